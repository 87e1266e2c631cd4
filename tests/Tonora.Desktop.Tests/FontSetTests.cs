/*
 * Checks which loaded font size serves a requested text size.
 */
namespace Tonora.Desktop.Tests;

public class FontSetTests
{
    /// <summary>
    /// The switch falls between 40 and 40.5. A request of 240 still gets the last index rather than
    /// running past the array.
    /// </summary>
    [Theory]
    [InlineData(12f, 0)]
    [InlineData(40f, 0)]
    [InlineData(40.5f, 1)]
    [InlineData(75f, 1)]
    [InlineData(96f, 1)]
    [InlineData(240f, 1)]
    public void Text_is_drawn_from_the_nearest_loaded_size_above_it(float requested, int expectedIndex)
    {
        Assert.Equal(expectedIndex, FontSet.PickSize(requested, FontSet.LoadSizes));
    }

    [Fact]
    public void The_loaded_sizes_are_one_small_and_one_large_in_order()
    {
        Assert.Equal(2, FontSet.LoadSizes.Length);
        Assert.True(FontSet.LoadSizes[0] < FontSet.LoadSizes[1]);
    }
}
