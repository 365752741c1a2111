/*
 * Checks the easing curves and the numbering of EaseType. A theory samples Easing.Evaluate at 0,
 * 0.5 and 1 for the 33 ease types, one row per type. A fact pins the enum's size and four of its
 * numbers, then reads an ease type back through TweenArgs, once by name and once by number.
 * Neither test starts a host or builds a scene.
 */
using Groundwork.Platform.Tweening;

namespace Groundwork.Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>Each curve at 0, ½ and 1, from the curves' published definitions.</summary>
    [Theory]
    [InlineData(EaseType.EaseInQuad, 0f, 0.25f, 1f)]
    [InlineData(EaseType.EaseOutQuad, 0f, 0.75f, 1f)]
    [InlineData(EaseType.EaseInOutQuad, 0f, 0.5f, 1f)]
    [InlineData(EaseType.EaseInCubic, 0f, 0.125f, 1f)]
    [InlineData(EaseType.EaseOutCubic, 0f, 0.875f, 1f)]
    [InlineData(EaseType.EaseInOutCubic, 0f, 0.5f, 1f)]
    [InlineData(EaseType.EaseInQuart, 0f, 0.0625f, 1f)]
    [InlineData(EaseType.EaseOutQuart, 0f, 0.9375f, 1f)]
    [InlineData(EaseType.EaseInOutQuart, 0f, 0.5f, 1f)]
    [InlineData(EaseType.EaseInQuint, 0f, 0.03125f, 1f)]
    [InlineData(EaseType.EaseOutQuint, 0f, 0.96875f, 1f)]
    [InlineData(EaseType.EaseInOutQuint, 0f, 0.5f, 1f)]
    [InlineData(EaseType.EaseInSine, 0f, 0.29289f, 1f)]
    [InlineData(EaseType.EaseOutSine, 0f, 0.70711f, 1f)]
    [InlineData(EaseType.EaseInOutSine, 0f, 0.5f, 1f)]
    [InlineData(EaseType.EaseInExpo, 0f, 0.03125f, 1f)]
    [InlineData(EaseType.EaseOutExpo, 0f, 0.96875f, 1f)]
    [InlineData(EaseType.EaseInOutExpo, 0f, 0.5f, 1f)]
    [InlineData(EaseType.EaseInCirc, 0f, 0.13397f, 1f)]
    [InlineData(EaseType.EaseOutCirc, 0f, 0.86603f, 1f)]
    [InlineData(EaseType.EaseInOutCirc, 0f, 0.5f, 1f)]
    [InlineData(EaseType.Linear, 0f, 0.5f, 1f)]
    [InlineData(EaseType.Spring, 0f, 1.05102f, 1f)]
    [InlineData(EaseType.EaseInBounce, 0f, 0.234375f, 1f)]
    [InlineData(EaseType.EaseOutBounce, 0f, 0.765625f, 1f)]
    [InlineData(EaseType.EaseInOutBounce, 0f, 0.5f, 1f)]
    [InlineData(EaseType.EaseInBack, 0f, -0.0877f, 1f)]
    [InlineData(EaseType.EaseOutBack, 0f, 1.0877f, 1f)]
    [InlineData(EaseType.EaseInOutBack, 0f, 0.5f, 1f)]
    [InlineData(EaseType.EaseInElastic, 0f, -0.015625f, 1f)]
    [InlineData(EaseType.EaseOutElastic, 0f, 1.015625f, 1f)]
    [InlineData(EaseType.EaseInOutElastic, 0f, 0.5f, 1f)]
    [InlineData(EaseType.Punch, 0f, -0.02706f, 0f)]
    public void Every_curve_has_its_published_values_at_the_start_middle_and_end(EaseType type, float at0, float atHalf, float at1)
    {
        // The last argument rounds both sides to four decimals, so 0.29289 matches 1 - cos(45°) =
        // 0.292893. The ends still have to be exact enough: a bare 2^(10(t - 1)) gives 0.00098 at
        // 0, which rounds to 0.001 and would fail the EaseInExpo row.
        Assert.Equal(at0, Easing.Evaluate(type, 0f), 4);
        Assert.Equal(atHalf, Easing.Evaluate(type, 0.5f), 4);
        // Punch is the one row that ends at 0, because it describes a swing away and back.
        Assert.Equal(at1, Easing.Evaluate(type, 1f), 4);
    }

    [Fact]
    public void The_ease_types_keep_their_saved_numbers()
    {
        Assert.Equal(33, Enum.GetValues<EaseType>().Length);
        // A stored number picks its curve by value, so inserting or reordering members would
        // silently change the curve chosen.
        Assert.Equal((16, 21, 22, 32), ((int)EaseType.EaseOutExpo, (int)EaseType.Linear, (int)EaseType.Spring, (int)EaseType.Punch));
        // Linear is the fallback passed in; getting it back would mean that the key or the name
        // was not matched.
        Assert.Equal(EaseType.EaseInOutCubic, Groundwork.Platform.Tweening.TweenArgs.Of("easetype", "easeInOutCubic").Enum("EASETYPE", EaseType.Linear));
        Assert.Equal(EaseType.EaseInOutCubic, Groundwork.Platform.Tweening.TweenArgs.Of("easetype", 5).Enum("easetype", EaseType.Linear));
    }
}
