/*
 * Scripts touches and wheel turns on a ScrollView in a headless UiScene and checks its
 * ScrollOffset, velocity, clipping and reports. AddView builds the common case, 3,000 units of
 * content in a 1,200-unit view, so the offset runs from 0 to 1,800. AddRowButton puts a button
 * inside the content to test how taps and drags are told apart. Pointer positions are screen
 * pixels with y down, and offsets are canvas units at half a pixel each, growing as the content
 * moves up.
 */
using System.Numerics;
using Tonora.Engine.Drawing;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

public class ScrollViewTests
{
    // The view is 1080 x 1200 units, on screen 540 x 600 px from y 180; the content is 3000 units tall.
    private static readonly Rect _viewOnScreen = new(0, 180, 540, 600);

    [Fact]
    public void Dragging_moves_the_content_with_the_finger()
    {
        using var scene = new UiScene();
        var view = AddView(scene);

        // The finger stays down, so the drag can be seen in progress and no glide is added to the
        // offset.
        scene.Drag(new Vector2(270, 700), new Vector2(270, 500), release: false);

        Assert.Equal(new Vector2(0, 400), view.ScrollOffset); // 200 px at 0.5 px per unit
        Assert.True(view.IsDragging);
        Assert.Equal(new Vector2(0, 1800), view.MaxScrollOffset);
    }

    [Fact]
    public void The_content_is_held_between_its_ends()
    {
        using var scene = new UiScene();
        var view = AddView(scene);

        // Pulling down 400 px from the top would give an offset of −800, which is held at 0.
        scene.Drag(new Vector2(270, 300), new Vector2(270, 700));
        Assert.Equal(Vector2.Zero, view.ScrollOffset);

        // Each drag covers 580 px, or 1,160 units, so two of them ask for more than the 1,800
        // there are.
        scene.Drag(new Vector2(270, 770), new Vector2(270, 190));
        scene.Drag(new Vector2(270, 770), new Vector2(270, 190));
        // Gives any glide time to end before the offset and velocity are checked.
        scene.Host.RunFor(2);
        Assert.Equal(new Vector2(0, 1800), view.ScrollOffset);
        Assert.Equal(Vector2.Zero, view.Velocity);

        // Shorter content lowers the greatest offset to 1,500 − 1,200 = 300, and the view must
        // follow without any input.
        view.ContentHeight = 1500;
        scene.Host.Frame();
        Assert.Equal(new Vector2(0, 300), view.ScrollOffset);
    }

    [Fact]
    public void A_press_on_a_button_that_turns_into_a_drag_scrolls_instead_of_clicking()
    {
        using var scene = new UiScene();
        var view = AddView(scene);
        var button = AddRowButton(scene, view, top: 400);
        var clicks = 0;
        button.Click += () => clicks++;
        var center = button.ScreenRect.Center;

        scene.Drag(center, center - new Vector2(0, 100));
        Assert.Equal(0, clicks);
        // 100 px are 200 units; a glide after the release may add to that.
        Assert.True(view.ScrollOffset.Y >= 200);

        // Within the drag threshold it is still a tap.
        view.ScrollOffset = Vector2.Zero;
        // Ends the glide left from the drag, which could otherwise move the content away from 0
        // again. The frame after it lets the button return to the place where its centre was
        // measured.
        view.StopMovement();
        scene.Host.Frame();
        // The finger moves 5 px in all (3 across, 4 down), which still counts as a tap.
        scene.Drag(center, center + new Vector2(3, 4), steps: 2);
        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.Zero, view.ScrollOffset);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_view_under_the_mouse()
    {
        using var scene = new UiScene();
        var view = AddView(scene);

        // A negative turn scrolls down, 120 units a notch.
        scene.Wheel(new Vector2(270, 480), -2);
        Assert.Equal(new Vector2(0, 240), view.ScrollOffset);
        // Five notches back would be 600 units, more than the 240 scrolled, so the offset stops at
        // 0.
        scene.Wheel(new Vector2(270, 480), 5);
        Assert.Equal(Vector2.Zero, view.ScrollOffset);
        scene.Wheel(new Vector2(270, 100), -2); // above the view
        Assert.Equal(Vector2.Zero, view.ScrollOffset);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_slows_to_a_stop_even_while_the_game_is_paused()
    {
        using var scene = new UiScene();
        var view = AddView(scene);
        // Stops game time, so the glide can only move if it runs on unscaled time.
        scene.Runtime.Time.TimeScale = 0;

        scene.Drag(new Vector2(270, 700), new Vector2(270, 550), steps: 3, release: false);
        // Read while the finger is still down, which separates the 300 dragged units from the
        // distance glided afterwards.
        var released = view.ScrollOffset.Y;
        Assert.Equal(300, released, 1);
        scene.Host.TouchUp(0);
        scene.Host.Frame();
        var speed = view.Velocity.Y;
        Assert.True(speed > 1000, $"glide speed {speed} after a flick of 150 px in 3 frames");
        scene.Host.RunFor(4);

        Assert.True(view.ScrollOffset.Y > released + 100, $"glided from {released} to {view.ScrollOffset.Y}");
        Assert.True(view.ScrollOffset.Y <= view.MaxScrollOffset.Y);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Without_inertia_the_content_stops_with_the_finger()
    {
        using var scene = new UiScene();
        var view = AddView(scene);
        view.Inertia = false;

        scene.Drag(new Vector2(270, 700), new Vector2(270, 550), steps: 3);
        scene.Host.RunFor(1);

        // A whole second later the offset is still the 150 px of the drag, or 300 units.
        Assert.Equal(300, view.ScrollOffset.Y, 1);
    }

    [Fact]
    public void The_normalised_position_runs_from_one_at_the_top_to_zero_at_the_bottom()
    {
        using var scene = new UiScene();
        var view = AddView(scene);
        var reported = new List<Vector2>();
        // The event carries the normalised position, not the offset in units.
        view.ScrollChanged += reported.Add;
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        view.VerticalNormalizedPosition = 0;
        Assert.Equal(new Vector2(0, 1800), view.ScrollOffset);
        // The scale is turned round: (1 − 0.75) × 1,800 = 450 units from the top.
        view.VerticalNormalizedPosition = 0.75f;
        Assert.Equal(new Vector2(0, 450), view.ScrollOffset);
        // Setting the same position again is no change, so the list below holds two reports and
        // not three.
        view.VerticalNormalizedPosition = 0.75f;

        Assert.Equal([new Vector2(0, 0), new Vector2(0, 0.75f)], reported);
    }

    [Fact]
    public void Children_are_clipped_to_the_view_for_drawing_and_for_input()
    {
        using var scene = new UiScene();
        var view = AddView(scene);
        var button = AddRowButton(scene, view, top: 0);
        var clicks = 0;
        button.Click += () => clicks++;
        // The 200-unit row now lies between y 130 and 230 on screen, and only the part from 180
        // down is inside the view. The taps below land on either side of that edge.
        view.ScrollOffset = new Vector2(0, 100); // the row's top 100 units are above the view

        // A renderer of its own draws the current state once more without stepping the game, and
        // records the clip rectangles.
        var renderer = new RecordingRenderer(scene.Host.ScreenSize);
        scene.Runtime.Render(renderer);
        Assert.Contains(_viewOnScreen, renderer.Clips);

        scene.Tap(new Vector2(270, 170)); // on the row's hidden part, above the view
        Assert.Equal(0, clicks);
        scene.Tap(new Vector2(270, 200));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_horizontal_view_scrolls_sideways()
    {
        using var scene = new UiScene();
        var view = scene.Add<ScrollView>("Balls", Vector2.Zero, new Vector2(1080, 400));
        view.Horizontal = true;
        view.Vertical = false;
        view.ContentWidth = 4000;

        scene.Drag(new Vector2(500, 480), new Vector2(300, 480), release: false);

        Assert.Equal(new Vector2(400, 0), view.ScrollOffset);
        // On the axis that does not scroll, the content takes the view's own size.
        Assert.Equal(400, view.Content.Size.Y);
        // The range is 4,000 − 1,080 = 2,920 units. Sideways the position grows with the offset
        // from 0 at the left, the reverse of the vertical one.
        Assert.Equal(400f / 2920f, view.HorizontalNormalizedPosition, 4);
    }

    private static ScrollView AddView(UiScene scene)
    {
        var view = scene.Add<ScrollView>("Songs", Vector2.Zero, new Vector2(1080, 1200));
        view.ContentHeight = 3000;
        scene.Host.Frame();
        // The tests use fixed pixel positions, so a change in layout fails here first and not in a
        // puzzling place later.
        Assert.Equal(_viewOnScreen, view.ScreenRect);
        return view;
    }

    /// <summary>A full-width button 200 units tall whose top is the given distance below the content's top.</summary>
    private static Button AddRowButton(UiScene scene, ScrollView view, float top)
    {
        var button = view.Content.SceneObject.CreateChild("Row").AddComponent<Button>();
        // Anchors at both top corners with a width delta of 0 stretch the button across the
        // content. The y axis points up, so a distance below the top is a negative position.
        button.AnchorMin = UiAnchor.TopLeft;
        button.AnchorMax = UiAnchor.TopRight;
        button.Pivot = UiAnchor.Top;
        button.SizeDelta = new Vector2(0, 200);
        button.AnchoredPosition = new Vector2(0, -top);
        scene.Host.Frame();
        return button;
    }
}
