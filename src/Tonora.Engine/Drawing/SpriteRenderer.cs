using System.Numerics;
using Tonora.Engine.Core;

namespace Tonora.Engine.Drawing;

/// <summary>Draws a picture in the world at its object's position, sized in world units.</summary>
public sealed class SpriteRenderer : Component
{
    public Picture? Picture { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Which point of the picture sits on the object's position: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw later, on top.</summary>
    public int Order { get; set; }

    /// <summary>The world rectangle: bottom-left corner and size.</summary>
    public (Vector2 BottomLeft, Vector2 Size) WorldBounds
    {
        get
        {
            var scale = SceneObject.LossyScale;
            var size = new Vector2(Size.X * scale.X, Size.Y * scale.Y);
            var p = SceneObject.Position;
            return (new Vector2(p.X, p.Y) - size * Pivot, size);
        }
    }

    protected internal override void Awake() => Runtime.World.Add(this);

    protected internal override void OnDestroy() => Runtime.World.Remove(this);

    internal void Draw(IRenderer renderer, Camera camera)
    {
        if (Picture == null || Color.A <= 0)
        {
            return;
        }
        var (bottomLeft, size) = WorldBounds;
        Picture.Draw(renderer, camera.WorldToScreen(bottomLeft, size), Color);
    }
}
