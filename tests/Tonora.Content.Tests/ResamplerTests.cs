/*
 * Feeds generated sines to Resampler and measures the result with Pitch; a ratio above 1 shortens
 * the signal and raises its pitch, and one below 1 does the reverse.
 */
using Tonora.Content.Audio;
using Tonora.Content.Tests.Support;

namespace Tonora.Content.Tests;

public sealed class ResamplerTests
{
    private const int Rate = 48000;

    [Theory]
    [InlineData(1000.0, 1)]
    [InlineData(1000.0, -5)]
    [InlineData(46.2493, 1)]
    [InlineData(5000.0, 12)]
    [InlineData(15000.0, -7)]
    public void A_sine_moves_by_the_ratio_and_keeps_its_level(double frequency, int semitones)
    {
        var ratio = Math.Pow(2, semitones / 12.0);
        var input = Pitch.Sine(frequency, 1.0, Rate);

        var output = new Resampler(ratio).Process(input);

        // Output sample n stands for input position n × ratio, which must not pass the last input
        // sample: 48000 samples at ratio 2 give floor(47999 / 2) + 1 = 24000.
        Assert.Equal(Math.Floor((input.Length - 1) / ratio) + 1, output.Length);
        // Away from the zero-padded ends, where the filter sees only part of the signal.
        var middle = output.AsSpan(2000, output.Length - 4000);
        var expected = frequency * ratio;
        Assert.InRange(Pitch.StrongestToneCents(middle, Rate, expected, 150), -0.5, 0.5);
        // Pitch.Sine has an amplitude of 0.5 by default, so this allows 1% either way.
        Assert.InRange(Pitch.Goertzel(middle, Rate, expected), 0.495, 0.505);
    }

    [Theory]
    [InlineData(20000.0, 1.5)]
    [InlineData(23000.0, 1.0595)]
    [InlineData(14000.0, 2.0)]
    public void A_tone_above_the_new_nyquist_frequency_is_removed_rather_than_folded_back(double frequency, double ratio)
    {
        var output = new Resampler(ratio).Process(Pitch.Sine(frequency, 1.0, Rate));

        var middle = output.AsSpan(2000, output.Length - 4000);
        // Naive interpolation would fold the tone to Rate - frequency × ratio at nearly full level.
        var folded = Rate - frequency * ratio;
        // For example, 20000 Hz × 1.5 = 30000 Hz, above the 24000 Hz limit, would fold to 18000
        // Hz. The -54 dB is 0.001 against the input's 0.5.
        Assert.True(Pitch.Goertzel(middle, Rate, folded) < 1e-3, "the folded tone is below -54 dB of the input");
        // RMS covers all frequencies, so a remnant somewhere other than the folded tone is caught
        // too.
        Assert.True(Pitch.Rms(middle) < 1e-3, "nothing of the tone is left");
    }

    [Fact]
    public void Empty_input_gives_empty_output()
    {
        Assert.Empty(new Resampler(1.5).Process([]));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_ratio_that_is_not_a_positive_number_is_refused(double ratio)
    {
        // NaN and infinity need their own cases, since a plain "ratio <= 0" test is false for
        // both.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Resampler(ratio));
    }
}
