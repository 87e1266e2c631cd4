/*
 * Checks tweens that pass a changing value to callbacks, and the key-value arguments that
 * configure them. Most tests start a tween through ValueTo with arguments from TweenArgs.Hash,
 * step a headless host, and inspect what the callbacks recorded. The frame sums assume 60 frames a
 * second and a first update at elapsed zero, so a tween of t seconds makes 60t + 1 updates. The
 * last tests feed in malformed arguments and look for a telling part of the error message.
 */
using System.Numerics;
using Tonora.Engine.Drawing;
using Tonora.Engine.Headless;
using Tonora.Engine.Tweens;

namespace Tonora.Engine.Tests.Tweens;

public class ValueTweenTests
{
    [Fact]
    public void A_tween_starts_on_from_eases_and_ends_exactly_on_to_then_completes_once()
    {
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var owner = host.Runtime.CreateObject("toast");
        var events = new List<string>();
        var values = new List<float>();
        var tween = tweens.ValueTo(owner, TweenArgs.Hash(
            "from", 0.1f, "to", 0.7f, "time", 1f, "easetype", "easeOutQuart",
            "onupdatetarget", owner, "onupdate", (Action<float>)(v => { values.Add(v); events.Add("update"); }),
            "oncompletetarget", owner, "oncomplete", (Action)(() => events.Add("complete"))));

        // Making the tween reports nothing by itself; the first frame delivers the start value,
        // untouched by easing.
        host.Frame();
        Assert.Equal([0.1f], values);

        // 31 frames in all put the tween at 30/60 = 0.5 s, halfway through its time but not
        // through its range, because of the ease.
        host.Frames(30);
        Assert.Equal(0.1f + 0.6f * Easing.Evaluate(Ease.EaseOutQuart, 0.5f), values[^1], 4);
        Assert.True(tween.IsPlaying);

        host.Frames(30);
        Assert.Equal(0.7f, values[^1]);
        // One update at time zero plus 60 more. The completion makes 62 events, and the ten
        // further frames below must add none.
        Assert.Equal(61, values.Count);
        Assert.Equal("complete", events[^1]);
        Assert.False(tween.IsPlaying);

        host.Frames(10);
        Assert.Equal(62, events.Count);
        Assert.Equal(1, events.Count(e => e == "complete"));
        Assert.Equal(0, tweens.Count);
        // Holds because easeOutQuart only rises; an overshooting ease such as back or elastic
        // would fail here.
        for (var i = 1; i < values.Count; i++)
        {
            Assert.True(values[i] >= values[i - 1]);
        }
    }

    [Theory]
    [InlineData(false, 1f, 60)]
    [InlineData(false, 0.5f, 120)]
    [InlineData(false, 2f, 30)]
    [InlineData(true, 0.5f, 60)]
    [InlineData(true, 0f, 60)]
    public void Tweens_run_on_the_scaled_game_clock_unless_they_ignore_the_time_scale(bool ignoreTimeScale, float timeScale, int expectedFrames)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = timeScale;
        var done = false;
        // The integer ends and the double time are deliberate variety: numbers need not be floats
        // to be accepted.
        host.Runtime.Tweens.ValueTo(host.Runtime.CreateObject("x"), TweenArgs.Hash(
            "from", 0, "to", 1, "time", 1.0, "ignoretimescale", ignoreTimeScale, "oncomplete", (Action)(() => done = true)));

        // Uses up the update at elapsed zero, so that the loop counts only frames that move the
        // tween's clock. At half speed 1 s then takes 120 frames, and at double speed 30.
        host.Frame();
        var frames = 0;
        // The cap turns a tween that never completes, as one on a stopped clock would, into a
        // failed assertion instead of an endless loop.
        while (!done && frames < 1000)
        {
            host.Frame();
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void A_tween_of_no_time_hands_over_to_on_its_first_update_and_completes()
    {
        using var host = new HeadlessHost();
        var values = new List<Vector2>();
        var completed = 0;
        host.Runtime.Tweens.ValueTo(host.Runtime.CreateObject("x"), TweenArgs.Hash(
            "from", new Vector2(1, 2), "to", new Vector2(3, 4), "time", 0f,
            "onupdate", (Action<Vector2>)values.Add, "oncomplete", (Action)(() => completed++)));

        host.Frames(3);

        // A single value over three frames: with no time to cross, the start value is skipped and
        // only the end is reported.
        Assert.Equal([new Vector2(3, 4)], values);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Vectors_and_colours_end_exactly_on_their_targets()
    {
        using var host = new HeadlessHost();
        var owner = host.Runtime.CreateObject("x");
        var vector = Vector3.Zero;
        var colour = Color.Black;
        var to = new Vector3(0.3f, -1.7f, 2.9f);
        var toColour = new Color(0.1f, 0.7f, 0.3f, 0.9f);
        // The two tweens also cover both ways to name an ease, as an Ease value here and as a
        // string below. Both eases overshoot, so landing exactly on the target is not a given.
        host.Runtime.Tweens.ValueTo(owner, TweenArgs.Hash("from", new Vector3(1.1f, 0.2f, -0.4f), "to", to, "time", 0.4f, "easetype", Ease.EaseOutElastic, "onupdate", (Action<Vector3>)(v => vector = v)));
        host.Runtime.Tweens.ValueTo(owner, TweenArgs.Hash("from", Color.White, "to", toColour, "time", 0.3f, "easetype", "easeInOutBack", "onupdate", (Action<Color>)(c => colour = c)));

        host.RunFor(0.5);

        Assert.Equal(to, vector);
        Assert.Equal(toColour, colour);
    }

    [Fact]
    public void A_delay_holds_the_tween_back_and_adds_to_its_length()
    {
        using var host = new HeadlessHost();
        var values = new List<(long Frame, float Value)>();
        var completedAt = 0L;
        var time = host.Runtime.Time;
        host.Runtime.Tweens.ValueTo(host.Runtime.CreateObject("x"), TweenArgs.Hash(
            "from", 5f, "to", 6f, "time", 0.5f, "delay", 0.5f, "easetype", Ease.Linear,
            "onupdate", (Action<float>)(v => values.Add((time.FrameCount, v))), "oncomplete", (Action)(() => completedAt = time.FrameCount)));

        // The 0.5 s delay covers frames 1 to 30 with no update at all, not even one with the start
        // value. The tween then begins on frame 31 and ends 30 frames later, on frame 61.
        host.Frames(30);
        Assert.Empty(values);

        host.Frames(31);
        Assert.Equal(31, values[0].Frame);
        Assert.Equal(5f, values[0].Value, 4);
        Assert.Equal((61L, 6f), values[^1]);
        Assert.Equal(61, completedAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_the_owner_or_its_parent_stops_the_callbacks(bool destroyParent)
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("panel");
        var owner = parent.CreateChild("toast");
        var updates = 0;
        var completed = false;
        var tween = host.Runtime.Tweens.ValueTo(owner, TweenArgs.Hash(
            "from", 0f, "to", 1f, "time", 0.5f, "onupdate", (Action<float>)(_ => updates++), "oncomplete", (Action)(() => completed = true)));
        host.Frames(10);

        (destroyParent ? parent : owner).Destroy();
        host.Frame();
        // Counted only after one more frame, since the range below accepts an update in the frame
        // of the destruction but the test allows none after it.
        var updatesAtDestroy = updates;
        // Long enough for the 0.5 s tween to have finished, had it survived.
        host.RunFor(1);

        Assert.Equal(updatesAtDestroy, updates);
        Assert.InRange(updates, 10, 11);
        Assert.False(completed);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Stop_kills_every_tween_of_that_object_and_no_other()
    {
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var toast = host.Runtime.CreateObject("toast");
        var other = host.Runtime.CreateObject("other");
        var calls = new List<string>();
        // Logs the name on each update and the name with " done" on completion, so one list shows
        // which tweens are still alive.
        Tween Start(Tonora.Engine.Core.SceneObject owner, string name) => tweens.ValueTo(owner, TweenArgs.Hash(
            "from", 0f, "to", 1f, "time", 0.5f, "onupdate", (Action<float>)(_ => calls.Add(name)), "oncomplete", (Action)(() => calls.Add(name + " done"))));
        var first = Start(toast, "a");
        var second = Start(toast, "b");
        var third = Start(other, "c");
        host.Frames(5);

        tweens.Stop(toast);
        // Drops the calls of the first five frames, leaving only what happens after the stop.
        calls.Clear();
        host.RunFor(1);

        Assert.False(first.IsPlaying);
        Assert.False(second.IsPlaying);
        Assert.DoesNotContain("a", calls);
        Assert.DoesNotContain("b done", calls);
        Assert.Equal("c done", calls[^1]);
    }

    [Fact]
    public void Kill_stops_a_tween_at_once_even_from_its_own_callback()
    {
        using var host = new HeadlessHost();
        var updates = 0;
        var completed = false;
        // Declared before it is assigned because the callback captures the variable. The callback
        // first runs in a later frame, when the tween is in place.
        Tween? tween = null;
        tween = host.Runtime.Tweens.ValueTo(host.Runtime.CreateObject("x"), TweenArgs.Hash(
            "from", 0f, "to", 1f, "time", 1f,
            "onupdate", (Action<float>)(_ => { if (++updates == 3) { tween!.Kill(); } }),
            "oncomplete", (Action)(() => completed = true)));

        host.RunFor(2);

        Assert.Equal(3, updates);
        Assert.False(completed);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_tween_made_in_a_callback_takes_its_first_step_on_the_next_update()
    {
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var owner = host.Runtime.CreateObject("x");
        var time = host.Runtime.Time;
        var secondFrames = new List<long>();
        tweens.ValueTo(owner, TweenArgs.Hash("from", 0f, "to", 1f, "time", 0f, "oncomplete", (Action)(() =>
            tweens.ValueTo(owner, TweenArgs.Hash("from", 0f, "to", 1f, "time", 0f, "onupdate", (Action<float>)(_ => secondFrames.Add(time.FrameCount)))))));

        host.Frames(3);

        // The outer tween completes on frame 1 and makes the inner one during that update. The
        // inner one must wait for frame 2, so a chain of zero-length tweens cannot run away within
        // a single frame.
        Assert.Equal([2L], secondFrames);
    }

    [Theory]
    [InlineData("pingpong", 1f, 0f)]
    [InlineData("loop", 1f, 1f)]
    [InlineData("PingPong", 1f, 0f)]
    public void Looping_tweens_hit_their_ends_exactly_and_run_until_killed(string loopType, float endOfFirst, float endOfSecond)
    {
        using var host = new HeadlessHost();
        var values = new List<float>();
        var completed = false;
        var tween = host.Runtime.Tweens.ValueTo(host.Runtime.CreateObject("x"), TweenArgs.Hash(
            "from", 0f, "to", 1f, "time", 0.5f, "looptype", loopType,
            "onupdate", (Action<float>)values.Add, "oncomplete", (Action)(() => completed = true)));

        // 31 frames end the first run and 30 more the second. A ping-pong is then back at 0, while
        // a loop reports its end value 1 before it starts over. The third row shows that the case
        // of the loop type does not matter.
        host.Frames(31);
        Assert.Equal(endOfFirst, values[^1]);
        host.Frames(30);
        Assert.Equal(endOfSecond, values[^1]);
        host.RunFor(3);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);

        tween.Kill();
        var count = values.Count;
        host.Frames(5);
        Assert.Equal(count, values.Count);
    }

    /// <summary>
    /// Each row holds an argument list with one fault and a text the message must contain, usually
    /// the key to blame. The misspelt "oncompelte" is intended: an unknown key has to be refused,
    /// not ignored.
    /// </summary>
    public static TheoryData<object?[], string> BadArguments() => new()
    {
        { ["from", 0f, "to", 1f, "oncompelte", (Action)(() => { })], "oncompelte" },
        { ["from", 0f, "to", 1f, "easetype", "easeOutSomething"], "easetype" },
        { ["from", 0f, "to", 1f, "easetype", 12.5f], "easetype" },
        { ["from", 0f, "to", new Vector2(1, 1)], "\"from\"" },
        { ["to", 1f], "\"from\" and \"to\"" },
        { ["from", 0f, "to", 1f, "onupdate", "MoveGuiElement"], "method names are not looked up" },
        { ["from", 0f, "to", 1f, "onupdate", (Action<Vector2>)(_ => { })], "must be an Action<float> for float values; it is a delegate Action<Vector2>" },
        { ["from", 0f, "to", 1f, "oncomplete", "OnComplete"], "oncomplete" },
        { ["from", 0f, "to", 1f, "time", -1f], "time" },
        { ["from", 0f, "to", 1f, "delay", "soon"], "delay" },
        { ["from", 0f, "to", 1f, "ignoretimescale", 1], "ignoretimescale" },
        { ["from", 0f, "to", 1f, "looptype", "bounce"], "looptype" },
        { ["from", float.NaN, "to", 1f], "\"from\"" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_refused_with_the_key_at_fault(object?[] keysAndValues, string expectedInMessage)
    {
        using var host = new HeadlessHost();
        var owner = host.Runtime.CreateObject("x");

        // Hash is called inside the lambda, so the error may come from it or from ValueTo. The
        // type must be exactly ArgumentException, even for a negative time, which MoveTo reports
        // as out of range.
        var error = Assert.Throws<ArgumentException>(() => host.Runtime.Tweens.ValueTo(owner, TweenArgs.Hash(keysAndValues)));

        Assert.Contains(expectedInMessage, error.Message);
        // A refused call must not leave a half-made tween registered.
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    /// <summary>
    /// The faults are a key without a value, a key that is not a string, and two keys that differ
    /// only in case and so count as the same.
    /// </summary>
    [Theory]
    [InlineData(new object[] { "from", 0f, "to" }, "pairs")]
    [InlineData(new object[] { 1, 0f }, "strings")]
    [InlineData(new object[] { "time", 1f, "TIME", 2f }, "twice")]
    public void Hash_refuses_what_is_not_key_value_pairs(object[] keysAndValues, string expectedInMessage)
    {
        var error = Assert.Throws<ArgumentException>(() => TweenArgs.Hash(keysAndValues));

        Assert.Contains(expectedInMessage, error.Message);
    }
}
