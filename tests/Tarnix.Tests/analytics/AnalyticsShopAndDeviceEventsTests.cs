/*
 * Checks the events for shop purchases, store transactions, mail, ads, boxes, social links,
 * missions and the device. The constructor only creates the controller, so a test can first assign
 * the channels or sources it needs and then call Start, which initializes the controller and
 * empties the event list. After that the test raises a channel or calls a handler and compares the
 * recorded text. The last test destroys the controller and expects silence.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Analytics;

public sealed class AnalyticsShopAndDeviceEventsTests : IDisposable
{
    /// <summary>
    /// A random directory per test case keeps the stored data of one from reaching another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "analytics-shop-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly RecordingAnalyticsService _service = new();
    private readonly AnalyticsEventController _controller;

    /// <summary>
    /// Initialize is left to Start, because channels and sources have to be in place before it
    /// runs.
    /// </summary>
    public AnalyticsShopAndDeviceEventsTests()
    {
        _host = new HeadlessHost(_data);
        AnalyticsWrapper.Service = _service;
        ProfileManager.StartNewProfile();
        _controller = DataAsset.Create<AnalyticsEventController>();
        _controller.PersistentPath = _data;
        _controller.GameState = GameStateManager.Instance;
    }

    public void Dispose()
    {
        _host.Dispose();
        // A missing directory would make Delete throw, hence the check.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void AShopPurchaseSendsTheShopFormWithTheScreensBefore()
    {
        // The history answers with the newest screens first, up to the number asked for. The event
        // asks for three, so 12, 7 and 4 are written oldest first as 4,7,12 and screen 1 is left
        // out.
        _controller.Helper.ScreenHistory = n => new EngineObject?[] { View("12_Shop"), View("7_Home"), View("4_Start"), View("1_Boot") }.Take(n).ToList();
        Start();
        ProductData product = Product("coins_pack", ProductType.CurrencyPack, "coins", 500);
        product.Cost = new Currency(CurrencyType.Keys, 20);
        _controller.HandleCurrencySpent(new ProductAcquiredEventData { ProductData = product, CurrencyBalanceAfter = 3 });
        // The currency comes first here and the product after the screens, unlike the mission and
        // tier skips, which begin with the product. The quantity 500 is the value of the product's
        // item, and a currency pack counts as Consumable.
        Assert.Equal(["currency_spent currency_type=Keys currency_spent=20 currency_balance_after=3 screens_before=4,7,12 product_type=Consumable product_id=coins_pack item_quantity=500"], _service.Events);
    }

    [Fact]
    public void AValidatedPurchaseConvertsThePlayerAndEveryAttemptIsReported()
    {
        Start();
        var store = new StoreProduct { Id = "p", IsoCurrencyCode = "EUR", LocalizedPrice = 1.99m, TransactionId = "t-1" };
        ProductData product = Product("bundle", ProductType.Bundle, "coins", 1);
        // A cancelled purchase is still reported, but only with its status, 3, and the screens. It
        // must not mark the player as converted.
        _controller.HandleOnTransactionCompleted(TransactionEventData.BuildPurchaseFailure(new PlatformStorePurchaseResult { ErrorReason = PlatformStoreFailureReason.UserCancelled, ProductData = product }));
        Assert.False(AnalyticsWrapper.GetIapConverted());
        // The success carries status 1 and the price, currency and transaction id of the store
        // product. The product id is that of the game's own product, bundle, not the store's p.
        _controller.HandleOnTransactionCompleted(TransactionEventData.BuildSuccess(new PlatformStorePurchaseResult { ProductData = product, Product = store }));
        Assert.True(AnalyticsWrapper.GetIapConverted());
        Assert.True(AnalyticsWrapper.AnalyticsEnabled);
        Assert.Equal(
            ["transaction screens_before= transaction_status=3", "transaction currency=EUR product_id=bundle product_type=Bundle sales_id=null sales_type=NoDiscount screens_before= transaction_id=t-1 transaction_status=1 value_local=1.99"],
            _service.Events);
    }

    /// <summary>
    /// An id without a dot, or with the part default, names the item itself. Another part makes it
    /// an Outfit or a BoardAbility, even an empty part as in "hover.". A type outside the enum
    /// gives None.
    /// </summary>
    [Theory]
    [InlineData(ProductType.Character, "jake", "Character")]
    [InlineData(ProductType.Character, "jake.default", "Character")]
    [InlineData(ProductType.Character, "jake.Outfit2", "Outfit")]
    [InlineData(ProductType.Hoverboard, "hover", "Board")]
    [InlineData(ProductType.Hoverboard, "hover.default", "Board")]
    [InlineData(ProductType.Hoverboard, "hover.", "BoardAbility")]
    [InlineData(ProductType.Hoverboard, "hover.fire", "BoardAbility")]
    [InlineData(ProductType.LootBox, "mystery", "LootBox")]
    [InlineData((ProductType)99, "x", "None")]
    public void AProductIsNamedByItsAnalyticsKind(ProductType type, string itemId, string expected) =>
        Assert.Equal(expected, AnalyticsHelper.GetAnalyticsProductTypeDescription(Product("p", type, itemId, 1)));

    /// <summary>
    /// A null count and a count of zero both mean no attachments, and a count of 2 still gives the
    /// flag 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    public void AMailReadTellsWhetherItHadAttachments(int? attachments, int expected)
    {
        var mailbox = new Mailbox();
        // Assigned before Start, so that Initialize listens to this mailbox.
        _controller.MailReadSource = mailbox;
        Start();
        mailbox.Read(new MailReadRecord("m1", "Hello", attachments));
        Assert.Equal(["mail_read mail_id=m1 header=Hello has_attachment=" + expected], _service.Events);
    }

    [Fact]
    public void AdSummariesAreKeptNotSentAndTheDeviceIsReportedOnlyWhenRatedThisLaunch()
    {
        var request = DataAsset.Create<EventChannelRewardedAdSummary>();
        _controller._adManagerRequestEvent = request;
        _controller._deviceRatingSystem = DataAsset.Create<DeviceRatingSystem>();
        Start();
        // The summary is passed on to the controller's own analytics channel and kept there as its
        // data. No event is sent for it, which the single bootstrap_completed below confirms.
        request.Raise(new RewardedAdSummary("revive", 5));
        Assert.Equal("revive", _controller._adManagerRequestAnalyticsEvent.Data?.Placement);
        // The rating system has rated nothing in this launch, so start-up adds no device_info. The
        // direct call below reports the device anyway, with zero scores.
        _controller.HandleBootstrapComplete();
        Assert.Equal(["bootstrap_completed"], _service.Events.Select(e => e.Split(' ')[0]));
        _controller.HandleDeviceInfo();
        Assert.StartsWith("device_info device_rating=0 gpu_score=0 cpu_score=0 screen_height=", _service.Events[1]);
    }

    [Fact]
    public void AnInterstitialThatPlayedArrivesThroughItsChannel()
    {
        var played = DataAsset.Create<EventChannelInterstitialEventData>();
        _controller._interstitialAdServedEvent = played;
        Start();
        // The true in the event data becomes available=1, and the placement is passed on as text.
        played.Raise(new InterstitialEventData(true, "ReturnFromRun"));
        Assert.Equal(["interstitial_ad_served placement=ReturnFromRun available=1"], _service.Events);
    }

    [Fact]
    public void OpenedBoxesAndSocialLinksArriveThroughTheirChannels()
    {
        var box = DataAsset.Create<EventChannelBoxOpened>();
        var linked = DataAsset.Create<EventChannelSocialProvider>();
        var failed = DataAsset.Create<EventChannelSocialProvider>();
        _controller._boxOpenedEvent = box;
        _controller._socialProviderAccountLinkedEvent = linked;
        _controller._socialProviderLinkErrorEvent = failed;
        Start();
        // The Pickup origin is reported as source=Run. The two social channels send the same event
        // and differ only in the status text.
        box.Raise(new BoxOpenedEventData { Id = "mystery", Origin = RewardOrigin.Pickup });
        linked.Raise(SocialProviderID.Facebook);
        failed.Raise(SocialProviderID.GameCenter);
        Assert.Equal(["box_opened box_type=mystery source=Run", "social_link_requested social_provider=Facebook status=account_linked", "social_link_requested social_provider=GameCenter status=linking_failed"], _service.Events);
    }

    [Fact]
    public void TheLoadedProfileIdBecomesTheUserId()
    {
        // The id is set before Start, because Initialize is what hands the profile's id to the
        // service.
        ProfileManager.ActiveProfile.Identity.ProfileID = "player-7";
        Start();
        Assert.Equal("player-7", _service.UserId);
    }

    /// <summary>
    /// Combined conditions are written as their names joined with a comma. A null expectation means
    /// that no event may be sent, as for a mission completed through the debug tools.
    /// </summary>
    [Theory]
    [InlineData(MissionCompletion.Objective, "mission_completed target=CollectCoins condition=SingleRun, OnLeftLane goal=500 mission_set_no=2 completion=Objective")]
    [InlineData(MissionCompletion.Debug, null)]
    public void ACompletedMissionIsReportedUnlessDoneByTheDebugTools(MissionCompletion completion, string? expected)
    {
        Start();
        _controller.HandleMissionCompleted(new MissionEntry { Target = MissionTarget.CollectCoins, Condition = MissionCondition.SingleRun | MissionCondition.OnLeftLane, Goal = 500, CompletionType = completion });
        Assert.Equal(expected == null ? [] : [expected], _service.Events);
    }

    [Fact]
    public void ADestroyedControllerHearsNothingMore()
    {
        var hit = DataAsset.Create<EventChannel>();
        var playing = DataAsset.Create<BoolVariable>();
        var mailbox = new Mailbox();
        _controller._characterHitEvent = hit;
        _controller._isInPlaystate = playing;
        _controller.MailReadSource = mailbox;
        Start();
        // The channels, the mailbox and the profile live on after the controller, so destroying it
        // has to end its subscriptions to them. Each one is raised below to show that.
        EngineObject.DestroyImmediate(_controller);
        // The play state is turned on first, so the hit would count as the end of a run if it were
        // still heard.
        playing.Value = true;
        hit.Raise();
        mailbox.Read(new MailReadRecord("m1", null, null));
        ProfileManager.ActiveProfile.Wallet.AddCurrency(CurrencyType.Coins, 5, RewardOrigin.Mission);
        ProfileManager.ActiveProfile.DataConsent.SetAge(20);
        Assert.Empty(_service.Events);
    }

    /// <summary>
    /// Builds a product with one item of the same type. The item's id decides the analytics kind,
    /// and its value is the quantity reported.
    /// </summary>
    private static ProductData Product(string id, ProductType type, string itemId, int value)
    {
        var product = new ProductData { Id = id, ProductType = type };
        product.Items.Add(new ProductItemData { Id = itemId, Type = type, Value = value });
        return product;
    }

    /// <summary>
    /// The screen history needs only the name of an engine object, so a plain variable asset with a
    /// view's name serves.
    /// </summary>
    private static EngineObject View(string name) => DataAsset.Create<BoolVariable>(name);

    /// <summary>
    /// Turns analytics on, initializes the controller and drops the events this caused, so tests
    /// can compare from the first entry. The service's UserId is not reset, which the profile id
    /// test relies on.
    /// </summary>
    private void Start()
    {
        AnalyticsWrapper.AnalyticsEnabled = true;
        _controller.Initialize();
        _service.Events.Clear();
    }

    /// <summary>
    /// A mail source that a test can trigger by hand. Read does nothing when there is no
    /// subscriber, which is the state expected after the controller is destroyed.
    /// </summary>
    private sealed class Mailbox : IMailReadSource
    {
        public event Action<MailReadRecord>? MailReadOrClaimed;

        public void Read(MailReadRecord mail) => MailReadOrClaimed?.Invoke(mail);
    }
}
