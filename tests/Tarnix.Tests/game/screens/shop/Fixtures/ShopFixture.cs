/*
 * Sets up the economy for shop tests that need no authored screens: game data, profile, wallet,
 * store and purchase flow. The constructor prepares the data first, then the game state manager,
 * then the profile, and last the flow with its recorders attached. Tests act on Flow or on slices,
 * step frames with Pump until the outcome is there, and read the recorded lists. OpenStore is a
 * separate step, taken by tests that buy through the scripted app store. The manager and the game
 * data are shared statics, so a fixture must be disposed before the next one is made.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Game.Screens.Fixtures;
using Tarnix.Tests.Localization;
using Tarnix.Tests.Meta.Economy;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Core.Logging;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

/// <summary>
/// The meta layer over the built-in game data and a started-up profile in a fresh folder, with a
/// purchase flow whose reward views, popups and warnings are recorded, and an app store the test scripts.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FacadeScope _texts = new(new Dictionary<string, string>
    {
        ["ui.dropdown.purchaseFailed"] = "Purchase failed",
        ["ui.dropdown.tryAgainLater"] = "Try again later",
        ["products.coins.name"] = "Coins",
        ["products.keys.name"] = "Keys",
        ["ui.flow.needed"] = "needed",
    });

    public ShopFixture(Action<TarnixGameData>? changeData = null)
    {
        Host = new HeadlessHost(_folder.Path);
        // The test's changes go in before the data is put to use and processed, so everything
        // derived from it already reflects them.
        TarnixGameData data = TestGameData.BuiltIn();
        changeData?.Invoke(data);
        TestGameData.Use(data);
        Profiles = ProfileLifeCycleTests.Offline(_folder.Path);
        // Freeing the manager first makes Instance give a new one, without state from an earlier
        // test.
        GameStateManager.Free();
        Manager = GameStateManager.Instance;
        // The clock is fixed, so offers and timers that depend on the time come out the same on
        // each run. The profile is read through a delegate because the current one is only started
        // up further down.
        Manager.Services = new GameStateManagerServices
        {
            Scheduler = new SchedulerManager(() => new DateTime(2026, 1, 7, 12, 0, 0, DateTimeKind.Utc), () => Profiles.Current, Log.Null),
            IsNetworkAvailable = () => false,
            IsSocialLoginRewardAllowed = () => true,
        };
        Store = new PlatformStore(AppStore);
        ((ShopMetaController)Manager.ShopController).Store = Store;
        // The data is processed before the manager is initialised with it, and the profile starts
        // up only after both.
        new DataProcessor(GameDataManager.Instance, null, Manager).ProcessPreparedData();
        Manager.Initialize(GameDataManager.Instance, Profiles);
        Profile = ProfileLifeCycleTests.StartUp(Host, Profiles);
        Flow = ScreenWiring.Wire(new SceneObject("Purchase Flow").AddComponent<PurchaseFlowController>());
        // The recorders are assigned after Wire, so they are what the flow ends up holding,
        // whatever the wiring put there.
        Flow._rewardViewSystem = Rewards;
        Flow._notEnoughCurrencySystem = NotEnough;
        Flow._userWarningEvent = Warnings;
        Flow._updateThinkingOverlay = Overlay;
        // Header and description are joined with a slash, so a test can compare a whole warning as
        // one string.
        Warnings.AddListener(w => ShownWarnings.Add(w.Header + " / " + w.Description));
        Overlay.AddListener(b => OverlayStates.Add(b));
    }

    public HeadlessHost Host { get; }

    public ProfileManager Profiles { get; }

    public GameStateManager Manager { get; }

    public ProfileModel Profile { get; }

    public WalletModel Wallet => Profile.Wallet;

    public ScriptedAppStore AppStore { get; } = new();

    public PlatformStore Store { get; }

    public PurchaseFlowController Flow { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the recorders and the app store
    /// exist by the time the body hands them out.
    /// </summary>
    public RecordingRewardViews Rewards { get; } = DataAsset.Create<RecordingRewardViews>("Rewards");

    public RecordingNotEnoughCurrency NotEnough { get; } = DataAsset.Create<RecordingNotEnoughCurrency>("NotEnough");

    public EventChannelUserWarning Warnings { get; } = DataAsset.Create<EventChannelUserWarning>("Warnings");

    public EventChannelBool Overlay { get; } = DataAsset.Create<EventChannelBool>("Overlay");

    public List<string> ShownWarnings { get; } = new();

    public List<bool> OverlayStates { get; } = new();

    /// <summary>Steps frames, with the profile's saves, until the condition holds.</summary>
    public void Pump(Func<bool> until, string what) => Host.RunUntil(() =>
    {
        // The profiles are updated on each check, before the condition is read. A purchase that
        // waits for a save would otherwise never finish.
        Profiles.Update();
        return until();
    }, ProfileLifeCycleTests.WorkerFrames, what);

    public ProductData Product(string id) => GameDataManager.Instance.Products!.GetProduct(id)!;

    /// <summary>Initialises the scripted store, so real-money products can be bought.</summary>
    public void OpenStore() => Store.Initialize(GameDataManager.Instance.Products!.IAPProducts, null);

    /// <summary>
    /// Pending saves are flushed while the host and the profiles still work. The folder they are
    /// written to goes last.
    /// </summary>
    public void Dispose()
    {
        ProfileLifeCycleTests.Flush(Host, Profiles);
        Host.Dispose();
        GameStateManager.Free();
        _texts.Dispose();
        _folder.Dispose();
    }

    /// <summary>Records the product reward views asked for.</summary>
    public sealed class RecordingRewardViews : RewardViewSystem
    {
        public List<(string? Product, RewardPlacement Placement, RewardOrigin Origin)> Shown { get; } = new();

        public List<RewardItemData> Queued { get; } = new();

        /// <summary>
        /// Only the product's id is kept, and it is null when no product is given. The next view is
        /// not recorded.
        /// </summary>
        public override void ShowRewardViewForProduct(ProductData? product, RewardPlacement placement, ViewConfig? nextView, RewardOrigin origin) =>
            Shown.Add((product?.Id, placement, origin));

        /// <summary>
        /// Returning null means there is no navigation context, so no view opens for the queued
        /// reward.
        /// </summary>
        public override NavigationContext? QueueRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo)
        {
            Queued.Add(reward);
            return null;
        }
    }

    /// <summary>Records the offers of a missing currency and their dismissals instead of opening a popup.</summary>
    public sealed class RecordingNotEnoughCurrency : NotEnoughCurrencySystem
    {
        /// <summary>
        /// The callback is stored, not called. A test answers the offer itself by invoking it with
        /// true or false.
        /// </summary>
        public List<(CurrencyType Type, int Amount, Action<bool>? Callback)> Shown { get; } = new();

        public List<bool> Dismissed { get; } = new();

        public override void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback) => Shown.Add((currencyType, amountNeeded, callback));

        public override void Dismiss(bool unpause) => Dismissed.Add(unpause);
    }
}
