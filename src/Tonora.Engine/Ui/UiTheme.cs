using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>
/// The game's look for widgets that are not told otherwise. Sizes are canvas units of the
/// 1080 × 1920 reference canvas.
/// </summary>
public static class UiTheme
{
    /// <summary>The screens' background: a vertical gradient from top to bottom.</summary>
    public static readonly Color BackgroundTop = Color.FromHex("#141A3A");
    public static readonly Color BackgroundBottom = Color.FromHex("#0B0E1F");

    public static readonly Color Accent = Color.FromHex("#6C8CFF");
    public static readonly Color Text = Color.White;
    public static readonly Color TextSecondary = Color.FromHex("#A8B0D0");
    public static readonly Color Card = Color.FromHex("#1A1F36").WithAlpha(0.92f);

    /// <summary>Text fields: a step lighter than the cards they sit on.</summary>
    public static readonly Color Field = Color.FromHex("#262C4D");

    /// <summary>Empty tracks of sliders and switches.</summary>
    public static readonly Color Track = Color.White.WithAlpha(0.18f);

    /// <summary>Buttons that cannot be pressed.</summary>
    public static readonly Color Disabled = Color.FromHex("#3A4060");

    public static readonly Color Gold = Color.FromHex("#FFC940");
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    public static readonly Color Cyan = Color.FromHex("#3FD0FF");

    /// <summary>The dim layer behind popups: rgb(10, 10, 10) at 60 %.</summary>
    public static readonly Color Dim = new(10f / 255f, 10f / 255f, 10f / 255f, 0.6f);

    /// <summary>Multiplied into a widget's colour while it is held down.</summary>
    public static readonly Color PressedTint = new(0.8f, 0.8f, 0.8f);

    public const float CardCornerRadius = 16f;
    public const float ButtonCornerRadius = 28f;
    public const float TitleFontSize = 72f;
    public const float ButtonFontSize = 48f;
    public const float BodyFontSize = 42f;
    public const float SmallFontSize = 32f;
}
