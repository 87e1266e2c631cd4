using Raylib_cs;
using Tonora.Engine.Audio;

namespace Tonora.Desktop;

/// <summary>
/// One channel: an alias of its clip's sound with its own pitch and volume. raylib sounds
/// do not loop, so a looping voice is restarted by the backend's per-frame update.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioBackend owner) : IVoice
{
    /// <summary>raylib refuses a pitch of zero or less; this is the slowest rate passed on.</summary>
    private const float MinPitch = 0.001f;

    private Sound _alias;
    private bool _hasAlias;
    private float _pitch = 1f;
    private float _volume = 1f;
    private bool _loop;
    private bool _looping;
    private bool _disposed;

    public bool IsPlaying => _hasAlias && owner.IsOpen && (_looping || Raylib.IsSoundPlaying(_alias));

    public void SetClip(AudioClip? clip)
    {
        Stop();
        ReleaseAlias();
        if (_disposed || !owner.IsOpen || clip?.Handle is not Sound sound)
        {
            return;
        }
        _alias = Raylib.LoadSoundAlias(sound);
        _hasAlias = true;
        Raylib.SetSoundPitch(_alias, _pitch);
        Raylib.SetSoundVolume(_alias, _volume);
    }

    public void SetPitch(float pitch)
    {
        _pitch = float.IsFinite(pitch) ? MathF.Max(pitch, MinPitch) : 1f;
        if (Ready)
        {
            Raylib.SetSoundPitch(_alias, _pitch);
        }
    }

    public void SetVolume(float volume)
    {
        _volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (Ready)
        {
            Raylib.SetSoundVolume(_alias, _volume);
        }
    }

    public void SetLoop(bool loop)
    {
        _loop = loop;
        // Turning looping on or off takes effect on a sound that is already playing too.
        _looping = loop && Ready && (_looping || Raylib.IsSoundPlaying(_alias));
    }

    public void Play()
    {
        if (!Ready)
        {
            return;
        }
        Raylib.PlaySound(_alias);
        _looping = _loop;
    }

    public void Stop()
    {
        _looping = false;
        if (Ready)
        {
            Raylib.StopSound(_alias);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        Stop();
        ReleaseAlias();
        _disposed = true;
        owner.Forget(this);
    }

    internal void Update()
    {
        if (_looping && Ready && !Raylib.IsSoundPlaying(_alias))
        {
            Raylib.PlaySound(_alias);
        }
    }

    private bool Ready => _hasAlias && owner.IsOpen;

    private void ReleaseAlias()
    {
        if (_hasAlias && owner.IsOpen)
        {
            Raylib.UnloadSoundAlias(_alias);
        }
        _hasAlias = false;
        _alias = default;
    }
}
