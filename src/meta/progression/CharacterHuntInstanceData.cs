namespace ZOMA.Tarnix.Meta;

/// <summary>The character being hunted; its letters collected are the current profile's character-hunt progress.</summary>
public sealed class CharacterHuntInstanceData : BaseWordHuntInstanceData
{
    public override int CurrentLetterIndex
    {
        get => ProfileManager.ActiveProfile.CharacterHunt.CurrentLetterIndex;
        set => ProfileManager.ActiveProfile.CharacterHunt.CurrentLetterIndex = value;
    }
}
