/*
 * Runs the game's scenes in a headless host and checks the result through rendered text, the
 * active scene name and the quit flag. Tests that need the full game go through StartMain, which
 * registers the scenes, loads the main menu and steps two frames so that it is up before anything
 * is asserted. Input is then sent to the host as taps at GUI coordinates or key presses. Each test
 * builds and disposes its own host, so no state carries over between them.
 */
using Tonora.Engine.Headless;
using Tonora.Engine.Input;
using Tonora.Engine.Scenes;
using Tonora.Game;
using Tonora.Game.tools;
using Tonora.Game.ui;

namespace Tonora.Game.Tests.ui;

/// <summary>The scenes the program can start in and the main menu, run headless.</summary>
public class StartupScenesTests
{
    [Fact]
    public void Every_listed_scene_is_registered_and_Main_and_FreePlay_are_among_them()
    {
        using var host = new HeadlessHost();
        GameScenes.registerAll(host.Runtime);
        Assert.Contains(GameScenes.Main, GameScenes.names());
        Assert.Contains(GameScenes.FreePlay, GameScenes.names());
        foreach (var name in GameScenes.names())
        {
            // The name doubles as the failure message, so a listed but unregistered scene is
            // identified.
            Assert.True(host.Runtime.Scenes.IsRegistered(name), name);
        }
    }

    [Fact]
    public void The_main_menu_shows_the_title_and_the_free_play_button()
    {
        using var host = StartMain();
        Assert.True(host.Renderer.ShowsText(PlaceholderMenu.Title));
        Assert.True(host.Renderer.ShowsText(PlaceholderMenu.FreePlayLabel));
        Assert.False(host.Renderer.ShowsText(PlaceholderMenu.NotReadyNote));
    }

    [Fact]
    public void Free_play_without_its_scene_shows_a_note_and_stays_on_the_menu()
    {
        using var host = new HeadlessHost();
        // Registers only the main scene instead of calling registerAll, so the button's target is
        // missing and the menu has to fall back to its note.
        host.Runtime.Scenes.Register(new SceneDefinition(GameScenes.Main, rt => rt.CreateObject("Menu").AddComponent<PlaceholderMenu>()));
        host.Runtime.Scenes.Load(GameScenes.Main);
        host.Frames(2);

        TapButton(host);

        Assert.True(host.Renderer.ShowsText(PlaceholderMenu.NotReadyNote));
        Assert.Equal(GameScenes.Main, host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Free_play_opens_the_keyboard_scene()
    {
        using var host = StartMain();
        TapButton(host);
        // The scene change is checked one frame after the tap.
        host.Frame();
        Assert.Equal(GameScenes.FreePlay, host.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(host.Runtime.Scenes.FindRoot(FreePlayScene.OBJECT_NAME));
        Assert.False(host.Renderer.ShowsText(PlaceholderMenu.NotReadyNote));
    }

    [Fact]
    public void A_tap_beside_the_button_does_nothing()
    {
        using var host = StartMain();
        var button = PlaceholderMenu.buttonRect(540, 960, 0.5f);
        // Ten units left of the button's left edge but at its vertical centre, so the point misses
        // on the horizontal axis only.
        host.TapAtGui(button.X - 10, button.Center.Y);
        Assert.False(host.Renderer.ShowsText(PlaceholderMenu.NotReadyNote));
    }

    [Fact]
    public void Escape_on_the_main_menu_quits()
    {
        using var host = StartMain();
        // Checked first so that the later true value can only come from the key press.
        Assert.False(host.Runtime.QuitRequested);
        host.PressKey(Key.Escape);
        Assert.True(host.Runtime.QuitRequested);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost StartMain()
    {
        var host = new HeadlessHost();
        GameScenes.registerAll(host.Runtime);
        host.Runtime.Scenes.LoadInBackground(GameScenes.Main);
        host.Frames(2);
        return host;
    }

    private static void TapButton(HeadlessHost host)
    {
        // The default headless window is 540 x 960: half the 1080 x 1920 reference canvas.
        var centre = PlaceholderMenu.buttonRect(540, 960, 0.5f).Center;
        host.TapAtGui(centre.X, centre.Y);
    }
}
