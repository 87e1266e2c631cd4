using BenchmarkDotNet.Attributes;
using Tonora.Engine.Core;
using Tonora.Engine.Headless;

namespace Tonora.Benchmarks;

/// <summary>One steady frame of the engine: 100 objects, each with a component that moves it every frame.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Renderer.RecordTexts = false;
        for (var i = 0; i < 100; i++)
        {
            _host.Runtime.CreateObject("o" + i).AddComponent<Drifter>();
        }
        // Past the first frames: starts done, lists at their steady size.
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host.Frame();

    private sealed class Drifter : Component
    {
        protected override void Update()
        {
            var p = SceneObject.LocalPosition;
            p.X += Time.DeltaTime;
            SceneObject.LocalPosition = p;
        }
    }
}
