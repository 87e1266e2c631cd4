using Tonora.Engine.Core;

namespace Tonora.Engine.Scenes;

/// <summary>Holds the root objects and switches between registered scenes.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> _scenes = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _roots = [];
    private readonly GameRuntime _runtime;
    private SceneLoadOperation? _pending;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    public string? ActiveSceneName => ActiveScene?.Name;

    /// <summary>The scene that was active before this one; null for the first scene.</summary>
    public string? PreviousSceneName { get; private set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The definition of the active scene; null before the first.</summary>
    public SceneDefinition? ActiveScene { get; private set; }

    /// <summary>Raised on the main thread right after a scene has been built.</summary>
    public event Action<SceneDefinition>? SceneActivated;

    public void Register(SceneDefinition scene) => _scenes[scene.Name] = scene;

    public bool IsRegistered(string name) => _scenes.ContainsKey(name);

    /// <summary>Replaces the scene at once: every object that does not survive scene changes is destroyed.</summary>
    public void Load(string name)
    {
        var scene = Get(name);
        if (scene.Prepare != null)
        {
            throw new InvalidOperationException($"scene '{name}' prepares in the background: load it with LoadInBackground");
        }
        Activate(scene);
    }

    /// <summary>Starts preparing a scene; it is activated on a later frame once ready and allowed.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        var scene = Get(name);
        var prepared = scene.Prepare == null ? Task.CompletedTask : Task.Run(() => scene.Prepare(CancellationToken.None));
        _pending = new SceneLoadOperation(scene, prepared);
        return _pending;
    }

    /// <summary>The first root object with this name, active or not.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }
        return null;
    }

    /// <summary>Finds an object by path from the roots ("Canvas/Panel/Title").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = FindRoot(slash < 0 ? path : path[..slash]);
        return root == null || slash < 0 ? root : root.Find(path[(slash + 1)..]);
    }

    /// <summary>Every live component of type T in the scene, depth first.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            Collect(root, into, includeInactive);
        }
    }

    internal void ProcessPending()
    {
        var op = _pending;
        if (op == null || !op.AllowActivation || !op.Prepared.IsCompleted)
        {
            return;
        }
        _pending = null;
        if (op.Prepared.IsFaulted)
        {
            _runtime.Log.Error($"scene '{op.Scene.Name}' failed to prepare: {op.Prepared.Exception?.GetBaseException().Message}");
        }
        Activate(op.Scene);
        op.IsDone = true;
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void DestroyAll()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
            {
                _roots[i].DestroyImmediate();
            }
        }
    }

    private void Activate(SceneDefinition scene)
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].SurvivesSceneChange)
            {
                _roots[i].DestroyImmediate();
            }
        }
        PreviousSceneName = ActiveSceneName;
        ActiveScene = scene;
        _runtime.Time.ResetSceneClock();
        scene.Build(_runtime);
        SceneActivated?.Invoke(scene);
    }

    private SceneDefinition Get(string name) =>
        _scenes.TryGetValue(name, out var scene) ? scene : throw new ArgumentException($"no scene named '{name}'", nameof(name));

    private static void Collect<T>(SceneObject obj, List<T> into, bool includeInactive) where T : class
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
        {
            return;
        }
        foreach (var c in obj.Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
        foreach (var child in obj.Children)
        {
            Collect(child, into, includeInactive);
        }
    }
}
