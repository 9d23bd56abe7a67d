/*
 * Puts the run's views on a headless host so that tests can raise run channels, set run variables
 * and read what the screens show. The constructor fills the static managers first, then loads a
 * scene whose callback builds the content, the simulated ads and the views; one step later the
 * character is marked alive. Tests call StartRun to open the HUD and then Die to reach the revive
 * offer, and both wait for navigation to settle. Dispose ends the host before the texts it used,
 * then puts the shipped revive costs back and frees the game state.
 */
using Engine;
using Tarnix.Tests.Analytics;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Localization;
using Tarnix.Tests.Services.Ads;
using ZOMA.Ads.Configuration;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens;

/// <summary>The authored run views in a scene of their own on a headless host, with no track: tests drive the run's channels and variables by hand.</summary>
public sealed class RunScreensFixture : IDisposable
{
    public const string SceneName = "run-screens-test";

    private readonly FacadeScope _texts;

    public RunScreensFixture(float frameDelta = 0.1f, Action<RunContent>? configure = null, Action<EditorAdConfiguration>? ads = null)
    {
        // Label texts that tests expect come from this table, such as "Magnet bonus" for the key
        // ui.bonus.magnet.
        _texts = new FacadeScope(new Dictionary<string, string>
        {
            ["ui.revive.saveMe"] = "Save me!",
            ["ui.bonus.magnet"] = "Magnet bonus",
            ["ui.run.highScore"] = "Friend's best",
            ["ui.toprun.title"] = "Top run",
        });
        ProfileManager.Wallet = new WalletModel();
        ProfileManager.Revive = new ReviveModel();
        // the shipped costs, with keys and videos both offered from the first run
        ReviveCostsData costs = TestGameData.ShippedReviveCosts();
        costs.FirstAllowedRunForKeysRevive = 1;
        TestGameData.UseReviveCosts(costs);
        GameStateManager.Free();
        ProfileManager.HighScore = 0;
        Host = new HeadlessHost(frameDelta: frameDelta);
        // The order inside the callback matters: the core runner and the analytics service are set
        // before the content exists, and the views are installed from content that is already
        // built.
        SceneManager.Register(SceneName, _ =>
        {
            AppManagers.CoreRunner = new CoreRunnerManager();
            AppManagers.CoreRunner.Initialize();
            AnalyticsWrapper.Service = Analytics;
            AnalyticsWrapper.AnalyticsEnabled = true;
            Content = new RunContent();
            SimulatedAds.Start(ads);
            AdAuthoring.BindRevives(Content.Variables.ReviveWithAdsCount, Content.Services.GameData);
            // Runs before Build, so a test can still swap a part of the content, such as its
            // tutorial.
            configure?.Invoke(Content);
            Content.Build();
            Views = RunViews.Install(Content);

            // a player online: the revive offer's button asks the simulated ads for its video
            foreach (SliceConfig config in Views.ReviveView._sliceConfigList)
            {
                if (config._slice is RunReviveScreen revive)
                {
                    revive._adStatusButton!.NetworkAvailable = static () => true;
                }
            }

            Content.Views.Initialize();
        });
        SceneManager.LoadScene(SceneName);
        // Content and Views are filled by the scene callback, so the next line relies on the scene
        // having loaded by the end of this step.
        Host.Step();
        Content!.Variables.IsAlive.Value = true;
    }

    public HeadlessHost Host { get; }

    /// <summary>The analytics events the screens sent.</summary>
    public RecordingAnalyticsService Analytics { get; } = new();

    public RunContent Content { get; private set; } = null!;

    public RunViews Views { get; private set; } = null!;

    public RunSessionData Session => AppManagers.CoreRunner.RunSessionData;

    public NavigationManager Navigation => Views.Navigation!;

    public string CurrentView => Navigation.CurrentView is { } v ? v.Name : string.Empty;

    /// <summary>
    /// Needs the game slice to be active; Revive below gives null instead when no offer is open,
    /// which lets Die poll it.
    /// </summary>
    public GameScreen Hud => (GameScreen)Navigation.SliceManager.GetActiveSlice(RunSlices.GameScreenSlice)!;

    public RunReviveScreen? Revive => Navigation.SliceManager.GetActiveSlice(RunSlices.ReviveSlice) as RunReviveScreen;

    public void Settle() => Host.RunUntil(() => Navigation.IsReadyForNavigation && !Navigation.HasNavigationQueued, 200, "navigation settled");

    /// <summary>Starts a run: the HUD opens.</summary>
    public void StartRun()
    {
        Content.Channels.PlayerStartedRun.Raise();
        Settle();
    }

    /// <summary>The character dies: the revive offer opens a second later.</summary>
    public RunReviveScreen Die()
    {
        // Set before the channel is raised, so listeners to the death already see a character that
        // is not alive.
        Content.Variables.IsAlive.Value = false;
        Content.Channels.CharacterDied.Raise();
        // The offer's one-second delay takes about ten frames at the default delta of 0.1, well
        // inside the limit of 30.
        Host.RunUntil(() => Revive != null, 30, "the revive offer");
        Settle();
        return Revive!;
    }

    public static string Text(TextLabel? label) => label != null ? label.Text : string.Empty;

    public TextLabel Label(string path) => Hud.SceneObject.Transform.Find(path)!.SceneObject.GetComponent<TextLabel>()!;

    public void Dispose()
    {
        Host.Dispose();
        _texts.Dispose();
        TestGameData.UseReviveCosts(TestGameData.ShippedReviveCosts());
        GameStateManager.Free();
    }
}
