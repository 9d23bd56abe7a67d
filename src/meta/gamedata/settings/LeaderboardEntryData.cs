/*
 * Pairs an optional name with a score whose declared minimum is 0.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A built-in leaderboard row.</summary>
[Serializable]
public class LeaderboardEntryData
{
    [SerializedAs("name")]
    public string? Name;

    [SerializedAs("score")]
    [MinimumValue(0)]
    public long Score;
}
