using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>
/// What an element draws with: the renderer, its rectangle in screen pixels, the clip it is
/// drawn under, its alpha from the groups above it and the pixels per canvas unit. The
/// helpers apply the alpha and take corner radii in canvas units, so every widget fades and
/// scales alike.
/// </summary>
public readonly struct UiPaint
{
    internal UiPaint(IRenderer renderer, Rect rect, Rect clip, float alpha, float scale)
    {
        Renderer = renderer;
        Rect = rect;
        Clip = clip;
        Alpha = alpha;
        Scale = scale;
    }

    public IRenderer Renderer { get; }

    /// <summary>The element's rectangle in screen pixels, y down.</summary>
    public Rect Rect { get; }

    public Rect Clip { get; }

    public float Alpha { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; }

    public float Px(float canvasUnits) => canvasUnits * Scale;

    public Color Fade(Color color) => color with { A = color.A * Alpha };

    /// <summary>A filled rectangle; the corner radius (canvas units) is limited to half the short side, so a large one gives a pill.</summary>
    public void Fill(Rect rect, Color color, float cornerRadius = 0)
    {
        if (color.A * Alpha <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var radius = MathF.Min(Px(cornerRadius), MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius >= 0.5f)
        {
            Renderer.FillRoundedRect(rect, radius, Fade(color));
        }
        else
        {
            Renderer.FillRect(rect, Fade(color));
        }
    }

    /// <summary>An outline; thickness and corner radius in canvas units.</summary>
    public void Outline(Rect rect, Color color, float thickness, float cornerRadius = 0)
    {
        if (color.A * Alpha <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var radius = MathF.Min(Px(cornerRadius), MathF.Min(rect.Width, rect.Height) * 0.5f);
        Renderer.StrokeRoundedRect(rect, radius, MathF.Max(1f, Px(thickness)), Fade(color));
    }

    public void Circle(Vector2 center, float radiusPixels, Color color)
    {
        if (color.A * Alpha > 0 && radiusPixels > 0)
        {
            Renderer.FillCircle(center, radiusPixels, Fade(color));
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (color.A * Alpha > 0)
        {
            Renderer.DrawLine(from, to, MathF.Max(1f, Px(thickness)), Fade(color));
        }
    }

    /// <summary>A triangle in any winding; it is handed to the renderer counter-clockwise as seen on screen.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A * Alpha <= 0)
        {
            return;
        }
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
        {
            (b, c) = (c, b);
        }
        Renderer.FillTriangle(a, b, c, Fade(color));
    }

    public void Picture(Picture? picture, Rect rect, Color tint)
    {
        if (picture != null && tint.A * Alpha > 0)
        {
            picture.Draw(Renderer, rect, Fade(tint));
        }
    }

    /// <summary>Limits drawing to the rectangle within the current clip, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect) => Renderer.PushClip(rect.Intersect(Clip));

    public void PopClip() => Renderer.PopClip();
}
