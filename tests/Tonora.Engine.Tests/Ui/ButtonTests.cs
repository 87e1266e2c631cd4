/*
 * Checks when a button clicks and which touches the UI claims, by feeding touches to a headless
 * scene and running frames. Touches take effect in the next frame, so the tests change the input,
 * run a frame and only then assert. AddButton makes the button used by most tests, centred on
 * screen at (270, 480), with a live click counter. Calling TouchDownAtGui again for a finger that
 * is still down moves that finger.
 */
using System.Numerics;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void A_button_clicks_on_release_inside_after_a_press_inside()
    {
        using var scene = new UiScene();
        var (button, clicks) = AddButton(scene);
        var center = button.ScreenRect.Center;

        scene.Host.TouchDownAtGui(0, center.X, center.Y);
        scene.Host.Frame();
        Assert.Equal(0, clicks());
        Assert.True(button.ShowsPressed);
        Assert.True(scene.Ui.IsPointerOverUi);

        scene.Host.TouchUp(0);
        scene.Host.Frame();
        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Sliding_off_before_release_cancels_the_click_and_sliding_back_restores_it()
    {
        using var scene = new UiScene();
        var (button, clicks) = AddButton(scene);
        var center = button.ScreenRect.Center;
        var outside = new Vector2(center.X, center.Y + 200);

        scene.Drag(center, outside);
        Assert.Equal(0, clicks());

        // The finger stays down, which separates the two states: the button still owns the press
        // but no longer looks pressed.
        scene.Drag(center, outside, release: false);
        Assert.True(button.IsPressed);
        Assert.False(button.ShowsPressed);
        // This clicks only because the earlier press began on the button and was never released; a
        // fresh press from outside would not count.
        scene.Drag(outside, center);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_press_that_begins_outside_does_not_click_when_released_inside()
    {
        using var scene = new UiScene();
        var (button, clicks) = AddButton(scene);
        var center = button.ScreenRect.Center;

        scene.Drag(new Vector2(center.X, 900), center);

        Assert.Equal(0, clicks());
    }

    /// <summary>
    /// These names select the cases of the switch in the test below. A name without a case would
    /// leave the button reachable, and the test would fail.
    /// </summary>
    public static TheoryData<string> BlockedCases => ["button disabled", "panel disabled", "button hidden", "panel hidden", "button disabled as a component", "covered by an image", "covered by a higher canvas", "panel lets input through"];

    [Theory]
    [MemberData(nameof(BlockedCases))]
    public void A_button_that_cannot_be_reached_does_not_click(string blocked)
    {
        using var scene = new UiScene();
        // The button is a child of this panel, so the panel cases show that being disabled, hidden
        // or open to input passes down to children.
        var panel = scene.Add<UiElement>("Panel", Vector2.Zero, new Vector2(800, 800));
        var (button, clicks) = AddButton(scene, panel);
        switch (blocked)
        {
            case "button disabled":
                button.Interactable = false;
                break;
            case "panel disabled":
                panel.Interactable = false;
                break;
            case "button hidden":
                button.SceneObject.SetActive(false);
                break;
            case "panel hidden":
                panel.SceneObject.SetActive(false);
                break;
            case "button disabled as a component":
                button.Enabled = false;
                break;
            case "covered by an image":
                // Added after the button on the same canvas, so it lies on top and takes the tap.
                scene.Add<Image>("Cover", Vector2.Zero, new Vector2(1000, 1000));
                break;
            case "covered by a higher canvas":
                var top = scene.Runtime.CreateObject("Popups").AddComponent<Canvas>();
                top.SortOrder = 5;
                scene.Add<Image>("Dim", Vector2.Zero, new Vector2(1080, 1920), top);
                break;
            case "panel lets input through":
                // Turning this off on the parent takes the button out of reach as well, though the
                // button's own settings are untouched.
                panel.BlocksInput = false;
                break;
        }
        var center = new Vector2(270, 480);

        scene.Tap(center);

        Assert.Equal(0, clicks());
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData("an image that is not a raycast target")]
    [InlineData("an image that lets input through")]
    [InlineData("a lower canvas made later")]
    public void What_lets_the_pointer_through_or_lies_below_does_not_stop_the_click(string over)
    {
        using var scene = new UiScene();
        var (_, clicks) = AddButton(scene);
        switch (over)
        {
            case "an image that is not a raycast target":
                scene.Add<Image>("Sparkle", Vector2.Zero, new Vector2(1000, 1000)).RaycastTarget = false;
                break;
            case "an image that lets input through":
                scene.Add<Image>("Sparkle", Vector2.Zero, new Vector2(1000, 1000)).BlocksInput = false;
                break;
            case "a lower canvas made later":
                var below = scene.Runtime.CreateObject("Background").AddComponent<Canvas>();
                // A canvas's place is decided by SortOrder, not by age: it is made last, yet at -1
                // it lies below the button's canvas.
                below.SortOrder = -1;
                scene.Add<Image>("Backdrop", Vector2.Zero, new Vector2(1080, 1920), below);
                break;
        }

        scene.Tap(new Vector2(270, 480));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_button_hidden_while_held_does_not_click()
    {
        using var scene = new UiScene();
        var (button, clicks) = AddButton(scene);

        scene.Host.TouchDownAtGui(0, 270, 480);
        scene.Host.Frame();
        button.SceneObject.SetActive(false);
        // The button must be hidden during a frame for the press to be dropped. It is shown again
        // before the release, so the finger lifts over a visible button and still must not click.
        scene.Host.Frame();
        button.SceneObject.SetActive(true);
        scene.Host.TouchUp(0);
        scene.Host.Frame();

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Click_on_press_fires_as_the_pointer_goes_down()
    {
        using var scene = new UiScene();
        var (button, clicks) = AddButton(scene);
        button.ClickOnPress = true;

        scene.Host.TouchDownAtGui(0, 270, 480);
        scene.Host.Frame();
        Assert.Equal(1, clicks());
        // Slides the held finger off the button. Neither this nor the release may add a second
        // click.
        scene.Host.TouchDownAtGui(0, 270, 900);
        scene.Host.Frame();
        scene.Host.TouchUp(0);
        scene.Host.Frame();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Only_the_first_finger_is_the_pointer()
    {
        using var scene = new UiScene();
        var (_, clicks) = AddButton(scene);

        // Finger 0 lands on empty space and becomes the pointer, so finger 1 is ignored even
        // though it presses the button.
        scene.Host.TouchDownAtGui(0, 50, 50);
        scene.Host.Frame();
        scene.Host.TouchDownAtGui(1, 270, 480);
        scene.Host.Frame();
        scene.Host.TouchUp(1);
        scene.Host.Frame();
        Assert.Equal(0, clicks());

        // Once finger 0 has lifted, the next finger down is the pointer, whatever its number:
        // finger 1 now clicks.
        scene.Host.TouchUp(0);
        scene.Host.Frame();
        scene.Host.TouchDownAtGui(1, 270, 480);
        scene.Host.Frame();
        scene.Host.TouchUp(1);
        scene.Host.Frame();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_caption_is_a_child_label_and_may_be_set_before_the_button_is_attached()
    {
        using var scene = new UiScene();
        // The initializer sets Text before AddComponent attaches the button, so the text has to be
        // kept until the label child exists.
        var button = scene.Canvas.SceneObject.CreateChild("Replay").AddComponent(new Button { Text = "Replay" });
        button.Place(UiAnchor.Center, Vector2.Zero, new Vector2(400, 120));

        scene.Host.Frame();

        Assert.True(scene.Host.Renderer.ShowsText("Replay"));
        Assert.Same(button.Label, button.SceneObject.Find("Label")!.GetComponent<Label>());
    }

    [Fact]
    public void Game_code_can_tell_which_touches_the_ui_took()
    {
        using var scene = new UiScene();
        AddButton(scene);
        var panel = scene.Add<Image>("Panel", new Vector2(0, 700), new Vector2(1080, 200));

        // Three fingers at once: 0 on the button, 3 on the panel and 5 on neither.
        scene.Host.TouchDownAtGui(0, 270, 480);
        scene.Host.TouchDownAtGui(3, 270, 125);
        scene.Host.TouchDownAtGui(5, 100, 800);
        scene.Host.Frame();

        Assert.True(scene.Ui.IsTouchOnUi(0));
        Assert.True(scene.Ui.IsTouchOnUi(3));
        Assert.False(scene.Ui.IsTouchOnUi(5));
        // ElementAt and IsOverUi measure y from the opposite edge to TouchDownAtGui, hence 960 - y
        // for the same point.
        Assert.Same(panel, scene.Ui.ElementAt(new Vector2(270, 960 - 125)));
        Assert.False(scene.Ui.IsOverUi(new Vector2(100, 960 - 800)));

        // A touch that began on the board stays the board's even when it slides under the UI.
        scene.Host.TouchDownAtGui(5, 270, 130);
        scene.Host.TouchUp(3);
        scene.Host.Frame();
        Assert.False(scene.Ui.IsTouchOnUi(5));
        Assert.True(scene.Ui.IsTouchOnUi(3)); // through the frame it ends
        scene.Host.Frame();
        Assert.False(scene.Ui.IsTouchOnUi(3));
    }

    [Fact]
    public void A_hidden_panel_takes_no_input_and_does_not_count_as_ui()
    {
        using var scene = new UiScene();
        var panel = scene.Add<Image>("Settings", Vector2.Zero, new Vector2(1080, 1920));
        var (_, clicks) = AddButton(scene, panel);
        // Hidden before the first frame, so neither the panel nor the button in it has ever been
        // shown when the touch arrives.
        panel.SceneObject.SetActive(false);

        scene.Host.TouchDownAtGui(0, 270, 480);
        scene.Host.Frame();
        Assert.False(scene.Ui.IsPointerOverUi);
        Assert.False(scene.Ui.IsTouchOnUi(0));
        scene.Host.TouchUp(0);
        scene.Host.Frame();
        Assert.Equal(0, clicks());
        Assert.False(scene.Host.Renderer.ShowsText("OK"));

        // Showing the panel again is enough to bring its button back; nothing is added or set up
        // anew.
        panel.SceneObject.SetActive(true);
        scene.Tap(new Vector2(270, 480));
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Returns the count as a function because the tuple would otherwise hold a copy, fixed at 0.
    /// The function reads the same local variable that the click handler increments.
    /// </summary>
    private static (Button Button, Func<int> Clicks) AddButton(UiScene scene, UiElement? parent = null)
    {
        var button = scene.Add<Button>("OK", Vector2.Zero, new Vector2(400, 160), parent);
        button.Text = "OK";
        var count = 0;
        button.Click += () => count++;
        return (button, () => count);
    }
}
