namespace Engine;

/// <summary>The engine's quality levels, by index into <see cref="Names"/>; the current level belongs to the runtime.</summary>
public static class QualitySettings
{
    private static readonly string[] names = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };
    private static readonly RuntimeSlot<Level> level = new(static () => new Level());

    public static IReadOnlyList<string> Names => names;

    /// <summary>The current level's index; 3 (High) until set.</summary>
    public static int GetQualityLevel() => level.Value.Index;

    /// <summary>Makes <paramref name="index"/> current; an index outside the levels is ignored, as the engine's own setter does.</summary>
    public static void SetQualityLevel(int index)
    {
        if ((uint)index < (uint)names.Length)
        {
            level.Value.Index = index;
        }
    }

    private sealed class Level
    {
        public int Index = 3;
    }
}
