using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The achievement whose current tier's reward the bag holds.</summary>
public class AchievementRewardStateInfo : StateInfo
{
    public Achievement? Achievement;
}
