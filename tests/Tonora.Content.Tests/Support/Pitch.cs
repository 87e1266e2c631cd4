namespace Tonora.Content.Tests.Support;

/// <summary>Measurements on mono signals: tone levels, pitch and loudness.</summary>
internal static class Pitch
{
    /// <summary>The magnitude of one frequency (hertz) in a Hann-windowed signal, by the Goertzel recurrence; 1 for a full-scale sine.</summary>
    public static double Goertzel(ReadOnlySpan<float> samples, int sampleRate, double frequency) =>
        GoertzelOfWindowed(HannWindowed(samples), sampleRate, frequency);

    /// <summary>
    /// Where, in cents from <paramref name="nominal"/>, the strongest tone within
    /// ±<paramref name="rangeCents"/> lies: a one-cent scan, then a hundredth-of-a-cent one around the best.
    /// </summary>
    public static double StrongestToneCents(ReadOnlySpan<float> samples, int sampleRate, double nominal, double rangeCents)
    {
        var windowed = HannWindowed(samples);
        var coarse = BestCents(windowed, sampleRate, nominal, -rangeCents, rangeCents, 1);
        return BestCents(windowed, sampleRate, nominal, coarse - 1, coarse + 1, 0.01);
    }

    private static double BestCents(double[] windowed, int sampleRate, double nominal, double from, double to, double step)
    {
        double best = double.NegativeInfinity, bestCents = from;
        for (var cents = from; cents <= to + step / 2; cents += step)
        {
            var magnitude = GoertzelOfWindowed(windowed, sampleRate, nominal * Math.Pow(2, cents / 1200));
            if (magnitude > best)
            {
                best = magnitude;
                bestCents = cents;
            }
        }
        return bestCents;
    }

    /// <summary>The samples times a Hann window scaled to unit mean, so a sine of amplitude a measures a.</summary>
    private static double[] HannWindowed(ReadOnlySpan<float> samples)
    {
        var windowed = new double[samples.Length];
        for (var n = 0; n < samples.Length; n++)
        {
            windowed[n] = samples[n] * (1 - Math.Cos(2 * Math.PI * n / (samples.Length - 1)));
        }
        return windowed;
    }

    private static double GoertzelOfWindowed(double[] windowed, int sampleRate, double frequency)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * frequency / sampleRate);
        double previous = 0, beforePrevious = 0;
        foreach (var sample in windowed)
        {
            var current = sample + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        var power = previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
        return 2 * Math.Sqrt(Math.Max(0, power)) / windowed.Length;
    }

    /// <summary>
    /// The repetition frequency (hertz) between <paramref name="lowest"/> and <paramref name="highest"/>
    /// by autocorrelation, refined between lags by a parabola. Reads the period even when the
    /// fundamental itself is weak, as in a low piano note.
    /// </summary>
    public static double AutocorrelationFrequency(ReadOnlySpan<float> samples, int sampleRate, double lowest, double highest)
    {
        var minLag = (int)Math.Floor(sampleRate / highest);
        var maxLag = (int)Math.Ceiling(sampleRate / lowest);
        var correlation = new double[maxLag + 2];
        var count = samples.Length - maxLag - 1;
        Assert.True(count > maxLag, "the window must hold several periods");
        for (var lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            var sum = 0.0;
            for (var n = 0; n < count; n++)
            {
                sum += samples[n] * samples[n + lag];
            }
            correlation[lag] = sum;
        }
        var bestLag = minLag;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            if (correlation[lag] > correlation[bestLag])
            {
                bestLag = lag;
            }
        }
        double a = correlation[bestLag - 1], b = correlation[bestLag], c = correlation[bestLag + 1];
        var shift = 0.5 * (a - c) / (a - 2 * b + c);
        return sampleRate / (bestLag + shift);
    }

    public static double Cents(double frequency, double reference) => 1200 * Math.Log2(frequency / reference);

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    public static float[] Sine(double frequency, double seconds, int sampleRate, double amplitude = 0.5)
    {
        var samples = new float[(int)Math.Round(seconds * sampleRate)];
        for (var n = 0; n < samples.Length; n++)
        {
            samples[n] = (float)(amplitude * Math.Sin(2 * Math.PI * frequency * n / sampleRate));
        }
        return samples;
    }

    /// <summary>Equal temperament with A4 (MIDI 69) at 440 Hz.</summary>
    public static double MidiFrequency(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);
}
