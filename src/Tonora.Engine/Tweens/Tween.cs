using Tonora.Engine.Core;

namespace Tonora.Engine.Tweens;

/// <summary>
/// A running animation on the tween system's clock. A tween takes its first step on the
/// first update after it was made: that step shows its start exactly and uses no time; each
/// later update adds the frame's seconds. After its delay it plays its cycles (once unless
/// it loops); the last step of each cycle shows the exact end, and <see cref="OnComplete"/>
/// runs once after the last step of the last cycle. A tween ends early when it is killed or
/// when its owner (a scene object, or a component) is destroyed; nothing is called after that.
/// An inactive owner does not pause it.
/// </summary>
public abstract class Tween
{
    // Tolerance for clocks summed from frame times (60 × 1/60 s may land just under 1 s).
    internal const double Epsilon = 1e-6;

    private SceneObject? _ownerObject;
    private Component? _ownerComponent;
    private Action? _completed;
    private double _clock;
    private bool _clockStarted;
    private bool _begun;
    private int _cycle;
    private bool _finished;
    private bool _killed;

    private protected Tween(SceneObject? owner) => _ownerObject = owner;

    /// <summary>The object the tween belongs to; it stops when that object is destroyed.</summary>
    public SceneObject? Owner => _ownerObject ?? _ownerComponent?.SceneObjectOrNull;

    /// <summary>True until the tween has finished or was killed (also while it waits for its first step).</summary>
    public bool IsPlaying => !_killed && !_finished && (Parent == null || Parent.IsPlaying);

    /// <summary>Runs on real time instead of the scaled game time. A tween inside a sequence follows the sequence.</summary>
    public bool IgnoreTimeScale { get; set; }

    internal Sequence? Parent { get; set; }

    /// <summary>Seconds before the first cycle starts.</summary>
    internal double Delay { get; set; }

    /// <summary>Cycles to play; -1 forever.</summary>
    internal int Loops { get; set; } = 1;

    /// <summary>Every second cycle runs backwards.</summary>
    internal bool PingPong { get; set; }

    /// <summary>Seconds of one cycle.</summary>
    internal abstract double Duration { get; }

    /// <summary>Seconds from the start to the end of the last cycle; infinite for endless loops.</summary>
    internal double Span => Loops < 0 ? double.PositiveInfinity : Delay + Duration * Loops;

    internal bool HasStarted => _clockStarted || _begun;

    internal bool IsDone => _killed || _finished;

    /// <summary>Runs once after the last update of the last cycle; replaces an earlier callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        _completed = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; it calls nothing more.</summary>
    public void Kill() => _killed = true;

    /// <summary>One update of a tween that no sequence holds: the first shows the start, later ones add seconds.</summary>
    internal void Advance(double seconds)
    {
        if (_clockStarted)
        {
            _clock += seconds;
        }
        _clockStarted = true;
        Goto(_clock);
    }

    /// <summary>Shows the tween at the given seconds since it started (its delay included), running the callbacks on the way.</summary>
    internal void Goto(double time)
    {
        if (IsDone)
        {
            return;
        }
        if (!IsOwnerAlive)
        {
            _killed = true;
            return;
        }
        var position = time - Delay;
        if (position < -Epsilon)
        {
            return;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        var duration = Duration;
        var endShown = false;
        while (true)
        {
            var cycleStart = _cycle * duration;
            if (endShown && position - cycleStart <= Epsilon)
            {
                // The update landed on a cycle boundary: it shows the exact end; the next cycle shows from the next update.
                return;
            }
            if (position + Epsilon < cycleStart + duration)
            {
                var fraction = Math.Max(0, position - cycleStart) / duration;
                Render(IsReversed ? 1 - fraction : fraction);
                return;
            }
            Render(IsReversed ? 0 : 1);
            endShown = true;
            if (IsDone)
            {
                return;
            }
            _cycle++;
            if (Loops >= 0 && _cycle >= Loops)
            {
                _finished = true;
                _completed?.Invoke();
                return;
            }
            OnRewind();
            if (duration <= 0)
            {
                // A cycle of no length repeats once per update, not endlessly within one.
                return;
            }
        }
    }

    /// <summary>Back to the start of the first cycle, for a sequence's next loop; a killed tween stays killed.</summary>
    internal void Rewind()
    {
        _cycle = 0;
        _finished = false;
        OnRewind();
    }

    internal void SetOwner(SceneObject? ownerObject, Component? ownerComponent)
    {
        _ownerObject = ownerObject;
        _ownerComponent = ownerComponent;
    }

    internal bool BelongsTo(SceneObject obj) => _ownerObject == obj || (_ownerComponent != null && _ownerComponent.SceneObjectOrNull == obj);

    internal bool BelongsTo(Component component) => _ownerComponent == component;

    /// <summary>Kills this tween when it belongs to the object; a sequence also looks at its steps.</summary>
    internal virtual void KillOwnedBy(SceneObject obj)
    {
        if (BelongsTo(obj))
        {
            Kill();
        }
    }

    internal virtual void KillOwnedBy(Component component)
    {
        if (BelongsTo(component))
        {
            Kill();
        }
    }

    /// <summary>Called once, when the first cycle starts: take the start values from the scene.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Called when a cycle starts again.</summary>
    private protected virtual void OnRewind()
    {
    }

    /// <summary>Shows the cycle at a fraction from 0 (start) to 1 (end); both ends must be shown exactly.</summary>
    private protected abstract void Render(double fraction);

    private bool IsOwnerAlive => (_ownerObject == null || !_ownerObject.IsDestroyed) && (_ownerComponent == null || !_ownerComponent.IsDestroyed);

    private bool IsReversed => PingPong && (_cycle & 1) == 1;
}
