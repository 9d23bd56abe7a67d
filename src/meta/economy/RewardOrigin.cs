namespace ZOMA.Tarnix.Meta;

/// <summary>Where a reward came from.</summary>
public enum RewardOrigin
{
    Unknown = 0,
    Run = 25,
}
