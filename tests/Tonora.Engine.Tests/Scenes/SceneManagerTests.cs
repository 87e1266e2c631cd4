/*
 * Checks how scenes are loaded, swapped and remembered. A scene is registered with a function that
 * builds its objects and, if wanted, a preparation task that a background load waits for. Such a
 * load moves from progress 0 to 0.9 when the preparation ends, and to 1 when a frame activates the
 * scene. Preparation may finish on another thread, so the tests poll progress with a time limit,
 * but the swap itself needs a frame from the host.
 */
using Tonora.Engine.Headless;
using Tonora.Engine.Scenes;

namespace Tonora.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void A_background_load_waits_for_its_preparation_and_for_permission()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        // Lets the test decide when the preparation ends, so the state before it can be observed.
        var prepared = new TaskCompletionSource();
        scenes.Register(new SceneDefinition("Main", rt => rt.CreateObject("MainRoot"), _ => prepared.Task));
        host.Runtime.CreateObject("LoadingRoot");

        var op = scenes.LoadInBackground("Main");
        // Set before the first frame, so the scene cannot activate before the test is ready.
        op.AllowActivation = false;
        host.Frames(3);
        Assert.Equal(0f, op.Progress);

        prepared.SetResult();
        // The preparation finishes on a worker thread.
        Assert.True(SpinWait.SpinUntil(() => op.Progress >= 0.9f, TimeSpan.FromSeconds(5)));
        host.Frames(3);
        // Without permission the load rests at 0.9 however many frames pass, and the old scene
        // stays in place.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.NotNull(scenes.FindRoot("LoadingRoot"));

        op.AllowActivation = true;
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Main", scenes.ActiveSceneName);
        Assert.Null(scenes.FindRoot("LoadingRoot"));
        Assert.NotNull(scenes.FindRoot("MainRoot"));
    }

    [Fact]
    public void Objects_kept_on_scene_change_survive_and_the_previous_scene_is_remembered()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register(new SceneDefinition("A", rt => rt.CreateObject("InA")));
        scenes.Register(new SceneDefinition("B", rt => rt.CreateObject("InB")));
        scenes.Load("A");
        var music = host.Runtime.CreateObject("Music");
        music.KeepOnSceneChange();
        var child = host.Runtime.CreateObject("Holder").CreateChild("Kept");
        // Keeping a child detaches it from its parent. Holder is not kept and goes with scene A,
        // while the child lives on as a root.
        child.KeepOnSceneChange();

        scenes.Load("B");
        // No frame is run after Load, so the old roots must be gone as soon as it returns.
        Assert.Null(scenes.FindRoot("InA"));
        Assert.Null(scenes.FindRoot("Holder"));
        Assert.False(music.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Null(child.Parent);
        Assert.Equal("A", scenes.PreviousSceneName);
    }

    [Fact]
    public void A_failed_preparation_is_logged_and_the_scene_still_opens()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        // The task has already failed when it is handed over, so the load meets the error without
        // any waiting.
        scenes.Register(new SceneDefinition("Main", rt => rt.CreateObject("MainRoot"), _ => Task.FromException(new IOException("disk gone"))));
        var op = scenes.LoadInBackground("Main");
        // A failed preparation counts as finished: progress still reaches 0.9 and the next frame
        // opens the scene.
        Assert.True(SpinWait.SpinUntil(() => op.Progress >= 0.9f, TimeSpan.FromSeconds(5)));
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Contains(host.LogLines, l => l.Text.Contains("disk gone"));
        Assert.NotNull(scenes.FindRoot("MainRoot"));
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.Load("Nowhere"));
    }
}
