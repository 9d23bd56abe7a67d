using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The word of the day's hunt, as far as the run reads it.</summary>
public static class WordHuntManager
{
    private static readonly RuntimeLocal<Action?> onWordHuntProgressListeners = new();
    private static readonly RuntimeLocal<BaseWordHuntInstanceData?> wordHuntInstanceLocal = new();

    public static BaseWordHuntInstanceData? WordHuntInstance
    {
        get => wordHuntInstanceLocal.Value;
        set => wordHuntInstanceLocal.Value = value;
    }

    public static event Action? OnWordHuntProgress
    {
        add => onWordHuntProgressListeners.Value += value;
        remove => onWordHuntProgressListeners.Value -= value;
    }

    public static void RaiseProgress() => onWordHuntProgressListeners.Value?.Invoke();
}
