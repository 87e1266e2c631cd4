using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>
/// A placed element of the UI tree. Its rectangle is laid out in canvas units (y up)
/// inside the rectangle of the nearest parent element: the anchors pick a point or an
/// area of the parent (0..1 on each axis, (0, 0) bottom left), <see cref="SizeDelta"/> adds
/// to the anchored area's size, and <see cref="AnchoredPosition"/> moves the pivot from its
/// anchored place. The anchored position is the object's local position, so a tween of
/// <see cref="SceneObject.LocalPosition"/> moves the element; the object's local scale
/// scales it, and its children, about the pivot.
/// <para>
/// The element also is an alpha group: <see cref="Alpha"/>, <see cref="Interactable"/>
/// and <see cref="BlocksInput"/> apply to it and everything below it, multiplied down the
/// tree. Elements draw in scene-tree order, parents before children; inactive objects
/// neither draw nor take input. One element per object: put widgets on child objects.
/// </para>
/// </summary>
public class UiElement : Component
{
    private Vector2 _anchorMin = UiAnchor.Center;
    private Vector2 _anchorMax = UiAnchor.Center;
    private Vector2 _pivot = UiAnchor.Center;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2? _pendingPosition;
    private float _alpha = 1f;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = Clamp01(value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = Clamp01(value);
    }

    /// <summary>The point of the element that is anchored and that scaling keeps still: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>Canvas units added to the anchored area; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>Where the pivot sits relative to its anchored place, in canvas units (y up): the object's local position.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var owner = SceneObjectOrNull;
            if (owner == null)
            {
                return _pendingPosition ?? Vector2.Zero;
            }
            var p = owner.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var owner = SceneObjectOrNull;
            if (owner == null)
            {
                _pendingPosition = value;
                return;
            }
            owner.LocalPosition = new Vector3(value.X, value.Y, owner.LocalPosition.Z);
        }
    }

    /// <summary>The bottom-left corner relative to the anchor-min point, in canvas units.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The top-right corner relative to the anchor-max point, in canvas units.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Opacity of the element and everything below it, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the widgets of this element and below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through this element and everything below it.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Whether the pointer can hit this element's rectangle (images, widgets) or passes through it (labels, containers).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Children draw and take input only inside this element's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The element's rectangle in its own canvas units, relative to its pivot, y up.</summary>
    public Rect LocalRect => CurrentFrame().Local;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => CurrentFrame().Local.Size;

    /// <summary>The element's rectangle on screen in pixels, y down, as it is laid out now.</summary>
    public Rect ScreenRect => CurrentFrame().Screen;

    /// <summary>Screen pixels per canvas unit here, the canvas scale times the local scales above.</summary>
    public float PixelsPerUnit => CurrentFrame().PixelsPerUnit;

    public float AlphaInHierarchy => CurrentFrame().Alpha;

    public bool InteractableInHierarchy => CurrentFrame().Interactable;

    /// <summary>The root canvas this element is drawn on, or null when it is on none.</summary>
    public Canvas? Canvas
    {
        get
        {
            var root = this;
            for (var e = ParentElement(); e != null; e = e.ParentElement())
            {
                root = e;
            }
            return root as Canvas;
        }
    }

    protected UiSystem Ui => Runtime.Ui;

    /// <summary>The layout of the last UI pass: input uses it, so it matches what the player saw.</summary>
    internal UiFrame Layout { get; set; }

    /// <summary>Pins the element to one point of its parent (the anchor is also the pivot), at an offset and a size in canvas units.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = Clamp01(anchor);
        _pivot = anchor;
        _sizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Stretches the element over its parent, less the given margins in canvas units.</summary>
    public void Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>A screen point (pixels, y down) in this element's canvas units relative to its pivot, y up.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => CurrentFrame().ToLocal(screenPoint);

    /// <summary>Whether a screen point (pixels, y down) is inside the element and inside every clip above it.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => CurrentFrame().Contains(screenPoint);

    protected internal override void Awake()
    {
        foreach (var c in SceneObject.Components)
        {
            if (c is UiElement other && other != this && !other.IsDestroyed)
            {
                Runtime.Log.Error($"'{SceneObject.Name}' already has a {other.GetType().Name}; the {GetType().Name} added to it is ignored: put it on a child object");
                Enabled = false;
                break;
            }
        }
        if (_pendingPosition is { } position)
        {
            _pendingPosition = null;
            AnchoredPosition = position;
        }
    }

    /// <summary>Draws the element itself; children draw after it.</summary>
    protected internal virtual void OnDraw(in UiPaint paint)
    {
    }

    /// <summary>The nearest parent object's element; objects without one pass their parent's rectangle through.</summary>
    internal UiElement? ParentElement()
    {
        for (var p = SceneObject.Parent; p != null; p = p.Parent)
        {
            var e = p.GetComponent<UiElement>();
            if (e != null)
            {
                return e;
            }
        }
        return null;
    }

    internal UiFrame ComputeFrame(in UiFrame parent)
    {
        var area = parent.Local;
        var min = new Vector2(area.X + area.Width * _anchorMin.X, area.Y + area.Height * _anchorMin.Y);
        var max = new Vector2(area.X + area.Width * _anchorMax.X, area.Y + area.Height * _anchorMax.Y);
        var span = max - min;
        var size = Vector2.Max(Vector2.Zero, span + _sizeDelta);
        var pivotAt = min + span * _pivot + AnchoredPosition;
        var scale = SceneObject.LocalScale;
        return new UiFrame(
            parent.ToScreen(pivotAt),
            parent.Scale * new Vector2(scale.X, scale.Y),
            new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y),
            parent.Clip,
            parent.Alpha * _alpha,
            parent.Interactable && Interactable,
            parent.BlocksInput && BlocksInput);
    }

    /// <summary>The frame children are laid out in: this one, clipped to the element when it clips.</summary>
    internal UiFrame FrameForChildren(in UiFrame frame) => ClipChildren ? frame.WithClip(frame.Clip.Intersect(frame.Screen)) : frame;

    /// <summary>Lays out the chain of parents now, for callers between UI passes.</summary>
    internal UiFrame CurrentFrame()
    {
        var parent = ParentElement();
        var screen = Ui.ScreenSize;
        if (parent != null)
        {
            var parentFrame = parent.CurrentFrame();
            return ComputeFrame(parent.FrameForChildren(parentFrame));
        }
        return this is Canvas canvas ? canvas.RootFrame(screen) : ComputeFrame(Canvas.DefaultRootFrame(screen));
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + _sizeDelta * _pivot;
    }

    private static Vector2 Clamp01(Vector2 v) =>
        new(float.IsNaN(v.X) ? 0 : Math.Clamp(v.X, 0f, 1f), float.IsNaN(v.Y) ? 0 : Math.Clamp(v.Y, 0f, 1f));
}
