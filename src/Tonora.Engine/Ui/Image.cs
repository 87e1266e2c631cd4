using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>How an image shows less than all of itself when <see cref="Image.FillAmount"/> is below 1.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (from the right when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge (from the top when reversed).</summary>
    Vertical,

    /// <summary>A disc or ring swept clockwise from twelve o'clock (anticlockwise when reversed), in the image's colour.</summary>
    Radial,
}

/// <summary>
/// A picture, or a plain (optionally rounded) rectangle of <see cref="Color"/> when there is
/// none, that can show only part of itself: a bar or a ring that empties as
/// <see cref="FillAmount"/> goes from 1 to 0. Images take the pointer by default (a
/// popup's dim layer stops touches reaching what is under it); clear
/// <see cref="UiElement.RaycastTarget"/> for decoration over the game board.
/// </summary>
public sealed class Image : UiElement
{
    private const int FullCircleSegments = 64;

    private float _fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public Picture? Picture { get; set; }

    /// <summary>The rectangle's colour, or the picture's tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius of the plain rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How much shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public bool ReverseFill { get; set; }

    /// <summary>Width of a radial ring in canvas units; 0 fills the whole disc.</summary>
    public float RingThickness { get; set; }

    protected internal override void OnDraw(in UiPaint paint)
    {
        if (_fillAmount <= 0 || Color.A <= 0)
        {
            return;
        }
        var rect = paint.Rect;
        if (FillMethod == FillMethod.Radial)
        {
            DrawRadial(paint, rect);
            return;
        }
        if (_fillAmount >= 1)
        {
            DrawWhole(paint, rect);
            return;
        }
        var part = FillMethod == FillMethod.Horizontal
            ? new Rect(ReverseFill ? rect.XMax - rect.Width * _fillAmount : rect.X, rect.Y, rect.Width * _fillAmount, rect.Height)
            : new Rect(rect.X, ReverseFill ? rect.Y : rect.YMax - rect.Height * _fillAmount, rect.Width, rect.Height * _fillAmount);
        if (Picture == null)
        {
            paint.Fill(part, Color, CornerRadius);
            return;
        }
        paint.PushClip(part);
        paint.Picture(Picture, rect, Color);
        paint.PopClip();
    }

    private void DrawWhole(in UiPaint paint, Rect rect)
    {
        if (Picture != null)
        {
            paint.Picture(Picture, rect, Color);
        }
        else
        {
            paint.Fill(rect, Color, CornerRadius);
        }
    }

    private void DrawRadial(in UiPaint paint, Rect rect)
    {
        var center = rect.Center;
        var outer = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var inner = RingThickness > 0 ? MathF.Max(0, outer - paint.Px(RingThickness)) : 0;
        if (outer <= 0)
        {
            return;
        }
        var sweep = _fillAmount * MathF.Tau * (ReverseFill ? -1 : 1);
        var segments = Math.Max(1, (int)MathF.Ceiling(FullCircleSegments * _fillAmount));
        var previousOuter = Around(center, outer, 0);
        var previousInner = Around(center, inner, 0);
        for (var i = 1; i <= segments; i++)
        {
            var angle = sweep * i / segments;
            var nextOuter = Around(center, outer, angle);
            var nextInner = Around(center, inner, angle);
            paint.Triangle(previousOuter, nextOuter, inner > 0 ? nextInner : center, Color);
            if (inner > 0)
            {
                paint.Triangle(previousOuter, nextInner, previousInner, Color);
            }
            previousOuter = nextOuter;
            previousInner = nextInner;
        }
    }

    /// <summary>A point at an angle clockwise from twelve o'clock on screen (y down).</summary>
    private static Vector2 Around(Vector2 center, float radius, float angle) =>
        new(center.X + radius * MathF.Sin(angle), center.Y - radius * MathF.Cos(angle));
}
