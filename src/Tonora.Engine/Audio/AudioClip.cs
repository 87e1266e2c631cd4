namespace Tonora.Engine.Audio;

/// <summary>A loaded sound. <see cref="Handle"/> is the host's own data for it.</summary>
public sealed class AudioClip(string name, float lengthSeconds, object? handle)
{
    public string Name { get; } = name;

    /// <summary>Length at pitch 1, in seconds.</summary>
    public float Length { get; } = lengthSeconds;

    public object? Handle { get; } = handle;

    public override string ToString() => Name;
}
