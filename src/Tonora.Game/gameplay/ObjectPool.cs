using Tonora.Engine.Core;

namespace Tonora.Game.gameplay;

/// <summary>
/// Reusable scene objects: a free list and an in-use list. Used for tiles, score texts,
/// touch effects, sound players and toasts, so a run creates its objects once.
/// </summary>
public sealed class ObjectPool
{
    public readonly List<SceneObject> free = [];
    public readonly List<SceneObject> inUse = [];

    /// <summary>The first free object that still exists, activated and marked in use; null when none is left.</summary>
    public SceneObject? take()
    {
        while (free.Count > 0)
        {
            var obj = free[0];
            free.RemoveAt(0);
            if (obj.IsDestroyed)
            {
                continue;
            }
            inUse.Add(obj);
            obj.SetActive(true);
            return obj;
        }
        return null;
    }

    /// <summary>Counts a newly created object as in use.</summary>
    public void addUsed(SceneObject obj) => inUse.Add(obj);

    /// <summary>Returns an object to the free list; it stays as active as it is.</summary>
    public void release(SceneObject obj)
    {
        inUse.Remove(obj);
        free.Add(obj);
    }

    public void release(SceneObject obj, bool active)
    {
        obj.SetActive(active);
        release(obj);
    }

    public void releaseAll()
    {
        foreach (var obj in inUse)
        {
            obj.SetActive(false);
        }
        free.AddRange(inUse);
        inUse.Clear();
    }

    public void destroyAll()
    {
        foreach (var obj in inUse)
        {
            obj.Destroy();
        }
        foreach (var obj in free)
        {
            obj.Destroy();
        }
        inUse.Clear();
        free.Clear();
    }
}
