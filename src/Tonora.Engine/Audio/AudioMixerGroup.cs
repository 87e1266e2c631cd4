namespace Tonora.Engine.Audio;

/// <summary>A named bus whose volume multiplies every source routed to it.</summary>
public sealed class AudioMixerGroup(string name)
{
    private float _volume = 1f;

    public string Name { get; } = name;

    internal event Action? Changed;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Changed?.Invoke();
        }
    }
}
