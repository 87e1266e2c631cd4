using Tonora.Engine.Core;

namespace Tonora.Engine.Tweens;

/// <summary>Runs every tween once per frame on the game clock or the real clock.</summary>
public sealed class TweenSystem
{
    internal TweenSystem(EngineTime time) => Time = time;

    internal EngineTime Time { get; }

    internal void Update()
    {
    }
}
