using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Whether the consent screen must be shown on arriving home: while the age and consent are due. Scripted
/// play counts as an adult player who has consented, so there the answer is recorded instead of asked.
/// </summary>
public static class DataConsentGate
{
    /// <summary>The age recorded for scripted play.</summary>
    public const int ScriptedPlayerAge = 30;

    /// <summary>Queues <paramref name="ageGateView"/> when an answer is due; true when it was queued.</summary>
    public static bool OpenIfDue(NavigationManager navigation, ViewConfig? ageGateView)
    {
        BaseDataProtectionMetaController protection = GameStateManager.Instance.DataProtectionController;
        if (!protection.ShouldAskForDataConsent())
        {
            return false;
        }

        if (AnalyticsStartup.ConsentAssumed)
        {
            protection.SetUserAge(ScriptedPlayerAge);
            protection.SetConsent(ConsentStatus.Given);
            return false;
        }

        if (!ageGateView)
        {
            return false;
        }

        navigation.QueueNavigation(ageGateView!, true);
        return true;
    }
}
