namespace Tonora.Engine.Drawing;

/// <summary>A picture held by the host. <see cref="Handle"/> is the host's own data for it.</summary>
public sealed class Texture(int width, int height, object? handle)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public object? Handle { get; } = handle;
}
