using System.Numerics;

namespace Tonora.Engine.Drawing;

public enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>
/// The drawing surface a host gives the engine. Coordinates are screen pixels, origin at
/// the top left, y downwards. Sizes of text are pixel heights.
/// </summary>
public interface IRenderer
{
    Vector2 ScreenSize { get; }

    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    /// <summary>A vertical gradient from the top colour to the bottom colour.</summary>
    void FillGradient(Rect rect, Color top, Color bottom);

    void FillCircle(Vector2 center, float radius, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void DrawTexture(Texture texture, Rect destination, Color tint);

    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, FontWeight weight, Color color);

    Vector2 MeasureText(ReadOnlySpan<char> text, float size, FontWeight weight);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest.</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>Loads a picture file (PNG); null when it cannot be read.</summary>
    Texture? LoadTexture(string path);

    /// <summary>Makes a picture from RGBA bytes, four per pixel, rows from the top.</summary>
    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);
}
