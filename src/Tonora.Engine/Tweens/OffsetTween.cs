using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Platform;

namespace Tonora.Engine.Tweens;

/// <summary>
/// Shakes or punches a transform part around the value it had when the tween began. The
/// motion passes through offsets at evenly spaced keys, eased in and out between them; the
/// first and last keys are zero, so it leaves from rest and ends exactly at rest.
/// A shake draws its keys from the runtime's random numbers (seeded hosts repeat it), anew
/// each time it starts; a punch alternates towards and against the punch, fading out.
/// </summary>
internal sealed class OffsetTween : Tween
{
    private readonly SceneObject _target;
    private readonly TweenProperty _property;
    private readonly Vector3[] _keys;
    private readonly double _duration;
    private readonly Vector3 _strength;
    private readonly bool _isShake;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly float _elasticity;
    private readonly EngineRandom _random;
    private Vector3 _rest;

    private OffsetTween(SceneObject target, TweenProperty property, Vector3 strength, float duration, int vibrato, bool isShake, float randomness, bool fadeOut, float elasticity)
        : base(target)
    {
        _target = target;
        _property = property;
        _duration = ValueTween.CheckSeconds(duration, nameof(duration));
        _strength = strength;
        _isShake = isShake;
        _randomness = randomness;
        _fadeOut = fadeOut;
        _elasticity = elasticity;
        _random = target.Runtime.Random;
        // Vibrato is swings per second; two segments at least, so that there is one swing.
        _keys = new Vector3[Math.Max(2, (int)MathF.Round(Math.Max(vibrato, 0) * duration)) + 1];
    }

    internal override double Duration => _duration;

    /// <summary>
    /// Randomness (degrees, 0 to 180) turns each swing away from the exact opposite of the
    /// one before; for a rotation it shortens swings at random instead (only z is used).
    /// </summary>
    public static OffsetTween Shake(SceneObject target, TweenProperty property, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut) =>
        new(target, property, strength, duration, vibrato, isShake: true, Math.Clamp(randomness, 0f, 180f), fadeOut, 0f);

    /// <summary>Elasticity (0 to 1) is how far each swing back goes past the rest value, against the punch.</summary>
    public static OffsetTween Punch(SceneObject target, TweenProperty property, Vector3 punch, float duration, int vibrato, float elasticity) =>
        new(target, property, punch, duration, vibrato, isShake: false, 0f, fadeOut: true, Math.Clamp(elasticity, 0f, 1f));

    private protected override void Begin()
    {
        _rest = TweenPropertyAccess.Read(_target, _property);
        FillKeys();
    }

    private protected override void OnRewind() => FillKeys();

    private protected override void Render(double fraction)
    {
        if (fraction <= 0 || fraction >= 1)
        {
            TweenPropertyAccess.Write(_target, _property, _rest);
            return;
        }
        var segments = _keys.Length - 1;
        var x = fraction * segments;
        var i = Math.Min((int)x, segments - 1);
        var offset = Vector3.Lerp(_keys[i], _keys[i + 1], Easing.Evaluate(Ease.EaseInOutSine, (float)(x - i)));
        TweenPropertyAccess.Write(_target, _property, _rest + offset);
    }

    private void FillKeys()
    {
        var segments = _keys.Length - 1;
        var angle = _isShake && _property != TweenProperty.LocalRotation ? _random.Range(0f, 360f) : 0f;
        for (var i = 1; i < segments; i++)
        {
            var fade = _fadeOut ? (segments - i) / (float)segments : 1f;
            var towards = (i & 1) == 1;
            if (!_isShake)
            {
                _keys[i] = _strength * fade * (towards ? 1f : -_elasticity);
            }
            else if (_property == TweenProperty.LocalRotation)
            {
                var swing = MathF.Cos(_random.Range(-_randomness, _randomness) * MathF.PI / 180f);
                _keys[i] = new Vector3(0, 0, _strength.Z * fade * swing * (towards ? 1f : -1f));
            }
            else
            {
                var radians = angle * MathF.PI / 180f;
                _keys[i] = new Vector3(MathF.Cos(radians) * _strength.X, MathF.Sin(radians) * _strength.Y, 0) * fade;
                angle += 180f + _random.Range(-_randomness, _randomness);
            }
        }
    }
}
