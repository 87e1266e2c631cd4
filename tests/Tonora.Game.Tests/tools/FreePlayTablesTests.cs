/*
 * Checks the keyboard's static lookup tables against PianoNotes, which derives the same facts from
 * MIDI numbers. Keys are numbered as in those tables: 0 to 51 are white and 52 to 87 black, each
 * low to high. The tables depend on one another, so a change to blackKeySlots must be matched in
 * upperTouchX.
 */
using Tonora.Game.tools;

namespace Tonora.Game.Tests.tools;

public class FreePlayTablesTests
{
    [Fact]
    public void SemitoneOffsetsCountFromA2ForEveryKey()
    {
        var offsets = FreePlayKeyboard.semitoneOffsets;
        Assert.Equal(89, offsets.Length);
        for (var key = 0; key < 88; key++)
        {
            Assert.True(PianoNotes.Midi(key) - 45 == offsets[key], $"{PianoNotes.Name(key)} (key {key}) has offset {offsets[key]}");
        }
        // Entry 88 lies past the last key, so the loop cannot reach it and it is pinned by value.
        Assert.Equal(64, offsets[88]);
        Assert.Equal([-24, 63, -23, 61], new[] { offsets[0], offsets[51], offsets[52], offsets[87] });
        Assert.Equal(["A0", "C8", "A#0", "A#7"], new[] { PianoNotes.Name(0), PianoNotes.Name(51), PianoNotes.Name(52), PianoNotes.Name(87) });
    }

    [Fact]
    public void BlackKeySlotsNameTheWhiteKeyOnTheLeft()
    {
        var slots = FreePlayKeyboard.blackKeySlots.ToArray();
        Assert.Equal(36, slots.Length);
        for (var j = 0; j < slots.Length; j++)
        {
            var black = 52 + j;
            // A black key is one semitone above the white key on its left: A#0 (MIDI 22) has slot
            // 0, A0 (MIDI 21).
            Assert.Equal(PianoNotes.Midi(black) - 1, PianoNotes.Midi(slots[j]));
        }
        Assert.Equal([0, 2, 3, 5, 6, 7], slots[..6]);
        for (var j = 6; j < slots.Length; j++)
        {
            // An octave has five black and seven white keys, so C#2 at j = 6 has slot 2 + 7 = 9.
            Assert.Equal(slots[j - 5] + 7, slots[j]);
        }
        Assert.Equal([44, 45, 47, 48, 49], slots[^5..]);
    }

    [Fact]
    public void UpperTouchXFollowsTheBlackKeysAroundEachWhiteKey()
    {
        var upper = FreePlayKeyboard.upperTouchX;
        Assert.Equal(52, upper.Length);
        for (var i = 0; i < 52; i++)
        {
            // The i == 0 arm is needed because A0, unlike other A keys, has no black key on its
            // left.
            var expected = PianoNotes.Letter(i) switch
            {
                "B" or "E" => i + 0.5f,
                "C" or "F" => i,
                _ when i == 0 => i,
                _ => -10f,
            };
            Assert.True(expected == upper[i], $"{PianoNotes.Name(i)} (key {i}): {upper[i]}");
        }
    }

    [Fact]
    public void UpperTouchXStartsWhereNoBlackKeyCoversTheWhiteKey()
    {
        // A black key spans from the middle of the white key on its left to the middle of the next.
        var covered = new bool[52, 2];
        foreach (var slot in FreePlayKeyboard.blackKeySlots)
        {
            // Column 0 is the left half of a white key and column 1 its right half. The highest
            // slot is 49, so slot + 1 stays inside the array.
            covered[slot, 1] = true;
            covered[slot + 1, 0] = true;
        }
        for (var i = 0; i < 52; i++)
        {
            float expected = (covered[i, 0], covered[i, 1]) switch
            {
                (false, _) => i,
                (true, false) => i + 0.5f,
                (true, true) => -10f,
            };
            Assert.Equal(expected, FreePlayKeyboard.upperTouchX[i]);
        }
    }
}
