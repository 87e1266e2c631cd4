/*
 * Checks two synth voices by measuring the samples they render. The theories take a voice name and
 * a frequency from Notes, and Voice turns the name into an instance. Pitch then measures tone
 * strength and RMS level over chosen stretches of the note.
 */
using Tonora.Content.Audio;
using Tonora.Content.Tests.Support;

namespace Tonora.Content.Tests;

public sealed class SynthVoiceTests
{
    private const int Rate = 48000;

    /// <summary>
    /// Rows carry the class name, not a voice object, so each case shows up readably in the test
    /// list; a new voice also needs an arm in Voice.
    /// </summary>
    public static TheoryData<string, double> Notes => new()
    {
        { nameof(FmElectricPiano), 220.0 },
        { nameof(FmElectricPiano), 523.25 },
        { nameof(MusicBoxBell), 369.99 },
        { nameof(MusicBoxBell), 130.81 },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void The_strongest_tone_is_the_requested_fundamental(string voiceName, double frequency)
    {
        var samples = Voice(voiceName).Render(frequency, 3.0, Rate);

        // One second of sound starting 0.1 s in, which leaves the strike out of the pitch
        // measurement.
        var window = samples.AsSpan(Rate / 10, Rate);
        Assert.InRange(Pitch.StrongestToneCents(window, Rate, frequency, 600), -1, 1);
        // Nothing below the fundamental: no subharmonic, no offset.
        var fundamental = Pitch.Goertzel(window, Rate, frequency);
        foreach (var below in new[] { frequency / 2, frequency * 3 / 4, 20.0 })
        {
            Assert.True(Pitch.Goertzel(window, Rate, below) < fundamental / 100, $"{below:0.0} Hz is 40 dB below the fundamental");
        }
    }

    [Theory]
    [MemberData(nameof(Notes))]
    public void A_note_starts_from_silence_and_decays(string voiceName, double frequency)
    {
        var samples = Voice(voiceName).Render(frequency, 4.0, Rate);

        Assert.Equal(4 * Rate, samples.Length);
        Assert.Equal(0f, samples[0]);
        // The three quarter-second stretches start at 0.05 s, 1 s and 3.75 s of the four-second
        // note.
        var early = Pitch.Rms(samples.AsSpan(Rate / 20, Rate / 4));
        var middle = Pitch.Rms(samples.AsSpan(Rate, Rate / 4));
        var late = Pitch.Rms(samples.AsSpan(samples.Length - Rate / 4));
        Assert.True(early > 0.1, $"the attack is heard ({early:0.000})");
        Assert.True(middle < early && late < middle / 2, $"the level falls: {early:0.000}, {middle:0.000}, {late:0.000}");
        Assert.True(late < early / 10, "the note has died down by 20 dB at the end");
    }

    [Fact]
    public void The_electric_piano_is_brighter_at_the_strike_than_in_its_ring()
    {
        var samples = new FmElectricPiano().Render(220, 3.0, Rate);

        // The ratio of 880 Hz to 220 Hz cancels overall loudness, so plain decay can't pass for
        // dulling. The 0.1 s stretch holds whole cycles of both tones, 88 and 22.
        double Brightness(int start) =>
            Pitch.Goertzel(samples.AsSpan(start, Rate / 10), Rate, 880) / Pitch.Goertzel(samples.AsSpan(start, Rate / 10), Rate, 220);

        Assert.True(Brightness(0) > 4 * Brightness(2 * Rate), "the fourth harmonic fades faster than the fundamental");
    }

    private static ISynthVoice Voice(string name) => name switch
    {
        nameof(FmElectricPiano) => new FmElectricPiano(),
        nameof(MusicBoxBell) => new MusicBoxBell(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
