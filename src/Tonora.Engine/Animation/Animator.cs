using Tonora.Engine.Core;
using Tonora.Engine.Tweens;

namespace Tonora.Engine.Animation;

/// <summary>
/// A small state machine for code-defined animations. Each named state may have an enter
/// action that starts tweens and returns the one to stop when the state is left (or null).
/// Bool and trigger parameters drive transitions from one state, or from any state, to
/// another; transitions are looked at in <see cref="Update"/>, any-state ones first, then
/// in the order they were added, and at most one is taken per frame. A trigger stays set
/// until a transition uses it or it is reset; a trigger may re-enter the current state, a
/// bool never does (it would re-enter every frame). The first state added is entered at start
/// unless <see cref="Play"/> chose one before. Unknown names are logged and ignored.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The "from" of a transition that can leave every state.</summary>
    public const string AnyState = "Any State";

    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<Transition> _fromAny = [];
    private State? _first;
    private State? _current;
    private Tween? _running;

    /// <summary>The name of the state the animator is in; null before it entered one.</summary>
    public string? CurrentState => _current?.Name;

    public bool IsInState(string name) => _current != null && _current.Name == name;

    public Animator AddState(string name, Func<Tween?>? onEnter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name == AnyState)
        {
            throw new ArgumentException($"\"{AnyState}\" stands for every state in transitions and cannot be a state's name", nameof(name));
        }
        if (!_states.TryAdd(name, new State(name, onEnter)))
        {
            throw new ArgumentException($"the animator already has a state \"{name}\"", nameof(name));
        }
        _first ??= _states[name];
        return this;
    }

    public Animator AddTrigger(string name) => AddParameter(name, isTrigger: true, false);

    public Animator AddBool(string name, bool value = false) => AddParameter(name, isTrigger: false, value);

    /// <summary>Goes from a state (or <see cref="AnyState"/>) to another when the trigger is set, and uses the trigger up.</summary>
    public Animator AddTransition(string from, string to, string trigger) => AddTransition(from, to, trigger, isTrigger: true, true);

    /// <summary>Goes from a state (or <see cref="AnyState"/>) to another while the bool parameter has the value.</summary>
    public Animator AddTransition(string from, string to, string boolName, bool value) => AddTransition(from, to, boolName, isTrigger: false, value);

    /// <summary>Enters the state at once, running its enter action again if it is the current state.</summary>
    public void Play(string state)
    {
        if (_states.TryGetValue(state, out var s))
        {
            Enter(s);
        }
        else
        {
            Warn($"has no state \"{state}\"");
        }
    }

    public void SetTrigger(string name) => SetParameter(name, isTrigger: true, true);

    public void ResetTrigger(string name) => SetParameter(name, isTrigger: true, false);

    public void SetBool(string name, bool value) => SetParameter(name, isTrigger: false, value);

    public bool GetBool(string name) => Find(name, isTrigger: false)?.Value ?? false;

    protected internal override void Start()
    {
        if (_current == null && _first != null)
        {
            Enter(_first);
        }
    }

    protected internal override void Update()
    {
        if (_current == null)
        {
            return;
        }
        var transition = FirstOpen(_fromAny) ?? FirstOpen(_current.Transitions);
        if (transition == null)
        {
            return;
        }
        if (transition.Parameter.IsTrigger)
        {
            transition.Parameter.Value = false;
        }
        Enter(transition.To);
    }

    protected internal override void OnDestroy() => _running?.Kill();

    private Transition? FirstOpen(List<Transition> transitions)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.Parameter.Value == t.Value && (t.Parameter.IsTrigger || t.To != _current))
            {
                return t;
            }
        }
        return null;
    }

    private void Enter(State state)
    {
        _running?.Kill();
        _current = state;
        _running = state.OnEnter?.Invoke();
    }

    private Animator AddParameter(string name, bool isTrigger, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_parameters.TryAdd(name, new Parameter(isTrigger) { Value = value }))
        {
            throw new ArgumentException($"the animator already has a parameter \"{name}\"", nameof(name));
        }
        return this;
    }

    private Animator AddTransition(string from, string to, string parameter, bool isTrigger, bool value)
    {
        if (!_states.TryGetValue(to, out var target))
        {
            throw new ArgumentException($"a transition goes to \"{to}\", which is not a state; add states before transitions", nameof(to));
        }
        State? source = null;
        if (from != AnyState && !_states.TryGetValue(from, out source))
        {
            throw new ArgumentException($"a transition leaves \"{from}\", which is not a state; add states before transitions", nameof(from));
        }
        if (!_parameters.TryGetValue(parameter, out var p) || p.IsTrigger != isTrigger)
        {
            throw new ArgumentException($"a transition needs the {(isTrigger ? "trigger" : "bool")} parameter \"{parameter}\"; add it first", nameof(parameter));
        }
        (source?.Transitions ?? _fromAny).Add(new Transition(target, p, value));
        return this;
    }

    private void SetParameter(string name, bool isTrigger, bool value)
    {
        var p = Find(name, isTrigger);
        if (p != null)
        {
            p.Value = value;
        }
    }

    private Parameter? Find(string name, bool isTrigger)
    {
        if (_parameters.TryGetValue(name, out var p) && p.IsTrigger == isTrigger)
        {
            return p;
        }
        Warn($"has no {(isTrigger ? "trigger" : "bool")} parameter \"{name}\"");
        return null;
    }

    private void Warn(string text) => Runtime.Log.Warning($"the animator of '{SceneObject.Name}' {text}");

    private sealed class State(string name, Func<Tween?>? onEnter)
    {
        public string Name { get; } = name;
        public Func<Tween?>? OnEnter { get; } = onEnter;
        public List<Transition> Transitions { get; } = [];
    }

    private sealed class Parameter(bool isTrigger)
    {
        public bool IsTrigger { get; } = isTrigger;
        public bool Value { get; set; }
    }

    private sealed class Transition(State to, Parameter parameter, bool value)
    {
        public State To { get; } = to;
        public Parameter Parameter { get; } = parameter;
        public bool Value { get; } = value;
    }
}
