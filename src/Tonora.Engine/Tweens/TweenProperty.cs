namespace Tonora.Engine.Tweens;

/// <summary>What a tween writes: a callback only, or one part of a scene object's transform.</summary>
internal enum TweenProperty
{
    None,
    LocalPosition,
    LocalScale,

    /// <summary>The rotation about the view axis, in degrees, carried as the z of a vector.</summary>
    LocalRotation,
}
