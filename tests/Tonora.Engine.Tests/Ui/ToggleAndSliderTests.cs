/*
 * Checks Toggle and Slider through taps, drags and values set in code, each in its own headless
 * UiScene. The pointer tests rest on the slider's place on screen: its value follows the knob's
 * centre, whose travel is shorter than the slider by the rounded ends. The report lists show which
 * changes raise ValueChanged and which stay silent.
 */
using System.Numerics;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

public class ToggleAndSliderTests
{
    [Fact]
    public void A_toggle_flips_on_each_click_and_reports_each_change()
    {
        using var scene = new UiScene();
        var toggle = scene.Add<Toggle>("Music", Vector2.Zero, new Vector2(175, 100));
        var reported = new List<bool>();
        toggle.ValueChanged += reported.Add;

        scene.Tap(toggle);
        Assert.True(toggle.IsOn);
        scene.Tap(toggle);
        Assert.False(toggle.IsOn);
        // This turns the toggle on silently, and the next line assigns the value it already has,
        // so neither adds a report.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;

        Assert.Equal([true, false], reported);
    }

    [Fact]
    public void A_disabled_toggle_keeps_its_value()
    {
        using var scene = new UiScene();
        var toggle = scene.Add<Toggle>("Sound", Vector2.Zero, new Vector2(175, 100));
        toggle.Style = ToggleStyle.Checkbox;
        toggle.Interactable = false;

        scene.Tap(toggle);

        Assert.False(toggle.IsOn);
    }

    // The slider is 640 x 80 units = 320 x 40 px from x 110; the knob's centre travels from 130 to 410.
    [Theory]
    [InlineData(130f, 0f)]
    [InlineData(200f, 25f)]
    [InlineData(270f, 50f)]
    [InlineData(410f, 100f)]
    [InlineData(115f, 0f)] // on the rounded end, beyond the knob's travel
    public void Pressing_a_slider_puts_the_value_under_the_pointer(float x, float expected)
    {
        using var scene = new UiScene();
        var slider = AddSlider(scene);

        scene.Tap(new Vector2(x, 480));

        // The travel is 280 px long, so x 200 gives (200 − 130) / 280 × 100 = 25. At 115 the
        // result would be negative and is held at 0.
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Dragging_follows_the_pointer_clamps_at_the_ends_and_rounds_whole_numbers()
    {
        using var scene = new UiScene();
        var slider = AddSlider(scene);
        slider.WholeNumbers = true;
        var reported = new List<float>();
        slider.ValueChanged += reported.Add;

        // The press at 130 leaves the value at 0 and reports nothing. At 203 it is 73 / 280 × 100
        // = 26.07, rounded to 26, though the finger has by then left the slider's 40 px height.
        scene.Drag(new Vector2(130, 480), new Vector2(203, 520), steps: 1, release: false);
        Assert.Equal(26f, slider.Value);
        // The finger is still down, so this carries the same drag on. The halfway point 366.5
        // gives 84.46, rounded to 84, and 530 lies past the end and gives 100.
        scene.Drag(new Vector2(203, 520), new Vector2(530, 480), steps: 2);
        Assert.Equal(100f, slider.Value);

        Assert.Equal([26f, 84f, 100f], reported);
    }

    [Fact]
    public void A_vertical_slider_has_its_minimum_at_the_bottom()
    {
        using var scene = new UiScene();
        var slider = scene.Add<Slider>("ScrollBar", Vector2.Zero, new Vector2(40, 800));
        slider.Direction = SliderDirection.BottomToTop;

        // 20 x 400 px from y 280; the knob's centre travels from 670 up to 290.
        scene.Tap(new Vector2(270, 480));
        Assert.Equal(0.5f, slider.Value, 3);
        // Slightly above the knob's highest centre at 290, so the value is held at the maximum.
        scene.Tap(new Vector2(270, 285));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Values_set_in_code_are_held_in_range()
    {
        using var scene = new UiScene();
        var slider = AddSlider(scene);
        var reported = new List<float>();
        slider.ValueChanged += reported.Add;

        // 150 is held at 100 and reported as 100; the normalised 0.1 then reports 10.
        slider.Value = 150;
        slider.NormalizedValue = 0.1f;
        slider.SetValueWithoutNotify(70);
        // Lowering the maximum pulls the silent 70 down to 50, and that change is reported.
        slider.Max = 50;

        Assert.Equal(50f, slider.Value);
        Assert.Equal([100f, 10f, 50f], reported);
    }

    [Fact]
    public void A_slider_inside_a_scroll_view_keeps_the_drag()
    {
        using var scene = new UiScene();
        var view = scene.Add<ScrollView>("Settings", Vector2.Zero, new Vector2(1080, 1200));
        view.ContentHeight = 3000;
        var slider = scene.Add<Slider>("Volume", Vector2.Zero, new Vector2(640, 80), view.Content);
        // Replaces the centred placement made by Add, so the slider hangs from the top of the
        // content.
        slider.AnchorMin = slider.AnchorMax = slider.Pivot = UiAnchor.Top;
        slider.AnchoredPosition = new Vector2(0, -200);
        slider.Max = 100;
        var y = slider.ScreenRect.Center.Y;

        // Half the knob's travel sideways gives 50. The finger also moves 150 px up, which would
        // scroll the view by 300 units if the view took over the drag.
        scene.Drag(new Vector2(130, y), new Vector2(270, y - 150));

        Assert.Equal(50f, slider.Value, 2);
        Assert.Equal(Vector2.Zero, view.ScrollOffset);
    }

    private static Slider AddSlider(UiScene scene)
    {
        var slider = scene.Add<Slider>("Speed", Vector2.Zero, new Vector2(640, 80));
        slider.Max = 100;
        return slider;
    }
}
