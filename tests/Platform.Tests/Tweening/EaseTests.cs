/*
 * Pins the easing curves to known values, so that a change to a formula shows up as a number. One
 * table samples single points, another test runs over the whole Ease enum to check both ends, and
 * a third varies the leg count of the flash curve. All of them call EaseCurve.Evaluate directly,
 * without a host or a running tween.
 */
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Platform.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// In and Out forms mirror each other, Out(t) = 1 − In(1 − t), so pairs at 0.5 add up to 1, as
    /// 0.234375 and 0.765625 do for bounce. Back and elastic go outside 0 to 1: OutElastic at 0.15
    /// is 1 + 2^−1.5 = 1.3535534.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3535534f)]
    [InlineData(Ease.InElastic, 0.85f, -0.3535534f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void EaseValueAtKeyPoint(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurve.Evaluate(ease, t), 4);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseCurve.Evaluate(ease, 0f), 5);
        float end = ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash ? 0f : 1f;
        // The default overshoot rounds to two flash legs: out and back again.
        Assert.Equal(end, EaseCurve.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested for its end values without editing a
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    /// <summary>
    /// Each leg lasts 1 / legs and alternates direction, so an odd count ends at 1 and an even one
    /// at 0. With 3 legs, t = 0.5 is halfway through the second, on the way back, hence 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f, 1f)]
    [InlineData(2f, 0.5f, 1f, 0f)]
    [InlineData(3f, 0.5f, 0.5f, 1f)]
    [InlineData(3f, 0.3333333f, 1f, 1f)]
    [InlineData(4f, 0.125f, 0.5f, 0f)]
    public void FlashGoesBackAndForthLegTimes(float legs, float t, float expectedAtT, float expectedEnd)
    {
        Assert.Equal(expectedAtT, EaseCurve.Evaluate(Ease.Flash, t, legs), 4);
        Assert.Equal(expectedEnd, EaseCurve.Evaluate(Ease.Flash, 1f, legs), 4);
    }
}
