/*
 * Gathers the whole older profile into one object, with scalar totals and lists held directly and
 * each game feature in its own nested record. ProfileLegacyRemoteVersionedProvider deserializes
 * the remote text into it, sets Hash, and passes it to the model migrator. The SerializedAs keys
 * are the contract with saved data, and many differ from the field names, so a changed key would
 * no longer match existing records.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The profile state of the older format: the "Profile" object of the file, and the whole remote text of formats 0 and 1.</summary>
[Serializable]
public sealed class ProfileLegacyState
{
    /// <summary>
    /// For a remote profile, Load overwrites this with the hash it was given, and Migrate copies it
    /// to CloudSync.LastSync.
    /// </summary>
    [SerializedAs("Hash")]
    public string? Hash;

    /// <summary>
    /// Declared non-nullable, unlike the feature records further down, though the currencies inside
    /// it may be null.
    /// </summary>
    [SerializedAs("wallet")]
    public ProfileLegacyWallet Wallet = new();

    [SerializedAs("currencyAllowedInRun")]
    public Dictionary<CurrencyType, bool> CurrencyAllowedInRun = new();

    /// <summary>
    /// Ordinal comparison keeps ids that differ only in case as separate entries.
    /// </summary>
    [SerializedAs("lootBoxesOpened")]
    public Dictionary<string, int> LootBoxesOpened = new(StringComparer.Ordinal);

    [SerializedAs("ownedOnlyBuyOnceProducts")]
    public List<string> OwnedOnlyBuyOnceProducts = new();

    [SerializedAs("linkedSocialProviders")]
    public List<SocialProviderID> LinkedSocialProviders = new();

    [SerializedAs("totalRuns")]
    public int TotalRuns;

    [SerializedAs("totalIAPs")]
    public int TotalIAPs;

    [SerializedAs("totalTimeInRuns")]
    public float TotalTimeInRuns;

    [SerializedAs("highscore")]
    public long Highscore;

    [SerializedAs("IsFirstWelcome")]
    public bool IsFirstWelcome;

    [SerializedAs("profileID")]
    public string? ProfileID;

    /// <summary>
    /// A new instance starts with the current UTC time, so a creation date that is never assigned
    /// reads as the moment the object was built, not as DateTime.MinValue.
    /// </summary>
    [SerializedAs("creationDate")]
    public DateTime CreationDate = DateTime.UtcNow;

    [SerializedAs("device")]
    public string Device = string.Empty;

    [SerializedAs("ftuePopupsSeen")]
    public List<string> FTUEPopupsSeen = new();

    [SerializedAs("updateViewLastSeen")]
    public DateTime UpdateViewLastSeen;

    [SerializedAs("friendRuns")]
    public Dictionary<string, int> FriendRuns = new(StringComparer.Ordinal);

    /// <summary>
    /// From here on the feature records are nullable: a new state has an empty one for each, but
    /// code reading them must still handle null.
    /// </summary>
    [SerializedAs("boardState")]
    public ProfileLegacyBoardsInventory? BoardInventoryInfo = new();

    [SerializedAs("characterState")]
    public ProfileLegacyCharactersInventory? CharactersInventoryInfo = new();

    [SerializedAs("cityState")]
    public ProfileLegacyCityInventory? CityInventoryInfo = new();

    [SerializedAs("missionState")]
    public ProfileLegacyMissions? MissionsInfo = new();

    [SerializedAs("achievementsState")]
    public ProfileLegacyAchievements? AchievementInfo = new();

    [SerializedAs("topRunState")]
    public ProfileLegacyTopRun? TopRunInfo = new();

    [SerializedAs("seasonHuntState")]
    public ProfileLegacySeasonHunt? SeasonHuntInfo = new();

    [SerializedAs("wordHuntState")]
    public ProfileLegacyWordHunt? WordHuntInfo = new();

    [SerializedAs("characterHuntState")]
    public ProfileLegacyCharacterHunt? CharacterHuntInfo = new();

    [SerializedAs("tutorialState")]
    public ProfileLegacyTutorial? TutorialInfo = new();

    [SerializedAs("notificationsState")]
    public ProfileLegacyBreadcrumbNotifications? BreadcrumbsNotificationsInfo = new();

    [SerializedAs("rateTarnixVantrelState")]
    public ProfileLegacyRateApp? RateAppInfo = new();

    [SerializedAs("adPlacementState")]
    public ProfileLegacyAdPlacement? AdPlacementInfo = new();

    [SerializedAs("rewardedPopupsState")]
    public ProfileLegacyRewardedPopup? RewardedPopupInfo = new();

    [SerializedAs("freeStuff")]
    public ProfileLegacyFreeContent? FreeContentInfo = new();

    [SerializedAs("upgradeState")]
    public ProfileLegacyUpgrades? UpgradesInfo = new();

    [SerializedAs("reviveState")]
    public ProfileLegacyRevive? ReviveInfo = new();
}
