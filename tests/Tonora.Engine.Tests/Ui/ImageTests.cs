/*
 * Checks how an Image shows its FillAmount as a bar, a clipped picture or a ring. Each test adds
 * one gold image through AddImage, renders it into a RecordingRenderer, and compares the recorded
 * fills, clips or triangle count. FillOf finds the bar's fill by its colour, so nothing drawn
 * earlier may share that colour.
 */
using System.Numerics;
using Tonora.Engine.Drawing;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

public class ImageTests
{
    // The image is 400 x 200 units: 200 x 100 px from (170, 430).
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 170, 430, 50, 100)]
    [InlineData(FillMethod.Horizontal, true, 320, 430, 50, 100)]
    [InlineData(FillMethod.Vertical, false, 170, 505, 200, 25)]
    [InlineData(FillMethod.Vertical, true, 170, 430, 200, 25)]
    public void A_bar_fill_shows_the_filled_part_from_its_start(FillMethod method, bool reverse, float x, float y, float width, float height)
    {
        using var scene = new UiScene();
        var bar = AddImage(scene);
        bar.FillMethod = method;
        bar.ReverseFill = reverse;
        bar.FillAmount = 0.25f;
        var renderer = new RecordingRenderer(scene.Host.ScreenSize);

        scene.Runtime.Render(renderer);

        // A forward fill runs left to right or bottom to top: a vertical quarter starts at 530 -
        // 25 = 505, and a reversed horizontal one at 370 - 50 = 320.
        Assert.Equal(new Rect(x, y, width, height), FillOf(renderer, bar));
    }

    [Fact]
    public void A_picture_is_clipped_to_the_filled_part()
    {
        using var scene = new UiScene();
        var bar = AddImage(scene);
        bar.Picture = Picture.FromTexture(new Texture(4, 4, null));
        bar.FillAmount = 0.5f;
        var renderer = new RecordingRenderer(scene.Host.ScreenSize);

        scene.Runtime.Render(renderer);

        Assert.Contains(new Rect(170, 430, 100, 100), renderer.Clips);
        // The picture keeps its full 200 x 100 px rectangle and the clip alone hides the right
        // half, so it is not squeezed.
        Assert.Contains(renderer.Fills, f => f.Rect == new Rect(170, 430, 200, 100));
    }

    [Fact]
    public void A_radial_ring_empties_with_its_fill_and_an_empty_one_draws_nothing()
    {
        using var scene = new UiScene();
        var ring = AddImage(scene);
        ring.FillMethod = FillMethod.Radial;
        ring.RingThickness = 20;
        var renderer = new RecordingRenderer(scene.Host.ScreenSize);

        scene.Runtime.Render(renderer);
        var full = renderer.Triangles;
        // The first render ran with FillAmount untouched, so its count also shows that a new image
        // starts full. The count is saved first because Clear resets it.
        ring.FillAmount = 0.25f;
        renderer.Clear();
        scene.Runtime.Render(renderer);
        var quarter = renderer.Triangles;
        ring.FillAmount = 0;
        renderer.Clear();
        scene.Runtime.Render(renderer);

        Assert.Equal(128, full); // 64 segments, two triangles each
        // A quarter of the 64 segments is 16, again with two triangles each.
        Assert.Equal(32, quarter);
        Assert.Equal(0, renderer.Triangles);
    }

    private static Image AddImage(UiScene scene)
    {
        var image = scene.Add<Image>("Timer", Vector2.Zero, new Vector2(400, 200));
        image.Color = UiTheme.Gold;
        return image;
    }

    private static Rect FillOf(RecordingRenderer renderer, Image image)
    {
        foreach (var (rect, color) in renderer.Fills)
        {
            if (color == image.Color)
            {
                return rect;
            }
        }
        // Throwing keeps a missing fill from being returned as an empty rectangle.
        throw new InvalidOperationException("the image drew no fill of its colour");
    }
}
