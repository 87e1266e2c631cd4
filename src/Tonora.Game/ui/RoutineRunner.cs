using System.Collections;
using Tonora.Engine.Core;
using Tonora.Engine.Routines;

namespace Tonora.Game.ui;

/// <summary>
/// Runs a routine on an object of its own, so that it goes on whatever screen is shown;
/// the object is destroyed when the routine ends.
/// </summary>
public sealed class RoutineRunner : Component
{
    public static Routine start(IEnumerator routine)
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("no game is running on this thread");
        var holder = runtime.CreateObject("RoutineRunner");
        var runner = holder.AddComponent<RoutineRunner>();
        return runner.StartRoutine(runner.runThenDestroy(routine));
    }

    private IEnumerator runThenDestroy(IEnumerator routine)
    {
        yield return routine;
        SceneObject.Destroy();
    }
}
