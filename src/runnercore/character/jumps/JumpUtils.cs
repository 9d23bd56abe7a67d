namespace ZOMA.RunnerCore.Character;

/// <summary>
/// Closed-form jump maths under a constant vertical acceleration. <c>accelY</c> is negative
/// (gravity pulls down); heights and times are positive; times are seconds from the take-off.
/// </summary>
public static class JumpUtils
{
    /// <summary>Height change after falling from rest for <paramref name="t"/> seconds.</summary>
    public static float FallingFromRestY(float t, float accelY) => 0.5f * accelY * t * t;

    /// <summary>Seconds to reach an apex <paramref name="height"/> above the take-off.</summary>
    public static float JumpApexTime(float height, float accelY) => MathF.Sqrt(-2f * height / accelY);

    /// <summary>Take-off speed that reaches an apex <paramref name="height"/> above the take-off.</summary>
    public static float InitialJumpVelocity(float height, float accelY) => -JumpApexTime(height, accelY) * accelY;

    public static float JumpVelocityAt(float t, float height, float accelY) => accelY * t - JumpApexTime(height, accelY) * accelY;

    /// <summary>Height above the take-off at <paramref name="t"/> of a jump with apex <paramref name="height"/>.</summary>
    public static float RelativeJumpY(float t, float height, float accelY) =>
        0.5f * accelY * t * t - JumpApexTime(height, accelY) * accelY * t;

    /// <summary>Take-off speed that goes from <paramref name="y0"/> to <paramref name="y1"/> in exactly <paramref name="duration"/> seconds.</summary>
    public static float EvalulateInitialJumpVelocity(float y0, float y1, float accelY, float duration) =>
        (y1 - y0 - 0.5f * accelY * duration * duration) / duration;

    /// <summary>Height at <paramref name="t"/> of the arc that goes from <paramref name="y0"/> to <paramref name="y1"/> in <paramref name="duration"/> seconds.</summary>
    public static float EvaluateJump(float y0, float y1, float accelY, float duration, float t) =>
        y0 + EvalulateInitialJumpVelocity(y0, y1, accelY, duration) * t + 0.5f * accelY * t * t;

    /// <summary>
    /// Seconds until an arc of apex <paramref name="height"/> started at <paramref name="y0"/> passes
    /// <paramref name="y1"/> on the way down; NaN when <paramref name="y1"/> lies above the apex.
    /// </summary>
    public static float JumpTime(float y0, float y1, float height, float accelY)
    {
        float a = JumpApexTime(height, accelY) * accelY;
        return (a - MathF.Sqrt(a * a - 2f * accelY * (y0 - y1))) / accelY;
    }

    /// <summary>An arc of apex <see cref="Height"/> above its start under <see cref="Gravity"/> that ends <see cref="EndOffsetY"/> above its start.</summary>
    [Serializable]
    public struct JumpCurve
    {
        public float Gravity;
        public float Height;
        public float EndOffsetY;

        public JumpCurve(float gravity, float height, float endOffsetY)
        {
            Gravity = gravity;
            Height = height;
            EndOffsetY = endOffsetY;
        }

        /// <summary>Seconds from the start to the end height on the way down; twice the apex time when the end lies above the apex.</summary>
        public readonly float ComputeDuration()
        {
            float t = JumpTime(0f, EndOffsetY, Height, Gravity);
            return float.IsNaN(t) ? 2f * JumpApexTime(Height, Gravity) : t;
        }
    }
}
