/*
 * Runs the widget gallery scene in a headless host and checks its button, toggle, text field, long
 * list and Escape key. Input goes in at the screen centre of a widget, and results are read from
 * the text the renderer shows or from the widget itself. Open supplies a loaded gallery to the
 * first two tests.
 */
using Tonora.Engine.Headless;
using Tonora.Engine.Input;
using Tonora.Game.tools;

namespace Tonora.Game.Tests.tools;

public class WidgetGalleryTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it, which the tests do with a using on
    /// the first tuple item. Two frames run after the load before the gallery is looked up.
    /// </summary>
    private static (HeadlessHost Host, WidgetGallery Gallery) Open()
    {
        var host = new HeadlessHost();
        GameScenes.registerAll(host.Runtime);
        host.Runtime.Scenes.Load(GameScenes.Widgets);
        host.Frames(2);
        var gallery = host.Runtime.Scenes.FindRoot(WidgetGallery.NAME)!.GetComponent<WidgetGallery>()!;
        return (host, gallery);
    }

    [Fact]
    public void The_widgets_answer_taps_and_typing()
    {
        var (host, gallery) = Open();
        using var _ = host;
        var button = gallery.tapButton!.ScreenRect.Center;
        host.TapAtGui(button.X, button.Y);
        host.TapAtGui(button.X, button.Y);
        Assert.True(host.Renderer.ShowsText("Taps: 2"));

        var toggle = gallery.toggle!.ScreenRect.Center;
        host.TapAtGui(toggle.X, toggle.Y);
        // One tap turns it off, so the toggle must start on.
        Assert.False(gallery.toggle.IsOn);
        Assert.True(host.Renderer.ShowsText("Sound: off"));

        var field = gallery.nameField!.ScreenRect.Center;
        // The tap gives the field focus, so it has to come before the typing.
        host.TapAtGui(field.X, field.Y);
        host.Type("Ada");
        host.Frames(2);
        Assert.True(host.Renderer.ShowsText("Hello, Ada!"));
    }

    [Fact]
    public void The_list_holds_ten_thousand_rows_with_few_views_and_reaches_the_last()
    {
        var (host, gallery) = Open();
        using var _ = host;
        var list = gallery.list!;
        Assert.Equal(WidgetGallery.ROW_COUNT, list.CellCount);
        // Few live cells for so many rows shows that the list builds views just for what is near
        // the screen. The check is repeated after the jump to make sure that old cells do not pile
        // up.
        Assert.InRange(list.AliveCellCount, 1, 20);

        list.ScrollToIndex(WidgetGallery.ROW_COUNT - 1);
        host.Frames(2);
        Assert.Equal(WidgetGallery.ROW_COUNT - 1, list.LastVisibleIndex);
        // Row labels count from one, so the last zero-based index shows 10000.
        Assert.True(host.Renderer.ShowsText("10000"));
        Assert.InRange(list.AliveCellCount, 1, 20);
    }

    [Fact]
    public void Escape_returns_to_the_main_menu()
    {
        using var host = new HeadlessHost();
        GameScenes.registerAll(host.Runtime);
        // Main is loaded first so that the gallery is opened from the menu, which is why Open is
        // not used here.
        host.Runtime.Scenes.Load(GameScenes.Main);
        host.Runtime.Scenes.Load(GameScenes.Widgets);
        host.Frame();
        host.PressKey(Key.Escape);
        host.Frame();
        Assert.Equal(GameScenes.Main, host.Runtime.Scenes.ActiveSceneName);
    }
}
