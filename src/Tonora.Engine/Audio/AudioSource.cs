/*
 * Keeps a source's sound settings and passes changes on to a host voice, which exists from Awake
 * until OnDestroy. Awake hands over the pitch, loop and volume set before it and registers the
 * source with the audio system. From then on, a change of listener or group volume comes back
 * through ApplyVolume.
 */
using Tonora.Engine.Core;

namespace Tonora.Engine.Audio;

/// <summary>A component that plays one clip at a time through a host voice.</summary>
public sealed class AudioSource : Component
{
    private IVoice? _voice;
    private AudioClip? _clip;
    private float _pitch = 1f;
    private float _volume = 1f;
    private bool _loop;
    private bool _ignoreListenerVolume;
    private AudioMixerGroup? _group;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            // Setting the same clip again must not reach the voice, whose SetClip would stop the
            // sound.
            if (_clip == value)
            {
                return;
            }
            _clip = value;
            _voice?.SetClip(value);
        }
    }

    /// <summary>Playback rate: 1 is the clip's own pitch, 2 an octave up. Any positive value.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            // Zero, negative, infinite and NaN values are dropped and the last good pitch stays: 0
            // after 1.5 leaves 1.5.
            _pitch = value > 0 && float.IsFinite(value) ? value : _pitch;
            _voice?.SetPitch(_pitch);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.SetLoop(value);
        }
    }

    public bool IgnoreListenerVolume
    {
        get => _ignoreListenerVolume;
        set
        {
            _ignoreListenerVolume = value;
            ApplyVolume();
        }
    }

    public AudioMixerGroup? MixerGroup
    {
        get => _group;
        set
        {
            _group = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>The volume the host plays at: own × group × listener (unless ignored).</summary>
    public float EffectiveVolume =>
        _volume * (_group?.Volume ?? 1f) * (_ignoreListenerVolume ? 1f : Runtime.Audio.ListenerVolume);

    public void Play()
    {
        if (_voice == null || _clip == null)
        {
            return;
        }
        // Lets a sound that is still playing end first, so that SilentVoice reports the cut
        // through OnStop before the new start.
        _voice.Stop();
        _voice.Play();
    }

    public void Stop() => _voice?.Stop();

    protected internal override void Awake()
    {
        _voice = Runtime.Audio.Backend.CreateVoice();
        _voice.SetPitch(_pitch);
        _voice.SetLoop(_loop);
        Runtime.Audio.Add(this);
        ApplyVolume();
    }

    /// <summary>
    /// The voice is kept, but nothing here resumes it on enabling; Play has to be called again.
    /// </summary>
    protected internal override void OnDisable() => _voice?.Stop();

    protected internal override void OnDestroy()
    {
        // Unregistered before the voice goes, so no volume refresh reaches a disposed voice.
        Runtime.Audio.Remove(this);
        _voice?.Dispose();
        _voice = null;
    }

    internal void ApplyVolume()
    {
        // Without a voice or scene object nothing is sent, and the stored values wait for a later
        // call. The product is worked out afresh each time: own 0.5, group 0.8 and listener 0.5
        // give 0.2.
        if (_voice != null && SceneObjectOrNull != null)
        {
            _voice.SetVolume(EffectiveVolume);
        }
    }
}
