/*
 * Locates test inputs on disk: clips are read from the repository's own asset folder, while
 * fixtures are read beside the test binaries.
 */
namespace Tonora.Content.Tests.Support;

internal static class RepositoryPaths
{
    /// <summary>The folder holding Tonora.sln, found by walking up from the test binaries.</summary>
    public static string Root { get; } = FindRoot();

    public static string FreePlayClips => Path.Combine(Root, "assets", "audio", "freeplay");

    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tonora.sln")))
            {
                return folder.FullName;
            }
        }
        // Reached once the drive root has been checked, because its Parent is null and ends the
        // loop.
        throw new InvalidOperationException($"no Tonora.sln above {AppContext.BaseDirectory}");
    }
}
