using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

public enum ToggleStyle
{
    /// <summary>A pill with a sliding knob, for settings such as music and sound.</summary>
    Switch,

    /// <summary>A square box with a tick, for options in a list.</summary>
    Checkbox,
}

/// <summary>
/// An on/off widget flipped by a click. The graphic sits at the left of the rectangle, as
/// tall as it (a switch is 1.75 times as wide as tall); a wider rectangle makes the space to
/// its right clickable too, for a child label.
/// </summary>
public sealed class Toggle : Pressable
{
    private const float SwitchAspect = 1.75f;

    private bool _isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            _isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public ToggleStyle Style { get; set; } = ToggleStyle.Switch;

    public Color OnColor { get; set; } = UiTheme.Accent;

    public Color OffColor { get; set; } = UiTheme.Track;

    public Color KnobColor { get; set; } = Color.White;

    public void SetIsOnWithoutNotify(bool isOn) => _isOn = isOn;

    protected override void OnClick() => IsOn = !_isOn;

    protected internal override void OnDraw(in UiPaint paint)
    {
        var rect = paint.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var tint = ShowsPressed ? UiTheme.PressedTint : Color.White;
        var fade = Layout.Interactable ? 1f : 0.5f;
        var back = (_isOn ? OnColor : OffColor) * tint;
        back = back with { A = back.A * fade };
        if (Style == ToggleStyle.Switch)
        {
            var graphic = new Rect(rect.X, rect.Y, MathF.Min(rect.Width, rect.Height * SwitchAspect), rect.Height);
            paint.Fill(graphic, back, float.PositiveInfinity);
            var radius = graphic.Height * 0.5f;
            var inset = radius * 0.18f;
            var x = _isOn ? graphic.XMax - radius : graphic.X + radius;
            paint.Circle(new Vector2(x, graphic.Y + radius), radius - inset, KnobColor with { A = KnobColor.A * fade });
            return;
        }
        var side = MathF.Min(rect.Width, rect.Height);
        var box = new Rect(rect.X, rect.Y + (rect.Height - side) * 0.5f, side, side);
        paint.Fill(box, back, side / paint.Scale * 0.2f);
        if (_isOn)
        {
            var mark = KnobColor with { A = KnobColor.A * fade };
            var thickness = side * 0.1f / paint.Scale;
            var a = new Vector2(box.X + side * 0.24f, box.Y + side * 0.52f);
            var b = new Vector2(box.X + side * 0.43f, box.Y + side * 0.70f);
            var c = new Vector2(box.X + side * 0.77f, box.Y + side * 0.32f);
            paint.Line(a, b, thickness, mark);
            paint.Line(b, c, thickness, mark);
        }
    }
}
