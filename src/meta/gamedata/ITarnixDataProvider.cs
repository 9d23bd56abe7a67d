/*
 * Lets GameDataManager hold and swap a game-data set without depending on its class.
 * TarnixGameData implements it, and DataProcessor processes the data in force only when it is of
 * that class. Any section may be null, so readers check each one before use.
 */
namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The sections of one game-data set; a section whose object is absent from the set is none.</summary>
public interface ITarnixDataProvider
{
    GeneralData? General { get; }

    HuntData? Hunts { get; }

    MissionsData? Missions { get; }

    LootBoxDataCollection? LootBoxes { get; }

    LootTableDataCollection? LootTables { get; }

    CharacterDataCollection? Characters { get; }

    BoardDataCollection? Boards { get; }

    ReviveCostsData? ReviveCosts { get; }

    ProductDataCollection? Products { get; }

    /// <summary>
    /// The missing setter does not freeze the section: DataProcessor adds products to its groups in
    /// place.
    /// </summary>
    ShopData? Shop { get; }

    SpawnData? SpawnData { get; }

    CityDataCollection? Cities { get; }

    AchievementDataCollection? Achievements { get; }

    TrophyDataCollection? TrophySets { get; }

    LiveEventDataCollection? LiveEvents { get; }

    TopRunData? TopRun { get; }

    LeaderboardsData? Leaderboards { get; }

    SchedulerData? Scheduler { get; }

    SalesDataCollection? Sales { get; }

    PromotionDataCollection? Promotions { get; }

    UserSegmentDataCollection? UserSegments { get; }

    NotificationsData? Notifications { get; }

    AgeGroupsData? AgeGroups { get; }

    LocalizationDataCollection? Localization { get; }

    RewardedPopupDataCollection? RewardedPopups { get; }

    AdPlacementsDataCollection? AdPlacements { get; }
}
