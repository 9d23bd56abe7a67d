/*
 * Builds the screens of the reward flow in code, as slices made of panels, labels and buttons.
 * Each public method hands a builder lambda to Build, which wraps it in a template and returns the
 * Slice found on the prototype. A builder creates the slice root, lays out its children, stores
 * them in the slice's fields, connects input through persistent listeners and registers its
 * animation targets before returning the scene object. RewardViews carries what the screens have
 * in common, such as the item visuals, the back key event and the views they open. The private
 * helpers make the repeated parts: tap area, rays, stars, localized labels and list rows.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The slice templates of the reward views: single reward, reward details, loot-box opening, prizes popup and achievement bag.</summary>
public static class RewardSlices
{
    /// <summary>
    /// The slice names serve twice, as the template's name and as the name given to the slice root.
    /// </summary>
    public const string HomeSlice = "RewardsHome";

    /// <summary>The stage slot of the details' season token, apart from the popups' characters.</summary>
    private const int SeasonTokenSlot = 8;

    /// <summary>The stage slots of the character and board celebrations' riders.</summary>
    private const int CharacterCelebrationSlot = 6;
    /// <summary>
    /// Slots 6, 7 and 8 are kept different so that the two riders and the season token do not land
    /// on the same stage.
    /// </summary>
    private const int BoardCelebrationSlot = 7;
    public const string CharacterSlice = "GetCharacter";
    public const string BoardSlice = "GetBoard";
    public const string SingleRewardSlice = "GetSingleReward";
    public const string DetailsSlice = "RewardDetails";
    public const string OpenLootboxSlice = "OpenLootbox";
    public const string LootBoxContentSlice = "LootBoxContent";
    public const string AchievementSlice = "AchievementReward";

    /// <summary>
    /// Used as the anchor of most elements; the position that follows it in a call is then an
    /// offset from the middle of the parent.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.2f);
    private static readonly Color Paper = new(0.95f, 0.95f, 0.98f);
    /// <summary>
    /// Separate from the Gold of RewardModels, which is slightly darker (0.8 and 0.15 against 0.82
    /// and 0.2), so changing one leaves the other as it is.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.82f, 0.2f);

    /// <summary>
    /// The only screen here that needs no RewardViews: it is a plain Slice with a backdrop and a
    /// title, and has no input of its own.
    /// </summary>
    public static Slice Home() => Build(HomeSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(HomeSlice, CacheType.Cached, out Transform canvas);
        RectTransform panel = UiParts.Stretch(canvas, "Backdrop");
        panel.SceneObject.AddComponent<Image>().Color = new Color(0.12f, 0.2f, 0.35f);
        UiParts.Label(panel, "Title", "<b>Tarnix</b>", 110, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(1000f, 160f));
        slice._animationTargets!._allTargets.Add(panel);
        return slice.SceneObject;
    });

    /// <summary>
    /// A tap counts as a whole click here, unlike the loot box and achievement screens, which
    /// listen for press and release separately.
    /// </summary>
    public static Slice SingleReward(RewardViews views) => Build(SingleRewardSlice, () =>
    {
        GetSingleRewardSlice slice = UiParts.SliceRoot<GetSingleRewardSlice>(SingleRewardSlice, CacheType.Cached, out Transform canvas);
        RectTransform tap = TapArea(canvas, new Color(0.05f, 0.05f, 0.15f, 0.85f), out RewardTapArea area);
        // The listener holds the slice and a method name. Taking the name with nameof makes the
        // compiler catch a rename that a plain string would miss.
        area._onClick.AddPersistentListener(new PersistentListener(slice, nameof(GetSingleRewardSlice.OnTapToContinue)));
        Rays(tap);
        // Sits 260 above the middle, the same height at which Rays centres its fan, so the two
        // must be moved together.
        slice._rewardRoot = UiParts.Box(tap, "Reward Root", Centre, new Vector2(0f, 260f), new Vector2(500f, 500f));
        slice._itemVisualsSystem = views.Visuals;
        slice._rewardDetailsView = views.DetailsView;
        slice._backHandlingEvent = views.BackKey;
        RectTransform reveal = UiParts.Box(tap, "City Reveal", Centre, new Vector2(0f, 260f), new Vector2(900f, 900f));
        // The city reveal shares its centre with the reward root and is larger, 900 against 500,
        // so it starts hidden and does not cover the reward.
        reveal.SceneObject.SetActive(false);
        slice._cityRevealWidget = reveal.SceneObject.AddComponent<CityRevealWidget>();
        slice._cityRevealWidget._gameState = views.Services.GameState;
        // All visible content hangs under the tap area, so registering this one panel covers the
        // whole screen.
        slice._animationTargets!._allTargets.Add(tap);
        return slice.SceneObject;
    });

    /// <summary>A new outfit's celebration: the character cheering over rays, its name below, the season hunt's title and token above when it came from there.</summary>
    public static GetCharacterSlice CharacterCelebration(RewardViews views) => (GetCharacterSlice)Build(CharacterSlice, () =>
    {
        // The concrete slice type matters beyond this builder: the method casts the result of
        // Build back to it, so another type on the root would make that cast fail.
        GetCharacterSlice slice = UiParts.SliceRoot<GetCharacterSlice>(CharacterSlice, CacheType.Cached, out Transform canvas);
        RectTransform tap = TapArea(canvas, new Color(0.1f, 0.08f, 0.28f, 0.95f), out RewardTapArea area);
        area._onClick.AddPersistentListener(new PersistentListener(slice, nameof(GetCharacterSlice.OnTapToContinue)));
        Rays(tap);
        Localized(UiParts.Label(tap, "Header", string.Empty, 64, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(900f, 110f), Gold), "ui.boards.youUnlocked");
        // Takes the stage's default view by leaving out the two vectors that the board celebration
        // passes at the end of its call.
        slice._characterModel = PopupCharacterStage.Build(slice, tap, CharacterCelebrationSlot, new Vector2(0f, 60f), new Vector2(760f, 1000f), null);
        slice._outfitNameLabel = UiParts.Label(tap, "Outfit Name", string.Empty, 80, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 130f));
        TextLabel season = UiParts.Label(tap, "Season Hunt", string.Empty, 44, new Vector2(0.5f, 0.9f), new Vector2(40f, 0f), new Vector2(700f, 70f));
        season.SceneObject.AddComponent<ZOMA.Components.Localization.RichTextLocalized>().SetKey("ui.collection.seasonHunt");
        // The title and the token are stored as scene objects, so each can be shown or hidden as a
        // whole when the outfit did not come from the season hunt.
        slice._seasonHuntTitle = season.SceneObject;
        Image token = UiParts.Panel(tap, "Season Token", new Vector2(0.5f, 0.9f), new Vector2(-300f, 0f), new Vector2(80f, 80f), Gold);
        token.Sprite = GalleryKit.Circle;
        // Lets a tap on the token through to the tap area underneath.
        token.RaycastTarget = false;
        slice._seasonHuntTokenRoot = token.SceneObject;
        Localized(UiParts.Label(tap, "Tap Text", string.Empty, 56, new Vector2(0.5f, 0.06f), Vector2.Zero, new Vector2(900f, 100f)), "ui.openLootbox.tapToContinue");
        slice._animationTargets!._allTargets.Add(tap);
        return slice.SceneObject;
    });

    /// <summary>A new board's celebration: the player's character riding it and turning from side to side, the board's or the upgrade's name below.</summary>
    public static GetBoardSlice BoardCelebration(RewardViews views) => (GetBoardSlice)Build(BoardSlice, () =>
    {
        GetBoardSlice slice = UiParts.SliceRoot<GetBoardSlice>(BoardSlice, CacheType.Cached, out Transform canvas);
        RectTransform tap = TapArea(canvas, new Color(0.06f, 0.18f, 0.3f, 0.95f), out RewardTapArea area);
        area._onClick.AddPersistentListener(new PersistentListener(slice, nameof(GetBoardSlice.OnTapToContinue)));
        Rays(tap);
        Localized(UiParts.Label(tap, "Header", string.Empty, 64, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(900f, 110f), Gold), "ui.boards.youUnlocked");
        // Passes its own pair of view vectors, as a rider standing on a board needs a different
        // framing from a character alone.
        MenuCharacter rider = PopupCharacterStage.Build(slice, tap, BoardCelebrationSlot, new Vector2(0f, 60f), new Vector2(760f, 1000f), null, new Vector3(0f, 9f, 32f), new Vector3(0f, 5.5f, 0f));
        CharacterPropsController props = rider.SceneObject.AddComponent<CharacterPropsController>();
        props._hoverboardAttachPoint = CharacterAttachPointTypes.Feet;
        // The link has to be made by hand: the props controller is a separate component on the
        // rider, and the board is attached at the feet through it.
        rider._propsController = props;
        slice._characterModel = rider;
        // Turns the rider's own transform, so the board attached at the feet swings round with the
        // character.
        slice._rotatingTransform = rider.Transform;
        slice._rotationVariable = DataAsset.Create<ZOMA.Common.Vector3Variable>("BoardCelebrationRotation");
        // Two headings around the vertical axis, 70 degrees apart, between which the rider swings;
        // the time for a switch is set just below.
        slice._targetAngles = new[] { new Vector3(0f, 40f, 0f), new Vector3(0f, -30f, 0f) };
        slice._switchRotationTime = 1.5f;
        TextLabel name = UiParts.Label(tap, "Board Name", string.Empty, 80, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 130f));
        // The slice receives the localizing component and not the label. No key is set here,
        // because the name depends on the board or upgrade being celebrated.
        slice._localizedBoardName = name.SceneObject.AddComponent<ZOMA.Components.Localization.UILocalized>();
        Localized(UiParts.Label(tap, "Tap Text", string.Empty, 56, new Vector2(0.5f, 0.06f), Vector2.Zero, new Vector2(900f, 100f)), "ui.openLootbox.tapToContinue");
        slice._animationTargets!._allTargets.Add(tap);
        return slice.SceneObject;
    });

    /// <summary>The multiplier offer's video: the button fills the offer, the label above it says the multiplier.</summary>
    private static void MultiplierVideo(RewardDetailsSlice slice, Image ad, TextLabel bonus)
    {
        // The button is a child of the offer and 70 high, centred 80 below its middle. It
        // therefore reaches from -45 to -115 and starts right at the lower edge of the 90-high
        // offer panel.
        AdsButtonWidget button = AdParts.Button(ad.Transform, "Watch Button", Centre, new Vector2(0f, -80f), new Vector2(300f, 70f), null);
        // The control goes on the offer's own object, the same one that Details stores as
        // _adWatchingControl, so hiding that object takes the label and the button with it.
        RewardMultiplierAdWatchingControl control = AdParts.Control<RewardMultiplierAdWatchingControl>(ad.SceneObject, button, watchNetwork: false);
        control._parentSlice = slice;
        control._bonusAmountText = bonus;
    }

    /// <summary>A label whose text shrinks, down to <paramref name="smallest"/>, until it fits its box.</summary>
    private static TextLabel ShrinksToFit(TextLabel label, int smallest)
    {
        label.EnableAutoSizing = true;
        label.FontSizeMin = smallest;
        // The upper limit is the size the label has now, so the font size must be set before this
        // call. A label made at 80 with smallest 40 ranges between 40 and 80 and does not grow
        // beyond its authored size.
        label.FontSizeMax = label.FontSize;
        return label;
    }

    /// <summary>
    /// This panel has no tap area or close button. It fills only a box low on the screen and is
    /// opened through the DetailsView that the single reward and loot box screens receive.
    /// </summary>
    public static Slice Details(RewardViews views) => Build(DetailsSlice, () =>
    {
        RewardDetailsSlice slice = UiParts.SliceRoot<RewardDetailsSlice>(DetailsSlice, CacheType.Cached, out Transform canvas);
        Image box = UiParts.Panel(canvas, "Box", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(920f, 440f), Paper);
        // The box must not take pointer input itself, or taps on it would not reach the screen
        // that is showing the reward.
        box.RaycastTarget = false;
        RectTransform details = UiParts.Stretch(box.Transform, "Details");
        slice._detailsInfoRoot = details.SceneObject;
        slice._rewardHeaderText = Localized(UiParts.Label(details, "Header", string.Empty, 50, Centre, new Vector2(0f, 150f), new Vector2(860f, 90f), Ink), "ui.rewardDetails.youGot");
        // Reward names vary in length, so this text may shrink from 80 to 40 to stay within its
        // 860 by 150 box.
        slice._rewardText = ShrinksToFit(UiParts.Label(details, "Reward", string.Empty, 80, Centre, new Vector2(0f, 50f), new Vector2(860f, 150f), Ink), 40);
        slice._rewardSubtitleText = ShrinksToFit(UiParts.Label(details, "Subtitle", string.Empty, 44, Centre, new Vector2(0f, -60f), new Vector2(860f, 100f), Ink), 26);
        slice._tokenProgressDisplay = Price(details, new Vector2(0f, -150f));
        RectTransform multiplied = UiParts.Stretch(box.Transform, "Multiplied");
        slice._multiplierInfoRoot = multiplied.SceneObject;
        slice._multipliedRewardHeaderText = UiParts.Label(multiplied, "Header", "x2!", 60, Centre, new Vector2(0f, 150f), new Vector2(860f, 90f), Ink);
        slice._multipliedRewardDescriptionText = ShrinksToFit(UiParts.Label(multiplied, "Reward", string.Empty, 80, Centre, new Vector2(0f, 50f), new Vector2(860f, 150f), Ink), 40);
        slice._multipliedRewardSubtitleText = ShrinksToFit(UiParts.Label(multiplied, "Subtitle", string.Empty, 44, Centre, new Vector2(0f, -80f), new Vector2(860f, 110f), Ink), 26);
        // Both groups stretch over the same box and their texts would overlap, so the multiplied
        // one starts hidden and Details is what shows at first.
        multiplied.SceneObject.SetActive(false);
        Image ad = UiParts.Panel(box.Transform, "Multiplier Ad", Centre, new Vector2(0f, -160f), new Vector2(300f, 90f), new Color(0.3f, 0.75f, 0.35f));
        // Created before MultiplierVideo is called, since the control there needs this label to
        // write the multiplier into.
        TextLabel bonus = UiParts.Label(ad.Transform, "Label", "x2", 56, Centre, Vector2.Zero, new Vector2(540f, 110f));
        slice._adWatchingControl = ad.SceneObject;
        MultiplierVideo(slice, ad, bonus);
        // Lies just above the box: the box is 440 high, so its top edge is at 220, and this
        // 60-high title centred on 250 covers 220 to 280.
        TextLabel seasonTitle = UiParts.Label(box.Transform, "Season Hunt", string.Empty, 40, Centre, new Vector2(0f, 250f), new Vector2(860f, 60f), Ink);
        seasonTitle.SceneObject.AddComponent<ZOMA.Components.Localization.RichTextLocalized>().SetKey("ui.collection.seasonHunt");
        slice._seasonHuntTitle = seasonTitle.SceneObject;

        // the season's menu token turns on a stage of its own beside the title
        slice._seasonHuntTokenParent = PopupCharacterStage.Stage(slice, box.Transform, SeasonTokenSlot, new Vector2(-300f, 250f), new Vector2(110f, 110f), new Vector3(0f, 0f, 150f), Vector3.Zero, "Season Token");
        // Found by name, so this depends on the "Season Token" passed to the stage and on the
        // image being a direct child of the box. If either changes, Find returns null and the
        // builder throws, as the exclamation mark checks nothing at run time.
        slice._seasonHuntImage = box.Transform.Find("Season Token Image")!.SceneObject;
        SeasonTokenAssetSystem tokens = DataAsset.Create<SeasonTokenAssetSystem>("RewardDetailsSeasonTokens");
        // Only the default token is set on this asset here, so it is the one to fall back on when
        // a season has no entry of its own.
        tokens._defaultToken = SeasonTokenContent.DefaultTokenId;
        slice._seasonTokenAssetSystem = tokens;
        slice._animationTargets!._defaultPanel = box.SceneObject.RectTransform;
        slice._animationTargets._allTargets.Add(box.SceneObject.RectTransform!);
        return slice.SceneObject;
    });

    /// <summary>
    /// Press and release are wired separately, which lets the slice react while the box is being
    /// held and not only after a finished tap.
    /// </summary>
    public static Slice OpenLootbox(RewardViews views) => Build(OpenLootboxSlice, () =>
    {
        OpenLootboxSlice slice = UiParts.SliceRoot<OpenLootboxSlice>(OpenLootboxSlice, CacheType.Cached, out Transform canvas);
        RectTransform tap = TapArea(canvas, new Color(0.16f, 0.08f, 0.3f, 0.95f), out RewardTapArea area);
        // The full type name is required. In an expression inside this class, OpenLootboxSlice
        // means the string constant above, which has no such method; only in type positions does
        // the short name reach the slice class.
        area._onPointerDown.AddPersistentListener(new PersistentListener(slice, nameof(ZOMA.Tarnix.OpenLootboxSlice.OnTapPointerDown)));
        area._onPointerUp.AddPersistentListener(new PersistentListener(slice, nameof(ZOMA.Tarnix.OpenLootboxSlice.OnTapPointerUp)));
        Rays(tap);
        // At 500 by 400 this leaves room for the 440 by 380 box models of RewardModels. It ends at
        // 140, below the reward root's middle at 330.
        slice._lootboxRoot = UiParts.Box(tap, "Lootbox Root", Centre, new Vector2(0f, -60f), new Vector2(500f, 400f));
        slice._rewardRoot = UiParts.Box(tap, "Reward Root", Centre, new Vector2(0f, 330f), new Vector2(500f, 500f));
        // Two separate sets, both hidden at first: this one just above the box, the other at 640,
        // just over the reward root, whose top edge is at 580.
        slice._lootBoxStars = Stars(tap, "Stars", new Vector2(0f, 240f));
        slice._multipliedRewardStars = Stars(tap, "Multiplied Stars", new Vector2(0f, 640f));
        // Left empty and without a key, unlike the tap texts of the celebrations, so the slice has
        // to supply the words itself.
        slice._tapToContinueText = UiParts.Label(tap, "Tap Text", string.Empty, 56, new Vector2(0.5f, 0.035f), Vector2.Zero, new Vector2(900f, 100f));
        slice._characterEventWidget = UiParts.Panel(tap, "Character Event", new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(800f, 110f), new Color(0.9f, 0.5f, 0.2f)).SceneObject;
        slice._characterEventRewardInfo = CharacterEventRewardInfo(slice._characterEventWidget.Transform);
        UiParts.Button(tap, "Close Button", "X", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f), new Color(0.5f, 0.5f, 0.55f), slice, nameof(ZOMA.Tarnix.OpenLootboxSlice.Exit));
        ZOMAButton prizes = UiParts.Button(tap, "Prizes Button", string.Empty, new Vector2(0f, 1f), new Vector2(190f, -90f), new Vector2(300f, 120f), new Color(0.35f, 0.3f, 0.6f), slice, nameof(ZOMA.Tarnix.OpenLootboxSlice.ShowLootboxContent));
        // Relies on the button naming its text child "Label". The button is created with empty
        // text because the words come from the key.
        Localized(prizes.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!, "ui.openLootbox.prizes");
        slice._itemVisualsSystem = views.Visuals;
        slice._rewardDetailsView = views.DetailsView;
        slice._rewardViewSystem = views.System;
        slice._lootBoxContentPopupView = views.LootBoxContentView;
        // The same back key event goes to the single reward and achievement screens, where the
        // field is called _backHandlingEvent.
        slice._androidBackButton = views.BackKey;
        slice._boxOpenedEvent = views.BoxOpened;
        slice._animationTargets!._allTargets.Add(tap);
        return slice.SceneObject;
    });

    /// <summary>
    /// The only slice in this class created as Uncached; the others all ask to be cached.
    /// </summary>
    public static Slice LootBoxContent(RewardViews views) => Build(LootBoxContentSlice, () =>
    {
        LootBoxContentPopupSlice slice = UiParts.SliceRoot<LootBoxContentPopupSlice>(LootBoxContentSlice, CacheType.Uncached, out Transform canvas);
        RectTransform dim = UiParts.Stretch(canvas, "Dim");
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        // Catches clicks beside the box, so they do not fall through to the loot box screen behind
        // this popup.
        dim.SceneObject.AddComponent<ClickCatcher>();
        Image box = UiParts.Panel(canvas, "Box", Centre, Vector2.Zero, new Vector2(940f, 1300f), Paper);
        slice._lootBoxTypeText = UiParts.Label(box.Transform, "Name", string.Empty, 70, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 120f), Ink);
        slice._boxImage = UiParts.Panel(box.Transform, "Box Image", new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(120f, 120f), new Color(0.55f, 0.25f, 0.85f));
        RectTransform content = UiParts.Box(box.Transform, "Content", new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(880f, 900f));
        VerticalLayoutGroup layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Rows keep their own height of 120. With the spacing of 12, six rows take 780 of the 900
        // available, while a seventh would need 912.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        slice._content = content;
        // The row template is placed under the box and not under the content, so the layout group
        // does not reserve a place for it.
        slice._rowTemplate = Row(box.Transform, views);
        slice._uIItemVisualsSystem = views.Visuals;
        // Created without a target or method, because its listener points at a Navigation
        // component that can only be added once the button exists.
        ZOMAButton close = UiParts.Button(box.Transform, "Close Button", "X", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f), new Color(0.5f, 0.5f, 0.55f), null, null);
        Navigation back = close.SceneObject.AddComponent<Navigation>();
        back._goBack = true;
        close.OnClick.AddPersistentListener(new PersistentListener(back, nameof(Navigation.ExecuteNavigation)));
        // The dim and the box are registered in different roles, so the backdrop can be animated
        // apart from the popup; only the box is in the general target list.
        slice._animationTargets!._backgroundPanel = dim;
        slice._animationTargets._defaultPanel = box.SceneObject.RectTransform;
        slice._animationTargets._allTargets.Add(box.SceneObject.RectTransform!);
        return slice.SceneObject;
    });

    /// <summary>
    /// Shows a bag, one can per tier and the reward texts, with press and release wired separately
    /// as on the loot box screen.
    /// </summary>
    public static Slice Achievement(RewardViews views) => Build(AchievementSlice, () =>
    {
        AchievementRewardSlice slice = UiParts.SliceRoot<AchievementRewardSlice>(AchievementSlice, CacheType.Cached, out Transform canvas);
        RectTransform tap = TapArea(canvas, new Color(0.08f, 0.2f, 0.18f, 0.95f), out RewardTapArea area);
        area._onPointerDown.AddPersistentListener(new PersistentListener(slice, nameof(AchievementRewardSlice.OnPointerDown)));
        area._onPointerUp.AddPersistentListener(new PersistentListener(slice, nameof(AchievementRewardSlice.OnPointerUp)));
        Rays(tap);
        Image bag = UiParts.Panel(tap, "Bag", Centre, new Vector2(0f, -80f), new Vector2(420f, 460f), new Color(0.55f, 0.35f, 0.2f));
        slice._bagAnimator = bag.SceneObject.AddComponent<Animator>();
        // The order is what counts: a can's place in this array is its index in _canObjects.
        // Adding a colour also adds a can, since the array size and the loop follow this length.
        Color[] tiers = { new(0.8f, 0.5f, 0.25f), new(0.75f, 0.78f, 0.82f), Gold, new(0.6f, 0.9f, 1f) };
        slice._canObjects = new SceneObject?[tiers.Length];
        for (int i = 0; i < tiers.Length; i++)
        {
            Image can = UiParts.Panel(tap, "Can " + i, Centre, new Vector2(0f, 300f), new Vector2(220f, 320f), tiers[i]);
            // The cans all stand on the same spot, so they start hidden and the slice shows the
            // one it needs.
            can.SceneObject.SetActive(false);
            slice._canObjects[i] = can.SceneObject;
        }

        RectTransform texts = UiParts.Box(tap, "Reward Texts", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 420f));
        // The three labels sit under one object, so they can be shown or hidden together. Their
        // centres at 140, -10 and -130 keep them apart within the 420-high group.
        slice._rewardTextGrouping = texts.SceneObject;
        slice._rewardAmountText = UiParts.Label(texts, "Amount", string.Empty, 80, Centre, new Vector2(0f, 140f), new Vector2(880f, 130f), Gold);
        slice._achievementNameText = UiParts.Label(texts, "Name", string.Empty, 56, Centre, new Vector2(0f, -10f), new Vector2(880f, 100f));
        slice._rewardTierText = UiParts.Label(texts, "Tier", string.Empty, 48, Centre, new Vector2(0f, -130f), new Vector2(880f, 90f));
        slice._tapToContinueText = UiParts.Label(tap, "Tap Text", string.Empty, 60, new Vector2(0.5f, 0.06f), Vector2.Zero, new Vector2(900f, 100f));
        UiParts.Button(tap, "Close Button", "X", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f), new Color(0.5f, 0.5f, 0.55f), slice, nameof(AchievementRewardSlice.Exit));
        slice._backHandlingEvent = views.BackKey;
        slice._animationTargets!._allTargets.Add(tap);
        return slice.SceneObject;
    });

    /// <summary>
    /// Builds the hidden pattern for one line of the prize list. The icon and name are anchored to
    /// the left edge, the amount to the middle and the chance to the right edge. In the 860-wide
    /// row their centres fall at 70, 300, 560 and 750.
    /// </summary>
    private static VisualLootEntryWidget Row(Transform parent, RewardViews views)
    {
        Image row = UiParts.Panel(parent, "Row Template", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(860f, 120f), new Color(0.85f, 0.85f, 0.92f));
        VisualLootEntryWidget widget = row.SceneObject.AddComponent<VisualLootEntryWidget>();
        widget._entryImage = UiParts.Panel(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 90f), Gold);
        widget._nameText = UiParts.Label(row.Transform, "Name", string.Empty, 44, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(300f, 100f), Ink);
        widget._amountText = UiParts.Label(row.Transform, "Amount", string.Empty, 44, new Vector2(0.5f, 0.5f), new Vector2(130f, 0f), new Vector2(240f, 100f), Ink);
        widget._chanceText = UiParts.Label(row.Transform, "Chance", string.Empty, 44, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(200f, 100f), Ink);
        widget._uIItemVisualsSystem = views.Visuals;
        row.SceneObject.SetActive(false);
        return widget;
    }

    /// <summary>
    /// Puts the price component on the label's own object and points it at that label, so the text
    /// and its display are shown, hidden and moved as one.
    /// </summary>
    private static PriceDisplay Price(Transform parent, Vector2 position)
    {
        TextLabel label = UiParts.Label(parent, "Token Progress", string.Empty, 48, Centre, position, new Vector2(400f, 90f), Ink);
        PriceDisplay price = label.SceneObject.AddComponent<PriceDisplay>();
        price._priceText = label;
        return price;
    }

    /// <summary>The character hunt's header: "name #N completed" above the character's name, or the hunt's title when no name is known.</summary>
    private static CharacterEventRewardInfoWidget CharacterEventRewardInfo(Transform banner)
    {
        CharacterEventRewardInfoWidget info = banner.SceneObject.AddComponent<CharacterEventRewardInfoWidget>();
        // Centred over the place of the index and name lines, so it is meant to show instead of
        // them and not beside them. The widget gets its scene object in order to switch the whole
        // title.
        info._fallbackTitle = Localized(UiParts.Label(banner, "Fallback Title", string.Empty, 50, Centre, Vector2.Zero, new Vector2(780f, 100f)), "ui.rewardDetails.characterHunt").SceneObject;
        info._formattedIndexText = UiParts.Label(banner, "Index", string.Empty, 36, Centre, new Vector2(0f, 26f), new Vector2(780f, 50f));
        info._nameText = UiParts.Label(banner, "Name", string.Empty, 46, Centre, new Vector2(0f, -22f), new Vector2(780f, 60f));
        info._rewardIndexColor = Gold;
        return info;
    }

    /// <summary>
    /// Makes the full-screen surface that the other elements are placed under. The area comes back
    /// without listeners, so each caller must connect either the click or the press and release
    /// events.
    /// </summary>
    private static RectTransform TapArea(Transform canvas, Color backdrop, out RewardTapArea area)
    {
        RectTransform tap = UiParts.Stretch(canvas, "Tap Area");
        // The image does two jobs: it paints the backdrop and gives the pointer something to hit
        // across the whole screen.
        tap.SceneObject.AddComponent<Image>().Color = backdrop;
        area = tap.SceneObject.AddComponent<RewardTapArea>();
        return tap;
    }

    /// <summary>A fan of light rays behind the reward.</summary>
    private static void Rays(Transform parent)
    {
        // Each bar is 1500 long and passes through the centre, so six bars look like twelve rays.
        // They are 30 degrees apart, from 0 to 150; a seventh at 180 would lie on the first.
        // Callers add the rays before the other content, so that it is drawn over them.
        for (int i = 0; i < 6; i++)
        {
            Image ray = UiParts.Panel(parent, "Ray " + i, Centre, new Vector2(0f, 260f), new Vector2(90f, 1500f), new Color(1f, 1f, 1f, 0.05f));
            ray.RaycastTarget = false;
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 6f);
        }
    }

    private static SceneObject Stars(Transform parent, string name, Vector2 position)
    {
        RectTransform stars = UiParts.Box(parent, name, Centre, position, new Vector2(600f, 80f));
        for (int i = 0; i < 3; i++)
        {
            // Gives x positions of -140, 0 and 140, with the middle star raised by 20 to form a
            // shallow arch.
            Image star = UiParts.Panel(stars, "Star " + i, Centre, new Vector2((i - 1) * 140f, i == 1 ? 20f : 0f), new Vector2(60f, 60f), Gold);
            star.RaycastTarget = false;
            star.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        }

        // Starts hidden; the caller stores the returned object and switches the three stars on
        // together.
        stars.SceneObject.SetActive(false);
        return stars.SceneObject;
    }

    /// <summary>
    /// Adds the localizing component, sets its key and returns the same label so that calls can be
    /// nested in an assignment. Call it once per label, as each call adds another component.
    /// </summary>
    private static TextLabel Localized(TextLabel label, string key)
    {
        label.SceneObject.AddComponent<ZOMA.Components.Localization.UILocalized>().SetKey(key);
        return label;
    }

    /// <summary>
    /// The builder must return an object that carries a Slice itself, because GetComponent looks
    /// only there. Without one this would hand back null in spite of the non-null return type, and
    /// the caller would fail later.
    /// </summary>
    private static Slice Build(string name, Func<SceneObject> builder) =>
        Template.FromBuilder(name, builder).Prototype.GetComponent<Slice>()!;
}
