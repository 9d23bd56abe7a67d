namespace ZOMA.Tarnix;

/// <summary>When a consent-sensitive element shows.</summary>
public enum VisibilityType
{
    Default = 0,
    OnlyOnReduced = 1,
    OnlyOnFull = 2,
    OnlyOnReducedAboveLegalAge = 3,
}
