/*
 * Checks the geometry of the free play screen: how scrolling, zooming, arrow keys and window size
 * decide which keys show and where. The tests move the sliders or change the screen through the
 * rig, then compare the keyboard's public rects and scrollOffset. The keyboard is 52 white keys
 * wide, and visibleWhiteKeys sets how many of them fill the screen, so key width and scroll range
 * follow from it.
 */
using System.Numerics;
using Tonora.Engine.Input;

namespace Tonora.Game.Tests.tools;

public class FreePlayViewTests
{
    [Fact]
    public void TheFirstViewEndsWhereWhiteKey31Begins()
    {
        using var rig = new FreePlayRig();
        var k = rig.Keyboard;
        // The default screen is 540 by 960: a fifth of the height goes to the panel and the rest
        // to the keys. Ten keys in 540 make 54 each, so with key 21 at the left edge key 31 begins
        // at 540.
        Assert.Equal((192, 768f, 540f, 10f), (k.panelHeight, k.keyboardHeight, k.screenWidth, k.visibleWhiteKeys));
        Assert.Equal(k.screenWidth, k.whiteDrawRects[31].X, 0.01);
        Assert.Equal(21, rig.FirstWhite);
    }

    [Fact]
    public void ScrolledToTheEndC8MeetsTheRightEdgeAndTheRangeShrinksAsMoreKeysShow()
    {
        using var rig = new FreePlayRig();
        var k = rig.Keyboard;
        var ranges = new List<float>();
        // NaN stands for leaving the zoom as it opened, at 10 keys; 0 drags to 5 keys and the full
        // width to 20.
        foreach (var zoomTo in new[] { float.NaN, 0f, k.screenWidth })
        {
            if (!float.IsNaN(zoomTo))
            {
                rig.Drag(k.zoomSliderRect, zoomTo);
            }
            rig.Drag(k.scrollSliderRect, k.screenWidth);
            Assert.Equal(k.screenWidth, k.whiteDrawRects[51].XMax, 0.01);
            Assert.Equal(k.scrollRange(), k.scrollOffset);
            ranges.Add(k.scrollOffset);
            if (zoomTo == 0f)
            {
                Assert.Equal(5f, k.visibleWhiteKeys);
                // The range is the full keyboard less one screen: 540 * 52 / 5 - 540 = 5076.
                Assert.Equal(k.screenWidth * 52 / 5 - k.screenWidth, k.scrollOffset, 0.01);
            }
        }
        Assert.Equal(20f, k.visibleWhiteKeys);
        // The entries are for 10, 5 and 20 keys, in that order, hence the mixed indices.
        Assert.True(ranges[1] > ranges[0] && ranges[0] > ranges[2], string.Join(", ", ranges));
    }

    [Fact]
    public void ZoomingKeepsTheMiddleOfTheScreenOnTheSameKey()
    {
        using var rig = new FreePlayRig();
        var k = rig.Keyboard;
        var middle = new Vector2(k.screenWidth / 2, rig.Lower(0).Y);
        // The search stops at the 52 white keys, so a black key's rect cannot be returned.
        int KeyAtMiddle() => Array.FindIndex(k.keyRects, 0, 52, r => r.Contains(middle));
        var before = KeyAtMiddle();

        rig.Drag(k.zoomSliderRect, k.zoomSliderRect.X + k.zoomSliderRect.Width * 0.3f);
        // Without this check the test would pass even if the drag had not zoomed at all.
        Assert.NotEqual(10f, k.visibleWhiteKeys);
        Assert.Equal(before, KeyAtMiddle());
    }

    [Fact]
    public void ArrowKeysMoveTheViewByAnOctaveWithinItsRange()
    {
        using var rig = new FreePlayRig();
        var start = rig.FirstWhite;
        rig.Host.PressKey(Key.Right);
        Assert.Equal(start + 7, rig.FirstWhite);
        // From key 28 four steps of seven reach key 0, so the last two presses test the lower
        // limit. Going back, six steps reach key 42, the last possible first key, and two more
        // test the upper one.
        for (var i = 0; i < 6; i++)
        {
            rig.Host.PressKey(Key.Left);
        }
        Assert.Equal(0, rig.Keyboard.scrollOffset);
        for (var i = 0; i < 8; i++)
        {
            rig.Host.PressKey(Key.Right);
        }
        Assert.Equal(rig.Keyboard.scrollRange(), rig.Keyboard.scrollOffset, 0.01);
    }

    [Fact]
    public void AResizedWindowKeepsTheKeysInViewAndFillsTheNewScreen()
    {
        using var rig = new FreePlayRig();
        var k = rig.Keyboard;
        var first = rig.FirstWhite;
        rig.Host.Renderer.ScreenSize = new Vector2(960, 540);
        rig.Host.Frame();

        Assert.Equal((108, 432f, 960f), (k.panelHeight, k.keyboardHeight, k.screenWidth));
        Assert.Equal(first, rig.FirstWhite);
        Assert.Equal(540f, k.whiteDrawRects[first].YMax);
        // Touching after the resize shows that the touch areas moved along with the drawn keys.
        rig.Touch(0, rig.Lower(first + 1));
        Assert.Equal([first + 1], rig.PressedKeys());
    }

    [Fact]
    public void OnALandscapeScreenThePanelsControlsDoNotOverlap()
    {
        using var rig = new FreePlayRig(screen: new Vector2(960, 540));
        var k = rig.Keyboard;
        var controls = new[] { k.scrollSliderRect, k.zoomSliderRect, k.sustainButtonRect, k.instrumentButtonRects[0], k.instrumentButtonRects[1], k.instrumentButtonRects[2] };
        for (var a = 0; a < controls.Length; a++)
        {
            for (var b = a + 1; b < controls.Length; b++)
            {
                var overlap = controls[a].Intersect(controls[b]);
                // What counts is the shared area, so controls that merely meet along an edge pass.
                Assert.True(overlap.Width * overlap.Height == 0, $"{controls[a]} overlaps {controls[b]}");
            }
        }
    }

    [Fact]
    public void TheOctavesAreNamedOnTheirCKeys()
    {
        using var rig = new FreePlayRig();
        rig.Host.Frame();
        Assert.True(rig.Host.Renderer.ShowsText("C4"));
        // C4 and C5 are white keys 23 and 30, inside the opening range of 21 to 30; C1 is key 2
        // and appears after scrolling to the start.
        Assert.True(rig.Host.Renderer.ShowsText("C5"));
        Assert.False(rig.Host.Renderer.ShowsText("C1"));
        rig.Drag(rig.Keyboard.scrollSliderRect, 0);
        Assert.True(rig.Host.Renderer.ShowsText("C1"));
    }

    [Fact]
    public void AHiddenPedalButtonCannotBeClicked()
    {
        using var rig = new FreePlayRig(setUp: k => k.hidePedalButton = true);
        rig.Tap(rig.Keyboard.sustainButtonRect);
        // Sustain starts on, so a tap that got through would have turned it off.
        Assert.True(rig.Keyboard.sustain);
        Assert.False(rig.Host.Renderer.ShowsText("SUSTAIN"));
    }
}
