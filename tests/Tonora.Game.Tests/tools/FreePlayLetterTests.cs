/*
 * Plays the free-play keyboard with letter keys through a FreePlayRig and checks which piano keys
 * sound, how held letters behave and where Escape leads. The two letter rows are laid out from the
 * first white key in view, so tests set scrollOffset and run a frame before they play. Play turns
 * letters into note names, using the rig's recorded audio events to tell whether a letter struck
 * anything.
 */
using Tonora.Engine.Input;

namespace Tonora.Game.Tests.tools;

public class FreePlayLetterTests
{
    [Fact]
    public void FromACTheLetterRowsPlayTwoChromaticOctaves()
    {
        using var rig = new FreePlayRig();
        // White keys are counted from A0 as 0, which makes C4 number 23.
        rig.Keyboard.scrollOffset = 23 * rig.KeyWidth;
        rig.Host.Frame();
        Assert.Equal("C4", PianoNotes.Name(rig.FirstWhite));

        // Comma already reaches C5, the note where the upper row starts with Q, so the rows
        // overlap there.
        Assert.Equal(["C4", "C#4", "D4", "D#4", "E4", "F4", "F#4", "G4", "G#4", "A4", "A#4", "B4", "C5"],
            Play(rig, Key.Z, Key.S, Key.X, Key.D, Key.C, Key.V, Key.G, Key.B, Key.H, Key.N, Key.J, Key.M, Key.Comma));
        Assert.Equal(["C5", "C#5", "D5", "D#5", "E5", "F5", "F#5", "G5", "G#5", "A5", "A#5", "B5", "C6", "D6", "E6"],
            Play(rig, Key.Q, Key.Digit2, Key.W, Key.Digit3, Key.E, Key.R, Key.Digit5, Key.T, Key.Digit6, Key.Y, Key.Digit7, Key.U, Key.I, Key.O, Key.P));
    }

    [Fact]
    public void TheRowsStartAtTheFirstWhiteKeyHalfInView()
    {
        using var rig = new FreePlayRig();
        var w = rig.KeyWidth;
        rig.Keyboard.scrollOffset = 20.6f * w;
        rig.Host.Frame();
        // At 20.6 key widths only 0.4 of key 20 is left in view, so the rows start at 21. At 20.4
        // it still shows 0.6 and counts as the first.
        Assert.Equal(21, rig.FirstWhite);
        rig.Keyboard.scrollOffset = 20.4f * w;
        rig.Host.Frame();
        Assert.Equal(20, rig.FirstWhite);

        Assert.Equal(["G3", "G#3", "A3", "A#3", "B3", "C4", "G4", "A4"], Play(rig, Key.Z, Key.S, Key.X, Key.D, Key.C, Key.V, Key.Q, Key.W));
        var before = rig.Events.Count;
        // F sits between C and V, which now play B3 and C4. There is no black key between those
        // two, so nothing may sound.
        Play(rig, Key.F);
        Assert.Equal(before, rig.Events.Count);
    }

    [Fact]
    public void AHeldLetterKeepsItsKeyDownAgainstTouchesAndScrolling()
    {
        using var rig = new FreePlayRig();
        rig.Tap(rig.Keyboard.sustainButtonRect);
        // Remembered now, because the first white key in view can change once the keyboard
        // scrolls.
        var key = rig.FirstWhite;
        rig.Press(Key.Z);
        // Another key is touched and let go while Z is held; lifting the finger must not release
        // the letter's key.
        rig.Touch(0, rig.Lower(key + 3));
        rig.Lift(0);
        rig.Host.PressKey(Key.Right);
        rig.Host.Frames(3);
        Assert.True(rig.Keyboard.keyPressed[key]);
        var note = rig.Events[0];
        Assert.Empty(note.VolumeChanges);

        rig.Release(Key.Z);
        Assert.False(rig.Keyboard.keyPressed[key]);
        Assert.Equal(0f, Assert.Single(note.VolumeChanges).Volume);
        // One event is the letter's and one the touch's, so the held key was not struck again on
        // the way.
        Assert.Equal(2, rig.Events.Count);
    }

    [Fact]
    public void EscapeFromTheMainMenuGoesBackToIt()
    {
        // The rig loads a Main scene before the keyboard, which gives Escape somewhere to return
        // to.
        using var rig = new FreePlayRig(fromMainMenu: true);
        rig.Host.PressKey(Key.Escape);
        Assert.Equal("Main", rig.Host.Runtime.Scenes.ActiveSceneName);
        Assert.True(rig.Keyboard.IsDestroyed);
        Assert.False(rig.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void EscapeQuitsWhenTheGameStartedOnTheKeyboard()
    {
        using var rig = new FreePlayRig();
        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.Host.Runtime.QuitRequested);
        // With no menu to go back to, the scene stays as it is and only the quit request is set.
        Assert.Equal("FreePlay", rig.Host.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>Presses and releases each letter in turn; the names of the keys they struck.</summary>
    private static List<string> Play(FreePlayRig rig, params Key[] letters)
    {
        var names = new List<string>();
        foreach (var letter in letters)
        {
            var before = rig.Events.Count;
            rig.Press(letter);
            var pressed = rig.PressedKeys();
            // A letter with no piano key adds no event and is left out of the names. For one that
            // sounds, exactly one key must be down.
            if (rig.Events.Count > before)
            {
                names.Add(PianoNotes.Name(Assert.Single(pressed)));
            }
            // Let go before the next letter, or the check for a single pressed key would find two.
            rig.Release(letter);
        }
        return names;
    }
}
