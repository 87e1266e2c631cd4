using Tonora.Engine.Platform;

namespace Tonora.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice counts as playing for its clip's length divided
/// by its pitch. Used where there is no sound device, and as the base of the recorder.
/// </summary>
public class SilentAudioBackend(Func<double> clock, EngineLog? log = null) : IAudioBackend
{
    /// <summary>Length given to clips whose file length cannot be read.</summary>
    public const float UnknownLength = 2f;

    protected Func<double> Clock { get; } = clock;

    public AudioClip? LoadClip(string path)
    {
        if (!File.Exists(path))
        {
            log?.Warning($"sound '{path}' not found");
            return null;
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(path), WaveLength(path) ?? UnknownLength, null);
    }

    public virtual IVoice CreateVoice() => new SilentVoice(this);

    /// <summary>Called when a voice starts; the recorder overrides it.</summary>
    protected virtual void OnPlay(SilentVoice voice)
    {
    }

    /// <summary>Called when a playing voice is stopped early; the recorder overrides it.</summary>
    protected virtual void OnStop(SilentVoice voice)
    {
    }

    /// <summary>Length of a PCM WAV file from its header; null for other files.</summary>
    private static float? WaveLength(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            using var r = new BinaryReader(f);
            if (f.Length < 44 || new string(r.ReadChars(4)) != "RIFF")
            {
                return null;
            }
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE")
            {
                return null;
            }
            var byteRate = 0;
            while (f.Position + 8 <= f.Length)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadInt32();
                if (id == "fmt ")
                {
                    r.ReadInt16();
                    r.ReadInt16();
                    r.ReadInt32();
                    byteRate = r.ReadInt32();
                    f.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    return byteRate > 0 ? size / (float)byteRate : null;
                }
                else
                {
                    f.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    public class SilentVoice(SilentAudioBackend owner) : IVoice
    {
        private double _startedAt = double.NaN;

        public AudioClip? Clip { get; private set; }
        public float Pitch { get; private set; } = 1f;
        public float Volume { get; private set; } = 1f;
        public bool Looping { get; private set; }

        public bool IsPlaying =>
            !double.IsNaN(_startedAt) && Clip != null && (Looping || owner.Clock() - _startedAt < Clip.Length / Pitch);

        public void SetClip(AudioClip? clip)
        {
            Stop();
            Clip = clip;
        }

        public void SetPitch(float pitch) => Pitch = pitch;

        public void SetVolume(float volume) => Volume = volume;

        public void SetLoop(bool loop) => Looping = loop;

        public void Play()
        {
            if (Clip == null)
            {
                return;
            }
            _startedAt = owner.Clock();
            owner.OnPlay(this);
        }

        public void Stop()
        {
            if (IsPlaying)
            {
                owner.OnStop(this);
            }
            _startedAt = double.NaN;
        }

        public void Dispose() => Stop();
    }
}
