/*
 * Checks how the engine chooses its data folder and which file names it lets inside it. The name
 * tests call the check directly, while the path test goes through the method that joins folder and
 * name and refuses a bad one. The folder rules get the system, the environment values and the home
 * folder as arguments, so the rules of all three systems can run on one machine. The last test
 * alone asks the real machine for its folder.
 */
using Tonora.Engine.Platform;

namespace Tonora.Engine.Tests.Platform;

public sealed class DataFoldersTests
{
    /// <summary>
    /// The last two names only resemble Windows device names: "console" starts with "con", and
    /// "com10" lies past COM9. The check must therefore compare the whole part before the dot, not
    /// a prefix.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("store.db")]
    [InlineData("level-01_v2.json")]
    [InlineData("A.b.c")]
    [InlineData("console")]
    [InlineData("com10")]
    public void SafeName_IsAccepted(string name) => Assert.True(DataFolders.IsSafeFileName(name));

    /// <summary>
    /// "con.txt" and "Lpt1.log" are refused because Windows ignores case and extension when it
    /// matches device names. "a..b" is refused although it has no separator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".hidden")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("a..b")]
    [InlineData("../store.db")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    [InlineData("trailing.")]
    [InlineData("with space")]
    [InlineData("tab\there")]
    [InlineData("nul\0byte")]
    [InlineData("café")]
    [InlineData("NUL")]
    [InlineData("con.txt")]
    [InlineData("Lpt1.log")]
    public void UnsafeName_IsRefused(string name) => Assert.False(DataFolders.IsSafeFileName(name));

    [Fact]
    public void Length_MayBeOneTo128()
    {
        // Both sides of the limit are tried, so an off-by-one in either direction fails.
        Assert.True(DataFolders.IsSafeFileName(new string('x', 128)));
        Assert.False(DataFolders.IsSafeFileName(new string('x', 129)));
        Assert.False(DataFolders.IsSafeFileName(null));
    }

    [Fact]
    public void PathInside_JoinsASafeName_AndRefusesAnUnsafeOne()
    {
        var folder = Path.Combine(Path.GetTempPath(), "data");

        Assert.Equal(Path.Combine(folder, "song-7.json"), DataFolders.PathInside(folder, "song-7.json"));
        var refusal = Assert.Throws<ArgumentException>(() => DataFolders.PathInside(folder, "../../etc/passwd"));
        Assert.Equal("fileName", refusal.ParamName);
        Assert.Contains("'../../etc/passwd' is not a safe file name", refusal.Message);
    }

    /// <summary>
    /// On Linux a null, empty or relative xdgDataHome falls back to .local/share under the home
    /// folder. The MacOs row passes the same variable to show that it is ignored there.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/data/xdg", null, "/data/xdg/Game")]
    [InlineData("Linux", null, null, "/home/ada/.local/share/Game")]
    [InlineData("Linux", "", null, "/home/ada/.local/share/Game")]
    [InlineData("Linux", "relative/dir", null, "/home/ada/.local/share/Game")]
    [InlineData("MacOs", "/data/xdg", null, "/home/ada/Library/Application Support/Game")]
    [InlineData("Windows", null, "/roaming", "/roaming/Game")]
    [InlineData("Windows", null, null, "/home/ada/AppData/Roaming/Game")]
    public void Default_FollowsEachSystemsRules(string os, string? xdgDataHome, string? appData, string expected)
    {
        var folder = DataFolders.Resolve(Enum.Parse<DataFolders.OsFamily>(os), "Game", xdgDataHome, appData, "/home/ada");

        // Expected paths are written with '/', so they are changed to the running system's
        // separator before comparing.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder);
    }

    [Fact]
    public void Default_OnThisMachine_IsAnAbsoluteFolderNamedAfterTheGame()
    {
        var folder = DataFolders.Default();

        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal("TonoraKeys", Path.GetFileName(folder));
        Assert.Equal("Other", Path.GetFileName(DataFolders.Default("Other")));
        Assert.Throws<ArgumentException>(() => DataFolders.Default("../x"));
    }
}
