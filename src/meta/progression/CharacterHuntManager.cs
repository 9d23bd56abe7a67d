namespace ZOMA.Tarnix.Meta;

/// <summary>The character hunt, whose word is a character's id, as far as the run reads it; a manager of the app's registry, never initialised by it.</summary>
public class CharacterHuntManager
{
    public BaseWordHuntInstanceData? CharacterHuntInstance { get; set; }

    public event Action? OnCharacterHuntProgress;

    public void RaiseProgress() => OnCharacterHuntProgress?.Invoke();
}
