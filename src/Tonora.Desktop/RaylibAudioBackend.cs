using Raylib_cs;
using Tonora.Engine.Audio;
using Tonora.Engine.Platform;

namespace Tonora.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once; each voice plays an alias
/// of its clip's sound, so many voices share one copy of the samples.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<Sound> _sounds = [];
    private readonly List<RaylibVoice> _voices = [];
    private readonly EngineLog _log;

    private RaylibAudioBackend(EngineLog log) => _log = log;

    /// <summary>False once the device is closed: voices then keep still.</summary>
    internal bool IsOpen { get; private set; } = true;

    /// <summary>Opens the audio device; null (after one log line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(EngineLog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no sound device could be opened: the game runs silently");
            return null;
        }
        return new RaylibAudioBackend(log);
    }

    public AudioClip? LoadClip(string path)
    {
        if (!File.Exists(path))
        {
            _log.Warning($"sound '{path}' not found");
            return null;
        }
        var wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave))
        {
            _log.Warning($"sound '{path}' could not be read");
            return null;
        }
        // raylib's Wave holds frames (samples per channel) in this field.
        var seconds = wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Warning($"sound '{path}' could not be prepared for the device");
            return null;
        }
        _sounds.Add(sound);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), seconds, sound);
    }

    public IVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Called once a frame: restarts looping voices whose sound has ended.</summary>
    public void Update()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].Update();
        }
    }

    /// <summary>Unloads every alias, then every sound, then closes the device.</summary>
    public void Dispose()
    {
        if (!IsOpen)
        {
            return;
        }
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Dispose();
        }
        foreach (var sound in _sounds)
        {
            Raylib.UnloadSound(sound);
        }
        _sounds.Clear();
        IsOpen = false;
        Raylib.CloseAudioDevice();
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);
}
