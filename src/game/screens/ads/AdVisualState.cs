namespace ZOMA.Tarnix;

/// <summary>What an ads button shows.</summary>
public enum AdVisualState
{
    /// <summary>A request was sent; nothing is known yet.</summary>
    Default = 0,

    /// <summary>An ad is ready.</summary>
    Active = 1,

    /// <summary>Waiting for an ad after a tap.</summary>
    Inactive = 2,

    /// <summary>Offline, or no ad came.</summary>
    Failure = 3,

    /// <summary>The placement is capped; the button is switched off.</summary>
    Hidden = 4,
}
