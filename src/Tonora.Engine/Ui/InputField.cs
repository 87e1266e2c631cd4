using System.Numerics;
using Tonora.Engine.Drawing;
using Tonora.Engine.Input;

namespace Tonora.Engine.Ui;

/// <summary>
/// A single line of text the player types. A click gives it the keyboard; typed characters
/// go in at the caret (up to <see cref="CharacterLimit"/>); Backspace, Delete, Left and
/// Right (repeating while held), Home and End edit and move. Enter ends the edit and raises
/// <see cref="EndEdit"/>, as does a press anywhere else; Escape gives up the edit, putting
/// back the text it started with, and raises nothing but the change. The caret blinks on
/// real time, and the text slides so the caret stays in view.
/// </summary>
public sealed class InputField : Pressable
{
    private const double BlinkHalfPeriod = 0.53;
    private const double RepeatDelay = 0.5;
    private const double RepeatInterval = 0.05;

    private string _text = "";
    private string _textAtFocus = "";
    private int _caret;
    private int _characterLimit;
    private double _caretSince;
    private double _now;
    private Key _repeatKey;
    private double _repeatAt;
    private float _slide;

    /// <summary>Raised after the text changes, once per frame of typing.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when editing ends by Enter or a press elsewhere.</summary>
    public event Action<string>? EndEdit;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Shown in the secondary colour while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The most characters the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, true);
        }
    }

    public float FontSize { get; set; } = UiTheme.BodyFontSize;

    public FontWeight Weight { get; set; }

    public Color TextColor { get; set; } = UiTheme.Text;

    public Color PlaceholderColor { get; set; } = UiTheme.TextSecondary;

    public Color Background { get; set; } = UiTheme.Field;

    /// <summary>The outline while the field has the keyboard.</summary>
    public Color FocusColor { get; set; } = UiTheme.Accent;

    public float CornerRadius { get; set; } = UiTheme.CardCornerRadius;

    /// <summary>Space between the edges and the text, in canvas units.</summary>
    public float Padding { get; set; } = 24f;

    public bool IsFocused => SceneObjectOrNull != null && Ui.FocusedField == this;

    /// <summary>Characters before the caret.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _caretSince = _now;
        }
    }

    /// <summary>The caret shows for half of each blink period, starting at the last edit or move.</summary>
    public bool CaretVisible => IsFocused && (_now - _caretSince) % (2 * BlinkHalfPeriod) < BlinkHalfPeriod;

    public void SetTextWithoutNotify(string text) => SetText(text, false);

    /// <summary>Gives this field the keyboard.</summary>
    public void Focus() => Ui.Focus(this);

    /// <summary>Ends editing as Enter does.</summary>
    public void Unfocus()
    {
        if (IsFocused)
        {
            Ui.EndFocus(true);
        }
    }

    protected override void OnClick() => Focus();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
        {
            Ui.EndFocus(false);
        }
    }

    internal void OnFocusGained(double now)
    {
        _now = now;
        _textAtFocus = _text;
        CaretPosition = _text.Length;
    }

    internal void OnFocusLost(bool endEdit)
    {
        _repeatKey = Key.None;
        if (endEdit)
        {
            EndEdit?.Invoke(_text);
        }
    }

    internal void HandleKeyboard(InputState input, double now)
    {
        _now = now;
        if (input.GetKeyDown(Key.Escape))
        {
            SetText(_textAtFocus, true);
            Ui.EndFocus(false);
            return;
        }
        var text = _text;
        var caret = _caret;
        var moved = false;
        foreach (var c in input.TypedText)
        {
            if (char.IsControl(c) || (_characterLimit > 0 && text.Length >= _characterLimit))
            {
                continue;
            }
            text = string.Concat(text.AsSpan(0, caret), new ReadOnlySpan<char>(in c), text.AsSpan(caret));
            caret++;
        }
        if (_repeatKey != Key.None && !input.GetKey(_repeatKey))
        {
            _repeatKey = Key.None;
        }
        if (Repeats(input, Key.Backspace, now) && caret > 0)
        {
            text = text.Remove(--caret, 1);
        }
        if (Repeats(input, Key.Delete, now) && caret < text.Length)
        {
            text = text.Remove(caret, 1);
        }
        if (Repeats(input, Key.Left, now) && caret > 0)
        {
            caret--;
            moved = true;
        }
        if (Repeats(input, Key.Right, now) && caret < text.Length)
        {
            caret++;
            moved = true;
        }
        if (input.GetKeyDown(Key.Home))
        {
            caret = 0;
            moved = true;
        }
        if (input.GetKeyDown(Key.End))
        {
            caret = text.Length;
            moved = true;
        }
        if (!ReferenceEquals(text, _text))
        {
            SetText(text, true);
            moved = true;
        }
        if (moved)
        {
            CaretPosition = caret;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            Ui.EndFocus(true);
        }
    }

    protected internal override void OnDraw(in UiPaint paint)
    {
        var rect = paint.Rect;
        paint.Fill(rect, Background, CornerRadius);
        var focused = IsFocused;
        if (focused)
        {
            paint.Outline(rect, FocusColor, 3f, CornerRadius);
        }
        var pixels = paint.Px(FontSize);
        if (pixels < 1f)
        {
            return;
        }
        var pad = paint.Px(Padding);
        var inner = new Rect(rect.X + pad, rect.Y, MathF.Max(0, rect.Width - 2 * pad), rect.Height);
        var y = MathF.Round(rect.Y + (rect.Height - pixels) * 0.5f);
        var renderer = paint.Renderer;
        var caretX = 0f;
        if (focused)
        {
            caretX = renderer.MeasureText(_text.AsSpan(0, _caret), pixels, Weight).X;
            var textWidth = renderer.MeasureText(_text, pixels, Weight).X;
            // Slide just enough to keep the caret in view, and no further than the text's end needs.
            _slide = Math.Clamp(_slide, caretX - inner.Width, caretX);
            _slide = Math.Clamp(_slide, 0, MathF.Max(0, textWidth - inner.Width));
        }
        else
        {
            _slide = 0;
        }
        paint.PushClip(inner);
        if (_text.Length == 0)
        {
            if (Placeholder.Length > 0)
            {
                renderer.DrawText(Placeholder, new Vector2(inner.X, y), pixels, Weight, paint.Fade(PlaceholderColor));
            }
        }
        else
        {
            renderer.DrawText(_text, new Vector2(MathF.Round(inner.X - _slide), y), pixels, Weight, paint.Fade(TextColor));
        }
        if (CaretVisible)
        {
            renderer.FillRect(new Rect(MathF.Round(inner.X + caretX - _slide), y, MathF.Max(1f, paint.Px(3f)), pixels), paint.Fade(TextColor));
        }
        paint.PopClip();
    }

    private bool Repeats(InputState input, Key key, double now)
    {
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
            return true;
        }
        if (_repeatKey == key && now >= _repeatAt)
        {
            _repeatAt = now + RepeatInterval;
            return true;
        }
        return false;
    }

    private void SetText(string? text, bool notify)
    {
        text ??= "";
        if (_characterLimit > 0 && text.Length > _characterLimit)
        {
            text = text[.._characterLimit];
        }
        if (text == _text)
        {
            return;
        }
        _text = text;
        _caret = Math.Min(_caret, text.Length);
        if (notify)
        {
            ValueChanged?.Invoke(text);
        }
    }
}
