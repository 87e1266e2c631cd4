using Tonora.Engine.Core;

namespace Tonora.Engine.Scenes;

/// <summary>
/// A named scene: an optional preparation that runs off the main thread (reading files,
/// decoding) and a build step that creates the scene's objects on the main thread.
/// </summary>
public sealed class SceneDefinition(string name, Action<GameRuntime> build, Func<CancellationToken, Task>? prepare = null)
{
    public string Name { get; } = name;
    public Action<GameRuntime> Build { get; } = build;
    public Func<CancellationToken, Task>? Prepare { get; } = prepare;

    /// <summary>The window shape the scene is laid out for; hosts that can turn follow it.</summary>
    public ScreenOrientation Orientation { get; init; } = ScreenOrientation.Portrait;
}
