/*
 * Pins the numbers EaseFunction.Evaluate returns, so a change to a curve's shape or to a default
 * shows up as a failed assertion. Fixed samples check the inside of the curves, and a sweep over
 * the enum checks their ends. The remaining tests pass the optional third argument, whose meaning
 * depends on the curve: a number of flashes for the Flash family, the overshoot for OutBack. The
 * class keeps no state, so its tests can run in any order.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// The sample points 0.25 and 0.8 lie on either side of the middle, so both halves of each InOut
/// curve are exercised: InOutQuad gives 2 × 0.25² = 0.125 and 1 − 2 × 0.2² = 0.92.
/// </summary>
public class EaseTests
{
    // closed forms of the Penner curves, evaluated independently at two points per curve
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.250000f)]
    [InlineData(Ease.Linear, 0.8f, 0.800000f)]
    [InlineData(Ease.InSine, 0.25f, 0.076120f)]
    [InlineData(Ease.InSine, 0.8f, 0.690983f)]
    [InlineData(Ease.OutSine, 0.25f, 0.382683f)]
    [InlineData(Ease.OutSine, 0.8f, 0.951057f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InOutSine, 0.8f, 0.904508f)]
    [InlineData(Ease.InQuad, 0.25f, 0.062500f)]
    [InlineData(Ease.InQuad, 0.8f, 0.640000f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.437500f)]
    [InlineData(Ease.OutQuad, 0.8f, 0.960000f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125000f)]
    [InlineData(Ease.InOutQuad, 0.8f, 0.920000f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f)]
    [InlineData(Ease.InCubic, 0.8f, 0.512000f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.OutCubic, 0.8f, 0.992000f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.062500f)]
    [InlineData(Ease.InOutCubic, 0.8f, 0.968000f)]
    [InlineData(Ease.InQuart, 0.25f, 0.003906f)]
    [InlineData(Ease.InQuart, 0.8f, 0.409600f)]
    [InlineData(Ease.OutQuart, 0.25f, 0.683594f)]
    [InlineData(Ease.OutQuart, 0.8f, 0.998400f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.031250f)]
    [InlineData(Ease.InOutQuart, 0.8f, 0.987200f)]
    [InlineData(Ease.InQuint, 0.25f, 0.000977f)]
    [InlineData(Ease.InQuint, 0.8f, 0.327680f)]
    [InlineData(Ease.OutQuint, 0.25f, 0.762695f)]
    [InlineData(Ease.OutQuint, 0.8f, 0.999680f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutQuint, 0.8f, 0.994880f)]
    [InlineData(Ease.InExpo, 0.25f, 0.005524f)]
    [InlineData(Ease.InExpo, 0.8f, 0.250000f)]
    [InlineData(Ease.OutExpo, 0.25f, 0.823223f)]
    [InlineData(Ease.OutExpo, 0.8f, 0.996094f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.8f, 0.992188f)]
    [InlineData(Ease.InCirc, 0.25f, 0.031754f)]
    [InlineData(Ease.InCirc, 0.8f, 0.400000f)]
    [InlineData(Ease.OutCirc, 0.25f, 0.661438f)]
    [InlineData(Ease.OutCirc, 0.8f, 0.979796f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(Ease.InOutCirc, 0.8f, 0.958258f)]
    [InlineData(Ease.InBack, 0.25f, -0.064137f)]
    [InlineData(Ease.InBack, 0.8f, 0.294198f)]
    [InlineData(Ease.OutBack, 0.25f, 0.817410f)]
    [InlineData(Ease.OutBack, 0.8f, 1.046451f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.InOutBack, 0.8f, 1.092556f)]
    [InlineData(Ease.InElastic, 0.25f, -0.005524f)]
    [InlineData(Ease.InElastic, 0.8f, -0.125000f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.911612f)]
    [InlineData(Ease.OutElastic, 0.8f, 1.001953f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969f)]
    [InlineData(Ease.InOutElastic, 0.8f, 1.003906f)]
    [InlineData(Ease.InBounce, 0.25f, 0.027344f)]
    [InlineData(Ease.InBounce, 0.8f, 0.697500f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.472656f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.940000f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f)]
    [InlineData(Ease.InOutBounce, 0.8f, 0.886250f)]
    public void CurvesMatchTheirFormulas(Ease ease, float t, float expected)
    {
        // Leaving out the third argument makes the Back rows depend on the default overshoot,
        // 1.70158: InBack at 0.25 is 0.0625 × (2.70158 × 0.25 − 1.70158) = −0.0641.
        Assert.Equal(expected, EaseFunction.Evaluate(ease, t), 4);
    }

    [Fact]
    public void EveryCurveButFlashRunsFromZeroToOne()
    {
        // Reading the members from the enum brings a newly added curve under this test without a
        // new row.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // Five decimals are strict enough to matter: the bare InExpo formula 2^(10(t − 1))
            // leaves about 0.00098 at 0, which would fail.
            Assert.Equal(0f, EaseFunction.Evaluate(ease, 0f), 5);
            // Compares enum values, so a curve numbered at or above Flash gets only the start
            // check; where a flash ends depends on its count.
            if (ease < Ease.Flash) Assert.Equal(1f, EaseFunction.Evaluate(ease, 1f), 5);
        }
    }

    /// <summary>
    /// The count cuts the time into equal legs that alternate out and back: with 2 flashes, 0.75 is
    /// halfway through the second leg, hence 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 2f, 0.25f, 0.5f)]   // halfway out
    [InlineData(Ease.Flash, 2f, 0.5f, 1f)]      // at the end value
    [InlineData(Ease.Flash, 2f, 0.75f, 0.5f)]   // on the way back
    [InlineData(Ease.Flash, 2f, 1f, 0f)]        // an even count ends on the start
    [InlineData(Ease.Flash, 3f, 1f, 1f)]        // an odd count ends on the end
    [InlineData(Ease.OutFlash, 2f, 0.75f, 0.25f)] // the second flash at half strength
    [InlineData(Ease.InFlash, 2f, 0.25f, 0.25f)]  // the first flash at half strength
    public void FlashBlinksBetweenStartAndEnd(Ease ease, float flashes, float t, float expected)
    {
        Assert.Equal(expected, EaseFunction.Evaluate(ease, t, flashes), 4);
    }

    [Fact]
    public void BackOvershootIsAdjustable()
    {
        // An overshoot of 0 must be taken literally, not as a request for the default; 1 + (t −
        // 1)³ then remains, 0.875 for both curves.
        Assert.Equal(0f, EaseFunction.Evaluate(Ease.OutBack, 0.5f, 0f) - EaseFunction.Evaluate(Ease.OutCubic, 0.5f), 5);
        // With overshoot 3 the value is 1 − 4 × 0.027 + 3 × 0.09 = 1.162, past the end before
        // settling.
        Assert.True(EaseFunction.Evaluate(Ease.OutBack, 0.7f, 3f) > 1f);
    }
}
