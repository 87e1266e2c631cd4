using System.Numerics;
using Tonora.Engine.Drawing;
using Tonora.Engine.Headless;
using Tonora.Engine.Input;
using Tonora.Engine.Scenes;
using Tonora.Game.tools;

namespace Tonora.Game.Tests.tools;

/// <summary>
/// A headless game showing the free-play keyboard, with made-up instrument sounds (silent
/// WAV files, long enough to ring through a test) in an assets folder of its own.
/// </summary>
internal sealed class FreePlayRig : IDisposable
{
    public const float SoundSeconds = 30f;

    /// <summary>Base offsets and volumes of the default instruments 1, 2 and 3.</summary>
    public static readonly int[] DefaultBase = [14, -12, -21];
    public static readonly float[] DefaultVolume = [0.4f, 0.5f, 0.5f];

    private readonly string _assets;

    public FreePlayRig(int[]? missingSounds = null, Vector2? screen = null, bool fromMainMenu = false, Action<FreePlayKeyboard>? setUp = null)
    {
        _assets = Path.Combine(Path.GetTempPath(), "tonora-freeplay-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(_assets, "audio", "freeplay");
        Directory.CreateDirectory(folder);
        for (var n = 1; n <= 3; n++)
        {
            if (missingSounds == null || !missingSounds.Contains(n))
            {
                WriteSilentWave(Path.Combine(folder, $"instrument{n}.wav"), SoundSeconds);
            }
        }
        Host = new HeadlessHost(new HeadlessOptions { AssetsFolder = _assets, ScreenSize = screen ?? new Vector2(540, 960) });
        var scenes = Host.Runtime.Scenes;
        scenes.Register(new SceneDefinition(FreePlayScene.NAME, runtime =>
        {
            FreePlayScene.build(runtime);
            setUp?.Invoke(runtime.Scenes.FindRoot(FreePlayScene.OBJECT_NAME)!.GetComponent<FreePlayKeyboard>()!);
        }));
        if (fromMainMenu)
        {
            scenes.Register(new SceneDefinition("Main", runtime => runtime.CreateObject("MainMenu")));
            scenes.Load("Main");
            Host.Frame();
        }
        scenes.Load(FreePlayScene.NAME);
        Host.Frame();
        Keyboard = scenes.FindRoot(FreePlayScene.OBJECT_NAME)!.GetComponent<FreePlayKeyboard>()!;
    }

    public HeadlessHost Host { get; }
    public FreePlayKeyboard Keyboard { get; }
    public List<AudioEvent> Events => Host.Audio.Events;
    public float KeyWidth => Keyboard.screenWidth / Keyboard.visibleWhiteKeys;
    public int FirstWhite => Keyboard.firstWhiteKeyInView();

    /// <summary>The centre of a key's main touch area: a white key's lower half, a whole black key.</summary>
    public Vector2 Lower(int key) => Keyboard.keyRects[key].Center;

    /// <summary>A point in a white key's upper half, <paramref name="across"/> of the way from its left edge.</summary>
    public Vector2 Upper(int whiteKey, float across)
    {
        var r = Keyboard.whiteDrawRects[whiteKey];
        return new Vector2(r.X + r.Width * across, r.Y + r.Height * 0.25f);
    }

    /// <summary>Puts a finger down (or moves it) and runs a frame.</summary>
    public void Touch(int finger, Vector2 gui)
    {
        Host.TouchDownAtGui(finger, gui.X, gui.Y);
        Host.Frame();
    }

    /// <summary>Lifts a finger; a key is let go on the frame after the one its finger ends in.</summary>
    public void Lift(int finger)
    {
        Host.TouchUp(finger);
        Host.Frames(2);
    }

    public void Press(Key key)
    {
        Host.KeyDown(key);
        Host.Frame();
    }

    public void Release(Key key)
    {
        Host.KeyUp(key);
        Host.Frame();
    }

    /// <summary>Clicks a panel control at a point that no other control covers.</summary>
    public void Tap(Rect control)
    {
        var p = FreePoint(control);
        Host.TapAtGui(p.X, p.Y);
    }

    /// <summary>Presses a slider where no other control covers it and drags to a screen x.</summary>
    public void Drag(Rect slider, float toX)
    {
        var p = FreePoint(slider);
        Host.TouchDownAtGui(0, p.X, p.Y);
        Host.Frame();
        Host.TouchDownAtGui(0, toX, p.Y);
        Host.Frame();
        Lift(0);
    }

    /// <summary>Scrolls so that a key is well inside the view (the scene may set the scroll).</summary>
    public void Show(int key)
    {
        var white = key < PianoNotes.WhiteCount ? key : FreePlayKeyboard.blackKeySlots[key - PianoNotes.WhiteCount];
        Keyboard.scrollOffset = Math.Clamp((white - 4) * KeyWidth, 0f, Keyboard.scrollRange());
        Host.Frame();
    }

    /// <summary>The keys held down now.</summary>
    public List<int> PressedKeys()
    {
        var pressed = new List<int>();
        for (var k = 0; k < Keyboard.keyPressed.Length; k++)
        {
            if (Keyboard.keyPressed[k])
            {
                pressed.Add(k);
            }
        }
        return pressed;
    }

    public Vector2 FreePoint(Rect control)
    {
        Rect[] all = [Keyboard.scrollSliderRect, Keyboard.zoomSliderRect, Keyboard.sustainButtonRect, .. Keyboard.instrumentButtonRects];
        for (var fy = 0.5f; fy > 0.05f; fy -= 0.1f)
        {
            for (var fx = 0.5f; fx < 1f; fx += 0.05f)
            {
                foreach (var x in new[] { control.X + control.Width * fx, control.X + control.Width * (1 - fx) })
                {
                    foreach (var y in new[] { control.Y + control.Height * fy, control.Y + control.Height * (1 - fy) })
                    {
                        var p = new Vector2(x, y);
                        if (Array.TrueForAll(all, r => r == control || !r.Contains(p)))
                        {
                            return p;
                        }
                    }
                }
            }
        }
        throw new InvalidOperationException($"every point of {control} is covered by another control");
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>An 8-bit mono PCM WAV of silence at 1 kHz: small, and its header gives its length.</summary>
    private static void WriteSilentWave(string path, float seconds)
    {
        const int Rate = 1000;
        var samples = (int)(Rate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + samples);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(samples);
        w.Write(Enumerable.Repeat((byte)128, samples).ToArray());
    }
}
