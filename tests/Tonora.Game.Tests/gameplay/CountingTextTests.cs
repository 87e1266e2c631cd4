/*
 * Runs CountdownText and NumberCounter on a headless host and checks the values they show, when
 * they finish and how often. Make puts each on an object that has a Label, where their text
 * appears. The countdown is measured against the host's clock and the counter in frames, so the
 * results do not depend on the speed of the machine.
 */
using Tonora.Engine.Headless;
using Tonora.Engine.Ui;
using Tonora.Game.gameplay;

namespace Tonora.Game.Tests.gameplay;

public class CountingTextTests
{
    private static T Make<T>(HeadlessHost host) where T : Engine.Core.Component, new()
    {
        var obj = host.Runtime.CreateObject(typeof(T).Name);
        // Added before the component under test, so the label is there from that component's first
        // moment.
        obj.AddComponent<Label>();
        var c = obj.AddComponent<T>();
        host.Frame();
        return c;
    }

    [Fact]
    public void The_countdown_shows_five_to_zero_once_a_second_and_finishes_on_the_first_frame_below_zero()
    {
        using var host = new HeadlessHost();
        var countdown = Make<CountdownText>(host);
        var label = countdown.SceneObject.GetComponent<Label>()!;
        var ticks = new List<(int Value, double At)>();
        double? doneAt = null;
        // Make has already run a frame, so times are taken relative to this point.
        var start = host.Clock;
        countdown.StartRun(5, () => doneAt = host.Clock - start, v => ticks.Add((v, host.Clock - start)));
        Assert.Equal("5", label.Text);

        // Longer than the five seconds, because the finish comes one frame after zero is shown.
        host.RunFor(6);
        Assert.Equal([5, 4, 3, 2, 1, 0], ticks.Select(t => t.Value));
        for (var i = 1; i < ticks.Count; i++)
        {
            // The 5 comes with the start, so the loop begins at 1: value 5 − i is due i seconds
            // in.
            Assert.Equal(i, ticks[i].At, 1e-6);
        }
        // At exactly 5 s nothing remains but the count is not yet below zero, so the finish waits
        // for the next frame.
        Assert.Equal(5 + host.FrameTime, doneAt!.Value, 1e-6);
        Assert.Equal("0", label.Text);
        Assert.False(countdown.isRunning);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_and_stop_cancels_the_finish()
    {
        using var host = new HeadlessHost();
        var countdown = Make<CountdownText>(host);
        host.Runtime.Time.TimeScale = 0;
        var done = 0;
        countdown.StartRun(2, () => done++);
        host.RunFor(1.5);
        // Half a second of the two remains and is shown rounded up, as 1.
        Assert.Equal(1, countdown.shownSeconds);

        countdown.Stop();
        host.RunFor(2);
        Assert.Equal(0, done);
    }

    [Theory]
    [InlineData(0, 100, 0.5f, 34, 3)]
    [InlineData(0, 10, 0.5f, 10, 1)]
    [InlineData(50, 20, 0.5f, 30, -1)]
    [InlineData(7, 7, 0.5f, 0, 0)]
    [InlineData(0, 1000, 0f, 1, 1000)]
    public void The_counter_moves_in_equal_integer_steps_and_stops_exactly_on_the_end(int from, int to, float duration, int expectedFrames, int firstStep)
    {
        using var host = new HeadlessHost();
        var counter = Make<NumberCounter>(host);
        var seen = new List<int>();
        var done = 0;
        // With equal ends the run finishes inside this call, so the callback has fired once and
        // the loop below never starts.
        counter.startRun(from, to, duration, () => done++);
        seen.Add(counter.value);
        var frames = 0;
        // The cap ends the test with a failed check, and not an endless loop, if the counter never
        // stops.
        while (counter.isRunning && frames < 1000)
        {
            host.Frame();
            frames++;
            seen.Add(counter.value);
        }

        Assert.Equal(to, counter.value);
        Assert.Equal(1, done);
        // From 0 to 100 in steps of 3, 33 frames reach 99 and the 34th moves only 1, so as not to
        // pass the end.
        Assert.Equal(expectedFrames, frames);
        if (seen.Count > 1)
        {
            Assert.Equal(firstStep, seen[1] - seen[0]);
        }
    }

    [Fact]
    public void The_counter_shows_prefix_and_suffix_around_the_number()
    {
        using var host = new HeadlessHost();
        var counter = Make<NumberCounter>(host);
        counter.setPrefix("#");
        counter.setSuffic("/3,456");
        counter.setText(12);
        host.RunFor(1);
        Assert.Equal("#12/3,456", counter.SceneObject.GetComponent<Label>()!.Text);
    }
}
