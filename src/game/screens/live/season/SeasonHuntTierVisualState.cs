namespace ZOMA.Tarnix;

/// <summary>How a season hunt tier is drawn.</summary>
public enum SeasonHuntTierVisualState
{
    Default = 0,
    Claimable = 1,
    Unlocked = 2,
    Claimed = 3,
    Locked = 4,
    TimeGated = 5,
}
