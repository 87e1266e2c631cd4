/*
 * Checks small shared helpers: the singleton base, the routine runner, JSON parsing and debug
 * logging. Their entry points are static and take no host, so a HeadlessHost must exist before
 * they are called, and the tests create one first. Most outcomes are read from the host's log or
 * its scene roots.
 */
using System.Collections;
using Tonora.Engine.Headless;
using Tonora.Engine.Platform;
using Tonora.Engine.Routines;
using Tonora.Game.ui;

namespace Tonora.Game.Tests.ui;

public class SharedUtilitiesTests
{
    /// <summary>
    /// An empty component that gives the tests a singleton type of their own; its type name appears
    /// in the object name and log lines below.
    /// </summary>
    private sealed class Music : Singleton<Music>;

    [Fact]
    public void A_singleton_is_created_once_found_when_present_and_not_made_again_after_destruction()
    {
        using var host = new HeadlessHost();
        var first = Music.Instance;
        Assert.NotNull(first);
        Assert.Equal("(singleton) Music", first.SceneObject.Name);
        Assert.Contains(host.LogLines, l => l.Text == "[Singleton] An instance of Music was created.");
        // A second read must return the same object, not create another.
        Assert.Same(first, Music.Instance);

        // Once destroyed, the singleton stays gone for this host: Instance gives null and a
        // warning instead of a new object.
        first.SceneObject.DestroyImmediate();
        Assert.Null(Music.Instance);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning &&
            l.Text == "[Singleton] Instance 'Music' already destroyed on application quit. Won't create again - returning null.");
    }

    [Fact]
    public void A_singleton_uses_the_instance_in_the_scene_and_complains_about_two()
    {
        using var host = new HeadlessHost();
        var placed = host.Runtime.CreateObject("MusicPlayer").AddComponent<Music>();
        Assert.Same(placed, Music.Instance);
        Assert.Contains(host.LogLines, l => l.Text == "[Singleton] Using instance already created: MusicPlayer");

        // The first host is still alive here, so getting a back below also shows that Instance
        // follows the newer host and does not keep returning placed.
        using var second = new HeadlessHost();
        var a = second.Runtime.CreateObject("a").AddComponent<Music>();
        second.Runtime.CreateObject("b").AddComponent<Music>();
        // With two in the scene the first one created is still returned; the duplicate is reported
        // as an error, not thrown.
        Assert.Same(a, Music.Instance);
        Assert.Contains(second.LogLines, l => l.Level == LogLevel.Error &&
            l.Text == "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
    }

    /// <summary>
    /// The array carries the result out, because an iterator method cannot have ref or out
    /// parameters.
    /// </summary>
    private static IEnumerator WaitAndMark(bool[] done)
    {
        yield return new WaitSeconds(0.5f);
        done[0] = true;
    }

    [Fact]
    public void The_routine_runner_runs_on_its_own_object_and_removes_it_when_done()
    {
        using var host = new HeadlessHost();
        var done = new bool[1];
        var routine = RoutineRunner.start(WaitAndMark(done));
        Assert.NotNull(host.Runtime.Scenes.FindRoot("RoutineRunner"));

        // One second is enough for the half-second wait to end and for the runner's object to be
        // removed afterwards.
        host.RunFor(1);
        Assert.True(done[0]);
        Assert.True(routine.IsDone);
        Assert.Null(host.Runtime.Scenes.FindRoot("RoutineRunner"));
    }

    /// <summary>
    /// A trailing comma is accepted, while cut-off, empty and null text give null instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": [1, 2, {\"b\": true}]}", true)]
    [InlineData("[1,2,]", true)]
    [InlineData("{\"a\": ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ParseJson_returns_a_node_or_null_for_bad_text(string? text, bool parses)
    {
        using var host = new HeadlessHost();
        Assert.Equal(parses, JsonUtil.parseJson(text) != null);
    }

    [Fact]
    public void Debug_lines_carry_the_trace_mark()
    {
        using var host = new HeadlessHost();
        DebugLog.Log("download done");
        // The comparison is exact, so the trailing space after the mark is part of what is
        // checked.
        Assert.Contains(host.LogLines, l => l.Text == "download done ZuvaDebug ");
    }
}
