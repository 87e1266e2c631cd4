/*
 * Times one headless frame of the loaded free-play scene. Setup presses the fingers and the key
 * once and nothing here releases them, so each measured frame starts with the same input held.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tonora.Engine.Headless;
using Tonora.Game;
using Tonora.Game.tools;

namespace Tonora.Benchmarks;

/// <summary>A steady frame of the free-play keyboard: two fingers holding keys, one letter held, all drawn.</summary>
[MemoryDiagnoser]
public class FreePlayFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions { ScreenSize = new Vector2(960, 540) });
        _host.Renderer.RecordTexts = false;
        GameScenes.registerAll(_host.Runtime);
        _host.Runtime.Scenes.Load(FreePlayScene.NAME);
        _host.Frames(2);
        // Looked up only after two frames have run; a missing root or component stops setup here.
        var keyboard = _host.Runtime.Scenes.FindRoot(FreePlayScene.OBJECT_NAME)!.GetComponent<FreePlayKeyboard>()!;
        // Indices 23 and 60 need at least 61 key rectangles, or setup throws.
        var a = keyboard.keyRects[23].Center;
        var b = keyboard.keyRects[60].Center;
        _host.TouchDownAtGui(0, a.X, a.Y);
        _host.TouchDownAtGui(1, b.X, b.Y);
        _host.KeyDown(Tonora.Engine.Input.Key.Z);
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host.Frame();
}
