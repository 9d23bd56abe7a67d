/*
 * Builds the templates of three promotion popups and the free-stuff page, each by handing Build a
 * slice name and a function that assembles the objects. The popups start from Common, which makes
 * the box, texts, sale badge, timer and colour receiver and returns the box for the rest to be
 * parented to. SingleProduct and WelcomePack then share Buttons, while ThreeProducts makes its own
 * three pairs of buttons. FreeStuff skips Common and assembles a page of video offers, a weekly
 * gift and social entries. Controls that stand in for one another are often given the same
 * rectangle, so moving one means moving its partner too.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The slice templates of the promotion popups and the free-stuff page.</summary>
internal static class PromotionSlices
{
    /// <summary>The stage slots of the promotion popups' reward models.</summary>
    private const int WelcomePackModelSlot = 10;
    /// <summary>
    /// Kept different from the welcome pack's slot so that the two popups' model stages do not
    /// claim the same one.
    /// </summary>
    private const int ThreeProductsModelSlot = 11;

    /// <summary>
    /// This name and the three below go both to Build and to SliceRoot, so the constant keeps the
    /// two in agreement.
    /// </summary>
    public const string SingleProductSlice = "SingleProductPromotionPopup";
    public const string WelcomePackSlice = "WelcomePackPromotionPopup";
    public const string ThreeProductsSlice = "ThreeSeparateProductsPromotionsPopup";
    public const string FreeStuffSlice = "FreeStuff";

    public static SingleProductPromotionPopup SingleProduct(SocialViews views) => Build<SingleProductPromotionPopup>(SingleProductSlice, () =>
    {
        SingleProductPromotionPopup slice = UiParts.SliceRoot<SingleProductPromotionPopup>(SingleProductSlice, CacheType.Uncached, out Transform canvas);
        // Common comes first because it creates the box that the remaining children are parented
        // to.
        Image box = Common(slice, canvas, views);
        slice._productWidget = Written(box.Transform, "Product", 48, Centre, new Vector2(0f, -40f), new Vector2(820f, 160f), Color.White);
        // Occupies the same rectangle as the product text above, so the two are alternatives for
        // one space.
        slice._thumbnailsLayoutWidget = UiParts.Box(box.Transform, "Thumbnails", Centre, new Vector2(0f, -40f), new Vector2(820f, 160f)).SceneObject;
        Buttons(slice, box.Transform, views);
        return slice.SceneObject;
    });

    public static WelcomePackPromotionPopup WelcomePack(SocialViews views) => Build<WelcomePackPromotionPopup>(WelcomePackSlice, () =>
    {
        WelcomePackPromotionPopup slice = UiParts.SliceRoot<WelcomePackPromotionPopup>(WelcomePackSlice, CacheType.Uncached, out Transform canvas);
        Image box = Common(slice, canvas, views);
        RectTransform rewards = UiParts.Box(box.Transform, "Rewards", Centre, new Vector2(0f, -40f), new Vector2(880f, 220f));
        var widgets = new RewardItemWidget?[4];
        for (int i = 0; i < widgets.Length; i++)
        {
            // Cells are 200 wide and 220 apart, centred at -330, -110, 110 and 330. They reach
            // from -430 to 430, inside the 880-wide rewards box. Passing views gives each cell a
            // model image as well as an icon.
            widgets[i] = RewardCell(rewards, "Reward " + i, new Vector2(-330f + (i * 220f), 0f), views.Rewards.Visuals, views);
        }

        // The stage hangs from the slice itself rather than from the popup box. It yields both the
        // root for the models and the camera that renders them, and the slice needs the two
        // together.
        slice._3dModelRoot = RewardRenderImages.Stage(slice.Transform, WelcomePackModelSlot, "Welcome Pack Models", out Camera models);
        slice._3dRenderCamera = models;
        slice._rewardItemWidgets = widgets;
        slice._thumbnailsLayoutWidget = rewards.SceneObject;
        // Accepts this slice because the welcome pack popup is also a SingleProductPromotionPopup,
        // so a change to Buttons affects both popups.
        Buttons(slice, box.Transform, views);
        return slice.SceneObject;
    });

    public static ThreeSeparateProductsPromotionsPopup ThreeProducts(SocialViews views) => Build<ThreeSeparateProductsPromotionsPopup>(ThreeProductsSlice, () =>
    {
        ThreeSeparateProductsPromotionsPopup slice = UiParts.SliceRoot<ThreeSeparateProductsPromotionsPopup>(ThreeProductsSlice, CacheType.Uncached, out Transform canvas);
        Image box = Common(slice, canvas, views);
        // The four lists are filled in step, so index i stands for the same product in the reward
        // widgets, purchase buttons, price displays and view buttons. Skipping an entry in one of
        // them would shift the later products.
        for (int i = 0; i < 3; i++)
        {
            // Gives -290, 0 and 290. With 260-wide buttons that leaves 30 units between
            // neighbours.
            float x = -290f + (i * 290f);
            slice._rewardItemWidgets.Add(RewardCell(box.Transform, "Product " + i, new Vector2(x, -20f), views.Rewards.Visuals, views));
            // The text is empty because Price below takes over the button's label. No click target
            // is passed here; the slice receives the button through its list. The view button has
            // the same rectangle, so the two take turns in one place.
            ZOMAButton buy = UiParts.Button(box.Transform, "Buy " + i, string.Empty, Centre, new Vector2(x, -230f), new Vector2(260f, 110f), Gold, null, null);
            slice._purchaseButtons.Add(buy);
            slice._priceDisplays.Add(Price(buy));
            slice._viewButtons.Add(Button(box.Transform, "View " + i, "ui.promotion.view", Centre, new Vector2(x, -230f), new Vector2(260f, 110f), Accent, null, null, 40));
        }

        slice._rewardItemRoot = RewardRenderImages.Stage(slice.Transform, ThreeProductsModelSlot, "Three Products Models", out Camera models);
        slice._3dCamera = models;
        slice._charactersView = views.Home.Collections.Characters;
        slice._boardsView = views.Home.Collections.Boards;
        return slice.SceneObject;
    });

    public static Slice FreeStuff(SocialViews views) => Build<Slice>(FreeStuffSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(FreeStuffSlice, CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(960f, 1500f));
        Transform b = box.Transform;
        Localized(b, "Title", "ui.freeStuff.title", 64, Centre, new Vector2(0f, 660f), new Vector2(900f, 100f), Ink);
        var pageObject = new SceneObject("Free Stuff Page", ui: true);
        pageObject.Transform.SetParent(b, false);
        pageObject.RectTransform!.StretchToParent();
        // Switched off before the page component is added and switched on again only after its
        // last field is set, so the page is not active with fields missing.
        pageObject.SetActive(false);
        ScreenServices services = views.Home.Services;
        FreeStuffWidget page = pageObject.AddComponent<FreeStuffWidget>();
        page._gameState = services.GameState;
        page._socialManager = services.Social;
        Transform p = pageObject.Transform;
        // Spans y 280 to 480, inside the 130 to 530 band of the mini offers below, so showing both
        // would put one over the other.
        page._decorationBanner = Localized(p, "Decoration", "ui.freeStuff.comeBack", 48, Centre, new Vector2(0f, 380f), new Vector2(880f, 200f), Grey).SceneObject;
        RectTransform offers = UiParts.Box(p, "Mini Offers", Centre, new Vector2(0f, 330f), new Vector2(900f, 400f));
        page._miniOffersGroup = offers.SceneObject;
        // The position in this array is also the row number given to Offer. The first two rows
        // have control types of their own, and the last three share one type and are stored
        // together as an array. A sixth row would not fit the 400-high group.
        string[] offerKeys = ["ui.freeStuff.dailyVideo", "ui.freeStuff.freeCoins", "ui.freeStuff.scoreBooster", "ui.freeStuff.headStart", "ui.freeStuff.hoverboard"];
        page._dailyVideoAdWatchingControl = Offer<DailyVideoAdWatchingControl>(offers, 0, offerKeys[0], views);
        page._freeCoinsVideoAdWatchingControl = Offer<FreeCoinsAdWatchingControl>(offers, 1, offerKeys[1], views);
        page._miniOfferAdWatchingControls =
        [
            Offer<MiniOfferAdWatchingControl>(offers, 2, offerKeys[2], views),
            Offer<MiniOfferAdWatchingControl>(offers, 3, offerKeys[3], views),
            Offer<MiniOfferAdWatchingControl>(offers, 4, offerKeys[4], views),
        ];

        Image gift = UiParts.Panel(p, "Weekly Gift", Centre, new Vector2(0f, 0f), new Vector2(900f, 200f), new Color(0.95f, 0.72f, 0.15f, 0.95f));
        // The entry is created before the collect button because that button needs it as its click
        // target.
        FreeStuffSocialProviderEntry entry = gift.SceneObject.AddComponent<FreeStuffSocialProviderEntry>();
        entry._parentSlice = slice;
        entry._gameState = services.GameState;
        entry._socialManager = services.Social;
        entry._notifications = services.Notifications;
        entry._authentication = services.Authentication;
        entry._rewardViewSystem = views.Rewards.System;
        Localized(gift.Transform, "Label", "ui.freeStuff.weeklyGift", 44, Centre, new Vector2(-200f, 40f), new Vector2(460f, 70f), Ink);
        // Called without views, so this cell has only an icon and a name and no model image.
        entry._rewardVisuals = RewardCell(gift.Transform, "Gift", new Vector2(60f, 0f), views.Rewards.Visuals);
        // Shares its rectangle with the connect text below. The entry holds both objects, so it
        // can show one in place of the other.
        entry._getRewardWidgets = Button(gift.Transform, "Collect Button", "ui.freeStuff.collect", Centre, new Vector2(320f, 0f), new Vector2(220f, 110f), Accent, entry, nameof(FreeStuffSocialProviderEntry.CollectWeeklyReward), 38).SceneObject;
        entry._connectWidgets = Localized(gift.Transform, "Connect", "ui.freeStuff.connect", 40, Centre, new Vector2(320f, 0f), new Vector2(220f, 110f), Ink).SceneObject;
        page._socialProviderEntry = entry;

        page._socialMediaHeader = Localized(p, "Social Header", "ui.freeStuff.socialMedia", 48, Centre, new Vector2(0f, -180f), new Vector2(880f, 80f), Ink).SceneObject;
        RectTransform social = UiParts.Box(p, "Social Offers", Centre, new Vector2(0f, -330f), new Vector2(900f, 220f));
        page._socialMediaOffersGroup = social.SceneObject;
        page._socialMediaOnlySpace = UiParts.Box(p, "Social Space", Centre, new Vector2(0f, 200f), new Vector2(900f, 10f)).SceneObject;
        // Two entries of 100 units with a gap of 10 use 210 of the group's 220 height, so a third
        // needs a taller group.
        page._socialMediaOffers = [SocialOffer(social, 0), SocialOffer(social, 1)];
        pageObject.SetActive(true);
        // Parented to the popup box instead of the page, so hiding the page leaves the way back in
        // place.
        BackButton(b, "Back Button", "ui.common.back", Centre, new Vector2(0f, -650f), new Vector2(420f, 110f), Warm);
        return slice.SceneObject;
    });

    /// <summary>
    /// Works on any PromotionPopup and fills the fields the three popups have in common. Vertical
    /// positions assume the 1200-high box, where y runs from -600 to 600. The callers place their
    /// content in the space between the sale badge at 180 and the timer at -380.
    /// </summary>
    private static Image Common(PromotionPopup slice, Transform canvas, SocialViews views)
    {
        Image box = PopupBox(slice, canvas, new Vector2(960f, 1200f));
        box.Color = new Color(0.11f, 0.16f, 0.42f);
        ScreenServices services = views.Home.Services;
        slice._gameState = services.GameState;
        slice._localization = services.Localization;
        slice._headlineText = Written(box.Transform, "Headline", 72, Centre, new Vector2(0f, 480f), new Vector2(880f, 110f), Color.White);
        slice._descriptionText = Written(box.Transform, "Description", 44, Centre, new Vector2(0f, 360f), new Vector2(880f, 140f), Color.White);
        slice._additionalText = Written(box.Transform, "Additional", 36, Centre, new Vector2(0f, 270f), new Vector2(880f, 60f), Color.White);
        Image badge = UiParts.Panel(box.Transform, "Sale Label", Centre, new Vector2(300f, 180f), new Vector2(260f, 90f), Gold);
        slice._saleLabelRoot = badge.SceneObject;
        slice._saleText = Written(badge.Transform, "Sale", 40, Centre, Vector2.Zero, new Vector2(250f, 80f), Ink);
        slice._bannerRoot = UiParts.Box(box.Transform, "Banner Root", Centre, new Vector2(-150f, 180f), new Vector2(500f, 90f));
        Image timer = UiParts.Panel(box.Transform, "Timer", Centre, new Vector2(0f, -380f), new Vector2(520f, 80f), new Color(0.06f, 0.09f, 0.25f));
        TextLabel time = Written(timer.Transform, "Time", 40, Centre, Vector2.Zero, new Vector2(500f, 76f), Color.White);
        // One indicator serves two owners: the slice keeps it as its timer, and the colour
        // receiver below gets the same instance.
        UITimeIndicator indicator = timer.SceneObject.AddComponent<UITimeIndicator>();
        indicator.TextField = time;
        indicator.PrefixKey = "ui.promotion.endsIn";
        slice._timeIndicator = indicator;
        // Must come after the headline, description, badge, sale text and timer, because it copies
        // those references from the slice and the locals. Created earlier, it would copy fields
        // that had not been set yet.
        PromotionColorReceiver colors = box.SceneObject.AddComponent<PromotionColorReceiver>();
        colors._headlineText = slice._headlineText;
        colors._descriptionText = slice._descriptionText;
        colors._discountRoot = badge.SceneObject;
        colors._discountText = slice._saleText;
        colors._discountBackgroundGraphics = [badge];
        colors._timeIndicator = indicator;
        slice._colorReceiver = colors;
        // Only one banner type is offered, and its name has to equal the type a promotion asks
        // for. A further type needs its own Banner call in this array.
        slice._availableBanners = [Banner("wide")];
        slice._rewardViewSystem = views.Rewards.System;
        slice._purchaseFlowController = views.Home.Collections.Purchases;
        slice._viewConfigLibrary = views.Home.Library;
        BackButton(box.Transform, "Close Button", "ui.common.back", Centre, new Vector2(0f, -510f), new Vector2(380f, 100f), Warm);
        return box;
    }

    /// <summary>
    /// Puts the purchase and view buttons in the same rectangle, so they are meant to be shown one
    /// at a time. The purchase button shows a price on its label, and the view button has a fixed
    /// localized text.
    /// </summary>
    private static void Buttons(SingleProductPromotionPopup slice, Transform box, SocialViews views)
    {
        ZOMAButton buy = UiParts.Button(box, "Purchase Button", string.Empty, Centre, new Vector2(0f, -250f), new Vector2(460f, 130f), Gold, null, null);
        slice._purchaseButton = buy;
        slice._priceDisplay = Price(buy);
        slice._viewButton = Button(box, "View Button", "ui.promotion.view", Centre, new Vector2(0f, -250f), new Vector2(460f, 130f), Accent, null, null);
    }

    /// <summary>
    /// Turns a button's own label into its price text instead of adding a second label, which is
    /// why callers create the button with an empty string. Call it once per button, since each call
    /// adds another PriceDisplay and another marker component.
    /// </summary>
    private static PriceDisplay Price(ZOMAButton button)
    {
        PriceDisplay price = button.SceneObject.AddComponent<PriceDisplay>();
        TextLabel label = ButtonLabel(button);
        label.FontSize = 48;
        label.Color = Ink;
        label.SceneObject.AddComponent<ZOMA.Components.Localization.UIUnlocalized>();
        price._priceText = label;
        return price;
    }

    /// <summary>A plain banner: its object's name (the template's) is the banner type that picks it.</summary>
    private static PromotionPopupBanner Banner(string type) => Template.FromBuilder(type, () =>
    {
        // The object takes the type string as its name, and that name is what the banner is
        // matched by, so renaming the object changes which promotions can use it.
        var so = new SceneObject(type, ui: true);
        so.RectTransform!.SizeDelta = new Vector2(500f, 90f);
        so.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.15f);
        Localized(so.Transform, "Label", "ui.promotion.limited", 40, Centre, Vector2.Zero, new Vector2(480f, 80f), Color.White);
        so.AddComponent<PromotionPopupBanner>();
        return so;
    }).Prototype.GetComponent<PromotionPopupBanner>()!;

    /// <summary>A free-stuff row: the offer's name, the reward its next video gives, and its ads button under the row's control.</summary>
    private static T Offer<T>(Transform offers, int index, string key, SocialViews views)
        where T : RewardedAdWatchingControl, new()
    {
        // Rows are 70 high at a step of 80, so indexes 0 to 4 give y 160, 80, 0, -80 and -160.
        // Together they span 195 to -195 and fit the 400-high offers group.
        Image row = UiParts.Panel(offers, "Offer " + index, Centre, new Vector2(0f, 160f - (index * 80f)), new Vector2(880f, 70f), new Color(0.85f, 0.87f, 0.93f));
        Localized(row.Transform, "Name", key, 38, Centre, new Vector2(-260f, 0f), new Vector2(340f, 64f), Ink);
        TextLabel reward = UiParts.Label(row.Transform, "Reward", string.Empty, 32, Centre, new Vector2(40f, 0f), new Vector2(240f, 64f), Ink);
        AdsButtonWidget button = AdParts.Button(row.Transform, "Watch Button", Centre, new Vector2(320f, 0f), new Vector2(220f, 62f), views.Home.RunViews.ScreenVariables, views.Home.UserWarning, "ui.freeStuff.watch");
        // The control is added to the row object and given the button made just above, so the
        // button has to exist first.
        T control = AdParts.Control<T>(row.SceneObject, button);
        // The reward widget sits directly on the text label and is given a name text but no icon
        // image, unlike the cells made by RewardCell.
        RewardItemWidget visuals = reward.SceneObject.AddComponent<RewardItemWidget>();
        visuals._itemVisualsSystem = views.Rewards.Visuals;
        visuals._nameText = reward.SceneObject.AddComponent<ZOMA.Components.Localization.UILocalized>();
        control._rewardVisuals = visuals;
        return control;
    }

    /// <summary>A reward's cell: its icon, or its character or board drawn from the popup's model stage, over its name.</summary>
    private static RewardItemWidget RewardCell(Transform parent, string name, Vector2 position, UIItemVisualsSystem visuals, SocialViews? views = null)
    {
        Image cell = UiParts.Panel(parent, name, Centre, position, new Vector2(200f, 200f), new Color(1f, 1f, 1f, 0.9f));
        RewardItemWidget widget = cell.SceneObject.AddComponent<RewardItemWidget>();
        widget._itemVisualsSystem = visuals;
        widget._iconImage = UiParts.Panel(cell.Transform, "Icon", Centre, new Vector2(0f, 25f), new Vector2(100f, 100f), Color.White);
        TextLabel label = UiParts.Label(cell.Transform, "Name", string.Empty, 34, Centre, new Vector2(0f, -65f), new Vector2(190f, 60f), Ink);
        // The label starts empty because the reward's name is written through this localized
        // component, not directly by the builder.
        widget._nameText = label.SceneObject.AddComponent<ZOMA.Components.Localization.UILocalized>();
        if (views is not null)
        {
            // The model image has the same centre as the icon, at y 25, but measures 170 by 140
            // instead of 100 by 100. Callers that leave out views get a cell without it.
            RewardRenderImages.Add(widget, cell.Transform, new Vector2(0f, 25f), new Vector2(170f, 140f), views.Home.Run.CharacterSelection, views.Home.Run.Hoverboards, views.GameState);
        }

        return widget;
    }

    /// <summary>
    /// The index sets the height: 0 gives y 55 and 1 gives y -55, so two 100-high rows sit 10 units
    /// apart around the parent's centre.
    /// </summary>
    private static FreeStuffSocialMediaEntry SocialOffer(Transform parent, int index)
    {
        Image row = UiParts.Panel(parent, "Follow " + index, Centre, new Vector2(0f, 55f - (index * 110f)), new Vector2(880f, 100f), new Color(0.85f, 0.87f, 0.93f));
        FreeStuffSocialMediaEntry entry = row.SceneObject.AddComponent<FreeStuffSocialMediaEntry>();
        Localized(row.Transform, "Name", "ui.freeStuff.socialMedia", 38, Centre, new Vector2(-200f, 0f), new Vector2(460f, 90f), Ink);
        // The follow and price buttons share a rectangle and call the same ButtonPressed method on
        // the entry, so a press ends up in the same place whichever of them is visible.
        entry._followButton = Button(row.Transform, "Follow Button", "ui.freeStuff.follow", Centre, new Vector2(320f, 0f), new Vector2(220f, 90f), Accent, entry, nameof(FreeStuffEntry.ButtonPressed), 36).SceneObject;
        ZOMAButton price = UiParts.Button(row.Transform, "Price Button", string.Empty, Centre, new Vector2(320f, 0f), new Vector2(220f, 90f), Gold, entry, nameof(FreeStuffEntry.ButtonPressed));
        entry._priceButton = price.SceneObject;
        // Price needs the button component, while the entry's price field above keeps only its
        // scene object for showing and hiding.
        entry._priceDisplay = Price(price);
        return entry;
    }
}
