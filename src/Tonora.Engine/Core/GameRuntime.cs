using Tonora.Engine.Audio;
using Tonora.Engine.Drawing;
using Tonora.Engine.Gui;
using Tonora.Engine.Input;
using Tonora.Engine.Net;
using Tonora.Engine.Platform;
using Tonora.Engine.Routines;
using Tonora.Engine.Scenes;
using Tonora.Engine.Storage;
using Tonora.Engine.Tweens;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Core;

/// <summary>What a host hands the runtime.</summary>
public sealed class RuntimeOptions
{
    public required IAudioBackend Audio { get; init; }
    public required IPlatformServices Platform { get; init; }

    /// <summary>The user data folder: the store, cached files, pictures.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder of the game's own files (fonts, sounds, levels); beside the program by default.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public int? RandomSeed { get; init; }

    /// <summary>Replaces the network for HTTP requests (tests).</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    public EngineLog? Log { get; init; }
}

/// <summary>
/// One running game: the scene tree, the clocks, input, audio, drawing, routines, tweens,
/// storage and the network. A host drives it frame by frame:
/// <see cref="Step"/>, then <see cref="Render"/>, then <see cref="EndFrame"/>.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    public const string StoreFileName = "store.db";

    private readonly List<Component?> _components = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startLater = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly IPlatformServices _platform;
    [ThreadStatic]
    private static GameRuntime? _current;

    private double _physicsTime;
    private int _holes;

    public GameRuntime(RuntimeOptions options)
    {
        _current = this;
        _platform = options.Platform;
        Log = options.Log ?? new EngineLog();
        DataFolder = options.DataFolder;
        AssetsFolder = options.AssetsFolder;
        Directory.CreateDirectory(DataFolder);
        Time = new EngineTime();
        Input = new InputState();
        Audio = new AudioSystem(options.Audio);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenSystem(Time);
        World = new WorldLayer();
        Ui = new UiSystem(this);
        Gui = new ImmediateGui(Input);
        Random = new EngineRandom(options.RandomSeed);
        MainThread = new MainThreadQueue();
        Store = KeyValueStore.Open(Path.Combine(DataFolder, StoreFileName), Log);
        Http = new HttpService(MainThread, Log, options.HttpHandler);
    }

    /// <summary>
    /// The runtime that last was created or stepped on this thread. The game's static
    /// helpers (singletons, the routine runner) reach their scene through it.
    /// </summary>
    public static GameRuntime? Current => _current;

    public EngineTime Time { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenSystem Tweens { get; }
    public WorldLayer World { get; }
    public UiSystem Ui { get; }
    public ImmediateGui Gui { get; }
    public EngineRandom Random { get; }
    public MainThreadQueue MainThread { get; }
    public KeyValueStore Store { get; }
    public HttpService Http { get; }
    public EngineLog Log { get; }
    public string DataFolder { get; }
    public string AssetsFolder { get; }
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Live components, for tests and tools.</summary>
    public int ComponentCount => _components.Count - _holes;

    /// <summary>A new root object of the active scene.</summary>
    public SceneObject CreateObject(string name) => new(this, name, null);

    /// <summary>Advances the game by one frame of real time: input, physics steps, updates, routines, tweens.</summary>
    public void Step(double realSeconds)
    {
        _current = this;
        Time.Advance(realSeconds);
        Input.Resolve();
        MainThread.RunPending();
        Scenes.ProcessPending();

        _physicsTime += Time.DeltaTime;
        while (_physicsTime >= EngineTime.FixedDeltaTime)
        {
            _physicsTime -= EngineTime.FixedDeltaTime;
            RunStarts();
            var n = _components.Count;
            for (var i = 0; i < n; i++)
            {
                if (_components[i] is { Started: true, IsActiveAndEnabled: true } c)
                {
                    c.FixedUpdate();
                }
            }
            Routines.ResumeAfterPhysicsStep();
        }

        RunStarts();
        Ui.Update();
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            if (_components[i] is { Started: true, IsActiveAndEnabled: true } c)
            {
                c.Update();
            }
        }
        Routines.ResumeAfterUpdate();
        Tweens.Update();
        DestroyQueued();
    }

    /// <summary>Draws the frame: the world, the UI tree, then every component's GUI pass.</summary>
    public void Render(IRenderer renderer)
    {
        _current = this;
        World.Camera.ScreenSize = renderer.ScreenSize;
        World.Draw(renderer);
        Ui.Draw(renderer);
        Gui.BeginPass(renderer);
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            if (_components[i] is { Started: true, IsActiveAndEnabled: true } c)
            {
                c.OnGui(Gui);
            }
        }
        Gui.EndPass();
    }

    /// <summary>After the frame is shown: end-of-frame routines, destruction, housekeeping.</summary>
    public void EndFrame()
    {
        Routines.ResumeAtEndOfFrame();
        DestroyQueued();
        if (_holes > 64 && _holes > _components.Count / 4)
        {
            Compact();
        }
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }
        IsPaused = paused;
        if (paused)
        {
            Store.Flush();
        }
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            if (_components[i] is { IsActiveAndEnabled: true } c)
            {
                c.OnApplicationPause(paused);
            }
        }
    }

    /// <summary>Opens an http or https address in the system browser; anything else is refused.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        _platform.OpenUrl(uri);
        return true;
    }

    public void CaptureScreenshot(string path) => _platform.CaptureScreenshot(path);

    /// <summary>Asks the host to end after this frame; the store is flushed on the way out.</summary>
    public void Quit()
    {
        QuitRequested = true;
        _platform.Quit();
    }

    /// <summary>Destroys every object and flushes the store: a clean exit.</summary>
    public void Dispose()
    {
        Scenes.DestroyAll();
        Http.Dispose();
        Store.Dispose();
        if (_current == this)
        {
            _current = null;
        }
    }

    internal void Register(Component component)
    {
        component.RegistryIndex = _components.Count;
        _components.Add(component);
        _startQueue.Add(component);
    }

    internal void Unregister(Component component)
    {
        var i = component.RegistryIndex;
        if (i >= 0 && i < _components.Count && _components[i] == component)
        {
            _components[i] = null;
            _holes++;
        }
        component.RegistryIndex = -1;
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_destroyQueue.Contains(obj))
        {
            _destroyQueue.Add(obj);
        }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        // Start may add components; they wait for the next call.
        _startLater.Clear();
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                _startLater.Add(c);
                continue;
            }
            c.Started = true;
            c.Start();
        }
        for (var i = count; i < _startQueue.Count; i++)
        {
            _startLater.Add(_startQueue[i]);
        }
        _startQueue.Clear();
        _startQueue.AddRange(_startLater);
    }

    private void DestroyQueued()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].DestroyImmediate();
        }
        _destroyQueue.Clear();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _components.Count; read++)
        {
            var c = _components[read];
            if (c == null)
            {
                continue;
            }
            c.RegistryIndex = write;
            _components[write++] = c;
        }
        _components.RemoveRange(write, _components.Count - write);
        _holes = 0;
    }
}
