namespace Engine;

/// <summary>
/// The engine's shared, unseeded random stream for code that needs no reproducibility.
/// Main thread only.
/// </summary>
public static class GlobalRandom
{
    private const int FloatSteps = 1 << 24;

    private static readonly RuntimeLocal<System.Random> source = new(static () => new System.Random());

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => source.Value.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>Restarts the stream from <paramref name="seed"/>, for hosts that run with a fixed seed.</summary>
    public static void InitState(int seed) => source.Value = new System.Random(seed);

    /// <summary>An integer in [min, max); min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Value.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
