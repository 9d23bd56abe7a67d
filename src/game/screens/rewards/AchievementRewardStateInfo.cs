using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The achievement whose tier reward the bag holds: its type (for the title), the tier collected, and how to collect it.</summary>
public class AchievementRewardStateInfo : StateInfo
{
    public Achievement? Achievement;

    /// <summary>The achievement's type, the key of its title.</summary>
    public string AchievementType = string.Empty;

    /// <summary>0 bronze, 1 silver, 2 gold, 3 diamond.</summary>
    public int CurrentTier;

    /// <summary>Collects the tier (pays it and moves the achievement on); run when the player taps to continue.</summary>
    public Action? Collect;
}
