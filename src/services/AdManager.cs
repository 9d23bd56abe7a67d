using Engine;

namespace ZOMA.Tarnix;

/// <summary>The ad services as the run sees them.</summary>
public static class AdManager
{
    private static readonly RuntimeLocal<bool> isAdActiveLocal = new();
    private static readonly RuntimeLocal<bool?> userConsentLocal = new();

    /// <summary>True while a rewarded ad is playing.</summary>
    public static bool IsAdActive
    {
        get => isAdActiveLocal.Value;
        set => isAdActiveLocal.Value = value;
    }

    /// <summary>The player's answer to the data consent as last passed to the ads; none until passed.</summary>
    public static bool? UserConsent => userConsentLocal.Value;

    /// <summary>Passes the player's consent on to the ad provider.</summary>
    public static void SetUserConsent(bool consentGiven) => userConsentLocal.Value = consentGiven;
}
