/*
 * Checks the easing curves at their ends, at the middle and outside the range 0 to 1. The
 * Midpoints table feeds both theories, and a separate test compares its keys with the Ease enum,
 * so a curve added without a row fails there.
 */
using Platform.Motion;

namespace Platform.Tests.Motion;

public sealed class EasingTests
{
    /// <summary>
    /// Values at progress 0.5. An Out curve mirrors its In curve, so the two add up to 1: InQuad
    /// gives 0.5 * 0.5 = 0.25 and OutQuad 0.75. The InOut curves cross 0.5 here.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289f }, { Ease.OutSine, 0.70711f }, { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f }, { Ease.OutQuad, 0.75f }, { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f }, { Ease.OutCubic, 0.875f }, { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f }, { Ease.OutQuart, 0.9375f }, { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f }, { Ease.OutQuint, 0.96875f }, { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f }, { Ease.OutExpo, 0.96875f }, { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397f }, { Ease.OutCirc, 0.86603f }, { Ease.InOutCirc, 0.5f },
        { Ease.InElastic, -0.015625f }, { Ease.OutElastic, 1.015625f }, { Ease.InOutElastic, 0.5f },
        { Ease.InBack, -0.0876975f }, { Ease.OutBack, 1.0876975f }, { Ease.InOutBack, 0.5f },
        { Ease.InBounce, 0.234375f }, { Ease.OutBounce, 0.765625f }, { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Each_curve_starts_at_0_passes_its_midpoint_and_ends_at_1(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // Compared to four decimals, since the table holds rounded values; the ends on either side
        // must be exact.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Each_curve_is_continuous_at_its_ends(Ease ease, float half)
    {
        // A wrong constant shows up as a jump right after the start or right before the end
        // (the circular curves are steep there, hence the margin).
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        // Bounds the table's own value; the back curves reach furthest, to -0.0877 and 1.0877.
        Assert.InRange(half, -0.1f, 1.1f);
    }

    [Fact]
    public void Every_curve_of_the_set_is_in_the_table()
    {
        var listed = Midpoints.Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), listed);
    }

    [Fact]
    public void Progress_outside_0_to_1_is_clamped()
    {
        // The back curves leave the range by themselves, so a missing clamp would show: InBack
        // carried on to 3 gives about 57.6 and not 1.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -2f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InBack, 3f));
    }
}
