namespace Tonora.Engine.Audio;

/// <summary>Clips, mixer groups and the global listener volume.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private float _listenerVolume = 1f;

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    /// <summary>Multiplies every source that does not ignore it; 0 to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Loads a clip once; later calls with the same path return the same clip (or null).</summary>
    public AudioClip? LoadClip(string path)
    {
        if (!_clips.TryGetValue(path, out var clip))
        {
            clip = Backend.LoadClip(path);
            _clips[path] = clip;
        }
        return clip;
    }

    public AudioMixerGroup GetMixerGroup(string name)
    {
        if (!_groups.TryGetValue(name, out var group))
        {
            group = new AudioMixerGroup(name);
            group.Changed += RefreshVolumes;
            _groups[name] = group;
        }
        return group;
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private void RefreshVolumes()
    {
        foreach (var s in _sources)
        {
            s.ApplyVolume();
        }
    }
}
