/*
 * Maps linear progress to eased progress with one closed formula per curve. Evaluate settles both
 * ends first, then picks the formula; the bounce curves share OutBounce, mirrored or halved as
 * needed, and whole-number powers go through Pow. No state is kept, so equal inputs give equal
 * results.
 */
namespace Vellorin.Engine.Tweening;

/// <summary>Evaluates the <see cref="Ease"/> curves.</summary>
public static class EaseFunctions
{
    /// <summary>
    /// Sets how far the back curves overshoot: with this value InBack dips to about -0.1 near t =
    /// 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplied by t * 10 inside the sine, this makes one swing last 0.3 of the tween; the in-out
    /// constant below, used with 20 * t, gives 0.225.
    /// </summary>
    private const float ElasticPeriod = 2 * MathF.PI / 3;
    private const float ElasticInOutPeriod = 2 * MathF.PI / 4.5f;

    /// <summary>
    /// The eased progress for <paramref name="t"/> in [0, 1]. Inputs outside are clamped, and the
    /// ends are exact (0 gives 0, 1 gives 1) so a finished tween lands on its end value.
    /// Back and elastic curves overshoot in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN also returns 0. The early returns matter because some
        // formulas miss their ends: InExpo would give 2^-10, about 0.001, at 0.
        if (!(t > 0))
            return 0;
        if (t >= 1)
            return 1;
        // The in-out curves switch formula at 0.5, where the halves meet: InOutQuad gives 1 - 1 /
        // 2 = 0.5 there. An undefined ease value runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1 - Pow(1 - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2,
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1 - Pow(1 - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2,
            Ease.InExpo => MathF.Pow(2, 10 * t - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.OutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
            Ease.InOutCirc => t < 0.5f
                ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
                : (MathF.Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2,
            Ease.InBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1 + (BackOvershoot + 1) * Pow(t - 1, 3) + BackOvershoot * Pow(t - 1, 2),
            Ease.InOutBack => t < 0.5f
                ? Pow(2 * t, 2) * ((BackInOutOvershoot + 1) * 2 * t - BackInOutOvershoot) / 2
                : (Pow(2 * t - 2, 2) * ((BackInOutOvershoot + 1) * (t * 2 - 2) + BackInOutOvershoot) + 2) / 2,
            Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
                : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas that meet at height 1, at t = 1/d, 2/d and 2.5/d. This works because n equals
    /// d squared, so n * (1/d) * (1/d) is 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        // The assignment shifts t to the arc's centre before the second factor reads it, so the
        // shifted value is squared: t = 0.5 becomes about -0.045 and yields 0.765625.
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>
    /// Needs n of at least 1, as the result starts at x. Negative x keeps its sign for odd n, which
    /// OutBack relies on with t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++)
            r *= x;
        return r;
    }
}
