/*
 * Tests when tweens move and what value they show: time scale, delay, loops and the ease curves.
 * The tween tests tick a fresh Scene in steps of a sixtieth of a second and read the local that
 * the setter lambda writes, so the expected values follow from the frame count. The ease tests
 * need no scene and call EaseFunctions.Evaluate directly.
 */
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Tests.Engine.Tweening;

public class TweenTimingTests
{
    private const float Frame = 1 / 60f;

    private static void Run(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++)
            scene.Tick(Frame);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_unscaled_ones()
    {
        var scene = new Scene();
        float scaled = 0, unscaled = 0;
        var a = scene.Tweens.To(() => scaled, v => scaled = v, 1, 1, Ease.Linear);
        var b = scene.Tweens.To(() => unscaled, v => unscaled = v, 1, 1, Ease.Linear).SetUnscaledTime();

        Run(scene, 30);
        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(0.5f, unscaled, 3);

        scene.Clock.TimeScale = 0;
        // The unscaled tween needs only 30 of these frames to finish, while the scaled one stays
        // active at 0.5 with half a second still to run.
        Run(scene, 60);
        Assert.Equal(0.5f, scaled, 3);
        Assert.True(a.IsPlaying);
        Assert.Equal(1f, unscaled);
        Assert.False(b.IsActive);

        scene.Clock.TimeScale = 1;
        Run(scene, 30);
        Assert.Equal(1f, scaled);
        Assert.False(a.IsActive);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_the_delay_ends()
    {
        var scene = new Scene();
        float value = 0;
        var tween = scene.Tweens.To(() => value, v => value = v, 10, 1, Ease.Linear).SetDelay(0.5f);

        Run(scene, 15);
        Assert.Equal(0f, value);
        Assert.True(tween.IsPlaying);
        // Written halfway through the delay. Had the start been read when the tween was created,
        // the run would begin at 0 instead of 5.
        value = 5; // someone else moves it before the tween begins

        // The first 15 frames use up the delay and the next 30 are half the duration, so the value
        // is halfway from 5 to 10.
        Run(scene, 15 + 30);
        Assert.Equal(7.5f, value, 3);
        Run(scene, 30);
        Assert.Equal(10f, value);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(3, LoopType.Incremental, 30f)]
    public void Finite_loops_end_on_the_right_value_and_complete_once(int loops, LoopType type, float expected)
    {
        var scene = new Scene();
        float value = 0;
        int completed = 0;
        var tween = scene.Tweens.To(() => value, v => value = v, 10, 0.5f, Ease.InOutSine)
            .SetLoops(loops, type)
            .OnComplete(() => completed++);

        // Just past the middle of the second cycle the direction shows.
        Run(scene, 45);
        // 45 frames are 1.5 cycles, and InOutSine gives one half at the middle. Yoyo is coming
        // back from 10 and Restart is going up from 0, so both read 5; Incremental began this
        // cycle at 10 and reads 15.
        float expectedMid = type switch { LoopType.Yoyo => 5, LoopType.Restart => 5, _ => 15 };
        Assert.Equal(expectedMid, value, 3);

        // The rest of the loops at 30 frames a cycle, plus one frame against rounding: three loops
        // need 90 - 45 + 1 = 46.
        Run(scene, loops * 30 - 45 + 1);
        Assert.Equal(expected, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        // Half a second more shows that a finished tween neither moves nor calls back again.
        Run(scene, 30);
        Assert.Equal(expected, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_yoyo_keeps_bouncing_until_completed_which_ends_the_current_cycle()
    {
        var scene = new Scene();
        float value = 0;
        int completed = 0;
        var tween = scene.Tweens.To(() => value, v => value = v, 10, 0.5f, Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed++);

        Run(scene, 30 * 9 + 15); // halfway through the tenth cycle, which runs backward
        Assert.True(tween.IsPlaying);
        Assert.Equal(5f, value, 2);

        tween.Complete();
        // The tenth cycle runs from 10 to 0, so completing it lands on 0 and not on the tween's
        // target of 10.
        Assert.Equal(0f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The points can be worked out by hand: InQuad at 0.5 is 0.5 squared, OutCirc is the root of 1
    /// - 0.25, and OutBounce at 4/11 is its first touch of the end value. InBack is below zero at
    /// 0.2 because it pulls back before moving on.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.36363637f, 1f)]
    [InlineData(Ease.InBack, 0.2f, -0.04645f)]
    public void Ease_curves_hit_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_outside()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0));
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1));
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, -3));
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 7));
            // NaN fails every ordered comparison, so a plain range check would let it through; it
            // has to come out as 0.
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, float.NaN));
        }
        // Only the input is clamped. Back and elastic curves must still be able to pass 1 on the
        // way.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1);
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.1f) > 1);
    }
}
