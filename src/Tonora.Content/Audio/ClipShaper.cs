namespace Tonora.Content.Audio;

/// <summary>The edits every clip goes through before it is written: mono, level, length.</summary>
internal static class ClipShaper
{
    /// <summary>The average of the channels of each frame.</summary>
    public static float[] MixToMono(PcmClip clip)
    {
        var mono = new float[clip.FrameCount];
        for (var frame = 0; frame < mono.Length; frame++)
        {
            var sum = 0f;
            for (var channel = 0; channel < clip.Channels; channel++)
            {
                sum += clip.Samples[frame * clip.Channels + channel];
            }
            mono[frame] = sum / clip.Channels;
        }
        return mono;
    }

    /// <summary>Scales in place so the largest magnitude sits at the given level, in dB below full scale. Silence stays silent.</summary>
    public static void NormalizePeak(Span<float> samples, double peakDbfs)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        if (peak == 0)
        {
            return;
        }
        var gain = (float)(Math.Pow(10, peakDbfs / 20) / peak);
        foreach (ref var sample in samples)
        {
            sample *= gain;
        }
    }

    /// <summary>
    /// At most <paramref name="seconds"/> of the clip, the last <paramref name="fadeSeconds"/>
    /// faded out on a raised cosine so the cut is never heard as a click.
    /// </summary>
    public static float[] CropWithFadeOut(ReadOnlySpan<float> samples, int sampleRate, double seconds, double fadeSeconds)
    {
        var length = Math.Min(samples.Length, (int)Math.Round(seconds * sampleRate));
        var cropped = samples[..length].ToArray();
        var fadeLength = Math.Min(length, (int)Math.Round(fadeSeconds * sampleRate));
        for (var i = 0; i < fadeLength; i++)
        {
            // i = 0 is the last sample (gain 0); i = fadeLength - 1 is almost untouched.
            var gain = 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeLength);
            cropped[length - 1 - i] *= (float)gain;
        }
        return cropped;
    }
}
