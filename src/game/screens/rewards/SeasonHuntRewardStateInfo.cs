using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Marks a reward screen as showing season hunt rewards.</summary>
public class SeasonHuntRewardStateInfo : StateInfo
{
}
