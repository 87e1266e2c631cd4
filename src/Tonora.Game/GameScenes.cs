using Tonora.Engine.Core;
using Tonora.Engine.Scenes;
using Tonora.Game.tools;
using Tonora.Game.ui;

namespace Tonora.Game;

/// <summary>The one place where the game's scenes are named and registered.</summary>
public static class GameScenes
{
    public const string Main = "Main";
    public const string FreePlay = FreePlayScene.NAME;
    public const string Widgets = WidgetGallery.NAME;

    /// <summary>Every scene of the game; a new scene is added here and nowhere else.</summary>
    private static readonly SceneDefinition[] scenes =
    [
        new(Main, buildMain),
        FreePlayScene.definition(),
        WidgetGallery.definition(),
    ];

    /// <summary>The names of all scenes, in the order they are listed above.</summary>
    public static IReadOnlyList<string> names()
    {
        var result = new string[scenes.Length];
        for (var i = 0; i < scenes.Length; i++)
        {
            result[i] = scenes[i].Name;
        }
        return result;
    }

    public static void registerAll(GameRuntime runtime)
    {
        foreach (var scene in scenes)
        {
            runtime.Scenes.Register(scene);
        }
    }

    /// <summary>The back key on a side screen: to the main menu, or out of the game when it was started there.</summary>
    public static void leave(GameRuntime runtime)
    {
        var scenes = runtime.Scenes;
        if (scenes.PreviousSceneName == null || !scenes.IsRegistered(Main))
        {
            runtime.Quit();
            return;
        }
        // In the background: the main scene may prepare off the main thread; it activates next frame.
        scenes.LoadInBackground(Main);
    }

    private static void buildMain(GameRuntime runtime) => runtime.CreateObject("Main Menu").AddComponent<PlaceholderMenu>();
}
