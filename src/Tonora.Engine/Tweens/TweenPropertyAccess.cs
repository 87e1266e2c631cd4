/*
 * Maps a TweenProperty to the matching scene object member, with Vector3 as the common form so
 * that callers need no case per property. Read and Write must cover the same properties.
 */
using System.Numerics;
using Tonora.Engine.Core;

namespace Tonora.Engine.Tweens;

/// <summary>Reads and writes the transform part a tween animates.</summary>
internal static class TweenPropertyAccess
{
    public static Vector3 Read(SceneObject target, TweenProperty property) => property switch
    {
        TweenProperty.LocalPosition => target.LocalPosition,
        TweenProperty.LocalScale => target.LocalScale,
        TweenProperty.LocalRotation => new Vector3(0, 0, target.LocalRotation),
        _ => Vector3.Zero,
    };

    public static void Write(SceneObject target, TweenProperty property, Vector3 value)
    {
        switch (property)
        {
            case TweenProperty.LocalPosition:
                target.LocalPosition = value;
                break;
            case TweenProperty.LocalScale:
                target.LocalScale = value;
                break;
            case TweenProperty.LocalRotation:
                // Only z is used, matching where Read puts the angle; x and y are dropped.
                target.LocalRotation = value.Z;
                break;
        }
    }
}
