/*
 * Pins the easing curves to known numbers: exact end points for each enum member, hand-checkable
 * values in between, and the effect of the overshoot parameter on the back curves.
 */
using Wardline.Engine;

namespace Wardline.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the members from the enum means a newly added curve is covered without touching
        // the test.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        // No tolerance is given, because a tween can land exactly on its end value only if the
        // curve does.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Most in-out curves are sampled off centre, since their symmetry gives 0.5 at the midpoint
    /// whatever the formula. OutQuad at 0.5 is 1 - 0.5² = 0.75, and InBounce mirrors OutBounce: 1 -
    /// 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)] // overshoots past the end with 1.70158
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void Mid_values_follow_the_standard_formulas(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Back_overshoot_is_a_parameter_and_zero_overshoot_is_cubic()
    {
        // With zero overshoot only the cubic term 1 + (t - 1)³ remains, which at 0.3 gives 0.657.
        Assert.Equal(Easing.Evaluate(Ease.OutCubic, 0.3f), Easing.Evaluate(Ease.OutBack, 0.3f, 0f), 5);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, 0.7f) < Easing.Evaluate(Ease.OutBack, 0.7f));
        Assert.Equal(1.70158f, Easing.DefaultOvershoot);
    }
}
