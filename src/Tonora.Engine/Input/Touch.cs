using System.Numerics;

namespace Tonora.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>
/// One finger this frame. Positions are screen pixels with the origin at the bottom left
/// and y upwards, the convention of mobile touch input; GUI code turns them downwards.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
