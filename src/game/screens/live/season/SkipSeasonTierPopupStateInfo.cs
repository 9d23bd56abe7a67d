using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>What the skip-tier popup needs: the price of the current tier's missing tokens and the hunt to skip with.</summary>
public class SkipSeasonTierPopupStateInfo : StateInfo
{
    public Currency? SkipPrice { get; set; }

    public ISeasonHuntManager? SeasonHuntManager { get; set; }
}
