namespace ZOMA.Tarnix.Meta;

/// <summary>The word of the day; its letters collected are the current profile's word-hunt progress.</summary>
public sealed class WordHuntInstanceData : BaseWordHuntInstanceData
{
    public override int CurrentLetterIndex
    {
        get => ProfileManager.ActiveProfile.WordHunt.CurrentLetterIndex;
        set => ProfileManager.ActiveProfile.WordHunt.CurrentLetterIndex = value;
    }
}
