/*
 * Runs one iterator step by step and records what it waits for next. RoutineScheduler calls
 * Advance, which moves the innermost iterator on the stack until it yields a wait; SetWait then
 * stores that wait in Kind and the properties beside it, which the scheduler reads to decide when
 * to call Advance again. Once the stack runs empty or Stop is called, IsDone is true and the
 * scheduler passes the routine over.
 */
using System.Collections;
using Tonora.Engine.Core;

namespace Tonora.Engine.Routines;

/// <summary>
/// A running iterator. Each <c>yield return</c> names what it waits for: null (the next
/// frame), <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="WaitPhysicsStep"/>, another <see cref="Routine"/>
/// (until it ends) or a nested iterator (run in place).
/// </summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top; the ones below are paused until it ends.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new(4);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; private set; }
    /// <summary>
    /// Read only for the two timed kinds, on the clock each one uses; other waits leave an old
    /// value here.
    /// </summary>
    internal double Deadline { get; private set; }
    internal long YieldFrame { get; private set; }
    internal Func<bool>? Condition { get; private set; }
    internal Routine? Awaited { get; private set; }

    /// <summary>
    /// Leaves the scheduler's list alone, so it may be called while that list is being walked. A
    /// routine awaiting this one resumes just as after a normal end.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        Condition = null;
        Awaited = null;
    }

    /// <summary>Runs until the next wait; false once the routine has ended.</summary>
    internal bool Advance(EngineTime time)
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // The outer iterator continues within this same call, so the end of a nested one
                // costs no frame.
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            SetWait(yielded, time);
            return true;
        }
        Stop();
        return false;
    }

    private void SetWait(object? yielded, EngineTime time)
    {
        // Timed, next-frame and condition waits need a later frame than this: WaitSeconds(0)
        // yielded in frame 10 resumes in frame 11 at the earliest.
        YieldFrame = time.FrameCount;
        Condition = null;
        Awaited = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                break;
            case WaitSeconds w:
                Kind = WaitKind.GameSeconds;
                Deadline = time.GameTime + w.Seconds;
                break;
            case WaitRealSeconds w:
                Kind = WaitKind.RealSeconds;
                Deadline = time.RealTime + w.Seconds;
                break;
            case WaitUntil w:
                Kind = WaitKind.Until;
                Condition = w.Condition;
                break;
            case WaitEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                break;
            case WaitPhysicsStep:
                Kind = WaitKind.PhysicsStep;
                break;
            case Routine r:
                Kind = WaitKind.Routine;
                Awaited = r;
                break;
            default:
                // Any other value, such as a number, throws out through Advance to whoever started
                // or resumed the routine.
                throw new InvalidOperationException($"a routine of {Owner.GetType().Name} yielded {yielded.GetType().Name}, which is not a wait");
        }
    }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    EndOfFrame,
    PhysicsStep,
    Routine,
}
