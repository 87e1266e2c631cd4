/*
 * Checks that a window's sides are swapped only when its shape disagrees with the scene's
 * orientation; a square such as 700 by 700 fits both and stays as it is.
 */
using Tonora.Engine.Scenes;

namespace Tonora.Desktop.Tests;

public class WindowShapeTests
{
    [Theory]
    [InlineData(ScreenOrientation.Landscape, 540, 960, 960, 540)]
    [InlineData(ScreenOrientation.Landscape, 960, 540, 960, 540)]
    [InlineData(ScreenOrientation.Portrait, 960, 540, 540, 960)]
    [InlineData(ScreenOrientation.Portrait, 540, 960, 540, 960)]
    [InlineData(ScreenOrientation.Landscape, 700, 700, 700, 700)]
    public void The_window_turns_only_when_it_is_the_other_way_up(ScreenOrientation orientation, int width, int height, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowShape.For(orientation, width, height));
    }
}
