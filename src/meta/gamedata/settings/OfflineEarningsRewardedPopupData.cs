using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The offline-earnings popup: coins earned per 8 hours away, up to a maximum.</summary>
[Serializable]
public class OfflineEarningsRewardedPopupData : RewardedPopupData
{
    [SerializedAs("coinsPer8Hours")]
    [MinimumValue(0)]
    public int CoinsPer8Hours;

    [SerializedAs("maxEarnings")]
    [MinimumValue(0)]
    public int MaxEarnings;
}
