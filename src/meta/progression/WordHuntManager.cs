namespace ZOMA.Tarnix.Meta;

/// <summary>The word of the day's hunt, as far as the run reads it.</summary>
public static class WordHuntManager
{
    public static BaseWordHuntInstanceData? WordHuntInstance { get; set; }

    public static event Action? OnWordHuntProgress;

    public static void RaiseProgress() => OnWordHuntProgress?.Invoke();
}
