using System.Numerics;
using System.Text;
using Raylib_cs;
using Tonora.Engine.Input;

namespace Tonora.Desktop;

/// <summary>Reports raylib's mouse, touches, keys and typed characters to the engine each frame.</summary>
internal static class DesktopInput
{
    /// <summary>The mouse's left button is this finger.</summary>
    public const int MouseFinger = 0;

    private static readonly Key[] _keys = Enum.GetValues<Key>();

    /// <summary>
    /// Reports one frame of input, after <see cref="InputState.BeginFrame"/>. In the background
    /// (focus lost, minimised) nothing is reported, so every finger ends and every key is up.
    /// </summary>
    public static void Read(InputState input, int screenHeight, bool inBackground)
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = ToYUp(mouse, screenHeight);
        input.SetPointer(pointer, inBackground ? 0f : Raylib.GetMouseWheelMove());
        if (inBackground)
        {
            input.ReleaseAllKeys();
            while (Raylib.GetCharPressed() != 0)
            {
                // Characters typed before the focus went are dropped with the rest of the input.
            }
            return;
        }

        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.SetFinger(MouseFinger, pointer);
        }
        // Touch 0 is the one raylib mirrors to the mouse on every platform: it is already finger 0.
        var touches = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxTouches);
        for (var i = 1; i < touches; i++)
        {
            input.SetFinger(FingerForTouch(Raylib.GetTouchPointId(i)), ToYUp(Raylib.GetTouchPosition(i), screenHeight));
        }

        foreach (var key in _keys)
        {
            if (key != Key.None)
            {
                input.SetKey(key, Raylib.IsKeyDown(KeyMap.ToRaylib(key)));
            }
        }

        Span<char> utf16 = stackalloc char[2];
        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0)
        {
            var count = ToUtf16(codepoint, utf16);
            for (var i = 0; i < count; i++)
            {
                input.AddTypedChar(utf16[i]);
            }
        }
    }

    /// <summary>Finger id of a platform touch point: after the mouse's finger, so the two never meet.</summary>
    public static int FingerForTouch(int touchPointId) => MouseFinger + 1 + Math.Max(touchPointId, 0);

    /// <summary>A window point (y down from the top) as a touch point (y up from the bottom).</summary>
    public static Vector2 ToYUp(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);

    /// <summary>A Unicode code point as one or two UTF-16 chars; 0 chars for a value that is no character.</summary>
    public static int ToUtf16(int codepoint, Span<char> destination)
    {
        if (!Rune.IsValid(codepoint))
        {
            return 0;
        }
        return new Rune(codepoint).EncodeToUtf16(destination);
    }
}
