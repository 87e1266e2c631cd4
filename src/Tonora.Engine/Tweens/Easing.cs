namespace Tonora.Engine.Tweens;

/// <summary>
/// The easing curves: pure functions from linear progress (0 to 1) to eased progress, with
/// f(0) = 0 and f(1) = 1 exactly. Back, elastic, bounce and spring leave 0..1 on the way.
/// Each family is defined by its "in" curve; "out" is its mirror, 1 − in(1 − t), and
/// "in-out" runs the in curve at double speed for the first half and the out curve for the second.
/// </summary>
public static class Easing
{
    /// <summary>
    /// The curve of a tween that names none: ease-out exponential, as in the classic
    /// hashtable tween library, whose default the game's screens were designed against.
    /// </summary>
    public const Ease DefaultEase = Ease.EaseOutExpo;

    // The classic "back" constant: an overshoot of about 10 %.
    private const float BackOvershoot = 1.70158f;

    // Elastic: one third of a turn per tenth of the curve.
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        if (float.IsNaN(t) || t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.EaseInQuad => In(Family.Quad, t),
            Ease.EaseOutQuad => Out(Family.Quad, t),
            Ease.EaseInOutQuad => InOut(Family.Quad, t),
            Ease.EaseInCubic => In(Family.Cubic, t),
            Ease.EaseOutCubic => Out(Family.Cubic, t),
            Ease.EaseInOutCubic => InOut(Family.Cubic, t),
            Ease.EaseInQuart => In(Family.Quart, t),
            Ease.EaseOutQuart => Out(Family.Quart, t),
            Ease.EaseInOutQuart => InOut(Family.Quart, t),
            Ease.EaseInQuint => In(Family.Quint, t),
            Ease.EaseOutQuint => Out(Family.Quint, t),
            Ease.EaseInOutQuint => InOut(Family.Quint, t),
            Ease.EaseInSine => In(Family.Sine, t),
            Ease.EaseOutSine => Out(Family.Sine, t),
            Ease.EaseInOutSine => InOut(Family.Sine, t),
            Ease.EaseInExpo => In(Family.Expo, t),
            Ease.EaseOutExpo => Out(Family.Expo, t),
            Ease.EaseInOutExpo => InOut(Family.Expo, t),
            Ease.EaseInCirc => In(Family.Circ, t),
            Ease.EaseOutCirc => Out(Family.Circ, t),
            Ease.EaseInOutCirc => InOut(Family.Circ, t),
            Ease.EaseInBack => In(Family.Back, t),
            Ease.EaseOutBack => Out(Family.Back, t),
            Ease.EaseInOutBack => InOut(Family.Back, t),
            Ease.EaseInElastic => In(Family.Elastic, t),
            Ease.EaseOutElastic => Out(Family.Elastic, t),
            Ease.EaseInOutElastic => InOut(Family.Elastic, t),
            Ease.EaseInBounce => In(Family.Bounce, t),
            Ease.EaseOutBounce => Out(Family.Bounce, t),
            Ease.EaseInOutBounce => InOut(Family.Bounce, t),
            // A damped cosine that overshoots by about 5 % and settles; the (1 − t) factor lands it on 1.
            Ease.Spring => 1f - MathF.Cos(2.5f * MathF.PI * t) * MathF.Exp(-6f * t) * (1f - t),
            _ => t,
        };
    }

    /// <summary>Reads an "easetype" name without regard to case; false for names that are not curves.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        // Enum parsing also takes numbers and comma lists; only plain names are curve names.
        if (!string.IsNullOrEmpty(name) && char.IsLetter(name[0]) && !name.Contains(',') && Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease))
        {
            return true;
        }
        ease = Ease.Linear;
        return false;
    }

    private static float In(Family family, float t) => family switch
    {
        Family.Quad => t * t,
        Family.Cubic => t * t * t,
        Family.Quart => t * t * t * t,
        Family.Quint => t * t * t * t * t,
        Family.Sine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Family.Expo => MathF.Pow(2f, 10f * t - 10f),
        Family.Circ => 1f - MathF.Sqrt(1f - t * t),
        Family.Back => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Family.Elastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
        Family.Bounce => 1f - BounceOut(1f - t),
        _ => t,
    };

    private static float Out(Family family, float t) => 1f - In(family, 1f - t);

    private static float InOut(Family family, float t) =>
        t < 0.5f ? In(family, 2f * t) / 2f : 1f - In(family, 2f - 2f * t) / 2f;

    // Four falling arcs of shrinking height; the last lands on 1.
    private static float BounceOut(float t)
    {
        const float K = 7.5625f;
        const float D = 2.75f;
        if (t < 1f / D)
        {
            return K * t * t;
        }
        if (t < 2f / D)
        {
            t -= 1.5f / D;
            return K * t * t + 0.75f;
        }
        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return K * t * t + 0.9375f;
        }
        t -= 2.625f / D;
        return K * t * t + 0.984375f;
    }

    private enum Family
    {
        Quad,
        Cubic,
        Quart,
        Quint,
        Sine,
        Expo,
        Circ,
        Back,
        Elastic,
        Bounce,
    }
}
