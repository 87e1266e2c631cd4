using System.Buffers.Binary;
using System.Text;

namespace Tonora.Content.Tests.Support;

/// <summary>
/// A strict reader of plain PCM WAV files, written apart from the tool's writer so the
/// tests check the bytes a loader will see, not the writer against itself.
/// </summary>
internal sealed class WavFile
{
    public required int FormatTag { get; init; }

    public required int Channels { get; init; }

    public required int SampleRate { get; init; }

    public required int ByteRate { get; init; }

    public required int BlockAlign { get; init; }

    public required int BitsPerSample { get; init; }

    /// <summary>The RIFF chunk's size field: the file length minus 8 in a well-formed file.</summary>
    public required int RiffSize { get; init; }

    public required short[] Samples { get; init; }

    public double DurationSeconds => (double)Samples.Length / Channels / SampleRate;

    /// <summary>The samples as floats in [-1, 1).</summary>
    public float[] ToFloats()
    {
        var floats = new float[Samples.Length];
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = Samples[i] / 32768f;
        }
        return floats;
    }

    public static WavFile Read(string path) => Parse(File.ReadAllBytes(path));

    public static WavFile Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(span[..4]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(span[8..12]));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(span[12..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal("data", Encoding.ASCII.GetString(span[36..40]));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(bytes.Length - 44, dataBytes);
        var samples = new short[dataBytes / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]);
        }
        return new WavFile
        {
            RiffSize = BinaryPrimitives.ReadInt32LittleEndian(span[4..]),
            FormatTag = BinaryPrimitives.ReadInt16LittleEndian(span[20..]),
            Channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]),
            SampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]),
            ByteRate = BinaryPrimitives.ReadInt32LittleEndian(span[28..]),
            BlockAlign = BinaryPrimitives.ReadInt16LittleEndian(span[32..]),
            BitsPerSample = BinaryPrimitives.ReadInt16LittleEndian(span[34..]),
            Samples = samples,
        };
    }
}
