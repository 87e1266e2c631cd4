/*
 * Sets out the command line's contract through DesktopOptions.TryParse. A good line gives options
 * and a bad one gives null options with a message that starts with the option at fault. The tests
 * go from defaults and accepted values to refusals, which include options that depend on each
 * other, and end by comparing the usage text with what the parser accepts.
 */
namespace Tonora.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.True(DesktopOptions.TryParse([], out var options, out _));
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("embedded", options.Backend);
        // Null stands for "not given" in the optional values, so callers can tell it from a real
        // value such as 0 seconds.
        Assert.Null(options.DataDir);
        Assert.Null(options.Scene);
        Assert.Null(options.Song);
        Assert.False(options.Preview);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.ScreenshotAt);
        Assert.Null(options.QuitAfter);
        Assert.False(options.ShowHelp);
        Assert.False(options.ListScenes);
    }

    [Fact]
    public void Every_option_is_read_and_paths_become_absolute()
    {
        // The capital X in the size and the capital .PNG are deliberate: both are matched without
        // regard to case.
        string[] args =
        [
            "--data-dir", "user-data", "--window", "720X1280", "--scene", "FreePlay", "--song", "song_7", "--preview",
            "--backend", "http://127.0.0.1:5080/", "--screenshot", "shots/menu.PNG", "--screenshot-at", "2.5", "--quit-after", "3",
        ];

        // The parser's error is passed as the assert message, so a failure says which option was
        // refused.
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        // Relative paths are resolved against the current directory at parse time, so a later
        // change of directory doesn't move them.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "user-data"), options.DataDir);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("FreePlay", options.Scene);
        Assert.Equal("song_7", options.Song);
        Assert.True(options.Preview);
        Assert.Equal("http://127.0.0.1:5080/", options.Backend);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shots", "menu.PNG"), options.ScreenshotPath);
        Assert.Equal(2.5, options.ScreenshotAt);
        Assert.Equal(3.0, options.QuitAfter);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--list-scenes")]
    public void Flags_need_no_value(string flag)
    {
        // The flag comes first to show that it doesn't swallow --window as its value and that
        // parsing goes on after --help.
        Assert.True(DesktopOptions.TryParse([flag, "--window", "300x500"], out var options, out _));
        Assert.Equal(flag == "--help", options.ShowHelp);
        Assert.Equal(flag == "--list-scenes", options.ListScenes);
        Assert.Equal(300, options.WindowWidth);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("embedded")]
    [InlineData("something-the-game-decides")]
    public void The_backend_value_is_passed_on_as_given(string value)
    {
        // The parser doesn't check this value against a list, so an unknown name is no error here.
        Assert.True(DesktopOptions.TryParse(["--backend", value], out var options, out _));
        Assert.Equal(value, options.Backend);
    }

    /// <summary>
    /// A following word such as --preview isn't taken as a value, yet -1 and -540x960 are, and fail
    /// later as a bad number or size. An empty string counts as a missing value. Each window side
    /// must lie within 100 to 10000, so 99 and 10001 are the nearest refusals. Seconds must be
    /// finite, not negative and written with a point. The last rows hold options that are fine
    /// alone but need a partner, or contradict each other in time.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "menu" }, "unexpected argument 'menu'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--data-dir", "--preview" }, "--data-dir needs a value")]
    [InlineData(new[] { "--song", "" }, "--song needs a value")]
    [InlineData(new[] { "--scene", "Main", "--scene", "FreePlay" }, "--scene is given twice")]
    [InlineData(new[] { "--window", "540" }, "--window '540' is not WxH")]
    [InlineData(new[] { "--window", "x960" }, "--window 'x960' is not WxH")]
    [InlineData(new[] { "--window", "540x" }, "--window '540x' is not WxH")]
    [InlineData(new[] { "--window", "99x960" }, "--window '99x960' is not WxH")]
    [InlineData(new[] { "--window", "540x10001" }, "--window '540x10001' is not WxH")]
    [InlineData(new[] { "--window", "-540x960" }, "--window '-540x960' is not WxH")]
    [InlineData(new[] { "--window", "540 x 960" }, "--window '540 x 960' is not WxH")]
    [InlineData(new[] { "--quit-after", "-1" }, "--quit-after '-1' is not a number of seconds")]
    [InlineData(new[] { "--quit-after", "NaN" }, "--quit-after 'NaN' is not a number of seconds")]
    [InlineData(new[] { "--quit-after", "Infinity" }, "--quit-after 'Infinity' is not a number of seconds")]
    [InlineData(new[] { "--quit-after", "2,5" }, "--quit-after '2,5' is not a number of seconds")]
    [InlineData(new[] { "--screenshot", "shot.jpg", "--screenshot-at", "1" }, "--screenshot 'shot.jpg' must name a .png file")]
    [InlineData(new[] { "--screenshot", "shot.png" }, "--screenshot needs --screenshot-at")]
    [InlineData(new[] { "--screenshot-at", "1" }, "--screenshot-at needs --screenshot")]
    [InlineData(new[] { "--screenshot", "s.png", "--screenshot-at", "3", "--quit-after", "2" }, "--quit-after 2 comes before --screenshot-at 3")]
    [InlineData(new[] { "--preview" }, "--preview needs --song")]
    public void Bad_command_lines_are_refused_with_a_message_naming_the_option(string[] args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args, out var options, out var error));
        Assert.Null(options);
        // Only the start is compared, which leaves the parser free to add a hint after it.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void A_screenshot_at_the_quit_time_is_allowed()
    {
        // The limit is inclusive: quitting at 3 is accepted with a screenshot at 3, while quitting
        // at 2 is refused above.
        Assert.True(DesktopOptions.TryParse(["--screenshot", "/tmp/s.png", "--screenshot-at", "3", "--quit-after", "3"], out var options, out _));
        Assert.Equal("/tmp/s.png", options.ScreenshotPath);
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("100x10000", 100, 10000)]
    public void Window_sizes_are_width_by_height(string text, int width, int height)
    {
        // Both ends of the range are accepted, as 100x10000 shows.
        Assert.True(DesktopOptions.TryParseWindowSize(text, out var w, out var h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void The_usage_text_names_every_option()
    {
        foreach (var option in new[] { "--data-dir", "--window", "--scene", "--song", "--preview", "--backend", "--screenshot", "--screenshot-at", "--quit-after", "--list-scenes", "--help" })
        {
            // The trailing space stops --screenshot from being found inside --screenshot-at.
            Assert.Contains(option + " ", DesktopOptions.Usage);
            Assert.True(DesktopOptions.TryParse(OptionWithValue(option), out _, out var error), error);
        }
    }

    /// <summary>
    /// Builds the shortest valid command line that contains the option. Those that need a partner
    /// bring it along, and those with a checked format get a fitting value; a new option with
    /// either need must have its own arm, or the usage test fails.
    /// </summary>
    private static string[] OptionWithValue(string option) => option switch
    {
        "--preview" => ["--preview", "--song", "1"],
        "--screenshot" or "--screenshot-at" => ["--screenshot", "a.png", "--screenshot-at", "1"],
        "--window" => ["--window", "540x960"],
        "--quit-after" => ["--quit-after", "1"],
        "--help" or "--list-scenes" => [option],
        _ => [option, "value"],
    };
}
