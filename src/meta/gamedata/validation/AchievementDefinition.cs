/*
 * Keeps a closed table of achievement types, each pairing a string id with an integer of bit
 * flags. The static fields create their instances when the class is initialised, and the private
 * constructor registers each one in a shared dictionary. Get reads that dictionary, so the table
 * is complete before a lookup runs, and an unknown or null id gives null.
 */
namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The fixed achievement types and the attribute bits each stands for by default.</summary>
public sealed class AchievementDefinition
{
    // filled by the field initialisers below, in their order, and never changed afterwards
    private static Dictionary<string, AchievementDefinition>? _definitionsById;

    /// <summary>
    /// The first of these initialisers also creates the dictionary, through the constructor. Static
    /// initialisers run in textual order, so giving the dictionary field one of its own below this
    /// point would discard the entries made so far.
    /// </summary>
    public static readonly AchievementDefinition TrophySet1 = new(nameof(TrophySet1), 16);

    public static readonly AchievementDefinition TrophySet2 = new(nameof(TrophySet2), 16);

    /// <summary>
    /// 34 is 32 + 2, so two bits are set; each also appears alone on other types here.
    /// </summary>
    public static readonly AchievementDefinition CoinsFromFriends = new(nameof(CoinsFromFriends), 34);

    public static readonly AchievementDefinition OwnCharacters = new(nameof(OwnCharacters), 32);

    public static readonly AchievementDefinition CompleteMissions = new(nameof(CompleteMissions), 32);

    public static readonly AchievementDefinition CompleteDailyInRow = new(nameof(CompleteDailyInRow), 32);

    public static readonly AchievementDefinition OwnBoards = new(nameof(OwnBoards), 32);

    public static readonly AchievementDefinition TopRunMedal = new(nameof(TopRunMedal), 32);

    /// <summary>
    /// With 0 no bit is set, so masking this value with any flag gives 0.
    /// </summary>
    public static readonly AchievementDefinition PickupPowerups = new(nameof(PickupPowerups), 0);

    public static readonly AchievementDefinition OwnOutfits = new(nameof(OwnOutfits), 32);

    public static readonly AchievementDefinition ScoreNoCoinsSingleRun = new(nameof(ScoreNoCoinsSingleRun), 4);

    public static readonly AchievementDefinition MissionsSingleRun = new(nameof(MissionsSingleRun), 36);

    public static readonly AchievementDefinition TopRunRank1 = new(nameof(TopRunRank1), 32);

    /// <summary>
    /// 12 is 8 + 4; no other type here sets the 8 bit.
    /// </summary>
    public static readonly AchievementDefinition SneakersActive = new(nameof(SneakersActive), 12);

    public static readonly AchievementDefinition PickupCoinsSingleRun = new(nameof(PickupCoinsSingleRun), 68);

    public static readonly AchievementDefinition PickupKeys = new(nameof(PickupKeys), 0);

    public static readonly AchievementDefinition OpenMysteryBoxes = new(nameof(OpenMysteryBoxes), 0);

    public static readonly AchievementDefinition TopRunBeatFriends = new(nameof(TopRunBeatFriends), 2);

    public static readonly AchievementDefinition ScoreNoDodgeSingleRun = new(nameof(ScoreNoDodgeSingleRun), 4);

    public static readonly AchievementDefinition WordysComplete = new(nameof(WordysComplete), 0);

    public static readonly AchievementDefinition WordysCompleteSingleEvent = new(nameof(WordysCompleteSingleEvent), 0);

    public static readonly AchievementDefinition Jackpots = new(nameof(Jackpots), 32);

    public static readonly AchievementDefinition OpenSuperMysteryBoxes = new(nameof(OpenSuperMysteryBoxes), 0);

    public static readonly AchievementDefinition TopRunRank0 = new(nameof(TopRunRank0), 32);

    public static readonly AchievementDefinition ScoreSingleLane = new(nameof(ScoreSingleLane), 4);

    public static readonly AchievementDefinition WatchAdForKeys = new(nameof(WatchAdForKeys), 0);

    /// <summary>
    /// The id comes from nameof at each field, so renaming a field changes the text that Get
    /// accepts. Add throws on a repeated id, which would make the initialisation of the whole class
    /// fail.
    /// </summary>
    private AchievementDefinition(string id, int attributes)
    {
        StringId = id;
        Attributes = attributes;
        (_definitionsById ??= new Dictionary<string, AchievementDefinition>(StringComparer.Ordinal)).Add(id, this);
    }

    public string StringId { get; }

    public int Attributes { get; }

    /// <summary>The definition of a type id, or none.</summary>
    public static AchievementDefinition? Get(string? id) => id is not null && _definitionsById!.TryGetValue(id, out AchievementDefinition? definition) ? definition : null;
}
