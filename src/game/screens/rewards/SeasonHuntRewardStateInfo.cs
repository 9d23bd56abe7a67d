using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Marks a reward shown from the season hunt; its views add the hunt's title and token.</summary>
public class SeasonHuntRewardStateInfo : StateInfo
{
}
