/*
 * Pins down how nested clip rectangles combine and how they become whole pixels. Push returns the
 * clip now in force, already cut to its parent, and Pop returns the one in force afterwards.
 */
using Tonora.Engine.Drawing;

namespace Tonora.Desktop.Tests;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_enclosing_clip()
    {
        var clips = new ClipStack();
        var outer = new Rect(0, 0, 100, 100);

        Assert.Equal(outer, clips.Push(outer));
        // The right edge, 50 + 80 = 130, is cut to the outer 100, which leaves a width of 50.
        Assert.Equal(new Rect(50, 20, 50, 30), clips.Push(new Rect(50, 20, 80, 30)));
        Assert.Equal(new Rect(60, 25, 10, 10), clips.Push(new Rect(60, 25, 10, 10)));
        Assert.Equal(3, clips.Depth);

        Assert.Equal(new Rect(50, 20, 50, 30), clips.Pop());
        Assert.Equal(outer, clips.Pop());
        // Null means that no clip is left, as opposed to an empty clip that hides everything.
        Assert.Null(clips.Pop());
        Assert.Equal(0, clips.Depth);
    }

    [Fact]
    public void A_clip_outside_its_enclosing_clip_draws_nothing()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 100, 100));
        var inner = clips.Push(new Rect(200, 200, 50, 50));
        Assert.Equal(0, inner.Width);
        Assert.Equal(0, inner.Height);
        Assert.Equal((0, 0), (ClipStack.ToPixels(inner).Width, ClipStack.ToPixels(inner).Height));
    }

    [Fact]
    public void Popping_an_empty_stack_is_an_error()
    {
        var clips = new ClipStack();
        Assert.Throws<InvalidOperationException>(() => clips.Pop());
    }

    [Theory]
    [InlineData(10f, 20f, 30f, 40f, 10, 20, 30, 40)]
    [InlineData(10.6f, 20.2f, 30f, 40f, 10, 20, 31, 41)]
    [InlineData(-5.5f, 0f, 10f, 10f, -6, 0, 11, 10)]
    [InlineData(1f, 1f, 0.2f, 0.2f, 1, 1, 1, 1)]
    public void Pixel_bounds_cover_every_partly_covered_pixel(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        // The near edges round down and the far edges round up: x 10.6 with width 30 ends at 40.6,
        // so pixels 10 to 41 give a width of 31.
        Assert.Equal((px, py, pw, ph), ClipStack.ToPixels(new Rect(x, y, w, h)));
    }
}
