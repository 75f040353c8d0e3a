/*
 * Maps linear progress to eased progress without keeping any state. Evaluate clamps its input,
 * then picks a formula by Ease. The power, exponential, circular and back families rest on an
 * in-curve: the out-curve is 1 - in(1 - t), and Mirror builds the in-out curve from two half-size
 * copies. Sine and elastic have a closed form for each variant, while bounce starts from its
 * out-curve and reflects that to get the other two.
 */
namespace Stompa.Engine.Tweening;

/// <summary>Evaluates easing curves: progress in [0, 1] in, eased progress out (0 at 0 and 1 at 1; back and elastic overshoot between).</summary>
public static class Easing
{
    /// <summary>Penner's default overshoot for the back curves.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// Multiplied by 10t in the elastic curves, this gives one full swing per 0.3 of progress; the
    /// in-out constant below, with 20t, gives one per 0.225.
    /// </summary>
    private const float ElasticPeriodConstant = 2f * MathF.PI / 3f;
    private const float InOutElasticPeriodConstant = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value of <paramref name="t"/>, which is clamped to [0, 1] first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Keeps 1 - t * t in InCirc from going negative, which would make the square root NaN.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => 1f - InExpo(1f - t),
            Ease.InOutExpo => Mirror(t, InExpo),
            Ease.InCirc => InCirc(t),
            Ease.OutCirc => 1f - InCirc(1f - t),
            Ease.InOutCirc => Mirror(t, InCirc),
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => Mirror(t, x => InBack(x, BackOvershoot * 1.525f)),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => Mirror(t, x => 1f - OutBounce(1f - x)),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float In(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// For power 2, t = 0.75 gives 1 - In(0.5, 2) / 2 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) => Mirror(t, x => In(x, power));

    // The in-out curves run the in-curve over the first half and its point reflection over the second.
    private static float Mirror(float t, Func<float, float> inCurve) =>
        t < 0.5f ? inCurve(2f * t) / 2f : 1f - inCurve(2f - 2f * t) / 2f;

    /// <summary>
    /// The power alone would give 2^-10, about 0.001, at 0, so the guard makes the curve start at
    /// exactly 0.
    /// </summary>
    private static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);

    private static float InCirc(float t) => 1f - MathF.Sqrt(1f - t * t);

    /// <summary>
    /// Negative while t is below overshoot / (overshoot + 1), about 0.63 for BackOvershoot; the two
    /// terms differ by exactly 1 at t = 1.
    /// </summary>
    private static float InBack(float t, float overshoot) => (overshoot + 1f) * t * t * t - overshoot * t * t;

    private static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f) return t;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriodConstant);
    }

    private static float OutElastic(float t)
    {
        // At 1 the formula still leaves about 0.0005 of swing, so the ends are returned as they
        // are.
        if (t <= 0f || t >= 1f) return t;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriodConstant) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f) return t;
        // At t = 0.5 the wave is -1, and both branches below give 0.5, so the halves meet without
        // a jump.
        float wave = MathF.Sin((20f * t - 11.125f) * InOutElasticPeriodConstant);
        return t < 0.5f
            ? -MathF.Pow(2f, 20f * t - 10f) * wave / 2f
            : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas joined end to end. In the later ones the assignment runs before the
        // second factor is read, so both factors use the shifted t: 0.5 becomes about -0.045,
        // giving 0.0156 + 0.75 = 0.7656.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
