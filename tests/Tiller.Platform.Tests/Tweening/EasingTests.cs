/*
 * Compares the easing curves with tabulated values and checks that progress is limited to the
 * range 0 to 1. Each curve is sampled at five evenly spaced points, which covers both ends, the
 * middle and the two halves where in and out variants differ.
 */
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Tweening;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0, 0.25, 0.5, 0.75, 1)]
    [InlineData(Ease.InSine, 0, 0.07612, 0.292893, 0.617317, 1)]
    [InlineData(Ease.OutSine, 0, 0.382683, 0.707107, 0.92388, 1)]
    [InlineData(Ease.InOutSine, 0, 0.146447, 0.5, 0.853553, 1)]
    [InlineData(Ease.InQuad, 0, 0.0625, 0.25, 0.5625, 1)]
    [InlineData(Ease.OutQuad, 0, 0.4375, 0.75, 0.9375, 1)]
    [InlineData(Ease.InOutQuad, 0, 0.125, 0.5, 0.875, 1)]
    [InlineData(Ease.InCubic, 0, 0.015625, 0.125, 0.421875, 1)]
    [InlineData(Ease.OutCubic, 0, 0.578125, 0.875, 0.984375, 1)]
    [InlineData(Ease.InOutCubic, 0, 0.0625, 0.5, 0.9375, 1)]
    [InlineData(Ease.InQuart, 0, 0.003906, 0.0625, 0.316406, 1)]
    [InlineData(Ease.OutQuart, 0, 0.683594, 0.9375, 0.996094, 1)]
    [InlineData(Ease.InOutQuart, 0, 0.03125, 0.5, 0.96875, 1)]
    [InlineData(Ease.InQuint, 0, 0.000977, 0.03125, 0.237305, 1)]
    [InlineData(Ease.OutQuint, 0, 0.762695, 0.96875, 0.999023, 1)]
    [InlineData(Ease.InOutQuint, 0, 0.015625, 0.5, 0.984375, 1)]
    [InlineData(Ease.InExpo, 0, 0.005524, 0.03125, 0.176777, 1)]
    [InlineData(Ease.OutExpo, 0, 0.823223, 0.96875, 0.994476, 1)]
    [InlineData(Ease.InOutExpo, 0, 0.015625, 0.5, 0.984375, 1)]
    [InlineData(Ease.InCirc, 0, 0.031754, 0.133975, 0.338562, 1)]
    [InlineData(Ease.OutCirc, 0, 0.661438, 0.866025, 0.968246, 1)]
    [InlineData(Ease.InOutCirc, 0, 0.066987, 0.5, 0.933013, 1)]
    [InlineData(Ease.InBack, 0, -0.064137, -0.087698, 0.18259, 1)]
    [InlineData(Ease.OutBack, 0, 0.81741, 1.087698, 1.064137, 1)]
    [InlineData(Ease.InOutBack, 0, -0.099682, 0.5, 1.099682, 1)]
    [InlineData(Ease.InElastic, 0, -0.005524, -0.015625, 0.088388, 1)]
    [InlineData(Ease.OutElastic, 0, 0.911612, 1.015625, 1.005524, 1)]
    [InlineData(Ease.InOutElastic, 0, 0.011969, 0.5, 0.988031, 1)]
    [InlineData(Ease.InBounce, 0, 0.027344, 0.234375, 0.527344, 1)]
    [InlineData(Ease.OutBounce, 0, 0.472656, 0.765625, 0.972656, 1)]
    [InlineData(Ease.InOutBounce, 0, 0.117188, 0.5, 0.882812, 1)]
    public void Curves_match_the_standard_formulas_at_the_quarters(Ease ease, double at0, double at25, double at50, double at75, double at100)
    {
        double[] expected = [at0, at25, at50, at75, at100];
        // Quarters are exact in binary, so the input adds no rounding error of its own. InQuad at
        // i = 1, for example, gives 0.25 * 0.25 = 0.0625.
        for (var i = 0; i < expected.Length; i++)
        {
            // The table is rounded to about six decimals, hence the tolerance. Results may leave
            // the unit range: OutBack reaches 1.087698 halfway, so clamping the result would break
            // the Back and Elastic rows.
            Assert.Equal(expected[i], Easing.Evaluate(ease, i / 4f), 1e-5);
        }
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InElastic)]
    [InlineData(Ease.OutBounce)]
    public void Progress_outside_the_unit_range_is_clamped(Ease ease)
    {
        // Progress is what gets clamped: -0.5 counts as 0 and 1.5 as 1, so even curves that
        // overshoot in between rest exactly on their ends.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 1e-6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 1e-6);
    }
}
