using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The live-feature screens reached from home: missions with the achievements tab, the season hunt with
/// its skip-tier and new-season popups, the word hunt, the daily event popup, and the cloud-save and
/// social-connect popups. Claimed rewards open through the reward views once <see cref="UseRewards"/> gave them.
/// </summary>
public sealed class LiveViews
{
    public const string MissionsViewName = "50_MissionsView";
    public const string SeasonHuntViewName = "51_SeasonHuntView";
    public const string SkipSeasonTierViewName = "52_SkipSeasonTierView";
    public const string NewSeasonHuntViewName = "53_NewSeasonHuntView";
    public const string WordHuntViewName = "54_WordHuntView";
    public const string DailyEventViewName = "55_DailyEventView";
    public const string CloudSaveViewName = "56_CloudSaveView";
    public const string FacebookConnectViewName = "57_FacebookConnectView";

    /// <summary>Opened by name by the leaderboards entry point on the missions screen, once such a view is registered.</summary>
    public const string LeaderboardsViewName = "58_LeaderboardsView";

    private readonly List<AchievementsStatusOverview> _achievementLists = new();
    private readonly List<SeasonHuntPanel> _seasonPanels = new();
    private readonly List<ConnectFacebookWidget> _connectWidgets = new();

    internal LiveViews(HomeViews home)
    {
        Home = home;
        Services = home.Services;
        Navigation = home.RunViews.Navigation ?? throw new InvalidOperationException("the live views need the scene's UI root");
        Visuals = RewardModels.BuildVisuals();
        Missions = View(MissionsViewName, ViewOcclusion.FullScreen, true);
        SeasonHunt = View(SeasonHuntViewName, ViewOcclusion.FullScreen, true);
        SkipSeasonTier = View(SkipSeasonTierViewName, ViewOcclusion.Popup, false);
        NewSeasonHunt = View(NewSeasonHuntViewName, ViewOcclusion.Popup, false);
        WordHunt = View(WordHuntViewName, ViewOcclusion.FullScreen, true);
        DailyEvent = View(DailyEventViewName, ViewOcclusion.Popup, false);
        CloudSave = View(CloudSaveViewName, ViewOcclusion.Popup, false);
        FacebookConnect = View(FacebookConnectViewName, ViewOcclusion.Popup, false);
        foreach (ViewConfig full in new[] { Missions, SeasonHunt, WordHunt })
        {
            full._defaultContexts.Add(home.MenuBackground);
        }

        Slice background = HomeSlices.Background();
        RunViews.AddSlice(Missions, background);
        RunViews.AddSlice(Missions, LiveSlices.Missions(this));
        RunViews.AddSlice(SeasonHunt, background);
        RunViews.AddSlice(SeasonHunt, LiveSlices.SeasonHunt(this));
        RunViews.AddSlice(SkipSeasonTier, LiveSlices.SkipTier(this));
        RunViews.AddSlice(NewSeasonHunt, LiveSlices.NewSeason(this));
        RunViews.AddSlice(WordHunt, background);
        RunViews.AddSlice(WordHunt, LiveSlices.WordHunt(this));
        DailyEventSlice = LiveSlices.DailyEvent(this);
        RunViews.AddSlice(DailyEvent, DailyEventSlice);
        RunViews.AddSlice(CloudSave, LiveSlices.CloudSave(this));
        RunViews.AddSlice(FacebookConnect, LiveSlices.FacebookConnect(this));
    }

    public HomeViews Home { get; }

    public ScreenServices Services { get; }

    /// <summary>The scene's navigation, which the live screens open and close views through.</summary>
    public NavigationManager Navigation { get; }

    public UIItemVisualsSystem Visuals { get; }

    /// <summary>Raised by the cloud-save rows when a provider connects or disconnects; the dropdowns tell the player.</summary>
    public EventChannelSocialProvider ConnectedToSocialProvider { get; } = DataAsset.Create<EventChannelSocialProvider>("ConnectedToSocialProvider");

    public EventChannelSocialProvider DisconnectedFromSocialProvider { get; } = DataAsset.Create<EventChannelSocialProvider>("DisconnectedFromSocialProvider");

    public ViewConfig Missions { get; }

    public ViewConfig SeasonHunt { get; }

    public ViewConfig SkipSeasonTier { get; }

    public ViewConfig NewSeasonHunt { get; }

    public ViewConfig WordHunt { get; }

    public ViewConfig DailyEvent { get; }

    public ViewConfig CloudSave { get; }

    /// <summary>The daily event popup's template; a preview may fix the day it shows.</summary>
    public DailyEventPopUpSlice DailyEventSlice { get; }

    public ViewConfig FacebookConnect { get; }

    public IEnumerable<ViewConfig> All => new[] { Missions, SeasonHunt, SkipSeasonTier, NewSeasonHunt, WordHunt, DailyEvent, CloudSave, FacebookConnect };

    /// <summary>Claims and collections open their reward screens through <paramref name="rewards"/>.</summary>
    public void UseRewards(RewardViewSystem rewards)
    {
        foreach (AchievementsStatusOverview list in _achievementLists)
        {
            list._rewardViewSystem = rewards;
        }

        foreach (SeasonHuntPanel panel in _seasonPanels)
        {
            panel._rewardViewSystem = rewards;
        }

        foreach (ConnectFacebookWidget widget in _connectWidgets)
        {
            widget._rewardViewSystem = rewards;
        }
    }

    internal void Track(AchievementsStatusOverview list) => _achievementLists.Add(list);

    internal void Track(SeasonHuntPanel panel) => _seasonPanels.Add(panel);

    internal void Track(ConnectFacebookWidget widget) => _connectWidgets.Add(widget);

    private static ViewConfig View(string name, ViewOcclusion occlusion, bool hidePrevious) =>
        RunViews.View(name, occlusion, hidePrevious, RunViews.Instant(), RunViews.Instant());
}
