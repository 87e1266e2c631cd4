using System.Globalization;
using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What a label does with text wider than its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the edges.</summary>
    Visible,

    /// <summary>Cuts each line to fit and ends it with "…".</summary>
    Ellipsis,

    /// <summary>Breaks lines between words (inside a word only when the word alone is too wide).</summary>
    Wrap,
}

/// <summary>
/// Text in a rectangle: size in canvas units, weight, colour, alignment on both axes, and
/// what happens to text too wide for it. "\n" starts a new line. The line layout is measured
/// again only when the text, the size in pixels, the weight or (for wrapping and ellipsis)
/// the width changes. <see cref="SetNumber"/> and <see cref="SetText(ReadOnlySpan{char})"/>
/// change the text without making a string, for counters that change every frame. Labels
/// let the pointer through unless <see cref="UiElement.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : UiElement
{
    private const char Ellipsis = '…';
    private const string Digits = "0123456789";

    private readonly List<Line> _lines = [];
    private char[] _chars = new char[32];
    private char[] _display = new char[32];
    private int _length;
    private string? _text = "";
    private float _fontSize = UiTheme.BodyFontSize;
    private FontWeight _weight;
    private TextOverflow _overflow;
    private bool _tabularDigits;
    private bool _layoutValid;
    private IRenderer? _layoutRenderer;
    private float _layoutPixels;
    private float _layoutWidth;
    private float _digitCell;
    private bool _digitsVary;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (_text != null && string.Equals(_text, value, StringComparison.Ordinal))
            {
                return;
            }
            SetText(value.AsSpan());
            _text = value;
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, float.IsFinite(value) ? MathF.Max(0, value) : 0);
    }

    public FontWeight Weight
    {
        get => _weight;
        set => Change(ref _weight, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Change(ref _overflow, value);
    }

    /// <summary>Digits take the width of the widest digit, so counting numbers do not jitter.</summary>
    public bool TabularDigits
    {
        get => _tabularDigits;
        set => Change(ref _tabularDigits, value);
    }

    public Color Color { get; set; } = UiTheme.Text;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The lines laid out at the last draw (wrapped or cut), for tests and tools.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The unwrapped text's size in canvas units, for sizing a pill or a toast to it; zero before the first frame is drawn.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var renderer = SceneObjectOrNull == null ? null : Ui.Renderer;
            if (renderer == null || _length == 0)
            {
                return Vector2.Zero;
            }
            var width = 0f;
            var lines = 0;
            var start = 0;
            while (start <= _length)
            {
                var end = ParagraphEnd(start);
                width = MathF.Max(width, renderer.MeasureText(_chars.AsSpan(start, end - start), _fontSize, _weight).X);
                lines++;
                start = end + 1;
            }
            return new Vector2(width, _fontSize * (1 + (lines - 1) * LineSpacing));
        }
    }

    /// <summary>Sets the text from characters; nothing changes (and nothing is measured) when they are the same.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(_chars.AsSpan(0, _length)))
        {
            return;
        }
        if (text.Length > _chars.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        _layoutValid = false;
    }

    /// <summary>Shows a number formatted with the invariant culture ("N0" gives 3,456) without making a string.</summary>
    public void SetNumber(long value, ReadOnlySpan<char> format = default)
    {
        Span<char> buffer = stackalloc char[32];
        if (value.TryFormat(buffer, out var written, format, CultureInfo.InvariantCulture))
        {
            SetText(buffer[..written]);
        }
    }

    protected internal override void OnDraw(in UiPaint paint)
    {
        var pixels = _fontSize * paint.Scale;
        if (_length == 0 || pixels < 1f || Color.A <= 0)
        {
            return;
        }
        var rect = paint.Rect;
        var renderer = paint.Renderer;
        if (!_layoutValid || renderer != _layoutRenderer || pixels != _layoutPixels || (_overflow != TextOverflow.Visible && rect.Width != _layoutWidth))
        {
            BuildLines(renderer, pixels, rect.Width);
        }
        var advance = pixels * LineSpacing;
        var blockHeight = pixels + (_lines.Count - 1) * advance;
        var y = VerticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y,
            TextVerticalAlign.Bottom => rect.YMax - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) * 0.5f,
        };
        var color = paint.Fade(Color);
        var source = _overflow == TextOverflow.Ellipsis ? _display : _chars;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.XMax - line.Width,
                _ => rect.X + (rect.Width - line.Width) * 0.5f,
            };
            // Whole pixels keep glyphs crisp.
            DrawRun(renderer, source.AsSpan(line.Start, line.Length), new Vector2(MathF.Round(x), MathF.Round(y + i * advance)), pixels, color);
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _layoutValid = false;
        }
    }

    private int ParagraphEnd(int start)
    {
        var end = Array.IndexOf(_chars, '\n', start, _length - start);
        return end < 0 ? _length : end;
    }

    private void BuildLines(IRenderer renderer, float pixels, float width)
    {
        _layoutValid = true;
        _layoutRenderer = renderer;
        _layoutPixels = pixels;
        _layoutWidth = width;
        _lines.Clear();
        if (_tabularDigits)
        {
            MeasureDigits(renderer, pixels);
        }
        var displayLength = 0;
        var start = 0;
        while (start <= _length)
        {
            var end = ParagraphEnd(start);
            switch (_overflow)
            {
                case TextOverflow.Wrap:
                    WrapParagraph(renderer, start, end, pixels, width);
                    break;
                case TextOverflow.Ellipsis:
                    displayLength = CutParagraph(renderer, start, end, pixels, width, displayLength);
                    break;
                default:
                    _lines.Add(new Line(start, end - start, Measure(renderer, _chars.AsSpan(start, end - start), pixels)));
                    break;
            }
            start = end + 1;
        }
    }

    private void WrapParagraph(IRenderer renderer, int start, int end, float pixels, float width)
    {
        if (start == end)
        {
            _lines.Add(new Line(start, 0, 0));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var fit = -1;
            var wordEnd = lineStart;
            while (wordEnd < end)
            {
                var next = Array.IndexOf(_chars, ' ', wordEnd + 1, end - wordEnd - 1);
                next = next < 0 ? end : next;
                if (Measure(renderer, _chars.AsSpan(lineStart, next - lineStart), pixels) > width)
                {
                    wordEnd = next;
                    break;
                }
                fit = next;
                wordEnd = next;
            }
            if (fit < 0)
            {
                // The first word alone is too wide: break it where it stops fitting.
                fit = lineStart + Math.Max(1, LongestFit(renderer, lineStart, wordEnd - lineStart, pixels, width));
            }
            var lineEnd = fit;
            while (lineEnd > lineStart && _chars[lineEnd - 1] == ' ')
            {
                lineEnd--;
            }
            _lines.Add(new Line(lineStart, lineEnd - lineStart, Measure(renderer, _chars.AsSpan(lineStart, lineEnd - lineStart), pixels)));
            lineStart = fit;
            while (lineStart < end && _chars[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private int CutParagraph(IRenderer renderer, int start, int end, float pixels, float width, int displayAt)
    {
        var length = end - start;
        var full = Measure(renderer, _chars.AsSpan(start, length), pixels);
        var keep = length;
        var cut = full > width;
        if (cut)
        {
            var ellipsisWidth = Measure(renderer, [Ellipsis], pixels);
            keep = LongestFit(renderer, start, length, pixels, width - ellipsisWidth);
            while (keep > 0 && _chars[start + keep - 1] == ' ')
            {
                keep--;
            }
        }
        var lineLength = keep + (cut ? 1 : 0);
        if (displayAt + lineLength > _display.Length)
        {
            Array.Resize(ref _display, Math.Max(displayAt + lineLength, _display.Length * 2));
        }
        _chars.AsSpan(start, keep).CopyTo(_display.AsSpan(displayAt));
        if (cut)
        {
            _display[displayAt + keep] = Ellipsis;
        }
        var lineWidth = cut ? Measure(renderer, _display.AsSpan(displayAt, lineLength), pixels) : full;
        _lines.Add(new Line(displayAt, lineLength, lineWidth));
        return displayAt + lineLength;
    }

    /// <summary>The most characters from start whose width fits (binary search: widths grow with length).</summary>
    private int LongestFit(IRenderer renderer, int start, int length, float pixels, float width)
    {
        var low = 0;
        var high = length;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Measure(renderer, _chars.AsSpan(start, mid), pixels) <= width)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        return low;
    }

    private void MeasureDigits(IRenderer renderer, float pixels)
    {
        var widest = 0f;
        var narrowest = float.MaxValue;
        for (var i = 0; i < Digits.Length; i++)
        {
            var w = renderer.MeasureText(Digits.AsSpan(i, 1), pixels, _weight).X;
            widest = MathF.Max(widest, w);
            narrowest = MathF.Min(narrowest, w);
        }
        _digitCell = widest;
        _digitsVary = widest - narrowest > 0.01f;
    }

    private bool SpacesDigits => _tabularDigits && _digitsVary;

    private float Measure(IRenderer renderer, ReadOnlySpan<char> text, float pixels)
    {
        if (!SpacesDigits)
        {
            return renderer.MeasureText(text, pixels, _weight).X;
        }
        var width = 0f;
        var runStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && !char.IsAsciiDigit(text[i]))
            {
                continue;
            }
            if (i > runStart)
            {
                width += renderer.MeasureText(text[runStart..i], pixels, _weight).X;
            }
            if (i < text.Length)
            {
                width += _digitCell;
            }
            runStart = i + 1;
        }
        return width;
    }

    /// <summary>Draws one line; with spaced digits, each digit is centred in a cell of the widest digit's width.</summary>
    private void DrawRun(IRenderer renderer, ReadOnlySpan<char> text, Vector2 at, float pixels, Color color)
    {
        if (!SpacesDigits)
        {
            renderer.DrawText(text, at, pixels, _weight, color);
            return;
        }
        var x = at.X;
        var runStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && !char.IsAsciiDigit(text[i]))
            {
                continue;
            }
            if (i > runStart)
            {
                var run = text[runStart..i];
                renderer.DrawText(run, new Vector2(x, at.Y), pixels, _weight, color);
                x += renderer.MeasureText(run, pixels, _weight).X;
            }
            if (i < text.Length)
            {
                var digit = text.Slice(i, 1);
                var w = renderer.MeasureText(digit, pixels, _weight).X;
                renderer.DrawText(digit, new Vector2(MathF.Round(x + (_digitCell - w) * 0.5f), at.Y), pixels, _weight, color);
                x += _digitCell;
            }
            runStart = i + 1;
        }
    }

    private readonly record struct Line(int Start, int Length, float Width);
}
