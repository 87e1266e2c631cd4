/*
 * Checks how UI elements get their screen rectangles, and in what order and with what opacity they
 * are drawn. Each test builds its own UiScene, 540 x 960 px unless a size is passed, where one
 * canvas unit is half a pixel. Canvas coordinates run upwards and screen rectangles downwards, so
 * a negative anchored Y moves an element down the window. Layout tests read ScreenRect straight
 * from the elements, while drawing tests run a frame or a render first and then read what the
 * renderer recorded. AddLabel builds the labelled trees and Texts reads back the drawing order.
 */
using System.Numerics;
using Tonora.Engine.Drawing;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

public class CanvasLayoutTests
{
    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920, and the canvas size is
    /// the window divided by it. For 1280 x 960 that is min(1.185, 0.5) = 0.5, giving 2560 x 1920;
    /// for 432 x 960 it is min(0.4, 0.5) = 0.4, giving 1080 x 2400.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(1280, 960, 0.5f, 2560, 1920)] // wider than the reference: more canvas at the sides
    [InlineData(540, 1200, 0.5f, 1080, 2400)] // taller: more canvas above and below
    [InlineData(432, 960, 0.4f, 1080, 2400)]
    public void The_canvas_fits_the_reference_inside_the_window_and_reaches_its_edges(float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        using var scene = new UiScene(width, height);
        var reference = scene.Add<UiElement>("Reference", Vector2.Zero, new Vector2(1080, 1920));
        scene.Host.Frame();

        Assert.Equal(scale, scene.Canvas.Scale, 4);
        Assert.Equal(canvasWidth, scene.Canvas.Size.X, 1);
        Assert.Equal(canvasHeight, scene.Canvas.Size.Y, 1);
        Assert.Equal(new Rect(0, 0, width, height), scene.Canvas.ScreenRect);
        var r = reference.ScreenRect;
        // The reference area must stay whole inside the window; the 0.01 px slack absorbs float
        // rounding from scales such as 0.4.
        Assert.True(r.X >= -0.01f && r.Y >= -0.01f && r.XMax <= width + 0.01f && r.YMax <= height + 0.01f, $"reference area {r} leaves the {width}x{height} window");
    }

    /// <summary>
    /// Inputs are in canvas units and are halved for the screen. In the bottom-right row the pivot
    /// sits 40 units in and 60 up, at pixel (520, 930), so a 50 px square starts at (470, 880).
    /// With split anchors the size delta is added to the span between them: 1080 - 80 = 1000 units,
    /// or 500 px.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> screen rect on 540 x 960 (scale 0.5)
        { UiAnchor.Center, UiAnchor.Center, UiAnchor.Center, Vector2.Zero, new(200, 100), new Rect(220, 455, 100, 50) },
        { UiAnchor.TopLeft, UiAnchor.TopLeft, UiAnchor.TopLeft, new(20, -30), new(200, 100), new Rect(10, 15, 100, 50) },
        { UiAnchor.BottomRight, UiAnchor.BottomRight, UiAnchor.BottomRight, new(-40, 60), new(100, 100), new Rect(470, 880, 50, 50) },
        { UiAnchor.Top, UiAnchor.Top, UiAnchor.Center, new(0, -100), new(400, 80), new Rect(170, 30, 200, 40) },
        // stretched across the top, 200 high, 40 in from each side
        { UiAnchor.TopLeft, UiAnchor.TopRight, UiAnchor.Top, Vector2.Zero, new(-80, 200), new Rect(20, 0, 500, 100) },
        // stretched over everything
        { Vector2.Zero, Vector2.One, UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Rect(0, 0, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_an_element_on_screen(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var scene = new UiScene();
        var e = scene.Canvas.SceneObject.CreateChild("E").AddComponent<UiElement>();
        e.AnchorMin = anchorMin;
        e.AnchorMax = anchorMax;
        e.Pivot = pivot;
        e.AnchoredPosition = position;
        e.SizeDelta = sizeDelta;

        // No frame has run since the properties were set: the rectangle must already be right, and
        // the frame below must not shift it.
        Assert.Equal(expected, e.ScreenRect);
        scene.Host.Frame();
        Assert.Equal(expected, e.ScreenRect);
    }

    [Fact]
    public void Fill_with_margins_and_children_lay_out_inside_their_parent()
    {
        using var scene = new UiScene();
        var panel = scene.Canvas.SceneObject.CreateChild("Panel").AddComponent<UiElement>();
        panel.Fill(left: 40, top: 100, right: 60, bottom: 200);
        var corner = panel.SceneObject.CreateChild("Corner").AddComponent<UiElement>();
        corner.Place(UiAnchor.BottomLeft, new Vector2(10, 20), new Vector2(100, 50));

        // Margins of 40 + 60 leave 980 of 1080 units and 100 + 200 leave 1620 of 1920, which halve
        // to 490 x 810 px.
        Assert.Equal(new Rect(20, 50, 490, 810), panel.ScreenRect);
        Assert.Equal(new Vector2(980, 1620), panel.Size);
        // The panel's bottom-left corner is at pixel (20, 860). Going 10 units right and 20 up
        // puts the pivot at (25, 850), and the 25 px height takes the top to 825.
        Assert.Equal(new Rect(25, 825, 50, 25), corner.ScreenRect);
        // Offsets are measured from the anchors with Y up, so the minimum holds left and bottom,
        // and the maximum holds right and top as negatives.
        Assert.Equal(new Vector2(40, 200), panel.OffsetMin);
        Assert.Equal(new Vector2(-60, -100), panel.OffsetMax);
        Assert.Same(scene.Canvas, corner.Canvas);
        Assert.Equal(new Vector2(20, 10), corner.ScreenToLocal(new Vector2(35, 845))); // from its bottom-left pivot, y up
        Assert.True(corner.ContainsScreenPoint(new Vector2(26, 849)));
        Assert.False(corner.ContainsScreenPoint(new Vector2(26, 851)));
    }

    [Fact]
    public void An_object_without_an_element_passes_its_parents_rectangle_through()
    {
        using var scene = new UiScene();
        var group = scene.Canvas.SceneObject.CreateChild("Group");
        var e = group.CreateChild("E").AddComponent<UiElement>();
        e.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, 100));

        // The top-left anchor lands on the canvas corner, so Group neither moves nor shrinks the
        // area its child is laid out in, and the canvas is still found through it.
        Assert.Equal(new Rect(0, 0, 50, 50), e.ScreenRect);
        Assert.Same(scene.Canvas, e.Canvas);
    }

    [Fact]
    public void Local_position_and_scale_move_and_scale_elements_with_their_children()
    {
        using var scene = new UiScene();
        var popup = scene.Add<UiElement>("Popup", Vector2.Zero, new Vector2(400, 400));
        var title = scene.Add<UiElement>("Title", new Vector2(0, 100), new Vector2(200, 100), popup);

        // A slide tween writes the local position: it is the anchored position.
        popup.SceneObject.LocalPosition = new Vector3(0, -200, 0);
        Assert.Equal(new Vector2(0, -200), popup.AnchoredPosition);
        // 200 units down is 100 px, so the popup's centre goes from (270, 480) to (270, 580); the
        // title's centre stays 50 px above it.
        Assert.Equal(new Rect(170, 480, 200, 200), popup.ScreenRect);
        Assert.Equal(new Rect(220, 505, 100, 50), title.ScreenRect);

        // A popup growing from nothing scales about its pivot, children included.
        popup.SceneObject.LocalPosition = Vector3.Zero;
        popup.SceneObject.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(220, 430, 100, 100), popup.ScreenRect);
        // The title's offset shrinks along with its size: 100 units x 0.5 x 0.5 = 25 px above 480,
        // so its centre is at 455 and its top at 442.5.
        Assert.Equal(new Rect(245, 442.5f, 50, 25), title.ScreenRect);
        Assert.Equal(0.25f, title.PixelsPerUnit);
    }

    [Fact]
    public void A_resized_window_moves_edge_anchored_elements_with_the_edge()
    {
        using var scene = new UiScene();
        var coins = scene.Canvas.SceneObject.CreateChild("Coins").AddComponent<UiElement>();
        coins.Place(UiAnchor.TopRight, new Vector2(-20, -20), new Vector2(200, 80));
        Assert.Equal(new Rect(430, 10, 100, 40), coins.ScreenRect);

        scene.Host.Renderer.ScreenSize = new Vector2(1280, 960);
        scene.Host.Frame();

        Assert.Equal(new Vector2(1280, 960), scene.Ui.ScreenSize);
        // The height still holds the scale at 0.5, so the size and the 10 px gap stay and the left
        // edge becomes 1280 - 10 - 100 = 1170.
        Assert.Equal(new Rect(1170, 10, 100, 40), coins.ScreenRect);
    }

    [Fact]
    public void Elements_draw_parents_first_then_children_in_sibling_order_and_canvases_by_sort_order()
    {
        using var scene = new UiScene();
        var overlay = scene.Runtime.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 10;
        // This label is created before the others, so its last place in the first check does not
        // come from the order of creating labels.
        AddLabel(overlay.SceneObject, "overlay");
        var panel = AddLabel(scene.Canvas.SceneObject, "panel");
        AddLabel(panel.SceneObject, "child A");
        var b = AddLabel(panel.SceneObject, "child B");
        AddLabel(scene.Canvas.SceneObject, "after panel");
        var hidden = AddLabel(scene.Canvas.SceneObject, "hidden");
        hidden.SceneObject.SetActive(false);

        scene.Host.Frame();
        Assert.Equal(["panel", "child A", "child B", "after panel", "overlay"], Texts(scene));

        // Both orders change after a frame has been drawn, so an order remembered from that frame
        // would fail the second check.
        b.SceneObject.SiblingIndex = 0;
        overlay.SortOrder = -1;
        scene.Host.Frame();
        Assert.Equal(["overlay", "panel", "child B", "child A", "after panel"], Texts(scene));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_a_transparent_group_draws_nothing()
    {
        using var scene = new UiScene();
        var panel = scene.Add<UiElement>("Panel", Vector2.Zero, new Vector2(600, 600));
        var label = AddLabel(panel.SceneObject, "faded");
        label.Alpha = 0.5f;
        label.Color = new Color(1, 1, 1, 0.8f);
        panel.Alpha = 0.5f;
        var renderer = new RecordingRenderer(scene.Host.ScreenSize);

        scene.Runtime.Render(renderer);
        // The drawn alpha is panel 0.5 x label 0.5 x colour 0.8 = 0.2, while AlphaInHierarchy
        // leaves the colour out and gives 0.25.
        Assert.Equal(0.2f, Assert.Single(renderer.Texts).Color.A, 4);
        Assert.Equal(0.25f, label.AlphaInHierarchy, 4);

        panel.Alpha = 0;
        // The recorder adds up across renders, so without this the text of the first render would
        // still be in the list.
        renderer.Clear();
        scene.Runtime.Render(renderer);
        Assert.Empty(renderer.Texts);
    }

    [Fact]
    public void A_second_element_on_one_object_is_refused_with_a_message()
    {
        using var scene = new UiScene();
        var obj = scene.Canvas.SceneObject.CreateChild("Both");
        obj.AddComponent<Image>();
        var label = obj.AddComponent<Label>();
        label.Text = "never drawn";

        scene.Host.Frame();

        // The element added later is switched off instead of causing an exception, and the log
        // names the object and the type already on it.
        Assert.False(label.Enabled);
        Assert.False(scene.Host.Renderer.ShowsText("never drawn"));
        Assert.Contains(scene.Host.LogLines, l => l.Text.Contains("'Both' already has a Image", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reference_resolution_that_is_not_positive_is_refused()
    {
        using var scene = new UiScene();
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Canvas.ReferenceResolution = new Vector2(0, 1920));
        // One zero component is enough for the exception, and the refused value must not have been
        // stored.
        Assert.Equal(Canvas.DefaultReferenceResolution, scene.Canvas.ReferenceResolution);
    }

    /// <summary>
    /// Names the object after its text and returns the label, so that a test can hang children
    /// under it or change it later.
    /// </summary>
    private static Label AddLabel(Engine.Core.SceneObject parent, string text)
    {
        var label = parent.CreateChild(text).AddComponent<Label>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Copies the strings out in drawing order. The second check of the ordering test relies on the
    /// host's renderer holding the last frame alone.
    /// </summary>
    private static string[] Texts(UiScene scene)
    {
        var texts = scene.Host.Renderer.Texts;
        var result = new string[texts.Count];
        for (var i = 0; i < texts.Count; i++)
        {
            result[i] = texts[i].Text;
        }
        return result;
    }
}
