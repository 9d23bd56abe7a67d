using System.Diagnostics;
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>
/// Switches analytics on at start-up for a sampled or paying user who is old enough and has consented,
/// with the desktop service that writes each event as a line of "analytics.jsonl" in the data folder,
/// and times start-up from the first scene to the end of the chain. The state belongs to the runtime.
/// </summary>
public static class AnalyticsStartup
{
    /// <summary>The youngest age whose consent lets analytics collect.</summary>
    public const int ConsentAge = 16;

    private static readonly RuntimeLocal<State> Slot = new(static () => new State());

    /// <summary>Scripted play counts as an adult player who has consented.</summary>
    public static bool ConsentAssumed
    {
        get => Slot.Value.ConsentAssumed;
        set => Slot.Value.ConsentAssumed = value;
    }

    /// <summary>Whether the player's age and consent let analytics collect.</summary>
    public static bool CollectionAllowed
    {
        get
        {
            if (ConsentAssumed)
            {
                return true;
            }

            DataConsentModel consent = ProfileManager.ActiveProfile.DataConsent;
            return consent.Consent == ConsentStatus.Given && consent.Age >= ConsentAge;
        }
    }

    /// <summary>Marks the first scene's start: start-up is timed from here.</summary>
    public static void MarkFirstScene() => Slot.Value.FirstSceneTimestamp = Stopwatch.GetTimestamp();

    /// <summary>Milliseconds since the first scene started; 0 when it was not marked.</summary>
    public static long ElapsedSinceFirstSceneMs
    {
        get
        {
            long start = Slot.Value.FirstSceneTimestamp;
            return start == 0 ? 0 : (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>Sets the service up and switches collection on where sampling, age and consent allow it.</summary>
    public static void ConfigureAnalytics()
    {
        AnalyticsWrapper.Service ??= new JsonLinesAnalyticsService(Application.PersistentDataPath);
        int sample = AnalyticsWrapper.GetSampled();
        bool enabled = CollectionAllowed && AnalyticsWrapper.IsUserSampled(sample);
        AnalyticsWrapper.ConfigureAnalytics(enabled, sample, AnalyticsWrapper.GetIapConverted());
    }

    /// <summary>The end of start-up: the controller reports it with the time since the first scene.</summary>
    public static void CompleteBootstrap(AnalyticsEventController controller)
    {
        controller.Helper.TotalBootstrapTime = ElapsedSinceFirstSceneMs;
        controller.HandleBootstrapComplete();
    }

    private sealed class State
    {
        public bool ConsentAssumed;
        public long FirstSceneTimestamp;
    }
}
