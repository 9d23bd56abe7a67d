using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The random stream of the game's sound variations (pitch and volume draws). It is kept apart from the
/// engine's shared stream so that playing sounds never changes what a seeded run generates. One stream per
/// engine runtime, each starting from the same seed. Main thread only.
/// </summary>
public static class SoundRandom
{
    private const int Steps = 1 << 24;
    private static readonly RuntimeLocal<System.Random> Source = new(static () => new System.Random(0x50D));

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (Source.Value.Next(0, Steps + 1) / (float)Steps);
}
