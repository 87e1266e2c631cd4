/*
 * Checks the conversions from raw window input to what the engine takes: points, finger numbers
 * and typed characters.
 */
using System.Numerics;

namespace Tonora.Desktop.Tests;

public class DesktopInputTests
{
    [Fact]
    public void Window_points_turn_into_touch_points_with_y_up()
    {
        // The y axis is flipped against the window height: 960 - 10 = 950.
        Assert.Equal(new Vector2(10, 950), DesktopInput.ToYUp(new Vector2(10, 10), 960));
        Assert.Equal(new Vector2(270, 0), DesktopInput.ToYUp(new Vector2(270, 960), 960));
    }

    [Fact]
    public void Touch_points_never_take_the_mouse_finger_and_keep_apart()
    {
        var fingers = new HashSet<int>();
        for (var id = 0; id < 10; id++)
        {
            var finger = DesktopInput.FingerForTouch(id);
            Assert.NotEqual(DesktopInput.MouseFinger, finger);
            Assert.True(fingers.Add(finger));
        }
        // An id of -1 is tried too, as a simple offset could land it on the mouse finger.
        Assert.NotEqual(DesktopInput.MouseFinger, DesktopInput.FingerForTouch(-1));
    }

    [Theory]
    [InlineData(0x61, "a")]
    [InlineData(0xE9, "é")]
    [InlineData(0x20AC, "€")]
    [InlineData(0x1F600, "😀")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    [InlineData(-1, "")]
    public void Typed_code_points_become_utf16(int codepoint, string expected)
    {
        // Two chars hold any code point. Lone surrogates and values outside Unicode write nothing
        // and return 0.
        Span<char> chars = stackalloc char[2];
        var count = DesktopInput.ToUtf16(codepoint, chars);
        Assert.Equal(expected, new string(chars[..count]));
    }
}
