/*
 * Stores popup counts, per popup and in total, beside the times that go with them, as plain data
 * under fixed JSON keys.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The rewarded popups of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyRewardedPopup
{
    [SerializedAs("IsSystemActive")]
    public bool IsSystemActive;

    /// <summary>
    /// Ordinal keys make popup names case-sensitive; the nullable type means readers must allow for
    /// a missing dictionary.
    /// </summary>
    [SerializedAs("PopupsShownLifetime")]
    public Dictionary<string, int>? PopupsShownLifetime = new(StringComparer.Ordinal);

    [SerializedAs("PopupsShownToday")]
    public Dictionary<string, int>? PopupsShownToday = new(StringComparer.Ordinal);

    [SerializedAs("TotalPopupsShownToday")]
    public int TotalPopupsShownToday;

    /// <summary>
    /// Stays at DateTime.MinValue until a value is assigned.
    /// </summary>
    [SerializedAs("LastCapReset")]
    public DateTime LastCapReset;

    [SerializedAs("LastTimeShown")]
    public DateTime LastTimeShown;

    [SerializedAs("LastTimeOfflineEarningsGiven")]
    public DateTime LastTimeOfflineEarningsGiven;
}
