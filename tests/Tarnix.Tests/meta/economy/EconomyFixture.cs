using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>
/// A host, a fresh profile folder, the built-in game data (changed as the test asks before anything
/// reads it), a game state manager on a clock the test sets, and a started-up profile.
/// </summary>
public sealed class EconomyFixture : IDisposable
{
    /// <summary>A Wednesday noon: the daily slot runs, the weekend sale does not.</summary>
    public static readonly DateTime Wednesday = new(2026, 1, 7, 12, 0, 0, DateTimeKind.Utc);

    private static readonly GameStateManagerServices Defaults = new();

    private readonly TempFolder _folder = new();

    public EconomyFixture(Action<TarnixGameData>? changeData = null, bool network = false, IAppStoreService? store = null, DateTime? now = null, Func<bool>? inRun = null, Func<bool>? socialLogin = null, Func<string, bool>? huntCharacter = null, Func<CharacterOutfitIdentifier, bool>? seasonCharacter = null, Func<BoardUpgradeIdentifier, bool>? seasonBoard = null)
    {
        Host = new HeadlessHost();
        Now = now ?? Wednesday;
        Data = TestGameData.BuiltIn();
        changeData?.Invoke(Data);
        TestGameData.Use(Data);
        Profiles = ProfileLifeCycleTests.Offline(_folder.Path);
        Manager = new GameStateManager
        {
            Services = new GameStateManagerServices
            {
                Scheduler = new SchedulerManager(() => Now, () => Profiles.Current, Log.Null),
                IsNetworkAvailable = () => network,
                OpenUrl = OpenedUrls.Add,
                IsInActiveRun = inRun ?? (static () => false),
                Localization = static () => ZOMA.Components.Localization.Localization.Instance,
                Social = static () => SocialManager.Instance,
                IsSocialLoginRewardAllowed = socialLogin ?? Defaults.IsSocialLoginRewardAllowed,
                IsCurrentHuntCharacter = huntCharacter ?? Defaults.IsCurrentHuntCharacter,
                IsSeasonHuntCharacterReward = seasonCharacter ?? Defaults.IsSeasonHuntCharacterReward,
                IsSeasonHuntBoardReward = seasonBoard ?? Defaults.IsSeasonHuntBoardReward,
            },
        };
        Shop.Store = new PlatformStore(store ?? new DesktopAppStoreService());
        Manager.RewardsController.SetRandom(new ZomaRandom(new MTRandomGen(7, 0)));
        Processor = new DataProcessor(GameDataManager.Instance, null, Manager);
        Processor.ProcessPreparedData();
        Manager.Initialize(GameDataManager.Instance, Profiles);
        Profile = ProfileLifeCycleTests.StartUp(Host, Profiles);
    }

    public HeadlessHost Host { get; }

    /// <summary>The addresses the game asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>The profile's folder, for reading back what reached the disk.</summary>
    public string FolderPath => _folder.Path;

    public DateTime Now { get; set; }

    public TarnixGameData Data { get; }

    public ProfileManager Profiles { get; }

    public GameStateManager Manager { get; }

    public DataProcessor Processor { get; }

    public ProfileModel Profile { get; }

    public ShopMetaController Shop => (ShopMetaController)Manager.ShopController;

    public WalletModel Wallet => Profile.Wallet;

    public ProductData Product(string id) => Data.Products!.GetProduct(id)!;

    /// <summary>Buys and steps frames, with the profile's saves, until the purchase has called back.</summary>
    public PurchaseEventData Buy(ProductData? product)
    {
        PurchaseEventData? result = null;
        Task purchase = Manager.ShopController.TryPurchaseProductAsync(product, r => result = r);
        Pump(() => purchase.IsCompleted, "the purchase");
        purchase.GetAwaiter().GetResult();
        return result!;
    }

    public void Pump(Func<bool> until, string what) => Host.RunUntil(() =>
    {
        Profiles.Update();
        return until();
    }, ProfileLifeCycleTests.WorkerFrames, what);

    public void Dispose()
    {
        ProfileLifeCycleTests.Flush(Host, Profiles);
        Host.Dispose();
        _folder.Dispose();
    }
}
