/*
 * Counts popup showings per id and in total, taking every time from the caller instead of reading
 * a clock. NotifyPopupShown raises the lifetime, daily and total counts together, and
 * ResetDailyCap clears only the daily ones; deciding when a new day has begun is left to its
 * caller.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Rewarded popups: whether the system is on, how often each popup was shown, ever and today, and when.</summary>
public class RewardedPopupModel : ModelBase
{
    public const string FileName = "rewarded_popups.json";

    [SerializedAs("isSystemActive")]
    public bool IsSystemActive;

    /// <summary>
    /// Ids are compared ordinally, so case matters, and an id with no entry counts as zero.
    /// </summary>
    [SerializedAs("popupsShownLifetime")]
    public Dictionary<string, int> PopupsShownLifetime = new(StringComparer.Ordinal);

    [SerializedAs("popupsShownToday")]
    public Dictionary<string, int> PopupsShownToday = new(StringComparer.Ordinal);

    [SerializedAs("totalPopupsShownToday")]
    public int TotalPopupsShownToday;

    [SerializedAs("lastCapReset")]
    public DateTime LastCapReset;

    [SerializedAs("lastTimeShown")]
    public DateTime LastTimeShown;

    [SerializedAs("lastTimeOfflineEarningsGiven")]
    public DateTime LastTimeOfflineEarningsGiven;

    public override string Identifier => "rewardedPopups";

    public void NotifyPopupShown(string popupID, DateTime dateTime)
    {
        // An id's first showing stores 0 + 1 = 1, the next one 2.
        PopupsShownLifetime[popupID] = (PopupsShownLifetime.TryGetValue(popupID, out int lifetime) ? lifetime : 0) + 1;
        PopupsShownToday[popupID] = (PopupsShownToday.TryGetValue(popupID, out int today) ? today : 0) + 1;
        LastTimeShown = dateTime;
        TotalPopupsShownToday++;
        NotifyChanges();
    }

    public void ResetDailyCap(DateTime dateTime)
    {
        // The lifetime counts and LastTimeShown survive the reset.
        PopupsShownToday.Clear();
        TotalPopupsShownToday = 0;
        LastCapReset = dateTime;
        NotifyChanges();
    }

    public void SetIsSystemActive()
    {
        IsSystemActive = true;
        NotifyChanges();
    }
}
