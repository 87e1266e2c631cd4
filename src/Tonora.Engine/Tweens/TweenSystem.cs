using System.Numerics;
using Tonora.Engine.Core;

namespace Tonora.Engine.Tweens;

/// <summary>
/// Makes tweens and runs every one of them once per frame, after the routines, on the game
/// clock (scaled by the time scale) or, for tweens that ignore the time scale, on real time.
/// A tween made during a tween's callback takes its first step on the next update.
/// Nothing is allocated per frame; tween arguments are boxed once, when a tween is made.
/// </summary>
public sealed class TweenSystem
{
    private readonly List<Tween> _tweens = [];

    internal TweenSystem(EngineTime time) => Time = time;

    /// <summary>Tweens and sequences waiting or running; a tween that joined a sequence leaves the count at the next update.</summary>
    public int Count => _tweens.Count;

    internal EngineTime Time { get; }

    /// <summary>
    /// A value tween with the classic hashtable arguments (see <see cref="TweenArgs"/>): the
    /// first update hands "onupdate" the "from" value, the last one exactly "to", then
    /// "oncomplete" runs once. Unknown keys or mismatched types throw with the key at fault.
    /// </summary>
    public Tween ValueTo(SceneObject owner, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(args);
        return Add(ValueTween.FromArgs(owner, args));
    }

    /// <summary>Moves the object's local position to a point.</summary>
    public Tween MoveTo(SceneObject target, Vector3 to, float time, Ease ease = Easing.DefaultEase) =>
        Add(ValueTween.ForTransform(Checked(target), TweenProperty.LocalPosition, to, time, ease, relative: false));

    /// <summary>Moves the object's local position by an offset from where it is when the tween begins.</summary>
    public Tween MoveBy(SceneObject target, Vector3 offset, float time, Ease ease = Easing.DefaultEase) =>
        Add(ValueTween.ForTransform(Checked(target), TweenProperty.LocalPosition, offset, time, ease, relative: true));

    /// <summary>Scales the object's local scale to a value.</summary>
    public Tween ScaleTo(SceneObject target, Vector3 to, float time, Ease ease = Easing.DefaultEase) =>
        Add(ValueTween.ForTransform(Checked(target), TweenProperty.LocalScale, to, time, ease, relative: false));

    /// <summary>
    /// Pushes the scale by <paramref name="punch"/> and lets it swing back to where it was,
    /// <paramref name="vibrato"/> swings per second, each swing back reaching
    /// <paramref name="elasticity"/> (0 to 1) of the way past rest.
    /// </summary>
    public Tween PunchScale(SceneObject target, Vector3 punch, float time, int vibrato = 10, float elasticity = 1f) =>
        Add(OffsetTween.Punch(Checked(target), TweenProperty.LocalScale, punch, time, vibrato, elasticity));

    /// <summary>
    /// Shakes the rotation by up to <paramref name="strength"/>.Z degrees (x and y are unused),
    /// <paramref name="vibrato"/> swings per second, each shortened at random by up to
    /// <paramref name="randomness"/> degrees; with <paramref name="fadeOut"/> the swings die
    /// away. The rotation ends exactly where it started.
    /// </summary>
    public Tween ShakeRotation(SceneObject target, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(OffsetTween.Shake(Checked(target), TweenProperty.LocalRotation, strength, duration, vibrato, randomness, fadeOut));

    /// <summary>
    /// Shakes the local position in its x–y plane by up to <paramref name="strength"/> (z is
    /// unused), each swing turned up to <paramref name="randomness"/> degrees away from the
    /// opposite of the last. The position ends exactly where it started.
    /// </summary>
    public Tween ShakePosition(SceneObject target, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(OffsetTween.Shake(Checked(target), TweenProperty.LocalPosition, strength, duration, vibrato, randomness, fadeOut));

    /// <summary>An empty sequence; fill it before the next update.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween of the object (and every step in a sequence that is), without completing them.</summary>
    public void Stop(SceneObject owner)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].KillOwnedBy(owner);
        }
    }

    /// <summary>Kills every tween tied to the component.</summary>
    public void Stop(Component owner)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].KillOwnedBy(owner);
        }
    }

    internal void Update()
    {
        var gameSeconds = Time.DeltaTime;
        var realSeconds = Time.UnscaledDeltaTime;
        // By index: tweens made in callbacks are appended and wait for the next update.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent == null && !tween.IsDone)
            {
                tween.Advance(tween.IgnoreTimeScale ? realSeconds : gameSeconds);
            }
        }
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent == null && !tween.IsDone)
            {
                _tweens[kept++] = tween;
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private static SceneObject Checked(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target;
    }

    private T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }
}
