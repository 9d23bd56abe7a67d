using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The loot box whose prizes the popup lists.</summary>
public class LootTableContentPopupStateInfo : StateInfo
{
    public LootBoxData? LootBoxData;
}
