namespace ZOMA.Tarnix.Meta;

/// <summary>The character hunt, whose word is a character's id, as far as the run reads it.</summary>
public static class CharacterHuntManager
{
    public static BaseWordHuntInstanceData? CharacterHuntInstance { get; set; }

    public static event Action? OnCharacterHuntProgress;

    public static void RaiseProgress() => OnCharacterHuntProgress?.Invoke();
}
