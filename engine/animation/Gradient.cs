/*
 * Turns a time into a colour by searching two independent key arrays, one for colour and one for
 * alpha, which may differ in length and key times. Both searches depend on the arrays being sorted
 * by time, which the property setters ensure; the constructor and Clone reach them through
 * SetKeys. Evaluate cleans the time once, then joins the two results.
 */
namespace Engine;

/// <summary>
/// A colour ramp over 0..1 built from colour keys and alpha keys, evaluated separately and joined.
/// The default is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        SetKeys(colorKeys, alphaKeys);
    }

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        // Sorts into a new array, so later edits to the caller's array have no effect; the sort is
        // stable, so keys with equal times keep their given order.
        set => _colorKeys = value.OrderBy(k => k.Time).ToArray();
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = value.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A two-key gradient from <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public static Gradient FromColors(Color start, Color end) => new(
        new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
        new[] { new GradientAlphaKey(start.A, 0f), new GradientAlphaKey(end.A, 1f) });

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        ColorKeys = colors;
        AlphaKeys = alphas;
    }

    /// <summary>The colour at <paramref name="time"/>, clamped to 0..1. Without colour keys the colour is white; without alpha keys opaque.</summary>
    public Color Evaluate(float time)
    {
        // NaN fails every comparison and would fall through to the last key, so it is read as 0.
        time = Mathf.Clamp01(float.IsNaN(time) ? 0f : time);
        Color rgb = EvaluateColor(time);
        // Replaces whatever alpha the colour keys carried.
        return rgb with { A = EvaluateAlpha(time) };
    }

    /// <summary>
    /// The constructor's setters build new arrays, so the clone shares no key storage with this
    /// gradient.
    /// </summary>
    public Gradient Clone() => new(_colorKeys, _alphaKeys) { Mode = Mode };

    private Color EvaluateColor(float t)
    {
        GradientColorKey[] k = _colorKeys;
        if (k.Length == 0)
        {
            return Color.White;
        }

        if (t <= k[0].Time)
        {
            return k[0].Color;
        }

        for (int i = 1; i < k.Length; i++)
        {
            // The first key at or after t ends the segment. With two keys at 0.5, t = 0.5 stops at
            // the first, while a later t blends from the second, giving a hard edge.
            if (t <= k[i].Time)
            {
                if (Mode == GradientMode.Fixed)
                {
                    return k[i].Color;
                }

                float span = k[i].Time - k[i - 1].Time;
                // With keys at 0.2 and 0.6, t = 0.3 gives f = 0.1 / 0.4 = 0.25.
                float f = span <= 0f ? 1f : (t - k[i - 1].Time) / span;
                return Color.LerpUnclamped(k[i - 1].Color, k[i].Color, f);
            }
        }

        // Reached when t lies past the last key, whose colour then holds up to 1.
        return k[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        GradientAlphaKey[] k = _alphaKeys;
        if (k.Length == 0)
        {
            return 1f;
        }

        if (t <= k[0].Time)
        {
            return k[0].Alpha;
        }

        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                if (Mode == GradientMode.Fixed)
                {
                    return k[i].Alpha;
                }

                float span = k[i].Time - k[i - 1].Time;
                float f = span <= 0f ? 1f : (t - k[i - 1].Time) / span;
                // From alpha 1 at time 0 to alpha 0 at time 1, t = 0.25 gives 1 + (0 - 1) * 0.25 =
                // 0.75.
                return k[i - 1].Alpha + (k[i].Alpha - k[i - 1].Alpha) * f;
            }
        }

        return k[^1].Alpha;
    }
}
