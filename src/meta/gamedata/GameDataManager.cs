using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Where the game finds the game data in force: the data object with its hash and origin, each of its
/// sections, and the notice that freshly reloaded data has been processed. It loads and processes
/// nothing itself. Every section is none until data is set. One manager belongs to each engine runtime
/// (a host started from code that runs in one takes its manager along).
/// </summary>
[Service]
public sealed class GameDataManager
{
    /// <summary>Raised after a reload has been processed.</summary>
#pragma warning disable CA1051 // callers add and remove handlers on the field itself
    public Action? OnGameDataProcessed;
#pragma warning restore CA1051

    private volatile ITarnixDataProvider? _dataObject;

    public GameDataManager()
    {
    }

    /// <summary>The manager of the current engine runtime; throws naming it when the host registered none.</summary>
    public static GameDataManager Instance => ServiceRegistry.Current.Get<GameDataManager>();

    public string? GamedataHash { get; set; }

    public bool IsRemoteGamedata { get; set; }

    /// <summary>The game-data versions on offer; nothing here fills it.</summary>
    public GamedataReference[]? GamedataReferences { get; set; }

    public ITarnixDataProvider? DataObject => _dataObject;

    public bool HasDataObject => _dataObject is not null;

    public GeneralData? General => _dataObject?.General;

    public HuntData? Hunts => _dataObject?.Hunts;

    public MissionsData? Missions => _dataObject?.Missions;

    public LootBoxDataCollection? LootBoxes => _dataObject?.LootBoxes;

    public LootTableDataCollection? LootTables => _dataObject?.LootTables;

    public CharacterDataCollection? Characters => _dataObject?.Characters;

    public BoardDataCollection? Boards => _dataObject?.Boards;

    public ReviveCostsData? ReviveCosts => _dataObject?.ReviveCosts;

    public ProductDataCollection? Products => _dataObject?.Products;

    public ShopData? Shop => _dataObject?.Shop;

    public SpawnData? SpawnData => _dataObject?.SpawnData;

    public CityDataCollection? Cities => _dataObject?.Cities;

    public AchievementDataCollection? Achievements => _dataObject?.Achievements;

    public TrophyDataCollection? TrophySets => _dataObject?.TrophySets;

    public LiveEventDataCollection? LiveEvents => _dataObject?.LiveEvents;

    public TopRunData? TopRun => _dataObject?.TopRun;

    public LeaderboardsData? Leaderboards => _dataObject?.Leaderboards;

    public SchedulerData? Scheduler => _dataObject?.Scheduler;

    public SalesDataCollection? Sales => _dataObject?.Sales;

    public PromotionDataCollection? Promotions => _dataObject?.Promotions;

    public UserSegmentDataCollection? UserSegments => _dataObject?.UserSegments;

    public NotificationsData? Notifications => _dataObject?.Notifications;

    public AgeGroupsData? AgeGroups => _dataObject?.AgeGroups;

    public LocalizationDataCollection? Localization => _dataObject?.Localization;

    public RewardedPopupDataCollection? RewardedPopups => _dataObject?.RewardedPopups;

    public AdPlacementsDataCollection? AdPlacements => _dataObject?.AdPlacements;

    /// <summary>Replaces the current runtime's manager with a new one without data.</summary>
    public static GameDataManager Free() => ServiceRegistry.Current.Replace(new GameDataManager());

    /// <summary>Replaces the data in force; <paramref name="notify"/> has no effect, the post-processing raises the notice.</summary>
    public void SetDataObject(ITarnixDataProvider? dataObject, string? dataHash, bool remote, bool notify)
    {
        GamedataHash = dataHash;
        _dataObject = dataObject;
        IsRemoteGamedata = remote;
    }
}
