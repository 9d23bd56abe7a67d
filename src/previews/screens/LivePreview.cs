using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the live-feature screens over home without a track, for galleries and screenshots,
/// on the built-in game data on a Saturday of the first season week (5 December 2026): the missions,
/// the achievements tab, the season hunt with 25 tokens (one tier to claim), the word hunt two letters
/// in on a two-day streak, the daily event popup on the next weekend (two characters to spell), on a
/// Tuesday and on a Thursday (a Monday's character multiplier), the cloud-save popup, and home with the
/// toast of a mission just completed.
/// </summary>
public sealed class LivePreview : Component
{
    public const string MissionsScene = "live-missions";
    public const string AchievementsScene = "live-achievements";
    public const string SeasonHuntScene = "live-season-hunt";
    public const string WordHuntScene = "live-word-hunt";
    public const string DailyWeekendScene = "live-daily-weekend";
    public const string DailyTuesdayScene = "live-daily-tuesday";
    public const string DailyThursdayScene = "live-daily-thursday";
    public const string CloudSaveScene = "live-cloud-save";
    public const string MissionToastScene = "live-mission-toast";

    /// <summary>The preview's clock: a Saturday in the season's first week.</summary>
    public static readonly DateTime PreviewNow = new(2026, 12, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The weekend scene's clock: the next Saturday, whose hunt spells two characters.</summary>
    public static readonly DateTime WeekendNow = new(2026, 12, 12, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The Thursday scene's clock: a Monday, whose event doubles a character's score, shown as Thursday's block.</summary>
    public static readonly DateTime MultiplierNow = new(2026, 12, 7, 12, 0, 0, DateTimeKind.Utc);

    public static readonly IReadOnlyList<string> Scenes = new[] { MissionsScene, AchievementsScene, SeasonHuntScene, WordHuntScene, DailyWeekendScene, DailyTuesdayScene, DailyThursdayScene, CloudSaveScene, MissionToastScene };

    public HomeViews? _views;
    public string _scene = MissionsScene;

    public static void Register()
    {
        foreach (string scene in Scenes)
        {
            string name = scene;
            SceneManager.Register(name, _ => Build(name));
        }
    }

    public static HomeViews Build(string scene)
    {
        HomeViews views = HomeScreensPreview.Build(HomeScreensPreview.HomeScene);
        // seam: a preview puts the host's clock on the fixed date its scene shows
        DateTimeManager.Instance.Clock = new CustomDateTimeClock(scene switch { DailyWeekendScene => WeekendNow, DailyThursdayScene => MultiplierNow, _ => PreviewNow });
        UITimeIndicator.Now = static () => DateTimeManager.Now;
        GameDataStartup.EnsureLoaded();
        ScreenServices services = ScreenServices.FromHost();
        GameStateManager manager = services.GameState;
        ProfileManager? profiles = PreviewGameState.StartOnBuiltInData(services);
        AppManagers.Missions.Initialize(profiles, services.GameData, manager.RewardsController);
        SeasonHuntManager.Use(manager);
        CharacterHuntManager.Use(manager);
        WordHuntManager.Initialize(profiles, manager);
        AppManagers.Missions.InitializeMissions();
        manager.AchievementsController.PrepareAchievements();
        ProfileModel profile = ProfileManager.ActiveProfile;
        profile.Wallet.AddCurrency(new Currency(CurrencyType.Coins, 2500), RewardOrigin.Shop);
        profile.Wallet.AddCurrency(new Currency(CurrencyType.Keys, 12), RewardOrigin.Shop);
        SeasonHuntManager.Refresh();
        SeasonHuntManager.AddSeasonTokens(25);
        profile.SeasonHunt.SetNewSeasonPopupShown();
        WordHuntManager.Refresh();
        profile.WordHunt.CurrentStreak = 2;
        profile.WordHunt.CurrentLetterIndex = 2;
        if (AppManagers.Missions.ActiveMissions.Count > 0)
        {
            AppManagers.Missions.SetMissionProgress(AppManagers.Missions.ActiveMissions[0], 1);
        }

        LivePreview driver = new SceneObject("Live Preview Driver").AddComponent<LivePreview>();
        driver._views = views;
        driver._scene = scene;
        return views;
    }

    /// <summary>Opens home, then the scene's screen over it once the asset bundles that hold the models are up.</summary>
    protected override void Start()
    {
        ZOMA.Components.AssetBundleSystem.AssetBundleSystem? bundles = SceneSingletons.Ensure<ZOMA.Components.AssetBundleSystem.AssetBundleSystem>();
        if (bundles != null && !bundles.IsInitialized)
        {
            bundles.InitializeAsync(Open);
            return;
        }

        Open();
    }

    private void Open()
    {
        HomeViews views = _views!;
        ProfileModel profile = ProfileManager.ActiveProfile;
        profile.DataConsent.SetAge(30);
        profile.DataConsent.SetConsent(ConsentStatus.Given);
        views.Run.Views.EnterHomeScreen();
        LiveViews live = views.Live;
        if (_scene == MissionToastScene)
        {
            AppManagers.Missions.SetMissionAsCompleted(AppManagers.Missions.ActiveMissions[0], MissionCompletion.Objective);
            return;
        }

        ViewConfig target = _scene switch
        {
            AchievementsScene => live.Missions,
            SeasonHuntScene => live.SeasonHunt,
            WordHuntScene => live.WordHunt,
            DailyWeekendScene or DailyTuesdayScene or DailyThursdayScene => live.DailyEvent,
            CloudSaveScene => live.CloudSave,
            _ => live.Missions,
        };
        var context = new NavigationContext(target, true);
        if (_scene == AchievementsScene)
        {
            context.Set(new TabbedSliceStateInfo { SelectedIndex = 1 });
        }

        if (_scene is DailyTuesdayScene or DailyThursdayScene)
        {
            live.DailyEventSlice._useDebugDay = true;
            live.DailyEventSlice._debugDay = _scene == DailyTuesdayScene ? DayOfWeek.Tuesday : DayOfWeek.Thursday;
        }

        _views!.RunViews.Navigation!.QueueNavigation(context, true);
    }

}
