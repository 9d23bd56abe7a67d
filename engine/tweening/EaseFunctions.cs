/*
 * Turns a tween's linear progress into the fraction of the way from its start to its end value.
 * Evaluate settles both ends first, then picks a formula by ease; the polynomial ones lean on Pow,
 * and the elastic and bounce ones on a single "out" curve each. The "in" forms mirror that curve
 * as 1 - f(1 - t), and the "in-out" forms squeeze the mirrored and plain curves into half the time
 * and half the height each. Nothing is stored here, but an unset ease reads the shared
 * Tween.DefaultEase.
 */
namespace Engine;

/// <summary>The easing formulas: progress 0..1 in, eased progress out (0 at 0, 1 at 1; some overshoot between).</summary>
public static class EaseFunctions
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends matter because some formulas miss them: InExpo at 0 would give 2^-10, about
        // 0.001, instead of 0.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : -2f * t * t + 4f * t - 1f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                // Pow keeps the sign of a negative base for odd powers, so t = 0.5 gives (-0.5)^3
                // + 1 = 0.875.
                return Pow(t - 1f, 3) + 1f;
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 0.5f * Pow(2f * t - 2f, 3) + 1f;
            case Ease.InQuart:
                return Pow(t, 4);
            case Ease.OutQuart:
                return 1f - Pow(t - 1f, 4);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Pow(t, 4) : 1f - 0.5f * Pow(2f * t - 2f, 4);
            case Ease.InQuint:
                return Pow(t, 5);
            case Ease.OutQuint:
                return Pow(t - 1f, 5) + 1f;
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Pow(t, 5) : 0.5f * Pow(2f * t - 2f, 5) + 1f;
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
                return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - Pow(2f * t - 2f, 2)) + 1f);
            case Ease.InElastic:
                return 1f - OutElastic(1f - t);
            case Ease.OutElastic:
                return OutElastic(t);
            case Ease.InOutElastic:
                return t < 0.5f ? 0.5f * (1f - OutElastic(1f - 2f * t)) : 0.5f * OutElastic(2f * t - 1f) + 0.5f;
            case Ease.InBack:
                // Dips below zero before rising: t = 0.5 gives 0.25 * (1.351 - 1.702), about
                // -0.088.
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                // Shifting t to -1..0 lets the cubic settle on 1 from above: t = 0.5 gives about
                // 1.088.
                t -= 1f;
                return t * t * ((BackOvershoot + 1f) * t + BackOvershoot) + 1f;
            case Ease.InOutBack:
            {
                float s = BackOvershoot * 1.525f;
                float u = t * 2f;
                if (u < 1f)
                {
                    return 0.5f * (u * u * ((s + 1f) * u - s));
                }

                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }

            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            default:
                // An unset default falls back to OutQuad here, which also keeps an unset ease from
                // calling itself without end.
                return Evaluate(Tween.DefaultEase == Ease.Unset ? Ease.OutQuad : Tween.DefaultEase, t);
        }
    }

    private static float Pow(float v, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++)
        {
            r *= v;
        }

        return r;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // A quarter period of phase shift makes the sine -1 at t = 0, so the curve starts at 0
        // there.
        float s = ElasticPeriod / 4f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / ElasticPeriod) + 1f;
    }

    /// <summary>
    /// Four parabolas that meet at height 1. With n equal to d squared, the first reaches 1 at t =
    /// 1 / d; each later one is centred between its bounds and lifted so that it touches 1 at both,
    /// the second dipping to 0.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
