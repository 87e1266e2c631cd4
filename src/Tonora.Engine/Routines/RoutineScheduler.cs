/*
 * Keeps started routines in one list and advances those whose wait is over, in three passes: after
 * update, after a physics step and at the end of the frame. Start runs a routine to its first
 * wait; from then on Resume walks the list, asks IsDue and calls Advance. Ended routines stay
 * listed but skipped until the end-of-frame pass drops them.
 */
using System.Collections;
using Tonora.Engine.Core;

namespace Tonora.Engine.Routines;

/// <summary>Resumes routines at their moments of the frame; allocates nothing while they wait.</summary>
public sealed class RoutineScheduler
{
    // Tolerance for clocks summed from fixed steps (60 × 1/60 may land just under 1).
    private const double Epsilon = 1e-6;

    private readonly List<Routine> _routines = [];
    private readonly EngineTime _time;

    internal RoutineScheduler(EngineTime time) => _time = time;

    /// <summary>
    /// Includes routines that have ended but are not yet removed.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"cannot start a routine on inactive {owner.GetType().Name} of '{owner.SceneObject.Name}'");
        }
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        // The body runs to its first wait before Start returns, so one that never waits comes back
        // already done.
        routine.Advance(_time);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void ResumeAfterUpdate() => Resume(Phase.Update);

    internal void ResumeAfterPhysicsStep() => Resume(Phase.Physics);

    internal void ResumeAtEndOfFrame()
    {
        Resume(Phase.EndOfFrame);
        // Removed only after the pass, because Resume walks by index and a removal midway would
        // shift the entries.
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void Resume(Phase phase)
    {
        // By index: resumed routines may start others, which wait for a later pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && IsDue(r, phase))
            {
                r.Advance(_time);
            }
        }
    }

    /// <summary>
    /// Awaited routines have no frame check: a waiter listed after the routine it awaits can resume
    /// in the same pass, one listed before it in the next update pass. With Epsilon, a deadline of
    /// 1.0 is met at 0.9999995.
    /// </summary>
    private bool IsDue(Routine r, Phase phase) => phase switch
    {
        Phase.Update => r.Kind switch
        {
            WaitKind.NextFrame => _time.FrameCount > r.YieldFrame,
            WaitKind.GameSeconds => _time.GameTime + Epsilon >= r.Deadline && _time.FrameCount > r.YieldFrame,
            WaitKind.RealSeconds => _time.RealTime + Epsilon >= r.Deadline && _time.FrameCount > r.YieldFrame,
            WaitKind.Until => _time.FrameCount > r.YieldFrame && r.Condition!(),
            WaitKind.Routine => r.Awaited!.IsDone,
            _ => false,
        },
        Phase.Physics => r.Kind == WaitKind.PhysicsStep,
        Phase.EndOfFrame => r.Kind == WaitKind.EndOfFrame,
        _ => false,
    };

    private enum Phase
    {
        Update,
        Physics,
        EndOfFrame,
    }
}
