namespace Engine;

/// <summary>A particle setting given as a constant, a random range or a curve over the cycle.</summary>
public struct MinMaxCurve
{
    public MinMaxCurve(float constant)
    {
        Mode = ParticleSystemCurveMode.Constant;
        ConstantMin = constant;
        ConstantMax = constant;
        Curve = null;
        CurveMultiplier = 1f;
    }

    public MinMaxCurve(float min, float max)
    {
        Mode = ParticleSystemCurveMode.TwoConstants;
        ConstantMin = min;
        ConstantMax = max;
        Curve = null;
        CurveMultiplier = 1f;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        Mode = ParticleSystemCurveMode.Curve;
        ConstantMin = 0f;
        ConstantMax = 0f;
        Curve = curve;
        CurveMultiplier = multiplier;
    }

    public ParticleSystemCurveMode Mode { get; set; }

    /// <summary>The constant (also the upper end of a random range).</summary>
    public float Constant
    {
        readonly get => ConstantMax;
        set
        {
            ConstantMin = value;
            ConstantMax = value;
        }
    }

    public float ConstantMin { get; set; }

    public float ConstantMax { get; set; }

    public AnimationCurve? Curve { get; set; }

    public float CurveMultiplier { get; set; }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The value at a cycle time (0..1) for a random draw (0..1).</summary>
    public readonly float Evaluate(float time, float random = 0.5f) => Mode switch
    {
        ParticleSystemCurveMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * random,
        ParticleSystemCurveMode.Curve => Curve is null ? 0f : Curve.Evaluate(time) * CurveMultiplier,
        _ => ConstantMax,
    };
}
