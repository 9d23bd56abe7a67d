namespace ZOMA.Tarnix.Meta;

/// <summary>The state of a season-hunt tier's main reward.</summary>
public enum SeasonRewardStatus
{
    None = 0,
    Unlocked = 1,
    Claimed = 2,
    ClaimedAsFallback = 3,
}
