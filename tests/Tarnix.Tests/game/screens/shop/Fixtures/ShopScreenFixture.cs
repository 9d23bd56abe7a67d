/*
 * Sets up the shop as the player meets it: real home, run and shop views in a loaded scene, above
 * the same kind of data and profile set-up that ShopFixture uses. The constructor readies the
 * data, the manager and the profile, then registers and loads a scene whose builder creates the
 * content and the views. Tests then call OpenShop, act on the returned panel, and use Settle after
 * anything that navigates. It works on shared statics, so one fixture must be disposed before the
 * next is made.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Localization;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Components.UI;
using ZOMA.Core.Logging;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

/// <summary>
/// The authored home and shop views over the built-in game data (changed as the test says) and a
/// started-up profile in a fresh folder, on a headless host; <see cref="OpenShop"/> opens the shop screen.
/// </summary>
internal sealed class ShopScreenFixture : IDisposable
{
    public const string SceneName = "shop-screens-test";

    private readonly TempFolder _folder = new();
    private readonly FacadeScope _texts = new(new Dictionary<string, string>
    {
        ["ui.dropdown.purchaseFailed"] = "Purchase failed",
        ["ui.dropdown.tryAgainLater"] = "Try again later",
    });

    /// <summary>
    /// The two hooks run at different moments. The first changes the game data before it is
    /// processed. The second gets the fixture once the profile is running but before the scene is
    /// loaded, when Content and Views are still null.
    /// </summary>
    public ShopScreenFixture(Action<TarnixGameData>? changeData = null, Action<ShopScreenFixture>? beforeViews = null)
    {
        Host = new HeadlessHost(_folder.Path);
        TarnixGameData data = TestGameData.BuiltIn();
        changeData?.Invoke(data);
        TestGameData.Use(data);
        Profiles = ProfileLifeCycleTests.Offline(_folder.Path);
        GameStateManager.Free();
        Manager = GameStateManager.Instance;
        Manager.Services = new GameStateManagerServices
        {
            Scheduler = new SchedulerManager(() => new DateTime(2026, 1, 7, 12, 0, 0, DateTimeKind.Utc), () => Profiles.Current, Log.Null),
            IsNetworkAvailable = () => false,
            IsSocialLoginRewardAllowed = () => true,
        };
        ((ShopMetaController)Manager.ShopController).Store = new PlatformStore(new DesktopAppStoreService());
        new DataProcessor(GameDataManager.Instance, null, Manager).ProcessPreparedData();
        Manager.Initialize(GameDataManager.Instance, Profiles);
        Profile = ProfileLifeCycleTests.StartUp(Host, Profiles);
        // The profile is that of a player who has finished the tutorial, seen the hoverboard
        // nudge, and given an age and consent, so none of these is still open when home is
        // entered.
        ProfileManager.Tutorial = new TutorialModel { RunTutorialCompleted = true, FinalHoverboardNudgeShown = true };
        Profile.DataConsent.SetAge(30);
        Profile.DataConsent.SetConsent(ConsentStatus.Given);
        beforeViews?.Invoke(this);
        // Registering only stores the builder; it runs when the scene is loaded below. Inside it
        // the order matters: the content is built first, the home views are given the run views,
        // and the views are initialised once both sets are installed.
        SceneManager.Register(SceneName, _ =>
        {
            AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
            AppManagers.CoreRunner.Initialize();
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            Content = new RunContent();
            Content.Build();
            RunViews runViews = RunViews.Install(Content);
            Views = HomeViews.Install(Content, runViews, null);
            Content.Views.Initialize();
        });
        SceneManager.LoadScene(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string DataPath => _folder.Path;

    public ProfileManager Profiles { get; }

    public GameStateManager Manager { get; }

    public ProfileModel Profile { get; }

    public RunContent Content { get; private set; } = null!;

    public HomeViews Views { get; private set; } = null!;

    public NavigationManager Navigation => UIManager.Instance!.NavigationManager;

    /// <summary>
    /// Looks through the active slices, inactive children included, and expects exactly one panel.
    /// Single throws when the shop is not open or when two panels are found.
    /// </summary>
    public ShopPanel Panel => Navigation.SliceManager.ActiveSlices.Select(s => s.GetComponentInChildren<ShopPanel>(true)).Single(p => p != null)!;

    /// <summary>
    /// Both conditions are needed: navigation can be ready for a moment while a queued request has
    /// yet to be carried out.
    /// </summary>
    public void Settle() => Host.RunUntil(() => Navigation.IsReadyForNavigation && !Navigation.HasNavigationQueued, 200, "navigation settled");

    /// <summary>Enters home, opens the shop and lets its list fill its slots.</summary>
    public ShopPanel OpenShop()
    {
        // Home is entered and settled first, so the shop is opened from a finished view and not in
        // the middle of a transition.
        Content.Views.EnterHomeScreen();
        Settle();
        Navigation.QueueNavigation(new NavigationContext(Views.Shop.Shop, true), true);
        Settle();
        Host.RunFrames(3);
        return Panel;
    }

    public void Dispose()
    {
        // Saves are flushed while the host can still step, and the folder that receives them is
        // released last.
        ProfileLifeCycleTests.Flush(Host, Profiles);
        Host.Dispose();
        GameStateManager.Free();
        _texts.Dispose();
        _folder.Dispose();
    }
}
