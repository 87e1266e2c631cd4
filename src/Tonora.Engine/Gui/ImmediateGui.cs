using System.Numerics;
using Tonora.Engine.Drawing;
using Tonora.Engine.Input;

namespace Tonora.Engine.Gui;

/// <summary>Looks of a slider drawn by <see cref="ImmediateGui.HorizontalSlider"/>.</summary>
public sealed class SliderStyle
{
    public Picture? Track { get; init; }
    public Picture? Thumb { get; init; }

    /// <summary>Thumb width in pixels; the thumb is as tall as the slider.</summary>
    public float ThumbWidth { get; init; } = 40f;
}

/// <summary>
/// The immediate-mode drawing pass: components draw and read controls in their
/// <c>OnGui</c> every frame, in screen pixels with y downwards. The pointer is the first
/// touch (the mouse on the desktop). A button clicks when the pointer is released over it
/// after it went down on it; a slider follows the pointer that went down on it. A press
/// belongs to the first control drawn under it, so overlapping controls never both react.
/// </summary>
public sealed class ImmediateGui
{
    private readonly InputState _input;
    private int _nextId;
    private int _activeId;
    private Vector2 _pointer;
    private bool _down;
    private bool _pressed;
    private bool _released;
    private bool _wasDown;
    private IRenderer? _renderer;

    internal ImmediateGui(InputState input) => _input = input;

    public IRenderer Renderer => _renderer ?? throw new InvalidOperationException("the GUI pass is not running");

    public Vector2 ScreenSize => Renderer.ScreenSize;

    /// <summary>The pointer in GUI coordinates (y downwards).</summary>
    public Vector2 Pointer => _pointer;

    public void DrawPicture(Rect rect, Picture? picture) => picture?.Draw(Renderer, rect, Color.White);

    public void Label(Rect rect, string text, float size, Color color, FontWeight weight = FontWeight.Regular)
    {
        var measured = Renderer.MeasureText(text, size, weight);
        Renderer.DrawText(text, new Vector2(rect.X + (rect.Width - measured.X) * 0.5f, rect.Y + (rect.Height - measured.Y) * 0.5f), size, weight, color);
    }

    /// <summary>Draws the picture and returns true on the frame the button is clicked.</summary>
    public bool Button(Rect rect, Picture? picture)
    {
        var id = ++_nextId;
        picture?.Draw(Renderer, rect, _activeId == id && rect.Contains(_pointer) ? new Color(0.85f, 0.85f, 0.85f) : Color.White);
        if (_pressed && _activeId == 0 && rect.Contains(_pointer))
        {
            _activeId = id;
        }
        if (_activeId == id && _released)
        {
            _activeId = 0;
            return rect.Contains(_pointer);
        }
        return false;
    }

    /// <summary>Draws a slider and returns its value, moved by a pointer that went down on it.</summary>
    public float HorizontalSlider(Rect rect, float value, float min, float max, SliderStyle style)
    {
        var id = ++_nextId;
        if (_pressed && _activeId == 0 && rect.Contains(_pointer))
        {
            _activeId = id;
        }
        var thumbWidth = MathF.Min(style.ThumbWidth, rect.Width);
        var travel = rect.Width - thumbWidth;
        if (_activeId == id)
        {
            if (_down && travel > 0)
            {
                var t = Math.Clamp((_pointer.X - rect.X - thumbWidth * 0.5f) / travel, 0f, 1f);
                value = min + (max - min) * t;
            }
            if (_released || !_down)
            {
                _activeId = 0;
            }
        }
        var range = max - min;
        var position = range == 0 ? 0 : Math.Clamp((value - min) / range, 0f, 1f);
        style.Track?.Draw(Renderer, rect, Color.White);
        style.Thumb?.Draw(Renderer, new Rect(rect.X + travel * position, rect.Y, thumbWidth, rect.Height), Color.White);
        return value;
    }

    internal void BeginPass(IRenderer renderer)
    {
        _renderer = renderer;
        _nextId = 0;
        var screenHeight = renderer.ScreenSize.Y;
        _down = false;
        foreach (var t in _input.Touches)
        {
            _pointer = new Vector2(t.Position.X, screenHeight - t.Position.Y);
            _down = t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            break;
        }
        _pressed = _down && !_wasDown;
        _released = !_down && _wasDown;
        _wasDown = _down;
    }

    internal void EndPass() => _renderer = null;
}
