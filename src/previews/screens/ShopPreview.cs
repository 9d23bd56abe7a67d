/*
 * Registers a scene for each shop screen and drives it there. Build makes the home views, starts
 * the game state if it is not yet running, stocks the active profile and attaches a ShopPreview
 * component that holds the views and the scene name. Update then counts frames and opens the
 * screen on the third, and LateUpdate uses the same count to move the boosts scene to its tab on
 * the eighth.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the shop's screens without a track, for galleries and screenshots: the shop page,
/// the boosts page, the mini store, and the coins popup for 1,200 missing coins, over home, for a
/// player past the tutorial with some coins and upgrades.
/// </summary>
public sealed class ShopPreview : Component
{
    public const string ShopScene = "shop";
    public const string BoostsScene = "shop-boosts";
    public const string MiniStoreScene = "shop-mini-store";
    public const string NotEnoughScene = "shop-not-enough";
    public const string NotEnoughOtherScene = "shop-not-enough-other";

    public static readonly IReadOnlyList<string> Scenes = new[] { ShopScene, BoostsScene, MiniStoreScene, NotEnoughScene, NotEnoughOtherScene };

    public HomeViews? _views;
    public string _scene = ShopScene;
    private int _frames;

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
        GameDataStartup.EnsureLoaded();
        HomeViews views = HomeScreensPreview.Build(HomeScreensPreview.HomeScene);
        ScreenServices services = ScreenServices.FromHost();
        GameStateManager manager = services.GameState;
        if (!manager.IsInitialized)
        {
            PreviewGameState.StartOnBuiltInData(services);
        }

        // The profile is read after the state is started, so the grants go to the one that is
        // active by then.
        WalletModel wallet = ProfileManager.ActiveProfile.Wallet;
        wallet.AddCurrency(new Currency(CurrencyType.Coins, 15000), RewardOrigin.Shop);
        wallet.AddCurrency(new Currency(CurrencyType.Keys, 12), RewardOrigin.Shop);
        ProfileManager.ActiveProfile.Upgrades.UpgradePowerupLevel(UpgradeSystem.MagnetId, 2, RewardOrigin.Shop);
        ShopPreview driver = new SceneObject("Shop Preview Driver").AddComponent<ShopPreview>();
        driver._views = views;
        driver._scene = scene;
        return views;
    }

    protected override void Update()
    {
        // The increment comes first so that the count goes on after the screen is opened;
        // LateUpdate needs it to reach 8.
        if (++_frames != 3 || _views is null)
        {
            return;
        }

        ShopViews shop = _views.Shop;
        NavigationManager navigation = _views.RunViews.Navigation!;
        switch (_scene)
        {
            case MiniStoreScene:
                navigation.QueueNavigation(new NavigationContext(shop.MiniStore, true), true);
                break;
            case NotEnoughScene:
                _views.RunViews.NotEnoughCurrency.Show(CurrencyType.Coins, 1200, null);
                break;
            case NotEnoughOtherScene:
                _views.RunViews.NotEnoughCurrency.Show(CurrencyType.HeadStarts, 1, null);
                break;
            // Takes both the shop and the boosts scene, since boosts are a tab of the same page,
            // and also a name that matches no case.
            default:
                // the bundles' character and board rewards load their models from the bundles
                if (SceneSingletons.Ensure<ZOMA.Components.AssetBundleSystem.AssetBundleSystem>() is { IsInitialized: false } bundles)
                {
                    bundles.InitializeAsync(() => navigation.QueueNavigation(new NavigationContext(shop.Shop, true), true));
                }
                else
                {
                    // Also taken when Ensure returns null, because the property pattern does not
                    // match null.
                    navigation.QueueNavigation(new NavigationContext(shop.Shop, true), true);
                }

                break;
        }
    }

    protected override void LateUpdate()
    {
        // The page queued on frame 3 must be up by now: the tabs are looked up on this one frame,
        // and if none are found the page stays as it opened.
        if (_frames == 8 && _scene == BoostsScene && FindFirstObjectByType<ShopTabs>() is { } tabs)
        {
            tabs.ShowBoosts();
        }
    }
}
