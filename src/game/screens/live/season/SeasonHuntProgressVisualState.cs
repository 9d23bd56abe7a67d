namespace ZOMA.Tarnix;

/// <summary>How the season hunt's progress display is drawn.</summary>
public enum SeasonHuntProgressVisualState
{
    Default = 0,
    ClaimableReward = 1,
    TimeGated = 2,
    Completed = 3,
    Expired = 4,
    NoData = 5,
}
