/*
 * Builds the object trees of the shop screen, the mini store and the popup for a missing booster,
 * hoverboard or token, and hands their components the widgets, systems and purchase flow they work
 * with. The methods that return a slice go through Build, which runs a builder as a template and
 * takes the slice component from the template's prototype; FreeCoinsCard returns the template
 * itself. The builders read ShopViews while they run, so its Kit, Widgets, LayoutGroups and
 * Purchases must be set beforehand, as its constructor does. ScrollColumn supplies the scrolling
 * area of the mini store and of both shop pages. Products are not chosen here: the product rows
 * and the mini store's column are left blank for their components.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The slice templates of the shop: the shop screen with its shop and boosts pages, the mini store and the other-currency popup.</summary>
public static class ShopSlices
{
    /// <summary>The stage slot of the shop page's reward models, apart from the popups' characters.</summary>
    private const int ShopModelSlot = 9;

    public const string ShopSlice = "Shop";
    public const string MiniStoreSlice = "MiniStore";
    /// <summary>
    /// Shares its name with a slice type of ZOMA.Tarnix.Meta, as MiniStoreSlice does. Inside this
    /// class the bare name means the string in an expression and the class only where a type is
    /// expected. That is why the nameof calls for this slice's methods spell out the namespace;
    /// without it they would look for the method on a string and not compile.
    /// </summary>
    public const string NotEnoughOtherCurrencySlice = "NotEnoughOtherCurrency";

    /// <summary>How many boost and upgrade rows the boosts page has.</summary>
    public const int BoostRows = 3;
    /// <summary>
    /// Each of these rows also holds BoostsPanel.MaxUpgradeLevel level cells, so a change here
    /// alters the height of the scrolling column but not the width a row needs.
    /// </summary>
    public const int UpgradeRows = 4;

    /// <summary>
    /// Anchors are fractions of the parent measured from its lower left corner, so positions given
    /// with Top need a negative y to lie inside the parent.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The shop screen: a title with a back button, tabs for the shop and boosts pages, and the pages.</summary>
    private static readonly Vector2 PageSize = new(1040f, 1450f);

    /// <summary>
    /// Both pages fill the same Pages box, so changing tab is only a matter of turning one page on
    /// and the other off; nothing is rebuilt or moved.
    /// </summary>
    public static Slice Shop(ShopViews shop) => Build<Slice>(ShopSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(ShopSlice, CacheType.Uncached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        // Content is the parent of the whole screen, so registering it alone lets the slice's
        // animation carry the title, tabs and pages together. The popups pass their slice to
        // HomeUi.PopupBox instead.
        slice._animationTargets!._allTargets.Add(content);
        // under the home screen's top bar, which the shop view shows above it
        HomeUi.Localized(content, "Title", "ui.store.title", 90, Top, new Vector2(0f, -220f), new Vector2(700f, 130f), Color.White);
        HomeUi.BackButton(content, "Back", "ui.common.back", new Vector2(0f, 1f), new Vector2(130f, -220f), new Vector2(200f, 110f), HomeUi.Grey);
        // Must exist before the tab buttons, which take it as their click target and name its
        // methods. Its four fields are filled in as the buttons and pages are made.
        ShopTabs tabs = content.SceneObject.AddComponent<ShopTabs>();
        tabs._shopTab = HomeUi.Button(content, "Shop Tab", "ui.store.shopTab", Top, new Vector2(-230f, -355f), new Vector2(420f, 110f), HomeUi.Accent, tabs, nameof(ShopTabs.ShowShop)).GetComponent<Image>();
        tabs._boostsTab = HomeUi.Button(content, "Boosts Tab", "ui.store.boostsTab", Top, new Vector2(230f, -355f), new Vector2(420f, 110f), HomeUi.Grey, tabs, nameof(ShopTabs.ShowBoosts)).GetComponent<Image>();
        RectTransform pages = UiParts.Box(content, "Pages", new Vector2(0.5f, 0f), new Vector2(0f, 765f), PageSize);
        tabs._shopPage = ShopPage(pages, shop).SceneObject;
        tabs._boostsPage = BoostsPage(pages, shop).SceneObject;
        // The starting state has to agree with the tab colours given above: the shop page is on
        // with its tab in the accent colour, the boosts page is off with its tab grey. ShopTabs
        // sets the four only when a tab is pressed.
        tabs._boostsPage.SetActive(false);
        return slice.SceneObject;
    });

    /// <summary>The mini store: the single-currency packs in a scrolling column, and a close button.</summary>
    public static MiniStoreSlice MiniStore(ShopViews shop) => Build<MiniStoreSlice>(MiniStoreSlice, () =>
    {
        MiniStoreSlice slice = UiParts.SliceRoot<MiniStoreSlice>(MiniStoreSlice, CacheType.Uncached, out Transform canvas);
        // The 1080 high viewport is centred in this 1500 high box, which leaves (1500 - 1080) / 2
        // = 210 at the top for the title and the offer line, and 210 at the bottom for the close
        // button. A taller viewport would run under them.
        Image box = HomeUi.PopupBox(slice, canvas, new Vector2(1000f, 1500f));
        box.Color = new Color(0.1f, 0.12f, 0.22f, 0.97f);
        HomeUi.Localized(box.Transform, "Title", "ui.store.miniStore", 70, Top, new Vector2(0f, -80f), new Vector2(900f, 110f), Color.White);
        (_, RectTransform column) = ScrollColumn(box.Transform, new Vector2(0f, 0f), new Vector2(980f, 1080f), true);
        // The column is empty at this point. The slice gets it together with the widget templates
        // and the shared purchase flow, which is what it needs to put packs in and sell them.
        slice._scrollViewContent = column;
        slice._shopWidgetCollection = shop.Widgets;
        slice._purchaseFlowController = shop.Purchases;
        TextLabel offer = HomeUi.Localized(box.Transform, "First Purchase Character", "ui.store.firstPurchaseCharacter", 34, Top, new Vector2(0f, -160f), new Vector2(900f, 60f), ShopWidgetTemplates.Gold);
        slice._derovavWidget = offer.SceneObject;
        // Takes no target or method, unlike the X of the other popup, which calls Close on its own
        // slice.
        HomeUi.BackButton(box.Transform, "Close", "ui.common.close", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(360f, 110f), HomeUi.Warm);
        return slice.SceneObject;
    });

    /// <summary>The popup for missing boosters, hoverboards or tokens: the single product and its ad, or the token box.</summary>
    public static NotEnoughOtherCurrencySlice NotEnoughOther(ShopViews shop) => Build<NotEnoughOtherCurrencySlice>(NotEnoughOtherCurrencySlice, () =>
    {
        NotEnoughOtherCurrencySlice slice = UiParts.SliceRoot<NotEnoughOtherCurrencySlice>(NotEnoughOtherCurrencySlice, CacheType.Uncached, out Transform canvas);
        Image box = HomeUi.PopupBox(slice, canvas, new Vector2(900f, 1100f));
        slice._notEnoughCurrencySystem = shop.Home.RunViews.NotEnoughCurrency;
        slice._rewardViewSystem = shop.Kit.Rewards;
        slice._purchaseFlowController = shop.Purchases;
        Color ink = HomeUi.Ink;

        // Regular and Token Box both stretch over the whole popup and are alternatives. The slice
        // holds the root object of each, so it can swap the complete content by turning one on and
        // the other off.
        RectTransform regular = UiParts.Stretch(box.Transform, "Regular");
        slice._regularWidget = regular.SceneObject;
        slice._titleText = HomeUi.Written(regular, "Title", 64, Top, new Vector2(0f, -90f), new Vector2(840f, 110f), ink);
        // The three models are made at one and the same place and start hidden, so only the one
        // that fits the missing currency should be turned on.
        slice._hoverboardModel = Model(regular, "Hoverboard Model", new Color(0.3f, 0.85f, 0.5f));
        slice._headStartModel = Model(regular, "Head Start Model", new Color(1f, 0.45f, 0.2f));
        slice._scoreBoosterModel = Model(regular, "Score Booster Model", new Color(0.85f, 0.35f, 0.9f));
        slice._youHaveText = HomeUi.Written(regular, "You Have", 46, Centre, new Vector2(0f, 90f), new Vector2(800f, 80f), ink);
        slice._footerText = HomeUi.Written(regular, "Footer", 38, Centre, new Vector2(0f, 10f), new Vector2(820f, 80f), ink);
        (slice._currencyPriceDisplay, _) = ShopWidgetTemplates.PriceButton(regular, "Purchase", shop.Kit, Centre, new Vector2(0f, -120f), new Vector2(420f, 120f), slice, nameof(ZOMA.Tarnix.Meta.NotEnoughOtherCurrencySlice.BuyProduct));
        // The button and its control live in a box of their own, and the slice gets that box.
        // Turning it off removes the whole ad offer and leaves the purchase button above
        // untouched.
        RectTransform ad = UiParts.Box(regular, "Watch Ad", Centre, new Vector2(0f, -270f), new Vector2(420f, 120f));
        AdsButtonWidget adButton = AdParts.Button(ad, "Watch Ad Button", Centre, Vector2.Zero, new Vector2(420f, 120f), shop.Home.RunViews.ScreenVariables, shop.Home.UserWarning);
        AdParts.Control<RewardedAdWatchingControl>(ad.SceneObject, adButton);
        slice._adWatchWidget = ad.SceneObject;

        RectTransform tokens = UiParts.Stretch(box.Transform, "Token Box");
        slice._tokenBoxWidget = tokens.SceneObject;
        HomeUi.Localized(tokens, "Title", "products.token_box.name", 64, Top, new Vector2(0f, -90f), new Vector2(840f, 110f), ink);
        Image tokenBox = UiParts.Panel(tokens, "Box", Centre, new Vector2(0f, 150f), new Vector2(260f, 260f), new Color(0.25f, 0.75f, 0.5f));
        tokenBox.Sprite = GalleryKit.Rounded;
        tokenBox.Type = ImageType.Sliced;
        (slice._tokenBoxPriceDisplay, _) = ShopWidgetTemplates.PriceButton(tokens, "Token Box Purchase", shop.Kit, Centre, new Vector2(0f, -120f), new Vector2(420f, 120f), slice, nameof(ZOMA.Tarnix.Meta.NotEnoughOtherCurrencySlice.BuyTokenBox));
        // Regular is left on and this one off, so the two purchase buttons, which sit at the same
        // position, do not overlap when the popup is first made.
        tokens.SceneObject.SetActive(false);

        // A child of the box and not of Regular or Token Box, so it stays whichever of them is
        // showing. It is added last, which puts it in front of both, as they cover the full box.
        UiParts.Button(box.Transform, "Close", "X", new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(120f, 120f), HomeUi.Warm, slice, nameof(ZOMA.Tarnix.Meta.NotEnoughOtherCurrencySlice.Close));
        return slice.SceneObject;
    });

    /// <summary>The free-coins video as a card beside the packs of the coins popup.</summary>
    public static Template FreeCoinsCard(ShopViews shop) => Template.FromBuilder("ShopFreeCoinsCard", () =>
    {
        var so = new SceneObject("Free Coins", ui: true);
        LayoutElement layout = so.AddComponent<LayoutElement>();
        // The same preferred size as a pack's card, so the free video lines up with the packs it
        // stands beside.
        layout.PreferredWidth = ShopWidgetTemplates.CardWidth;
        layout.PreferredHeight = ShopWidgetTemplates.CardHeight;
        Image background = so.AddComponent<Image>();
        background.Sprite = GalleryKit.Rounded;
        background.Type = ImageType.Sliced;
        background.Color = new Color(0.18f, 0.42f, 0.36f, 0.95f);
        HomeUi.Localized(so.Transform, "Title", "products.coins.name", 44, Top, new Vector2(0f, -55f), new Vector2(300f, 90f), Color.White);
        Image coin = UiParts.Panel(so.Transform, "Coin", Centre, new Vector2(0f, -10f), new Vector2(120f, 120f), ShopWidgetTemplates.Gold);
        coin.Sprite = GalleryKit.Circle;
        AdsButtonWidget button = AdParts.Button(so.Transform, "Watch", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(270f, 100f), shop.Home.RunViews.ScreenVariables, shop.Home.UserWarning);
        AdParts.Control<FreeCoinsAdWatchingControl>(so, button);

        // a template made by its builder: every instance is wired as it is built
        shop.Kit.Services.Wire(so);
        return so;
    });

    /// <summary>The scrolling shop page: layout groups and widgets from game data, in a recycling list.</summary>
    private static ShopPanel ShopPage(RectTransform pages, ShopViews shop)
    {
        RectTransform page = UiParts.Stretch(pages, "Shop Page");
        // The page is off while the panel and its helpers are added and their fields set, and goes
        // on again at the end. Code that runs on activation then finds the references in place; a
        // new field belongs before that last step.
        page.SceneObject.SetActive(false);
        ShopPanel panel = page.SceneObject.AddComponent<ShopPanel>();
        (ScrollRect scroll, RectTransform list) = ScrollColumn(page, Vector2.Zero, PageSize);
        UIRecycleScrolling recycling = scroll.SceneObject.AddComponent<UIRecycleScrolling>();
        recycling._safeZoneArea = scroll.Viewport;
        recycling._doSimpleSafeZoneCheck = false;
        // A slot is an empty holder with only a LayoutElement, so its size can be set to suit the
        // widget it is to carry. The recycling component is put on the finished prototype and is
        // itself the reference the list keeps.
        recycling._scrollingSlotPrefab = Template.FromBuilder("ShopSlot", () =>
        {
            var so = new SceneObject("Slot", ui: true);
            so.AddComponent<LayoutElement>();
            return so;
        }).Prototype.AddComponent<UIRecycleScrollingSlot>();
        ScrollListSnapping snapping = scroll.SceneObject.AddComponent<ScrollListSnapping>();
        snapping._scrollRect = scroll;
        snapping._scrollListContents = list;
        snapping._scrollDirection = ScrollDirection.Vertical;
        panel._recycleScrolling = recycling;
        panel._scrollListSnapping = snapping;
        panel._shopRoot = list;
        panel._shopWidgetCollection = shop.Widgets;
        panel._shopLayoutGroupCollection = shop.LayoutGroups;
        panel._purchaseFlowController = shop.Purchases;
        // The stage returns the root for the models and, through the out parameter, the camera
        // that films them. The panel needs both from the same call, or its camera would look at
        // another stage.
        panel._modelRoot = RewardRenderImages.Stage(page.Transform.Root, ShopModelSlot, "Shop Models", out Camera models);
        panel._renderCamera = models;
        panel._refreshShopLayoutEvent = shop.RefreshShopLayout;
        panel._notificationPriorityOrder = new[] { UINotificationType.Sale, UINotificationType.LimitedTimeOffer, UINotificationType.Gift, UINotificationType.Generic };
        page.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>The boosts page: the single-use boosts, then the power-up upgrades with their level bars.</summary>
    private static BoostsPanel BoostsPage(RectTransform pages, ShopViews shop)
    {
        RectTransform page = UiParts.Stretch(pages, "Boosts Page");
        BoostsPanel panel = page.SceneObject.AddComponent<BoostsPanel>();
        panel._purchaseFlowController = shop.Purchases;
        (_, RectTransform column) = ScrollColumn(page, Vector2.Zero, PageSize);
        // States a height of 90 to the column's layout, so the heading keeps its place in the
        // stack whatever its text. The Centre anchor and zero position are only starting values,
        // because the layout group places the column's children.
        HomeUi.Localized(column, "Boosts Heading", "shop.groups.boosts", 56, Centre, Vector2.Zero, new Vector2(1000f, 90f), ShopWidgetTemplates.Gold).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 90f;
        // With the present counts the column holds two headings of 90, three boost rows of 170 and
        // four upgrade rows of 230, together 1610. Eight gaps of 24 and 40 of padding bring it to
        // 1842, so in a page 1450 high it scrolls by 392.
        var boosts = new ProductWidget[BoostRows];
        for (int i = 0; i < BoostRows; i++)
        {
            boosts[i] = BoostRow(column, "Boost " + i, shop.Kit);
        }

        HomeUi.Localized(column, "Upgrades Heading", "ui.store.upgrades", 56, Centre, Vector2.Zero, new Vector2(1000f, 90f), ShopWidgetTemplates.Gold).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 90f;
        var upgrades = new PowerupUpgradeProductWidget[UpgradeRows];
        for (int i = 0; i < UpgradeRows; i++)
        {
            upgrades[i] = UpgradeRow(column, "Upgrade " + i, shop);
        }

        // The arrays keep the order of the rows on screen, from top to bottom, so the index of a
        // widget is also its place in the list.
        panel._boostWidgets = boosts;
        panel._upgradeWidgets = upgrades;
        return panel;
    }

    private static ProductWidget BoostRow(Transform column, string name, ShopKit kit)
    {
        Image row = Row(column, name, 170f);
        // Unlike the cards of ShopWidgetTemplates, the row has no shop widget around the product:
        // the ProductWidget itself receives the click of the price button.
        ProductWidget widget = row.SceneObject.AddComponent<ProductWidget>();
        widget._productName = ShopWidgetTemplates.KeyLabel(row.Transform, "Name", 48, new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(600f, 90f));
        // KeyLabel returns the localising component, so the text component has to be fetched from
        // the same object before its alignment can change.
        widget._productName.SceneObject.GetComponent<TextLabel>()!.Alignment = TextAnchor.MiddleLeft;
        (widget._priceDisplay, _) = ShopWidgetTemplates.PriceButton(row.Transform, "Purchase", kit, new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(270f, 110f), widget, nameof(ProductWidget.OnPurchaseButtonPressed));
        return widget;
    }

    private static PowerupUpgradeProductWidget UpgradeRow(Transform column, string name, ShopViews shop)
    {
        Image row = Row(column, name, 230f);
        PowerupUpgradeProductWidget widget = row.SceneObject.AddComponent<PowerupUpgradeProductWidget>();
        // Still null when ShopViews builds this slice in its constructor. UseUpgrades later walks
        // the finished slice, inactive rows included, and sets the field on each of these widgets.
        widget._upgradeSystem = shop.Upgrades;
        widget._productName = ShopWidgetTemplates.KeyLabel(row.Transform, "Name", 46, new Vector2(0f, 1f), new Vector2(330f, -55f), new Vector2(600f, 80f));
        widget._productName.SceneObject.GetComponent<TextLabel>()!.Alignment = TextAnchor.MiddleLeft;
        (widget._priceDisplay, _) = ShopWidgetTemplates.PriceButton(row.Transform, "Purchase", shop.Kit, new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(270f, 110f), widget, nameof(ProductWidget.OnPurchaseButtonPressed));
        // Has the same anchor, position and size as the price button, since a row shows one or the
        // other: a price while there is a level to buy, this text when there is none.
        TextLabel done = HomeUi.Localized(row.Transform, "Completed", "ui.store.upgradeCompleted", 40, new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(270f, 110f), ShopWidgetTemplates.Gold);
        widget._upgradeCompletedBanner = done.SceneObject;
        // One cell for each level, with the array index equal to the index passed to Level.
        // Raising MaxUpgradeLevel adds 100 to the width of the bar per level, which brings it
        // closer to the price button on the right.
        var levels = new PowerupUpgradeLevelWidget[BoostsPanel.MaxUpgradeLevel];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = Level(row.Transform, i);
        }

        widget._levelWidgets = levels;
        return widget;
    }

    /// <summary>One step of an upgrade's level bar: owned, next (with its duration) or maxed.</summary>
    private static PowerupUpgradeLevelWidget Level(Transform row, int index)
    {
        // Cells are 90 wide and start 100 apart, which leaves a gap of 10: index 0 lies at x 90,
        // index 1 at 190 and index 2 at 290.
        RectTransform cell = UiParts.Box(row, "Level " + index, new Vector2(0f, 0f), new Vector2(90f + (index * 100f), 70f), new Vector2(90f, 70f));
        PowerupUpgradeLevelWidget level = cell.SceneObject.AddComponent<PowerupUpgradeLevelWidget>();
        // The three looks of a cell lie on top of each other with equal size, so the widget has to
        // show just one of them at a time.
        level._ownedLevelVisuals = UiParts.Panel(cell, "Owned", Centre, Vector2.Zero, new Vector2(84f, 40f), ShopWidgetTemplates.Gold).SceneObject;
        Image next = UiParts.Panel(cell, "Next", Centre, Vector2.Zero, new Vector2(84f, 40f), new Color(1f, 1f, 1f, 0.25f));
        // A child of the Next panel, so the duration appears and disappears with it. The text is
        // filled in at run time and is no localisation key, hence UIUnlocalized.
        TextLabel nextText = UiParts.Label(next.Transform, "Duration", string.Empty, 26, Centre, new Vector2(0f, 45f), new Vector2(120f, 40f));
        nextText.SceneObject.AddComponent<UIUnlocalized>();
        level._nextLevelVisuals = next.SceneObject;
        Image max = UiParts.Panel(cell, "Max", Centre, Vector2.Zero, new Vector2(84f, 40f), new Color(0.3f, 0.85f, 0.5f));
        TextLabel maxText = UiParts.Label(max.Transform, "Duration", string.Empty, 26, Centre, new Vector2(0f, 45f), new Vector2(120f, 40f));
        maxText.SceneObject.AddComponent<UIUnlocalized>();
        level._maxLevelVisuals = max.SceneObject;
        return level;
    }

    private static Image Row(Transform column, string name, float height)
    {
        Image row = UiParts.Panel(column, name, Centre, Vector2.Zero, new Vector2(1000f, height), ShopWidgetTemplates.CardColor);
        row.Sprite = GalleryKit.Rounded;
        row.Type = ImageType.Sliced;
        // Repeats the size of the panel for the layout group, which goes by preferred sizes. The
        // width of 1000 is what the column leaves: 1040 of page less 20 of padding on each side.
        LayoutElement layout = row.SceneObject.AddComponent<LayoutElement>();
        layout.PreferredHeight = height;
        layout.PreferredWidth = 1000f;
        return row;
    }

    private static SceneObject Model(Transform parent, string name, Color color)
    {
        Image model = UiParts.Panel(parent, name, Centre, new Vector2(0f, 250f), new Vector2(200f, 200f), color);
        model.Sprite = GalleryKit.Circle;
        // Hidden from the start, as the models share one position and would otherwise cover each
        // other.
        model.SceneObject.SetActive(false);
        return model.SceneObject;
    }

    /// <summary>A masked viewport with a scroll view over a column whose height follows its children.</summary>
    internal static (ScrollRect Scroll, RectTransform Column) ScrollColumn(Transform parent, Vector2 position, Vector2 size, bool cards = false)
    {
        // The image is almost clear but not absent: it gives the viewport a surface the pointer
        // can hit, so a drag that starts in a gap between rows still scrolls.
        Image viewport = UiParts.Panel(parent, "Viewport", Centre, position, size, new Color(0f, 0f, 0f, 0.01f));
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform column = UiParts.Stretch(viewport.Transform, "Column");
        // Undoes the vertical part of Stretch. The column now hangs from the top edge, with its
        // width tied to the viewport and its height free to grow downwards; stretched both ways,
        // its height would stay tied to the viewport and there would be nothing to scroll.
        column.AnchorMin = new Vector2(0f, 1f);
        column.AnchorMax = Vector2.One;
        column.Pivot = new Vector2(0.5f, 1f);
        column.SizeDelta = Vector2.Zero;
        if (cards)
        {
            // Three cards of 320 and 10 of padding on each side make 980, exactly the width the
            // mini store passes. That is why the horizontal spacing is zero; any more would push
            // the cards past the mask.
            GridLayoutGroup cells = column.SceneObject.AddComponent<GridLayoutGroup>();
            cells.CellSize = new Vector2(ShopWidgetTemplates.CardWidth, ShopWidgetTemplates.CardHeight);
            cells.Spacing = new Vector2(0f, 20f);
            cells.Padding = new RectOffset(10, 10, 20, 20);
            cells.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
            cells.ConstraintCount = 3;
            cells.ChildAlignment = TextAnchor.UpperCenter;
        }
        else
        {
            VerticalLayoutGroup rows = column.SceneObject.AddComponent<VerticalLayoutGroup>();
            rows.Spacing = 24;
            rows.Padding = new RectOffset(20, 20, 20, 20);
            // Without this the group would spread spare height among the rows, and a short list
            // would have its rows pulled apart instead of packed at the top.
            rows.ChildForceExpandHeight = false;
            rows.ChildForceExpandWidth = false;
            rows.ChildAlignment = TextAnchor.UpperCenter;
        }

        // Lets the height follow the layout group's total. Seven cards, for example, make three
        // lines: 3 x 400, two gaps of 20 and 40 of padding give 1280, which is 200 more than the
        // mini store's viewport shows.
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        // on the viewport, an ancestor of every row, so a drag or the wheel over any of them scrolls the column
        viewport.SceneObject.SetActive(false);
        // Added while the viewport is off, so it does not become active before it knows its
        // content and viewport.
        ScrollRect scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = column;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        viewport.SceneObject.SetActive(true);
        return (scroll, column);
    }

    /// <summary>
    /// The builder must return the object that carries T, because the component is looked for on
    /// the prototype's own root. The null-forgiving mark checks nothing: a mismatch would give the
    /// caller null and not an exception here.
    /// </summary>
    private static T Build<T>(string name, Func<SceneObject> builder)
        where T : Slice => Template.FromBuilder(name, builder).Prototype.GetComponent<T>()!;
}
