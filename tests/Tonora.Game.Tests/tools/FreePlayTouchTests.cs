/*
 * Checks how fingers map to keys: restrikes, slides, the ten-finger limit, the split between black
 * and white keys in the upper half, and the touch log. A test places fingers by index through the
 * rig, and touching again with an index that is already down moves that finger. Results are read
 * from rig.Events, which grows by one per strike, and from the keys held down at that moment.
 * Since sustain is on, a lift changes the held keys but not the volume of the ringing note.
 */
using System.Globalization;
using System.Numerics;
using Tonora.Engine.Platform;

namespace Tonora.Game.Tests.tools;

public class FreePlayTouchTests
{
    [Fact]
    public void SecondFingerOnAHeldKeyStrikesItAgainAndOneLiftKeepsItDown()
    {
        using var rig = new FreePlayRig();
        var key = rig.FirstWhite + 3;
        rig.Touch(0, rig.Lower(key));
        // The small shift keeps the second finger on the same key, so the test covers two fingers
        // at different points of one key. The first note is damped as the second begins.
        rig.Touch(1, rig.Lower(key) + new Vector2(4, 20));

        Assert.Equal(2, rig.Events.Count);
        var (first, second) = (rig.Events[0], rig.Events[1]);
        Assert.Equal(first.Pitch, second.Pitch);
        Assert.Equal(rig.Keyboard.releaseVolume, Assert.Single(first.VolumeChanges).Volume);

        rig.Lift(0);
        // The key stays down because finger 1 still rests on it; it goes up with the last finger.
        Assert.True(rig.Keyboard.keyPressed[key]);
        Assert.Equal(2, rig.Events.Count);
        Assert.Empty(second.VolumeChanges);

        rig.Lift(1);
        Assert.False(rig.Keyboard.keyPressed[key]);
    }

    [Fact]
    public void SlidingStrikesEachNewlyReachedKeyOnceAndNeverAHeldOne()
    {
        using var rig = new FreePlayRig();
        var (held, left, reached) = (rig.FirstWhite + 2, rig.FirstWhite + 5, rig.FirstWhite + 7);
        rig.Touch(0, rig.Lower(held));
        rig.Touch(1, rig.Lower(left));
        Assert.Equal(2, rig.Events.Count);

        // Sliding onto a key that finger 0 already holds must add no event, yet the key that was
        // left must go up.
        rig.Touch(1, rig.Lower(held) + new Vector2(5, 30));
        Assert.Equal(2, rig.Events.Count);
        Assert.False(rig.Keyboard.keyPressed[left]);

        rig.Touch(1, rig.Lower(reached));
        // Moving within the reached key must not strike it again, so the event count stays at 3
        // through the following frames.
        rig.Touch(1, rig.Lower(reached) + new Vector2(3, 10));
        rig.Host.Frames(5);
        Assert.Equal(3, rig.Events.Count);
        Assert.Equal(PianoNotes.Rate(reached, FreePlayRig.DefaultBase[0]), rig.Events[2].Pitch, 4);
        Assert.Equal([held, reached], rig.PressedKeys());
    }

    [Fact]
    public void AnEleventhFingersKeyIsLetGoInTheSameFrame()
    {
        using var rig = new FreePlayRig();
        var keys = new List<int>();
        // Taking on-screen keys in number order keeps the list ascending, which the ordered
        // comparison with PressedKeys below relies on. The opening view shows ten white keys, so
        // the eleventh entry is a black one.
        for (var k = 0; k < 88 && keys.Count < 11; k++)
        {
            var centre = rig.Lower(k);
            if (centre.X > 0 && centre.X < rig.Keyboard.screenWidth)
            {
                keys.Add(k);
            }
        }
        for (var finger = 0; finger < 10; finger++)
        {
            rig.Host.TouchDownAtGui(finger, rig.Lower(keys[finger]).X, rig.Lower(keys[finger]).Y);
        }
        rig.Host.Frame();
        rig.Touch(10, rig.Lower(keys[10]));

        // The eleventh key does sound, as its event shows, but it is no longer held once the frame
        // is over.
        Assert.Equal(11, rig.Events.Count);
        Assert.Equal(keys[..10], rig.PressedKeys());
        Assert.False(rig.Keyboard.keyPressed[keys[10]]);
    }

    [Theory]
    [InlineData("C", false, true)]
    [InlineData("D", true, true)]
    [InlineData("E", true, false)]
    [InlineData("F", false, true)]
    [InlineData("G", true, true)]
    [InlineData("A", true, true)]
    [InlineData("B", true, false)]
    public void TheUpperHalfPlaysTheKeyShownThere(string letter, bool leftBlack, bool rightBlack)
    {
        using var rig = new FreePlayRig();
        var white = rig.FirstWhite;
        // The white letters repeat every seven keys, so the search from key 21 ends by key 27,
        // inside the opening view.
        while (PianoNotes.Letter(white) != letter)
        {
            white++;
        }
        var midi = PianoNotes.Midi(white);
        // A quarter of the way across lies under the left black key if there is one, and three
        // quarters under the right one. For G4 (MIDI 67) these are F#4, key 70, and G#4, key 71.
        Assert.Equal(leftBlack ? PianoNotes.KeyOf(midi - 1) : white, StruckAt(rig, rig.Upper(white, 0.25f)));
        Assert.Equal(rightBlack ? PianoNotes.KeyOf(midi + 1) : white, StruckAt(rig, rig.Upper(white, 0.75f)));
    }

    [Fact]
    public void TheEndKeysPlayThemselvesInTheirUpperHalves()
    {
        using var rig = new FreePlayRig();
        rig.Drag(rig.Keyboard.scrollSliderRect, 0);
        Assert.Equal(0, rig.Keyboard.scrollOffset);
        Assert.Equal(0, StruckAt(rig, rig.Upper(0, 0.25f)));
        // A0 has a black neighbour on its right, so that side gives A#0; C8 below has none, and
        // both sides give C8.
        Assert.Equal("A#0", PianoNotes.Name(StruckAt(rig, rig.Upper(0, 0.75f))));

        rig.Drag(rig.Keyboard.scrollSliderRect, rig.Keyboard.screenWidth);
        Assert.Equal(51, StruckAt(rig, rig.Upper(51, 0.25f)));
        Assert.Equal(51, StruckAt(rig, rig.Upper(51, 0.75f)));
    }

    [Fact]
    public void RestingEndedAndCancelledTouchesAreLoggedOnceEach()
    {
        using var rig = new FreePlayRig();
        var at = rig.Lower(rig.FirstWhite + 1);
        rig.Touch(0, at);
        rig.Host.Frames(6);
        // Moving and then resting again earns a second stationary line, while the six still frames
        // before it gave one line in total.
        rig.Touch(0, at + new Vector2(2, 0));
        rig.Host.Frames(6);
        rig.Lift(0);
        rig.Touch(1, at);
        rig.Host.CancelTouches();
        rig.Host.Frames(2);

        var lines = rig.Host.LogLines.Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Touch index", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        // The log counts y from the bottom of the screen, but touch points count from the top.
        var y = rig.Host.ScreenSize.Y - at.Y;
        var end = string.Create(CultureInfo.InvariantCulture, $"({at.X + 2:0.#}, {y:0.#})");
        Assert.Equal(
        [
            string.Create(CultureInfo.InvariantCulture, $"Touch index 0 is stationary at position ({at.X:0.#}, {y:0.#})"),
            "Touch index 0 is stationary at position " + end,
            "Touch index 0 ended at position " + end,
            "Touch index 1 cancelled",
        ], lines);
        Assert.Empty(rig.PressedKeys());
    }

    /// <summary>Touches a point with a fresh finger and returns the one key that went down.</summary>
    private static int StruckAt(FreePlayRig rig, Vector2 at)
    {
        // No key may be down on entry, or Single would fail. The lift at the end restores that
        // state, so calls can follow one another with finger 0.
        var before = rig.Events.Count;
        rig.Touch(0, at);
        var key = Assert.Single(rig.PressedKeys());
        Assert.Equal(before + 1, rig.Events.Count);
        rig.Lift(0);
        return key;
    }
}
