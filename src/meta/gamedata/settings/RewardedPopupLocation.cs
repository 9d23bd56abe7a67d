namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Where a rewarded popup may show.</summary>
public enum RewardedPopupLocation
{
    Main = 0,
    RunScore = 1,
}
