using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The character hunt, whose word is a character's id, as far as the run reads it.</summary>
public static class CharacterHuntManager
{
    private static readonly RuntimeLocal<Action?> onCharacterHuntProgressListeners = new();
    private static readonly RuntimeLocal<BaseWordHuntInstanceData?> characterHuntInstanceLocal = new();

    public static BaseWordHuntInstanceData? CharacterHuntInstance
    {
        get => characterHuntInstanceLocal.Value;
        set => characterHuntInstanceLocal.Value = value;
    }

    public static event Action? OnCharacterHuntProgress
    {
        add => onCharacterHuntProgressListeners.Value += value;
        remove => onCharacterHuntProgressListeners.Value -= value;
    }

    public static void RaiseProgress() => onCharacterHuntProgressListeners.Value?.Invoke();
}
