/*
 * Holds one game-data set: each section is a private field bound to a key, behind a public getter
 * and an internal setter that go straight to the field without checks or notice. GameDataManager
 * exposes the set through ITarnixDataProvider, while DataProcessor needs this concrete class.
 * Processing edits section objects in place and keeps undo records for the last set processed, so
 * what a section holds can change between two reads.
 */
using Engine;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>
/// The root of a game-data set: one section per named game-data object, read under the object's
/// name. The setters let code build a set from sections (tests, the fallback when no set can be read).
/// </summary>
[Serializable]
public class TarnixGameData : ITarnixDataProvider
{
    /// <summary>
    /// SerializedAs fixes the key in the data, so the field can be renamed freely, while a changed
    /// string would no longer match existing data.
    /// </summary>
    [SerializeField]
    [SerializedAs("general")]
    private GeneralData? _general;

    [SerializeField]
    [SerializedAs("hunts")]
    private HuntData? _hunts;

    [SerializeField]
    [SerializedAs("missions")]
    private MissionsData? _missions;

    [SerializeField]
    [SerializedAs("lootboxes")]
    private LootBoxDataCollection? _lootBoxes;

    /// <summary>
    /// While an event runs, DataProcessor writes override entries into these tables, and it puts
    /// the old ones back before it processes the same set again.
    /// </summary>
    [SerializeField]
    [SerializedAs("loottables")]
    private LootTableDataCollection? _lootTables;

    [SerializeField]
    [SerializedAs("characters")]
    private CharacterDataCollection? _characters;

    [SerializeField]
    [SerializedAs("boards")]
    private BoardDataCollection? _boards;

    /// <summary>
    /// ReviveCostsData is a different class from ReviveCosts in ZOMA.Tarnix.Meta.
    /// </summary>
    [SerializeField]
    [SerializedAs("reviveCosts")]
    private ReviveCostsData? _reviveCosts;

    [SerializeField]
    [SerializedAs("products")]
    private ProductDataCollection? _products;

    [SerializeField]
    [SerializedAs("shop")]
    private ShopData? _shop;

    /// <summary>
    /// The key differs from the property name. Spawn sets of live events go to the live-events
    /// controller and are not merged in here.
    /// </summary>
    [SerializeField]
    [SerializedAs("spawnChances")]
    private SpawnData? _spawnData;

    [SerializeField]
    [SerializedAs("cities")]
    private CityDataCollection? _cities;

    [SerializeField]
    [SerializedAs("achievements")]
    private AchievementDataCollection? _achievements;

    [SerializeField]
    [SerializedAs("trophies")]
    private TrophyDataCollection? _trophySets;

    [SerializeField]
    [SerializedAs("liveEvents")]
    private LiveEventDataCollection? _liveEvents;

    [SerializeField]
    [SerializedAs("topRun")]
    private TopRunData? _topRun;

    [SerializeField]
    [SerializedAs("leaderboards")]
    private LeaderboardsData? _leaderboards;

    /// <summary>
    /// Without this section or the products, DataProcessor skips each ad-hoc promotion, so none is
    /// mapped or added to the shop.
    /// </summary>
    [SerializeField]
    [SerializedAs("scheduler")]
    private SchedulerData? _scheduler;

    [SerializeField]
    [SerializedAs("sales")]
    private SalesDataCollection? _sales;

    [SerializeField]
    [SerializedAs("promotions")]
    private PromotionDataCollection? _promotions;

    /// <summary>
    /// DataProcessor does not read this section or the ones after it directly.
    /// </summary>
    [SerializeField]
    [SerializedAs("userSegments")]
    private UserSegmentDataCollection? _userSegments;

    [SerializeField]
    [SerializedAs("notifications")]
    private NotificationsData? _notifications;

    [SerializeField]
    [SerializedAs("ageGroups")]
    private AgeGroupsData? _ageGroups;

    [SerializeField]
    [SerializedAs("localization")]
    private LocalizationDataCollection? _localization;

    [SerializeField]
    [SerializedAs("rewardedPopups")]
    private RewardedPopupDataCollection? _rewardedPopups;

    [SerializeField]
    [SerializedAs("adPlacements")]
    private AdPlacementsDataCollection? _adPlacements;

    public GeneralData? General
    {
        get => _general;
        internal set => _general = value;
    }

    public HuntData? Hunts
    {
        get => _hunts;
        internal set => _hunts = value;
    }

    public MissionsData? Missions
    {
        get => _missions;
        internal set => _missions = value;
    }

    public LootBoxDataCollection? LootBoxes
    {
        get => _lootBoxes;
        internal set => _lootBoxes = value;
    }

    public LootTableDataCollection? LootTables
    {
        get => _lootTables;
        internal set => _lootTables = value;
    }

    public CharacterDataCollection? Characters
    {
        get => _characters;
        internal set => _characters = value;
    }

    public BoardDataCollection? Boards
    {
        get => _boards;
        internal set => _boards = value;
    }

    public ReviveCostsData? ReviveCosts
    {
        get => _reviveCosts;
        internal set => _reviveCosts = value;
    }

    /// <summary>
    /// Costs here may be sale prices. A percentage sale gives the share that is kept, so 0.75 on a
    /// cost of 301 makes 225.75, floored to 225; the earlier cost stays in ProductSalesInfo until
    /// the sale is undone.
    /// </summary>
    public ProductDataCollection? Products
    {
        get => _products;
        internal set => _products = value;
    }

    public ShopData? Shop
    {
        get => _shop;
        // DataProcessor's undo records point at group objects, so after a swap on a processed set
        // they still refer to the old section's groups.
        internal set => _shop = value;
    }

    public SpawnData? SpawnData
    {
        get => _spawnData;
        internal set => _spawnData = value;
    }

    public CityDataCollection? Cities
    {
        get => _cities;
        internal set => _cities = value;
    }

    public AchievementDataCollection? Achievements
    {
        get => _achievements;
        internal set => _achievements = value;
    }

    public TrophyDataCollection? TrophySets
    {
        get => _trophySets;
        internal set => _trophySets = value;
    }

    /// <summary>
    /// When this is null, DataProcessor still hands the live-events controller an empty event map
    /// and an empty spawn-set list.
    /// </summary>
    public LiveEventDataCollection? LiveEvents
    {
        get => _liveEvents;
        internal set => _liveEvents = value;
    }

    public TopRunData? TopRun
    {
        get => _topRun;
        internal set => _topRun = value;
    }

    public LeaderboardsData? Leaderboards
    {
        get => _leaderboards;
        internal set => _leaderboards = value;
    }

    public SchedulerData? Scheduler
    {
        get => _scheduler;
        internal set => _scheduler = value;
    }

    public SalesDataCollection? Sales
    {
        get => _sales;
        internal set => _sales = value;
    }

    public PromotionDataCollection? Promotions
    {
        get => _promotions;
        internal set => _promotions = value;
    }

    public UserSegmentDataCollection? UserSegments
    {
        get => _userSegments;
        internal set => _userSegments = value;
    }

    public NotificationsData? Notifications
    {
        get => _notifications;
        internal set => _notifications = value;
    }

    public AgeGroupsData? AgeGroups
    {
        get => _ageGroups;
        internal set => _ageGroups = value;
    }

    public LocalizationDataCollection? Localization
    {
        get => _localization;
        internal set => _localization = value;
    }

    public RewardedPopupDataCollection? RewardedPopups
    {
        get => _rewardedPopups;
        internal set => _rewardedPopups = value;
    }

    /// <summary>
    /// GameDataManager forwards to this getter on each access, so callers that ask again after a
    /// reload get the new set's section.
    /// </summary>
    public AdPlacementsDataCollection? AdPlacements
    {
        get => _adPlacements;
        internal set => _adPlacements = value;
    }
}
