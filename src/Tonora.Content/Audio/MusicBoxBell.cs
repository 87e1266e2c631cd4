namespace Tonora.Content.Audio;

/// <summary>
/// A music-box or celesta bell by additive synthesis: the fundamental of a struck bar with
/// its inharmonic overtones (free-bar ratios 2.756, 5.404, 8.933), each higher partial
/// quieter and dying sooner, so the note starts as a clang and settles to a pure tone.
/// </summary>
internal sealed class MusicBoxBell : ISynthVoice
{
    private const double AttackSeconds = 0.001;

    private static readonly Partial[] _partials =
    [
        new(1.0, 1.0, 1.3),
        new(2.756, 0.40, 0.50),
        new(5.404, 0.18, 0.22),
        new(8.933, 0.08, 0.10),
    ];

    public float[] Render(double frequency, double seconds, int sampleRate)
    {
        var samples = new float[(int)Math.Round(seconds * sampleRate)];
        for (var n = 0; n < samples.Length; n++)
        {
            var t = (double)n / sampleRate;
            var sum = 0.0;
            foreach (var partial in _partials)
            {
                sum += partial.Amplitude * Math.Exp(-t / partial.DecaySeconds) * Math.Sin(2 * Math.PI * frequency * partial.Ratio * t);
            }
            samples[n] = (float)(Math.Min(1.0, t / AttackSeconds) * sum);
        }
        return samples;
    }

    /// <summary>One overtone: its frequency over the fundamental's, its starting level, its decay time in seconds.</summary>
    private readonly record struct Partial(double Ratio, double Amplitude, double DecaySeconds);
}
