using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Tells a reward screen which hunt character its box belongs to.</summary>
public class CharacterHuntRewardStateInfo : StateInfo
{
    public int NameIndex = -1;
    public string CharacterName = string.Empty;
}
