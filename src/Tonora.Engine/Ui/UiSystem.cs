using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Drawing;
using Tonora.Engine.Input;

namespace Tonora.Engine.Ui;

/// <summary>
/// The retained UI tree: every frame it lays the canvases out, routes the pointer, the
/// mouse wheel and the keyboard to widgets, and later draws them. The pointer is the first
/// touch that goes down while none is held (the mouse is finger 0 on the desktop); a press
/// goes to the top-most element under it, and a press that moves past
/// <see cref="DragThreshold"/> inside a drag handler (a scroll view) becomes a drag.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiElement> _ordered = [];
    private readonly int[] _fingersOnUi = new int[InputState.MaxTouches];
    private int _fingersOnUiCount;
    private int _pointerId = -1;
    private IUiPointerHandler? _press;
    private Component? _pressOwner;
    private IUiDragHandler? _drag;
    private Component? _dragOwner;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private InputField? _focused;

    internal UiSystem(GameRuntime runtime) => Runtime = runtime;

    /// <summary>The window size in pixels, as the renderer last reported it.</summary>
    public Vector2 ScreenSize { get; private set; } = new(540, 960);

    /// <summary>Screen pixels a press must move before a scroll view takes it as a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The pointer (the held touch, else the mouse) is over an element that blocks input, or the UI holds its press.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The text field that takes the keyboard, or null.</summary>
    public InputField? FocusedField => _focused;

    /// <summary>A text field had the keyboard at some point of this frame, so keys such as Escape were meant for it.</summary>
    public bool KeyboardTakenThisFrame { get; private set; }

    internal GameRuntime Runtime { get; }

    /// <summary>The renderer of the last drawn frame, for measuring text between frames.</summary>
    internal IRenderer? Renderer { get; private set; }

    /// <summary>The top-most element that takes the pointer at a screen point with y up (as touches report), or null.</summary>
    public UiElement? ElementAt(Vector2 screenPositionYUp) => HitTest(ToGui(screenPositionYUp));

    public bool IsOverUi(Vector2 screenPositionYUp) => HitTest(ToGui(screenPositionYUp)) != null;

    /// <summary>Whether the touch with this finger began over the UI; true until it ends, so game code can ignore it.</summary>
    public bool IsTouchOnUi(int fingerId)
    {
        for (var i = 0; i < _fingersOnUiCount; i++)
        {
            if (_fingersOnUi[i] == fingerId)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Ends text editing, as a press elsewhere does.</summary>
    public void ClearFocus() => EndFocus(true);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Focus(InputField field)
    {
        if (_focused == field)
        {
            return;
        }
        EndFocus(true);
        _focused = field;
        KeyboardTakenThisFrame = true;
        field.OnFocusGained(Runtime.Time.RealTime);
    }

    internal void EndFocus(bool endEdit)
    {
        var field = _focused;
        if (field == null)
        {
            return;
        }
        _focused = null;
        field.OnFocusLost(endEdit);
    }

    internal void Update()
    {
        LayOut(null);
        var input = Runtime.Input;
        var touches = input.Touches;
        KeyboardTakenThisFrame = _focused != null;
        TrackFingersOnUi(touches);
        RoutePointer(touches);
        RouteWheel(input);
        UpdatePointerOverUi(input, touches);
        if (_focused != null && !_focused.IsActiveAndEnabled)
        {
            EndFocus(false);
        }
        _focused?.HandleKeyboard(input, Runtime.Time.RealTime);
    }

    internal void Draw(IRenderer renderer)
    {
        ScreenSize = renderer.ScreenSize;
        Renderer = renderer;
        LayOut(renderer);
    }

    /// <summary>Lays out every root canvas; with a renderer it draws too, without one it lists the elements for input.</summary>
    private void LayOut(IRenderer? renderer)
    {
        if (renderer == null)
        {
            _ordered.Clear();
        }
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
            {
                VisitElement(canvas, canvas.RootFrame(ScreenSize), renderer);
            }
        }
    }

    private void Visit(SceneObject obj, in UiFrame parent, IRenderer? renderer)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var element = obj.GetComponent<UiElement>();
        if (element == null)
        {
            VisitChildren(obj, parent, renderer);
            return;
        }
        VisitElement(element, element.ComputeFrame(parent), renderer);
    }

    private void VisitElement(UiElement element, in UiFrame frame, IRenderer? renderer)
    {
        element.Layout = frame;
        var live = element.Enabled && !element.IsDestroyed;
        if (renderer == null)
        {
            if (live)
            {
                _ordered.Add(element);
            }
        }
        else
        {
            if (frame.Alpha <= 0)
            {
                return;
            }
            if (live && Overlaps(frame.Screen, frame.Clip))
            {
                element.OnDraw(new UiPaint(renderer, frame.Screen, frame.Clip, frame.Alpha, frame.PixelsPerUnit));
            }
        }
        var children = element.FrameForChildren(frame);
        var clips = renderer != null && element.ClipChildren;
        if (clips)
        {
            renderer!.PushClip(children.Clip);
        }
        VisitChildren(element.SceneObject, children, renderer);
        if (clips)
        {
            renderer!.PopClip();
        }
    }

    private void VisitChildren(SceneObject obj, in UiFrame frame, IRenderer? renderer)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], frame, renderer);
        }
    }

    // Insertion sort: stable, and linear on the already sorted list of the previous frame.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private UiElement? HitTest(Vector2 gui)
    {
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var e = _ordered[i];
            var frame = e.Layout;
            if (e.RaycastTarget && frame.BlocksInput && e.IsActiveAndEnabled && frame.Contains(gui))
            {
                return e;
            }
        }
        return null;
    }

    /// <summary>The first active component of type T from the element up through its parents, on interactable elements only.</summary>
    private static T? FindHandler<T>(UiElement? hit, out Component? owner) where T : class
    {
        for (var obj = hit?.SceneObject; obj != null; obj = obj.Parent)
        {
            var element = obj.GetComponent<UiElement>();
            if (element == null || !element.Layout.Interactable)
            {
                continue;
            }
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    owner = components[i];
                    return handler;
                }
            }
        }
        owner = null;
        return null;
    }

    private void RoutePointer(ReadOnlySpan<Touch> touches)
    {
        if (_pointerId >= 0)
        {
            var found = false;
            foreach (var t in touches)
            {
                if (t.FingerId == _pointerId)
                {
                    found = true;
                    Follow(t);
                    break;
                }
            }
            if (!found)
            {
                CancelPointer();
            }
            if (_pointerId >= 0)
            {
                return;
            }
        }
        foreach (var t in touches)
        {
            if (t.Phase == TouchPhase.Began)
            {
                Press(t);
                return;
            }
        }
    }

    private void Press(in Touch touch)
    {
        var position = ToGui(touch.Position);
        _pointerId = touch.FingerId;
        _pressPosition = _lastPosition = position;
        var hit = HitTest(position);
        if (_focused != null && !IsWithin(hit, _focused))
        {
            EndFocus(true);
        }
        _press = FindHandler<IUiPointerHandler>(hit, out _pressOwner);
        _drag = FindHandler<IUiDragHandler>(hit, out _dragOwner);
        _dragging = false;
        _press?.OnPointerDown(new UiPointer(touch.FingerId, position, Vector2.Zero, position));
    }

    private void Follow(in Touch touch)
    {
        var position = ToGui(touch.Position);
        var pointer = new UiPointer(touch.FingerId, position, position - _lastPosition, _pressPosition);
        _lastPosition = position;
        if (touch.Phase == TouchPhase.Canceled)
        {
            CancelPointer();
            return;
        }
        if (_press != null && !(_pressOwner!.IsActiveAndEnabled && _pressOwner.SceneObject.GetComponent<UiElement>() is { Layout.Interactable: true }))
        {
            _press.OnPointerCancel();
            _press = null;
        }
        if (_drag != null && !_dragOwner!.IsActiveAndEnabled)
        {
            if (_dragging)
            {
                _drag.OnDragEnd(pointer);
            }
            _drag = null;
            _dragging = false;
        }
        if (touch.Phase == TouchPhase.Ended)
        {
            Release(pointer);
            return;
        }
        if (!_dragging && _drag != null && !(_press?.CapturesDrag ?? false) && Vector2.Distance(position, _pressPosition) > DragThreshold)
        {
            _press?.OnPointerCancel();
            _press = null;
            _dragging = true;
            _drag.OnDragBegin(pointer);
        }
        if (pointer.Delta == Vector2.Zero)
        {
            return;
        }
        if (_dragging)
        {
            _drag!.OnDrag(pointer);
        }
        else
        {
            _press?.OnPointerMove(pointer);
        }
    }

    private void Release(in UiPointer pointer)
    {
        if (_dragging)
        {
            _drag!.OnDragEnd(pointer);
        }
        else if (_press != null)
        {
            // A click needs the release over the same handler: inside it, not covered, not clipped away.
            var over = FindHandler<IUiPointerHandler>(HitTest(pointer.Position), out _);
            _press.OnPointerUp(pointer, over == _press);
        }
        ResetPointer();
    }

    private void CancelPointer()
    {
        _press?.OnPointerCancel();
        if (_dragging)
        {
            _drag!.OnDragEnd(new UiPointer(_pointerId, _lastPosition, Vector2.Zero, _pressPosition));
        }
        ResetPointer();
    }

    private void ResetPointer()
    {
        _pointerId = -1;
        _press = null;
        _pressOwner = null;
        _drag = null;
        _dragOwner = null;
        _dragging = false;
    }

    private void RouteWheel(InputState input)
    {
        if (input.ScrollDelta == 0)
        {
            return;
        }
        var handler = FindHandler<IUiScrollHandler>(HitTest(ToGui(input.PointerPosition)), out _);
        handler?.OnScrollWheel(input.ScrollDelta);
    }

    private void TrackFingersOnUi(ReadOnlySpan<Touch> touches)
    {
        var kept = 0;
        for (var i = 0; i < _fingersOnUiCount; i++)
        {
            var id = _fingersOnUi[i];
            foreach (var t in touches)
            {
                if (t.FingerId == id && t.Phase != TouchPhase.Began)
                {
                    _fingersOnUi[kept++] = id;
                    break;
                }
            }
        }
        _fingersOnUiCount = kept;
        foreach (var t in touches)
        {
            if (t.Phase == TouchPhase.Began && _fingersOnUiCount < _fingersOnUi.Length && HitTest(ToGui(t.Position)) != null)
            {
                _fingersOnUi[_fingersOnUiCount++] = t.FingerId;
            }
        }
    }

    private void UpdatePointerOverUi(InputState input, ReadOnlySpan<Touch> touches)
    {
        if (_press != null || _dragging)
        {
            IsPointerOverUi = true;
            return;
        }
        var position = input.PointerPosition;
        foreach (var t in touches)
        {
            if (_pointerId < 0 || t.FingerId == _pointerId)
            {
                position = t.Position;
                break;
            }
        }
        IsPointerOverUi = HitTest(ToGui(position)) != null;
    }

    private static bool IsWithin(UiElement? element, UiElement ancestor)
    {
        for (var obj = element?.SceneObject; obj != null; obj = obj.Parent)
        {
            if (obj == ancestor.SceneObject)
            {
                return true;
            }
        }
        return false;
    }

    // Strict, so a row that only touches the clip's edge is not drawn; a zero-size element strictly inside still is.
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    private Vector2 ToGui(Vector2 yUp) => new(yUp.X, ScreenSize.Y - yUp.Y);
}
