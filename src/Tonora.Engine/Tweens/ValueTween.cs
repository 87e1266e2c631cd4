/*
 * Interpolates between two packed endpoints and delivers the result either to a typed callback or
 * to a transform. FromArgs builds the callback form, with both endpoints known from the arguments;
 * ForTransform builds the transform form, whose start is read from the target in Begin. Render
 * turns a fraction into a value and picks the output by _property first and _kind second. Its
 * delegate casts rely on the type check done in FromArgs, so the two must change together.
 */
using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Drawing;

namespace Tonora.Engine.Tweens;

/// <summary>
/// Eases a value from a start to an end: handed to an update callback (a value tween) or
/// written to a transform part (move and scale, which take their start when they begin).
/// Every kind of value travels as a Vector4, so one path serves numbers, vectors and colours.
/// </summary>
internal sealed class ValueTween : Tween
{
    private readonly SceneObject _target;
    private readonly TweenProperty _property;
    private readonly ValueKind _kind;
    private readonly Delegate? _onUpdate;
    private readonly double _duration;
    private readonly Ease _ease;
    private readonly bool _relative;
    /// <summary>
    /// The end value as it was passed in. For a relative tween this is the offset, kept apart
    /// because Begin overwrites _to; adding to _to itself would pile up offsets if Begin ran more
    /// than once.
    /// </summary>
    private readonly Vector4 _by;
    private Vector4 _from;
    private Vector4 _to;

    private ValueTween(SceneObject target, TweenProperty property, ValueKind kind, Delegate? onUpdate, Vector4 from, Vector4 to, double duration, Ease ease, bool relative)
        : base(target)
    {
        _target = target;
        _property = property;
        _kind = kind;
        _onUpdate = onUpdate;
        _from = from;
        _to = to;
        _by = to;
        _duration = duration;
        _ease = ease;
        _relative = relative;
    }

    internal override double Duration => _duration;

    /// <summary>A value tween from the classic library's arguments; bad arguments throw with the key at fault.</summary>
    public static ValueTween FromArgs(SceneObject owner, TweenArgs args)
    {
        // All checks happen before the tween is returned, and TweenSystem.ValueTo adds it only
        // afterwards, so a bad argument leaves no tween behind in the system.
        args.CheckKeys();
        if (!args.TryGetValue(TweenArgs.FromKey, out var fromValue) || !args.TryGetValue(TweenArgs.ToKey, out var toValue))
        {
            throw new ArgumentException("a value tween needs both \"from\" and \"to\"");
        }
        // The kinds must agree, not the exact number types: an int 0 and a float 1 both pack as
        // Float and pass, while 0 with a Vector3 is refused.
        if (!TryPack(fromValue, out var kind, out var from) || !TryPack(toValue, out var toKind, out var to) || kind != toKind)
        {
            throw new ArgumentException($"\"from\" is {TweenArgs.Describe(fromValue)} and \"to\" is {TweenArgs.Describe(toValue)}: both must be numbers, or both Vector2, Vector3 or Color");
        }
        args.TryGetValue(TweenArgs.OnUpdateKey, out var onUpdate);
        // A missing callback is allowed, and Render then does nothing visible. One that is present
        // must match the kind here, since Render casts it without a further test.
        if (onUpdate != null && !Fits(onUpdate, kind))
        {
            throw new ArgumentException($"\"onupdate\" must be an Action<{Name(kind)}> for {Name(kind)} values; it is {TweenArgs.Describe(onUpdate)}{TweenArgs.MethodNameHint(onUpdate)}");
        }
        var loop = args.GetLoopType();
        var tween = new ValueTween(owner, TweenProperty.None, kind, (Delegate?)onUpdate, from, to, args.GetSeconds(TweenArgs.TimeKey, 1f), args.GetEase(), relative: false)
        {
            Delay = args.GetSeconds(TweenArgs.DelayKey, 0f),
            IgnoreTimeScale = args.GetBool(TweenArgs.IgnoreTimeScaleKey),
            Loops = loop == LoopType.None ? 1 : -1,
            PingPong = loop == LoopType.PingPong,
        };
        tween.OnComplete(args.GetAction(TweenArgs.OnCompleteKey));
        return tween;
    }

    /// <summary>Moves or scales the target to an end value, or by an offset when relative.</summary>
    public static ValueTween ForTransform(SceneObject target, TweenProperty property, Vector3 end, float seconds, Ease ease, bool relative) =>
        new(target, property, ValueKind.Vector3, null, Vector4.Zero, new Vector4(end, 0), CheckSeconds(seconds), CheckEase(ease), relative);

    /// <summary>
    /// The comparison is written as "at least 0" so that NaN fails it. The name parameter lets a
    /// caller report its own argument's name in the exception.
    /// </summary>
    internal static float CheckSeconds(float seconds, string name = "time") =>
        seconds >= 0 && float.IsFinite(seconds) ? seconds : throw new ArgumentOutOfRangeException(name, seconds, "a tween's time is a number of seconds, 0 or more");

    private static Ease CheckEase(Ease ease) =>
        Enum.IsDefined(ease) ? ease : throw new ArgumentOutOfRangeException(nameof(ease), ease, "not an easing curve");

    /// <summary>
    /// Callback tweens already hold their start. Transform tweens replace the zero given by
    /// ForTransform with the target's current value, so changes made to the target before this
    /// point are respected. With a start of x = 3 and an offset of 2, _to.X becomes 5; without
    /// relative, _to stays as given.
    /// </summary>
    private protected override void Begin()
    {
        if (_property == TweenProperty.None)
        {
            return;
        }
        _from = new Vector4(TweenPropertyAccess.Read(_target, _property), 0);
        if (_relative)
        {
            _to = _from + _by;
        }
    }

    private protected override void Render(double fraction)
    {
        // The endpoints are returned as stored, bypassing the easing curve and Lerp, so float
        // rounding cannot leave the value slightly short of _to or off _from.
        var value = fraction >= 1 ? _to
            : fraction <= 0 ? _from
            : Vector4.Lerp(_from, _to, Easing.Evaluate(_ease, (float)fraction));
        if (_property != TweenProperty.None)
        {
            TweenPropertyAccess.Write(_target, _property, new Vector3(value.X, value.Y, value.Z));
            return;
        }
        // Unpacks the components in the order TryPack stored them. The casts are to the nullable
        // delegate type, so a null callback is skipped by the conditional call.
        switch (_kind)
        {
            case ValueKind.Float:
                ((Action<float>?)_onUpdate)?.Invoke(value.X);
                break;
            case ValueKind.Vector2:
                ((Action<Vector2>?)_onUpdate)?.Invoke(new Vector2(value.X, value.Y));
                break;
            case ValueKind.Vector3:
                ((Action<Vector3>?)_onUpdate)?.Invoke(new Vector3(value.X, value.Y, value.Z));
                break;
            case ValueKind.Color:
                ((Action<Color>?)_onUpdate)?.Invoke(new Color(value.X, value.Y, value.Z, value.W));
                break;
        }
    }

    /// <summary>
    /// Packs a value into the leading components and fills the rest with 0: a Vector2 (3, 4)
    /// becomes (3, 4, 0, 0). On failure kind is still set to Float, so it means something only when
    /// the result is true.
    /// </summary>
    private static bool TryPack(object? value, out ValueKind kind, out Vector4 packed)
    {
        switch (value)
        {
            case Vector2 v:
                kind = ValueKind.Vector2;
                packed = new Vector4(v, 0, 0);
                return true;
            case Vector3 v:
                kind = ValueKind.Vector3;
                packed = new Vector4(v, 0);
                return true;
            case Color c:
                kind = ValueKind.Color;
                packed = new Vector4(c.R, c.G, c.B, c.A);
                return true;
            default:
                kind = ValueKind.Float;
                // Infinite and NaN numbers are refused here because interpolating with them would
                // not give usable values.
                var isNumber = TweenArgs.TryGetNumber(value, out var number) && float.IsFinite(number);
                packed = new Vector4(number, 0, 0, 0);
                return isNumber;
        }
    }

    private static bool Fits(object callback, ValueKind kind) => kind switch
    {
        ValueKind.Float => callback is Action<float>,
        ValueKind.Vector2 => callback is Action<Vector2>,
        ValueKind.Vector3 => callback is Action<Vector3>,
        ValueKind.Color => callback is Action<Color>,
        _ => false,
    };

    /// <summary>
    /// Gives the C# keyword for Float, so the error text reads Action&lt;float&gt;; the other
    /// members are spelled like their types.
    /// </summary>
    private static string Name(ValueKind kind) => kind == ValueKind.Float ? "float" : kind.ToString();

    private enum ValueKind
    {
        Float,
        Vector2,
        Vector3,
        Color,
    }
}
