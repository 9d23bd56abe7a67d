/*
 * Builds in code the templates of three screens: the new high score, the end of a run and the
 * pause. Each public method passes a builder to Build, which makes a template from it and returns
 * the slice component on its prototype. The builder lays out the canvas, then hands the slice its
 * labels, channels and systems out of RunViews; private helpers make the shared parts. The
 * end-of-run screen is the most closely knit: its top bar and count-up share the same coin and key
 * variables, and the count-up and the coin widget refer to each other.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The slice templates of a run's end and its pause: the new-high-score screen with the character running in,
/// the end-of-run screen (count-up, character, tabs, play and home buttons, lower banner) and the pause popup.
/// The play button and the pause's resume button sit at the centre of the screen, where a scripted tap lands.
/// </summary>
public static class EndOfRunSlices
{
    public const string NewHighscoreSliceName = "NewHighscore";
    public const string EndRunSliceName = "EndRun";
    public const string PauseSliceName = "Pause";

    /// <summary>Where, in front of the end-of-run camera, the menu character stands: between the score and the play button.</summary>
    public static readonly Vector3 CharacterSpot = new(0f, 3.4f, 62f);

    /// <summary>The size of each tab's panel, below the tabs' toggles.</summary>
    public static readonly Vector2 TabPanelSize = new(980f, 270f);

    /// <summary>Where the new-high-score character's run ends, in front of its camera.</summary>
    public static readonly Vector3 HighscoreStage = new(0f, -3.4f, 40f);

    /// <summary>
    /// Anchors are fractions of the parent with Y running upward, so an offset from Top has to be
    /// negative to move down into the parent and one from Bottom positive to move up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Gold = new(1f, 0.84f, 0.2f);
    private static readonly Color Panel = new(0.08f, 0.1f, 0.18f, 0.8f);
    private static readonly Color Accent = new(0.2f, 0.55f, 0.95f);
    private static readonly Color Play = new(0.25f, 0.75f, 0.3f);
    private static readonly Color Warm = new(0.9f, 0.4f, 0.25f);
    private static readonly Color Sky = new(0.16f, 0.22f, 0.4f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.2f);

    /// <summary>
    /// The character is part of this template, unlike in EndRun, which only gets a template to make
    /// one from. Its model, stage and camera are therefore all built here, before the slice is
    /// used.
    /// </summary>
    public static NewHighscoreSlice NewHighscore(RunViews views) => Build<NewHighscoreSlice>(NewHighscoreSliceName, () =>
    {
        NewHighscoreSlice slice = UiParts.SliceRoot<NewHighscoreSlice>(NewHighscoreSliceName, CacheType.Uncached, out Transform canvas);
        Camera camera = StageCamera(slice, new Color(0.1f, 0.12f, 0.3f));
        RectTransform root = UiParts.Stretch(canvas, "Content");
        // The title, score and tap area are all children of Content, so listing this one transform
        // is enough for an animation to move them together.
        slice._animationTargets!._allTargets.Add(root);
        Localized(root, "Title", "ui.endRun.newHighscore", 100, Top, new Vector2(0f, -200f), new Vector2(1000f, 160f), Gold);
        slice._highscoreValueText = Number(root, "Highscore", "0", 150, Top, new Vector2(0f, -370f), new Vector2(1000f, 200f), Color.White);
        // Localized returns the localizing component, but the slice wants the text label. Both sit
        // on the same object, so the label is fetched back through it.
        slice._tapToContinueText = Localized(root, "Tap To Continue", "ui.endRun.tapToContinue", 60, Bottom, new Vector2(0f, 220f), new Vector2(1000f, 100f), Color.White).SceneObject.GetComponent<TextLabel>();

        // the whole screen is the tap control
        ZOMAButton tap = UiParts.Button(root, "Tap Area", string.Empty, Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear, slice, nameof(NewHighscoreSlice.HandleTapToContinue));
        // Stretching replaces the fixed 1080 by 1920 size given above, so the tap area also covers
        // a canvas of another shape.
        tap.SceneObject.RectTransform!.StretchToParent();

        // The character hangs under two nested transforms: the outer one is given to the slice for
        // turning, the inner one for shifting. Kept apart, neither movement overwrites the other,
        // and the shift follows the turned axes.
        var stage = new SceneObject("Stage");
        stage.Transform.SetParent(camera.Transform, false);
        // The stage is a child of the camera, so this position is relative to the camera: 3.4
        // units below its centre line and 40 units in front of it.
        stage.Transform.LocalPosition = HighscoreStage;
        slice._rotatingTransform = stage.Transform;
        slice._targetAngle = new Vector3(0f, 180f, 0f);
        var translation = new SceneObject("Translation Root");
        translation.Transform.SetParent(stage.Transform, false);
        slice._characterTranslationRoot = translation.Transform;
        slice._menuCharacter = MenuCharacterModel(translation.Transform, views);
        // Both curves run from 0 at time 0 to 1 at time 1, so the slice has to feed them progress
        // as a fraction, not in seconds.
        slice._moveEase = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        slice._animationSpeedEase = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        slice._characterSystem = views.Content.CharacterSelection;
        // The channels come from the shared screen variables instead of being created here,
        // because a channel only links those who hold the same object.
        slice._backHandlingEvent = views.ScreenVariables.BackKey;
        slice._playHighscoreAudio = views.ScreenVariables.PlayHighscoreAudio;
        slice._ftueStepAnalyticsEvent = new FTUEStepEvent();
        return slice.SceneObject;
    });

    /// <summary>
    /// The order follows the references: labels first, then the count-up that holds them, then the
    /// coin area that holds the count-up. Everything under Content is drawn on the canvas, while
    /// the character's spot and eye focus hang from the camera.
    /// </summary>
    public static EndRunSlice EndRun(RunViews views) => Build<EndRunSlice>(EndRunSliceName, () =>
    {
        RunScreenVariables sv = views.ScreenVariables;
        GameStateManager gameState = views.Content.Services.GameState;
        OnlineStateHelperAsync online = views.Services.OnlineState;
        EndRunSlice slice = UiParts.SliceRoot<EndRunSlice>(EndRunSliceName, CacheType.Uncached, out Transform canvas);
        slice._gameState = gameState;
        Camera camera = StageCamera(slice, Sky);
        RectTransform root = UiParts.Stretch(canvas, "Content");
        slice._animationTargets!._allTargets.Add(root);
        TopBar(root, sv);

        // Taking positions as box centres, the score spans -470 to 230 across and the multiplier
        // 250 to 470, which leaves 20 units between them. The coin row below works alike: its
        // number ends at 160 and the coin area starts at 180. Widening one box means moving its
        // neighbour.
        Image scoreBox = UiParts.Panel(root, "Score Box", Top, new Vector2(0f, -330f), new Vector2(980f, 360f), Panel);
        Localized(scoreBox.Transform, "Score Title", "ui.endRun.score", 56, Top, new Vector2(-120f, -60f), new Vector2(600f, 80f), Color.White);
        TextLabel score = Number(scoreBox.Transform, "Score", "0", 130, Top, new Vector2(-120f, -170f), new Vector2(700f, 150f), Color.White);
        TextLabel multiplier = Number(scoreBox.Transform, "Multiplier", "x1", 90, Top, new Vector2(360f, -170f), new Vector2(220f, 130f), Gold);
        Image coinIcon = UiParts.Panel(scoreBox.Transform, "Coin Icon", Top, new Vector2(-200f, -290f), new Vector2(60f, 60f), Gold);
        // The icon is only a picture, so it is kept from catching taps.
        coinIcon.RaycastTarget = false;
        TextLabel coins = Number(scoreBox.Transform, "Coins", "0", 70, Top, new Vector2(0f, -290f), new Vector2(320f, 90f), Color.White);

        var sequenceObject = new SceneObject("Count Up");
        sequenceObject.Transform.SetParent(root, false);
        EndRunSequence sequence = sequenceObject.AddComponent<EndRunSequence>();
        sequence._scoreMultiplier = views.Content.ScoreMultiplier;
        sequence._scoreValueText = score;
        sequence._multiplierText = multiplier;
        // The animator goes on the same object as the multiplier's text, so what it animates is
        // the label itself.
        sequence._multiplierAnimator = MultiplierAnimator(multiplier.SceneObject);
        sequence._popMultiplierEvent = sv.PopMultiplier;
        // These are the same two variables the top bar's counters hold, so a value the count-up
        // writes to them is the one the bar reads.
        sequence._topBarCoins = sv.TopBarCoins;
        sequence._topBarKeys = sv.TopBarKeys;
        sequence._coinValueText = coins;
        sequence._startCoinCountup = sv.StartCoinCountup;
        sequence._stopCoinCountup = sv.StopCoinCountup;
        sequence._startKeysCountup = sv.StartKeysCountup;
        sequence._stopKeysCountup = sv.StopKeysCountup;
        // The sequence and the widget need each other. The sequence is therefore created first and
        // passed in, and the finished widget is stored on it here.
        sequence._endRunCoinWidget = CoinArea(scoreBox.Transform, sequence, sv, gameState, online);
        sequence._seasonHuntProgress = LiveSlices.EndRunSeasonProgress(root, gameState);
        slice._endRunSequence = sequence;

        // The click handler is given as a target and a method name. Using nameof means that a
        // renamed method breaks the build here instead of leaving a button with a dead name.
        ZOMAButton play = UiParts.Button(root, "Play Button", string.Empty, Centre, Vector2.Zero, new Vector2(560f, 170f), Play, slice, nameof(EndRunSlice.PlayButton_OnClicked));
        // The button is made with an empty text, and its child named "Label" is then given a key.
        // The lookup relies on UiParts.Button naming that child so; a missing one would throw
        // here.
        LocalizeLabel(play.SceneObject.Transform.Find("Label")!.SceneObject, "ui.endRun.play");
        ZOMAButton home = UiParts.Button(root, "Home Button", string.Empty, Centre, new Vector2(0f, -200f), new Vector2(420f, 130f), Accent, slice, nameof(EndRunSlice.QuitButton_OnClicked));
        LocalizeLabel(home.SceneObject.Transform.Find("Label")!.SceneObject, "ui.endRun.home");
        Tabs(root, slice);
        slice._lowerBanner = LowerBanner(root, sv, gameState, online);
        slice._rewardedPopupsHelper = views.Ads.Helper(slice.SceneObject);

        var spot = new SceneObject("Character Root");
        spot.Transform.SetParent(camera.Transform, false);
        // Taking 60 as a vertical field of view, the camera sees about 35.8 units either side of
        // the centre at depth 62. A height of 3.4 is then about 91 pixels up on a canvas 1920
        // high, just over the play button's top edge at 85. Changing the depth, the field of view
        // or the button's size upsets this match.
        spot.Transform.LocalPosition = CharacterSpot;
        // A child of the camera shares its heading, so half a turn about Y makes the character
        // look back at it.
        spot.Transform.LocalRotation = QuaternionEx.Euler(0f, 180f, 0f);
        slice._menuCharacteRoot = spot.Transform;
        // the eyes look straight out of the screen
        var focus = new SceneObject("Eye Focus");
        focus.Transform.SetParent(camera.Transform, false);
        // Works out at (0, 13.2, 40): 9.8 units above the character's spot and 22 units nearer the
        // camera, straight ahead of the character. Derived from CharacterSpot so that it moves
        // along with it.
        focus.Transform.LocalPosition = CharacterSpot + new Vector3(0f, 9.8f, -22f);
        slice._characterEyeFocusPoint = focus.Transform;
        // No parent is passed, as the template belongs to no scene place; the slice has the
        // character root above for a parent.
        slice._menuCharacterTemplate = Template.FromBuilder("EndRunMenuCharacter", () => MenuCharacterModel(null, views).SceneObject);
        slice._characterSystem = views.Content.CharacterSelection;
        slice._endSliceDisplayed = sv.EndSliceDisplayed;
        slice._playerStartedRunEvent = sv.PlayerStartedRunFromEndRun;
        slice._backButtonEvent = sv.BackKey;
        slice._uiViewController = views.Content.Views;
        slice._cityExpiredPopupView = views.CityExpiredView;
        return slice.SceneObject;
    });

    /// <summary>
    /// No stage camera is set up here, because the pause has no character of its own and lies over
    /// the run, which shows through the dimmed backdrop.
    /// </summary>
    public static PauseSlice Pause(RunViews views) => Build<PauseSlice>(PauseSliceName, () =>
    {
        RunContent run = views.Content;
        PauseSlice slice = UiParts.SliceRoot<PauseSlice>(PauseSliceName, CacheType.Uncached, out Transform canvas);
        RectTransform dim = UiParts.Stretch(canvas, "Dim");
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        // The dim layer fills the canvas and catches clicks, so a tap beside the box does not
        // reach what lies under the popup.
        dim.SceneObject.AddComponent<ClickCatcher>();
        // The box sits 60 below the centre and the resume button 60 above the box's centre, so -60
        // + 60 = 0 puts the button in the middle of the screen. Move one and the other has to move
        // by the opposite amount, or scripted taps miss it.
        Image box = UiParts.Panel(canvas, "Box", Centre, new Vector2(0f, -60f), new Vector2(820f, 760f), new Color(0.95f, 0.95f, 0.98f));
        // The backdrop and the box are registered separately, and only the box goes into the list
        // of all targets, so the dimming can be handled apart from the box's movement.
        slice._animationTargets!._backgroundPanel = dim;
        slice._animationTargets._defaultPanel = box.SceneObject.RectTransform;
        slice._animationTargets._allTargets.Add(box.SceneObject.RectTransform!);
        Localized(box.Transform, "Title", "ui.pause.title", 100, Centre, new Vector2(0f, 250f), new Vector2(760f, 150f), new Color(0.1f, 0.1f, 0.2f));

        // the resume button lies on the centre of the screen
        ZOMAButton resume = UiParts.Button(box.Transform, "Resume Button", string.Empty, Centre, new Vector2(0f, 60f), new Vector2(560f, 170f), Play, slice, nameof(PauseSlice.HandleOnResumeButtonClicked));
        LocalizeLabel(resume.SceneObject.Transform.Find("Label")!.SceneObject, "ui.pause.resume");
        ZOMAButton quit = UiParts.Button(box.Transform, "Quit Button", string.Empty, Centre, new Vector2(0f, -160f), new Vector2(420f, 140f), Warm, slice, nameof(PauseSlice.HandleOnQuitButtonClicked));
        LocalizeLabel(quit.SceneObject.Transform.Find("Label")!.SceneObject, "ui.pause.quit");
        // The mission overview hangs from the canvas beside the box, not inside it, so moving or
        // resizing the box leaves it in place.
        slice._missionStatusOverview = LiveSlices.PauseMissions(canvas, views);
        slice._confirmView = views.DialogView;
        slice._playerUnpausedRun = run.Channels.PlayerResumedRun;
        slice._playerQuitRun = run.Channels.PlayerQuitRun;
        slice._backHandlingEvent = views.ScreenVariables.BackKey;
        return slice.SceneObject;
    });

    /// <summary>A menu character on the "3DUI" layer: the rig with the menu animations, facing the camera.</summary>
    private static MenuCharacter MenuCharacterModel(Transform? parent, RunViews views)
    {
        CharacterGraphics graphics = CharacterRig.Build("MenuCharacter");
        graphics.Animator!.RuntimeAnimatorController = CharacterAnimations.MenuController;
        // A null parent leaves the model unattached, which EndRun's template needs. With a parent,
        // passing false keeps the model's local position and rotation, so it takes its place from
        // the parent.
        if (parent != null)
        {
            graphics.Transform.SetParent(parent, false);
        }

        MenuCharacter character = graphics.SceneObject.AddComponent<MenuCharacter>();
        character._characterGraphics = graphics;
        character._randomContainer = CharacterContent.AnimationConfigChannels._randomContainer;
        character._characterSystem = views.Content.CharacterSelection;
        // The layer is set on the whole rig, not just its root, because the stage camera draws
        // this layer only. A part attached later needs the same layer to be seen.
        graphics.SceneObject.SetLayerRecursively(Layers.UI3D.Value);
        return character;
    }

    /// <summary>The slice's camera clears to a backdrop and draws the "3DUI" layer, where the slice's character stands.</summary>
    private static Camera StageCamera(Slice slice, Color backdrop)
    {
        // Needs a slice whose camera list is already filled, so it has to follow SliceRoot; an
        // empty list would throw here.
        Camera camera = slice._cameraList[0];
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = backdrop;
        // A culling mask has one bit for each layer, so the layer's number is turned into its bit:
        // a layer numbered 5 would give 32. Assigning it, instead of adding to the mask, shuts out
        // every other layer.
        camera.CullingMask = 1 << Layers.UI3D.Value;
        camera.FieldOfView = 60f;
        return camera;
    }

    private static void TopBar(Transform root, RunScreenVariables sv)
    {
        Image bar = UiParts.Panel(root, "Top Bar", Top, new Vector2(0f, -60f), new Vector2(1080f, 120f), Panel);
        // Anchors place the parts as fractions of the bar's width. On 1080 units the coin icon is
        // centred at 108 and its number at about 302, and the key pair sits at 648 and about 821.
        UiParts.Panel(bar.Transform, "Coin Icon", new Vector2(0.1f, 0.5f), Vector2.Zero, new Vector2(56f, 56f), Gold).RaycastTarget = false;
        Counter(bar.Transform, "Coins", new Vector2(0.28f, 0.5f), sv.TopBarCoins);
        UiParts.Panel(bar.Transform, "Key Icon", new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(56f, 56f), Accent).RaycastTarget = false;
        Counter(bar.Transform, "Keys", new Vector2(0.76f, 0.5f), sv.TopBarKeys);
    }

    private static void Counter(Transform parent, string name, Vector2 anchor, IntVariable variable)
    {
        // The "0" is only the starting text; the counter component added below gets both the
        // variable and this label, so it can keep the two in step.
        TextLabel label = Number(parent, name, "0", 60, anchor, Vector2.Zero, new Vector2(260f, 90f), Color.White);
        VariableCounterLabel counter = label.SceneObject.AddComponent<VariableCounterLabel>();
        counter._variable = variable;
        counter._label = label;
    }

    /// <summary>
    /// Fills the right end of the score box's coin row with two alternatives in the same spot, the
    /// coin doubler and the video offer. Both are built switched off, so the area stays empty until
    /// one is activated, and the widget holds a reference to each.
    /// </summary>
    private static EndRunCoinWidget CoinArea(Transform scoreBox, EndRunSequence sequence, RunScreenVariables sv, GameStateManager gameState, OnlineStateHelperAsync online)
    {
        RectTransform area = UiParts.Box(scoreBox, "Coin Area", Top, new Vector2(330f, -290f), new Vector2(300f, 90f));
        EndRunCoinWidget widget = area.SceneObject.AddComponent<EndRunCoinWidget>();
        widget._endRunSequence = sequence;
        widget._gameState = gameState;
        widget._online = online;
        RectTransform doublerRoot = UiParts.Box(area, "Coin Doubler", Centre, Vector2.Zero, new Vector2(300f, 90f));
        EndRunCoinDoubler doubler = doublerRoot.SceneObject.AddComponent<EndRunCoinDoubler>();
        doubler._gameState = gameState;
        // "Owned" and "Purchase" have the same place and size, so only one of them can be readable
        // at a time. The doubler gets both groups to switch between.
        RectTransform owned = UiParts.Box(doublerRoot, "Owned", Centre, Vector2.Zero, new Vector2(300f, 90f));
        Localized(owned, "Label", "ui.endRun.coinsDoubled", 40, Centre, Vector2.Zero, new Vector2(300f, 90f), Gold);
        doubler._coinDoublerOwnedGroup = owned.SceneObject;
        RectTransform purchase = UiParts.Box(doublerRoot, "Purchase", Centre, Vector2.Zero, new Vector2(300f, 90f));
        ZOMAButton buy = UiParts.Button(purchase, "Buy Button", string.Empty, Centre, Vector2.Zero, new Vector2(300f, 90f), Gold, doubler, nameof(EndRunCoinDoubler.DoubleCoinsButton_Clicked));
        // The button's own label is switched off because its face is made of two lines instead, a
        // title and a price, or of the loading dots.
        buy.SceneObject.Transform.Find("Label")!.SceneObject.SetActive(false);
        RectTransform active = UiParts.Box(buy.Transform, "Active", Centre, Vector2.Zero, new Vector2(300f, 90f));
        // The two lines meet without overlapping: the title spans -2 to 42 and the price -42 to
        // -2, inside a button that reaches from -45 to 45.
        Localized(active, "Label", "ui.endRun.coinDoubler", 30, Centre, new Vector2(0f, 20f), new Vector2(290f, 44f), Ink);
        doubler._buyDoubleCoinsPriceDisplay = Price(active, new Vector2(0f, -22f), new Vector2(290f, 40f), 30, Ink);
        doubler._loadingVisuals = Number(buy.Transform, "Loading", "...", 40, Centre, Vector2.Zero, new Vector2(290f, 80f), Ink).SceneObject;
        // The dots cover the same area as the title and price, so they start hidden while the
        // active look shows.
        doubler._loadingVisuals.SetActive(false);
        doubler._purchaseCoinDoublerGroup = purchase.SceneObject;
        doubler._activeVisuals = active.SceneObject;
        doublerRoot.SceneObject.SetActive(false);
        widget._coinDoubler = doubler;
        widget._doubleCoinsAdControl = DoubleCoinsOffer(area, sv);
        return widget;
    }

    /// <summary>The two tabs' toggles over their panels; the screens around home fill the panels with the top run and the friends leaderboard.</summary>
    private static void Tabs(Transform root, EndRunSlice slice)
    {
        // Taking positions as box centres, the tabs reach from 310 to 680 above the bottom edge.
        // On a canvas 1920 high the home button ends 695 above it, which leaves 15 units, and the
        // lower banner ends at 270. There is little room to grow either way.
        RectTransform tabs = UiParts.Box(root, "Tabs", Bottom, new Vector2(0f, 495f), new Vector2(980f, 370f));
        RadioGroup group = tabs.SceneObject.AddComponent<RadioGroup>();
        ToggleButton topRun = UiParts.Toggle(tabs, "Top Run Toggle", string.Empty, Top, new Vector2(-245f, -45f), new Vector2(480f, 90f));
        LocalizeLabel(topRun.SceneObject.Transform.Find("Label")!.SceneObject, "ui.toprun.title");
        ToggleButton friends = UiParts.Toggle(tabs, "Friends Toggle", string.Empty, Top, new Vector2(245f, -45f), new Vector2(480f, 90f));
        LocalizeLabel(friends.SceneObject.Transform.Find("Label")!.SceneObject, "ui.endRun.friends");
        // Half the panel's height as the offset rests its lower edge on the bottom of the tabs
        // box. It then reaches up to 270, while the toggles take 280 to 370, so a taller
        // TabPanelSize would run under them.
        SceneObject topRunPanel = UiParts.Panel(tabs, "Top Run Tab", Bottom, new Vector2(0f, TabPanelSize.Y / 2f), TabPanelSize, Panel).SceneObject;
        SceneObject friendsPanel = UiParts.Panel(tabs, "Friends Tab", Bottom, new Vector2(0f, TabPanelSize.Y / 2f), TabPanelSize, Panel).SceneObject;
        slice._radioGroup = group;
        // The panels are listed in the order in which their toggles are made, top run and then
        // friends; keep the two orders alike when adding a tab.
        slice._tabs = new[] { topRunPanel, friendsPanel };
        // Both panels are built active and lie on top of each other, so the slice is told to bring
        // them down to one when it wakes.
        slice._forceSingleActiveTabOnAwake = true;
    }

    /// <summary>The coin area's video offer: coins for a video, its look the double or the free coins.</summary>
    private static DoubleCoinsAdWatchingControl DoubleCoinsOffer(Transform area, RunScreenVariables sv)
    {
        RectTransform offer = UiParts.Box(area, "Double Coins Offer", Centre, Vector2.Zero, new Vector2(300f, 90f));
        AdsButtonWidget button = AdParts.Button(offer, "Double Coins Button", Centre, Vector2.Zero, new Vector2(300f, 90f), sv);
        DoubleCoinsAdWatchingControl control = AdParts.Control<DoubleCoinsAdWatchingControl>(offer.SceneObject, button, watchNetwork: false);
        TextLabel label = Number(button.Transform, "Coins Label", string.Empty, 36, new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(300f, 48f), Gold);
        control._numberOfCoinsButtonText = label;
        // This caption and the free-coins one below share one spot above the button, so showing
        // both would print one over the other. The control gets them as two groups to choose from.
        control._doubleCoinsGroup = Localized(button.Transform, "Double Coins", "ui.endRun.coinDoubler", 28, new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(300f, 44f), Color.White).SceneObject;
        control._freeCoinsGroup = Localized(button.Transform, "Free Coins", "ui.store.free", 28, new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(300f, 44f), Color.White).SceneObject;
        // The control has no visuals of its own for these states and borrows the button's: enabled
        // stands for active, disabled for loading, and failure for failure.
        control._activeVisuals = button._enabledState;
        control._loadingVisuals = button._disabledState;
        control._failureVisuals = button._failureState;
        offer.SceneObject.SetActive(false);
        return control;
    }

    /// <summary>
    /// Stacks three banners and a promotion root in one box of 980 by 200. The banners come out of
    /// Banner switched off, as they would cover each other; the promotion root stays active but is
    /// built empty.
    /// </summary>
    private static EndRunBanner LowerBanner(Transform root, RunScreenVariables sv, GameStateManager gameState, OnlineStateHelperAsync online)
    {
        RectTransform area = UiParts.Box(root, "Lower Banner", Bottom, new Vector2(0f, 170f), new Vector2(980f, 200f));
        EndRunBanner banner = area.SceneObject.AddComponent<EndRunBanner>();
        banner._gameState = gameState;
        banner._online = online;
        Image ads = Banner(area, "Ads Banner", "ui.endRun.dailyVideo", Warm);
        banner._adsBanner = ads.SceneObject;
        AdsButtonWidget button = AdParts.Button(ads.Transform, "Daily Video Button", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(300f, 150f), sv);
        banner._dailyVideoControl = AdParts.Control<DailyVideoAdWatchingControl>(ads.SceneObject, button, watchNetwork: false);
        Image doubler = Banner(area, "Coin Doubler Banner", "ui.endRun.coinDoubler", Gold);
        banner._coinDoublerBanner = doubler.SceneObject;
        // The whole banner is the button, not a part of it. No handler is attached here; the
        // button is handed to EndRunBanner along with the rest.
        banner._coinDoublerButton = doubler.SceneObject.AddComponent<ZOMAButton>();
        // Banner centres its label, so here it is moved 130 to the left to make way for the price,
        // whose box spans 220 to 460 right of the middle. The label is found by the name Banner
        // gives it.
        doubler.Transform.Find("Label")!.SceneObject.RectTransform!.AnchoredPosition = new Vector2(-130f, 0f);
        Image price = UiParts.Panel(doubler.Transform, "Price", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(240f, 110f), Ink);
        // The price lies over the banner's button, so it is kept from catching the taps meant for
        // that button.
        price.RaycastTarget = false;
        banner._buyDoubleCoinsPriceDisplay = Price(price.Transform, Vector2.Zero, new Vector2(230f, 100f), 48, Gold);
        banner._gotoShopBanner = Banner(area, "Go To Shop Banner", "ui.endRun.goToShop", Accent).SceneObject;
        banner._promotionBannerRoot = UiParts.Box(area, "Promotion Root", Centre, Vector2.Zero, new Vector2(980f, 200f)).Transform;
        return banner;
    }

    /// <summary>A price as text: the amount, or the store's price for real money ("buy" until the store has it).</summary>
    private static PriceDisplay Price(Transform parent, Vector2 position, Vector2 box, int size, Color color)
    {
        // Starts out empty, because the price is not known while the template is built; the
        // PriceDisplay on the same object gets the label to fill in later.
        TextLabel label = Number(parent, "Price", string.Empty, size, Centre, position, box, color);
        PriceDisplay price = label.SceneObject.AddComponent<PriceDisplay>();
        price._priceText = label;
        return price;
    }

    private static Image Banner(Transform parent, string name, string key, Color color)
    {
        Image banner = UiParts.Panel(parent, name, Centre, Vector2.Zero, new Vector2(980f, 200f), color);
        Localized(banner.Transform, "Label", key, 56, Centre, Vector2.Zero, new Vector2(940f, 180f), Color.White);
        // Switched off after its label is made; a caller can still find that child, as the coin
        // doubler banner does.
        banner.SceneObject.SetActive(false);
        return banner;
    }

    /// <summary>The multiplier label's animator: its "Pop", "Shake" and "Idle" triggers.</summary>
    private static Animator MultiplierAnimator(SceneObject label)
    {
        Animator animator = label.AddComponent<Animator>();
        var controller = new AnimatorController("EndRunMultiplier");
        // The parameter names come from EndRunSequence's own constants, so the triggers the
        // sequence fires match those declared here. A trigger added there has to be declared here
        // too.
        controller.AddParameter(EndRunSequence.PopTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(EndRunSequence.ShakeTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(EndRunSequence.IdleTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Base", 1f);
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// For text set by code, such as scores, prices or the loading dots. The UIUnlocalized marker
    /// sets these labels apart from the ones Localized makes, which carry a key.
    /// </summary>
    private static TextLabel Number(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        TextLabel label = UiParts.Label(parent, name, text, size, anchor, position, box, color);
        label.SceneObject.AddComponent<UIUnlocalized>();
        return label;
    }

    private static RichTextLocalized Localized(Transform parent, string name, string key, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        // The label starts empty because its text is to come from the key, not from a string
        // written here.
        TextLabel label = UiParts.Label(parent, name, string.Empty, size, anchor, position, box, color);
        RichTextLocalized localized = label.SceneObject.AddComponent<RichTextLocalized>();
        localized.SetKey(key);
        return localized;
    }

    /// <summary>
    /// For labels that exist already, such as those UiParts.Button makes; Localized is the one that
    /// creates its own.
    /// </summary>
    private static void LocalizeLabel(SceneObject label, string key) => label.AddComponent<RichTextLocalized>().SetKey(key);

    /// <summary>
    /// The builder has to return an object that carries a T, as each one here does by returning the
    /// object of the slice it made. Otherwise the lookup gives null, which passes unnoticed here
    /// and only fails where the slice is used.
    /// </summary>
    private static T Build<T>(string name, Func<SceneObject> builder)
        where T : Slice => Template.FromBuilder(name, builder).Prototype.GetComponent<T>()!;
}
