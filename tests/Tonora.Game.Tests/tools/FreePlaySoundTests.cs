/*
 * Checks what the free play keyboard sends to its sound voices: which clip plays, at what pitch
 * and volume, and what happens to a ringing note on release, restrike or pedal change. The tests
 * build a FreePlayRig, drive it with touches and taps, then read the recorded notes in rig.Events,
 * where a note also carries its later volume changes. Expected pitches come from PianoNotes, which
 * works from MIDI numbers and not from the keyboard's own tables. Sustain starts on, so a test
 * that needs it off must tap the button first.
 */
using Tonora.Engine.Platform;
using Tonora.Game.tools;

namespace Tonora.Game.Tests.tools;

public class FreePlaySoundTests
{
    [Fact]
    public void WithSustainOnALiftedNoteRingsUntilItsKeyIsStruckAgain()
    {
        using var rig = new FreePlayRig();
        var key = rig.FirstWhite + 4;
        rig.Touch(0, rig.Lower(key));
        rig.Lift(0);
        rig.Host.Frames(10);

        // Lifting the finger clears keyPressed but leaves the voice alone: ten frames later the
        // note has no volume change and no stop time.
        var ring = Assert.Single(rig.Events);
        Assert.False(rig.Keyboard.keyPressed[key]);
        Assert.Empty(ring.VolumeChanges);
        Assert.Null(ring.StopTime);
        Assert.True(rig.Keyboard.voiceA[key].IsPlaying);

        // The restrike plays on voiceB while the old note on voiceA drops to releaseVolume, so the
        // new sound starts without cutting into the voice being damped.
        rig.Touch(0, rig.Lower(key));
        Assert.Equal(2, rig.Events.Count);
        Assert.Equal(rig.Keyboard.releaseVolume, Assert.Single(ring.VolumeChanges).Volume);
        Assert.Equal(FreePlayRig.DefaultVolume[0], rig.Events[1].Volume);
        Assert.True(rig.Keyboard.voiceB[key].IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.15f)]
    public void WithSustainOffLettingGoGivesThePlayingVoicesTheReleaseVolume(float releaseVolume)
    {
        // Zero alone would also pass if the volume were simply set to 0 on release; the 0.15 case
        // shows that the field's value is what reaches the voice.
        using var rig = new FreePlayRig(setUp: k => k.releaseVolume = releaseVolume);
        rig.Tap(rig.Keyboard.sustainButtonRect);
        Assert.False(rig.Keyboard.sustain);

        var key = rig.FirstWhite + 2;
        rig.Touch(0, rig.Lower(key));
        rig.Host.Frames(5);
        var note = Assert.Single(rig.Events);
        Assert.Empty(note.VolumeChanges);

        rig.Lift(0);
        rig.Host.Frames(5);
        Assert.Equal(releaseVolume, Assert.Single(note.VolumeChanges).Volume);
    }

    [Fact]
    public void TurningSustainOffDampsNotesStillRinging()
    {
        using var rig = new FreePlayRig();
        rig.Touch(0, rig.Lower(rig.FirstWhite + 1));
        rig.Lift(0);
        var ring = Assert.Single(rig.Events);

        rig.Tap(rig.Keyboard.sustainButtonRect);
        rig.Host.Frames(5);
        // A single change after five frames shows that the note is damped once, not again on later
        // frames.
        Assert.Equal(0f, Assert.Single(ring.VolumeChanges).Volume);

        rig.Tap(rig.Keyboard.sustainButtonRect);
        Assert.True(rig.Keyboard.sustain);
    }

    /// <summary>
    /// The keys include both ends of the white range (0 and 51) and of the black range (52 and 87),
    /// with transposes up and down. With instrument 2's offset of -12, key 0 (MIDI 21) must give
    /// 2^((21 - 45 - 12) / 12) = 0.125.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 51, 0)]
    [InlineData(1, 52, 0)]
    [InlineData(1, 87, 0)]
    [InlineData(1, 30, 5)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 23, 0)]
    [InlineData(2, 70, -3)]
    [InlineData(3, 51, 0)]
    [InlineData(3, 40, 0)]
    [InlineData(3, 60, 12)]
    public void EachKeySoundsAtItsPitchOnEveryInstrument(int instrument, int key, int transpose)
    {
        using var rig = new FreePlayRig();
        // Instrument 1 is selected from the start, and the button rects count from zero, hence the
        // minus one.
        if (instrument != 1)
        {
            rig.Tap(rig.Keyboard.instrumentButtonRects[instrument - 1]);
        }
        rig.Keyboard.transpose = transpose;
        // The opening view holds ten white keys from key 21, so keys such as 0 or 51 have to be
        // brought into view before they can be touched.
        rig.Show(key);
        rig.Touch(0, rig.Lower(key));

        var note = Assert.Single(rig.Events);
        // The tolerance scales with the pitch (about half a cent), because the rates run from
        // 0.125 to about 85 and one fixed margin would not suit both ends.
        Assert.Equal(PianoNotes.Rate(key, FreePlayRig.DefaultBase[instrument - 1], transpose), note.Pitch, 3e-4 * note.Pitch);
        Assert.Equal(FreePlayRig.DefaultVolume[instrument - 1], note.Volume);
        Assert.Equal($"instrument{instrument}", note.Clip);
    }

    [Fact]
    public void ChoosingAnInstrumentSetsItsOffsetVolumeAndSoundOnAllVoices()
    {
        using var rig = new FreePlayRig();
        var k = rig.Keyboard;
        Assert.Equal((1, 14, 0.4f), (k.selectedInstrument, k.pitchBase, k.playVolume));

        rig.Tap(k.instrumentButtonRects[1]);
        Assert.Equal((2, -12, 0.5f), (k.selectedInstrument, k.pitchBase, k.playVolume));
        Assert.All(k.voiceA.Concat(k.voiceB), v => Assert.Equal("instrument2", v.Clip?.Name));
        // 88 keys with two voices make 176; Distinct shows that no voice is shared between keys or
        // between the two sets.
        Assert.Equal(176, k.voiceA.Concat(k.voiceB).Distinct().Count());

        rig.Tap(k.instrumentButtonRects[2]);
        Assert.Equal((3, -21, 0.5f), (k.selectedInstrument, k.pitchBase, k.playVolume));
        Assert.All(k.voiceA.Concat(k.voiceB), v => Assert.Equal("instrument3", v.Clip?.Name));
    }

    [Fact]
    public void MissingSoundsWarnOnceEachAndLeaveTheKeysSilent()
    {
        using var rig = new FreePlayRig(missingSounds: [1, 2, 3]);
        var key = rig.FirstWhite + 3;
        rig.Touch(0, rig.Lower(key));
        Assert.True(rig.Keyboard.keyPressed[key]);
        rig.Lift(0);
        rig.Tap(rig.Keyboard.instrumentButtonRects[1]);
        rig.Touch(0, rig.Lower(key));

        Assert.Empty(rig.Events);
        Assert.Equal(2, rig.Keyboard.selectedInstrument);
        // Levels other than Info are all gathered, so a stray error would break the count of 3
        // too. The count also shows that striking silent keys and changing instrument add no
        // further warnings.
        var warnings = rig.Host.LogLines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToList();
        Assert.Equal(3, warnings.Count);
        for (var n = 1; n <= 3; n++)
        {
            Assert.Single(warnings, w => w.Contains($"instrument{n}.wav", StringComparison.Ordinal) && w.Contains("missing", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void OneMissingSoundSilencesOnlyItsInstrument()
    {
        using var rig = new FreePlayRig(missingSounds: [2]);
        var key = rig.FirstWhite + 3;
        rig.Touch(0, rig.Lower(key));
        rig.Lift(0);
        rig.Tap(rig.Keyboard.instrumentButtonRects[1]);
        rig.Touch(0, rig.Lower(key));
        rig.Lift(0);
        rig.Tap(rig.Keyboard.instrumentButtonRects[2]);
        rig.Touch(0, rig.Lower(key));

        // Three strikes leave two events: the one on instrument 2 records nothing, and the
        // keyboard still plays instrument 3 afterwards.
        Assert.Equal(["instrument1", "instrument3"], rig.Events.Select(e => e.Clip));
        Assert.Single(rig.Host.LogLines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void TheSceneMayReplaceTheInstrumentsAndSoundsOutsideTheAssetsAreRefused()
    {
        // The list keeps three entries, since another count would be replaced by the defaults.
        using var rig = new FreePlayRig(setUp: k => k.instruments =
        [
            new FreePlayInstrument("audio/freeplay/instrument3.wav", 0, 0.25f, "Bell"),
            new FreePlayInstrument("../outside.wav", 0, 0.5f, "Far"),
            new FreePlayInstrument("audio/freeplay/instrument1.wav", 7, 0.3f, "Low"),
        ]);
        var key = rig.FirstWhite;
        rig.Touch(0, rig.Lower(key));
        var note = Assert.Single(rig.Events);
        Assert.Equal(("instrument3", 0.25f), (note.Clip, note.Volume));
        // FirstWhite is key 21, A3 (MIDI 57), so with offset 0 the rate is 2^((57 - 45) / 12) = 2.
        Assert.Equal(PianoNotes.Rate(key, 0), note.Pitch, 1e-4);
        Assert.Contains(rig.Host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("outside the assets folder", StringComparison.Ordinal));
        Assert.True(rig.Host.Renderer.ShowsText("Bell"));
    }

    [Fact]
    public void AWrongNumberOfInstrumentsFallsBackToTheDefaults()
    {
        // The whole set is dropped, not padded: pitchBase becomes the default 14 instead of the 0
        // given here.
        using var rig = new FreePlayRig(setUp: k => k.instruments = [new FreePlayInstrument("audio/freeplay/instrument2.wav", 0, 1f, "Only")]);
        Assert.Equal(3, rig.Keyboard.instruments.Length);
        Assert.Equal(14, rig.Keyboard.pitchBase);
        Assert.Contains(rig.Host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("default instruments", StringComparison.Ordinal));
    }
}
