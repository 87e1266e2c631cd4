using Tonora.Engine.Core;

namespace Tonora.Game.ui;

/// <summary>
/// A component type with one instance per game: found in the scene, or created on first
/// use. Once an instance is destroyed (the game is shutting down) it is not created again.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static GameRuntime? _runtime;
    private static bool _applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            var runtime = GameRuntime.Current;
            lock (_lock)
            {
                if (_runtime != runtime)
                {
                    // A new game (or test) on this process: forget the old one's instance.
                    _runtime = runtime;
                    _instance = null;
                    _applicationIsQuitting = false;
                }
                if (runtime == null)
                {
                    return null;
                }
                var name = typeof(T).Name;
                if (_applicationIsQuitting)
                {
                    runtime.Log.Warning("[Singleton] Instance '" + name + "' already destroyed on application quit. Won't create again - returning null.");
                    return null;
                }
                if (_instance == null || _instance.IsDestroyed)
                {
                    var found = new List<T>();
                    runtime.Scenes.FindAll(found);
                    if (found.Count > 1)
                    {
                        runtime.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        _instance = found[0];
                        return _instance;
                    }
                    if (found.Count == 0)
                    {
                        var holder = runtime.CreateObject("(singleton) " + name);
                        _instance = holder.AddComponent<T>();
                        runtime.Log.Info("[Singleton] An instance of " + name + " was created.");
                    }
                    else
                    {
                        _instance = found[0];
                        runtime.Log.Info("[Singleton] Using instance already created: " + _instance.SceneObject.Name);
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>Subclasses that override this call it, so the instance is not made again during shutdown.</summary>
    protected override void OnDestroy()
    {
        lock (_lock)
        {
            if (_runtime == Runtime)
            {
                _applicationIsQuitting = true;
            }
        }
    }
}
