using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Whether the consent screen must be shown on arriving home: while the age and consent are due. Scripted
/// play counts as an adult player who has consented (<see cref="AnalyticsStartup.ConsentAssumed"/>), so it is never asked there.
/// </summary>
public static class DataConsentGate
{
    /// <summary>Queues <paramref name="ageGateView"/> when an answer is due; true when it was queued.</summary>
    public static bool OpenIfDue(NavigationManager navigation, ViewConfig? ageGateView)
    {
        if (AnalyticsStartup.ConsentAssumed || !GameStateManager.Instance.DataProtectionController.ShouldAskForDataConsent() || !ageGateView)
        {
            return false;
        }

        navigation.QueueNavigation(ageGateView!, true);
        return true;
    }
}
