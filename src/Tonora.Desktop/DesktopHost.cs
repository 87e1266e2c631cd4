using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tonora.Engine.Audio;
using Tonora.Engine.Core;
using Tonora.Engine.Platform;
using Tonora.Engine.Scenes;
using Tonora.Game;

namespace Tonora.Desktop;

/// <summary>
/// The window and its frame loop: input, step, draw, end of frame, the same sequence as the
/// headless host. A clean exit (quit, close button, --quit-after, SIGINT or SIGTERM)
/// flushes the store and returns 0; an error escaping the loop is logged and returns 1.
/// </summary>
internal sealed class DesktopHost
{
    public const string WindowTitle = "Tonora Keys";

    private readonly DesktopOptions _options;
    private readonly EngineLog _log = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private volatile bool _signalled;
    private bool _inBackground;
    private int _appliedFrameRate = -1;
    private ScreenOrientation? _turnTo;

    private DesktopHost(DesktopOptions options) => _options = options;

    /// <summary>Opens the window, runs the game from the given scene until it ends, and returns the exit code.</summary>
    public static int Run(DesktopOptions options, string dataFolder, string scene) => new DesktopHost(options).RunWindow(dataFolder, scene);

    private int RunWindow(string dataFolder, string scene)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            _log.Error($"could not open a window: {problem}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            _log.Error("could not open a window: the game needs an X11 display (under Wayland, XWayland) with OpenGL");
            return 1;
        }
        // Escape is the game's back key, never a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        var raylibAudio = RaylibAudioBackend.TryOpen(_log);
        IAudioBackend audio = (IAudioBackend?)raylibAudio ?? new SilentAudioBackend(() => _clock.Elapsed.TotalSeconds, _log);
        var platform = new DesktopPlatform(_log);
        GameRuntime? runtime = null;
        RaylibRenderer? renderer = null;
        var exitCode = 0;
        try
        {
            runtime = new GameRuntime(new RuntimeOptions { Audio = audio, Platform = platform, DataFolder = dataFolder, Log = _log });
            renderer = new RaylibRenderer(Path.Combine(runtime.AssetsFolder, "fonts"), _log);
            GameScenes.registerAll(runtime);
            runtime.Scenes.SceneActivated += OnSceneActivated;
            runtime.Scenes.LoadInBackground(scene);
            FrameLoop(runtime, renderer, platform, raylibAudio);
        }
        catch (Exception e)
        {
            _log.Error($"the game stopped on an unexpected error:{Environment.NewLine}{e}");
            exitCode = 1;
        }
        finally
        {
            exitCode = Shutdown(runtime, renderer, raylibAudio, exitCode);
        }
        return exitCode;
    }

    private void FrameLoop(GameRuntime runtime, RaylibRenderer renderer, DesktopPlatform platform, RaylibAudioBackend? raylibAudio)
    {
        var start = _clock.Elapsed.TotalSeconds;
        var screenshotPending = _options.ScreenshotPath != null;
        while (!_signalled && !Raylib.WindowShouldClose())
        {
            ApplyFrameRate(runtime.Time.TargetFrameRate);
            runtime.Input.BeginFrame();
            UpdateForeground(runtime);
            DesktopInput.Read(runtime.Input, Raylib.GetScreenHeight(), _inBackground);
            runtime.Step(Raylib.GetFrameTime());
            raylibAudio?.Update();
            TurnWindow();

            var elapsed = _clock.Elapsed.TotalSeconds - start;
            if (screenshotPending && elapsed >= _options.ScreenshotAt)
            {
                screenshotPending = false;
                runtime.CaptureScreenshot(_options.ScreenshotPath!);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.BeginFrame();
            runtime.Render(renderer);
            renderer.EndFrame();
            platform.TakePendingScreenshots();
            Raylib.EndDrawing();
            runtime.EndFrame();

            if (platform.QuitRequested || runtime.QuitRequested || elapsed >= _options.QuitAfter)
            {
                break;
            }
        }
    }

    /// <summary>Losing focus or being minimised is the application's pause; coming back is the resume.</summary>
    private void UpdateForeground(GameRuntime runtime)
    {
        var background = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        if (background == _inBackground)
        {
            return;
        }
        _inBackground = background;
        if (background)
        {
            runtime.Input.CancelAllFingers();
            runtime.Input.ReleaseAllKeys();
        }
        _log.Info(background ? "window in the background: the game is paused" : "window in the foreground again: the game resumes");
        runtime.SetPaused(background);
    }

    private void OnSceneActivated(SceneDefinition scene) => _turnTo = scene.Orientation;

    /// <summary>A newly opened scene laid out the other way up gets the window turned; the new size shows from the next frame.</summary>
    private void TurnWindow()
    {
        if (_turnTo is not { } orientation)
        {
            return;
        }
        _turnTo = null;
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var turned = WindowShape.For(orientation, width, height);
        if (turned != (width, height))
        {
            Raylib.SetWindowSize(turned.Width, turned.Height);
        }
    }

    private void ApplyFrameRate(int frameRate)
    {
        if (frameRate != _appliedFrameRate)
        {
            _appliedFrameRate = frameRate;
            Raylib.SetTargetFPS(Math.Max(frameRate, 0));
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Ends the loop after this frame, so the exit is as clean as a quit.
        context.Cancel = true;
        _signalled = true;
    }

    private int Shutdown(GameRuntime? runtime, RaylibRenderer? renderer, RaylibAudioBackend? raylibAudio, int exitCode)
    {
        try
        {
            runtime?.Dispose();
        }
        catch (Exception e)
        {
            _log.Error($"the store could not be saved on exit:{Environment.NewLine}{e}");
            exitCode = 1;
        }
        renderer?.Dispose();
        raylibAudio?.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }
}
