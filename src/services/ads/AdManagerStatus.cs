namespace ZOMA.Ads;

/// <summary>Where the ad manager's one initialisation stands.</summary>
public enum AdManagerStatus
{
    /// <summary>Not asked yet; requests are answered with a cancel.</summary>
    NotInitialized = 0,

    /// <summary>The provider started; requests go to it.</summary>
    Initialized = 1,

    /// <summary>The initialisation stopped or the provider could not start; requests are answered with a cancel at once.</summary>
    Failed = 2,
}
