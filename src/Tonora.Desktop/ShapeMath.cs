using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Desktop;

/// <summary>Conversions between the engine's drawing terms and raylib's.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// raylib's roundness for a corner radius in pixels: it draws corners of
    /// roundness × (shorter side) / 2, so a radius of half the shorter side is 1 (a pill).
    /// </summary>
    public static float Roundness(Rect rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 || radius <= 0 ? 0 : MathF.Min(1f, 2f * radius / shorter);
    }

    /// <summary>
    /// raylib strokes rounded rectangles outwards from their edge; to keep a stroke inside the
    /// rectangle, stroke this inner rectangle and radius instead. False when the stroke
    /// fills the whole rectangle.
    /// </summary>
    public static bool TryInnerStroke(Rect rect, float radius, float thickness, out Rect inner, out float innerRadius)
    {
        inner = rect.Inset(thickness);
        innerRadius = MathF.Max(0, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f) - thickness);
        return inner.Width > 0 && inner.Height > 0;
    }

    /// <summary>
    /// Orders three screen points (y down) counter-clockwise as seen on screen, the only order
    /// in which raylib draws a triangle.
    /// </summary>
    public static void CounterClockwise(ref Vector2 a, ref Vector2 b, ref Vector2 c)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
        {
            (b, c) = (c, b);
        }
    }

    /// <summary>Segments for a full circle so that its edge strays from the true circle by about an eighth of a pixel at most.</summary>
    public static int CircleSegments(float radius) => Math.Clamp((int)MathF.Ceiling(MathF.Tau * MathF.Sqrt(MathF.Max(radius, 0))), 16, 256);

    public static Raylib_cs.Color ToRaylib(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
