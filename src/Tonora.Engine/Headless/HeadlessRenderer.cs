using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Headless;

/// <summary>
/// Draws nothing; counts what was drawn and, when asked, keeps the texts of the last
/// frame so tests can read the screen.
/// </summary>
public sealed class HeadlessRenderer(Vector2 screenSize) : IRenderer
{
    private readonly List<(string Text, Vector2 Position)> _texts = [];
    private int _clipDepth;

    public Vector2 ScreenSize { get; set; } = screenSize;

    /// <summary>Keep the texts drawn (allocates; off for benchmarks).</summary>
    public bool RecordTexts { get; set; } = true;

    public int DrawCalls { get; private set; }

    /// <summary>Texts drawn since <see cref="BeginFrame"/>, with their top-left corners.</summary>
    public IReadOnlyList<(string Text, Vector2 Position)> Texts => _texts;

    public void BeginFrame()
    {
        DrawCalls = 0;
        _texts.Clear();
    }

    public void FillRect(Rect rect, Color color) => DrawCalls++;

    public void FillRoundedRect(Rect rect, float radius, Color color) => DrawCalls++;

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => DrawCalls++;

    public void FillGradient(Rect rect, Color top, Color bottom) => DrawCalls++;

    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;

    public void DrawTexture(Texture texture, Rect destination, Color tint) => DrawCalls++;

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, FontWeight weight, Color color)
    {
        DrawCalls++;
        if (RecordTexts)
        {
            _texts.Add((text.ToString(), topLeft));
        }
    }

    /// <summary>An even-width estimate: half the size per character, the size high.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, FontWeight weight) => new(text.Length * size * 0.5f, size);

    public void PushClip(Rect rect) => _clipDepth++;

    public void PopClip()
    {
        if (_clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without PushClip");
        }
        _clipDepth--;
    }

    public Texture? LoadTexture(string path) => File.Exists(path) ? new Texture(1, 1, null) : null;

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        }
        return new Texture(width, height, null);
    }

    /// <summary>Whether any text drawn this frame contains the given words.</summary>
    public bool ShowsText(string words)
    {
        foreach (var (text, _) in _texts)
        {
            if (text.Contains(words, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
