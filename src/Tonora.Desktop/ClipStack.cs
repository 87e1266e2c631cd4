using Tonora.Engine.Drawing;

namespace Tonora.Desktop;

/// <summary>Nested clip rectangles: each one drawn inside is cut to the one around it.</summary>
internal sealed class ClipStack
{
    private readonly List<Rect> _rects = [];

    public int Depth => _rects.Count;

    /// <summary>Pushes a clip and returns the area that is really drawable: its intersection with the enclosing clip.</summary>
    public Rect Push(Rect rect)
    {
        var effective = _rects.Count == 0 ? rect : rect.Intersect(_rects[^1]);
        _rects.Add(effective);
        return effective;
    }

    /// <summary>Pops a clip and returns the one that applies again, or null when none is left.</summary>
    public Rect? Pop()
    {
        if (_rects.Count == 0)
        {
            throw new InvalidOperationException("PopClip without PushClip");
        }
        _rects.RemoveAt(_rects.Count - 1);
        return _rects.Count == 0 ? null : _rects[^1];
    }

    public void Clear() => _rects.Clear();

    /// <summary>Whole pixels that cover the rectangle: a scissor never cuts a partly covered pixel.</summary>
    public static (int X, int Y, int Width, int Height) ToPixels(Rect rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var xMax = (int)MathF.Ceiling(rect.XMax);
        var yMax = (int)MathF.Ceiling(rect.YMax);
        return (x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
