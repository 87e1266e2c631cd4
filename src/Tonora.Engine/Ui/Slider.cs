/*
 * Pointer presses and moves go through Follow, which turns a screen position into a 0..1 fraction,
 * and NormalizedValue maps that fraction onto the range. Value changes all end in Set, which holds
 * the range and rounding rules and decides whether ValueChanged is raised. OnDraw keeps no state
 * of its own: it places the knob from the current value. Follow undoes the same geometry, so the
 * two must change together or the knob drifts from the pointer.
 */
using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

public enum SliderDirection
{
    /// <summary>Minimum at the left.</summary>
    LeftToRight,

    /// <summary>Minimum at the bottom, as a scroll bar whose top is 1.</summary>
    BottomToTop,
}

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> picked by pressing and dragging
/// along a track: the knob jumps to the pointer on press and follows it (a slider keeps the
/// pointer even inside a scroll view). <see cref="ValueChanged"/> fires only on a change.
/// </summary>
public sealed class Slider : UiElement, IUiPointerHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public Slider() => RaycastTarget = true;

    public event Action<float>? ValueChanged;

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            // Fits the current value to the new limit, which can raise ValueChanged. From the
            // defaults, Min = 5 then Max = 10 moves the value 0 to 1 to 5 with two events; setting
            // Max first gives one.
            Set(_value, true);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing by zero. With Min above Max the
        // fraction still runs from Min, so Min 10, Max 0 and value 10 give 0.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Set(_min + (_max - _min) * Math.Clamp(value, 0f, 1f), true);
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public Color TrackColor { get; set; } = UiTheme.Track;

    public Color FillColor { get; set; } = UiTheme.Accent;

    public Color KnobColor { get; set; } = Color.White;

    bool IUiPointerHandler.CapturesDrag => true;

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void IUiPointerHandler.OnPointerDown(in UiPointer pointer) => Follow(pointer.Position);

    void IUiPointerHandler.OnPointerMove(in UiPointer pointer) => Follow(pointer.Position);

    void IUiPointerHandler.OnPointerUp(in UiPointer pointer, bool inside)
    {
    }

    protected internal override void OnDraw(in UiPaint paint)
    {
        var rect = paint.Rect;
        var vertical = Direction == SliderDirection.BottomToTop;
        var thickness = vertical ? rect.Width : rect.Height;
        var knob = thickness * 0.5f;
        var track = thickness * 0.36f;
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        var fade = Layout.Interactable ? 1f : 0.5f;
        Rect back;
        Rect fill;
        Vector2 knobAt;
        if (vertical)
        {
            // The knob's centre stays one radius inside each end. Screen y grows down, so a larger
            // fraction gives a smaller y.
            var travel = rect.Height - 2 * knob;
            var y = rect.YMax - knob - travel * t;
            back = new Rect(rect.Center.X - track * 0.5f, rect.Y + knob - track * 0.5f, track, travel + track);
            fill = new Rect(back.X, y, track, back.YMax - y);
            knobAt = new Vector2(rect.Center.X, y);
        }
        else
        {
            var travel = rect.Width - 2 * knob;
            var x = rect.X + knob + travel * t;
            // The track reaches half its thickness past the knob's travel, so its round caps
            // centre on the end positions. A 200 by 40 rectangle at x 0 has radius 20 and travel
            // 160; at 0.25 the knob is at x 60.
            back = new Rect(rect.X + knob - track * 0.5f, rect.Center.Y - track * 0.5f, travel + track, track);
            fill = new Rect(back.X, back.Y, x - back.X, track);
            knobAt = new Vector2(x, rect.Center.Y);
        }
        paint.Fill(back, TrackColor with { A = TrackColor.A * fade }, float.PositiveInfinity);
        paint.Fill(fill, FillColor with { A = FillColor.A * fade }, float.PositiveInfinity);
        paint.Circle(knobAt, knob * 0.9f, KnobColor with { A = KnobColor.A * fade });
    }

    /// <summary>The value under a screen point; the knob's centre travels between the ends less its radius.</summary>
    private void Follow(Vector2 screenPoint)
    {
        var rect = Layout.Screen;
        float t;
        if (Direction == SliderDirection.BottomToTop)
        {
            var knob = rect.Width * 0.5f;
            var travel = rect.Height - 2 * knob;
            t = travel > 0 ? (rect.YMax - knob - screenPoint.Y) / travel : 0;
        }
        else
        {
            var knob = rect.Height * 0.5f;
            var travel = rect.Width - 2 * knob;
            // Without room to travel the result is 0, which picks Min. Pointers beyond the ends
            // give fractions outside 0..1, which the NormalizedValue setter clamps.
            t = travel > 0 ? (screenPoint.X - rect.X - knob) / travel : 0;
        }
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower limit exceeds the upper, so the limits are sorted
        // first.
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        if (float.IsNaN(value))
        {
            value = low;
        }
        if (_wholeNumbers)
        {
            // Rounding comes before clamping, so a fractional limit wins: with Max 2.5, a value of
            // 2.5 rounds to 3 and is held at 2.5.
            value = MathF.Round(value, MidpointRounding.AwayFromZero);
        }
        value = Math.Clamp(value, low, high);
        if (value == _value)
        {
            return;
        }
        // Stored before the event, so a handler that reads Value sees the new one.
        _value = value;
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }
}
