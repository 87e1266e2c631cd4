/*
 * Checks the encoded WAV bytes by reading them back through WavFile, whose own asserts cover the
 * chunk names and the data size. The tests add the header fields, the rounding of samples and the
 * replacement of a file on disk.
 */
using Tonora.Content.Audio;
using Tonora.Content.Tests.Support;

namespace Tonora.Content.Tests;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(48000, 48000)]
    [InlineData(44100, 1)]
    [InlineData(22050, 0)]
    public void Header_describes_mono_16_bit_pcm_and_the_sample_count(int sampleRate, int sampleCount)
    {
        // The count is turned into seconds for Sine; a count of 0 must still give a valid 44-byte
        // header.
        var bytes = WavWriter.EncodeMono16(Pitch.Sine(440, (double)sampleCount / sampleRate, sampleRate), sampleRate);

        var wav = WavFile.Parse(bytes);

        Assert.Equal(1, wav.FormatTag);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(sampleRate, wav.SampleRate);
        Assert.Equal(sampleRate * 2, wav.ByteRate);
        Assert.Equal(2, wav.BlockAlign);
        Assert.Equal(bytes.Length - 8, wav.RiffSize);
        Assert.Equal(sampleCount, wav.Samples.Length);
        Assert.Equal(44 + sampleCount * 2, bytes.Length);
    }

    [Fact]
    public void Samples_round_to_the_nearest_step_and_clip_at_full_scale()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, 1f / 32767 * 0.49f, 1f / 32767 * 0.51f];

        var wav = WavFile.Parse(WavWriter.EncodeMono16(samples, 48000));

        // Full scale is 32767 both ways, so -1 gives -32767, not -32768. 0.5 × 32767 = 16383.5
        // becomes 16384.
        Assert.Equal([0, 16384, -16384, 32767, -32767, 32767, -32767, 0, 1], wav.Samples);
    }

    [Fact]
    public void Writing_a_file_replaces_the_old_one_and_leaves_no_temporary_file()
    {
        var folder = Directory.CreateTempSubdirectory("tonora-wav-");
        try
        {
            var path = Path.Combine(folder.FullName, "clip.wav");
            // These 54 bytes outlast the new file's 48, so a leftover tail would break the data
            // size check in WavFile.
            File.WriteAllText(path, "an older, longer file that must be replaced completely");

            WavWriter.WriteMono16(path, [0.25f, -0.25f], 44100);

            Assert.Equal([8192, -8192], WavFile.Read(path).Samples);
            Assert.Equal(["clip.wav"], folder.GetFiles().Select(file => file.Name));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
