using Tonora.Engine.Headless;

namespace Tonora.Engine.Tests.Core;

public class ComponentLifecycleTests
{
    [Fact]
    public void Calls_come_in_engine_order_and_start_runs_once_before_the_first_update()
    {
        using var host = new HeadlessHost();
        var probe = host.Runtime.CreateObject("p").AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);

        host.Frames(3);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], probe.Calls);
        Assert.Equal(3, probe.Updates);
        Assert.Equal(3, probe.GuiPasses);
    }

    [Fact]
    public void Physics_steps_fifty_times_a_second_of_game_time()
    {
        using var host = new HeadlessHost();
        var probe = host.Runtime.CreateObject("p").AddComponent<Probe>();
        host.RunFor(2);
        Assert.InRange(probe.PhysicsSteps, 99, 100);

        host.Runtime.Time.TimeScale = 0.5f;
        var before = probe.PhysicsSteps;
        host.RunFor(2);
        Assert.InRange(probe.PhysicsSteps - before, 49, 51);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_defers_their_start()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("parent");
        parent.SetActive(false);
        var probe = parent.CreateChild("child").AddComponent<Probe>();
        host.Frames(2);
        Assert.Equal(["Awake"], probe.Calls);

        parent.SetActive(true);
        host.Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], probe.Calls);

        parent.SetActive(false);
        Assert.Equal("OnDisable", probe.Calls[^1]);
        var updates = probe.Updates;
        host.Frames(2);
        Assert.Equal(updates, probe.Updates);
    }

    [Fact]
    public void Pause_and_resume_reach_every_active_component()
    {
        using var host = new HeadlessHost();
        var probe = host.Runtime.CreateObject("p").AddComponent<Probe>();
        host.Frame();
        host.Pause();
        host.Pause();
        host.Resume();
        Assert.Equal(["Pause", "Resume"], probe.Calls.Where(c => c is "Pause" or "Resume"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_reaches_children()
    {
        using var host = new HeadlessHost();
        var root = host.Runtime.CreateObject("root");
        var child = root.CreateChild("child").AddComponent<Probe>();
        host.Frame();

        root.Destroy();
        Assert.False(root.IsDestroyed);
        host.Frame();
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(["OnDisable", "OnDestroy"], child.Calls[^2..]);
        Assert.Null(host.Runtime.Scenes.FindRoot("root"));
    }

    [Fact]
    public void Objects_are_found_by_path_and_world_position_follows_the_parent()
    {
        using var host = new HeadlessHost();
        var canvas = host.Runtime.CreateObject("Canvas");
        var panel = canvas.CreateChild("Panel");
        var title = panel.CreateChild("Title");
        canvas.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        panel.LocalPosition = new System.Numerics.Vector3(1, 1, 0);
        title.LocalPosition = new System.Numerics.Vector3(1, 0, 0);

        Assert.Same(title, host.Runtime.Scenes.Find("Canvas/Panel/Title"));
        Assert.Null(host.Runtime.Scenes.Find("Canvas/Nope"));
        Assert.Equal(new System.Numerics.Vector3(4, 2, 0), title.Position);

        title.SetParent(null);
        Assert.Equal(new System.Numerics.Vector3(4, 2, 0), title.Position);
        Assert.Throws<InvalidOperationException>(() => canvas.SetParent(panel));
    }

    [Fact]
    public void A_long_frame_advances_game_time_by_at_most_a_third_of_a_second()
    {
        using var host = new HeadlessHost();
        host.Frame(5.0);
        Assert.Equal(5.0, host.Runtime.Time.RealTime, 6);
        Assert.Equal(1f / 3f, host.Runtime.Time.DeltaTime, 5);
    }
}
