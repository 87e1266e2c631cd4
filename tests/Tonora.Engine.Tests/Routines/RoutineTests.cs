/*
 * Checks when routines resume and when they stop. Each test attaches a routine to a Probe
 * component on a headless host, moves the host's clock by frames or seconds, and then reads what
 * the routine wrote into a shared list or counter. StartRoutine runs a routine up to its first
 * wait before it returns, and the expected counts and logs depend on that. Times are read from the
 * host's clock, which the game's time scale does not change.
 */
using System.Collections;
using Tonora.Engine.Headless;
using Tonora.Engine.Routines;
using Tonora.Engine.Tests.Core;

namespace Tonora.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Waits once on whatever it is given and then notes the host time, so one helper serves timed
    /// waits, other routines and invalid values.
    /// </summary>
    private static IEnumerator WaitThen(object wait, List<double> doneAt, HeadlessHost host)
    {
        yield return wait;
        doneAt.Add(host.Clock);
    }

    /// <summary>
    /// Expected host time is game time divided by the scale: one game second at scale 0.5 takes 1 /
    /// 0.5 = 2 host seconds.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0)]
    [InlineData(0.5f, 2.0)]
    [InlineData(2.0f, 0.5)]
    public void Game_seconds_are_scaled_by_the_time_scale(float timeScale, double expectedHostSeconds)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = timeScale;
        var owner = host.Runtime.CreateObject("o").AddComponent<Probe>();
        var doneAt = new List<double>();
        owner.StartRoutine(WaitThen(new WaitSeconds(1), doneAt, host));

        // Three seconds outlast the slowest case, which needs two.
        host.RunFor(3);
        var done = Assert.Single(doneAt);
        // A wait can end only on a frame, so it may be up to one frame late. The 1e-9 absorbs
        // rounding in the summed clock.
        Assert.InRange(done, expectedHostSeconds - 1e-9, expectedHostSeconds + host.FrameTime + 1e-9);
    }

    /// <summary>
    /// Scale 0 is the hard case: game time stands still, yet the wait must still end after one
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void Real_seconds_ignore_the_time_scale(float timeScale)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = timeScale;
        var owner = host.Runtime.CreateObject("o").AddComponent<Probe>();
        var doneAt = new List<double>();
        owner.StartRoutine(WaitThen(new WaitRealSeconds(1), doneAt, host));

        host.RunFor(2);
        Assert.InRange(Assert.Single(doneAt), 1.0 - 1e-9, 1.0 + host.FrameTime + 1e-9);
    }

    /// <summary>
    /// Counts once per resume and never ends by itself, so the counter stops only when something
    /// stops the routine. The array lets the test see the count, as an iterator cannot take a ref
    /// parameter.
    /// </summary>
    private static IEnumerator CountFrames(int[] counter)
    {
        while (true)
        {
            counter[0]++;
            yield return null;
        }
    }

    [Fact]
    public void A_routine_stops_when_its_owner_is_destroyed()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        var owner = obj.AddComponent<Probe>();
        var counter = new int[1];
        var routine = owner.StartRoutine(CountFrames(counter));
        host.Frames(5);
        // One count comes from StartRoutine itself and five from the frames.
        Assert.Equal(6, counter[0]);

        // Destruction takes effect at the end of the frame; from then on the routine is gone.
        obj.Destroy();
        host.Frame();
        // The baseline is taken after the destroying frame, so the test allows the routine one
        // last run within it.
        var atDestruction = counter[0];
        host.Frames(5);
        Assert.Equal(atDestruction, counter[0]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        var counter = new int[1];
        obj.AddComponent<Probe>().StartRoutine(CountFrames(counter));
        host.Frame();
        obj.SetActive(false);
        // Activating the object again must not revive the routine. The count stays at 2: one from
        // the start and one from the single frame before.
        obj.SetActive(true);
        host.Frames(3);
        Assert.Equal(2, counter[0]);
    }

    /// <summary>
    /// Passes through each kind of wait in turn and logs after each one, so the order of the log is
    /// the order of resuming.
    /// </summary>
    private static IEnumerator Steps(List<string> log, HeadlessHost host, Func<bool> gate)
    {
        log.Add("start");
        yield return Inner(log);
        log.Add("after inner");
        yield return new WaitUntil(gate);
        log.Add("gate open");
        yield return WaitPhysicsStep.Instance;
        log.Add("physics");
        yield return WaitEndOfFrame.Instance;
        log.Add("end of frame " + host.Runtime.Time.FrameCount);
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner done");
    }

    [Fact]
    public void Nested_routines_conditions_physics_and_end_of_frame_resume_in_order()
    {
        using var host = new HeadlessHost();
        var owner = host.Runtime.CreateObject("o").AddComponent<Probe>();
        var log = new List<string>();
        var open = false;
        var routine = owner.StartRoutine(Steps(log, host, () => open));
        // The nested routine also starts at once, without costing a frame.
        Assert.Equal(["start", "inner"], log);

        host.Frames(3);
        // The gate is still closed, so further frames add nothing after "after inner".
        Assert.Equal(["start", "inner", "inner done", "after inner"], log);

        open = true;
        host.Frames(3);
        Assert.Equal("gate open", log[4]);
        Assert.Equal("physics", log[5]);
        // Only the start is compared, because the line ends with a frame number that the test does
        // not fix.
        Assert.StartsWith("end of frame", log[6]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Yielding_a_routine_waits_for_it_to_end()
    {
        using var host = new HeadlessHost();
        var owner = host.Runtime.CreateObject("o").AddComponent<Probe>();
        var doneAt = new List<double>();
        // This routine's own finish time goes into a throwaway list; only the one waiting for it
        // is measured.
        var inner = owner.StartRoutine(WaitThen(new WaitSeconds(0.5f), [], host));
        owner.StartRoutine(WaitThen(inner, doneAt, host));
        host.RunFor(1);
        // Two frames of slack: one for the inner wait to end and one for the outer routine to
        // notice it.
        Assert.InRange(Assert.Single(doneAt), 0.5 - 1e-9, 0.5 + 2 * host.FrameTime);
    }

    [Fact]
    public void Yielding_something_that_is_not_a_wait_is_reported()
    {
        using var host = new HeadlessHost();
        var owner = host.Runtime.CreateObject("o").AddComponent<Probe>();
        // The error comes out of StartRoutine itself, since the first yield is reached during that
        // call.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(WaitThen(42, [], host)));
    }
}
