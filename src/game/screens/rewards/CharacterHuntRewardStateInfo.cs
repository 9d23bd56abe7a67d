using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The character-event step of the end of a run: which name of the hunt was completed.</summary>
public class CharacterHuntRewardStateInfo : StateInfo
{
    public int NameIndex;

    public string CharacterName = string.Empty;
}
