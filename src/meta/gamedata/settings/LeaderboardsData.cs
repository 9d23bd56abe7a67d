using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "leaderboards": refresh frequency, friend runs needed, and the rows shown before friends play.</summary>
[Serializable]
[ValidatableData]
public class LeaderboardsData
{
    [SerializedAs("updateFrequency")]
    [Required]
    [MinimumValue(1)]
    public int UpdateFrequency;

    [SerializedAs("friendRunsNeeded")]
    [Required]
    [MinimumValue(1)]
    public int FriendRunsNeeded;

    [SerializedAs("defaultLeaderboards")]
    [Required]
    [ArrayMinItems(1)]
    public LeaderboardEntryData[] DefaultLeaderboards = Array.Empty<LeaderboardEntryData>();
}
