using Tonora.Engine.Core;

namespace Tonora.Engine.Tweens;

/// <summary>
/// Tweens, pauses and callbacks laid out on one timeline. <see cref="Append(Tween)"/> puts a
/// step at the end, <see cref="Join"/> starts one with the step before it; a tween joins
/// in the frame it is made, before its first update, and from then on only the sequence
/// drives it. Build the sequence before its first update; it plays once unless
/// <see cref="SetLoops"/> says otherwise, each loop starting its steps over.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = [];
    private double _end;
    private double _lastStart;

    internal Sequence()
        : base(null)
    {
    }

    internal override double Duration => _end;

    /// <summary>Plays the tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(tween, _end);

    /// <summary>Plays the tween together with the step added last.</summary>
    public Sequence Join(Tween tween) => Add(tween, _lastStart);

    /// <summary>A pause of the given seconds at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        _lastStart = _end;
        _end += ValueTween.CheckSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Calls back when the timeline reaches the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        _lastStart = _end;
        _steps.Add(new Step(_end, null, callback));
        return this;
    }

    /// <summary>How many times the whole sequence plays: 1 or more, or -1 for ever.</summary>
    public Sequence SetLoops(int count)
    {
        if (count < -1 || count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "a sequence plays 1 or more times, or -1 for ever");
        }
        CheckOpen();
        Loops = count;
        return this;
    }

    /// <summary>Ties the sequence to an object: it is killed when the object is destroyed and by Stop(obj).</summary>
    public Sequence SetTarget(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        SetOwner(owner, null);
        return this;
    }

    /// <summary>Ties the sequence to a component: it is killed when the component (or its object) is destroyed.</summary>
    public Sequence SetTarget(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        SetOwner(null, owner);
        return this;
    }

    internal override void KillOwnedBy(SceneObject obj)
    {
        base.KillOwnedBy(obj);
        foreach (var step in _steps)
        {
            step.Tween?.KillOwnedBy(obj);
        }
    }

    internal override void KillOwnedBy(Component component)
    {
        base.KillOwnedBy(component);
        foreach (var step in _steps)
        {
            step.Tween?.KillOwnedBy(component);
        }
    }

    private protected override void Render(double fraction)
    {
        var time = fraction * _end;
        // In the order they were added, which is the order of their start times.
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (step.Tween != null)
            {
                step.Tween.Goto(time - step.Start);
            }
            else if (!step.Called && time + Epsilon >= step.Start)
            {
                step.Called = true;
                step.Callback!();
            }
            if (IsDone)
            {
                return;
            }
        }
    }

    private protected override void OnRewind()
    {
        foreach (var step in _steps)
        {
            step.Called = false;
            step.Tween?.Rewind();
        }
    }

    private Sequence Add(Tween tween, double start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        for (Tween? t = this; t != null; t = t.Parent)
        {
            if (t == tween)
            {
                throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
            }
        }
        if (tween.Parent != null)
        {
            throw new ArgumentException("the tween is already in a sequence", nameof(tween));
        }
        if (tween.HasStarted || tween.IsDone)
        {
            throw new ArgumentException("the tween has already run or was killed; add a tween to a sequence in the frame it is made", nameof(tween));
        }
        if (tween.Loops < 0)
        {
            throw new ArgumentException("a tween that loops for ever cannot be a step of a sequence", nameof(tween));
        }
        tween.Parent = this;
        _steps.Add(new Step(start, tween, null));
        _lastStart = start;
        _end = Math.Max(_end, start + tween.Span);
        return this;
    }

    private void CheckOpen()
    {
        if (HasStarted || Parent != null)
        {
            throw new InvalidOperationException("a sequence cannot change once it has started or joined another sequence");
        }
    }

    private sealed class Step(double start, Tween? tween, Action? callback)
    {
        public double Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Called { get; set; }
    }
}
