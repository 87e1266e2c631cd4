using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>
/// A window onto a larger <see cref="Content"/> element, moved by dragging a finger (it
/// keeps gliding after release and slows down) and by the mouse wheel, and held inside the
/// content's ends. The view clips its children. The content hangs from the view's top-left
/// corner; it stretches across the axes that do not scroll, and its size along the axes
/// that do is <see cref="ContentHeight"/> and <see cref="ContentWidth"/>.
/// <see cref="ScrollOffset"/> is how far the content is scrolled, in canvas units from its
/// top-left corner (x right, y down). Motion runs on real time, so it works while the game
/// is paused.
/// </summary>
public class ScrollView : UiElement, IUiDragHandler, IUiScrollHandler
{
    // Canvas units per second below which a glide ends (a few pixels a second: no longer seen to move).
    private const float StopSpeed = 10f;

    private UiElement? _content;
    private bool _horizontal;
    private bool _vertical = true;
    private bool _dragging;
    private Vector2 _dragMoved;
    private Vector2 _velocity;
    private Vector2 _notifiedOffset;

    public ScrollView()
    {
        RaycastTarget = true;
        ClipChildren = true;
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? ScrollChanged;

    public UiElement Content => _content ?? throw new InvalidOperationException("the scroll view is not attached to an object yet");

    public bool Horizontal
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            ArrangeContent();
        }
    }

    public bool Vertical
    {
        get => _vertical;
        set
        {
            _vertical = value;
            ArrangeContent();
        }
    }

    /// <summary>Keep gliding after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public Color Background { get; set; } = Color.Clear;

    public float CornerRadius { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Glide speed in canvas units per second, in offset terms (x right, y down).</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>The content's height when the view scrolls vertically, in canvas units.</summary>
    public float ContentHeight
    {
        get => Content.Size.Y;
        set => Content.SizeDelta = new Vector2(Content.SizeDelta.X, _vertical ? value : 0);
    }

    /// <summary>The content's width when the view scrolls horizontally, in canvas units.</summary>
    public float ContentWidth
    {
        get => Content.Size.X;
        set => Content.SizeDelta = new Vector2(_horizontal ? value : 0, Content.SizeDelta.Y);
    }

    /// <summary>How far the content is scrolled from its top-left corner (x right, y down), in canvas units; held within 0..<see cref="MaxScrollOffset"/>.</summary>
    public Vector2 ScrollOffset
    {
        get
        {
            var p = Content.AnchoredPosition;
            return new Vector2(-p.X, p.Y);
        }
        set
        {
            Apply(value);
            Notify();
        }
    }

    /// <summary>The largest offset on each axis: how much more content there is than view.</summary>
    public Vector2 MaxScrollOffset
    {
        get
        {
            var extra = Vector2.Max(Vector2.Zero, Content.Size - Size);
            return new Vector2(_horizontal ? extra.X : 0, _vertical ? extra.Y : 0);
        }
    }

    /// <summary>Where the view is: x 0 at the left end and 1 at the right; y 1 at the top and 0 at the bottom.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxScrollOffset;
            var offset = ScrollOffset;
            return new Vector2(max.X > 0 ? offset.X / max.X : 0, max.Y > 0 ? 1 - offset.Y / max.Y : 1);
        }
        set
        {
            var max = MaxScrollOffset;
            ScrollOffset = new Vector2(Math.Clamp(value.X, 0f, 1f) * max.X, (1 - Math.Clamp(value.Y, 0f, 1f)) * max.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Stops a glide at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    void IUiDragHandler.OnDragBegin(in UiPointer pointer)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        _dragMoved = Vector2.Zero;
    }

    void IUiDragHandler.OnDrag(in UiPointer pointer)
    {
        var scale = Layout.PixelsPerUnit;
        if (scale <= 0)
        {
            return;
        }
        var before = ScrollOffset;
        // The content follows the finger, so the offset moves against it.
        Apply(before - pointer.Delta / scale);
        _dragMoved += ScrollOffset - before;
        Notify();
    }

    void IUiDragHandler.OnDragEnd(in UiPointer pointer) => _dragging = false;

    void IUiScrollHandler.OnScrollWheel(float delta)
    {
        _velocity = Vector2.Zero;
        var step = delta * WheelStep;
        ScrollOffset -= _vertical ? new Vector2(0, step) : new Vector2(step, 0);
    }

    protected internal override void Awake()
    {
        base.Awake();
        _content = SceneObject.CreateChild("Content").AddComponent<UiElement>();
        _content.SizeDelta = Vector2.Zero;
        ArrangeContent();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            if (dt > 0)
            {
                _velocity = Vector2.Lerp(_velocity, _dragMoved / dt, MathF.Min(1f, dt * 10f));
            }
            _dragMoved = Vector2.Zero;
        }
        else if (_velocity != Vector2.Zero)
        {
            Glide(dt);
        }
        Apply(ScrollOffset);
        Notify();
    }

    protected internal override void OnDraw(in UiPaint paint) => paint.Fill(paint.Rect, Background, CornerRadius);

    /// <summary>Called whenever the content has moved, before <see cref="ScrollChanged"/>.</summary>
    protected virtual void OnScrolled()
    {
    }

    private void Glide(float dt)
    {
        if (!Inertia)
        {
            _velocity = Vector2.Zero;
            return;
        }
        var wanted = ScrollOffset + _velocity * dt;
        Apply(wanted);
        var reached = ScrollOffset;
        // Stopped by an end: that axis stops gliding.
        var velocity = new Vector2(reached.X == wanted.X ? _velocity.X : 0, reached.Y == wanted.Y ? _velocity.Y : 0);
        velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        _velocity = velocity.Length() < StopSpeed ? Vector2.Zero : velocity;
    }

    private void Apply(Vector2 offset)
    {
        var max = MaxScrollOffset;
        var x = float.IsNaN(offset.X) ? 0 : Math.Clamp(offset.X, 0, max.X);
        var y = float.IsNaN(offset.Y) ? 0 : Math.Clamp(offset.Y, 0, max.Y);
        Content.AnchoredPosition = new Vector2(-x, y);
    }

    private void Notify()
    {
        var offset = ScrollOffset;
        if (offset == _notifiedOffset)
        {
            return;
        }
        _notifiedOffset = offset;
        OnScrolled();
        ScrollChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>Hangs the content from the top-left corner, stretched across the axes that do not scroll.</summary>
    private void ArrangeContent()
    {
        if (_content == null)
        {
            return;
        }
        _content.AnchorMin = new Vector2(0, _vertical ? 1 : 0);
        _content.AnchorMax = new Vector2(_horizontal ? 0 : 1, 1);
        _content.Pivot = new Vector2(0, 1);
        _content.SizeDelta = new Vector2(_horizontal ? _content.SizeDelta.X : 0, _vertical ? _content.SizeDelta.Y : 0);
    }
}
