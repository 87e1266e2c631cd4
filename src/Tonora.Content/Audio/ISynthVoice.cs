namespace Tonora.Content.Audio;

/// <summary>An instrument drawn by our own code: one struck note, rendered offline.</summary>
internal interface ISynthVoice
{
    /// <summary>Mono samples of one note at <paramref name="frequency"/> hertz, starting at silence and decaying; not normalised.</summary>
    float[] Render(double frequency, double seconds, int sampleRate);
}
