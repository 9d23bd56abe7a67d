/*
 * Keeps one season's token count and rewards together with the time slot id they belong to.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The season hunt of the older format.</summary>
[Serializable]
public sealed class ProfileLegacySeasonHunt
{
    /// <summary>
    /// The JSON key is shorter than the field name, so search saved data for the key.
    /// </summary>
    [SerializedAs("tokensThisSeason")]
    public int TokensPickedUpThisSeason;

    [SerializedAs("thisSeasonTimeSlotId")]
    public string? ThisSeasonTimeSlotId;

    [SerializedAs("rewardsThisSeason")]
    public List<SeasonHuntRewardState>? RewardsThisSeason = new();

    [SerializedAs("shownNewSeasonPopup")]
    public bool ShownNewSeasonPopup;
}
