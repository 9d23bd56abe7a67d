using Engine;

namespace ZOMA.Tarnix;

/// <summary>Curves of an interface element's X and Y scale over time.</summary>
[Serializable]
public sealed class AnimationCurveSet
{
    public AnimationCurve ScaleX = AnimationCurve.Constant(0f, 0f, 1f);
    public AnimationCurve ScaleY = AnimationCurve.Constant(0f, 0f, 1f);

    /// <summary>The later of the two curves' last key times, seconds.</summary>
    public float Duration => MathF.Max(ScaleX.Duration, ScaleY.Duration);
}
