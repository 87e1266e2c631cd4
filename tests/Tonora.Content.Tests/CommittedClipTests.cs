using Tonora.Content.Tests.Support;
using Xunit.Abstractions;

namespace Tonora.Content.Tests;

/// <summary>
/// The free-play keyboard plays each clip at 2^((midi − 45 + base) / 12), so each committed
/// clip must sound at MIDI note 45 − base: 31 (G1), 57 (A3) and 66 (F#4).
/// </summary>
public sealed class CommittedClipTests(ITestOutputHelper log)
{
    public static TheoryData<string, int> Clips => new()
    {
        { "instrument1.wav", 31 },
        { "instrument2.wav", 57 },
        { "instrument3.wav", 66 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_small_mono_16_bit_pcm_at_a_modest_peak_and_ends_in_silence(string file, int midiNote)
    {
        var path = Path.Combine(RepositoryPaths.FreePlayClips, file);

        var wav = WavFile.Read(path);

        Assert.True(new FileInfo(path).Length < 1_500_000, $"{file} stays under 1.5 MB");
        Assert.Equal(1, wav.FormatTag);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Contains(wav.SampleRate, new[] { 44100, 48000 });
        var peakDb = 20 * Math.Log10(wav.Samples.Max(sample => Math.Abs((int)sample)) / 32767.0);
        Assert.InRange(peakDb, -3.5, -2.5);
        Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 1);
        // Lower notes are played the most slowed-down and sped-up, so they need the longest clip.
        Assert.True(wav.DurationSeconds >= (midiNote < 45 ? 10 : 3), $"{file} lasts {wav.DurationSeconds:0.0} s");
    }

    [Theory]
    [InlineData("instrument2.wav", 57)]
    [InlineData("instrument3.wav", 66)]
    public void A_synthesised_clip_sounds_at_its_note(string file, int midiNote)
    {
        var wav = WavFile.Read(Path.Combine(RepositoryPaths.FreePlayClips, file));

        var window = wav.ToFloats().AsSpan(wav.SampleRate / 10, wav.SampleRate);
        var cents = Pitch.StrongestToneCents(window, wav.SampleRate, Pitch.MidiFrequency(midiNote), 300);

        log.WriteLine($"{file}: strongest tone {cents:+0.00;-0.00} cents from MIDI {midiNote}");
        Assert.InRange(cents, -3, 3);
    }

    [Fact]
    public void The_piano_clip_sounds_at_G1()
    {
        var wav = WavFile.Read(Path.Combine(RepositoryPaths.FreePlayClips, "instrument1.wav"));
        var g1 = Pitch.MidiFrequency(31);

        // Two seconds after the hammer's attack; the search spans F1 to A1, so the unraised F#1 sample would fail.
        var window = wav.ToFloats().AsSpan(wav.SampleRate / 2, 2 * wav.SampleRate);
        var frequency = Pitch.AutocorrelationFrequency(window, wav.SampleRate, Pitch.MidiFrequency(29), Pitch.MidiFrequency(33));

        // Piano partials are slightly stretched, so the period reads a little off the tempered pitch.
        log.WriteLine($"instrument1.wav: period {frequency:0.000} Hz, {Pitch.Cents(frequency, g1):+0.0;-0.0} cents from G1");
        Assert.InRange(Pitch.Cents(frequency, g1), -30, 30);
    }
}
