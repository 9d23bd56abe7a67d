/*
 * Builds a template for each widget type of the shop and registers it in a collection under its
 * type name. Fill is the entry point: it calls one builder method per template, and Add wires the
 * result before storing it. The builders share their parts: Root for size and background, KeyLabel
 * for text set later, PriceButton for the price and its click, OwnedMarker for what is already
 * bought. Templates that sell something carry two components on one root, a ProductWidget that
 * holds the price display and a shop widget that takes the click. References are copied from
 * ShopKit while the builders run, so the kit must be complete before Fill. ShopSlices uses some of
 * the same parts for its own rows.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The shop widget templates by the widget type names of game data's shop layout: cards for products
/// and packs, wide rows for value packs, promotions and gifts. <see cref="ShopKit"/> gives what the
/// templates point to.
/// </summary>
public static class ShopWidgetTemplates
{
    /// <summary>
    /// These strings are lookup keys and not display text. A value changed here without the same
    /// change in the layout data leaves that data naming a type which has no template.
    /// </summary>
    public const string Product = "product";
    public const string CurrencyPack = "currency";
    public const string LootBox = "lootBox";
    public const string TokenBox = "tokenBox";
    public const string FreeLootBox = "freeLootBox";
    public const string CoinDoubler = "coinDoubler";
    public const string Character = "character";
    public const string Hoverboard = "hoverboard";
    public const string ValuePack = "valuePack";
    public const string Bundle = "bundle";
    public const string Banner = "banner";
    public const string PromotionBanner = "promotionBanner";
    public const string SalesBanner = "salesBanner";
    public const string DefaultPromotion = "defaultPromotion";
    public const string ThreeItems = "threeItems";
    public const string WelcomePack = "welcomePack";
    public const string FirstIapCharacter = "firstIapCharacter";

    /// <summary>
    /// Three cards fill one row: 3 x 320 plus the two gaps of 20 in the shop's grid group make
    /// 1000, the RowWidth. The mini store's grid has no horizontal gap and needs 960 plus padding.
    /// A wider card breaks both.
    /// </summary>
    public const float CardWidth = 320f;
    public const float CardHeight = 400f;
    /// <summary>
    /// The shop's pages are 1040 wide, and a column's padding of 20 on each side leaves this width
    /// for a row.
    /// </summary>
    public const float RowWidth = 1000f;

    public static readonly Color CardColor = new(0.16f, 0.2f, 0.34f, 0.95f);
    public static readonly Color RowColor = new(0.22f, 0.18f, 0.4f, 0.95f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
    public static readonly Color Buy = new(0.2f, 0.7f, 0.35f);
    public static readonly Color Accent = new(0.2f, 0.55f, 0.95f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Adds every template to <paramref name="collection"/>.</summary>
    public static void Fill(ShopWidgetCollection collection, ShopKit kit)
    {
        // The plain cards differ only in their widget class, so they pass null for the extra
        // configuration step.
        Add(collection, kit, Product, Card<ProductShopWidget>("ShopProductWidget", kit, null).Widget);
        Add(collection, kit, CurrencyPack, Card<CurrencyShopWidget>("ShopCurrencyWidget", kit, null).Widget);
        Add(collection, kit, LootBox, Card<LootBoxProductShopWidget>("ShopLootBoxWidget", kit, w =>
        {
            w._lootBoxContentPopupView = kit.LootBoxContentView;
            // Centred on the same point as the card's icon, (0, -10). At 200 against the icon's
            // 140 it reaches 30 beyond it on each side, which keeps the glow visible around the
            // icon.
            w._fxs = [PulsingGlow(w.Transform, "Glow FX", Centre, new Vector2(0f, -10f), new Vector2(200f, 200f), new Color(1f, 0.84f, 0.2f, 0.35f))];
        }).Widget);
        Add(collection, kit, TokenBox, TokenBoxCard(kit));
        Add(collection, kit, FreeLootBox, FreeLootBoxRow(kit));
        Add(collection, kit, CoinDoubler, CoinDoublerRow(kit));
        Add(collection, kit, Character, Card<CharacterShopWidget>("ShopCharacterWidget", kit, null).Widget);
        Add(collection, kit, Hoverboard, Card<HoverboardShopWidget>("ShopHoverboardWidget", kit, null).Widget);
        // Value packs and bundles use the same widget class and layout. The flag tells the widget
        // which of the two it is, and the name keeps their templates apart.
        Add(collection, kit, ValuePack, BundleRow(kit, "ShopValuePackWidget", true));
        Add(collection, kit, Bundle, BundleRow(kit, "ShopBundleWidget", false));
        Add(collection, kit, Banner, BannerRow());
        Add(collection, kit, PromotionBanner, PromotionBannerRow<PromotionBannerWidget>("ShopPromotionBannerWidget"));
        Add(collection, kit, SalesBanner, PromotionBannerRow<SalesBannerWidget>("ShopSalesBannerWidget"));
        // The three promotion types below share one layout and differ only in the widget class, so
        // a change to PromotionRow shows in them all.
        Add(collection, kit, DefaultPromotion, PromotionRow<DefaultPromotionShopWidget>("ShopDefaultPromotionWidget", kit));
        Add(collection, kit, ThreeItems, PromotionRow<ThreeSeparateItemsShopWidget>("ShopThreeItemsWidget", kit));
        Add(collection, kit, WelcomePack, PromotionRow<WelcomePackShopWidget>("ShopWelcomePackWidget", kit));
        Add(collection, kit, FirstIapCharacter, FirstIapRow());
    }

    /// <summary>A label whose text is a localisation key set by code.</summary>
    /// <summary>Adds a template, handed the shop screens' services.</summary>
    private static void Add(ShopWidgetCollection collection, ShopKit kit, string type, ShopWidget template)
    {
        // Wiring comes before registration, so whoever takes the template from the collection gets
        // one that already has its services.
        kit.Services.Wire(template.SceneObject);
        collection.Add(type, template);
    }

    /// <summary>
    /// Starts with empty text and sets no key, so it shows nothing until other code gives the
    /// returned component one. The TextLabel sits on the same object, and callers that need it for
    /// alignment or colour fetch it with GetComponent.
    /// </summary>
    public static UILocalized KeyLabel(Transform parent, string name, int size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null)
    {
        TextLabel label = UiParts.Label(parent, name, string.Empty, size, anchor, position, box, color);
        return label.SceneObject.AddComponent<UILocalized>();
    }

    /// <summary>A price button: its label and currency icon, and a click that calls <paramref name="method"/>.</summary>
    public static (PriceDisplay Price, ZOMAButton Button) PriceButton(Transform parent, string name, ShopKit kit, Vector2 anchor, Vector2 position, Vector2 size, EngineObject target, string method)
    {
        ZOMAButton button = UiParts.Button(parent, name, string.Empty, anchor, position, size, Buy, target, method);
        // Relies on UiParts.Button making a child named "Label". If that name changes, Find
        // returns nothing and the member access fails while the template is being built.
        TextLabel label = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!;
        label.SceneObject.AddComponent<UIUnlocalized>();
        label.FontSize = 44;
        // The label is stretched over the button and then inset by 0.7 of the button's height on
        // the left and 10 on the right. On a button 110 high it starts 77 in, which leaves the
        // left end to the icon, 55 wide and placed at 49.5. Both follow the height, so they keep
        // their proportions on other sizes.
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.OffsetMin = new Vector2(size.Y * 0.7f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-10f, 0f);
        Image icon = UiParts.Panel(button.Transform, "Currency Icon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.45f, 0f), new Vector2(size.Y * 0.5f, size.Y * 0.5f), Color.White);
        icon.Sprite = GalleryKit.Circle;
        // Takes no pointer hits, so a press on the icon lands on the button beneath it.
        icon.RaycastTarget = false;
        // Sits on the button's own object, so hiding the button hides the price too. Callers keep
        // the PriceDisplay for the product, and the button only if their widget has to show and
        // hide it.
        PriceDisplay price = button.SceneObject.AddComponent<PriceDisplay>();
        price._priceText = label;
        price._currencyIcon = icon;
        price._itemVisualsSystem = kit.Visuals;
        return (price, button);
    }

    private static SceneObject Root(string name, float width, float height, Color color)
    {
        var so = new SceneObject(name, ui: true);
        // The size is given twice on purpose: SizeDelta holds when the object stands alone, and
        // the LayoutElement tells a row or column group what size it wants. A grid group uses its
        // own cell size instead.
        so.RectTransform!.SizeDelta = new Vector2(width, height);
        LayoutElement layout = so.AddComponent<LayoutElement>();
        layout.PreferredWidth = width;
        layout.PreferredHeight = height;
        Image background = so.AddComponent<Image>();
        background.Sprite = GalleryKit.Rounded;
        background.Type = ImageType.Sliced;
        background.Color = color;
        return so;
    }

    /// <summary>
    /// Made hidden, for the widget to turn on when the product is owned. Its key never changes, so
    /// it is set here, unlike the keys of KeyLabel, which depend on the product.
    /// </summary>
    private static SceneObject OwnedMarker(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        TextLabel owned = UiParts.Label(parent, "Owned", string.Empty, 44, anchor, position, size, Gold);
        owned.SceneObject.AddComponent<RichTextLocalized>().SetKey("ui.store.owned");
        owned.SceneObject.SetActive(false);
        return owned.SceneObject;
    }

    /// <summary>A product card: name, description, icon, and the price button or the owned marker.</summary>
    private static (T Widget, ProductWidget Product) Card<T>(string name, ShopKit kit, Action<T>? configure)
        where T : ProductShopWidget, new()
    {
        // The builder leaves its components in these two locals, and reading Prototype makes sure
        // it has run before they are returned. Should the builder run again later, only the locals
        // change; the references already returned still point to the first build.
        T? widget = null;
        ProductWidget? product = null;
        Template.FromBuilder(name, () =>
        {
            SceneObject root = Root(name, CardWidth, CardHeight, CardColor);
            widget = root.AddComponent<T>();
            product = ProductCard(root.Transform, kit, widget, CardWidth);
            widget._productWidget = product;
            widget._viewConfigLibrary = kit.Library;
            // Runs last, when the product card and the library are already in place, so a caller
            // can add to the standard card or override parts of it.
            configure?.Invoke(widget);
            return root;
        }).Prototype.GetComponent<T>();
        return (widget!, product!);
    }

    private static ProductWidget ProductCard(Transform root, ShopKit kit, ProductShopWidget widget, float width)
    {
        // Added to the card's root, beside the shop widget. The two share the work: this one holds
        // name, description, icon and price display, while the click of the price button goes to
        // the shop widget.
        ProductWidget product = root.SceneObject.AddComponent<ProductWidget>();
        product._productName = KeyLabel(root, "Name", 44, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(width - 20f, 90f));
        product._productDescription = KeyLabel(root, "Description", 30, Centre, new Vector2(0f, 70f), new Vector2(width - 30f, 70f), new Color(0.85f, 0.88f, 1f));
        Image icon = UiParts.Panel(root, "Icon", Centre, new Vector2(0f, -10f), new Vector2(140f, 140f), new Color(1f, 1f, 1f, 0.15f));
        icon.Sprite = GalleryKit.Circle;
        product._productIcon = icon;
        (PriceDisplay price, ZOMAButton button) = PriceButton(root, "Purchase", kit, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(width - 50f, 100f), widget, nameof(ShopWidget.HandleOnClickPurchaseButton));
        product._priceDisplay = price;
        widget._purchaseButton = button.SceneObject;
        // Given the same anchor, position and size as the price button, 270 wide on a card of 320,
        // so it takes the button's place exactly. The widget holds both objects and has to show
        // one of them.
        widget._alreadyOwned = OwnedMarker(root, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(width - 50f, 100f));
        return product;
    }

    private static TokenBoxShopWidget TokenBoxCard(ShopKit kit)
    {
        // Does the same as Card, but with the reward system, the content popup and a second
        // button, whose click needs the concrete widget type as its target.
        TokenBoxShopWidget? widget = null;
        Template.FromBuilder("ShopTokenBoxWidget", () =>
        {
            SceneObject root = Root("ShopTokenBoxWidget", CardWidth, CardHeight, CardColor);
            widget = root.AddComponent<TokenBoxShopWidget>();
            widget._productWidget = ProductCard(root.Transform, kit, widget, CardWidth);
            widget._rewardViewSystem = kit.Rewards;
            widget._lootBoxContentPopupView = kit.LootBoxContentView;
            // Lies exactly over the price button and is a separate object, so the widget can offer
            // either a free box or a paid one. A change to the price button's place in ProductCard
            // has to be repeated here.
            ZOMAButton free = HomeUi.Button(root.Transform, "Free", "ui.store.free", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(CardWidth - 50f, 100f), Gold, widget, nameof(TokenBoxShopWidget.GiveFreeTokenBox));
            widget._freePurchaseButton = free.SceneObject;
            return root;
        }).Prototype.GetComponent<TokenBoxShopWidget>();
        return widget!;
    }

    /// <summary>An effect: a soft disc whose looping clip swells and shrinks it; the widget plays and stops the clip as it shows and hides the effect.</summary>
    private static SceneObject PulsingGlow(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        Image glow = UiParts.Panel(parent, name, anchor, position, size, color);
        glow.Sprite = GalleryKit.Circle;
        glow.RaycastTarget = false;
        // The Animation component plays legacy clips only, so without this flag the effect would
        // stay still.
        var clip = new AnimationClip(name + " Pulse") { Legacy = true, WrapMode = WrapMode.Loop };
        // The curve ends on the value it starts with, so the loop has no visible jump. In 1.2
        // seconds a disc of 200 grows to 230, at 0.6, and shrinks back.
        AnimationCurve scale = new(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.15f), new Keyframe(1.2f, 1f));
        // Width and height share one curve, which keeps the disc round. The vector needs a third
        // component, so depth gets a constant 1 over the same 1.2 seconds.
        clip.SetVectorCurves(string.Empty, "localScale", scale, scale, AnimationCurve.Constant(0f, 1.2f, 1f));
        Animation animation = glow.SceneObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.Clip = clip;
        // The clip is the default and is also listed under its name, so a widget can start it
        // either way.
        animation.AddClip(clip, clip.Name);
        glow.SceneObject.SetActive(false);
        return glow.SceneObject;
    }

    private static FreeLootBoxShopWidget FreeLootBoxRow(ShopKit kit)
    {
        // This row has no ProductWidget and no price, because the box is collected and not bought;
        // its button calls the widget directly.
        FreeLootBoxShopWidget? widget = null;
        Template.FromBuilder("ShopFreeLootBoxWidget", () =>
        {
            SceneObject root = Root("ShopFreeLootBoxWidget", RowWidth, 240f, new Color(0.18f, 0.42f, 0.36f, 0.95f));
            widget = root.AddComponent<FreeLootBoxShopWidget>();
            widget._rewardViewSystem = kit.Rewards;
            widget._lootBoxContentPopupView = kit.LootBoxContentView;
            Image box = UiParts.Panel(root.Transform, "Box", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(170f, 170f), new Color(0.55f, 0.25f, 0.85f));
            box.Sprite = GalleryKit.Rounded;
            box.Type = ImageType.Sliced;
            widget._groupFX = PulsingGlow(box.Transform, "Group FX", Centre, Vector2.Zero, new Vector2(210f, 210f), new Color(1f, 1f, 1f, 0.25f));
            // Children are drawn in sibling order, so as the first child the glow stays behind the
            // star and the other effect. At 210 against the box's 170 it stands out by 20 on each
            // side.
            widget._groupFX.Transform.SetAsFirstSibling();
            widget._starsFX = PulsingGlow(box.Transform, "Stars FX", new Vector2(0f, 1f), Vector2.Zero, new Vector2(40f, 40f), Gold);
            widget._shinningStar = UiParts.Panel(box.Transform, "Star", new Vector2(1f, 1f), Vector2.Zero, new Vector2(50f, 50f), Gold).SceneObject;
            widget._nameText = KeyLabel(root.Transform, "Name", 50, Centre, new Vector2(-20f, 45f), new Vector2(500f, 80f));
            widget._timeLeftText = HomeUi.Written(root.Transform, "Time Left", 44, Centre, new Vector2(-20f, -45f), new Vector2(500f, 70f), Gold);
            // The collect button and the checkmark below share one position at the right end of
            // the row, as the box is either waiting or already taken.
            ZOMAButton collect = HomeUi.Button(root.Transform, "Collect", "ui.store.collect", new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(260f, 110f), Gold, widget, nameof(FreeLootBoxShopWidget.CollectFreeLootBox));
            widget._collectButton = collect.SceneObject;
            TextLabel check = UiParts.Label(root.Transform, "Collected", "\u2713", 80, new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(200f, 110f), Gold);
            // The mark is a symbol and no localisation key, so the label is flagged like the price
            // labels are.
            check.SceneObject.AddComponent<UIUnlocalized>();
            widget._collectedCheckmark = check.SceneObject;
            return root;
        }).Prototype.GetComponent<FreeLootBoxShopWidget>();
        return widget!;
    }

    private static CoinDoublerShopWidget CoinDoublerRow(ShopKit kit)
    {
        // The simplest row with a price: the widget gets only its ProductWidget, with no owned
        // marker and no separate reference to the button.
        CoinDoublerShopWidget? widget = null;
        Template.FromBuilder("ShopCoinDoublerWidget", () =>
        {
            SceneObject root = Root("ShopCoinDoublerWidget", RowWidth, 240f, new Color(0.45f, 0.35f, 0.1f, 0.95f));
            widget = root.AddComponent<CoinDoublerShopWidget>();
            ProductWidget product = root.AddComponent<ProductWidget>();
            // Name and description are shifted 180 to the left of the centre to leave the right
            // end of the row to the price button.
            product._productName = KeyLabel(root.Transform, "Name", 50, Centre, new Vector2(-180f, 30f), new Vector2(560f, 90f), Gold);
            product._productDescription = KeyLabel(root.Transform, "Description", 32, Centre, new Vector2(-180f, -50f), new Vector2(560f, 70f));
            (product._priceDisplay, _) = PriceButton(root.Transform, "Purchase", kit, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(280f, 110f), widget, nameof(ShopWidget.HandleOnClickPurchaseButton));
            widget._productWidget = product;
            return root;
        }).Prototype.GetComponent<CoinDoublerShopWidget>();
        return widget!;
    }

    /// <summary>A bundle row: name, the item grid, price; items are reward widgets placed in rows or columns.</summary>
    private static BundleShopWidget BundleRow(ShopKit kit, string name, bool valuePack)
    {
        BundleShopWidget? widget = null;
        Template.FromBuilder(name, () =>
        {
            SceneObject root = Root(name, RowWidth, 420f, RowColor);
            widget = root.AddComponent<BundleShopWidget>();
            widget._isValuePack = valuePack;
            widget._viewConfigLibrary = kit.Library;
            ProductWidget product = root.AddComponent<ProductWidget>();
            product._productName = KeyLabel(root.Transform, "Name", 50, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(RowWidth - 40f, 80f), Gold);
            // An empty area for the rewards. Its content depends on the bundle, so the widget gets
            // the area together with templates for a row, a column and a single item, and can
            // arrange the items from these.
            RectTransform items = UiParts.Box(root.Transform, "Items", new Vector2(0.5f, 0.5f), new Vector2(-150f, -20f), new Vector2(660f, 250f));
            widget._itemsRoot = items;
            // The row's own name is part of the template name, so value packs and bundles do not
            // share one: "ShopBundleRowShopValuePackWidget" against
            // "ShopBundleRowShopBundleWidget".
            widget._rowPrefab = Container("ShopBundleRow" + name, true);
            widget._columnPrefab = Container("ShopBundleColumn" + name, false);
            widget._bundleRewardPrefab = RewardItem("ShopBundleItem" + name, kit);
            (PriceDisplay price, ZOMAButton button) = PriceButton(root.Transform, "Purchase", kit, new Vector2(1f, 0.5f), new Vector2(-160f, -20f), new Vector2(260f, 110f), widget, nameof(ShopWidget.HandleOnClickPurchaseButton));
            product._priceDisplay = price;
            widget._productWidget = product;
            widget._purchaseButton = button.SceneObject;
            // Uses the same numbers as the price button above; the two must be changed together,
            // or the marker no longer takes the button's place.
            widget._alreadyOwned = OwnedMarker(root.Transform, new Vector2(1f, 0.5f), new Vector2(-160f, -20f), new Vector2(260f, 110f));
            return root;
        }).Prototype.GetComponent<BundleShopWidget>();
        return widget!;
    }

    private static Template Container(string name, bool horizontal) => Template.FromBuilder(name, () =>
    {
        var so = new SceneObject(horizontal ? "Row" : "Column", ui: true);
        so.RectTransform!.StretchToParent();
        // With a flexible size of 1 in both directions, containers side by side or stacked share
        // the space evenly, whatever they hold.
        so.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        so.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        // Both layout groups have this base class, so the spacing and expansion below are set once
        // for either direction. Three equal items in a row 660 wide, for example, get (660 - 16) /
        // 3, or about 215 each.
        HorizontalOrVerticalLayoutGroup group = horizontal ? so.AddComponent<HorizontalLayoutGroup>() : so.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        return so;
    });

    /// <summary>One reward of a bundle or promotion: its icon and amount or name.</summary>
    public static RewardItemWidget RewardItem(string name, ShopKit kit) => Template.FromBuilder(name, () =>
    {
        var so = new SceneObject("Reward Item", ui: true);
        so.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        Image background = so.AddComponent<Image>();
        background.Sprite = GalleryKit.Rounded;
        background.Type = ImageType.Sliced;
        background.Color = new Color(1f, 1f, 1f, 0.12f);
        RewardItemWidget item = so.AddComponent<RewardItemWidget>();
        item._thumbnailBackground = background;
        item._itemVisualsSystem = kit.Visuals;
        item._nonCityRewardDisplayRoot = so;
        // Icon and label are anchored at fractions of the item's height, since the height is
        // decided by the container. In an item 250 high the icon is anchored 155 from the bottom
        // and the label 55, and both move along when the item is smaller.
        Image icon = UiParts.Panel(so.Transform, "Icon", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(60f, 60f), Color.White);
        icon.RaycastTarget = false;
        item._iconImage = icon;
        item._nameText = KeyLabel(so.Transform, "Amount", 34, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(200f, 50f));
        // Needs the character and hoverboard sources and the game state as well, because rewards
        // of these kinds are shown as rendered models and not by the flat icon.
        RewardRenderImages.Add(item, so.Transform, new Vector2(0f, 25f), new Vector2(150f, 170f), kit.Characters, kit.Boards, kit.Services.GameState);
        return so;
    }).Prototype.GetComponent<RewardItemWidget>()!;

    private static BannerShopWidget BannerRow() => Template.FromBuilder("ShopBannerWidget", () =>
    {
        // Built without Root because a banner is bare text with no background. It therefore has to
        // state its preferred size itself, or the layout would go by the text alone.
        var so = new SceneObject("ShopBannerWidget", ui: true);
        LayoutElement layout = so.AddComponent<LayoutElement>();
        layout.PreferredWidth = RowWidth;
        layout.PreferredHeight = 110f;
        BannerShopWidget widget = so.AddComponent<BannerShopWidget>();
        widget._bannerText = KeyLabel(so.Transform, "Banner", 56, Centre, Vector2.Zero, new Vector2(RowWidth, 100f), Gold);
        return so;
    }).Prototype.GetComponent<BannerShopWidget>()!;

    private static T PromotionBannerRow<T>(string name)
        where T : PromotionBannerWidget, new() => Template.FromBuilder(name, () =>
    {
        SceneObject root = Root(name, RowWidth, 260f, new Color(0.11f, 0.17f, 0.42f, 0.95f));
        T widget = root.AddComponent<T>();
        widget._headerText = KeyLabel(root.Transform, "Headline", 56, Centre, new Vector2(0f, 60f), new Vector2(RowWidth - 40f, 90f));
        widget._descriptionText = KeyLabel(root.Transform, "Description", 36, Centre, new Vector2(0f, -20f), new Vector2(RowWidth - 40f, 70f));
        TextLabel time = HomeUi.Written(root.Transform, "Time Left", 36, Centre, new Vector2(0f, -85f), new Vector2(400f, 60f), Gold);
        // Sits on the label's own object and writes to it, so the widget needs only this indicator
        // and not the text.
        UITimeIndicator indicator = time.SceneObject.AddComponent<UITimeIndicator>();
        indicator.TextField = time;
        widget._timeIndicator = indicator;
        PromotionColorReceiver colours = root.AddComponent<PromotionColorReceiver>();
        // The receiver colours text, so it needs the TextLabel and not the localising component
        // that KeyLabel returned. For the border it takes the background image that Root made,
        // which must therefore stay on the root.
        colours._headlineText = widget._headerText.SceneObject.GetComponent<TextLabel>();
        colours._descriptionText = widget._descriptionText.SceneObject.GetComponent<TextLabel>();
        colours._border = root.GetComponent<Image>();
        widget._colorReceiver = colours;
        return root;
    }).Prototype.GetComponent<T>()!;

    /// <summary>A promotion row: headline, description, its first product's price, the view button and the time left.</summary>
    private static T PromotionRow<T>(string name, ShopKit kit)
        where T : ProductShopWidget, new() => Template.FromBuilder(name, () =>
    {
        SceneObject root = Root(name, RowWidth, 360f, RowColor);
        T widget = root.AddComponent<T>();
        widget._viewConfigLibrary = kit.Library;
        widget._promotionHeaderText = KeyLabel(root.Transform, "Headline", 52, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(RowWidth - 40f, 90f), Gold);
        widget._promotionBodyText = KeyLabel(root.Transform, "Description", 34, Centre, new Vector2(-150f, 10f), new Vector2(640f, 110f));
        widget._timeLeftText = HomeUi.Written(root.Transform, "Time Left", 36, new Vector2(0.5f, 0f), new Vector2(-150f, 50f), new Vector2(400f, 60f), Gold);
        // Only the price display is filled in. The name and description come from the promotion,
        // through the widget's header and body texts, so the product's own labels are not set.
        ProductWidget product = root.AddComponent<ProductWidget>();
        (PriceDisplay price, ZOMAButton button) = PriceButton(root.Transform, "Purchase", kit, new Vector2(1f, 0.5f), new Vector2(-160f, -30f), new Vector2(260f, 110f), widget, nameof(ShopWidget.HandleOnClickPurchaseButton));
        product._priceDisplay = price;
        widget._productWidget = product;
        widget._purchaseButton = button.SceneObject;
        ZOMAButton view = HomeUi.Button(root.Transform, "View", "ui.store.view", new Vector2(1f, 0.5f), new Vector2(-160f, -30f), new Vector2(260f, 110f), Accent, widget, nameof(ProductShopWidget.HandleOnClickViewButton));
        // Shares its place with the price button and starts off, so a new row offers the purchase
        // until the widget switches to the view button.
        view.SceneObject.SetActive(false);
        widget._viewButton = view.SceneObject;
        // Placed higher than the buttons, at 70 against -30, so unlike the marker on the cards it
        // covers neither of them.
        widget._alreadyOwned = OwnedMarker(root.Transform, new Vector2(1f, 0.5f), new Vector2(-160f, 70f), new Vector2(260f, 60f));
        return root;
    }).Prototype.GetComponent<T>()!;

    private static DerovavShopWidget FirstIapRow() => Template.FromBuilder("ShopFirstIapCharacterWidget", () =>
    {
        SceneObject root = Root("ShopFirstIapCharacterWidget", RowWidth, 200f, new Color(0.5f, 0.2f, 0.35f, 0.95f));
        DerovavShopWidget widget = root.AddComponent<DerovavShopWidget>();
        // An announcement only: the row has no price, no button and no ProductWidget. The text has
        // a fixed key, the same one the mini store's offer line uses, so the widget is given no
        // references.
        TextLabel text = UiParts.Label(root.Transform, "Offer", string.Empty, 44, Centre, Vector2.Zero, new Vector2(RowWidth - 40f, 160f));
        text.SceneObject.AddComponent<RichTextLocalized>().SetKey("ui.store.firstPurchaseCharacter");
        return root;
    }).Prototype.GetComponent<DerovavShopWidget>()!;
}
