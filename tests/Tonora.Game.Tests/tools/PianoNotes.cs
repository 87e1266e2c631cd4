namespace Tonora.Game.Tests.tools;

/// <summary>
/// Facts about the 88 piano keys worked out from MIDI note numbers (A0 = 21 to C8 = 108),
/// apart from the keyboard's own tables: white keys first, then black keys, each low to high.
/// </summary>
internal static class PianoNotes
{
    private static readonly string[] _names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];
    private static readonly List<int> _whites = [];
    private static readonly List<int> _blacks = [];

    static PianoNotes()
    {
        for (var midi = 21; midi <= 108; midi++)
        {
            (IsBlack(midi) ? _blacks : _whites).Add(midi);
        }
    }

    public static int WhiteCount => _whites.Count;

    public static int BlackCount => _blacks.Count;

    public static bool IsBlack(int midi) => midi % 12 is 1 or 3 or 6 or 8 or 10;

    public static int Midi(int key) => key < _whites.Count ? _whites[key] : _blacks[key - _whites.Count];

    /// <summary>The key number of a MIDI note, or -1 off the piano.</summary>
    public static int KeyOf(int midi)
    {
        var white = _whites.IndexOf(midi);
        if (white >= 0)
        {
            return white;
        }
        var black = _blacks.IndexOf(midi);
        return black >= 0 ? _whites.Count + black : -1;
    }

    /// <summary>Letter without the octave: "C", "F#".</summary>
    public static string Letter(int key) => _names[Midi(key) % 12];

    /// <summary>Letter and octave: "A0", "C#4", "C8".</summary>
    public static string Name(int key) => Letter(key) + (Midi(key) / 12 - 1);

    /// <summary>The playback rate of a key for a sound recorded <paramref name="baseOffset"/> semitones below A2.</summary>
    public static double Rate(int key, int baseOffset, int transpose = 0) => Math.Pow(2, (Midi(key) - 45 + baseOffset + transpose) / 12.0);
}
