namespace Tonora.Engine.Audio;

/// <summary>What a host gives the engine to make sound.</summary>
public interface IAudioBackend
{
    /// <summary>Loads a sound file; null (after a log line) when it cannot be read.</summary>
    AudioClip? LoadClip(string path);

    /// <summary>A channel that plays one clip at a time.</summary>
    IVoice CreateVoice();
}

/// <summary>One playing channel of the host. Volume here is the final, mixed volume.</summary>
public interface IVoice : IDisposable
{
    bool IsPlaying { get; }

    void SetClip(AudioClip? clip);

    void SetPitch(float pitch);

    void SetVolume(float volume);

    void SetLoop(bool loop);

    void Play();

    void Stop();
}
