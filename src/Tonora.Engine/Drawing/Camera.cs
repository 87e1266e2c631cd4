using System.Numerics;

namespace Tonora.Engine.Drawing;

/// <summary>
/// The orthographic view of the world: a fixed width in world units across the screen,
/// centred on <see cref="Center"/>, y upwards in the world.
/// </summary>
public sealed class Camera
{
    /// <summary>World units across the screen.</summary>
    public float WorldWidth { get; set; } = 6.25f;

    public Vector2 Center { get; set; }

    public Vector2 ScreenSize { get; internal set; } = new(540, 960);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.X / WorldWidth;

    public float WorldHeight => ScreenSize.Y / PixelsPerUnit;

    /// <summary>A screen point with y upwards (as touches report) to the world.</summary>
    public Vector2 ScreenToWorld(Vector2 screenYUp) =>
        Center + (screenYUp - ScreenSize * 0.5f) / PixelsPerUnit;

    /// <summary>A world point to a screen point with y downwards (as drawing uses).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var p = (world - Center) * PixelsPerUnit + ScreenSize * 0.5f;
        return new Vector2(p.X, ScreenSize.Y - p.Y);
    }

    /// <summary>A world rectangle (bottom-left corner and size) to a screen rectangle.</summary>
    public Rect WorldToScreen(Vector2 bottomLeft, Vector2 size)
    {
        var topLeft = WorldToScreen(bottomLeft + new Vector2(0, size.Y));
        return new Rect(topLeft.X, topLeft.Y, size.X * PixelsPerUnit, size.Y * PixelsPerUnit);
    }
}
