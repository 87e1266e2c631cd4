using Tonora.Engine.Audio;
using Tonora.Engine.Platform;

namespace Tonora.Engine.Headless;

/// <summary>One sound as the player would have heard it.</summary>
public sealed class AudioEvent
{
    public required string Clip { get; init; }
    public required float Pitch { get; init; }

    /// <summary>Volume when it started; later changes are in <see cref="VolumeChanges"/>.</summary>
    public required float Volume { get; init; }

    public required double StartTime { get; init; }

    /// <summary>When it was stopped early; null when it played out (or still plays).</summary>
    public double? StopTime { get; internal set; }

    public List<(double Time, float Volume)> VolumeChanges { get; } = [];

    public override string ToString() => $"{Clip} x{Pitch:0.###} vol {Volume:0.##} at {StartTime:0.###}s" + (StopTime is { } s ? $" stopped {s:0.###}s" : "");
}

/// <summary>Keeps every sound started, with its clip, pitch, volume, start and stop times.</summary>
public sealed class RecordingAudioBackend(Func<double> clock, EngineLog? log = null) : SilentAudioBackend(clock, log)
{
    private readonly Dictionary<SilentVoice, AudioEvent> _current = [];

    public List<AudioEvent> Events { get; } = [];

    public override IVoice CreateVoice() => new RecordingVoice(this);

    protected override void OnPlay(SilentVoice voice)
    {
        var e = new AudioEvent { Clip = voice.Clip!.Name, Pitch = voice.Pitch, Volume = voice.Volume, StartTime = Clock() };
        Events.Add(e);
        _current[voice] = e;
    }

    protected override void OnStop(SilentVoice voice)
    {
        if (_current.Remove(voice, out var e))
        {
            e.StopTime = Clock();
        }
    }

    private void OnVolume(SilentVoice voice, float volume)
    {
        if (voice.IsPlaying && _current.TryGetValue(voice, out var e))
        {
            e.VolumeChanges.Add((Clock(), volume));
        }
    }

    private sealed class RecordingVoice(RecordingAudioBackend owner) : SilentVoice(owner), IVoice
    {
        void IVoice.SetVolume(float volume)
        {
            SetVolume(volume);
            owner.OnVolume(this, volume);
        }
    }
}
