using System.Collections;
using Tonora.Engine.Audio;
using Tonora.Engine.Gui;
using Tonora.Engine.Input;
using Tonora.Engine.Routines;

namespace Tonora.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the virtual methods at fixed
/// moments: <see cref="Awake"/> when attached, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// as the component becomes active and inactive, <see cref="Start"/> once before its first
/// frame, <see cref="Update"/> every frame, <see cref="FixedUpdate"/> every physics step,
/// <see cref="OnGui"/> in the immediate-mode drawing pass, <see cref="OnApplicationPause"/>
/// when the application loses or regains the foreground, <see cref="OnDestroy"/> last.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    private bool _enabledCalled;

    internal SceneObject? SceneObjectOrNull => _sceneObject;
    internal bool Started { get; set; }
    internal int RegistryIndex { get; set; } = -1;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public GameRuntime Runtime => SceneObject.Runtime;
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }
            _enabled = value;
            if (_sceneObject is { ActiveInHierarchy: true })
            {
                if (value)
                {
                    RunEnable();
                }
                else
                {
                    RunDisable();
                }
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    protected EngineTime Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected AudioSystem Audio => Runtime.Audio;

    /// <summary>Starts a routine owned by this component; it runs up to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Detaches and destroys this component alone.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (_sceneObject is { ActiveInHierarchy: true } && _enabled)
        {
            RunDisable();
        }
        RunDestroy();
        _sceneObject?.RemoveComponent(this);
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnGui(ImmediateGui gui)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void RunAwake() => Awake();

    internal void RunEnable()
    {
        if (_enabledCalled)
        {
            return;
        }
        _enabledCalled = true;
        OnEnable();
    }

    internal void RunDisable()
    {
        if (!_enabledCalled)
        {
            return;
        }
        _enabledCalled = false;
        // Routines end with their owner's activity, as they always have in component engines.
        Runtime.Routines.StopAll(this);
        OnDisable();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        Runtime.Routines.StopAll(this);
        OnDestroy();
        IsDestroyed = true;
        Runtime.Unregister(this);
    }
}
