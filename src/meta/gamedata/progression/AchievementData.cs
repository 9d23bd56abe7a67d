/*
 * Describes one achievement and answers questions about its attribute bits. The boolean properties
 * all go through Has, which replaces an Attributes value of -1 with the bits that
 * AchievementDefinition holds for Type. That replacement is stored in the field, so Type must be
 * set before the first query, and even a property read can change the object.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>An achievement: its type, its attribute bits and its tiers.</summary>
[Serializable]
public class AchievementData
{
    /// <summary>
    /// The attribute values are separate bits that combine by addition: 36 is SingleRun (4) plus
    /// KeepProgress (32). None has no bit to test, so Has(None) is false for every achievement.
    /// </summary>
    public const int None = 0;
    public const int Facebook = 2;
    public const int SingleRun = 4;
    public const int TimeBased = 8;
    public const int Trophy = 16;
    public const int KeepProgress = 32;
    public const int Exact = 64;

    public const string TrophySet1 = "TrophySet1";

    public const string TrophySet2 = "TrophySet2";

    public const string CoinsFromFriends = "CoinsFromFriends";

    public const string OwnCharacters = "OwnCharacters";

    public const string CompleteMissions = "CompleteMissions";

    public const string CompleteDailyInRow = "CompleteDailyInRow";

    public const string OwnBoards = "OwnBoards";

    public const string TopRunMedal = "TopRunMedal";

    public const string PickupPowerups = "PickupPowerups";

    public const string OwnOutfits = "OwnOutfits";

    public const string ScoreNoCoinsSingleRun = "ScoreNoCoinsSingleRun";

    public const string MissionsSingleRun = "MissionsSingleRun";

    public const string TopRunRank1 = "TopRunRank1";

    public const string SneakersActive = "SneakersActive";

    public const string PickupCoinsSingleRun = "PickupCoinsSingleRun";

    public const string PickupKeys = "PickupKeys";

    public const string OpenMysteryBoxes = "OpenMysteryBoxes";

    public const string TopRunBeatFriends = "TopRunBeatFriends";

    public const string ScoreNoDodgeSingleRun = "ScoreNoDodgeSingleRun";

    public const string WordysComplete = "WordysComplete";

    public const string WordysCompleteSingleEvent = "WordysCompleteSingleEvent";

    public const string Jackpots = "Jackpots";

    public const string OpenSuperMysteryBoxes = "OpenSuperMysteryBoxes";

    public const string TopRunRank0 = "TopRunRank0";

    public const string ScoreSingleLane = "ScoreSingleLane";

    public const string WatchAdForKeys = "WatchAdForKeys";

    /// <summary>One of the type ids above.</summary>
    [SerializedAs("type")]
    [Required]
    public string Type = string.Empty;

    /// <summary>Attribute bits; -1 stands for those of the type's definition.</summary>
    [SerializedAs("attributes")]
    public int Attributes = -1;

    [SerializedAs("tiers")]
    [Required]
    public List<AchievementTierData> Tiers = new();

    public bool RequiresFacebook => Has(Facebook);

    public bool IsSingleRun => Has(SingleRun);

    public bool IsTimeBased => Has(TimeBased);

    public bool IsTrophy => Has(Trophy);

    public bool KeepsProgressBetweenTiers => Has(KeepProgress);

    public bool IsTrackedExactly => Has(Exact);

    /// <summary>Whether any of the bits is set; attributes of -1 first take the type's definition (0 without one).</summary>
    public bool Has(int attributeBits)
    {
        // Runs once per object unless the definition itself yields -1. Any other value from the
        // content, 0 included, is kept and overrides the definition completely; the two are not
        // merged.
        if (Attributes == -1)
        {
            // A type without a definition stores 0, so later calls skip the lookup and every query
            // answers false.
            Attributes = AchievementDefinition.Get(Type)?.Attributes ?? 0;
        }

        // One shared bit is enough: with Attributes 36, Has(4 | 8) is true although bit 8 is
        // clear.
        return (Attributes & attributeBits) != 0;
    }
}
