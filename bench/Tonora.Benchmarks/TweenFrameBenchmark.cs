/*
 * Times one headless frame while tweens, sequences and animators are attached to a chosen number
 * of objects. Setup builds the whole load once per parameter value and runs it in, so the
 * benchmark method itself only advances the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tonora.Engine.Animation;
using Tonora.Engine.Headless;
using Tonora.Engine.Tweens;

namespace Tonora.Benchmarks;

/// <summary>A steady frame with many tweens, sequences and animators running.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private HeadlessHost _host = null!;

    /// <summary>
    /// With 0 the loop in Setup adds nothing, so that run gives the cost of a bare host frame to
    /// subtract from the run with 200.
    /// </summary>
    [Params(0, 200)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var tweens = _host.Runtime.Tweens;
        // Captured by the callbacks below, which all add to this one variable, so they have real
        // work to do.
        var sum = 0f;
        for (var i = 0; i < Objects; i++)
        {
            var o = _host.Runtime.CreateObject("o" + i);
            // The looping types here and SetLoops(-1) below keep the load from running out during
            // measurement.
            tweens.ValueTo(o, TweenArgs.Hash("from", 0f, "to", 1f, "time", 0.7f, "easetype", "easeInOutBack", "looptype", "pingpong", "onupdate", (Action<float>)(v => sum += v)));
            tweens.ValueTo(o, TweenArgs.Hash("from", Vector2.Zero, "to", Vector2.One, "time", 0.3f, "looptype", "loop", "onupdate", (Action<Vector2>)(v => sum += v.X)));
            tweens.Sequence()
                .AppendInterval(0.2f)
                .Append(tweens.MoveTo(o, Vector3.One, 0.3f, Ease.EaseOutBounce))
                .Join(tweens.ScaleTo(o, new Vector3(2, 2, 1), 0.2f))
                .Append(tweens.ShakeRotation(o, new Vector3(0, 0, 70), 1f, 10, 90, true))
                .Join(tweens.ShakePosition(o, Vector3.One, 0.5f))
                .Append(tweens.PunchScale(o, Vector3.One, 0.3f))
                .AppendCallback(() => sum += 1)
                .SetLoops(-1)
                .SetTarget(o);
            var animator = o.AddComponent<Animator>()
                .AddState("A", () => null)
                .AddState("B", () => null)
                .AddBool("b")
                .AddTrigger("t")
                .AddTransition("A", "B", "t")
                .AddTransition(Animator.AnyState, "A", "b", false);
        }
        // Runs creation and the first passes through the tweens before timing starts.
        _host.Frames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Frame();
}
