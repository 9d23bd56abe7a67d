/*
 * Tests which of the three lower banners the end-of-run screen shows, and how a promotion widget
 * takes their place. The constructor builds an EndRunBanner by hand, with a named child for each
 * banner and fakes for the daily video and the network. Each test sets the conditions, calls
 * Initialize or Refresh and reads the result through Shown. The profile, the game data and the ad
 * placements are static, so a test sets the values it relies on itself.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.EndOfRun;

/// <summary>The lower banner's choice: the daily video while allowed, the coin doubler unless owned, else the shop.</summary>
public sealed class EndRunBannerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EndRunBanner _banner;
    private readonly DailyVideo _video = new();
    private bool _online = true;

    public EndRunBannerTests()
    {
        ProfileManager.StartNewProfile();
        TestGameData.Use(TestGameData.BuiltIn());
        AppManagers.AdPlacements.AdCapping = new NoRewardedAdCapping();
        var root = new SceneObject("Lower Banner");
        _banner = root.AddComponent<EndRunBanner>();
        _banner._adsBanner = Child(root, "Ads");
        _banner._coinDoublerBanner = Child(root, "Doubler");
        _banner._gotoShopBanner = Child(root, "Shop");
        _banner._dailyVideoControl = _video;
        // The lambda reads the field at each call, so a test can go offline after the banner has
        // been built.
        _banner.IsNetworkAvailable = () => _online;
        _banner._gameState = GameStateManager.Instance;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OfflineTheDailyVideoNeverShowsAndTheCoinDoublerOrTheShopDoes()
    {
        _online = false;
        _banner.Initialize(true);
        Assert.Equal("Doubler", Shown());
        ProfileManager.Upgrades.DoubleCoinsActive = true;
        // Buying the doubler does not by itself change the banner here; the choice is made again
        // on Refresh.
        _banner.Refresh();
        Assert.Equal("Shop", Shown());
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 5)]
    public void TheDailyVideoStaysUntilTheCapOfARunsEndIsReachedAndANewRunOffersItAgain(int cap, int watched)
    {
        AppManagers.AdPlacements.DailyVideoEndRunCap = cap;
        AppManagers.AdPlacements.SetSessionViews(EndRunBanner.EndRunAdPlacementID, 0);
        _banner.Initialize(true);
        for (int i = 0; i < watched; i++)
        {
            // With a cap of 2 the video shows before each of the two views and gives way to the
            // doubler after the second. A cap below 1 means no limit, so with 0 it still shows
            // after five views.
            Assert.Equal("Ads", Shown());
            _video.Watch();
        }

        Assert.Equal(cap < 1 ? "Ads" : "Doubler", Shown());
        // Setting the placement's views back to zero is what a new run amounts to here; the banner
        // needs only a Refresh to offer the video again, not a new Initialize.
        AppManagers.AdPlacements.SetSessionViews(EndRunBanner.EndRunAdPlacementID, 0);
        _banner.Refresh();
        Assert.Equal("Ads", Shown());
    }

    [Fact]
    public void RefreshingTwiceListensToTheDailyVideoOnceAndDismissingStopsListening()
    {
        AppManagers.AdPlacements.DailyVideoEndRunCap = 0;
        _banner.Initialize(true);
        _banner.Refresh();
        // Initialize and Refresh each have a chance to subscribe. A second listener would handle
        // one watched video twice.
        Assert.Equal(1, _video.SuccessListeners);
        _banner.Dismiss();
        Assert.Equal(0, _video.SuccessListeners);
    }

    [Fact]
    public void AnUnknownBannerTypeTakesTheFirstTemplateWithAWarningAndOnlyOneWidgetEverStands()
    {
        using var log = new Tarnix.Tests.Framework.LogCapture();
        _online = false;
        var root = new SceneObject("Promotion Root");
        _banner._promotionBannerRoot = root.Transform;
        _banner._endRunPromotionBannerCollection = new[]
        {
            new EndRunPromotionBannerMapping { type = PromotionEndRunBannerWidgetType.Default, _widgetTemplate = Template.FromBuilder("DefaultPromo", () => new SceneObject("DefaultPromo")) },
            new EndRunPromotionBannerMapping { type = PromotionEndRunBannerWidgetType.SingleProduct, _widgetTemplate = Template.FromBuilder("SinglePromo", () => new SceneObject("SinglePromo")) },
        };
        // Type 7 matches neither mapping, so the banner falls back to the first entry of the
        // collection, which makes the order of that array part of the test.
        var promotions = new Promotions { Type = (PromotionEndRunBannerWidgetType)7 };
        _banner._promotions = promotions;
        _banner.Initialize(true);
        Assert.Equal("DefaultPromo", _banner.CurrentPromoWidget!.Name);
        Assert.Contains(log.Warnings, w => w.Contains("[EndRunBanner] Invalid PromotionEndRunBannerWidgetType 7", StringComparison.Ordinal));
        // While a promotion stands, all three ordinary banners are inactive, so there is no name
        // to join.
        Assert.Equal(string.Empty, Shown());

        promotions.Type = PromotionEndRunBannerWidgetType.SingleProduct;
        _banner.Refresh();
        // A frame runs before the children are counted, so a replaced widget whose removal takes
        // effect only in the next frame is not counted along with the new one.
        _host.Step();
        Assert.Equal("SinglePromo", Assert.Single(Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).SceneObject)).Name);
        Assert.Same(_banner.CurrentPromoWidget, promotions.Widget);
        Assert.True(promotions.Widget!.ActiveSelf);
    }

    private static SceneObject Child(SceneObject root, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    /// <summary>
    /// Joins the names of all active banners, so comparing with a single name also proves the other
    /// two hidden: with two active the result would be, for instance, Ads,Doubler.
    /// </summary>
    private string Shown() => string.Join(",", new[] { _banner._adsBanner, _banner._coinDoublerBanner, _banner._gotoShopBanner }.Where(b => b!.ActiveSelf).Select(b => b!.Name));

    private sealed class Promotions : IEndRunPromotionBanner
    {
        public PromotionEndRunBannerWidgetType Type { get; set; }

        public SceneObject? Widget { get; private set; }

        public bool TryGetActivePromotion(out PromotionEndRunBannerWidgetType bannerType)
        {
            // Reports a promotion every time, so the ordinary banners are tested by leaving the
            // banner's promotions unset.
            bannerType = Type;
            return true;
        }

        /// <summary>
        /// Keeps the widget so the test can check that it is the one now standing; the purchase
        /// callback is not used.
        /// </summary>
        public void SetWidgetData(SceneObject widget, Action purchaseCallback) => Widget = widget;

        public void RemoveListeners(SceneObject widget)
        {
        }
    }

    /// <summary>A daily video that is always offerable and watched on demand.</summary>
    private sealed class DailyVideo : IRewardedAdControl
    {
        private Action<RewardItemData>? _success;

        /// <summary>
        /// The accessors are written out over a private delegate field, which lets SuccessListeners
        /// count the subscriptions.
        /// </summary>
        public event Action<RewardItemData>? OnAdWatchedSuccess
        {
            add => _success += value;
            remove => _success -= value;
        }

        public event Action? OnAdWatchedFailed;

        public event Action? OnAdRequestFailed;

        public bool IsInitialized { get; private set; }

        /// <summary>
        /// A delegate whose last listener is removed becomes null, which counts as 0 here.
        /// </summary>
        public int SuccessListeners => _success?.GetInvocationList().Length ?? 0;

        /// <summary>
        /// Any placement other than the daily video leaves the control uninitialized.
        /// </summary>
        public void Initialize(string placementId) => IsInitialized = placementId == AdPlacementsManager.DailyVideoID;

        public void Dismiss() => IsInitialized = false;

        public void SetVisible(bool visible)
        {
        }

        /// <summary>
        /// Calls the listeners directly, so the banner has already reacted when Watch returns and
        /// the tests need no frame in between. Without listeners it does nothing.
        /// </summary>
        public void Watch() => _success?.Invoke(new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 100 });

        public void Fail()
        {
            OnAdWatchedFailed?.Invoke();
            OnAdRequestFailed?.Invoke();
        }
    }
}
