/*
 * Pins the easing curves by value: both ends, the midpoint, the direction of travel and the
 * clamping of progress outside 0 to 1. The cubic midpoints are 0.5 cubed = 0.125 for EaseIn and 1
 * - 0.125 = 0.875 for EaseOut. The two bounces mirror each other, so their midpoints, 0.765625 and
 * 0.234375, add up to 1.
 */
using Riddles.Engine.Tweens;

namespace Riddles.Engine.Tests;

public class EasingTests
{
    [Theory]
    [InlineData(Easing.Linear, 0.5f)]
    [InlineData(Easing.EaseIn, 0.125f)]
    [InlineData(Easing.EaseOut, 0.875f)]
    [InlineData(Easing.EaseInOut, 0.5f)]
    [InlineData(Easing.BounceIn, 0.765625f)]
    [InlineData(Easing.BounceOut, 0.234375f)]
    public void Every_curve_runs_from_0_to_1_through_its_midpoint(Easing easing, float midpoint)
    {
        Assert.Equal(0f, EasingCurves.Evaluate(easing, 0f), 5);
        Assert.Equal(1f, EasingCurves.Evaluate(easing, 1f), 5);
        Assert.Equal(midpoint, EasingCurves.Evaluate(easing, 0.5f), 5);
    }

    [Theory]
    [InlineData(Easing.EaseIn)]
    [InlineData(Easing.EaseOut)]
    [InlineData(Easing.EaseInOut)]
    public void The_smooth_curves_never_turn_back(Easing easing)
    {
        float last = 0;
        for (int i = 1; i <= 100; i++)
        {
            float v = EasingCurves.Evaluate(easing, i / 100f);
            // Equal neighbours pass, since flat stretches near an end may round to the same float.
            Assert.True(v >= last, $"{easing} falls at {i / 100f}");
            last = v;
        }
    }

    [Fact]
    public void Bounce_in_touches_its_end_before_the_end_and_rebounds()
    {
        // The first arrival is at 1/2.75 of the run; afterwards it hops back and lands again.
        Assert.Equal(1f, EasingCurves.Evaluate(Easing.BounceIn, 1 / 2.75f), 4);
        // At 0.55 the curve is near the bottom of its first hop, about 0.75.
        Assert.True(EasingCurves.Evaluate(Easing.BounceIn, 0.55f) < 0.8f);
        // BounceOut mirrors BounceIn, so it touches 0 at the mirrored moment, about 0.636.
        Assert.Equal(0f, EasingCurves.Evaluate(Easing.BounceOut, 1 - 1 / 2.75f), 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Progress_outside_the_run_is_clamped(float t, float expected) =>
        Assert.Equal(expected, EasingCurves.Evaluate(Easing.EaseInOut, t), 5);
}
