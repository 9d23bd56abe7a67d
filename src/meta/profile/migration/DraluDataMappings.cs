/*
 * Translates the former edition's ids into the ids, currencies and stats used by the new profile.
 * DraluProfileMigrator looks entries up while it walks the save, and a key with no entry means
 * that item is passed over. String keys are compared ordinally, so a difference in case is a miss.
 * Some lookups chain: AchievementIdMapping yields an achievement type, which is in turn the key
 * into StatMapping. Where two former ids share one target, the migrator merges them into a single
 * entry.
 */
using System.Collections.Frozen;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Migration;

/// <summary>The fixed id tables from the former edition's ids to this game's; read-only.</summary>
public static class DraluDataMappings
{
    /// <summary>
    /// This and the next two constants are the keys MigrateCurrency reads from the save's powerups;
    /// other powerup keys there are not carried over.
    /// </summary>
    public const string HoverboardKey = "hoverboard";
    public const string Headstart2000Key = "headstart2000";
    public const string ScoreboosterKey = "scorebooster";
    /// <summary>
    /// A former character id that MigrateCharacters adds to the unlocked list when the save records
    /// a purchase.
    /// </summary>
    public const string PurchaseBonusCharacter = "firstPurchaseBonusCharacter01";
    /// <summary>
    /// Finding this former board id among the unlocked boards is what makes MigratePurhasedBundles
    /// record WelcomePackProduct as owned.
    /// </summary>
    public const string StarterPackBoard = "starterPackBoard01";
    public const string WelcomePackProduct = "studio_welcomepack_01";
    /// <summary>
    /// Award states are matched by exact text. Both this one and AwardFinished count the tier's
    /// goal as reached, but AwardFinished also moves the achievement on to the next tier.
    /// </summary>
    public const string AwardCollectible = "Collectible";
    public const string AwardFinished = "Finished";

    /// <summary>
    /// Two former ids lead to "zuri", so a save holding both must end with one owned character that
    /// has the outfits of each.
    /// </summary>
    public static readonly FrozenDictionary<string, string> CharacterIDMapping = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["fresh"] = "kelvo",
        ["frizzy"] = "zuri",
        [PurchaseBonusCharacter] = "zuri",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// "boltBoard" and the starter pack board both become "zapper", and their owned themes are
    /// merged into that one entry.
    /// </summary>
    public static readonly FrozenDictionary<string, string> BoardIDMapping = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["starterBoard"] = "default",
        ["boltBoard"] = "zapper",
        [StarterPackBoard] = "zapper",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static readonly FrozenDictionary<string, string> BoardThemeMapping = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["themeJump"] = "jump",
        ["themeSpeed"] = "speed",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Per-board exceptions, keyed by former board id and consulted before BoardThemeMapping.
    /// "themeGold" on "boltBoard" becomes "speed"; on another board it has no mapping and is
    /// skipped with a warning.
    /// </summary>
    public static readonly FrozenDictionary<string, FrozenDictionary<string, string>> BoardThemeSpecialMappings = new Dictionary<string, FrozenDictionary<string, string>>(StringComparer.Ordinal)
    {
        ["boltBoard"] = new Dictionary<string, string>(StringComparer.Ordinal) { ["themeGold"] = "speed" }.ToFrozenDictionary(StringComparer.Ordinal),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Keyed by former character id, but independent of CharacterIDMapping: tokens for "slick"
    /// become SprayCan although that character itself has no mapping.
    /// </summary>
    public static readonly FrozenDictionary<string, CurrencyType> CharacterTokenMapping = new Dictionary<string, CurrencyType>(StringComparer.Ordinal)
    {
        ["slick"] = CurrencyType.SprayCan,
        ["vavivi"] = CurrencyType.Hat,
        ["fresh"] = CurrencyType.Boombox,
        ["spike"] = CurrencyType.Guitar,
        ["yutani"] = CurrencyType.UFO,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Former mission numbers (set × 3 + index + 1) whose progress is not carried over.</summary>
    public static readonly FrozenSet<int> MissionsNotMigrated =
        new[] { 7, 25, 30, 48, 54, 57, 68, 75, 79, 84, 88, 91, 100, 101, 103, 118, 137, 139, 145, 152, 157, 162, 168, 175, 197, 200 }.ToFrozenSet();

    /// <summary>
    /// The values must match the achievement types known to the game data, because
    /// MigrateAchievements looks them up there and skips the award when nothing is found.
    /// </summary>
    public static readonly FrozenDictionary<string, string> AchievementIdMapping = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["COLLECT_OLD_TROPHY_ITEMS_MB"] = "TrophySet1",
        ["COLLECT_OLD_TROPHY_ITEMS_SMB"] = "TrophySet2",
        ["COLLECT_X_COINS_FROM_FRIENDS"] = "CoinsFromFriends",
        ["OWN_X_CHARACTERS"] = "OwnCharacters",
        ["COMPLETE_X_MISSIONS"] = "CompleteMissions",
        ["COMPLETE_DAILY_CHALLANGES_INROW"] = "CompleteDailyInRow",
        ["OWN_X_BOARDS"] = "OwnBoards",
        ["TOPRUN_RANK5_OR_BETTER"] = "TopRunMedal",
        ["PICKUP_POWERUPS"] = "PickupPowerups",
        ["OWN_CHARACTER_OUTFITS"] = "OwnOutfits",
        ["SCORE_POINTS_SINGLE_RUN_NO_COINS"] = "ScoreNoCoinsSingleRun",
        ["COMPLETE_MISSIONS_SINGLE_RUN"] = "MissionsSingleRun",
        ["TOPRUN_RANK_1"] = "TopRunRank1",
        ["HAVE_SUPERSNICKERS_ACTIVE_X_MIN_IN_A_ROW"] = "SneakersActive",
        ["COLLECT_COINS_SINGLE_RUN"] = "PickupCoinsSingleRun",
        ["PICK_X_KEYS_INGAME"] = "PickupKeys",
        ["OPEN_X_MYSTERY_BOXES"] = "OpenMysteryBoxes",
        ["SCORE_POINTS_SINGLE_RUN_NO_JUMP_OR_ROLL"] = "ScoreNoDodgeSingleRun",
        ["COMPLETE_X_WORDY_WEEKEND_CHALLENGES"] = "WordysComplete",
        ["WIN_X_JACKPOTS"] = "Jackpots",
        ["COMPLETE_X_WORDY_WEEKEND_CHALLENGES_IN_ONE_WEEKEND"] = "WordysCompleteSingleEvent",
        ["OPEN_X_SUPER_MYSTERY_BOXES"] = "OpenSuperMysteryBoxes",
        ["TOPRUN_RANK_0"] = "TopRunRank0",
        ["SCORE_POINTS_SINGLE_LANE"] = "ScoreSingleLane",
        ["WATCH_VIDEO_FOR_KEYS"] = "WatchAdForKeys",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Keyed by the new achievement type, not the former id. A type without an entry, such as
    /// "OwnCharacters", gets progress 0 unless its award is Collectible or Finished.
    /// </summary>
    public static readonly FrozenDictionary<string, Stat> StatMapping = new Dictionary<string, Stat>(StringComparer.Ordinal)
    {
        ["CoinsFromFriends"] = Stat.CoinsFriends,
        ["CompleteMissions"] = Stat.MissionCompleted,
        ["WordysComplete"] = Stat.WordyWeekendChallengesCompleted,
        ["OpenMysteryBoxes"] = Stat.MysteryBoxesOpened,
        ["OpenSuperMysteryBoxes"] = Stat.SuperMysteryBoxesOpened,
        ["PickupPowerups"] = Stat.PickupPowerup,
        ["PickupKeys"] = Stat.KeysCollected,
        ["TopRunMedal"] = Stat.TopRunRank5orBetter,
        ["TopRunRank0"] = Stat.TopRunRank0,
        ["TopRunRank1"] = Stat.TopRunRank1,
        ["WatchAdForKeys"] = Stat.VideoAdsWatchedForKeys,
        ["Jackpots"] = Stat.JackpotsWon,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// MigrateTrophies uses this to filter an award's stat offsets: a stat without an entry here
    /// earns no trophy.
    /// </summary>
    public static readonly FrozenDictionary<Stat, string> TrophyMapping = new Dictionary<Stat, string>
    {
        [Stat.GoldChainClock] = "trophy.microphone",
        [Stat.Headphones] = "trophy.headphones",
        [Stat.TapeBlack] = "trophy.tapeblack",
        [Stat.LpBlack] = "trophy.lpblack",
        [Stat.GoldChainDollar] = "trophy.diamond_green",
        [Stat.GoldSkull] = "trophy.diamond_yellow",
        [Stat.Goldbar] = "trophy.diamond_red",
        [Stat.Diamond] = "trophy.diamond_purple",
    }.ToFrozenDictionary();

    /// <summary>
    /// Keys are reached by casting an array index, so indices 0 to 3 have a box and higher ones are
    /// ignored.
    /// </summary>
    public static readonly FrozenDictionary<MysteryBoxType, string> MysteryBoxMapping = new Dictionary<MysteryBoxType, string>
    {
        [MysteryBoxType.Normal] = "mystery_box",
        [MysteryBoxType.Super] = "super_mystery_box",
        [MysteryBoxType.Mini] = "mini_mystery_box",
        [MysteryBoxType.Token] = "token_box",
    }.ToFrozenDictionary();

    /// <summary>
    /// Order matters: bundle tier n grants the first n entries, so tier 2 gives packs 01 and 02.
    /// Reordering the list would change what migrated buyers own.
    /// </summary>
    public static readonly IReadOnlyList<string> ValuePacks =
        ["studio_value_pack_01", "studio_value_pack_02", "studio_value_pack_03", "studio_value_pack_04", "studio_value_pack_05"];
}
