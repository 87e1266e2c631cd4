using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>
/// A button: a rounded rectangle of <see cref="Color"/> (the accent by default) or a
/// <see cref="Background"/> picture, with an optional child label made on first use of
/// <see cref="Label"/> or <see cref="Text"/>. <see cref="Click"/> fires on release inside
/// after a press inside, or on the press itself with <see cref="ClickOnPress"/>. A button
/// that is not interactable (its own flag or a group above it) draws greyed and ignores presses.
/// </summary>
public sealed class Button : Pressable
{
    private Label? _label;
    private string? _pendingText;

    public event Action? Click;

    public Color Color { get; set; } = UiTheme.Accent;

    /// <summary>Drawn instead of the rounded rectangle when set, tinted by <see cref="Tint"/>.</summary>
    public Picture? Background { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>In canvas units.</summary>
    public float CornerRadius { get; set; } = UiTheme.ButtonCornerRadius;

    public bool ClickOnPress { get; set; }

    /// <summary>The caption, a child label filling the button (white, bold, centred).</summary>
    public Label Label => _label ??= MakeLabel();

    public string Text
    {
        get => _label?.Text ?? _pendingText ?? "";
        set
        {
            if (SceneObjectOrNull == null)
            {
                _pendingText = value;
                return;
            }
            Label.Text = value;
        }
    }

    protected override bool ClicksOnPress => ClickOnPress;

    protected internal override void Awake()
    {
        base.Awake();
        if (_pendingText != null)
        {
            Label.Text = _pendingText;
            _pendingText = null;
        }
    }

    protected override void OnClick() => Click?.Invoke();

    protected internal override void OnDraw(in UiPaint paint)
    {
        var tint = ShowsPressed ? UiTheme.PressedTint : Color.White;
        var enabled = Layout.Interactable;
        if (Background != null)
        {
            paint.Picture(Background, paint.Rect, (enabled ? Tint : Tint with { A = Tint.A * 0.5f }) * tint);
            return;
        }
        paint.Fill(paint.Rect, enabled ? Color * tint : UiTheme.Disabled, CornerRadius);
    }

    private Label MakeLabel()
    {
        var label = SceneObject.CreateChild("Label").AddComponent<Label>();
        label.Fill();
        label.FontSize = UiTheme.ButtonFontSize;
        label.Weight = FontWeight.Bold;
        label.Overflow = TextOverflow.Ellipsis;
        return label;
    }
}
