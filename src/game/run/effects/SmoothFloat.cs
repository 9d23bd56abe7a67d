using Engine;

namespace ZOMA.Tarnix;

/// <summary>A float moved toward <see cref="Target"/> by a critically damped spring at each <see cref="Update"/>.</summary>
public sealed class SmoothFloat
{
    private float _velocity;

    public float Value { get; set; }

    public float Target { get; set; }

    /// <summary>The smoothing time, in seconds.</summary>
    public float Duration { get; set; }

    public static implicit operator float(SmoothFloat smooth) => smooth.Value;

    public static implicit operator SmoothFloat(float value) => new() { Value = value, Target = value };

    /// <summary>One spring step of the frame's delta time from <paramref name="current"/> toward <paramref name="target"/>.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float t = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / t;
        float x = omega * dt;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float d = current - target;
        float m = (velocity + omega * d) * dt;
        velocity = (velocity - omega * m) * k;
        float r = target + (d + m) * k;
        if (target - current > 0f == r > target)
        {
            r = target;
            velocity = dt > 0f ? (r - target) / dt : 0f;
        }

        return r;
    }

    public void Update()
    {
        float r = Step(Value, Target, ref _velocity, Duration, Time.DeltaTime);
        if (!float.IsNaN(r))
        {
            Value = r;
        }
    }
}
