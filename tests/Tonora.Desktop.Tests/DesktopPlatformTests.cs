/*
 * Checks the process start settings built for opening a web address; the platform is passed in as
 * flags, so all three cases run on any machine.
 */
namespace Tonora.Desktop.Tests;

public class DesktopPlatformTests
{
    /// <summary>
    /// Its space, semicolon, ampersand and quotes would split or change the address if a shell read
    /// it.
    /// </summary>
    private static readonly Uri _tricky = new("https://example.com/a b?q=1;rm -rf ~&x=\"y\"");

    [Theory]
    [InlineData(false, "xdg-open")]
    [InlineData(true, "open")]
    public void On_linux_and_macos_the_address_is_one_argument_of_the_opener(bool macOs, string opener)
    {
        var start = DesktopPlatform.BrowserCommand(_tricky, windows: false, macOs: macOs);
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        // A single list entry reaches the opener whole.
        Assert.Equal([_tricky.AbsoluteUri], start.ArgumentList);
    }

    [Fact]
    public void On_windows_the_shell_opens_the_address_itself()
    {
        var start = DesktopPlatform.BrowserCommand(_tricky, windows: true, macOs: false);
        Assert.True(start.UseShellExecute);
        Assert.Equal(_tricky.AbsoluteUri, start.FileName);
        Assert.Empty(start.ArgumentList);
    }
}
