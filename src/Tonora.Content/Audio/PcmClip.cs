namespace Tonora.Content.Audio;

/// <summary>Decoded audio: interleaved float samples in [-1, 1].</summary>
internal sealed class PcmClip(float[] samples, int channels, int sampleRate)
{
    public float[] Samples { get; } = samples;

    public int Channels { get; } = channels;

    /// <summary>Frames per second, in hertz.</summary>
    public int SampleRate { get; } = sampleRate;

    public int FrameCount => Samples.Length / Channels;

    public double DurationSeconds => (double)FrameCount / SampleRate;
}
