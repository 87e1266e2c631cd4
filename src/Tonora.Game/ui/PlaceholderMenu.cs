using Tonora.Engine.Core;
using Tonora.Engine.Drawing;
using Tonora.Engine.Gui;
using Tonora.Engine.Input;
using Tonora.Engine.Ui;

namespace Tonora.Game.ui;

/// <summary>
/// A stand-in main menu until the song browser exists: the title and a Free play button.
/// Escape quits the game from here.
/// </summary>
public sealed class PlaceholderMenu : Component
{
    public const string Title = "Tonora Keys";
    public const string FreePlayLabel = "Free play";
    public const string NotReadyNote = "Free play is not in the game yet";

    /// <summary>The layout's reference canvas, in pixels; the menu scales to the window from it.</summary>
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    private static readonly Picture pill = Picture.Drawn(static (renderer, rect, tint) => renderer.FillRoundedRect(rect, rect.Height * 0.5f, UiTheme.Accent * tint));

    /// <summary>True once Free play was pressed while its scene is missing.</summary>
    public bool showsNote { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Runtime.Quit();
        }
    }

    protected override void OnGui(ImmediateGui gui)
    {
        var screen = gui.ScreenSize;
        var scale = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        gui.Renderer.FillGradient(new Rect(0, 0, screen.X, screen.Y), UiTheme.BackgroundTop, UiTheme.BackgroundBottom);

        var titleSize = 150f * scale;
        gui.Label(new Rect(0, screen.Y * 0.36f - titleSize, screen.X, titleSize * 2), Title, titleSize, Color.White, FontWeight.Bold);

        var button = buttonRect(screen.X, screen.Y, scale);
        if (gui.Button(button, pill))
        {
            openFreePlay();
        }
        gui.Label(button, FreePlayLabel, 64f * scale, Color.White, FontWeight.Bold);

        if (showsNote)
        {
            var noteSize = 44f * scale;
            gui.Label(new Rect(0, button.YMax + 40f * scale, screen.X, noteSize * 1.5f), NotReadyNote, noteSize, UiTheme.TextSecondary);
        }
    }

    /// <summary>Where the Free play button sits in a window of this size (GUI pixels, y down).</summary>
    public static Rect buttonRect(float screenWidth, float screenHeight, float scale)
    {
        var width = 600f * scale;
        var height = 160f * scale;
        return new Rect((screenWidth - width) * 0.5f, screenHeight * 0.55f - height * 0.5f, width, height);
    }

    private void openFreePlay()
    {
        if (Runtime.Scenes.IsRegistered(GameScenes.FreePlay))
        {
            Runtime.Scenes.LoadInBackground(GameScenes.FreePlay);
        }
        else
        {
            showsNote = true;
        }
    }
}
