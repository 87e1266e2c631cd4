using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Input;
using Tonora.Engine.Platform;

namespace Tonora.Engine.Headless;

public sealed class HeadlessOptions
{
    /// <summary>The user data folder; a fresh temporary folder (removed on dispose) when null.</summary>
    public string? DataFolder { get; init; }

    public Vector2 ScreenSize { get; init; } = new(540, 960);

    /// <summary>Frames per second of the fixed clock.</summary>
    public int FrameRate { get; init; } = 60;

    public int RandomSeed { get; init; } = 1;

    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>The game's own files; the repository's assets/ folder when null.</summary>
    public string? AssetsFolder { get; init; }
}

/// <summary>
/// Runs the engine with no window: a fixed clock steps frames, touches and keys are
/// scripted, sounds are recorded. Fingers and keys stay down until released.
/// </summary>
public sealed class HeadlessHost : IDisposable, IPlatformServices
{
    private readonly Dictionary<int, Vector2> _fingers = [];
    private readonly HashSet<Key> _keys = [];
    private readonly Queue<char> _typing = new();
    private readonly string? _tempFolder;
    private readonly List<int> _cancel = [];
    private double _clock;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = 1.0 / options.FrameRate;
        var folder = options.DataFolder;
        if (folder == null)
        {
            _tempFolder = folder = Path.Combine(Path.GetTempPath(), "tonora-headless-" + Guid.NewGuid().ToString("N"));
        }
        Log = new EngineLog { WriteToConsole = false };
        Log.Written += (level, text) => LogLines.Add((level, text));
        Audio = new RecordingAudioBackend(() => _clock, Log);
        Renderer = new HeadlessRenderer(options.ScreenSize);
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Audio = Audio,
            Platform = this,
            DataFolder = folder,
            RandomSeed = options.RandomSeed,
            HttpHandler = options.HttpHandler,
            AssetsFolder = options.AssetsFolder ?? FindRepositoryAssets(),
            Log = Log,
        });
    }

    public GameRuntime Runtime { get; }
    public RecordingAudioBackend Audio { get; }
    public HeadlessRenderer Renderer { get; }
    public EngineLog Log { get; }
    public List<(LogLevel Level, string Text)> LogLines { get; } = [];
    public List<Uri> OpenedUrls { get; } = [];
    public List<string> Screenshots { get; } = [];
    public double FrameTime { get; }

    /// <summary>Seconds on the host's clock.</summary>
    public double Clock => _clock;

    public Vector2 ScreenSize => Renderer.ScreenSize;

    /// <summary>Runs one frame of <see cref="FrameTime"/> seconds (or the given length, for hitches).</summary>
    public void Frame(double? seconds = null)
    {
        var dt = seconds ?? FrameTime;
        _clock += dt;
        var input = Runtime.Input;
        input.BeginFrame();
        foreach (var (id, position) in _fingers)
        {
            input.SetFinger(id, position);
        }
        if (_cancel.Count > 0)
        {
            input.CancelAllFingers();
            _cancel.Clear();
        }
        input.ReleaseAllKeys();
        foreach (var k in _keys)
        {
            input.SetKey(k, true);
        }
        while (_typing.Count > 0)
        {
            input.AddTypedChar(_typing.Dequeue());
        }
        Runtime.Step(dt);
        Renderer.BeginFrame();
        Runtime.Render(Renderer);
        Runtime.EndFrame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs whole frames until the given seconds of host time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = _clock + seconds - FrameTime * 0.5;
        while (_clock < end)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var end = _clock + maxSeconds;
        while (!condition())
        {
            if (_clock >= end)
            {
                return false;
            }
            Frame();
        }
        return true;
    }

    /// <summary>Puts a finger down (or moves it) at a screen point with y upwards.</summary>
    public void TouchDown(int finger, Vector2 position) => _fingers[finger] = position;

    /// <summary>The same, in GUI coordinates (y downwards from the top).</summary>
    public void TouchDownAtGui(int finger, float x, float yDown) => _fingers[finger] = new Vector2(x, ScreenSize.Y - yDown);

    public void TouchUp(int finger) => _fingers.Remove(finger);

    public void CancelTouches()
    {
        _fingers.Clear();
        _cancel.Add(1);
    }

    /// <summary>One tap of finger 0 at a GUI point: down for one frame, up the next.</summary>
    public void TapAtGui(float x, float yDown)
    {
        TouchDownAtGui(0, x, yDown);
        Frame();
        TouchUp(0);
        Frame();
    }

    public void KeyDown(Key key) => _keys.Add(key);

    public void KeyUp(Key key) => _keys.Remove(key);

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Frame();
        KeyUp(key);
        Frame();
    }

    public void Type(string text)
    {
        foreach (var c in text)
        {
            _typing.Enqueue(c);
        }
    }

    public void Pause() => Runtime.SetPaused(true);

    public void Resume() => Runtime.SetPaused(false);

    void IPlatformServices.OpenUrl(Uri address) => OpenedUrls.Add(address);

    void IPlatformServices.CaptureScreenshot(string path) => Screenshots.Add(path);

    void IPlatformServices.Quit()
    {
    }

    /// <summary>The assets/ folder of the checkout this test runs from, or the one beside the program.</summary>
    public static string FindRepositoryAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tonora.sln")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_tempFolder != null)
        {
            try
            {
                Directory.Delete(_tempFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open by a test; the temporary folder is cleaned by the OS.
            }
        }
    }
}
