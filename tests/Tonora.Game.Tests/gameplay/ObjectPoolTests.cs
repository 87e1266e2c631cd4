/*
 * Checks how ObjectPool moves objects between its free and inUse lists, and what happens to their
 * active state on the way. The tests fill the lists directly or through addUsed, with plain
 * objects from a headless host.
 */
using Tonora.Engine.Headless;
using Tonora.Game.gameplay;

namespace Tonora.Game.Tests.gameplay;

public class ObjectPoolTests
{
    [Fact]
    public void Take_skips_destroyed_objects_and_activates_the_first_live_one()
    {
        using var host = new HeadlessHost();
        var pool = new ObjectPool();
        var gone = host.Runtime.CreateObject("gone");
        var live = host.Runtime.CreateObject("live");
        live.SetActive(false);
        pool.free.AddRange([gone, live]);
        // Destroyed after it went into the pool, so the free list starts with a dead entry that
        // take has to pass over.
        gone.DestroyImmediate();

        Assert.Same(live, pool.take());
        Assert.True(live.ActiveSelf);
        Assert.Equal([live], pool.inUse);
        // The dead entry has been dropped for good and not put back.
        Assert.Empty(pool.free);
        // An empty pool returns null and makes no new object.
        Assert.Null(pool.take());
    }

    [Fact]
    public void Release_keeps_the_active_state_unless_told_and_release_all_deactivates()
    {
        using var host = new HeadlessHost();
        var pool = new ObjectPool();
        var a = host.Runtime.CreateObject("a");
        var b = host.Runtime.CreateObject("b");
        var c = host.Runtime.CreateObject("c");
        pool.addUsed(a);
        pool.addUsed(b);
        pool.addUsed(c);

        pool.release(a);
        Assert.True(a.ActiveSelf);
        pool.release(b, false);
        Assert.False(b.ActiveSelf);
        // Released objects join the end of the free list in the order they came; c is still in
        // use.
        Assert.Equal([a, b], pool.free);

        pool.releaseAll();
        Assert.False(c.ActiveSelf);
        Assert.Empty(pool.inUse);
        Assert.Equal([a, b, c], pool.free);
    }

    [Fact]
    public void Destroy_all_destroys_both_lists()
    {
        using var host = new HeadlessHost();
        var pool = new ObjectPool();
        var a = host.Runtime.CreateObject("a");
        var b = host.Runtime.CreateObject("b");
        pool.addUsed(a);
        pool.free.Add(b);
        pool.destroyAll();
        // Destruction may wait for the end of a frame, so one runs before the flags are read.
        host.Frame();
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Empty(pool.free);
        Assert.Empty(pool.inUse);
    }
}
