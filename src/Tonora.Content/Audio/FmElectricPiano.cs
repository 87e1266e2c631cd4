namespace Tonora.Content.Audio;

/// <summary>
/// An electric piano from two FM operators at the same frequency: the modulation index
/// starts high (a bright, barking attack) and falls to a soft, nearly sine-like ring.
/// </summary>
internal sealed class FmElectricPiano : ISynthVoice
{
    private const double AttackSeconds = 0.002;
    private const double StartIndex = 3.0;
    private const double RestIndex = 0.6;
    private const double IndexDecaySeconds = 0.3;

    /// <summary>Loudness falls fast at first and then rings on: two exponentials, in seconds.</summary>
    private const double FastDecaySeconds = 0.7;
    private const double SlowDecaySeconds = 2.4;
    private const double SlowShare = 0.35;

    public float[] Render(double frequency, double seconds, int sampleRate)
    {
        var samples = new float[(int)Math.Round(seconds * sampleRate)];
        var omega = 2 * Math.PI * frequency;
        for (var n = 0; n < samples.Length; n++)
        {
            var t = (double)n / sampleRate;
            var index = RestIndex + (StartIndex - RestIndex) * Math.Exp(-t / IndexDecaySeconds);
            var envelope = Math.Min(1.0, t / AttackSeconds)
                * ((1 - SlowShare) * Math.Exp(-t / FastDecaySeconds) + SlowShare * Math.Exp(-t / SlowDecaySeconds));
            samples[n] = (float)(envelope * Math.Sin(omega * t + index * Math.Sin(omega * t)));
        }
        return samples;
    }
}
