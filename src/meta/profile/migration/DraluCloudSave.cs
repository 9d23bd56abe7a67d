/*
 * Carries the former edition's save from the loader to the migrator.
 * ProfileDraluLocalProvider.Load deserializes one instance on a worker, and
 * DraluProfileMigrator.ToProfileModel then reads it to build the new profile. Collections and
 * strings may be null, which the migrator treats as nothing owned or nothing recorded. Ids here
 * are the former edition's and must pass through DraluDataMappings before they mean anything in a
 * new profile.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Migration;

/// <summary>The former edition's save, filled by field name from the save file's top-level document.</summary>
[Serializable]
public sealed class DraluCloudSave
{
    [SerializedAs("obfuscatedCoins")]
    public int obfuscatedCoins;

    [SerializedAs("obfuscatedKeys")]
    public int obfuscatedKeys;

    [SerializedAs("obfuscatedUnrewardedCoins")]
    public int obfuscatedUnrewardedCoins;

    [SerializedAs("powerups")]
    public Dictionary<string, int>? powerups;

    [SerializedAs("upgrades")]
    public Dictionary<string, int>? upgrades;

    /// <summary>
    /// The outer key is a former board id, the inner key a theme id.
    /// </summary>
    [SerializedAs("boardThemeData")]
    public Dictionary<string, BoardThemeLevels>? boardThemeData;

    [SerializedAs("unlockedCharacters")]
    public List<string>? unlockedCharacters;

    [SerializedAs("collectedCharacterTokens")]
    public Dictionary<string, int>? collectedCharacterTokens;

    [SerializedAs("selectedOutfits")]
    public Dictionary<string, int>? selectedOutfits;

    /// <summary>
    /// Former character id to indices into that character's outfit list, not outfit ids.
    /// </summary>
    [SerializedAs("unlockedOutfits")]
    public Dictionary<string, int[]>? unlockedOutfits;

    [SerializedAs("unlockedBoards")]
    public List<string>? unlockedBoards;

    /// <summary>
    /// The migrator resumes one set earlier: 5 completed gives set 4, while 0 and 1 both give set
    /// 0.
    /// </summary>
    [SerializedAs("missionSetCompletedCount")]
    public int missionSetCompletedCount;

    [SerializedAs("currentMissionProgress")]
    public int[]? currentMissionProgress;

    [SerializedAs("highScore")]
    public int highScore;

    [SerializedAs("unlockedTrophies")]
    public bool[]? unlockedTrophies;

    [SerializedAs("awardsProgress")]
    public Dictionary<string, AwardProgress>? awardsProgress;

    /// <summary>
    /// Indexed by the numeric value of Stat; a stat beyond the end counts as 0.
    /// </summary>
    [SerializedAs("statValues")]
    public int[]? statValues;

    /// <summary>
    /// Indexed by the numeric value of MysteryBoxType.
    /// </summary>
    [SerializedAs("mysteryBoxesOpened")]
    public int[]? mysteryBoxesOpened;

    [SerializedAs("completedRunCount")]
    public int completedRunCount;

    [SerializedAs("currentCharacterId")]
    public string? currentCharacterId;

    [SerializedAs("currentBoardId")]
    public string? currentBoardId;

    [SerializedAs("wordHuntWordsInRow")]
    public int wordHuntWordsInRow;

    [SerializedAs("managerData")]
    public ManagerData? managerData;

    /// <summary>
    /// Read as a number: value n grants the first n value packs.
    /// </summary>
    [SerializedAs("lastPurchasedBundle")]
    public BundleTier lastPurchasedBundle;

    [SerializedAs("hasDoubleCoinsUpgrade")]
    public bool hasDoubleCoinsUpgrade;

    [SerializedAs("inAppConsumablePurchaseCount")]
    public int inAppConsumablePurchaseCount;

    [SerializedAs("inAppNonConsumablePurchaseCount")]
    public int inAppNonConsumablePurchaseCount;

    [SerializedAs("inAppRestoredPurchaseCount")]
    public int inAppRestoredPurchaseCount;

    [SerializedAs("inAppLegacyPurchaseCount")]
    public int inAppLegacyPurchaseCount;

    [SerializedAs("hasUserRecievedFreeTokenMysteryBox")]
    public bool hasUserRecievedFreeTokenMysteryBox;

    [SerializedAs("isTutorialCompleted")]
    public bool isTutorialCompleted;

    [SerializedAs("language")]
    public string? language;

    [SerializedAs("soundEffectsEnabled")]
    public bool soundEffectsEnabled;

    [SerializedAs("musicEnabled")]
    public bool musicEnabled;

    [SerializedAs("topRunChallengersEnabled")]
    public bool topRunChallengersEnabled;

    [SerializedAs("localNotificationsEnabled")]
    public int localNotificationsEnabled;

    /// <summary>
    /// One positive count is enough, so counts of 0, 0, 1 and 0 give true. The migrator uses the
    /// result for TotalIAPs and for the purchase bonus character.
    /// </summary>
    public bool HasDoneIAPPurchase => inAppConsumablePurchaseCount > 0 || inAppNonConsumablePurchaseCount > 0 || inAppRestoredPurchaseCount > 0 || inAppLegacyPurchaseCount > 0;
}
