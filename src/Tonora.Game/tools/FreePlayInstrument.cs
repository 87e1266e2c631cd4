namespace Tonora.Game.tools;

/// <summary>
/// One sound of the free-play keyboard: a single recorded note (a file under the assets
/// folder) played at every key's pitch. <paramref name="baseOffset"/> is in semitones: a key
/// sounds 2^((its distance from A2 + baseOffset) / 12) times the recording's own pitch.
/// </summary>
public sealed record FreePlayInstrument(string clipFile, int baseOffset, float volume, string label)
{
    /// <summary>The three instruments the keyboard starts with; the first is selected at start.</summary>
    public static FreePlayInstrument[] defaults() =>
    [
        new("audio/freeplay/instrument1.wav", 14, 0.4f, "1"),
        new("audio/freeplay/instrument2.wav", -12, 0.5f, "2"),
        new("audio/freeplay/instrument3.wav", -21, 0.5f, "3"),
    ];
}
