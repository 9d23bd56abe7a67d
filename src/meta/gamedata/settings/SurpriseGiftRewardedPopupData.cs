using ZOMA.Common;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The surprise-gift popup: the loot box it gives.</summary>
[Serializable]
public class SurpriseGiftRewardedPopupData : RewardedPopupData
{
    [SerializedAs("lootBoxType")]
    [TypedKeyReference(typeof(LootBoxData))]
    public string? LootBoxType;
}
