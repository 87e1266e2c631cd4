/*
 * Carries out each drawing call at once through raylib, with ShapeMath converting colours,
 * roundness and winding on the way. BeginFrame has to come before a frame's drawing and EndFrame
 * after it, because they refresh the size and reset the clips. The clip stack and raylib's single
 * scissor rectangle are changed together, so that popping a clip brings back the one around it.
 * Drawing and measuring text take font and spacing from the same FontSet and share one UTF-8
 * buffer.
 */
using System.Numerics;
using Raylib_cs;
using Tonora.Engine.Drawing;
using Tonora.Engine.Platform;
using Color = Tonora.Engine.Drawing.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Tonora.Desktop;

/// <summary>Draws the engine's frame into the raylib window, in window pixels with y downwards.</summary>
internal sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontSet _fonts;
    private readonly ClipStack _clips = new();
    /// <summary>
    /// Shared by DrawText and MeasureText. Each call to Encode overwrites the last result, so its
    /// pointer must be used up before the next call.
    /// </summary>
    private readonly Utf8TextBuffer _text = new();
    private readonly EngineLog _log;

    public RaylibRenderer(string fontsFolder, EngineLog log)
    {
        _log = log;
        _fonts = new FontSet(fontsFolder, log);
        // Read here too, so the window must already be open when the renderer is built, and the
        // size is there before the first BeginFrame.
        ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>Takes the window's size for this frame (it may have been resized).</summary>
    public void BeginFrame()
    {
        ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Empties only the stack; raylib's own scissor is ended by PopClip or EndFrame.
        _clips.Clear();
    }

    /// <summary>Ends a clip the frame left open, so it cannot cut the next frame.</summary>
    public void EndFrame()
    {
        if (_clips.Depth > 0)
        {
            _log.Warning($"{_clips.Depth} clip(s) were not popped this frame");
            _clips.Clear();
            // One call is enough however many clips were left open, since raylib holds a single
            // scissor and does not nest them.
            Raylib.EndScissorMode();
        }
    }

    public void FillRect(Rect rect, Color color) => Raylib.DrawRectangleRec(ToRectangle(rect), ShapeMath.ToRaylib(color));

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        // A radius of 10 on a 100 × 40 rectangle gives 2 × 10 / 40 = 0.5. A radius of zero or
        // less, or an empty rectangle, gives 0 and takes the plain path.
        var roundness = ShapeMath.Roundness(rect, radius);
        if (roundness <= 0)
        {
            FillRect(rect, color);
            return;
        }
        Raylib.DrawRectangleRounded(ToRectangle(rect), roundness, CornerSegments(radius), ShapeMath.ToRaylib(color));
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        if (thickness <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        // With no room left inside the stroke, the outline is the whole shape, so it is filled
        // with the outer radius.
        if (!ShapeMath.TryInnerStroke(rect, radius, thickness, out var inner, out var innerRadius))
        {
            FillRoundedRect(rect, radius, color);
            return;
        }
        var roundness = ShapeMath.Roundness(inner, innerRadius);
        // raylib adds the thickness outside the inner rectangle, which brings the outer edge back
        // to the requested one. Segments are counted for that outer arc, the longer of the two:
        // radius 10 and thickness 2 give an inner radius of 8, but segments for 10.
        Raylib.DrawRectangleRoundedLinesEx(ToRectangle(inner), roundness, CornerSegments(innerRadius + thickness), thickness, ShapeMath.ToRaylib(color));
    }

    public void FillGradient(Rect rect, Color top, Color bottom)
    {
        var t = ShapeMath.ToRaylib(top);
        var b = ShapeMath.ToRaylib(bottom);
        // raylib 5.5 takes the corner colours counter-clockwise from the top left, whatever its parameter names say.
        Raylib.DrawRectangleGradientEx(ToRectangle(rect), t, b, b, t);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius > 0)
        {
            // Segments grow with the square root of the radius: 16 needs ceil(2π × 4) = 26, while
            // 4 would need 13 and is raised to the minimum of 16.
            Raylib.DrawCircleSector(center, radius, 0, 360, ShapeMath.CircleSegments(radius), ShapeMath.ToRaylib(color));
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Swaps only the local copies, so the caller's points keep their order. Without it, a
        // clockwise triangle would not appear.
        ShapeMath.CounterClockwise(ref a, ref b, ref c);
        Raylib.DrawTriangle(a, b, c, ShapeMath.ToRaylib(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Raylib.DrawLineEx(from, to, thickness, ShapeMath.ToRaylib(color));

    public void DrawTexture(Texture texture, Rect destination, Color tint)
    {
        // A null handle, or one that is not a raylib texture, draws nothing.
        if (texture.Handle is not Texture2D t)
        {
            return;
        }
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), ToRectangle(destination), Vector2.Zero, 0, ShapeMath.ToRaylib(tint));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, FontWeight weight, Color color)
    {
        if (text.IsEmpty || size <= 0)
        {
            return;
        }
        var font = _fonts.Get(size, weight, out var spacing);
        // Whole pixels: glyphs sampled between pixels go soft.
        var position = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        // raylib reads up to the first NUL, which Encode appends; a NUL character inside the text
        // would end it early. The buffer is pinned so that it cannot move during the native call.
        fixed (byte* utf8 = _text.Encode(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, spacing, ShapeMath.ToRaylib(color));
        }
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, FontWeight weight)
    {
        if (text.IsEmpty || size <= 0)
        {
            // Empty text keeps its line height, so a layout does not collapse; a negative size
            // counts as 0.
            return new Vector2(0, MathF.Max(size, 0));
        }
        var font = _fonts.Get(size, weight, out var spacing);
        fixed (byte* utf8 = _text.Encode(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, size, spacing);
        }
    }

    public void PushClip(Rect rect) => Scissor(_clips.Push(rect));

    public void PopClip()
    {
        // raylib does not remember the scissor it replaced, so the enclosing clip is set again;
        // null means that no clip is left.
        if (_clips.Pop() is { } enclosing)
        {
            Scissor(enclosing);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    public Texture? LoadTexture(string path)
    {
        if (!File.Exists(path))
        {
            _log.Warning($"picture '{path}' not found");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        // raylib reports a failed load through an invalid texture, not an exception.
        if (!Raylib.IsTextureValid(texture))
        {
            _log.Warning($"picture '{path}' could not be read");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // The raylib texture travels along as the handle that DrawTexture looks for.
        return new Texture(texture.Width, texture.Height, texture);
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes a pixel without row padding, so a 2 × 3 picture takes exactly 24. raylib
        // receives only a pointer and the sizes, and cannot check the length itself.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"a {width}x{height} picture needs {(long)Math.Max(width, 0) * Math.Max(height, 0) * 4} bytes, got {rgba.Length}", nameof(rgba));
        }
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            // The image borrows the caller's memory, so it must not be passed to UnloadImage,
            // which would free it.
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Copies the pixels to the GPU; the bytes need to stay fixed only for this call.
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Texture(width, height, texture);
    }

    public void Dispose() => _fonts.Dispose();

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>Segments per rounded corner: a quarter of a full circle's.</summary>
    private static int CornerSegments(float radius) => Math.Max(4, ShapeMath.CircleSegments(radius) / 4);

    private static void Scissor(Rect rect)
    {
        var (x, y, w, h) = ClipStack.ToPixels(rect);
        Raylib.BeginScissorMode(x, y, w, h);
    }
}
