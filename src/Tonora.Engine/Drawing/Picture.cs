namespace Tonora.Engine.Drawing;

/// <summary>
/// Something that can paint itself into a rectangle: a loaded texture or a drawing made
/// of shapes. Pictures drawn by code stay sharp at every window size.
/// </summary>
public abstract class Picture
{
    public abstract void Draw(IRenderer renderer, Rect destination, Color tint);

    public static Picture FromTexture(Texture texture) => new TexturePicture(texture);

    public static Picture Drawn(Action<IRenderer, Rect, Color> draw) => new DrawnPicture(draw);

    public static Picture Solid(Color color) => new DrawnPicture((r, rect, tint) => r.FillRect(rect, color * tint));

    private sealed class TexturePicture(Texture texture) : Picture
    {
        public override void Draw(IRenderer renderer, Rect destination, Color tint) => renderer.DrawTexture(texture, destination, tint);
    }

    private sealed class DrawnPicture(Action<IRenderer, Rect, Color> draw) : Picture
    {
        public override void Draw(IRenderer renderer, Rect destination, Color tint) => draw(renderer, destination, tint);
    }
}
