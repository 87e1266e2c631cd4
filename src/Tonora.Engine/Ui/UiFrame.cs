using System.Numerics;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>
/// Where an element sits after layout: the map from its local canvas units (origin at its
/// pivot, y up) to screen pixels (y down), its local rectangle, the screen clip it is drawn
/// under and the group state (alpha, interactable, blocks input) inherited from its parents.
/// </summary>
internal readonly struct UiFrame
{
    public UiFrame(Vector2 origin, Vector2 scale, Rect local, Rect clip, float alpha, bool interactable, bool blocksInput)
    {
        Origin = origin;
        Scale = scale;
        Local = local;
        Clip = clip;
        Alpha = alpha;
        Interactable = interactable;
        BlocksInput = blocksInput;
        var a = ToScreen(new Vector2(local.X, local.Y));
        var b = ToScreen(new Vector2(local.XMax, local.YMax));
        Screen = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Screen pixel of the local origin (the pivot).</summary>
    public Vector2 Origin { get; }

    /// <summary>Screen pixels per local unit on each axis; y is negative because the screen grows down.</summary>
    public Vector2 Scale { get; }

    /// <summary>The element's rectangle in its own units, relative to its pivot, y up.</summary>
    public Rect Local { get; }

    public Rect Screen { get; }

    public Rect Clip { get; }

    public float Alpha { get; }

    public bool Interactable { get; }

    public bool BlocksInput { get; }

    /// <summary>Screen pixels per canvas unit, vertically (text sizes follow it).</summary>
    public float PixelsPerUnit => MathF.Abs(Scale.Y);

    public Vector2 ToScreen(Vector2 local) => Origin + Scale * local;

    public Vector2 ToLocal(Vector2 screen) =>
        new(Scale.X == 0 ? 0 : (screen.X - Origin.X) / Scale.X, Scale.Y == 0 ? 0 : (screen.Y - Origin.Y) / Scale.Y);

    public UiFrame WithClip(Rect clip) => new(Origin, Scale, Local, clip, Alpha, Interactable, BlocksInput);

    /// <summary>Inside the element and inside the clip it is drawn under.</summary>
    public bool Contains(Vector2 screenPoint) => Screen.Contains(screenPoint) && Clip.Contains(screenPoint);
}
