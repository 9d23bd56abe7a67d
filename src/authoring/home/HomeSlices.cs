/*
 * Builds in code the object trees of the home view, its first-time form, the top bar, the menu
 * background and the home popups. Each public method hands Build a slice name and a factory; the
 * factory makes a root with SliceRoot, puts controls under its canvas, fills the slice's fields
 * and returns the root object. View configs, events and systems come from HomeViews, so the
 * members a factory reads must be set before it runs. Controls act through listeners that name a
 * slice method, or by opening a view. Creation order counts, as later siblings lie over earlier
 * ones and the left column stacks in that order.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The slice templates of the home view, its first-time form and the home popups; a popup's main control sits at the centre, where a scripted tap lands.</summary>
internal static class HomeSlices
{
    /// <summary>
    /// These names go both to Build and to SliceRoot, and a constant keeps the two equal. The
    /// popups below repeat a literal in both calls instead, so there the two strings have to be
    /// changed together.
    /// </summary>
    public const string HomeSlice = "MainMenu";
    public const string HomeFtueSlice = "MainMenuFTUE";

    /// <summary>The character-stage slots of the home popups that show a character.</summary>
    private const int HoverboardsCharacterSlot = 0;
    /// <summary>
    /// The three slot numbers differ from each other, so no two of the popups here ask
    /// PopupCharacterStage for the same slot. A new popup with a character needs a number of its
    /// own.
    /// </summary>
    private const int UpdateAppCharacterSlot = 1;
    private const int FeaturedCityCharacterSlot = 4;
    public const string TopBarSlice = "TopMenuBar";
    public const string BackgroundSlice = "ModularBackground";

    /// <summary>The play area: the middle of the screen, between the top block and the buttons below.</summary>
    public static readonly Vector2 PlayAreaSize = new(1080f, 960f);

    /// <summary>
    /// The factory goes from back to front: title block, play area, world tour, edge buttons, left
    /// column. After that it adds the helper components that draw nothing themselves and wires them
    /// to the slice. The lambda returns the root object, while the caller receives the
    /// MainMenuSlice that sits on it.
    /// </summary>
    public static MainMenuSlice Home(HomeViews views) => Build<MainMenuSlice>(HomeSlice, () =>
    {
        MainMenuSlice slice = UiParts.SliceRoot<MainMenuSlice>(HomeSlice, CacheType.Cached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        // Content is the parent of the controls built below, so registering this one target covers
        // them together; a control placed directly under the canvas would be left out.
        slice._animationTargets!._allTargets.Add(content);
        // Hangs from the top edge: a centre 330 down and a height of 420 cover 120 to 540 below
        // it. The top bar ends at 140, so the shade starts 20 units behind the bar and leaves no
        // bare strip between them.
        Image shade = UiParts.Panel(content, "Top Shade", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1080f, 420f), new Color(0.05f, 0.08f, 0.16f, 0.55f));
        // The title is literal text with no key, so it carries UIUnlocalized; captions that have a
        // key go through Localized instead.
        UiParts.Label(shade.Transform, "Title", "<b>Tarnix</b>", 120, Centre, new Vector2(0f, 70f), new Vector2(1000f, 170f)).SceneObject.AddComponent<UIUnlocalized>();
        Localized(shade.Transform, "High Score Label", "ui.home.highScore", 44, Centre, new Vector2(0f, -60f), new Vector2(900f, 70f), Gold);
        slice._highscoreText = Written(shade.Transform, "High Score", 64, Centre, new Vector2(0f, -130f), new Vector2(900f, 90f));

        // The panel is fully transparent but still takes the pointer, which makes the middle of
        // the screen one large button. It is created before the world tour and the edge buttons so
        // that they lie over it and get their own taps; created last, it would cover them and
        // start a run instead.
        Image play = UiParts.Panel(content, "Play Area", Centre, new Vector2(0f, 0f), PlayAreaSize, Color.Clear);
        ZOMAButton playButton = play.SceneObject.AddComponent<ZOMAButton>();
        // The listener stores its target and a method name, not a delegate. Taking the name from
        // nameof makes a renamed or removed method a compile error rather than a button that finds
        // nothing to call.
        playButton.OnClick.AddPersistentListener(new PersistentListener(slice, nameof(MainMenuSlice.StartRun)));
        PlayKeys(playButton, views.Home);
        PlayLabel(play.Transform);

        RectTransform worldTour = UiParts.Box(content, "World Tour", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 150f));
        WorldTourWidget tour = worldTour.SceneObject.AddComponent<WorldTourWidget>();
        // Map button and timer share the 900-wide box: the button covers -420 to 60 and the timer
        // 100 to 440, which leaves 40 units between them and keeps both inside the box's -450 to
        // 450.
        ZOMAButton map = OpenButton(worldTour, "World Map Button", "ui.home.worldTour", Centre, new Vector2(-180f, 0f), new Vector2(480f, 130f), Accent, views.WorldTour.Map);
        tour._worldMapButton = map.SceneObject;
        TextLabel timerLabel = Written(worldTour, "Featured City Timer", 44, Centre, new Vector2(270f, 0f), new Vector2(340f, 100f));
        UITimeIndicator timer = timerLabel.SceneObject.AddComponent<UITimeIndicator>();
        timer.TextField = timerLabel;
        tour._featuredCityTimer = timer;
        // The timer's label object is also the element the widget holds for the whole timer, so
        // deactivating it takes the text and its UITimeIndicator away together.
        tour._featuredCityTimerElements = timerLabel.SceneObject;
        slice._worldTourWidget = tour;

        // the social screens: beside the title and at the edges of the play area, clear of its centre
        OpenButton(content, "Top Run Button", "ui.toprun.title", new Vector2(1f, 0.5f), new Vector2(-140f, 190f), new Vector2(250f, 110f), Accent, views.Social.TopRun, 38);
        // The lower edge is 450 below the top of the screen, and the left column starts at 480.
        // Moving this button down by more than 30 units would run it into the first column button.
        OpenButton(content, "Promo Code Button", "ui.promoCodes.button", new Vector2(0.5f, 1f), new Vector2(-400f, -400f), new Vector2(220f, 100f), Grey, views.Social.PromoCodes, 36);
        SocialSlices.MailboxButton(content, views.Social, new Vector2(0.5f, 1f), new Vector2(400f, -400f));

        // the corners stay free: a tap there is no command
        OpenButton(content, "Characters Button", "ui.home.characters", new Vector2(0.5f, 0.09f), new Vector2(-315f, 0f), new Vector2(190f, 140f), Accent, views.Collections.Characters, 34);
        // The four buttons of the bottom row are 190 wide with centres 210 apart (-315, -105, 105,
        // 315), which leaves gaps of 20 and spans -410 to 410. A fifth button needs new offsets
        // for the whole row.
        OpenButton(content, "Shop Button", "ui.home.shop", new Vector2(0.5f, 0.09f), new Vector2(-105f, 0f), new Vector2(190f, 140f), Warm, views.Shop.Shop, 34);
        OpenButton(content, "Settings Button", "ui.settings.title", new Vector2(0.5f, 0.09f), new Vector2(105f, 0f), new Vector2(190f, 140f), Grey, views.Settings, 34);
        OpenButton(content, "Boards Button", "ui.home.boards", new Vector2(0.5f, 0.09f), new Vector2(315f, 0f), new Vector2(190f, 140f), Accent, views.Collections.Boards, 34);

        // The column stacks its children in the order they are created, so these calls set the
        // order on screen: promotions, then live features, then free stuff.
        RectTransform left = LeftColumn(content);
        slice._promotionsButtonWidget = PromotionButtons(left, views);
        LiveButtons(left, content, views.Live);
        OpenButton(left, "Free Stuff Button", "ui.freeStuff.title", Centre, Vector2.Zero, new Vector2(220f, ColumnButtonHeight), Accent, views.Social.FreeStuff, 34);
        slice._huntsWidget = LiveSlices.HuntsCorner(content, views.Live);

        MainMenuPopupHelper popups = slice.SceneObject.AddComponent<MainMenuPopupHelper>();
        popups._rateTarnixVantrelView = views.Rate;
        // The hoverboards item comes first, followed by the items of views.Ftue. ToArray copies
        // the list here, so an item added to HomeItems after this slice is built does not reach
        // the helper.
        popups._ftuePopupItems = new FTUEPopupItem?[] { views.FtueHoverboardsItem }.Concat(views.Ftue.HomeItems).ToArray();
        popups._updateAppView = views.UpdateApp;
        popups._featuredCityPopup = views.FeaturedCity;
        popups._viewConfigLibrary = views.Library;
        slice._popupHelper = popups;
        MainMenuConnectionHelper connection = slice.SceneObject.AddComponent<MainMenuConnectionHelper>();
        connection._userWarningEvent = views.UserWarning;
        connection._online = views.Online;
        slice._rewardedAdWatchingControl = DailyVideo(content, views);
        MainMenuInterstitialsControl interstitials = slice.SceneObject.AddComponent<MainMenuInterstitialsControl>();
        // Despite its name, this field gets the home view's config, the same object that PlayKeys
        // receives above, and not the slice being built here.
        interstitials._mainMenuSlice = views.Home;
        interstitials._rewardedPopupsHelper = views.Ads.Helper(slice.SceneObject);
        interstitials._loadingView = views.RunViews.LoadingView;
        interstitials._endRunView = views.RunViews.EndRunView;
        slice._interstitialsControl = interstitials;
        // HomeFtue assigns the same three events from views, so a listener hears the start of a
        // run, the menu being shown or the muting in the same way from either form of home.
        slice._startRunEvent = views.StartRun;
        slice._mainMenuFullyShown = views.MainMenuFullyShown;
        slice._muteSpraycanAudio = views.MuteSpraycanAudio;
        return slice.SceneObject;
    });

    /// <summary>
    /// The left edge's column, under the promo-code button: the promotions shown, then the live features and the free
    /// stuff. Hidden buttons take no room, so the ones shown stack without gaps and never cover each other.
    /// </summary>
    private const float ColumnButtonHeight = 100f;

    /// <summary>
    /// Makes room for nine buttons: three timed promotions, two fixed promotions, three live
    /// features and the free stuff. At 100 high with gaps of 10 they need 9 x 100 + 8 x 10 = 980 of
    /// the 990 units, so a tenth button would not fit if all were shown at once.
    /// </summary>
    private static RectTransform LeftColumn(RectTransform content)
    {
        RectTransform column = UiParts.Box(content, "Left Column", new Vector2(0f, 1f), new Vector2(130f, -480f), new Vector2(230f, 990f));
        // With the pivot on the top edge, the position of -480 places the top of the column rather
        // than its middle, so the column grows downwards from there.
        column.Pivot = new Vector2(0.5f, 1f);
        VerticalLayoutGroup layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The group only places its children and leaves their sizes alone, so each button keeps
        // the 220 x 100 it is created with. The centre anchor and zero position passed for column
        // buttons are overridden by the group.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        return column;
    }

    /// <summary>The promotion buttons at the head of the left column: three for timed promotions, the first-purchase character (the mini store) and the free token box (the shop).</summary>
    private static PromotionsButtonWidget PromotionButtons(RectTransform column, HomeViews views)
    {
        // The widget sits on the column itself, next to the layout group, and reaches its buttons
        // through the fields filled below.
        PromotionsButtonWidget widget = column.SceneObject.AddComponent<PromotionsButtonWidget>();
        var buttons = new PromotionMenuButton[3];
        for (int i = 0; i < buttons.Length; i++)
        {
            // No listener and no caption are given: the PromotionMenuButton added next holds the
            // button, the purchase controller and the view library, and so has what it needs to
            // decide what a click does.
            ZOMAButton button = UiParts.Button(column, "Promotion " + i, string.Empty, Centre, Vector2.Zero, new Vector2(220f, ColumnButtonHeight), Gold, null, null);
            PromotionMenuButton promotion = button.SceneObject.AddComponent<PromotionMenuButton>();
            promotion._button = button;
            promotion._purchaseFlowController = views.Shop.Purchases;
            promotion._viewConfigLibrary = views.Library;
            promotion._backgroundImage = button.SceneObject.GetComponent<Image>();
            promotion._iconImage = PromotionIcon(button.Transform, promotion, views.Live.Services.Assets);
            TextLabel time = Written(button.Transform, "Time Left", 34, Centre, Vector2.Zero, new Vector2(210f, 100f), Ink);
            UITimeIndicator indicator = time.SceneObject.AddComponent<UITimeIndicator>();
            indicator.TextField = time;
            promotion._timeIndicator = indicator;
            // Timed promotions start inactive and take no room in the column until something
            // activates them. The array still holds all three, so the widget can reach the hidden
            // ones.
            button.SceneObject.SetActive(false);
            buttons[i] = promotion;
        }

        widget._promotionButtons = buttons;
        // These two open a fixed view, the mini store and the shop, and unlike the timed ones are
        // not deactivated here. The widget keeps their scene objects, which is what it takes to
        // show or hide them.
        widget._deroVavButton = OpenButton(column, "First Purchase Character", "ui.home.bonusCharacter", Centre, Vector2.Zero, new Vector2(220f, ColumnButtonHeight), Warm, views.Shop.MiniStore, 34).SceneObject;
        widget._freeTokenBoxButton = OpenButton(column, "Free Token Box", "ui.home.freeTokenBox", Centre, Vector2.Zero, new Vector2(220f, ColumnButtonHeight), Gold, views.Shop.Shop, 34).SceneObject;
        return widget;
    }

    /// <summary>A promotion button's icon at its left: a built-in sprite by id, or an image from a web address; a circle when neither shows.</summary>
    private static Image PromotionIcon(Transform button, PromotionMenuButton promotion, AssetManager assets)
    {
        Image icon = UiParts.Panel(button, "Icon", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f), Color.White);
        // The icon lies over the button, so it must not take the pointer; otherwise a tap on the
        // picture would miss the button behind it.
        icon.RaycastTarget = false;
        ImageLoader loader = icon.SceneObject.AddComponent<ImageLoader>();
        loader._assetManager = assets;
        loader.TargetImage = icon;
        WebImageLoader web = icon.SceneObject.AddComponent<WebImageLoader>();
        web.TargetImage = icon;
        promotion._widgetIconLoader = loader;
        promotion._webIconLoader = web;
        // Both loaders write to the same image, so only one picture shows at a time. The circle is
        // set as the fallback and also as the first sprite, so there is a shape before either
        // loader has delivered.
        promotion._defaultIcon = GalleryKit.Circle;
        icon.Sprite = GalleryKit.Circle;
        return icon;
    }

    /// <summary>The daily video at the right edge under the daily event, clear of the runner and of the centre where a tap starts the run.</summary>
    private static MainMenuAdWatchingControl DailyVideo(Transform content, HomeViews views)
    {
        // Measured from the middle of the right edge, this box covers 295 to 445 below it. The
        // daily event button covers 165 to 275, so 20 units stay free between the two.
        RectTransform area = UiParts.Box(content, "Daily Video", new Vector2(1f, 0.5f), new Vector2(-140f, -370f), new Vector2(250f, 150f));
        AdsButtonWidget button = AdParts.Button(area, "Daily Video Button", Centre, Vector2.Zero, new Vector2(250f, 150f), views.RunViews.ScreenVariables, views.UserWarning, "ui.endRun.dailyVideo");
        return AdParts.Control<MainMenuAdWatchingControl>(area.SceneObject, button);
    }

    /// <summary>
    /// A smaller home with title, play area and label only. It starts a run by the same events as
    /// Home, but its play keys are tied to views.HomeFtue, and its popup list has just the
    /// hoverboards item and sits on the slice itself rather than on a popup helper.
    /// </summary>
    public static MainMenuFTUE_Slice HomeFtue(HomeViews views) => Build<MainMenuFTUE_Slice>(HomeFtueSlice, () =>
    {
        MainMenuFTUE_Slice slice = UiParts.SliceRoot<MainMenuFTUE_Slice>(HomeFtueSlice, CacheType.Cached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        slice._animationTargets!._allTargets.Add(content);
        UiParts.Label(content, "Title", "<b>Tarnix</b>", 120, new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(1000f, 170f)).SceneObject.AddComponent<UIUnlocalized>();
        Image play = UiParts.Panel(content, "Play Area", Centre, Vector2.Zero, PlayAreaSize, Color.Clear);
        ZOMAButton playButton = play.SceneObject.AddComponent<ZOMAButton>();
        playButton.OnClick.AddPersistentListener(new PersistentListener(slice, nameof(MainMenuFTUE_Slice.StartRun)));
        PlayKeys(playButton, views.HomeFtue);
        PlayLabel(play.Transform);
        slice._ftuePopupItems = new FTUEPopupItem?[] { views.FtueHoverboardsItem };
        slice._startRunEvent = views.StartRun;
        slice._mainMenuFullyShown = views.MainMenuFullyShown;
        slice._muteSpraycanAudio = views.MuteSpraycanAudio;
        return slice.SceneObject;
    });

    /// <summary>
    /// The wallet's amount of one currency right of its coloured icon at <paramref name="position"/>, in the middle of the
    /// top bar; an amount wider than its box shrinks to fit on one line.
    /// </summary>
    private static void WalletAmount(Transform bar, string name, CurrencyType currency, Vector2 position, float width, Color icon)
    {
        UiParts.Panel(bar, name + " Icon", Centre, position, new Vector2(56f, 56f), icon).RaycastTarget = false;
        // The label starts 40 units right of the icon's centre, 12 past the icon's edge, whatever
        // its width. For the coins the centre is -265 + 40 + 230 / 2 = -110, so the text box
        // begins at -225. Changing the width therefore moves only the right end.
        TextLabel label = Written(bar, name, 56, Centre, position + new Vector2(40f + (width / 2f), 0f), new Vector2(width, 90f));
        label.EnableAutoSizing = true;
        label.FontSizeMin = 30;
        label.FontSizeMax = 56;
        WalletAmountLabel amount = label.SceneObject.AddComponent<WalletAmountLabel>();
        amount._currencyType = currency;
        amount._label = label;
    }

    /// <summary>On a desktop, Space, Enter, an arrow key or WASD presses the play control while its home view is current.</summary>
    private static void PlayKeys(ZOMAButton play, ViewConfig view)
    {
        // The view must be the one the button is built into, as the shortcut is limited to it:
        // Home passes views.Home and HomeFtue passes views.HomeFtue. With the wrong view the keys
        // would work on another screen and not on this one.
        ButtonKeyShortcut keys = play.SceneObject.AddComponent<ButtonKeyShortcut>();
        keys._button = play;
        keys._view = view;
        keys._keys = new[]
        {
            KeyCode.Space, KeyCode.Return, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow,
            KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S,
        };
    }

    public static TopMenuBarSlice TopBar(HomeViews views) => Build<TopMenuBarSlice>(TopBarSlice, () =>
    {
        TopMenuBarSlice slice = UiParts.SliceRoot<TopMenuBarSlice>(TopBarSlice, CacheType.Cached, out Transform canvas);
        slice._gameState = views.GameState;
        // The offset of -70 is half the height of 140, which puts the bar flush against the top
        // edge. A new height needs the offset changed with it.
        RectTransform bar = UiParts.Box(canvas, "Bar", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1080f, 140f));
        slice._animationTargets!._allTargets.Add(bar);
        ZOMAButton multiplier = UiParts.Button(bar, "Multiplier Button", string.Empty, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(220f, 110f), Accent, slice, nameof(TopMenuBarSlice.ShowMultiplierTip));
        // The button is created with an empty caption because its text is not a fixed string: the
        // slice holds the label in _multiplierText and writes it, and UIUnlocalized marks it as
        // having no key.
        TextLabel label = ButtonLabel(multiplier);
        label.FontSize = 60;
        label.SceneObject.AddComponent<UIUnlocalized>();
        slice._multiplierText = label;
        // Stores whatever the lookup finds, so the field is null if the button carries no
        // Animator.
        slice._multiplierAnimator = multiplier.SceneObject.GetComponent<Animator>();
        Button(bar, "Hoverboards Button", "ui.home.hoverboards", new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(340f, 110f), Grey, slice, nameof(TopMenuBarSlice.ShowCurrencyView), 40);
        WalletAmount(bar, "Coins", CurrencyType.Coins, new Vector2(-265f, 0f), 230f, Gold);
        WalletAmount(bar, "Keys", CurrencyType.Keys, new Vector2(20f, 0f), 130f, Accent);
        slice._scoreMultiplier = views.Run.ScoreMultiplier;
        slice._multiplierTip = views.MultiplierTip;
        slice._mapConfig = views.MapConfig;
        slice._notEnoughCurrencySystem = views.RunViews.NotEnoughCurrency;
        return slice.SceneObject;
    });

    /// <summary>
    /// Shows the score multiplier's explanation in two labels that are created empty and handed to
    /// the slice to write. It can be left by the close button or by a tap outside the box.
    /// </summary>
    public static TopMenuBarTipSlice MultiplierTip(HomeViews views) => Build<TopMenuBarTipSlice>("TopMenuBarTip", () =>
    {
        TopMenuBarTipSlice slice = UiParts.SliceRoot<TopMenuBarTipSlice>("TopMenuBarTip", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 600f));
        // Turns the dimmed area around the box into a button. The child is looked up by name and
        // used at once, so a canvas without a "Dim" child at this point fails here with a null
        // reference.
        canvas.Find("Dim")!.SceneObject.AddComponent<ZOMAButton>().OnClick.AddPersistentListener(new PersistentListener(slice, nameof(TopMenuBarTipSlice.OnClickedOutsideTip)));
        slice._headerText = Written(box.Transform, "Header", 52, Centre, new Vector2(0f, 140f), new Vector2(820f, 200f), Ink);
        slice._cityTipText = Written(box.Transform, "City Tip", 46, Centre, new Vector2(0f, -60f), new Vector2(820f, 160f), Ink);
        BackButton(box.Transform, "Close Button", "ui.common.ok", Centre, new Vector2(0f, -220f), new Vector2(360f, 120f), Accent);
        slice._scoreMultiplier = views.Run.ScoreMultiplier;
        slice._topMenuBarTipView = views.MultiplierTip;
        slice._missionTargetColor = new Color(0.1f, 0.45f, 0.95f);
        slice._cityTargetColor = new Color(0.1f, 0.45f, 0.95f);
        slice._dimColor = new Color(0.1f, 0.45f, 0.95f);
        return slice.SceneObject;
    });

    /// <summary>
    /// Needs nothing from HomeViews, as its buttons and toggle all call methods of its own slice.
    /// The rate button is 130 high around -10 and so covers 55 to -75, which includes the centre of
    /// the screen.
    /// </summary>
    public static RateTarnixVantrelSlice Rate() => Build<RateTarnixVantrelSlice>("RateTarnixVantrel", () =>
    {
        RateTarnixVantrelSlice slice = UiParts.SliceRoot<RateTarnixVantrelSlice>("RateTarnixVantrel", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 900f));
        Localized(box.Transform, "Header", "ui.rate.title", 64, Centre, new Vector2(0f, 330f), new Vector2(820f, 120f), Ink);
        Localized(box.Transform, "Content", "ui.rate.text", 46, Centre, new Vector2(0f, 170f), new Vector2(820f, 200f), Ink);
        Button(box.Transform, "Rate Button", "ui.rate.rate", Centre, new Vector2(0f, -10f), new Vector2(560f, 130f), Accent, slice, nameof(RateTarnixVantrelSlice.RateButtonClicked));
        Button(box.Transform, "Later Button", "ui.rate.later", Centre, new Vector2(0f, -170f), new Vector2(560f, 130f), Grey, slice, nameof(RateTarnixVantrelSlice.LaterButtonClicked));
        ToggleButton never = UiParts.Toggle(box.Transform, "Never Toggle", string.Empty, Centre, new Vector2(0f, -330f), new Vector2(560f, 110f));
        // The toggle is created without a caption and its label is then found by the child name
        // "Label", so that the size can be set and the localized text attached. Renaming that
        // child would make this line throw.
        TextLabel neverLabel = never.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!;
        neverLabel.FontSize = 40;
        neverLabel.SceneObject.AddComponent<RichTextLocalized>().SetKey("ui.rate.never");
        // Both listeners call the same method and differ only in the value passed: true when the
        // toggle goes on, false when it goes off. Dropping the second would leave the choice set
        // after the player unticks it.
        never.OnToggledOn.AddPersistentListener(new PersistentListener(slice, nameof(RateTarnixVantrelSlice.ToggleDontShowAgain), true, true));
        never.OnToggledOff.AddPersistentListener(new PersistentListener(slice, nameof(RateTarnixVantrelSlice.ToggleDontShowAgain), false, true));
        slice.SceneObject.AddComponent<SendFTUEStepEvent>()._ftueStep = FTUEStep.RateTarnixVantrel;
        return slice.SceneObject;
    });

    /// <summary>
    /// Offers two ways out: the update button runs ButtonAction, and the later button closes the
    /// popup and records that it was seen. The character between them is drawn by the popup stage.
    /// </summary>
    public static UpdateTheAppSlice UpdateApp(HomeViews views) => Build<UpdateTheAppSlice>("UpdateTheApp", () =>
    {
        UpdateTheAppSlice slice = UiParts.SliceRoot<UpdateTheAppSlice>("UpdateTheApp", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1150f));
        Localized(box.Transform, "Header", "ui.update.title", 64, Centre, new Vector2(0f, 470f), new Vector2(820f, 120f), Ink);
        Localized(box.Transform, "Content", "ui.update.text", 46, Centre, new Vector2(0f, 300f), new Vector2(820f, 200f), Ink);
        Button(box.Transform, "Update Button", "ui.update.update", Centre, new Vector2(0f, -340f), new Vector2(560f, 130f), Accent, slice, nameof(UpdateTheAppSlice.ButtonAction));
        ZOMAButton close = BackButton(box.Transform, "Close Button", "ui.update.later", Centre, new Vector2(0f, -480f), new Vector2(560f, 120f), Grey);
        // BackButton is given no slice method, so the call that records the view as seen is added
        // to the click afterwards.
        close.OnClick.AddPersistentListener(new PersistentListener(slice, nameof(UpdateTheAppSlice.RecordViewSeen)));
        // The slice keeps the close button's object, so it can be shown or hidden apart from the
        // rest of the popup.
        slice._closeButton = close.SceneObject;
        slice._characterSelectionSystem = views.Run.CharacterSelection;
        slice._gameState = views.GameState;
        // Only the graphics of the built stage are kept here, as in the hoverboards popup; the
        // featured city popup keeps the whole returned object instead.
        slice._characterGraphics = PopupCharacterStage.Build(slice, box.Transform, UpdateAppCharacterSlot, new Vector2(0f, -110f), new Vector2(300f, 340f), views.Run.CharacterSelection)._characterGraphics;
        return slice.SceneObject;
    });

    /// <summary>
    /// The factory lays out empty places for the header, city icon, descriptions, confirm button
    /// and character; the slice receives them with the game state and game data and fills them for
    /// the city in question.
    /// </summary>
    public static FeaturedCityPopupSlice FeaturedCity(HomeViews views) => Build<FeaturedCityPopupSlice>("FeaturedCityPopup", () =>
    {
        FeaturedCityPopupSlice slice = UiParts.SliceRoot<FeaturedCityPopupSlice>("FeaturedCityPopup", CacheType.Cached, out Transform canvas);
        slice._gameState = views.GameState;
        slice._gameData = views.GameData;
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1000f));
        // No text and no key are given here; the slice gets the RichTextLocalized component and
        // sets the key itself.
        TextLabel header = UiParts.Label(box.Transform, "Header", string.Empty, 60, Centre, new Vector2(0f, 380f), new Vector2(820f, 120f), Ink);
        slice._headerText = header.SceneObject.AddComponent<RichTextLocalized>();
        Image icon = UiParts.Panel(box.Transform, "City Icon", Centre, new Vector2(0f, 200f), new Vector2(220f, 220f), Color.White);
        ImageLoader loader = icon.SceneObject.AddComponent<ImageLoader>();
        loader._assetManager = views.Live.Services.Assets;
        loader.TargetImage = icon;
        slice._cityIconLoader = loader;
        // Texts and character share the lower half: this box covers -110 to 410 across and the
        // character -420 to -120, a gap of 10. The character's top at -80 stays 15 below the
        // confirm button, which ends at -65.
        RectTransform descriptions = UiParts.Box(box.Transform, "Descriptions", Centre, new Vector2(150f, -280f), new Vector2(520f, 300f));
        slice._descriptonsRoot = descriptions;
        slice._descriptionTextPairContainer = DescriptionTemplate();
        // Has neither caption nor listener. The slice holds the button and its localized text, so
        // both the wording and the action can depend on the city shown.
        ZOMAButton confirm = UiParts.Button(box.Transform, "Confirm Button", string.Empty, Centre, Vector2.Zero, new Vector2(560f, 130f), Accent, null, null);
        slice._confirmButton = confirm;
        slice._confirmButtonText = ButtonLabel(confirm).SceneObject.AddComponent<RichTextLocalized>();
        slice._characterSelectionSystem = views.Run.CharacterSelection;
        // the season's character stands in the lower half, beside the city's flavour texts
        slice._menuCharacter = PopupCharacterStage.Build(slice, box.Transform, FeaturedCityCharacterSlot, new Vector2(-270f, -280f), new Vector2(300f, 400f), views.Run.CharacterSelection);
        return slice.SceneObject;
    });

    /// <summary>
    /// The button takes the exact centre and covers 70 to -70, so the text has to stay above it and
    /// the character below: the content ends at 160 and the character starts at -100. Its caption
    /// is written by the slice, which also holds the not-enough-currency system.
    /// </summary>
    public static FTUEHoverboardSlice FtueHoverboardsPopup(HomeViews views) => Build<FTUEHoverboardSlice>("FTUEHoverboards", () =>
    {
        FTUEHoverboardSlice slice = UiParts.SliceRoot<FTUEHoverboardSlice>("FTUEHoverboards", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1100f));
        Localized(box.Transform, "Header", "ftuePopups.ftueHoverboards.title", 60, Centre, new Vector2(0f, 400f), new Vector2(820f, 120f), Ink);
        Localized(box.Transform, "Content", "ftuePopups.ftueHoverboards.text", 46, Centre, new Vector2(0f, 240f), new Vector2(820f, 160f), Ink);
        slice._characterSelectionSystem = views.Run.CharacterSelection;
        slice._gameState = views.GameState;
        slice._characterGraphics = PopupCharacterStage.Build(slice, box.Transform, HoverboardsCharacterSlot, new Vector2(0f, -300f), new Vector2(320f, 400f), views.Run.CharacterSelection)._characterGraphics;

        // the button stays on the centre of the screen, where a scripted tap lands
        ZOMAButton button = UiParts.Button(box.Transform, "Button", string.Empty, Centre, Vector2.Zero, new Vector2(600f, 140f), Accent, slice, nameof(FTUEHoverboardSlice.ButtonAction));
        TextLabel label = ButtonLabel(button);
        label.FontSize = 46;
        label.SceneObject.AddComponent<UIUnlocalized>();
        slice._buttonText = label;
        slice._notEnoughCurrencySystem = views.RunViews.NotEnoughCurrency;
        // Ties this popup to its own tutorial step, as Rate does with another; a copied popup has
        // to change the step or it would report the wrong one.
        slice.SceneObject.AddComponent<SendFTUEStepEvent>()._ftueStep = FTUEStep.NeedHelpHoverboards;
        return slice.SceneObject;
    });

    /// <summary>The menu background: a spinning ring of stripes (the cylinder root) and a ring of emitters.</summary>
    public static ModularBackgroundSlice Background() => Build<ModularBackgroundSlice>(BackgroundSlice, () =>
    {
        ModularBackgroundSlice slice = UiParts.SliceRoot<ModularBackgroundSlice>(BackgroundSlice, CacheType.Cached, out Transform canvas);
        // the background takes no pointer: drags and taps reach the screen shown over it
        RectTransform back = UiParts.Stretch(canvas, "Backdrop");
        Image backdrop = back.SceneObject.AddComponent<Image>();
        backdrop.Color = new Color(0.12f, 0.2f, 0.35f);
        backdrop.RaycastTarget = false;
        slice._animationTargets!._allTargets.Add(back);
        Image picture = UiParts.Stretch(back, "Static Picture").SceneObject.AddComponent<Image>();
        picture.Color = new Color(0.25f, 0.18f, 0.35f);
        picture.RaycastTarget = false;
        // The still picture is built but starts disabled, so the stripes show first. The slice
        // holds both the picture and the cylinder root and can switch from one to the other.
        picture.Enabled = false;
        slice._staticBackground = picture;
        RectTransform cylinder = UiParts.Box(back, "Cylinder Root", Centre, Vector2.Zero, new Vector2(10f, 10f));
        // Each stripe is 4000 long and runs through the centre, so it shows as two opposite
        // spokes. Six stripes turned by 0, 30, 60, 90, 120 and 150 degrees therefore give twelve
        // evenly spaced spokes; a turn of 180 would only repeat the first stripe.
        for (int i = 0; i < 6; i++)
        {
            Image stripe = UiParts.Panel(cylinder, "Stripe " + i, Centre, Vector2.Zero, new Vector2(180f, 4000f), new Color(0.16f, 0.28f, 0.45f));
            stripe.RaycastTarget = false;
            stripe.Transform.LocalRotation = QuaternionEx.Euler(0f, 0f, i * 30f);
        }

        slice._cylinderRoot = cylinder.SceneObject;
        var ring = new SceneObject("Cylinder Particles");
        // The emitters hang under the slice root and not under the canvas, as they are particle
        // systems and not UI elements. Passing false keeps the ring's local position and scale
        // instead of its place in the world.
        ring.Transform.SetParent(slice.Transform, false);
        BackgroundCylinderParticles particles = ring.AddComponent<BackgroundCylinderParticles>();
        // Hands over one emitter as a prefab, together with the radius of 3 and the count of 6
        // that the ring component is to use when it makes its copies.
        particles._particlePrefab = Emitter();
        particles._cylinderRadius = 3f;
        particles._particleClones = 6;
        slice._cylinderParticles = particles;
        return slice.SceneObject;
    });

    /// <summary>The live features down the play area's sides, clear of its centre: missions and the hunts in the left column, the daily event on the right.</summary>
    private static void LiveButtons(Transform column, Transform content, LiveViews live)
    {
        // These three go into the column and must be created after the promotions to appear below
        // them. The position given has no effect there; only the size counts.
        OpenButton(column, "Missions Button", "ui.missions.title", Centre, Vector2.Zero, new Vector2(220f, ColumnButtonHeight), Accent, live.Missions, 36);
        OpenButton(column, "Season Hunt Button", "ui.collection.seasonHunt", Centre, Vector2.Zero, new Vector2(220f, ColumnButtonHeight), Accent, live.SeasonHunt, 30);
        OpenButton(column, "Word Hunt Button", "ui.wordHunt.title", Centre, Vector2.Zero, new Vector2(220f, ColumnButtonHeight), Accent, live.WordHunt, 30);
        // Goes into the content and not the column, so here the anchor and offset do place it. The
        // widget added next gets the game state, which lets it follow the event's state.
        ZOMAButton daily = OpenButton(content, "Daily Event Button", "ui.dailyEvents.button", new Vector2(1f, 0.5f), new Vector2(-120f, -220f), new Vector2(200f, 110f), Warm, live.DailyEvent, 30);
        daily.SceneObject.AddComponent<DailyEventsButtonWidget>()._gameState = live.Services.GameState;
    }

    /// <summary>The play control's text on a dark band, above the runner waiting at the start.</summary>
    private static void PlayLabel(Transform playArea)
    {
        Image band = UiParts.Panel(playArea, "Play Band", Centre, new Vector2(0f, 330f), new Vector2(760f, 140f), new Color(0.05f, 0.08f, 0.16f, 0.6f));
        // The band lies over the play button and covers 260 to 400 above its centre. Without this,
        // a tap on the words that invite a tap would be caught by the band.
        band.RaycastTarget = false;
        Localized(band.Transform, "Play Label", "ui.home.tapToPlay", 84, Centre, Vector2.Zero, new Vector2(740f, 140f), Gold);
    }

    /// <summary>
    /// Returns the container on the template's prototype, not one placed in a popup. The featured
    /// city slice keeps it beside its descriptions root, and the root has the same 520 x 300 size,
    /// so one copy fills it exactly.
    /// </summary>
    private static DescriptionTextPairContainer DescriptionTemplate() =>
        Template.FromBuilder("CityDescription", () =>
        {
            var root = new SceneObject("City Description", ui: true);
            root.RectTransform!.SizeDelta = new Vector2(520f, 300f);
            DescriptionTextPairContainer container = root.AddComponent<DescriptionTextPairContainer>();
            // The main text covers 140 to -20 and the sub text -30 to -150, which leaves 10 units
            // between them inside the template's 150 to -150.
            container._mainText = Written(root.Transform, "Main Text", 44, Centre, new Vector2(0f, 60f), new Vector2(520f, 160f), Ink);
            container._subText = Written(root.Transform, "Sub Text", 36, Centre, new Vector2(0f, -90f), new Vector2(520f, 120f), Grey);
            return root;
        }).Prototype.GetComponent<DescriptionTextPairContainer>()!;

    /// <summary>
    /// Makes the prototype that Background passes to its particle ring. The lookup at the end
    /// relies on the ParticleSystem being on the root object, so moving it to a child would yield
    /// null.
    /// </summary>
    private static ParticleSystem Emitter() =>
        Template.FromBuilder("BackgroundEmitter", () =>
        {
            var so = new SceneObject("Background Emitter");
            so.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material("Particles/Unlit") { Name = "BackgroundEmitter" };
            ParticleSystem ps = so.AddComponent<ParticleSystem>();
            ParticleSystemMainModule main = ps.Main;
            main.Loop = true;
            main.PlayOnAwake = true;
            // Each particle lives 1 to 2 seconds and 8 are born per second, so about 12 are alive
            // at a time and some 16 at most, well below the limit of 40. Raising rate or lifetime
            // past that limit would hold back new particles.
            main.StartLifetime = new MinMaxCurve(1f, 2f);
            main.StartSpeed = new MinMaxCurve(0.5f, 1.5f);
            main.StartSize = new MinMaxCurve(0.1f, 0.3f);
            main.StartColor = new MinMaxGradient(new Color(1f, 0.9f, 0.5f), new Color(0.6f, 0.8f, 1f));
            main.MaxParticles = 40;
            ParticleSystemEmissionModule emission = ps.Emission;
            emission.RateOverTime = 8f;
            return so;
        }).Prototype.GetComponent<ParticleSystem>()!;
}
