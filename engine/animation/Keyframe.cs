namespace Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with its incoming and outgoing slopes (value per second).</summary>
public struct Keyframe
{
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; set; }

    public float Value { get; set; }

    /// <summary>Slope arriving at the key; infinity makes the segment before it a step.</summary>
    public float InTangent { get; set; }

    /// <summary>Slope leaving the key; infinity makes the segment after it a step.</summary>
    public float OutTangent { get; set; }

    public override readonly string ToString() => "(" + Time + ", " + Value + ")";
}
