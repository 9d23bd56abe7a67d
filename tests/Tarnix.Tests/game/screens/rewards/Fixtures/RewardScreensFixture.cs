/*
 * Brings up the game state over an offline profile in a temporary folder, loads a rewards preview
 * scene and gives tests access to its views, navigation and slices. The constructor depends on its
 * order: platform settings, host, game data, profiles, game state, profile start-up, the caller's
 * hook and only then the scene. Dispose flushes the profiles first, then takes down host, texts
 * and folder, and finally puts back any application settings it replaced.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Localization;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Rewards;

/// <summary>
/// A reward preview scene on a headless host over a fresh offline profile and the built-in game data,
/// with a seeded rewards controller; tests press and release through the slices' own handlers.
/// </summary>
public sealed class RewardScreensFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FacadeScope _texts = new(new Dictionary<string, string>
    {
        ["ui.openLootbox.tapToOpen"] = "Tap to open",
        ["ui.openLootbox.tapToContinue"] = "Tap to continue",
        ["currencies.Coins.rewardText"] = "{0} coins",
        ["ui.achievements.bronze"] = "Bronze",
        ["ui.achievements.gold"] = "Gold",
        ["products.keys.name"] = "Keys",
    });

    /// <summary>
    /// Stays null unless shipped bundles are asked for; Dispose takes a non-null root as the sign
    /// that both settings must be restored.
    /// </summary>
    private readonly string? _previousRoot;
    private readonly RuntimePlatform _previousPlatform;

    /// <param name="shippedBundles">Whether the scene loads models from the shipped asset bundles, with the project's layers.</param>
    public RewardScreensFixture(string scene, Action<GameStateManager>? beforeScene = null, bool shippedBundles = false)
    {
        if (shippedBundles)
        {
            // Content root and platform are static, so they outlive this fixture; the old values
            // are kept before they are overwritten.
            _previousRoot = Application.ContentRoot;
            _previousPlatform = Application.Platform;
            Application.ContentRoot = Path.Combine(Tarnix.Tests.Content.Bundles.AbsFixture.RepositoryRoot, "assets");
            Application.Platform = RuntimePlatform.LinuxPlayer;
        }

        Host = new HeadlessHost(frameDelta: 0.05f);
        if (shippedBundles)
        {
            ProjectLayers.Apply();
            BundleAssets.Register();
        }

        TestGameData.Use(TestGameData.BuiltIn());
        Profiles = ProfileLifeCycleTests.Offline(_folder.Path);
        Manager = GameStateManager.Instance;
        new DataProcessor(GameDataManager.Instance, null, Manager).ProcessPreparedData();
        Manager.Initialize(GameDataManager.Instance, Profiles);
        // The fixed seed makes prize draws repeatable from run to run, and it is set before the
        // scene can ask for one.
        Manager.RewardsController.SetRandom(new ZomaRandom(new MTRandomGen(3, 0)));
        ProfileLifeCycleTests.StartUp(Host, Profiles);
        // The hook sees a started profile but no scene yet, so a test can change state that the
        // scene will find when it loads.
        beforeScene?.Invoke(Manager);
        RewardsPreview.Register();
        SceneManager.LoadScene(scene);
        Host.Step();
        // Settle reaches the navigation through Preview and its Views, so Preview has to be found
        // first.
        Preview = EngineObject.FindFirstObjectByType<RewardsPreview>()!;
        Settle();
    }

    public HeadlessHost Host { get; }

    public ProfileManager Profiles { get; }

    public GameStateManager Manager { get; }

    public RewardsPreview Preview { get; }

    public RewardViews Views => Preview.Views!;

    public NavigationManager Navigation => Views.Navigation!;

    public string CurrentView => Navigation.HasCurrentView ? Navigation.CurrentView!.Name : string.Empty;

    /// <summary>
    /// The name must belong to a slice that is active now; a slice of another type fails at the
    /// cast.
    /// </summary>
    public T Slice<T>(string name)
        where T : Slice => (T)Navigation.SliceManager.GetActiveSlice(name)!;

    /// <summary>Runs until no navigation is queued or running and no reward view waits to close.</summary>
    public void Settle()
    {
        // The first step lets requests made in the current frame take effect before the condition
        // is judged, which could otherwise still look settled.
        Host.Step();
        Host.RunUntil(
            () => Navigation.IsReadyForNavigation && !Navigation.HasNavigationQueued
                && Navigation.SliceManager.ActiveSlices.All(s => s is not ZOMA.Tarnix.BaseRewardSlice r || !r.IsClosePending),
            100,
            "navigation settled");
    }

    public void Dispose()
    {
        // Flushing works with the host and the profiles, so it has to come before the host and the
        // folder are disposed.
        ProfileLifeCycleTests.Flush(Host, Profiles);
        Host.Dispose();
        _texts.Dispose();
        _folder.Dispose();
        if (_previousRoot is not null)
        {
            Application.ContentRoot = _previousRoot;
            Application.Platform = _previousPlatform;
        }
    }
}
