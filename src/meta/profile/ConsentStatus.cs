namespace ZOMA.Tarnix.Meta;

/// <summary>The player's data-consent answer.</summary>
public enum ConsentStatus
{
    Default = 0,
    NotAsked = 1,
    Given = 2,
    Refused = 3,
}
