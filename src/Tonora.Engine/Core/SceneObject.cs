/*
 * Holds the scene tree and turns changes in it into component callbacks. Each node is linked
 * either into its parent's child list or into the scene manager's root list, and every move or
 * destruction keeps those links in step. World position and activity are not cached but computed
 * by walking up the parents. SetActive and SetParent compare activity before and after the change
 * and send a difference down through PropagateActivation. Destroy only queues the object; the
 * runtime later calls DestroyImmediate on it.
 */
using System.Numerics;

namespace Tonora.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, an active flag, a transform (position, scale and a
/// rotation about the view axis, in degrees) and the components attached to it.
/// World transforms compose position and scale only; rotation is a drawing attribute.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private bool _activeSelf = true;

    internal SceneObject(GameRuntime runtime, string name, SceneObject? parent)
    {
        Runtime = runtime;
        Name = name;
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            runtime.Scenes.AddRoot(this);
        }
    }

    public GameRuntime Runtime { get; }
    public string Name { get; set; }
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when another scene is activated; only root objects can be.</summary>
    public bool SurvivesSceneChange { get; private set; }

    public float LocalRotation { get; set; }

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>
    /// Multiplied axis by axis up to the root, so a parent scale of 2 and a local scale of 3 give
    /// 6.
    /// </summary>
    public Vector3 LossyScale => _parent == null ? LocalScale : _parent.LossyScale * LocalScale;

    public Vector3 Position
    {
        // With the parent at x 10 and scale 2, a local x of 3 reads as 10 + 2 * 3 = 16; setting 16
        // gives back (16 - 10) / 2 = 3.
        get => _parent == null ? LocalPosition : _parent.Position + _parent.LossyScale * LocalPosition;
        set => LocalPosition = _parent == null ? value : SafeDivide(value - _parent.Position, _parent.LossyScale);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// One inactive or destroyed ancestor makes the whole subtree inactive, while each node keeps
    /// its own flag for when the ancestor returns.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (_parent == null || _parent.ActiveInHierarchy);

    public int SiblingIndex
    {
        get => _parent == null ? Runtime.Scenes.RootIndexOf(this) : _parent._children.IndexOf(this);
        set
        {
            if (_parent == null)
            {
                Runtime.Scenes.MoveRoot(this, value);
                return;
            }
            _parent._children.Remove(this);
            // The clamp uses the count after removal, so the index refers to the list without this
            // object: among three children, 5 becomes 2, the last place.
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        // Activity is compared rather than the flag, because under an inactive parent the flag
        // changes without any component becoming active or inactive.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActivation(ActiveInHierarchy);
        }
    }

    public SceneObject CreateChild(string name) => new(Runtime, name, this);

    /// <summary>Moves this object under another parent (null: to the root).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent)
        {
            return;
        }
        // Walking up from the new parent finds this object if it is the parent itself or one of
        // its ancestors; such a link would close a loop and the recursive getters would never end.
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
            }
        }
        // Both values depend on the old parent chain, so they must be read before the links
        // change.
        var world = Position;
        var wasActive = ActiveInHierarchy;
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Runtime.Scenes.RemoveRoot(this);
        }
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            // Only roots can survive a scene change, so gaining a parent drops the mark, and a
            // later return to the root does not restore it.
            SurvivesSceneChange = false;
        }
        else
        {
            Runtime.Scenes.AddRoot(this);
        }
        if (keepWorldPosition)
        {
            // The setter now divides by the new parent's scale. Only position is preserved; local
            // scale and rotation stay as they are, so the world scale may change.
            Position = world;
        }
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActivation(ActiveInHierarchy);
        }
    }

    public void KeepOnSceneChange()
    {
        if (_parent != null)
        {
            SetParent(null);
        }
        SurvivesSceneChange = true;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed");
        }
        if (component.SceneObjectOrNull != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.SceneObjectOrNull.Name}'");
        }
        // Attaching comes first because Awake reaches the runtime through the scene object.
        // Registering also queues the component for Start, which runs in a later pass of the
        // runtime.
        component.Attach(this);
        _components.Add(component);
        Runtime.Register(component);
        component.RunAwake();
        // Awake runs even on an inactive object, but OnEnable does not. Enabled is read after
        // Awake, so a component that disables itself there gets no OnEnable.
        if (ActiveInHierarchy && component.Enabled)
        {
            component.RunEnable();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // Disabled components still match; only destroyed ones are passed over.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, this object before its children, and a whole child branch before the
    /// next sibling.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        // Empty parts are dropped, so "a//b" equals "a/b" and an empty path returns this object.
        // Only the first child matching each name is followed, without trying a later namesake.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Destroys the object, its children and components at the end of the frame.</summary>
    public void Destroy() => Runtime.QueueDestroy(this);

    /// <summary>Destroys at once; prefer <see cref="Destroy"/> inside frame callbacks.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        // Runs backwards because each child removes itself from this list. This object is not yet
        // marked destroyed, so active children still see an active parent and get their OnDisable.
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].DestroyImmediate();
        }
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            var c = _components[i];
            if (wasActive && c.Enabled)
            {
                c.RunDisable();
            }
            c.RunDestroy();
        }
        _components.Clear();
        IsDestroyed = true;
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Runtime.Scenes.RemoveRoot(this);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void PropagateActivation(bool active)
    {
        // Snapshot by index: a callback may add components or children.
        for (var i = 0; i < _components.Count; i++)
        {
            // The count is read on each pass, so components added by a callback are reached too;
            // RunEnable and RunDisable ignore a repeated call.
            var c = _components[i];
            if (!c.Enabled)
            {
                continue;
            }
            if (active)
            {
                c.RunEnable();
            }
            else
            {
                c.RunDisable();
            }
        }
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            // A child switched off by its own flag was inactive before and stays so, hence its
            // branch is skipped.
            if (child._activeSelf)
            {
                child.PropagateActivation(active);
            }
        }
    }

    /// <summary>
    /// An axis with zero parent scale yields 0 instead of infinity or NaN, since no local value
    /// could reach the wanted position there.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    public override string ToString() => Name;
}
