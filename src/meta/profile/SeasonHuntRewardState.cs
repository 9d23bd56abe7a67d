using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>An unlocked season-hunt tier and its main reward's status.</summary>
public sealed class SeasonHuntRewardState
{
    [SerializedAs("tierIndex")]
    public int TierIndex;

    [SerializedAs("mainRewardStatus")]
    public SeasonRewardStatus MainRewardStatus;
}
