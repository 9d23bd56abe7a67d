using Engine;

namespace ZOMA.Tarnix;

/// <summary>A whole number moved toward <see cref="Target"/> by the critically damped spring of <see cref="SmoothFloat"/>, rounded toward the target each step.</summary>
public sealed class SmoothInt
{
    private float _velocity;

    public int Value { get; set; }

    public int Target { get; set; }

    /// <summary>The smoothing time, in seconds.</summary>
    public float Duration { get; set; }

    public static implicit operator int(SmoothInt smooth) => smooth.Value;

    public static implicit operator SmoothInt(int value) => new() { Value = value, Target = value };

    /// <summary>One spring step of the frame's delta time; the change of <see cref="Value"/>.</summary>
    /// <remarks>
    /// A rising count rounds up and a falling one rounds down, so each moves at least one whole step a
    /// frame and never passes its target. (Rounding a falling count up would hold it above its target
    /// for ever: the spring's step from a whole number never reaches the next one down.)
    /// </remarks>
    public int Update()
    {
        if (Value == Target)
        {
            return 0;
        }

        int old = Value;
        float r = SmoothFloat.Step(Value, Target, ref _velocity, Duration, Time.DeltaTime);
        if (!float.IsNaN(r))
        {
            Value = Target > old ? Mathf.CeilToInt(r) : Mathf.FloorToInt(r);
        }

        return Value - old;
    }
}
