/*
 * Checks the geometry and colour sums done before shapes are handed to raylib: corner roundness,
 * inset strokes, triangle winding, circle segments and colour bytes.
 */
using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Desktop.Tests;

public class ShapeMathTests
{
    /// <summary>
    /// For 100 by 40 and radius 10 the result is 10 / 20 = 0.5. Larger radii stop at 1, negative
    /// ones at 0, and an empty rectangle gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(200f, 80f, 40f, 1f)]
    [InlineData(200f, 80f, 100f, 1f)]
    [InlineData(100f, 40f, 10f, 0.5f)]
    [InlineData(40f, 100f, 10f, 0.5f)]
    [InlineData(100f, 40f, 0f, 0f)]
    [InlineData(100f, 40f, -3f, 0f)]
    [InlineData(0f, 40f, 10f, 0f)]
    public void Roundness_is_the_radius_over_half_the_shorter_side(float width, float height, float radius, float expected)
    {
        Assert.Equal(expected, ShapeMath.Roundness(new Rect(0, 0, width, height), radius), 5);
    }

    [Fact]
    public void A_stroke_is_kept_inside_its_rectangle()
    {
        Assert.True(ShapeMath.TryInnerStroke(new Rect(10, 10, 200, 80), 16, 4, out var inner, out var innerRadius));
        // Each side moves in by the thickness 4, so the width is 200 - 8 = 192.
        Assert.Equal(new Rect(14, 14, 192, 72), inner);
        // raylib adds the thickness outwards again: back to the rectangle's own edge and radius.
        Assert.Equal(12f, innerRadius);

        Assert.True(ShapeMath.TryInnerStroke(new Rect(0, 0, 200, 80), 500, 4, out _, out var pillRadius));
        // The radius 500 is first limited to half the height, 40, and then loses the thickness 4.
        Assert.Equal(36f, pillRadius);
    }

    [Fact]
    public void A_stroke_as_thick_as_half_the_rectangle_fills_it()
    {
        // Twice the thickness, 20, uses up the whole height, so no inner rectangle is left and the
        // method returns false.
        Assert.False(ShapeMath.TryInnerStroke(new Rect(0, 0, 200, 20), 5, 10, out _, out _));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 10f, 10f)]
    [InlineData(0f, 0f, 10f, 10f, 0f, 10f)]
    [InlineData(50f, 0f, 100f, 80f, 0f, 80f)]
    [InlineData(50f, 0f, 0f, 80f, 100f, 80f)]
    public void Triangles_come_out_counter_clockwise_on_screen_whatever_their_order(float ax, float ay, float bx, float by, float cx, float cy)
    {
        Vector2 a = new(ax, ay), b = new(bx, by), c = new(cx, cy);
        ShapeMath.CounterClockwise(ref a, ref b, ref c);
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y downwards, a negative cross product is counter-clockwise as seen.
        Assert.True(cross < 0);
        Assert.Equal(new Vector2(ax, ay), a);
        // Only b and c may trade places, so both pairs are sorted before they are compared.
        Assert.Equal(new[] { new Vector2(bx, by), new Vector2(cx, cy) }.OrderBy(v => v.X).ThenBy(v => v.Y), new[] { b, c }.OrderBy(v => v.X).ThenBy(v => v.Y));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    [InlineData(40f)]
    [InlineData(300f)]
    [InlineData(1500f)]
    public void Circles_have_enough_segments_for_a_smooth_edge(float radius)
    {
        var segments = ShapeMath.CircleSegments(radius);
        // The largest gap between the true arc and a straight segment, found at the segment's
        // middle. For radius 40, 16 segments stray 0.77 px, so at least 20 are needed.
        var strayPixels = radius * (1 - MathF.Cos(MathF.PI / segments));
        Assert.InRange(segments, 16, 256);
        Assert.True(strayPixels < 0.5f || segments == 256, $"radius {radius}: {segments} segments stray {strayPixels} px");
    }

    [Fact]
    public void Colours_become_bytes_rounded_and_clamped()
    {
        var c = ShapeMath.ToRaylib(new Color(1f, 0.5f, -0.2f, 1.7f));
        // 0.5 × 255 = 127.5 rounds up to 128; values outside 0 to 1 are clamped, not wrapped.
        Assert.Equal((255, 128, 0, 255), (c.R, c.G, c.B, c.A));
        var accent = ShapeMath.ToRaylib(Color.FromHex("#6C8CFF"));
        Assert.Equal((0x6C, 0x8C, 0xFF, 255), (accent.R, accent.G, accent.B, accent.A));
    }
}
