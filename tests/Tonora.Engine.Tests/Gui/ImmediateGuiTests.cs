using Tonora.Engine.Core;
using Tonora.Engine.Drawing;
using Tonora.Engine.Gui;
using Tonora.Engine.Headless;

namespace Tonora.Engine.Tests.Gui;

public class ImmediateGuiTests
{
    private sealed class Panel : Component
    {
        public static readonly Rect ButtonRect = new(100, 100, 100, 50);
        public static readonly Rect SliderRect = new(100, 300, 240, 40);
        private static readonly SliderStyle _style = new() { ThumbWidth = 40 };

        public int Clicks { get; private set; }
        public int OverlappingClicks { get; private set; }
        public float Value { get; private set; } = 5;

        protected internal override void OnGui(ImmediateGui gui)
        {
            if (gui.Button(ButtonRect, null))
            {
                Clicks++;
            }
            // Drawn second over the first button's right half.
            if (gui.Button(new Rect(150, 100, 100, 50), null))
            {
                OverlappingClicks++;
            }
            Value = gui.HorizontalSlider(SliderRect, Value, 0, 10, _style);
        }
    }

    private static (HeadlessHost, Panel) Setup()
    {
        var host = new HeadlessHost();
        var panel = host.Runtime.CreateObject("gui").AddComponent<Panel>();
        host.Frame();
        return (host, panel);
    }

    [Fact]
    public void A_button_clicks_once_on_release_over_it_and_the_first_control_under_a_press_takes_it()
    {
        var (host, panel) = Setup();
        using var _ = host;
        host.TouchDownAtGui(0, 170, 120);
        host.Frames(3);
        Assert.Equal(0, panel.Clicks);
        host.TouchUp(0);
        host.Frames(2);
        Assert.Equal(1, panel.Clicks);
        Assert.Equal(0, panel.OverlappingClicks);
    }

    [Fact]
    public void Releasing_outside_the_button_does_not_click()
    {
        var (host, panel) = Setup();
        using var _ = host;
        host.TouchDownAtGui(0, 120, 120);
        host.Frame();
        host.TouchDownAtGui(0, 120, 400);
        host.Frame();
        host.TouchUp(0);
        host.Frames(2);
        Assert.Equal(0, panel.Clicks);
    }

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(220f, 5f)]
    [InlineData(500f, 10f)]
    public void A_slider_follows_the_pointer_that_went_down_on_it(float dragToX, float expected)
    {
        var (host, panel) = Setup();
        using var _ = host;
        host.TouchDownAtGui(0, 110, 320);
        host.Frame();
        host.TouchDownAtGui(0, dragToX, 600);
        host.Frame();
        Assert.Equal(expected, panel.Value, 3);
        host.TouchUp(0);
        host.Frame();
        host.TouchDownAtGui(0, 400, 600);
        host.Frame();
        Assert.Equal(expected, panel.Value, 3);
    }
}
