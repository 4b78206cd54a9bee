/*
 * Checks the easing curves by sampling Easing.Evaluate and comparing the values with properties
 * each family must have: fixed end points, mirror symmetry, steady rise or overshoot. No table of
 * expected values is needed, so a curve may be rewritten as long as its shape holds. The later
 * tests cover the two optional arguments, which mean overshoot for the back eases and count and
 * decay for the flash eases.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
        // Out of range time is held at the ends rather than extrapolated.
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.5f));
        // Compared without a tolerance: time outside the range must give the very same result as
        // the nearest end.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -0.5f));
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void Out_mirrors_in_and_in_out_is_symmetric_about_the_middle(Ease inEase, Ease outEase, Ease inOut)
    {
        // 41 evenly spaced points, both ends and the middle included.
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f;
            // An out ease is its in ease turned by half a turn. For the quadratic pair at t =
            // 0.25, 1 - 0.75 * 0.75 = 0.4375, which is also what the out ease gives.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
        }
        // Symmetry alone demands this: at the middle the value must equal 1 minus itself.
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 1e-4f);
        // In eases lag behind linear early on; out eases lead.
        Assert.True(Easing.Evaluate(inEase, 0.25f) < 0.25f, $"{inEase} at 0.25");
        // The mirror image of the check on the in ease, at 1 - 0.25.
        Assert.True(Easing.Evaluate(outEase, 0.75f) > 0.75f, $"{outEase} at 0.75");
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.Flash)]
    public void Plain_eases_rise_steadily_inside_0_to_1(Ease ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 200; i++)
        {
            var v = Easing.Evaluate(ease, i / 200f);
            // Each value may fall below the one before it only by rounding error. Flat stretches
            // pass, so this does not demand a strict rise.
            Assert.InRange(v, previous - 1e-6f, 1f + 1e-6f);
            previous = v;
        }
    }

    /// <summary>
    /// The flags say whether the curve dips below 0 and whether it rises above 1. In eases
    /// overshoot at the start, out eases at the end, and in-out eases at both.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, true, false)]
    [InlineData(Ease.OutBack, false, true)]
    [InlineData(Ease.InOutBack, true, true)]
    [InlineData(Ease.InElastic, true, false)]
    [InlineData(Ease.OutElastic, false, true)]
    [InlineData(Ease.InOutElastic, true, true)]
    [InlineData(Ease.InBounce, false, false)]
    [InlineData(Ease.OutBounce, false, false)]
    [InlineData(Ease.InOutBounce, false, false)]
    public void Overshooting_eases_leave_0_to_1_and_bounces_do_not(Ease ease, bool below, bool above)
    {
        // Starting from the normal range means that a curve staying inside it leaves both limits
        // unchanged.
        var (min, max) = (0f, 1f);
        // Sampled finely so that the short swings of the elastic eases are not stepped over.
        for (var i = 0; i <= 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // The margin keeps rounding errors around 0 and 1 from counting as overshoot.
        Assert.Equal(below, min < -1e-3f);
        Assert.Equal(above, max > 1f + 1e-3f);
    }

    [Fact]
    public void Back_overshoot_parameter_sets_how_far_it_pulls_back()
    {
        // On the usual back curve, t * t * ((s + 1) * t - s), t = 0.3 gives -0.0045 for an
        // overshoot of 0.5 and -0.162 for 3.
        var gentle = Easing.Evaluate(Ease.InBack, 0.3f, overshoot: 0.5f);
        var strong = Easing.Evaluate(Ease.InBack, 0.3f, overshoot: 3f);
        Assert.True(strong < gentle && gentle < 0f);
        // Leaving the argument out must mean the project setting, not a second constant that could
        // drift away from it.
        Assert.Equal(Easing.Evaluate(Ease.InBack, 0.3f, overshoot: TweenSettings.BackOvershoot), Easing.Evaluate(Ease.InBack, 0.3f));
    }

    [Fact]
    public void Default_is_the_project_default()
    {
        // Compares against the setting instead of a named ease, so changing the project default
        // does not break the test.
        for (var i = 0; i <= 10; i++)
            Assert.Equal(Easing.Evaluate(TweenSettings.DefaultEase, i / 10f), Easing.Evaluate(Ease.Default, i / 10f));
    }

    /// <summary>
    /// The cases mix odd, even and fractional counts with different decays, because a blinking wave
    /// could easily finish on a dip. Whatever the count, it has to finish on the end value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 1f, 0f)]
    [InlineData(Ease.Flash, 3f, 0f)]
    [InlineData(Ease.Flash, 4f, 0.5f)]
    [InlineData(Ease.InFlash, 5f, 1f)]
    [InlineData(Ease.OutFlash, 2f, 0.25f)]
    [InlineData(Ease.InOutFlash, 7f, 0f)]
    [InlineData(Ease.InOutFlash, 2.6f, 0.75f)]
    public void Flash_end_points_are_exact_for_any_count_and_decay(Ease ease, float count, float decay)
    {
        // No tolerance here, so a finished flash leaves its target exactly on the end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f, count, decay));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f, count, decay));
    }

    [Fact]
    public void Flash_reaches_the_end_count_times_with_full_dips_unless_decayed()
    {
        // Three flashes are five half-blinks: ends at 0.2, 0.6 and 1; dips to the start at 0.4 and 0.8.
        float F(float t, float decay) => Easing.Evaluate(Ease.Flash, t, 3f, decay);
        // Each of the five half-blinks takes 1 / 5 = 0.2 of the time; odd multiples of 0.2 reach
        // the end and even ones return to the start.
        Assert.Equal(1f, F(0.2f, 0f), 1e-5f);
        Assert.Equal(0f, F(0.4f, 0f), 1e-5f);
        Assert.Equal(1f, F(0.6f, 0f), 1e-5f);
        Assert.Equal(0f, F(0.8f, 0f), 1e-5f);
        // Full decay: the dip at 0.4 only goes 60 % of the way back, the one at 0.8 only 20 %.
        Assert.Equal(0.4f, F(0.4f, 1f), 1e-5f);
        // At full decay the value at a dip equals its time, so later dips get shallower and the
        // blinking fades out at the end value.
        Assert.Equal(0.8f, F(0.8f, 1f), 1e-5f);
    }

    [Fact]
    public void In_flash_blinks_late_and_out_flash_early()
    {
        // With two flashes the first arrival at the end is a third of the way through the wave.
        Assert.True(Easing.Evaluate(Ease.InFlash, 1f / 3f, 2f) < 0.9f);
        // The in variant squares time: the square root of 1/3 is about 0.577, and only there does
        // the wave reach its first third.
        Assert.Equal(1f, Easing.Evaluate(Ease.InFlash, MathF.Sqrt(1f / 3f), 2f), 1e-4f);
        // The out variant runs the wave at 1 - (1 - t) * (1 - t), which is 1/3 at t of about
        // 0.184, well before a third of the time has passed.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutFlash, 1f - MathF.Sqrt(2f / 3f), 2f), 1e-4f);
    }
}
