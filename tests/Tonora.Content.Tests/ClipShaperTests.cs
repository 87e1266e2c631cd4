/*
 * Checks the mono mix, peak normalising and cropping of ClipShaper on small arrays whose results
 * can be worked out by hand.
 */
using Tonora.Content.Audio;

namespace Tonora.Content.Tests;

public sealed class ClipShaperTests
{
    [Fact]
    public void Mono_is_the_average_of_each_frame()
    {
        // Samples are interleaved, so the frames are (1, 0), (0.5, -0.5) and (-1, -0.5).
        var stereo = new PcmClip([1f, 0f, 0.5f, -0.5f, -1f, -0.5f], channels: 2, sampleRate: 48000);

        Assert.Equal([0.5f, 0f, -0.75f], ClipShaper.MixToMono(stereo));
    }

    [Theory]
    [InlineData(-3.0, 0.707946)]
    [InlineData(0.0, 1.0)]
    public void Normalising_puts_the_peak_at_the_level_and_keeps_the_shape(double dbfs, double expectedPeak)
    {
        float[] samples = [0.1f, -0.2f, 0.05f];

        ClipShaper.NormalizePeak(samples, dbfs);

        // The loudest sample is the negative one, so the peak must be found by absolute value; -3
        // dB is 10^(-3/20) = 0.707946. NormalizePeak changes the array in place.
        Assert.Equal(expectedPeak, -samples[1], 5);
        Assert.Equal(-0.5, samples[0] / samples[1], 5);
        Assert.Equal(-0.25, samples[2] / samples[1], 5);
    }

    [Fact]
    public void Normalising_silence_leaves_it_silent()
    {
        // The peak is zero here, so a gain computed by dividing by it would turn the samples into
        // NaN.
        float[] samples = [0f, 0f];

        ClipShaper.NormalizePeak(samples, -3);

        Assert.Equal([0f, 0f], samples);
    }

    [Fact]
    public void Cropping_keeps_the_start_and_fades_the_tail_to_zero()
    {
        var samples = Enumerable.Repeat(0.5f, 1000).ToArray();

        var cropped = ClipShaper.CropWithFadeOut(samples, sampleRate: 100, seconds: 4, fadeSeconds: 1);

        // 4 s at 100 Hz is 400 samples, and the 1 s fade takes the last 100, from index 300.
        Assert.Equal(400, cropped.Length);
        Assert.All(cropped[..300], sample => Assert.Equal(0.5f, sample));
        Assert.Equal(0f, cropped[^1]);
        for (var i = 301; i < 400; i++)
        {
            Assert.True(cropped[i] < cropped[i - 1], "the fade falls steadily");
        }
    }

    [Fact]
    public void A_clip_shorter_than_the_crop_keeps_its_length()
    {
        var cropped = ClipShaper.CropWithFadeOut(Enumerable.Repeat(0.5f, 50).ToArray(), sampleRate: 100, seconds: 4, fadeSeconds: 0.1);

        Assert.Equal(50, cropped.Length);
        // The fade is 10 samples, indices 40 to 49, so 39 is the last one before it.
        Assert.Equal(0.5f, cropped[39]);
        Assert.Equal(0f, cropped[^1]);
    }
}
