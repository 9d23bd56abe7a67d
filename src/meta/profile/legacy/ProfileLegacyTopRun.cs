/*
 * Saves the player's current and next country and score for the top run, with a flag for a reward
 * still to claim.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The top run of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyTopRun
{
    [SerializedAs("hasUnclaimedTopRunReward")]
    public bool HasUnclaimedTopRunReward;

    [SerializedAs("currentCountry")]
    public string? CurrentCountry;

    [SerializedAs("nextCountry")]
    public string? NextCountry;

    [SerializedAs("currentScore")]
    public long CurrentScore;
}
