using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Whether the consent screen must be shown on arriving home: while the age and consent are due. Scripted
/// play counts as an adult player who has consented (<see cref="AnalyticsStartup.ConsentAssumed"/>), so it is never asked there.
/// </summary>
public static class DataConsentGate
{
    /// <summary>True when the consent screen must open: an answer is due and there is a screen to ask it.</summary>
    public static bool IsDue(ViewConfig? ageGateView, BaseDataProtectionMetaController dataProtection) =>
        ageGateView && !AnalyticsStartup.ConsentAssumed && dataProtection.ShouldAskForDataConsent();
}
