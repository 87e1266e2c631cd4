/*
 * Runs tween sequences in a headless engine host, frame by frame, and compares the callbacks and
 * the scene with expected frame numbers. Each test builds its own host, so frame counts start
 * afresh. The expected numbers rest on 60 frames a second and on a first update at elapsed time
 * zero: a step ending at t seconds lands on frame 60t + 1. AttentionShake supplies a sequence tied
 * to a component, and VectorTolerance absorbs rounding in a position read mid-move.
 */
using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Headless;
using Tonora.Engine.Tweens;

namespace Tonora.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Steps_run_in_order_at_their_times_and_joined_steps_run_together()
    {
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var time = host.Runtime.Time;
        var obj = host.Runtime.CreateObject("popup");
        var log = new List<(string Step, long Frame)>();
        void Note(string step) => log.Add((step, time.FrameCount));

        tweens.Sequence()
            .AppendCallback(() => Note("start"))
            .Append(tweens.MoveTo(obj, new Vector3(1, 0, 0), 0.5f, Ease.Linear).OnComplete(() => Note("moved")))
            .Join(tweens.ScaleTo(obj, new Vector3(2, 2, 1), 0.25f).OnComplete(() => Note("scaled")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("end"))
            .OnComplete(() => Note("done"));

        // Frame 1 is elapsed zero, so 16 frames make 15/60 = 0.25 s, half of the 0.5 s move.
        host.Frames(16);
        Assert.Equal(new Vector3(0.5f, 0, 0), obj.LocalPosition, new VectorTolerance(1e-4f));
        host.Frames(44);

        // The joined scale starts with the move and ends at 0.25 s, frame 16. The interval counts
        // from the end of the longer move, so 0.5 + 0.25 s gives frame 46, where the last step
        // runs before the sequence's own completion.
        Assert.Equal([("start", 1L), ("scaled", 16L), ("moved", 31L), ("end", 46L), ("done", 46L)], log);
        Assert.Equal(new Vector3(1, 0, 0), obj.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), obj.LocalScale);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_sequence_plays_its_loops_each_from_the_start_then_completes_once()
    {
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var time = host.Runtime.Time;
        var obj = host.Runtime.CreateObject("arrow");
        var ends = new List<(long Frame, Vector3 Position)>();
        var completedAt = new List<long>();

        tweens.Sequence()
            .Append(tweens.MoveTo(obj, new Vector3(1, 0, 0), 0.25f, Ease.Linear))
            .AppendCallback(() => ends.Add((time.FrameCount, obj.LocalPosition)))
            .SetLoops(3)
            .OnComplete(() => completedAt.Add(time.FrameCount));

        // A loop lasts 15 frames, so frame 20 is 4 frames into the second one: X is about 4/15, or
        // 0.27.
        host.Frames(20);
        // The second loop has started the move over from the start.
        Assert.InRange(obj.LocalPosition.X, 0.2f, 0.4f);
        host.RunFor(2);

        Assert.Equal([(16L, Vector3.UnitX), (31L, Vector3.UnitX), (46L, Vector3.UnitX)], ends);
        Assert.Equal([46L], completedAt);
    }

    [Fact]
    public void A_sequence_that_loops_for_ever_runs_until_it_is_killed()
    {
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var beats = 0;
        var sequence = tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => beats++).SetLoops(-1);

        host.RunFor(3);
        // A beat takes 6 frames, so 3 s holds 29 whole beats after the frame at time zero; the
        // range leaves one either way for rounding.
        Assert.InRange(beats, 28, 30);
        Assert.True(sequence.IsPlaying);

        sequence.Kill();
        var before = beats;
        host.RunFor(1);

        Assert.Equal(before, beats);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void The_attention_shake_returns_to_rest_between_shakes_and_ends_with_its_component()
    {
        using var host = new HeadlessHost();
        var button = host.Runtime.CreateObject("button");
        button.LocalRotation = 5f;
        var shake = button.AddComponent(new AttentionShake(delay: 0.5f));
        var rotations = new List<float>();

        // Entry i holds frame i + 1. The rest of the fourth loop fills entries 270 to 299, so 300
        // frames are just enough.
        for (var i = 0; i < 300; i++)
        {
            host.Frame();
            rotations.Add(button.LocalRotation);
        }

        // Each loop: 0.5 s at rest, then 1 s of shaking; the loops start at frames 1, 91, 181, 271.
        foreach (var loopStart in new[] { 0, 90, 180, 270 })
        {
            Assert.All(rotations.GetRange(loopStart, 30), r => Assert.Equal(5f, r));
        }
        // Entries 31 to 88 lie inside the first shake. Without this check, a button that stayed
        // still would pass the others.
        Assert.Contains(rotations.GetRange(31, 58), r => Math.Abs(r - 5f) > 10f);
        Assert.All(rotations, r => Assert.InRange(r, 5f - 70f, 5f + 70f));

        shake.Destroy();
        host.Frame();
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Stopping_an_object_stops_its_steps_inside_a_sequence_and_sequences_tied_to_it()
    {
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var left = host.Runtime.CreateObject("left");
        var right = host.Runtime.CreateObject("right");
        var shared = tweens.Sequence()
            .Append(tweens.MoveTo(left, Vector3.UnitX, 0.5f))
            .Join(tweens.MoveTo(right, Vector3.UnitX, 0.5f));
        // The step scales right but the target is left, which shows that the target alone is
        // enough for Stop to end the whole sequence.
        var tied = tweens.Sequence().Append(tweens.ScaleTo(right, Vector3.Zero, 0.5f)).SetTarget(left);
        host.Frames(5);
        var leftStopped = left.LocalPosition;

        tweens.Stop(left);
        host.RunFor(1);

        Assert.Equal(leftStopped, left.LocalPosition);
        Assert.Equal(Vector3.UnitX, right.LocalPosition);
        Assert.False(tied.IsPlaying);
        Assert.NotEqual(Vector3.Zero, right.LocalScale);
        Assert.False(shared.IsPlaying);
    }

    [Fact]
    public void Only_fresh_tweens_can_become_steps_and_a_started_sequence_is_fixed()
    {
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var obj = host.Runtime.CreateObject("x");
        var running = tweens.MoveTo(obj, Vector3.One, 1f);
        var sequence = tweens.Sequence();
        var step = tweens.ScaleTo(obj, Vector3.One, 1f);
        sequence.Append(step);
        var endless = tweens.ValueTo(obj, TweenArgs.Hash("from", 0f, "to", 1f, "looptype", "loop"));

        // No frame has run yet, so these refusals cannot come from a tween having started.
        // Assert.Throws wants the exact exception type, which keeps the out-of-range case apart
        // from the others.
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(step));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(endless));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.Sequence().SetLoops(0));
        // This one update starts both running and sequence, which the last two checks need.
        host.Frame();
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    /// <summary>
    /// The 1000 loops of 1.5 s far outlast the test, so the sequence ends there only because its
    /// target, this component, is destroyed.
    /// </summary>
    private sealed class AttentionShake(float delay) : Component
    {
        protected internal override void Start()
        {
            var tweens = Runtime.Tweens;
            tweens.Sequence()
                .AppendInterval(delay)
                .Append(tweens.ShakeRotation(SceneObject, new Vector3(0, 0, 70), 1f, 10, 90, fadeOut: true))
                .SetLoops(1000)
                .SetTarget(this);
        }
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so a constant is the simple way to give
        /// equal vectors equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
