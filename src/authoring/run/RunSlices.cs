/*
 * Builds the run's screens in code, with no scene or prefab files. Each public builder passes
 * Build a name and a function that creates the objects, and gets back the slice component on the
 * template's prototype. The functions lay out the parts with UiParts and then fill the screen's
 * fields with channels, variables and systems taken from RunViews and its RunContent, so a screen
 * works on the objects of the content it was built for. Later siblings are drawn over earlier
 * ones, so the order of creation is part of the layout.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The slice templates of the run's views: the HUD with its indicators, panels and overlays, the revive offer and the loading screen.</summary>
public static class RunSlices
{
    /// <summary>
    /// Each name serves twice, as the template's name in Build and as the name of the slice itself,
    /// so both come from one constant.
    /// </summary>
    public const string GameScreenSlice = "GameScreen";
    public const string ReviveSlice = "RunRevive";
    public const string NotEnoughCoinsOrKeysSliceName = "NotEnoughCoinsOrKeys";
    public const string LoadingSlice = "Loading";
    public const string RunStartSlice = "RunStart";
    public const string EmptySlice = "EmptySlice";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so an offset from a top anchor needs
    /// a negative y to move into the screen, and one from a right anchor a negative x.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Gold = new(1f, 0.84f, 0.2f);
    private static readonly Color Panel = new(0.08f, 0.1f, 0.18f, 0.75f);
    private static readonly Color Accent = new(0.2f, 0.55f, 0.95f);
    private static readonly Color Warm = new(0.9f, 0.4f, 0.25f);

    /// <summary>Names of the HUD's power-up indicators, in the order of <see cref="RunScreenVariables.Durations"/>.</summary>
    public static readonly string[] IndicatorNames = { "Jetpack", "Magnet", "DoubleScore", "SuperSneakers", "Hoverboard" };

    /// <summary>
    /// The HUD is Cached, unlike the other slices here. Parts under "HUD" belong to the screen's
    /// animation target, while the countdowns and the mystery text hang on the canvas beside it and
    /// are not moved with it.
    /// </summary>
    public static GameScreen GameScreen(RunViews views) => Build<GameScreen>(GameScreenSlice, () =>
    {
        RunContent run = views.Content;
        RunScreenVariables sv = views.ScreenVariables;
        GameScreen screen = UiParts.SliceRoot<GameScreen>(GameScreenSlice, CacheType.Cached, out Transform canvas);
        RectTransform hud = UiParts.Stretch(canvas, "HUD");
        screen._animationTargets!._allTargets.Add(hud);
        screen._playerPausedRun = run.Channels.PlayerPausedRun;
        screen._characterDiedEvent = run.Channels.CharacterDied;
        screen._seasonTokenPickedUp = sv.SeasonTokenPickedUp;
        screen._scoreMultiplier = run.ScoreMultiplier;

        Image scoreBox = UiParts.Panel(hud, "Score Box", TopRight, new Vector2(-250f, -90f), new Vector2(460f, 130f), Panel);
        TextLabel score = Number(scoreBox.Transform, "Score", "000000", 90, Centre, Vector2.Zero, new Vector2(440f, 120f), Color.White);
        // The sizer sits on the label it resizes, and the screen is given the sizer rather than
        // the label, so score text goes through it and can shrink as digits are added.
        RichTextAutoSizeHelper sizer = score.SceneObject.AddComponent<RichTextAutoSizeHelper>();
        sizer._text = score;
        screen._autoSizedScoreText = sizer;

        TextLabel multiplier = Number(hud, "Multiplier", "x1", 70, TopRight, new Vector2(-110f, -200f), new Vector2(200f, 90f), Color.Yellow);
        screen._multiplierText = multiplier;
        // The effects component shares the label with the screen: the screen holds the same label
        // in _multiplierText, so both can change it.
        ScoreMultiplierEffects effects = multiplier.SceneObject.AddComponent<ScoreMultiplierEffects>();
        effects._label = multiplier;
        effects._activePowerups = run.ActivePowerups;
        effects._runPaused = run.Variables.RunPaused;
        effects._mysteryMultiplier = run.Variables.MysteryPowerupMultiplier;

        Image coinsBox = UiParts.Panel(hud, "Coins Box", TopRight, new Vector2(-180f, -300f), new Vector2(320f, 100f), Panel);
        UiParts.Panel(coinsBox.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(60f, 60f), Gold);
        screen._coinsText = Number(coinsBox.Transform, "Coins", "0", 64, Centre, new Vector2(30f, 0f), new Vector2(240f, 90f), Gold);

        // Within this class the plain name GameScreen means the method above, so nameof needs the
        // type's full name. The button finds its handler by that string on the screen passed
        // beside it.
        ZOMAButton pause = UiParts.Button(hud, "Pause Button", "II", TopLeft, new Vector2(90f, -90f), new Vector2(120f, 120f), Panel, screen, nameof(ZOMA.Tarnix.GameScreen.PauseButtonClicked));
        screen._pauseButton = pause.SceneObject;

        RectTransform basePos = UiParts.Box(hud, "Powerup Base", new Vector2(0f, 0f), new Vector2(270f, 420f), new Vector2(10f, 10f));
        // The indicators are created at zero, and the screen gets this base and the two offsets
        // for placing them. An indicator is 480 by 150, so steps of 520 and 200 leave gaps of 40
        // and 50; enlarge the offsets if the indicators grow.
        screen._powerupBasePos = basePos;
        screen._powerupsOffsetX = 520f;
        screen._powerupsOffsetY = 200f;
        // Durations makes a new array on each read, so it is read once before the loop.
        FloatVariable[] durations = sv.Durations.ToArray();
        // Position i pairs a name with a duration, so IndicatorNames and Durations must keep the
        // same order; a duration without a name would throw here. Index 4 is the hoverboard, the
        // one with a count and a cooldown. A power-up inserted before it would receive them
        // instead, unless the 4 changes too.
        for (int i = 0; i < durations.Length; i++)
        {
            screen._powerupIndicators.Add(Indicator(hud, IndicatorNames[i], durations[i], i == 4 ? sv.HoverboardCount : null, i == 4 ? sv.HoverboardCooldown : null));
        }

        screen._boosterPanel = Boosters(hud, views);
        screen._seasonTokenDisplay = SeasonTokens(hud);
        screen._debugGroup = UiParts.Label(hud, "Chunk Info", "chunk", 36, TopLeft, new Vector2(200f, -200f), new Vector2(380f, 60f)).SceneObject;
        Milestones(hud, sv, views.Content.Services.GameState, views.Services.Social);
        Countdowns(canvas, run, sv);
        MysteryTexts(canvas, sv);
        return screen.SceneObject;
    });

    /// <summary>
    /// Builds the offer as a dimmed backdrop, the "Save Me" box with its ring, the keys and ad
    /// buttons and the bonus line, and a second box for the wait while an ad loads. Once it is laid
    /// out, the screen gets the channels that carry the player's choice back to the state machine.
    /// </summary>
    public static RunReviveScreen Revive(RunViews views) => Build<RunReviveScreen>(ReviveSlice, () =>
    {
        RunContent run = views.Content;
        RunScreenVariables sv = views.ScreenVariables;
        RunReviveScreen screen = UiParts.SliceRoot<RunReviveScreen>(ReviveSlice, CacheType.Uncached, out Transform canvas);
        screen._gameData = views.Content.Services.GameData;
        RectTransform dim = UiParts.Stretch(canvas, "Dim");
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        // The catcher covers the whole canvas and is created before the box, so it lies beneath
        // the offer's buttons and over what is behind the offer.
        dim.SceneObject.AddComponent<ClickCatcher>();
        Image box = UiParts.Panel(canvas, "Save Me", Centre, Vector2.Zero, new Vector2(860f, 980f), new Color(0.95f, 0.95f, 0.98f));
        screen._saveMeGroup = box.SceneObject;
        screen._animationTargets!._backgroundPanel = dim;
        screen._animationTargets._defaultPanel = box.SceneObject.RectTransform;
        screen._animationTargets._allTargets.Add(box.SceneObject.RectTransform!);
        Color ink = new(0.1f, 0.1f, 0.2f);
        Localized(box.Transform, "Title", "ui.revive.saveMe", 90, new Vector2(0f, 350f), new Vector2(800f, 130f), ink);

        // One disc texture serves the ring and both key icons, since drawing it sets 128 × 128 =
        // 16384 pixels one by one.
        Sprite disc = Disc(128);
        // The box's own colour is passed in for the hole, so the ring looks cut out; recolouring
        // the box carries over by itself.
        screen._timerImage = TimerRing(box.Transform, new Vector2(0f, 130f), 300f, box.Color, disc);

        ZOMAButton keys = UiParts.Button(box.Transform, "Keys Button", string.Empty, Centre, new Vector2(0f, -130f), new Vector2(600f, 140f), Accent, screen, nameof(RunReviveScreen.ReviveWithKeys));
        screen._keysButton = keys.SceneObject;
        // Relies on UiParts.Button naming its text child "Label". If that name changed, Find would
        // give null and this line would throw. The label is then moved 40 to the left to make room
        // for the key icon at 60 to the right.
        TextLabel cost = keys.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!;
        cost.RectTransform!.AnchoredPosition = new Vector2(-40f, 0f);
        screen._useKeysButtonText = cost;
        KeyIcon(keys.SceneObject.Transform, new Vector2(60f, 0f), 1f, disc);
        KeyIcon(box.Transform, new Vector2(300f, 445f), 0.7f, disc);
        TextLabel keyCount = UiParts.Label(box.Transform, "Key Count", "0", 44, Centre, new Vector2(370f, 445f), new Vector2(90f, 70f), ink);
        keyCount.Alignment = TextAnchor.MiddleLeft;
        screen._keyCountText = keyCount;

        ZOMAButton ad = UiParts.Button(box.Transform, "Watch Ad Button", string.Empty, Centre, new Vector2(0f, -300f), new Vector2(600f, 140f), Warm, screen, nameof(RunReviveScreen.ReviveWithAd));
        screen._watchAdButton = ad.SceneObject;
        LocalizeLabel(ad.SceneObject.Transform.Find("Label")!.SceneObject, "ui.revive.watchAd");
        // the ad button shows the video's state in the offer's button; it takes no taps of its own, the offer's button hands them on
        AdsButtonWidget adButton = AdParts.Button(ad.Transform, "Ad State", Centre, new Vector2(0f, -100f), new Vector2(600f, 56f), sv);
        adButton.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        // Clearing the colour hides the widget's own background but keeps its contents, so the
        // orange of the offer's button shows through.
        adButton.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        screen._adStatusButton = adButton;

        RectTransform bonus = UiParts.Box(box.Transform, "Bonus", Centre, new Vector2(0f, -420f), new Vector2(600f, 80f));
        screen._bonusRoot = bonus.SceneObject;
        // The key is left empty because the bonus is not known while the template is built; the
        // screen keeps the localised text to name it later.
        screen._bonusName = Localized(bonus, "Bonus Name", string.Empty, 44, Vector2.Zero, new Vector2(600f, 80f), ink);

        Image loading = UiParts.Panel(canvas, "Ad Loading", Centre, Vector2.Zero, new Vector2(760f, 500f), new Color(0.95f, 0.95f, 0.98f));
        screen._adLoadingGroup = loading.SceneObject;
        Localized(loading.Transform, "Text", "ui.revive.adLoading", 60, new Vector2(0f, 80f), new Vector2(700f, 120f), ink);
        UiParts.Button(loading.Transform, "Close", "X", Centre, new Vector2(0f, -130f), new Vector2(140f, 140f), Warm, screen, nameof(RunReviveScreen.OnCloseAdLoading));
        // Created after the offer's box, so it covers the box once shown. It starts hidden and is
        // handed to the screen, which can switch it on.
        loading.SceneObject.SetActive(false);

        // PlayerRevived and PlayerEndedRun are the channels on which the state machine leaves
        // Dead, for Revive and for EndRun. Raising neither leaves the run waiting in Dead.
        screen._reviveEvent = run.Channels.PlayerRevived;
        screen._endRunEvent = run.Channels.PlayerEndedRun;
        screen._playerStartedReviveAdEvent = sv.ReviveAdStarted;
        screen._gameReviveAdWatchSuccessEvent = sv.ReviveAdWatchSuccess;
        screen._gameReviveAdWatchFailureEvent = sv.ReviveAdWatchFailure;
        screen._backHandlingEvent = sv.BackKey;
        screen._rewardedAdClickedEvent = sv.RewardedAdClicked;
        screen._reviveSystem = run.Revives;
        screen._notEnoughCurrencySystem = views.NotEnoughCurrency;
        screen._analyticsEventController = views.Analytics;
        return screen.SceneObject;
    });

    /// <summary>The popup for missing coins or keys: the currency with its icon, how many are needed, the packs that best cover it, and a close button.</summary>
    public static NotEnoughCoinsOrKeysSlice NotEnoughCoinsOrKeys(RunViews views) => Build<NotEnoughCoinsOrKeysSlice>(NotEnoughCoinsOrKeysSliceName, () =>
    {
        NotEnoughCoinsOrKeysSlice slice = UiParts.SliceRoot<NotEnoughCoinsOrKeysSlice>(NotEnoughCoinsOrKeysSliceName, CacheType.Uncached, out Transform canvas);
        RectTransform dim = UiParts.Stretch(canvas, "Dim");
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.4f);
        dim.SceneObject.AddComponent<ClickCatcher>();
        Image box = UiParts.Panel(canvas, "Not Enough", Centre, Vector2.Zero, new Vector2(1040f, 1060f), new Color(0.95f, 0.95f, 0.98f));
        slice._animationTargets!._backgroundPanel = dim;
        slice._animationTargets._defaultPanel = box.SceneObject.RectTransform;
        slice._animationTargets._allTargets.Add(box.SceneObject.RectTransform!);
        Color ink = new(0.1f, 0.1f, 0.2f);
        Sprite disc = Disc(128);
        // An empty parent gathers the parts of the key so that the slice can show or hide the icon
        // as one object. The coin icon below sits at the same spot, (0, 420), so just one of the
        // two should be visible at a time.
        var keysIcon = new SceneObject("Keys Icon", ui: true);
        keysIcon.Transform.SetParent(box.Transform, false);
        keysIcon.RectTransform!.SizeDelta = new Vector2(120f, 120f);
        keysIcon.RectTransform.AnchoredPosition = new Vector2(0f, 420f);
        KeyIcon(keysIcon.Transform, Vector2.Zero, 1.2f, disc);
        slice._keysHeaderIcon = keysIcon;
        Image coinsIcon = UiParts.Panel(box.Transform, "Coins Icon", Centre, new Vector2(0f, 420f), new Vector2(110f, 110f), new Color(1f, 0.8f, 0.1f));
        coinsIcon.Sprite = disc;
        slice._coinsHeaderIcon = coinsIcon.SceneObject;
        slice._currencyTypeText = UiParts.Label(box.Transform, "Currency", string.Empty, 70, Centre, new Vector2(0f, 300f), new Vector2(900f, 100f), ink);
        slice._currencyNeededText = UiParts.Label(box.Transform, "Needed", string.Empty, 50, Centre, new Vector2(0f, 200f), new Vector2(900f, 90f), ink);
        RectTransform packs = UiParts.Box(box.Transform, "Packs", Centre, new Vector2(0f, -60f), new Vector2(1000f, 420f));
        // The number of packs varies, so a layout group places them: centred, 20 apart and at
        // their own size, since both force-expand flags are off.
        HorizontalLayoutGroup row = packs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        slice._layoutRoot = packs;
        // Widgets for the packs come from this collection and go under the layout root above; the
        // template itself holds none.
        slice._shopWidgetCollection = views.ShopWidgets;
        UiParts.Button(box.Transform, "Close", "X", Centre, new Vector2(0f, -390f), new Vector2(140f, 140f), Warm, slice, nameof(NotEnoughCoinsOrKeysSlice.Close));
        return slice.SceneObject;
    });

    /// <summary>The offer's countdown: a ring whose radial fill empties, drawn as a filled disc under a disc of the box's colour.</summary>
    private static Image TimerRing(Transform box, Vector2 position, float size, Color inside, Sprite disc)
    {
        // Three discs share one centre and are stacked in order of creation: a grey track, the
        // coloured ring, then the hole. Creating the hole earlier would leave a full pie instead
        // of a ring.
        Image back = UiParts.Panel(box, "Timer Back", Centre, position, new Vector2(size, size), new Color(0.8f, 0.82f, 0.88f));
        back.Sprite = disc;
        Image ring = UiParts.Panel(box, "Timer", Centre, position, new Vector2(size, size), Accent);
        ring.Sprite = disc;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        // The hole takes 70 percent of the width: at size 300 it is 210 across, which leaves a
        // band 45 wide all round.
        float hole = size * 0.7f;
        Image middle = UiParts.Panel(box, "Timer Hole", Centre, position, new Vector2(hole, hole), inside);
        middle.Sprite = disc;
        back.RaycastTarget = ring.RaycastTarget = middle.RaycastTarget = false;
        return ring;
    }

    /// <summary>A small golden key: a ring-shaped bow and a blade with one bit, as a picture beside key amounts.</summary>
    private static void KeyIcon(Transform parent, Vector2 position, float scale, Sprite disc)
    {
        // Sizes and offsets are multiplied by the scale alike, so the key keeps its shape: at 1.2
        // the box is 96 by 48 and the bow 43.2 across.
        RectTransform icon = UiParts.Box(parent, "Key Icon", Centre, position, new Vector2(80f, 40f) * scale);
        Image bow = UiParts.Panel(icon, "Bow", new Vector2(0f, 0.5f), new Vector2(18f * scale, 0f), new Vector2(36f, 36f) * scale, Gold);
        bow.Sprite = disc;
        UiParts.Panel(bow.Transform, "Eye", Centre, Vector2.Zero, new Vector2(14f, 14f) * scale, new Color(0.1f, 0.1f, 0.2f)).Sprite = disc;
        UiParts.Panel(icon, "Blade", new Vector2(0f, 0.5f), new Vector2(56f * scale, 0f), new Vector2(44f, 10f) * scale, Gold);
        UiParts.Panel(icon, "Bit", new Vector2(0f, 0.5f), new Vector2(70f * scale, -9f * scale), new Vector2(8f, 14f) * scale, Gold);
        // The search covers nested parts too, so the eye inside the bow is included. The icon lies
        // over a button, and a part that took raycasts would keep taps from reaching it.
        foreach (Image part in icon.SceneObject.GetComponentsInChildren<Image>())
        {
            part.RaycastTarget = false;
        }
    }

    /// <summary>A white disc with a soft one-pixel edge, <paramref name="size"/> pixels across.</summary>
    private static Sprite Disc(int size)
    {
        var texture = new Texture2D(size, size) { Name = "Disc" };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measures from the pixel's centre, hence the 0.5, and uses the distance left to
                // the rim as alpha. For size 128 the radius is 64: pixel (64, 64) is 0.7 from the
                // centre and clamps to 1, pixel (127, 64) is about 63.5 away and gets 0.5, and the
                // corner (0, 0) is about 89.8 away and gets 0.
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(r - d, 0f, 1f)));
            }
        }

        // Must come after the last SetPixel, since the pixels written above take effect on the
        // texture with this call.
        texture.Apply();
        return Sprite.Create("Disc", texture, new Rect(0, 0, size, size));
    }

    /// <summary>
    /// The screen needs nothing from the views but the localisation item, so code that has no views
    /// yet can use the other overload directly.
    /// </summary>
    public static LoadingScreen Loading(RunViews views) => Loading(views.LocalizationItem);

    /// <summary>An empty slice: the view it makes covers nothing, so the run waiting at its start shows.</summary>
    public static Slice RunStart() => Build<Slice>(RunStartSlice, () =>
    {
        // Assembled by hand rather than by UiParts.SliceRoot, so there is no canvas and the name,
        // cache type and animation targets must be set here. The targets component has nothing in
        // it, but it gives code that animates a slice something to read.
        var root = new SceneObject(RunStartSlice);
        Slice slice = root.AddComponent<Slice>();
        slice._sliceName = RunStartSlice;
        slice._cacheType = CacheType.Uncached;
        slice._animationTargets = root.AddComponent<AnimationTargets>();
        return root;
    });

    /// <summary>Nothing at all: the blank screen between a death and the revive offer.</summary>
    public static Slice Empty() => Build<Slice>(EmptySlice, () =>
    {
        // Has the same make-up as the run-start slice but its own name, so that the two remain
        // separate templates.
        var root = new SceneObject(EmptySlice);
        Slice slice = root.AddComponent<Slice>();
        slice._sliceName = EmptySlice;
        slice._cacheType = CacheType.Uncached;
        slice._animationTargets = root.AddComponent<AnimationTargets>();
        return root;
    });

    /// <summary>The loading screen: title, bar, the texts once localised, and a failure line with a retry button.</summary>
    public static LoadingScreen Loading(LocalizationBootstrapItemAsync localization) => Build<LoadingScreen>(LoadingSlice, () =>
    {
        LoadingScreen screen = UiParts.SliceRoot<LoadingScreen>(LoadingSlice, CacheType.Uncached, out Transform canvas);
        RectTransform back = UiParts.Stretch(canvas, "Backdrop");
        back.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.16f, 0.3f);
        screen._animationTargets!._allTargets.Add(back);
        UiParts.Label(back, "Title", "<b>Tarnix</b>", 130, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(1000f, 200f));
        UiParts.Panel(back, "Bar Back", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(800f, 40f), new Color(0.2f, 0.25f, 0.4f));
        Image bar = UiParts.Panel(back, "Bar", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(800f, 40f), Gold);
        // As a filled image the bar is drawn at full size and cut off by FillAmount, so it grows
        // from 0 over its dark background without being resized.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        ProgressBar progress = bar.SceneObject.AddComponent<ProgressBar>();
        progress._fillImage = bar;
        progress._updateVisualsOnValueChanged = true;

        // loading frames pass no game time, so the bar moves at once rather than animating over time
        progress._updateEntireBarTime = 0f;
        screen._progressBar = progress;
        RectTransform texts = UiParts.Box(back, "Texts", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1000f, 400f));
        screen._loadingText = UiParts.Label(texts, "Loading", string.Empty, 60, Centre, new Vector2(0f, -60f), new Vector2(900f, 90f));
        screen._playerTipText = UiParts.Label(texts, "Tip", string.Empty, 46, Centre, new Vector2(0f, 120f), new Vector2(900f, 140f));
        screen._playerTipName = UiParts.Label(texts, "Tip Name", string.Empty, 40, Centre, new Vector2(0f, 40f), new Vector2(900f, 70f), Gold);
        screen._debugStepText = UiParts.Label(back, "Debug Step", string.Empty, 30, new Vector2(0.5f, 0.05f), Vector2.Zero, new Vector2(900f, 60f));
        // The texts start hidden and are listed with the screen together with the localisation
        // item, so that they can appear once that item is done instead of showing blank or
        // untranslated lines.
        texts.SceneObject.SetActive(false);
        screen._localizedItems.Add(texts.SceneObject);
        screen._localizationBootstrapItem = localization;
        RectTransform failure = UiParts.Box(back, "Failure", new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(900f, 260f));
        // The failure line and the retry button get their text directly, not through a
        // localisation key, so they can be read even if localisation is what failed to load.
        screen._failureText = UiParts.Label(failure, "Failure Text", LoadingScreen.FailedText, 50, Centre, new Vector2(0f, 70f), new Vector2(900f, 80f));
        UiParts.Button(failure, "Retry", "Retry", Centre, new Vector2(0f, -50f), new Vector2(360f, 110f), Gold, screen, nameof(LoadingScreen.HandleRetryPressed));
        // Stays hidden until a failure; the screen holds the panel and can show it. The button's
        // handler is on the screen, not on the panel.
        failure.SceneObject.SetActive(false);
        screen._failurePanel = failure.SceneObject;
        return screen.SceneObject;
    });

    /// <summary>
    /// Builds one power-up's box with its name, bar and fading groups. A null count leaves out the
    /// number label and its variable, and a null cooldown is passed on as it is, so the indicator
    /// has to cope with both being absent.
    /// </summary>
    private static PowerupIndicator Indicator(Transform hud, string name, FloatVariable duration, IntVariable? count, FloatVariable? cooldown)
    {
        RectTransform root = UiParts.Box(hud, name + " Indicator", new Vector2(0f, 0f), Vector2.Zero, new Vector2(480f, 150f));
        root.AnchorMin = root.AnchorMax = Vector2.Zero;
        root.SceneObject.AddComponent<Image>().Color = Panel;
        PowerupIndicator indicator = root.SceneObject.AddComponent<PowerupIndicator>();
        // There are two canvas groups, one for the whole box and one for the bar alone, so the bar
        // can fade while the name and count remain.
        indicator._rootCanvas = root.SceneObject.AddComponent<CanvasGroup>();
        UiParts.Label(root, "Name", name, 40, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(440f, 60f));
        RectTransform barRoot = UiParts.Box(root, "Bar", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(420f, 36f));
        indicator._durationBarCanvas = barRoot.SceneObject.AddComponent<CanvasGroup>();
        UiParts.Panel(barRoot, "Back", Centre, Vector2.Zero, new Vector2(420f, 36f), new Color(0.2f, 0.2f, 0.25f));
        Image bar = UiParts.Panel(barRoot, "Fill", Centre, Vector2.Zero, new Vector2(420f, 36f), Color.White);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        ProgressBar progress = bar.SceneObject.AddComponent<ProgressBar>();
        progress._fillImage = bar;
        // Matches the duration variables, which run from 0 to 1; the bar then needs no conversion.
        progress._maximumValue = 1f;
        indicator._durationBar = progress;
        indicator._durationBarBase = bar;
        indicator._durationBarGradient = DurationGradient();
        indicator._durationVariable = duration;
        indicator._cooldownVariable = cooldown;
        if (count != null)
        {
            indicator._powerUpCountVariable = count;
            indicator._countLabel = UiParts.Label(root, "Count", "0", 44, new Vector2(0.92f, 0.75f), Vector2.Zero, new Vector2(80f, 60f), Gold);
        }

        // The trigger sits on the indicator's root and watches the same duration variable, so the
        // two react to one value. Giving them different variables would let the box appear for one
        // power-up and show the time of another.
        PowerupIndicatorTrigger trigger = root.SceneObject.AddComponent<PowerupIndicatorTrigger>();
        trigger._indicator = indicator;
        trigger._duration = duration;
        return indicator;
    }

    /// <summary>
    /// Colours the bar by what is left: red when empty, gold at 0.3 and green when full, blended in
    /// between. At 0.65, halfway from gold to green, the colour is about (0.65, 0.85, 0.28). Alpha
    /// is 1 at both ends, so the bar does not fade through the gradient.
    /// </summary>
    private static Gradient DurationGradient()
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(new Color(0.9f, 0.25f, 0.2f), 0f), new GradientColorKey(Gold, 0.3f), new GradientColorKey(new Color(0.3f, 0.85f, 0.35f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }

    /// <summary>
    /// Joins two sources: the state of the run and its channels come from RunContent, while the
    /// window, jetpack and pogostick signals come from the screen variables. The two buttons have
    /// the same form and differ in name, position, handler and text key.
    /// </summary>
    private static BoosterPanel Boosters(Transform hud, RunViews views)
    {
        RunContent run = views.Content;
        RectTransform root = UiParts.Box(hud, "Boosters", new Vector2(1f, 0f), new Vector2(-170f, 420f), new Vector2(300f, 500f));
        BoosterPanel panel = root.SceneObject.AddComponent<BoosterPanel>();
        panel._boosterSystem = run.Boosters;
        panel._tutorialSystem = run.Tutorial;
        panel._activePowerups = run.ActivePowerups;
        panel._runPaused = run.Variables.RunPaused;
        panel._isAlive = run.Variables.IsAlive;
        panel._countdownActive = run.Variables.CountdownActive;
        panel._headstartEndedEvent = run.Channels.HeadstartEnd;
        panel._runPlayStateEntered = run.Channels.RunPlayStateEntered;
        panel._playerRevived = run.Channels.PlayerRevived;
        panel._boostersOpenWindowEvent = views.ScreenVariables.BoostersOpenWindow;
        panel._jetpackStarted = views.ScreenVariables.JetpackStarted;
        panel._pogostickStarted = views.ScreenVariables.PogostickStarted;
        (panel._headstartButtonAnimator, panel._headstartGlow, panel._headstartsCountText, panel._headstartsGetText, panel._headstartSpeedometer) =
            BoosterButton(root, "Headstart", new Vector2(0f, 120f), panel, nameof(BoosterPanel.HandleOnHeadstartButtonPressed), "ui.boosters.headstart");
        (panel._scoreBoosterAnimator, panel._scoreBoosterGlow, panel._scoreBoostersCountText, panel._scoreBoostersGetText, panel._scoreBoosterSpeedometer) =
            BoosterButton(root, "ScoreBooster", new Vector2(0f, -120f), panel, nameof(BoosterPanel.HandleOnScoreBoosterButtonPressed), "ui.boosters.scoreBooster");
        return panel;
    }

    /// <summary>
    /// The results are returned by position and unpacked in the same order by the caller. The count
    /// and the "Get" text are both SceneObjects, so swapping them would compile and show the wrong
    /// one.
    /// </summary>
    private static (Animator, Image, SceneObject, SceneObject, Speedometer) BoosterButton(Transform parent, string name, Vector2 position, BoosterPanel panel, string method, string key)
    {
        ZOMAButton button = UiParts.Button(parent, name + " Button", string.Empty, Centre, position, new Vector2(260f, 200f), Accent, panel, method);
        LocalizeLabel(button.SceneObject.Transform.Find("Label")!.SceneObject, key);
        Animator animator = button.SceneObject.GetComponent<Animator>()!;
        AnimatorController controller = MenuAnimations.Button();
        // The parameter is added before the animator receives the controller, so it is there when
        // the panel or the visibility component first uses it. The name comes from the panel's own
        // constant to keep the two sides in step.
        controller.AddParameter(BoosterPanel.VisibleParameter, AnimatorControllerParameterType.Bool);
        animator.RuntimeAnimatorController = controller;
        button.SceneObject.AddComponent<BoosterButtonVisibility>()._animator = animator;
        // Starts with alpha 0, so it is unseen until animated. It is 20 larger than the 260 by 200
        // button in both directions and lies over it, which is why its raycasts are turned off
        // below.
        Image glow = UiParts.Panel(button.Transform, "Glow", Centre, Vector2.Zero, new Vector2(280f, 220f), new Color(1f, 1f, 0.6f, 0f));
        glow.RaycastTarget = false;
        SceneObject count = UiParts.Label(button.Transform, "Count", "+", 40, new Vector2(0.85f, 0.85f), Vector2.Zero, new Vector2(80f, 60f), Gold).SceneObject;
        TextLabel get = Localized(button.Transform, "Get", "ui.boosters.get", 32, new Vector2(0f, -80f), new Vector2(240f, 50f), Gold).TextFieldLabel();
        Speedometer dial = Dial(button.Transform, name);
        return (animator, glow, count, get.SceneObject, dial);
    }

    private static Speedometer Dial(Transform parent, string name)
    {
        RectTransform root = UiParts.Box(parent, name + " Dial", new Vector2(0f, 0.5f), new Vector2(-90f, 0f), new Vector2(120f, 120f));
        Speedometer dial = root.SceneObject.AddComponent<Speedometer>();
        dial._baseImage = root.SceneObject.AddComponent<Image>();
        dial._baseImage.Color = Panel;
        dial._basePrepared = new Color(0.3f, 0.3f, 0.35f);
        dial._baseActive = Accent;
        // Spreads three gears evenly: x runs -36, 0, 36 and the angle 60, 0, -60, with the labels
        // 1 to 3. They are added to the dial from left to right, so the index in _gears is the
        // label minus one.
        for (int i = 0; i < 3; i++)
        {
            Image gearImage = UiParts.Panel(root, "Gear " + (i + 1), Centre, new Vector2(-36f + i * 36f, 30f), new Vector2(30f, 30f), Color.White);
            SpeedometerGear gear = gearImage.SceneObject.AddComponent<SpeedometerGear>();
            gear._baseImage = gearImage;
            gear._basePrepared = new Color(0.4f, 0.4f, 0.45f);
            gear._baseInactive = new Color(0.55f, 0.55f, 0.6f);
            gear._baseActive = Gold;
            gear._labelText = UiParts.Label(gearImage.Transform, "Label", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24, Centre, Vector2.Zero, new Vector2(30f, 30f), Color.Black);
            // The gear's own rotation holds the angle for its position, so the first leans 60
            // degrees one way, the middle one is upright and the third mirrors the first.
            gear.Transform.LocalRotation = QuaternionEx.Euler(0f, 0f, 60f - i * 60f);
            dial._gears.Add(gear);
        }

        // Created last so that the needle is drawn over the gears.
        dial._indicator = UiParts.Panel(root, "Needle", Centre, Vector2.Zero, new Vector2(8f, 50f), Warm).SceneObject.RectTransform;
        return dial;
    }

    /// <summary>
    /// The counter holds two texts in the same place, the progress and a lock sign, each in its own
    /// canvas group so that the widget can swap them by alpha.
    /// </summary>
    private static SeasonTokenDisplayWidget SeasonTokens(Transform hud)
    {
        RectTransform root = UiParts.Box(hud, "Season Tokens", TopLeft, new Vector2(180f, -230f), new Vector2(280f, 90f));
        SeasonTokenDisplayWidget widget = root.SceneObject.AddComponent<SeasonTokenDisplayWidget>();
        Image group = UiParts.Panel(root, "Counter", Centre, Vector2.Zero, new Vector2(280f, 90f), Panel);
        widget._seasonHuntGroup = group.SceneObject;
        RectTransform progress = UiParts.Box(group.Transform, "Progress", Centre, new Vector2(30f, 0f), new Vector2(200f, 80f));
        widget._progressTextGroup = progress.SceneObject.AddComponent<CanvasGroup>();
        widget._seasonHuntText = Number(progress, "Text", "0/0", 48, Centre, Vector2.Zero, new Vector2(200f, 80f), Color.White);
        RectTransform gated = UiParts.Box(group.Transform, "Time Gated", Centre, new Vector2(30f, 0f), new Vector2(200f, 80f));
        widget._timeGatedGroup = gated.SceneObject.AddComponent<CanvasGroup>();
        // The lock starts invisible; otherwise "--" would be drawn on top of the progress text.
        widget._timeGatedGroup.Alpha = 0f;
        UiParts.Label(gated, "Lock", "--", 48, Centre, Vector2.Zero, new Vector2(200f, 80f));
        widget._seasonHuntTokenParent = UiParts.Box(group.Transform, "Token", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(70f, 70f)).Transform;
        // This asset system is made for the widget here, not taken from the content, so it needs
        // its default token set before use.
        widget._seasonTokenAssetSystem = DataAsset.Create<SeasonTokenAssetSystem>("SeasonTokenAssetSystem");
        widget._seasonTokenAssetSystem._defaultToken = SeasonTokenContent.DefaultTokenId;
        return widget;
    }

    /// <summary>
    /// Builds the banner for the next score to beat. It takes its top-run and leaderboard
    /// controllers from the game state, the social manager from the views' services, and the hidden
    /// signal from the screen variables.
    /// </summary>
    private static void Milestones(Transform hud, RunScreenVariables sv, GameStateManager gameState, SocialManager social)
    {
        Image root = UiParts.Panel(hud, "Score Milestone", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(520f, 120f), Panel);
        ScoreMilestoneWidget widget = root.SceneObject.AddComponent<ScoreMilestoneWidget>();
        widget._milestoneHiddenEvent = sv.MilestoneHidden;
        widget._topRunMetaController = gameState.TopRunController;
        widget._leaderboardsMetaController = gameState.LeaderboardsController;
        widget._socialManager = social;
        TextLabel title = UiParts.Label(root.Transform, "Title", string.Empty, 36, new Vector2(0.6f, 0.75f), Vector2.Zero, new Vector2(380f, 50f));
        widget._autoSizedTitleText = title.SceneObject.AddComponent<RichTextAutoSizeHelper>();
        widget._autoSizedTitleText._text = title;
        TextLabel missing = Number(root.Transform, "Missing", "0", 48, new Vector2(0.6f, 0.3f), Vector2.Zero, new Vector2(380f, 60f), Gold);
        widget._autoSizedScoreText = missing.SceneObject.AddComponent<RichTextAutoSizeHelper>();
        widget._autoSizedScoreText._text = missing;
        widget._profileImage = UiParts.Box(root.Transform, "Picture", new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(100f, 100f)).SceneObject.AddComponent<RawImage>();
        Animator animator = root.SceneObject.AddComponent<Animator>();
        // The controller gets the widget's two triggers by the widget's own constants, then one
        // base layer, and is assigned when complete. It is made here, so its parameters do not
        // touch any other animator.
        var controller = new AnimatorController("Milestone");
        controller.AddParameter(ScoreMilestoneWidget.ShowTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(ScoreMilestoneWidget.HideTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Base", 1f);
        animator.RuntimeAnimatorController = controller;
        widget._animator = animator;
    }

    /// <summary>The countdowns over the HUD: the one after a revive and the one after a pause, each with its own number and activity.</summary>
    private static void Countdowns(Transform canvas, RunContent run, RunScreenVariables sv)
    {
        // Each call pairs a flag with a number, and both must belong to the same countdown, or a
        // widget would show while the other one's number runs.
        Countdown(canvas, "Countdown", run.Variables.CountdownActive, run.Variables.ReviveCountdown);
        Countdown(canvas, "Unpause Countdown", sv.UnpauseCountdownActive, run.Variables.UnpauseCountdown);
        // The Unpause state is handed a number but no flag, unlike the countdown after a revive,
        // so this component gets the flag together with the resume, unpaused and ended channels.
        // It sits on the canvas because the countdown groups start inactive.
        UnpauseCountdownActivity activity = canvas.SceneObject.AddComponent<UnpauseCountdownActivity>();
        activity._playerResumedRun = run.Channels.PlayerResumedRun;
        activity._gameUnpausedRun = run.Channels.GameUnpausedRun;
        activity._gameEndedRun = run.Channels.GameEndedRun;
        activity._active = sv.UnpauseCountdownActive;
    }

    private static void Countdown(Transform canvas, string name, BoolVariable active, IntVariable number)
    {
        var holder = new SceneObject(name + " Widget", ui: true);
        holder.Transform.SetParent(canvas, false);
        RectTransform group = UiParts.Stretch(holder.Transform, name);
        // The widget is on the holder and hides the group below it. Were it on the group, hiding
        // that would switch off the widget as well, and it could not show itself again.
        CountdownWidget widget = holder.AddComponent<CountdownWidget>();
        widget._mainGroup = group.SceneObject;
        widget._labelCountdown = Number(group, "Number", string.Empty, 100, Centre, new Vector2(0f, 100f), new Vector2(600f, 400f), Color.White);
        widget._countdownActive = active;
        widget._countdownVariable = number;
        group.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The label, its fade and the widget that picks the text share one object. The four channels
    /// stand for the mystery outcomes; until one is raised the label is empty and nothing shows.
    /// </summary>
    private static void MysteryTexts(Transform canvas, RunScreenVariables sv)
    {
        TextLabel label = UiParts.Label(canvas, "Mystery Text", string.Empty, 64, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 120f), Gold);
        FadingText fading = label.SceneObject.AddComponent<FadingText>();
        fading._label = label;
        MysteryPowerupTextWidget widget = label.SceneObject.AddComponent<MysteryPowerupTextWidget>();
        widget._label = label;
        widget._fadingText = fading;
        widget._doubleJumpEnabled = sv.DoubleJumpEnabled;
        widget._scoreMultiplierEnabled = sv.ScoreMultiplierEnabled;
        widget._doubleCoinsEnabled = sv.DoubleCoinsEnabled;
        widget._randomBoardEnabled = sv.RandomBoardEnabled;
    }

    /// <summary>
    /// Makes a label for figures and symbols and marks it as deliberately unlocalised, so use
    /// Localized instead for words that need translating.
    /// </summary>
    private static TextLabel Number(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        TextLabel label = UiParts.Label(parent, name, text, size, anchor, position, box, color);
        label.SceneObject.AddComponent<UIUnlocalized>();
        return label;
    }

    private static RichTextLocalized Localized(Transform parent, string name, string key, int size, Vector2 position, Vector2 box, Color color)
    {
        TextLabel label = UiParts.Label(parent, name, string.Empty, size, Centre, position, box, color);
        RichTextLocalized localized = label.SceneObject.AddComponent<RichTextLocalized>();
        // An empty key is skipped, which leaves the label blank until a screen sets one later, as
        // with the bonus name in the revive offer.
        if (key.Length > 0)
        {
            localized.SetKey(key);
        }

        return localized;
    }

    /// <summary>
    /// Turns a label that already exists, such as a button's, into a localised one. Unlike
    /// Localized it has no check for an empty key, so pass a real one.
    /// </summary>
    private static void LocalizeLabel(SceneObject label, string key) => label.AddComponent<RichTextLocalized>().SetKey(key);

    /// <summary>
    /// Works because Localized puts the label and the localising component on one object; on a
    /// component placed elsewhere it could return null despite the non-null type.
    /// </summary>
    private static TextLabel TextFieldLabel(this RichTextLocalized localized) => localized.SceneObject.GetComponent<TextLabel>()!;

    /// <summary>
    /// The builder's root object must itself carry a T, because the component is looked up on the
    /// prototype's root. If it is missing, the null passes through here unchecked and fails later,
    /// where the caller uses the slice. Callers receive the prototype's component, so changes made
    /// to it affect the template and not just one shown screen.
    /// </summary>
    private static T Build<T>(string name, Func<SceneObject> builder)
        where T : Slice => Template.FromBuilder(name, builder).Prototype.GetComponent<T>()!;
}
