/*
 * Holds a colour setting in one of five modes and turns it into a colour on request. Each
 * constructor picks the mode and fills the fields that mode reads; Evaluate then chooses by Mode.
 * Colours also serve as fallbacks wherever a gradient is null.
 */
namespace Engine;

/// <summary>A particle colour given as one colour, a random pick between two, or gradients.</summary>
public struct MinMaxGradient
{
    public MinMaxGradient(Color color)
    {
        Mode = ParticleSystemGradientMode.Color;
        ColorMin = color;
        ColorMax = color;
        GradientMin = null;
        GradientMax = null;
    }

    public MinMaxGradient(Color min, Color max)
    {
        Mode = ParticleSystemGradientMode.TwoColors;
        ColorMin = min;
        ColorMax = max;
        GradientMin = null;
        GradientMax = null;
    }

    public MinMaxGradient(Gradient gradient)
    {
        Mode = ParticleSystemGradientMode.Gradient;
        // White is what Evaluate returns if the gradient is later set to null.
        ColorMin = Color.White;
        ColorMax = Color.White;
        GradientMin = null;
        GradientMax = gradient;
    }

    public MinMaxGradient(Gradient min, Gradient max)
    {
        Mode = ParticleSystemGradientMode.TwoGradients;
        ColorMin = Color.White;
        ColorMax = Color.White;
        GradientMin = min;
        GradientMax = max;
    }

    public ParticleSystemGradientMode Mode { get; set; }

    /// <summary>The single colour (also the second of two).</summary>
    public Color Color
    {
        readonly get => ColorMax;
        // Mode and ColorMin stay as they were, so in TwoColors mode this moves just the second end
        // of the blend.
        set => ColorMax = value;
    }

    public Color ColorMin { get; set; }

    public Color ColorMax { get; set; }

    /// <summary>The single gradient (also the second of two).</summary>
    public Gradient? Gradient
    {
        readonly get => GradientMax;
        set => GradientMax = value;
    }

    public Gradient? GradientMin { get; set; }

    public Gradient? GradientMax { get; set; }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    /// <summary>
    /// The mode decides which argument counts: Gradient reads at time, RandomColor reads the same
    /// gradient at random, and TwoColors ignores time. With random 0.25, TwoColors gives a colour a
    /// quarter of the way from ColorMin to ColorMax.
    /// </summary>
    public readonly Color Evaluate(float time, float random = 0.5f) => Mode switch
    {
        ParticleSystemGradientMode.TwoColors => Color.Lerp(ColorMin, ColorMax, random),
        ParticleSystemGradientMode.Gradient => GradientMax?.Evaluate(time) ?? ColorMax,
        ParticleSystemGradientMode.TwoGradients => Color.Lerp(GradientMin?.Evaluate(time) ?? ColorMin, GradientMax?.Evaluate(time) ?? ColorMax, random),
        ParticleSystemGradientMode.RandomColor => GradientMax?.Evaluate(random) ?? ColorMax,
        _ => ColorMax,
    };
}
