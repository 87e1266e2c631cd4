/*
 * Checks the tweens that move, scale, shake and punch a scene object, by stepping a headless host
 * and reading the object's transform back. End positions are compared without tolerance, because a
 * finished tween must leave the target or the rest value itself, not a rounded sum. Read lets one
 * shake test serve three properties, and ShakeTrace records a whole shake so that runs with
 * different random seeds can be compared.
 */
using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Headless;
using Tonora.Engine.Tweens;

namespace Tonora.Engine.Tests.Tweens;

public class TransformTweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseOutExpo)]
    [InlineData(Ease.EaseOutBack)]
    [InlineData(Ease.EaseInOutElastic)]
    [InlineData(Ease.EaseOutBounce)]
    public void Move_and_scale_end_exactly_on_their_targets(Ease ease)
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("panel");
        obj.LocalPosition = new Vector3(0.3f, -2.1f, 0);
        obj.LocalScale = Vector3.Zero;
        var target = new Vector3(1.7f, 4.9f, 1);
        var moved = 0;

        host.Runtime.Tweens.MoveTo(obj, target, 0.75f, ease).OnComplete(() => moved++);
        host.Runtime.Tweens.ScaleTo(obj, Vector3.One, 0.5f, ease);
        // At 0.4 s both tweens are still running; the 0.9 s reached below is past both the 0.75 s
        // move and the 0.5 s scale.
        host.RunFor(0.4);
        Assert.NotEqual(target, obj.LocalPosition);
        host.RunFor(0.5);

        Assert.Equal(target, obj.LocalPosition);
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.Equal(1, moved);
    }

    [Fact]
    public void Move_by_starts_from_where_the_object_is_when_it_begins()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("coin");
        obj.LocalPosition = new Vector3(1, 2, 0);
        var sequence = host.Runtime.Tweens.Sequence()
            .Append(host.Runtime.Tweens.MoveTo(obj, new Vector3(5, 5, 0), 0.25f))
            .Append(host.Runtime.Tweens.MoveBy(obj, new Vector3(0, -1, 0), 0.25f, Ease.Linear));

        host.RunFor(0.6);

        // The second step takes its start when its turn comes: (5, 5) + (0, -1) = (5, 4). Had it
        // read the position when it was created, at (1, 2), it would have ended at (1, 1).
        Assert.Equal(new Vector3(5, 4, 0), obj.LocalPosition);
        Assert.False(sequence.IsPlaying);
    }

    [Theory]
    [InlineData("rotation", true)]
    [InlineData("rotation", false)]
    [InlineData("position", true)]
    [InlineData("position", false)]
    [InlineData("punch", true)]
    public void Shakes_and_punches_move_within_their_strength_and_come_back_exactly_to_rest(string kind, bool fadeOut)
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("button");
        obj.LocalRotation = 12.5f;
        obj.LocalPosition = new Vector3(0.4f, 1.3f, 0);
        obj.LocalScale = new Vector3(1.2f, 1.2f, 1);
        // Taken before the tween is made, as the exact value the object must return to.
        var rest = Read(obj, kind);
        var tweens = host.Runtime.Tweens;
        // The part of the strength each kind uses: z of a rotation, x–y of a position, all of a punch.
        var (tween, limit) = kind switch
        {
            "rotation" => (tweens.ShakeRotation(obj, new Vector3(0.5f, 0.25f, 70), 1f, 10, 90, fadeOut), new Vector3(0, 0, 70)),
            "position" => (tweens.ShakePosition(obj, new Vector3(0.5f, 0.25f, 70), 1f, 10, 90, fadeOut), new Vector3(0.5f, 0.25f, 0)),
            _ => (tweens.PunchScale(obj, new Vector3(0.5f, 0.25f, 0.1f), 1f, 6, 0.5f), new Vector3(0.5f, 0.25f, 0.1f)),
        };

        var farthest = Vector3.Zero;
        // 61 frames: one update at elapsed zero and 60 more to fill the 1 s duration.
        for (var i = 0; i <= 60; i++)
        {
            host.Frame();
            farthest = Vector3.Max(farthest, Vector3.Abs(Read(obj, kind) - rest));
        }

        Assert.False(tween.IsPlaying);
        Assert.Equal(rest, Read(obj, kind));
        // All three properties are checked whatever the kind, so a shake that disturbs a property
        // it does not own fails too.
        Assert.Equal(12.5f, obj.LocalRotation);
        Assert.Equal(new Vector3(0.4f, 1.3f, 0), obj.LocalPosition);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), obj.LocalScale);
        Assert.True(farthest.Length() > 0.1f, $"the {kind} hardly moved: {farthest}");
        // The maximum equals limit only if no component of farthest exceeds it. A zero in limit
        // therefore forbids movement on that axis, such as z for a position shake.
        Assert.True(Vector3.Max(farthest, limit) == limit, $"the {kind} went {farthest} from rest, past {limit}");
    }

    [Fact]
    public void A_shake_that_fades_out_dies_away()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("button");
        host.Runtime.Tweens.ShakeRotation(obj, new Vector3(0, 0, 70), 1f, 10, 0, fadeOut: true);
        var early = 0f;
        var late = 0f;

        // The first update is at elapsed zero, so after it i counts sixtieths of the 1 s shake:
        // early covers the first third, late the last.
        host.Frame();
        for (var i = 1; i <= 60; i++)
        {
            host.Frame();
            if (i <= 20)
            {
                early = Math.Max(early, Math.Abs(obj.LocalRotation));
            }
            else if (i > 40)
            {
                late = Math.Max(late, Math.Abs(obj.LocalRotation));
            }
        }

        // The peaks of two whole thirds are compared, not two single frames, since a swing may be
        // passing through rest on any one frame.
        Assert.True(late < early / 2, $"early swings {early}°, late swings {late}°");
    }

    [Fact]
    public void Seeded_hosts_shake_the_same_way_and_other_seeds_differ()
    {
        var first = ShakeTrace(7);
        var again = ShakeTrace(7);
        var other = ShakeTrace(8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Bad_times_are_refused()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("x");
        var tweens = host.Runtime.Tweens;

        // No frame is run: a bad duration or an undefined ease has to be refused by the call that
        // makes the tween.
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.MoveTo(obj, Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.ScaleTo(obj, Vector3.One, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.ShakeRotation(obj, Vector3.One, float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.MoveBy(obj, Vector3.One, 1f, (Ease)999));
    }

    /// <summary>
    /// Records the position after each of 31 frames, which spans the 0.5 s shake from its first
    /// update to its end. A new host per call means that the seed is the only difference between
    /// two traces.
    /// </summary>
    private static List<Vector3> ShakeTrace(int seed)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RandomSeed = seed });
        var obj = host.Runtime.CreateObject("x");
        host.Runtime.Tweens.ShakePosition(obj, new Vector3(1, 1, 0), 0.5f, 10, 90, fadeOut: false);
        var trace = new List<Vector3>();
        for (var i = 0; i < 31; i++)
        {
            host.Frame();
            trace.Add(obj.LocalPosition);
        }
        return trace;
    }

    /// <summary>
    /// A rotation is a single angle, so it goes into z to be measured like the vector kinds. The
    /// last arm serves "punch", which acts on the scale.
    /// </summary>
    private static Vector3 Read(SceneObject obj, string kind) => kind switch
    {
        "rotation" => new Vector3(0, 0, obj.LocalRotation),
        "position" => obj.LocalPosition,
        _ => obj.LocalScale,
    };
}
