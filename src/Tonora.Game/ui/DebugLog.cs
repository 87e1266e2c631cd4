using Tonora.Engine.Core;

namespace Tonora.Game.ui;

/// <summary>The game's trace lines, marked so they stand out in the engine log.</summary>
public static class DebugLog
{
    public const string MARK = " ZuvaDebug ";

    public static void Log(string text)
    {
        var line = text + MARK;
        if (GameRuntime.Current is { } runtime)
        {
            runtime.Log.Info(line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    }
}
