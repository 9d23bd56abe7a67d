using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A vector moved toward <see cref="Target"/> axis by axis by the critically damped spring of <see cref="SmoothFloat"/>, with a smoothing time per axis.</summary>
public sealed class SmoothVector3
{
    private Vector3 _velocity;

    public Vector3 Value { get; set; }

    public Vector3 Target { get; set; }

    /// <summary>The smoothing time of each axis, in seconds.</summary>
    public Vector3 Duration { get; set; }

    public static implicit operator Vector3(SmoothVector3 smooth) => smooth.Value;

    public static implicit operator SmoothVector3(Vector3 value) => new() { Value = value, Target = value };

    /// <summary>One spring step per axis; an axis whose result is not a number keeps its value.</summary>
    public void Update()
    {
        float dt = Time.DeltaTime;
        Vector3 value = Value;
        Vector3 velocity = _velocity;
        value.X = Axis(value.X, Target.X, ref velocity.X, Duration.X, dt);
        value.Y = Axis(value.Y, Target.Y, ref velocity.Y, Duration.Y, dt);
        value.Z = Axis(value.Z, Target.Z, ref velocity.Z, Duration.Z, dt);
        _velocity = velocity;
        Value = value;
    }

    private static float Axis(float current, float target, ref float velocity, float duration, float dt)
    {
        float r = SmoothFloat.Step(current, target, ref velocity, duration, dt);
        return float.IsNaN(r) ? current : r;
    }
}
