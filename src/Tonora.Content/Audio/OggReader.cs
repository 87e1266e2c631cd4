/*
 * Read checks that the file exists, decodes it in blocks into one growing list and returns the
 * interleaved samples with their channel count and rate.
 */
using NVorbis;

namespace Tonora.Content.Audio;

/// <summary>Decodes an Ogg Vorbis file completely into memory.</summary>
internal static class OggReader
{
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    /// <exception cref="InvalidDataException">The file is not a readable Ogg Vorbis stream.</exception>
    public static PcmClip Read(string path)
    {
        // Checked outside the try: FileNotFoundException is an IOException, so the catch below
        // would turn it into InvalidDataException.
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"input file not found: {path}", path);
        }
        try
        {
            using var reader = new VorbisReader(path);
            // Only a starting capacity: 480,000 samples per channel in stereo reserve 960,000
            // floats. A product beyond int range throws OverflowException, reported as an
            // unreadable file.
            var samples = new List<float>(checked((int)Math.Max(0, reader.TotalSamples * reader.Channels)));
            var buffer = new float[reader.Channels * 4096];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }
            // Thrown inside the try on purpose of the catch below, which adds the path to the
            // message.
            if (samples.Count == 0)
            {
                throw new InvalidDataException("the stream holds no audio");
            }
            return new PcmClip(samples.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or InvalidDataException or IOException or OverflowException)
        {
            throw new InvalidDataException($"not a readable Ogg Vorbis file: {path} ({e.Message})", e);
        }
    }
}
