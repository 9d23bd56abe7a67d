/*
 * Holds the current mission set, its active missions and the state of completing or skipping with
 * ads; the migrator copies the array into a list.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Missions of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyMissions
{
    [SerializedAs("currentMissionSet")]
    public int CurrentMissionSet;

    [SerializedAs("activeMissions")]
    public MissionEntry[]? ActiveMissions = Array.Empty<MissionEntry>();

    [SerializedAs("isCurrentSetCompletedOnceWithAds")]
    public bool IsCurrentSetCompletedOnceWithAds;

    [SerializedAs("currentCompleteWithAdsMissionSetAt")]
    public DateTime CurrentCompleteWithAdsMissionSetAt = DateTime.MinValue;

    /// <summary>
    /// A new record starts at -1, which is below the range of array indexes.
    /// </summary>
    [SerializedAs("currentSkipWithAdsMission")]
    public int CurrentSkipWithAdsMission = -1;
}
