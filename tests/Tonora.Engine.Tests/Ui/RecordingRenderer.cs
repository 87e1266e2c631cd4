/*
 * Stands in for a real renderer so that tests can inspect what a render produced. Drawing calls
 * append to the lists or raise the counters, which grow across renders until Clear is called. Text
 * is measured by a fixed rule and each measurement is counted, so a test can tell whether a label
 * measured again. Strokes, circles and lines leave no trace.
 */
using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Tests.Ui;

/// <summary>
/// Keeps every text, fill and clip of a frame with its colour. Optionally measures like a
/// proportional font: "1" narrower than the other digits.
/// </summary>
internal sealed class RecordingRenderer(Vector2 screenSize, bool proportionalDigits = false) : IRenderer
{
    /// <summary>
    /// Open clips, kept apart from Clips so that popping one does not erase it from the record. A
    /// pop without a push throws.
    /// </summary>
    private readonly Stack<Rect> _clips = new();

    public Vector2 ScreenSize { get; set; } = screenSize;

    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = [];

    public List<(Rect Rect, Color Color)> Fills { get; } = [];

    public List<Rect> Clips { get; } = [];

    public int Measures { get; private set; }

    public int Triangles { get; private set; }

    public void Clear()
    {
        Texts.Clear();
        Fills.Clear();
        Clips.Clear();
        Measures = 0;
        Triangles = 0;
    }

    public void FillRect(Rect rect, Color color) => Fills.Add((rect, color));

    public void FillRoundedRect(Rect rect, float radius, Color color) => Fills.Add((rect, color));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
    }

    /// <summary>
    /// Only the top colour is kept, so a test has to look for a gradient by that one.
    /// </summary>
    public void FillGradient(Rect rect, Color top, Color bottom) => Fills.Add((rect, top));

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With Y pointing down, counter-clockwise corners make this cross product negative: (0,0),
        // (0,1), (1,0) gives 0 x 0 - 1 x 1 = -1. Triangles without area give 0 and pass.
        Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) <= 0, "triangles go to the renderer counter-clockwise on screen");
        Triangles++;
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawTexture(Texture texture, Rect destination, Color tint) => Fills.Add((destination, tint));

    /// <summary>
    /// A span cannot be stored in a list, so the characters are copied into a string.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, FontWeight weight, Color color) =>
        Texts.Add((text.ToString(), topLeft, size, color));

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, FontWeight weight)
    {
        Measures++;
        var width = 0f;
        foreach (var c in text)
        {
            // At size 20 a proportional 1 is 6 px wide and any other character 10 px.
            width += proportionalDigits && c == '1' ? size * 0.3f : size * 0.5f;
        }
        return new Vector2(width, size);
    }

    public void PushClip(Rect rect)
    {
        _clips.Push(rect);
        Clips.Add(rect);
    }

    public void PopClip() => _clips.Pop();

    public Texture? LoadTexture(string path) => null;

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(width, height, null);
}
