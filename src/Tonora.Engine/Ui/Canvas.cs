using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>
/// The root of a UI tree. Its children are laid out on a reference canvas (1080 × 1920 by
/// default) scaled to fit the window: scale = min(window width / reference width, window
/// height / reference height), so the whole reference area is always inside the window.
/// The canvas then reaches the window's edges the other way, so its <see cref="UiElement.Size"/>
/// is the reference size on one axis and larger on the other: a portrait 540 × 960 window
/// shows exactly 1080 × 1920 units at a scale of 0.5; a wider window adds units at the
/// sides. Elements anchored to the canvas edges follow the window's edges. Root canvases
/// draw by <see cref="SortOrder"/>, lowest first; equal orders keep the order they were
/// enabled in. A canvas below another element lays out like a plain element filling its parent.
/// </summary>
public sealed class Canvas : UiElement
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private Vector2 _reference = DefaultReferenceResolution;

    public Canvas()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The canvas units the layout is designed for; both must be positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a canvas reference resolution must be positive and finite on both axes");
            }
            _reference = value;
        }
    }

    /// <summary>Higher orders draw later, on top, and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>True when no element is above it: it is laid out on the window.</summary>
    public bool IsRoot => ParentElement() == null;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => PixelsPerUnit;

    internal static float ScaleFor(Vector2 screen, Vector2 reference)
    {
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        return scale > 0 && float.IsFinite(scale) ? scale : 1f;
    }

    /// <summary>The frame of an element that is on no canvas: laid out on the default reference canvas.</summary>
    internal static UiFrame DefaultRootFrame(Vector2 screen) => MakeRootFrame(screen, DefaultReferenceResolution, 1f, true, true);

    internal UiFrame RootFrame(Vector2 screen) => MakeRootFrame(screen, _reference, Alpha, Interactable, BlocksInput);

    protected internal override void OnEnable() => Ui.Register(this);

    protected internal override void OnDisable() => Ui.Unregister(this);

    private static UiFrame MakeRootFrame(Vector2 screen, Vector2 reference, float alpha, bool interactable, bool blocksInput)
    {
        var scale = ScaleFor(screen, reference);
        return new UiFrame(
            new Vector2(0, screen.Y),
            new Vector2(scale, -scale),
            new Rect(0, 0, screen.X / scale, screen.Y / scale),
            new Rect(0, 0, screen.X, screen.Y),
            alpha,
            interactable,
            blocksInput);
    }
}
