using Tonora.Engine.Core;
using Tonora.Engine.Scenes;

namespace Tonora.Game.tools;

/// <summary>The scene that shows the free-play keyboard and nothing else.</summary>
public static class FreePlayScene
{
    public const string NAME = "FreePlay";

    /// <summary>The name of the scene's one object, which carries the keyboard.</summary>
    public const string OBJECT_NAME = "FreePlayKeyboard";

    /// <summary>Landscape: the keyboard and its panel are laid out for a wide window.</summary>
    public static SceneDefinition definition() => new(NAME, build) { Orientation = ScreenOrientation.Landscape };

    public static void build(GameRuntime runtime) => runtime.CreateObject(OBJECT_NAME).AddComponent<FreePlayKeyboard>();
}
