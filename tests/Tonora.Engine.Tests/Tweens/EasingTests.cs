/*
 * Checks the easing curves, which turn progress from 0 to 1 into an eased value. General rules run
 * over lists built from the enum itself: exact ends for all curves, and no falling back for those
 * that should not overshoot. Known points and the mirror rule then fix the shape of single curves,
 * and the last tests cover reading curve names and the default. Sampling in small steps stands in
 * for a proof, so a fault narrower than a step could slip through.
 */
using Tonora.Engine.Tweens;

namespace Tonora.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added curve is tested without touching this file.
    /// </summary>
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    /// <summary>
    /// Leaves out curves by the ending of their names. Back, Elastic and Spring overshoot, and
    /// Bounce falls between its bounces. A new curve that may fall needs one of these endings or
    /// its own exception here.
    /// </summary>
    public static TheoryData<Ease> MonotoneCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var name = ease.ToString();
            if (!name.EndsWith("Back") && !name.EndsWith("Elastic") && !name.EndsWith("Bounce") && ease != Ease.Spring)
            {
                data.Add(ease);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_runs_from_0_to_1_and_joins_its_ends_smoothly(Ease ease)
    {
        // Exact equality is meant: an animation must finish on its target value, not close to it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Out-of-range and NaN progress is held at the ends.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // The formulas themselves approach the ends (the exponential ones within 2^-10, circular ones steeply).
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.002f, 0.002f);
        // The tolerance has to cover the steepest case: a circular in-curve, 1 - sqrt(1 - t * t),
        // is still about sqrt(0.000002) = 0.0014 short of 1 here.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.998f, 1.002f);
    }

    [Theory]
    [MemberData(nameof(MonotoneCurves))]
    public void Curves_without_overshoot_never_go_back(Ease ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(ease, i / 1000f);
            // Equal neighbours are allowed, since rounding can make a flat stretch repeat a value.
            Assert.True(value >= previous, $"{ease} falls from {previous} to {value} at {i / 1000f}");
            Assert.InRange(value, 0f, 1f);
            previous = value;
        }
    }

    /// <summary>
    /// Most values follow by hand. A cubic in-curve at 0.5 gives 0.5 * 0.5 * 0.5 = 0.125 and its
    /// out-curve 1 - 0.125 = 0.875. EaseInExpo gives 2^(10 * 0.5 - 10) = 2^-5 = 0.03125. The
    /// negative EaseInBack value is right, as that curve first pulls back below its start.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.EaseOutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.EaseInQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.EaseOutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.EaseInExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.EaseInOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.EaseInOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutBounce, 0.5f, 0.5f)]
    public void Known_points_of_the_curves(Ease ease, float t, float expected)
    {
        // Compared to five decimal places, because powers and sines in float are not exact.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    /// <summary>
    /// The rule is out(t) = 1 - in(1 - t). For the quadratic pair at t = 0.25, in(0.75) = 0.5625,
    /// so out(0.25) must be 0.4375. This also covers curves without a known point above, such as
    /// EaseOutCirc.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInQuad, Ease.EaseOutQuad)]
    [InlineData(Ease.EaseInCubic, Ease.EaseOutCubic)]
    [InlineData(Ease.EaseInQuart, Ease.EaseOutQuart)]
    [InlineData(Ease.EaseInQuint, Ease.EaseOutQuint)]
    [InlineData(Ease.EaseInSine, Ease.EaseOutSine)]
    [InlineData(Ease.EaseInExpo, Ease.EaseOutExpo)]
    [InlineData(Ease.EaseInCirc, Ease.EaseOutCirc)]
    [InlineData(Ease.EaseInBack, Ease.EaseOutBack)]
    [InlineData(Ease.EaseInElastic, Ease.EaseOutElastic)]
    [InlineData(Ease.EaseInBounce, Ease.EaseOutBounce)]
    public void Each_out_curve_mirrors_its_in_curve(Ease inCurve, Ease outCurve)
    {
        for (var i = 1; i < 100; i++)
        {
            var t = i / 100f;
            Assert.Equal(1f - Easing.Evaluate(inCurve, 1f - t), Easing.Evaluate(outCurve, t), 4);
        }
    }

    [Fact]
    public void Overshooting_curves_leave_the_range_on_the_way()
    {
        // The limits sit below the expected peaks: they prove that the overshoot exists, not how
        // large it is.
        Assert.True(MaxOf(Ease.EaseOutBack) > 1.05f);
        Assert.True(MaxOf(Ease.EaseOutElastic) > 1.1f);
        Assert.True(MaxOf(Ease.Spring) > 1.02f);
        Assert.True(MinOf(Ease.EaseInBack) < -0.05f);
    }

    [Theory]
    [InlineData("easeOutQuart", Ease.EaseOutQuart)]
    [InlineData("EASEINOUTSINE", Ease.EaseInOutSine)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("spring", Ease.Spring)]
    public void Curve_names_are_read_without_regard_to_case(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    /// <summary>
    /// Enum.TryParse alone would accept "3" as a number and "linear,spring" as a combination, so
    /// the curve parser has to be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("punch")]
    [InlineData("3")]
    [InlineData("linear,spring")]
    public void Names_that_are_not_curves_are_refused(string name)
    {
        Assert.False(Easing.TryParse(name, out _));
    }

    [Fact]
    public void The_default_curve_is_the_classic_ease_out_exponential()
    {
        // Callers that name no curve depend on this value, so changing it would alter how their
        // animations look.
        Assert.Equal(Ease.EaseOutExpo, Easing.DefaultEase);
    }

    /// <summary>
    /// Takes the highest of 1001 samples, both ends included. A peak between two samples is missed,
    /// so the result can only be too low, which suits a "greater than" check.
    /// </summary>
    private static float MaxOf(Ease ease)
    {
        var max = float.MinValue;
        for (var i = 0; i <= 1000; i++)
        {
            max = Math.Max(max, Easing.Evaluate(ease, i / 1000f));
        }
        return max;
    }

    private static float MinOf(Ease ease)
    {
        // Starts at the largest float so that the first sample replaces it. Sampling can only miss
        // a dip, so the result is never below the true minimum.
        var min = float.MaxValue;
        for (var i = 0; i <= 1000; i++)
        {
            min = Math.Min(min, Easing.Evaluate(ease, i / 1000f));
        }
        return min;
    }
}
