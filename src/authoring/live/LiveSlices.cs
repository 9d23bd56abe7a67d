/*
 * Builds the objects of the mission, season hunt, word hunt, daily event, cloud save and social
 * connection screens in code, and connects their buttons to handler methods by name. A slice
 * method hands Build a lambda that makes a root and canvas with SliceRoot, adds parts through the
 * helpers, fills the component fields and returns the slice's SceneObject. HuntsCorner,
 * EndRunSeasonProgress and PauseMissions instead add a widget under a transform the caller passes
 * in. The class keeps no state of its own: services, view configs and channels come in through the
 * views argument, and behaviour lives in the components wired here. Order matters where an object
 * stays inactive until its fields are set, and where DailyEvent reads what its stage helpers
 * stored on the slice.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using static ZOMA.Tarnix.Authoring.HomeUi;
using static ZOMA.Tarnix.Authoring.LiveUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The slice templates of the live-feature screens; a popup's main control sits at the centre, where a scripted tap lands.</summary>
internal static class LiveSlices
{
    /// <summary>
    /// Sizes the display and marker arrays of the missions page and the pause screen alike. The
    /// layouts are fitted to three: the pause area is 270 high for three cards at a 90 pitch, and
    /// the markers stand at x -120, 0 and 120. A larger number needs those sizes changed too.
    /// </summary>
    public const int MissionDisplays = 3;

    /// <summary>
    /// Builds both tab pages up front and switches between them by activating objects, so the
    /// mission and achievement widgets exist from the start. MissionOverview fills the first page
    /// and AchievementsList the second.
    /// </summary>
    public static MissionSlice Missions(LiveViews views) => Build<MissionSlice>("Missions", () =>
    {
        MissionSlice slice = UiParts.SliceRoot<MissionSlice>("Missions", CacheType.Uncached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        // Content is the one object added to the slice's animation targets here, so parts that
        // should move with the screen have to be placed under it and not directly on the canvas.
        slice._animationTargets!._allTargets.Add(content);
        Header(content, "ui.missions.title");
        // The number given to the listener, 0 here and 1 for the achievements button, matches the
        // page's index in the _tabs array set below. Reordering that array without changing these
        // numbers would make the buttons open the wrong page.
        Button(content, "Missions Tab", "ui.missions.tab", new Vector2(0.5f, 1f), new Vector2(-270f, -290f), new Vector2(500f, 110f), Accent, null, null, 44)
            .OnClick.AddPersistentListener(new PersistentListener(slice, nameof(MissionSlice.HandleTabSelected), 0, true));
        Button(content, "Achievements Tab", "ui.achievements.tab", new Vector2(0.5f, 1f), new Vector2(270f, -290f), new Vector2(500f, 110f), Accent, null, null, 44)
            .OnClick.AddPersistentListener(new PersistentListener(slice, nameof(MissionSlice.HandleTabSelected), 1, true));
        RectTransform missions = UiParts.Stretch(content, "Missions Tab Page");
        RectTransform achievements = UiParts.Stretch(content, "Achievements Tab Page");
        slice._tabs = new SceneObject?[] { missions.SceneObject, achievements.SceneObject };
        slice._gameState = views.Services.GameState;
        slice._missionStatusOverview = MissionOverview(missions, views);
        slice._achievementStatusOverview = AchievementsList(achievements, views);
        // Both pages fill the same stretched area, so one has to start hidden. Switching this one
        // off leaves missions as the first tab shown, in line with index 0.
        achievements.SceneObject.SetActive(false);
        return slice.SceneObject;
    });

    /// <summary>
    /// Wires a SeasonHuntPanel, its recycled tier list and its unlock sequence. The root is a plain
    /// Slice: the screen's logic sits on the panel object under Content, which is why the services
    /// go to the panel and not to the slice.
    /// </summary>
    public static Slice SeasonHunt(LiveViews views) => Build<Slice>("SeasonHunt", () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>("SeasonHunt", CacheType.Uncached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        slice._animationTargets!._allTargets.Add(content);
        Header(content, "ui.collection.seasonHunt");
        var panelObject = new SceneObject("Season Hunt Panel", ui: true);
        panelObject.Transform.SetParent(content, false);
        panelObject.RectTransform!.StretchToParent();
        // The panel object is switched off before its components are added and switched on as the
        // last step, so that the panel and its unlock sequence do not become active with half of
        // their fields empty. New wiring belongs between these two calls.
        panelObject.SetActive(false);
        SeasonHuntPanel panel = panelObject.AddComponent<SeasonHuntPanel>();
        panel._gameState = views.Services.GameState;
        panel._navigation = views.Navigation;
        panel._topBanner = Banner(panelObject.Transform, panel, views);
        (ScrollRect scroll, UIRecycleScrolling list, RectTransform rows, ScrollListSnapping snapping) = List(panelObject.Transform, "Tiers", new Vector2(0f, -200f), new Vector2(1000f, 1180f), 16f);
        // The list comes back as four parts that belong together. The panel needs the scroll rect,
        // the recycler, the row parent and the snapping component from the same List call, and the
        // unlock sequence below gets that same snapping component, so both steer one list.
        panel._scrollRect = scroll;
        panel._recycleScrolling = list;
        panel._elementsRoot = rows;
        panel._scrollListSnapping = snapping;
        panel._tierTemplate = TierTemplate(views);
        panel._tip = Tooltip(panelObject.Transform);
        // The two overlays stand for different cases, a season that has expired and no season data
        // at all. Both come from Overlay at the same position and start inactive, as does the
        // "Unlocked" one that goes to the sequence.
        panel._seasonHuntExpired = Overlay(panelObject.Transform, "Expired", "ui.seasonHunt.expired");
        panel._seasonHuntExpiredNoData = Overlay(panelObject.Transform, "No Season", "ui.seasonHunt.noSeason");
        panel._newSeasonHuntViewConfig = views.NewSeasonHunt;
        panel._skipTierViewConfig = views.SkipSeasonTier;
        // Panel and sequence point at each other: the sequence gets the panel here, and the panel
        // gets the sequence a few lines down, once the overlay and the blocker it uses are in
        // place.
        SeasonHuntUnlockTierSequence sequence = panelObject.AddComponent<SeasonHuntUnlockTierSequence>();
        sequence._panel = panel;
        sequence._scrollSnapping = snapping;
        sequence._tierUnlockedOverlay = Overlay(panelObject.Transform, "Unlocked", "ui.seasonHunt.tierUnlocked");
        // A stretched image in a fully transparent colour gives the ClickCatcher an area that
        // receives taps without hiding the list. It starts inactive, because an active one would
        // take taps meant for the tiers underneath; the unlock sequence holds the reference that
        // can switch it on.
        RectTransform blocker = UiParts.Stretch(panelObject.Transform, "Input Blocker");
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        blocker.SceneObject.AddComponent<ClickCatcher>();
        blocker.SceneObject.SetActive(false);
        sequence._inputBlocker = blocker.SceneObject;
        panel._unlockSequence = sequence;
        Button(panelObject.Transform, "Skip Tier Button", "ui.seasonHunt.skipTier", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(560f, 130f), Warm, panel, nameof(SeasonHuntPanel.HandleTrySkipTier), 44);
        // Tracking comes after the wiring and before activation, the same order AchievementsList
        // uses for its overview.
        views.Track(panel);
        panelObject.SetActive(true);
        return slice.SceneObject;
    });

    /// <summary>
    /// The confirm button is placed at the exact centre of the box and the cancel button 200 below
    /// it, so a tap at the centre confirms the skip and does not close the popup.
    /// </summary>
    public static SkipSeasonTierPopup SkipTier(LiveViews views) => Build<SkipSeasonTierPopup>("SkipSeasonTier", () =>
    {
        SkipSeasonTierPopup slice = UiParts.SliceRoot<SkipSeasonTierPopup>("SkipSeasonTier", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 700f));
        Localized(box.Transform, "Header", "ui.seasonHunt.skipTierTitle", 60, Centre, new Vector2(0f, 240f), new Vector2(820f, 120f), Ink);
        Localized(box.Transform, "Text", "ui.seasonHunt.skipTierText", 44, Centre, new Vector2(0f, 110f), new Vector2(820f, 140f), Ink);
        ZOMAButton confirm = UiParts.Button(box.Transform, "Confirm Button", string.Empty, Centre, Vector2.Zero, new Vector2(560f, 130f), Accent, slice, nameof(SkipSeasonTierPopup.OnConfirmSkip));
        // The button is created with an empty caption because its text is a price. PriceDisplay is
        // put on the caption's own object and pointed back at that label, so it writes the amount
        // straight into the button; UIUnlocalized marks the label as having no text key.
        TextLabel label = ButtonLabel(confirm);
        label.SceneObject.AddComponent<UIUnlocalized>();
        slice._skipPriceDisplay = label.SceneObject.AddComponent<PriceDisplay>();
        slice._skipPriceDisplay._priceText = label;
        Button(box.Transform, "Close Button", "ui.common.cancel", Centre, new Vector2(0f, -200f), new Vector2(480f, 120f), Grey, slice, nameof(SkipSeasonTierPopup.Close), 44);
        slice._notEnoughCurrencySystem = views.Home.RunViews.NotEnoughCurrency;
        slice._navigation = views.Navigation;
        return slice.SceneObject;
    });

    /// <summary>
    /// Announces a season by its city. The city label is left for the slice to write, which is why
    /// the slice gets the game state, while the header has a fixed text key. The one button goes
    /// back and needs no handler on the slice.
    /// </summary>
    public static NewSeasonHuntPopupSlice NewSeason(LiveViews views) => Build<NewSeasonHuntPopupSlice>("NewSeasonHunt", () =>
    {
        NewSeasonHuntPopupSlice slice = UiParts.SliceRoot<NewSeasonHuntPopupSlice>("NewSeasonHunt", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 800f));
        Localized(box.Transform, "Header", "ui.seasonHunt.newSeason", 60, Centre, new Vector2(0f, 300f), new Vector2(820f, 120f), Ink);
        slice._cityText = Written(box.Transform, "City", 52, Centre, new Vector2(0f, 170f), new Vector2(820f, 100f), Accent);
        slice._gameState = views.Services.GameState;
        BackButton(box.Transform, "OK Button", "ui.common.ok", Centre, Vector2.Zero, new Vector2(480f, 130f), Accent);
        return slice.SceneObject;
    });

    /// <summary>
    /// Follows the SeasonHunt pattern: a plain Slice as root, with the WordHuntPanel on its own
    /// object that stays inactive until the state widget and the day rows are assigned.
    /// </summary>
    public static Slice WordHunt(LiveViews views) => Build<Slice>("WordHunt", () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>("WordHunt", CacheType.Uncached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        slice._animationTargets!._allTargets.Add(content);
        Header(content, "ui.wordHunt.title");
        var panelObject = new SceneObject("Word Hunt Panel", ui: true);
        panelObject.Transform.SetParent(content, false);
        panelObject.RectTransform!.StretchToParent();
        panelObject.SetActive(false);
        WordHuntPanel panel = panelObject.AddComponent<WordHuntPanel>();
        Image card = UiParts.Panel(panelObject.Transform, "Word Card", new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(1000f, 420f), Card);
        // Asks for the reward line as well, which StateWidget adds to the card itself. The daily
        // event popup uses the same helper without it.
        panel._wordHuntStateWidget = StateWidget(card.Transform, new Vector2(0f, 60f), views, true);
        // One row per day of the streak. The rows' positions and the widget array both follow from
        // this number, and index 0 holds the row named "Day 1".
        int days = 7;
        var widgets = new WordHuntDayRewardWidget?[days];
        for (int i = 0; i < days; i++)
        {
            // Rows go downwards from the top edge at a pitch of 150. Day 1 sits at -760, day 2 at
            // -910 and day 7 at -760 - 6 * 150 = -1660; with rows 130 high this leaves a gap of 20
            // between neighbours.
            float y = -760f - (i * 150f);
            Image row = UiParts.Panel(panelObject.Transform, "Day " + (i + 1), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(960f, 130f), Card);
            WordHuntDayRewardWidget day = row.SceneObject.AddComponent<WordHuntDayRewardWidget>();
            day._localization = views.Services.Localization;
            day._dayStreakText = Written(row.Transform, "Day Label", 44, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(300f, 110f), Ink);
            day._rewardWidget = Reward(row.Transform, "Reward", Centre, new Vector2(120f, 0f), new Vector2(420f, 110f), 44, views.Visuals);
            // The "today" frame and the "collected" mark have the same place and size at the row's
            // right edge, so they are alternatives. Both are switched off below, and the day
            // widget receives them as two separate element lists to show the one that fits.
            Image current = UiParts.Panel(row.Transform, "Current Frame", new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(140f, 90f), Gold);
            Localized(current.Transform, "Today", "ui.wordHunt.today", 32, Centre, Vector2.Zero, new Vector2(140f, 90f), Ink);
            Image done = UiParts.Panel(row.Transform, "Collected Mark", new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(140f, 90f), Green);
            Localized(done.Transform, "Done", "ui.wordHunt.collected", 32, Centre, Vector2.Zero, new Vector2(140f, 90f), Color.White);
            day._currentDayElements = new SceneObject?[] { current.SceneObject };
            day._collectedElements = new SceneObject?[] { done.SceneObject };
            current.SceneObject.SetActive(false);
            done.SceneObject.SetActive(false);
            widgets[i] = day;
        }

        panel._rewardWidgets = widgets;
        panelObject.SetActive(true);
        return slice.SceneObject;
    });

    /// <summary>
    /// One popup serves the seven days of the week. It holds the parts for every kind of event,
    /// namely the description, the jackpots, the character hunt and the event stage, and a
    /// configuration per day says which general parts apply.
    /// </summary>
    public static DailyEventPopUpSlice DailyEvent(LiveViews views) => Build<DailyEventPopUpSlice>("DailyEventPopUp", () =>
    {
        DailyEventPopUpSlice slice = UiParts.SliceRoot<DailyEventPopUpSlice>("DailyEventPopUp", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(960f, 1400f));
        Image art = UiParts.Panel(box.Transform, "Day Art", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(900f, 260f), new Color(0.3f, 0.45f, 0.9f));
        slice._eventImage = art;
        slice._gameState = views.Services.GameState;
        slice._navigation = views.Navigation;
        slice._localization = views.Services.Localization;
        // The name widget sits on the popup box, but the two labels it writes to are made further
        // down inside the headline band, so it is handed to the slice once those are set.
        DailyEventNameWidget name = box.SceneObject.AddComponent<DailyEventNameWidget>();
        name._gameState = views.Services.GameState;
        Image band = UiParts.Panel(box.Transform, "Headline", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(900f, 260f), new Color(0.2f, 0.35f, 0.8f));
        // The art moves into the band before the name and day labels are made, so it is the
        // earlier sibling and the labels are drawn over it. SetParent with false keeps the old
        // offset of (0, -170), which would now count from the band, so the position is reset to
        // zero right after.
        art.Transform.SetParent(band.Transform, false);
        ((RectTransform)art.Transform).AnchoredPosition = Vector2.Zero;
        name._headlineEventName = Written(band.Transform, "Event Name", 60, Centre, new Vector2(0f, 40f), new Vector2(860f, 100f), Color.White);
        name._headlineDay = Written(band.Transform, "Day Name", 44, Centre, new Vector2(0f, -60f), new Vector2(860f, 80f), Gold);
        slice._eventName = name;
        TextLabel timer = Written(box.Transform, "Timer", 44, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(600f, 70f), Ink);
        // The indicator shares an object with the label it writes to, so the countdown and its
        // text are switched together.
        UITimeIndicator indicator = timer.SceneObject.AddComponent<UITimeIndicator>();
        indicator.TextField = timer;
        slice._timeIndicator = indicator;
        RectTransform description = UiParts.Box(box.Transform, "Description Box", new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(880f, 240f));
        slice._descriptionBoxGroup = description.SceneObject;
        slice._descriptionBoxTopText = Written(description, "Top", 48, Centre, new Vector2(0f, 60f), new Vector2(880f, 100f), Ink);
        slice._descriptionBoxBottomText = Written(description, "Bottom", 40, Centre, new Vector2(0f, -50f), new Vector2(880f, 120f), Grey);
        // The jackpot box and the hunt box below overlap in the middle of the popup. Each has a
        // root object of its own that goes to the slice, so a whole group can be shown or hidden
        // at once. Parts added for one kind of event must go under its root, or they would stay
        // visible on other days.
        RectTransform jackpots = UiParts.Box(box.Transform, "Jackpots", Centre, new Vector2(0f, -80f), new Vector2(880f, 260f));
        slice._megaJackpotDisplay = jackpots.SceneObject;
        Localized(jackpots, "Mystery Label", "ui.dailyEvents.mysteryJackpot", 40, Centre, new Vector2(-220f, 60f), new Vector2(420f, 70f), Purple);
        slice._mysteryJackpotText = Written(jackpots, "Mystery Jackpot", 60, Centre, new Vector2(-220f, -30f), new Vector2(420f, 90f), Ink);
        Localized(jackpots, "Super Label", "ui.dailyEvents.superMysteryJackpot", 40, Centre, new Vector2(220f, 60f), new Vector2(420f, 70f), Warm);
        slice._superMysteryJackpotText = Written(jackpots, "Super Mystery Jackpot", 60, Centre, new Vector2(220f, -30f), new Vector2(420f, 90f), Ink);
        RectTransform hunt = UiParts.Box(box.Transform, "Character Hunt", Centre, new Vector2(0f, -160f), new Vector2(880f, 560f));
        slice._characterHuntDisplay = hunt.SceneObject;
        slice._characterHuntState = StateWidget(hunt, new Vector2(0f, -120f), views, false);
        // Carousel has to run first. It creates the "Hunt 3D Root" object that EventStage looks up
        // by name under the slice, and returns the camera that EventStage shares. EventStage in
        // turn sets _characterRoot, which the day loop further down reads.
        Camera stageCamera = Carousel(slice, hunt);
        EventStage(slice, box.Transform, stageCamera);
        // The group lies at -160 - 250 = -410 from the centre of the popup, almost where the
        // action button sits at -420. Both can keep that place because the day configurations ask
        // for the action button on Wednesday and Thursday and not on the other days.
        RectTransform skip = UiParts.Box(hunt, "Skip Group", Centre, new Vector2(0f, -250f), new Vector2(880f, 140f));
        slice._characterSkipGroup = skip.SceneObject;
        // The key button and the ad button below fill the same spot in the group. The slice gets
        // the object of each, so it can offer one way to skip at a time.
        ZOMAButton keys = UiParts.Button(skip, "Skip Keys Button", string.Empty, Centre, Vector2.Zero, new Vector2(520f, 120f), Warm, slice, nameof(DailyEventPopUpSlice.SkipCharacterHuntKeys));
        slice._characterSkipKeys = keys.SceneObject;
        TextLabel keysLabel = ButtonLabel(keys);
        keysLabel.SceneObject.AddComponent<UIUnlocalized>();
        slice._characterSkipPriceDisplay = keysLabel.SceneObject.AddComponent<PriceDisplay>();
        slice._characterSkipPriceDisplay._priceText = keysLabel;
        AdsButtonWidget ads = AdParts.Button(skip, "Skip Ad Button", Centre, Vector2.Zero, new Vector2(520f, 120f), views.Home.RunViews.ScreenVariables, views.Home.UserWarning, "ui.dailyEvents.skipWithAd");
        slice._characterSkipAds = ads.SceneObject;
        slice._characterSkipAdsButton = ads;
        // The button gets no target or method here, because what it does depends on the day. The
        // handlers are put in the ButtonClicked event of the day configurations below, and the
        // caption is left empty for the slice to write.
        ZOMAButton action = UiParts.Button(box.Transform, "Action Button", string.Empty, Centre, new Vector2(0f, -420f), new Vector2(560f, 120f), Accent, null, null);
        slice._button = action;
        slice._buttonText = ButtonLabel(action);
        slice._buttonText.FontSize = 44;
        slice._buttonText.SceneObject.AddComponent<UIUnlocalized>();
        // The button is found again by its name to move it, so the name given here and the one
        // passed to Find must stay the same. The box is 1400 high, so its lower edge is at -700;
        // at -590 and 120 high the button spans -530 to -650 and stays inside.
        BackButton(box.Transform, "Close Button", "ui.common.ok", Centre, Vector2.Zero, new Vector2(360f, 120f), Grey).Transform.SetParent(box.Transform, false);
        ((RectTransform)box.Transform.Find("Close Button")!).AnchoredPosition = new Vector2(0f, -590f);
        slice._charactersView = views.Home.Collections.Characters;
        slice._boardsView = views.Home.Collections.Boards;
        slice._charactersSystem = views.Home.Run.CharacterSelection;
        slice._notEnoughCurrencySystem = views.Home.RunViews.NotEnoughCurrency;
        // Enum.GetValues returns the days in ascending order from Sunday, so the finished array
        // has seven entries and each one's index equals its DayOfWeek number. Every entry also
        // carries its Day.
        var days = new List<DailyEventUIConfiguration>();
        foreach (DayOfWeek day in Enum.GetValues<DayOfWeek>())
        {
            // Wednesday and Thursday are the days with the 3D character and the action button. For
            // example, Monday gets ShowButton false and no DayRender, while Thursday gets the
            // button and the character root as DayRender.
            bool stage = day is DayOfWeek.Wednesday or DayOfWeek.Thursday;
            var config = new DailyEventUIConfiguration { Day = day, ShowDescriptionBox = true, ShowButton = stage, DayRender = stage ? slice._characterRoot!.SceneObject : null };
            // Wednesday leads to the product screen and any other day to the multiplier character
            // screen. Of those others Thursday alone shows the button, so the listener on the rest
            // has no visible button to start it.
            config.ButtonClicked.AddPersistentListener(new PersistentListener(slice, day == DayOfWeek.Wednesday ? nameof(DailyEventPopUpSlice.NavigateToProductSpecificScreen) : nameof(DailyEventPopUpSlice.NavigateToMultiplierCharacterScreen)));
            days.Add(config);
        }

        slice._dayConfigurations = days.ToArray();
        DailyEventPopupReporter reporter = slice.SceneObject.AddComponent<DailyEventPopupReporter>();
        reporter._navigationToTabEvent = views.Home.NavigationToTab;
        reporter._gameState = views.Services.GameState;
        reporter._navigation = views.Navigation;
        return slice.SceneObject;
    });

    /// <summary>
    /// Puts two provider rows, a terms text with links and a close button into one popup. The rows
    /// do the connecting themselves; the slice keeps them in _widgets, and also gets the variables,
    /// the home view and the overlay it uses.
    /// </summary>
    public static CloudSavePopupSlice CloudSave(LiveViews views) => Build<CloudSavePopupSlice>("CloudSavePopup", () =>
    {
        CloudSavePopupSlice slice = UiParts.SliceRoot<CloudSavePopupSlice>("CloudSavePopup", CacheType.Uncached, out Transform canvas);
        slice._localization = views.Services.Localization;
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1000f));
        Localized(box.Transform, "Header", "ui.cloudSave.title", 60, Centre, new Vector2(0f, 400f), new Vector2(820f, 110f), Ink);
        Localized(box.Transform, "Text", "ui.cloudSave.text", 40, Centre, new Vector2(0f, 290f), new Vector2(820f, 120f), Ink);
        // Both rows share the same two channels, so a connection made or dropped through either
        // provider is announced in one place.
        EventChannelSocialProvider connected = views.ConnectedToSocialProvider;
        EventChannelSocialProvider disconnected = views.DisconnectedFromSocialProvider;
        // The rows differ in name, title key, provider id and height. They are 140 high and 160
        // apart, at 120 and -40, which leaves 20 between them; a third row would have to go at
        // -200, where the terms text already begins.
        slice._widgets = new CloudSaveProviderWidget?[]
        {
            ProviderRow(box.Transform, "Social Network Row", "ui.cloudSave.socialNetwork", SocialProviderID.Facebook, new Vector2(0f, 120f), connected, disconnected, views),
            ProviderRow(box.Transform, "Game Services Row", "ui.cloudSave.gameServices", SocialProviderID.PlayGames, new Vector2(0f, -40f), connected, disconnected, views),
        };
        Localized(box.Transform, "Offline Note", "ui.cloudSave.unavailable", 36, Centre, new Vector2(0f, 40f), new Vector2(820f, 90f), Grey);
        // The text stays empty here and is written through _termsOfServiceText. The label must be
        // a raycast target, otherwise taps would pass through it and the RichTextClickLink on the
        // same object could not react to a link.
        TextLabel terms = UiParts.Label(box.Transform, "Terms", string.Empty, 34, Centre, new Vector2(0f, -230f), new Vector2(820f, 120f), Ink);
        terms.RaycastTarget = true;
        terms.SceneObject.AddComponent<UIUnlocalized>();
        slice._termsOfServiceText = terms;
        slice._clickLink = terms.SceneObject.AddComponent<RichTextClickLink>();
        BackButton(box.Transform, "Close Button", "ui.common.ok", Centre, new Vector2(0f, -390f), new Vector2(360f, 120f), Grey);
        slice._preparingVariable = views.Home.Run.Variables.Preparing;
        slice._reloadThemeVariable = views.Home.Run.Variables.ReloadTheme;
        slice._homeView = views.Home.Home;
        slice._updateThinkingOverlay = views.Home.ThinkingOverlay;
        return slice.SceneObject;
    });

    /// <summary>
    /// Two widgets share the "Connect Control" object. ConnectSocialProviderWidget does the
    /// connecting when the button is tapped, and ConnectFacebookWidget follows the outcome through
    /// the provider's two events, which is why the provider is made first.
    /// </summary>
    public static FacebookConnectSlice FacebookConnect(LiveViews views) => Build<FacebookConnectSlice>("FacebookConnect", () =>
    {
        FacebookConnectSlice slice = UiParts.SliceRoot<FacebookConnectSlice>("FacebookConnect", CacheType.Uncached, out Transform canvas);
        slice._localization = views.Services.Localization;
        slice._socialManager = views.Services.Social;
        Image box = PopupBox(slice, canvas, new Vector2(900f, 900f));
        Localized(box.Transform, "Header", "ui.cloudSave.socialNetwork", 60, Centre, new Vector2(0f, 340f), new Vector2(820f, 110f), Ink);
        slice._descriptionText = Written(box.Transform, "Description", 42, Centre, new Vector2(0f, 200f), new Vector2(820f, 140f), Ink);
        RectTransform control = UiParts.Box(box.Transform, "Connect Control", Centre, Vector2.Zero, new Vector2(560f, 130f));
        ConnectSocialProviderWidget provider = control.SceneObject.AddComponent<ConnectSocialProviderWidget>();
        // The provider id is set before the services are handed over, the same order ProviderRow
        // keeps.
        provider._socialProviderID = SocialProviderID.Facebook;
        views.Services.HandTo(provider);
        ZOMAButton connect = Button(control, "Connect Button", "ui.cloudSave.connect", Centre, Vector2.Zero, new Vector2(560f, 130f), Accent, provider, nameof(ConnectSocialProviderWidget.ConnectToProvider), 44);
        ConnectFacebookWidget facebook = control.SceneObject.AddComponent<ConnectFacebookWidget>();
        facebook._socialProviderWidget = provider;
        facebook._gameState = views.Services.GameState;
        facebook._socialManager = views.Services.Social;
        // The prompt is the connect button's own object, so hiding the prompt takes away the
        // button and leaves the shared control, with both widgets on it, active.
        facebook._connectToFacebookPrompt = connect.SceneObject;
        // These two listeners carry the result back: a status change and a completed connection on
        // the provider each call their handler on the other widget. Without them the button would
        // still connect, but the second widget would not hear of it.
        provider._onConnectionStatusChanged.AddPersistentListener(new PersistentListener(facebook, nameof(ConnectFacebookWidget.HandleOnConnectionStatusChanged)));
        provider._onConnectedToProvider.AddPersistentListener(new PersistentListener(facebook, nameof(ConnectFacebookWidget.HandleOnConnectedToProvider)));
        views.Track(facebook);
        // In spite of its name this field takes the ConnectSocialProviderWidget and not the
        // ConnectFacebookWidget built just above.
        slice._connectFacebookWidget = provider;
        TextLabel terms = UiParts.Label(box.Transform, "Terms", string.Empty, 34, Centre, new Vector2(0f, -200f), new Vector2(820f, 140f), Ink);
        terms.RaycastTarget = true;
        terms.SceneObject.AddComponent<UIUnlocalized>();
        slice._termsOfServiceText = terms;
        slice._clickLink = terms.SceneObject.AddComponent<RichTextClickLink>();
        BackButton(box.Transform, "Close Button", "ui.common.ok", Centre, new Vector2(0f, -350f), new Vector2(360f, 110f), Grey);
        return slice.SceneObject;
    });

    /// <summary>The home screen's hunt corner on the right: the season's progress while a season runs, else today's word; a tap opens its screen.</summary>
    public static HuntsMainMenuWidget HuntsCorner(Transform content, LiveViews views)
    {
        // The season panel and the word panel are stacked with the same centre and size inside
        // this box. The widget gets both roots so that it can show one of them, and each panel
        // carries its own opener, so a tap leads to the screen of whichever is visible.
        RectTransform corner = UiParts.Box(content, "Hunts Corner", new Vector2(1f, 0.5f), new Vector2(-150f, -40f), new Vector2(260f, 200f));
        HuntsMainMenuWidget widget = corner.SceneObject.AddComponent<HuntsMainMenuWidget>();
        widget._gameState = views.Services.GameState;
        Image season = UiParts.Panel(corner, "Season Hunt", Centre, Vector2.Zero, new Vector2(260f, 200f), Panel);
        Localized(season.Transform, "Title", "ui.collection.seasonHunt", 34, Centre, new Vector2(0f, 60f), new Vector2(250f, 60f), Gold);
        SeasonHuntProgressWidget progress = season.SceneObject.AddComponent<SeasonHuntProgressWidget>();
        progress._gameState = views.Services.GameState;
        progress._progressBar = Bar(season.Transform, "Token Bar", Centre, new Vector2(0f, -10f), new Vector2(230f, 40f), Gold);
        progress._progressLabel = Written(season.Transform, "Tokens", 30, Centre, new Vector2(0f, -10f), new Vector2(230f, 44f), Ink);
        // The corner has no claim text and sets no progress visuals, unlike the other two places
        // that build this widget, so the claim display is turned off.
        progress._showClaimReward = false;
        progress._nextTierLabel = Written(season.Transform, "Tier", 30, Centre, new Vector2(0f, -65f), new Vector2(230f, 44f), Color.White);
        widget._seasonHuntProgress = progress;
        widget._seasonHuntRoot = season.SceneObject;
        AddOpener(season.SceneObject, views.SeasonHunt);
        Image word = UiParts.Panel(corner, "Word Hunt", Centre, Vector2.Zero, new Vector2(260f, 200f), Panel);
        Localized(word.Transform, "Title", "ui.wordHunt.title", 34, Centre, new Vector2(0f, 60f), new Vector2(250f, 60f), Gold);
        WordHuntStateWidget state = word.SceneObject.AddComponent<WordHuntStateWidget>();
        state._frontWordText = Written(word.Transform, "Word", 52, Centre, new Vector2(0f, -20f), new Vector2(250f, 80f), Color.White);
        state._letterPickedColor = Gold;
        state._letterMissingColor = new Color(0.7f, 0.75f, 0.85f);
        // The corner widget receives the word panel's root but no reference to this state widget.
        // Nothing else here feeds it, so it is set to fetch its state by itself.
        state._autoFetchState = true;
        widget._wordHuntRoot = word.SceneObject;
        AddOpener(word.SceneObject, views.WordHunt);
        return widget;
    }

    /// <summary>
    /// The end-of-run season card, right of the character between the score and the play button: the tokens the run
    /// brought count up on its bar; it shows nothing without a season.
    /// </summary>
    internal static SeasonHuntProgressWidget EndRunSeasonProgress(Transform root, GameStateManager gameState)
    {
        // The widget sits on this box, which stays active, while the visible parts hang under a
        // separate card that starts inactive. Hiding the card therefore does not switch off the
        // component that has to bring it back.
        RectTransform box = UiParts.Box(root, "Season Progress", new Vector2(0.5f, 1f), new Vector2(345f, -700f), new Vector2(290f, 220f));
        SeasonHuntProgressWidget progress = box.SceneObject.AddComponent<SeasonHuntProgressWidget>();
        progress._gameState = gameState;
        Image card = UiParts.Panel(box, "Card", Centre, Vector2.Zero, new Vector2(290f, 220f), Panel);
        // The card is for display alone, so it is taken out of raycasts and does not catch taps
        // meant for something behind it.
        card.RaycastTarget = false;
        Localized(card.Transform, "Title", "ui.collection.seasonHunt", 34, Centre, new Vector2(0f, 70f), new Vector2(280f, 60f), Gold);
        progress._progressBar = Bar(card.Transform, "Token Bar", Centre, new Vector2(0f, -5f), new Vector2(250f, 44f), Gold);
        progress._progressLabel = Written(card.Transform, "Tokens", 32, Centre, new Vector2(0f, -5f), new Vector2(250f, 48f), Ink);
        progress._nextTierLabel = Written(card.Transform, "Tier", 32, Centre, new Vector2(0f, -70f), new Vector2(250f, 48f), Color.White);
        SceneObject claim = Localized(card.Transform, "Claim", "ui.seasonHunt.claimReward", 30, Centre, new Vector2(0f, -20f), new Vector2(270f, 100f), Green).SceneObject;
        SceneObject complete = Localized(card.Transform, "Complete", "ui.seasonHunt.complete", 30, Centre, new Vector2(0f, -20f), new Vector2(270f, 100f), Green).SceneObject;
        // _progressBar is an inner part of the bar. Its parent is used here so that the frame
        // around it disappears together with the fill when the state changes.
        SceneObject bar = progress._progressBar.SceneObject.Transform.Parent!.SceneObject;
        // The card is listed in this set and in the claim and complete sets too, because it is the
        // parent of the other elements: a state that left it out would show nothing even with its
        // own text switched on. Default and TimeGated share this one array, so they look the same
        // here.
        SceneObject[] counting = { card.SceneObject, bar, progress._progressLabel.SceneObject, progress._nextTierLabel.SceneObject };
        progress._progressVisuals = new[]
        {
            new SeasonHuntProgressVisuals { State = SeasonHuntProgressVisualState.Default, Elements = counting },
            new SeasonHuntProgressVisuals { State = SeasonHuntProgressVisualState.TimeGated, Elements = counting },
            new SeasonHuntProgressVisuals { State = SeasonHuntProgressVisualState.ClaimableReward, Elements = new SceneObject?[] { card.SceneObject, claim } },
            new SeasonHuntProgressVisuals { State = SeasonHuntProgressVisualState.Completed, Elements = new SceneObject?[] { card.SceneObject, complete } },
        };
        // With the card off, the bar and its labels are hidden through their parent, although they
        // remain active themselves. The claim and complete texts are switched off separately, or
        // they would cover the bar as soon as the card appeared.
        card.SceneObject.SetActive(false);
        claim.SetActive(false);
        complete.SetActive(false);
        return progress;
    }

    /// <summary>The pause screen's missions: each active mission's description and progress with its coin skip, between the run's score and the pause box.</summary>
    public static MissionStatusOverview PauseMissions(Transform canvas, RunViews views)
    {
        // A compact form of the missions page, with no set title, reward line, markers or ad
        // button. The area is 270 high: cards at -45, -135 and -225 have a pitch of 90, and at 84
        // high they leave 6 between them.
        RectTransform area = UiParts.Box(canvas, "Missions", new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(1000f, 270f));
        MissionStatusOverview overview = area.SceneObject.AddComponent<MissionStatusOverview>();
        overview._localization = views.Content.Services.Localization;
        var displays = new MissionDisplay?[MissionDisplays];
        for (int i = 0; i < MissionDisplays; i++)
        {
            Image card = UiParts.Panel(area, "Mission " + (i + 1), new Vector2(0.5f, 1f), new Vector2(0f, -45f - (i * 90f)), new Vector2(1000f, 84f), Card);
            MissionDisplay display = card.SceneObject.AddComponent<MissionDisplay>();
            TextLabel description = UiParts.Label(card.Transform, "Description", string.Empty, 30, Centre, new Vector2(-130f, 14f), new Vector2(700f, 44f), Ink);
            description.Alignment = TextAnchor.MiddleLeft;
            display._missionDescription = description.SceneObject.AddComponent<RichTextLocalized>();
            // The progress group and the completed text take the same place under the description.
            // The display holds each as an object of its own, so finishing a mission can swap one
            // for the other.
            RectTransform progress = UiParts.Box(card.Transform, "In Progress", Centre, new Vector2(-130f, -22f), new Vector2(700f, 34f));
            display._inProgressGroup = progress.SceneObject;
            display._missionProgressBar = Bar(progress, "Progress Bar", Centre, new Vector2(-70f, 0f), new Vector2(540f, 22f), Accent);
            display._missionProgressText = Written(progress, "Progress", 28, Centre, new Vector2(280f, 0f), new Vector2(120f, 34f), Ink);
            display._completedGroup = Localized(card.Transform, "Completed", "ui.missions.completed", 30, Centre, new Vector2(-130f, -22f), new Vector2(700f, 34f), Green).SceneObject;
            // The button calls the display it belongs to, so each card buys its own mission
            // without passing an index. Its caption is empty because the PriceDisplay added below
            // writes the price there.
            ZOMAButton buy = UiParts.Button(card.Transform, "Skip Coins Button", string.Empty, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(220f, 70f), Warm, display, nameof(MissionDisplay.PurchaseMissionComplete));
            TextLabel price = ButtonLabel(buy);
            price.FontSize = 34;
            price.SceneObject.AddComponent<UIUnlocalized>();
            display._purchaseMissionCompleteButton = buy.SceneObject;
            display._missionCompletePriceDisplay = price.SceneObject.AddComponent<PriceDisplay>();
            display._missionCompletePriceDisplay._priceText = price;
            display._notEnoughCurrencySystem = views.NotEnoughCurrency;
            displays[i] = display;
        }

        overview._missionDisplays = displays;
        overview._missionScoreMultiplier = views.Content.Variables.MissionMultiplier;
        return overview;
    }

    /// <summary>
    /// Turns an existing object into a button that opens a view. The opener has to be added first,
    /// as the listener takes it as its target. The target should already have an image that can
    /// receive taps; both callers pass a panel.
    /// </summary>
    private static void AddOpener(SceneObject target, ViewConfig view)
    {
        OpenViewWithDefaults opener = target.AddComponent<OpenViewWithDefaults>();
        opener._view = view;
        ZOMAButton button = target.AddComponent<ZOMAButton>();
        button.OnClick.AddPersistentListener(new PersistentListener(opener, nameof(OpenViewWithDefaults.Open)));
    }

    /// <summary>The weekend hunt's carousel: four character models on a stage far below the track, each drawn into its own image.</summary>
    private static Camera Carousel(DailyEventPopUpSlice slice, Transform hunt)
    {
        // Stage and camera hang from the slice and not from the hunt box, so the models live
        // outside the canvas layout yet belong to the same slice. EventStage finds this object by
        // its name, so renaming it means changing the lookup there.
        var stage = new SceneObject("Hunt 3D Root");
        stage.Transform.SetParent(slice.Transform, false);
        stage.Transform.Position = new Vector3(0f, -2000f, 0f);
        var cameraObject = new SceneObject("Hunt Camera");
        cameraObject.Transform.SetParent(slice.Transform, false);
        // The camera stands 34 in front of the stage and 7.5 above it, and looks at a point 7
        // above it, which gives a very slight downward view. The offsets repeat the stage's -2000,
        // so moving the stage means changing all three vectors.
        cameraObject.Transform.Position = new Vector3(0f, -2000f + 7.5f, 34f);
        cameraObject.Transform.LookAt(new Vector3(0f, -2000f + 7f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        // With a culling mask of 0 and no clearing, the camera adds nothing to the screen in its
        // own pass. It serves as the viewpoint handed to the RenderImage components, which are
        // what show the models.
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 0;
        camera.FieldOfView = 40f;
        camera.Depth = -50f;
        RectTransform strip = UiParts.Box(hunt, "Carousel", Centre, new Vector2(0f, 120f), new Vector2(880f, 300f));
        // The four images are 260 wide, 1040 together, while the strip is 880 wide. The mask cuts
        // off whatever lies beyond the strip's edge.
        strip.SceneObject.AddComponent<RectMask2D>();
        // Each turn adds one model to _huntCharacters and one image to _characterRenderImages, so
        // the same index in both lists means the same character. Skipping an entry in one list
        // alone would break that pairing.
        for (int i = 0; i < 4; i++)
        {
            CharacterGraphics graphics = CharacterRig.Build("Hunt Character " + i);
            graphics.Transform.SetParent(stage.Transform, false);
            // The angle is in radians: 0.35 is a yaw of about 20 degrees, which turns the figure
            // slightly to the side.
            graphics.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.35f, 0f, 0f);
            // The layer belongs to each object separately, so the whole rig is walked, inactive
            // parts included because of the true argument. It happens after the rig is complete; a
            // child object added later would stay on its own layer.
            foreach (Transform t in graphics.SceneObject.GetComponentsInChildren<Transform>(true))
            {
                t.SceneObject.Layer = CollectionViews.ModelLayer;
            }

            graphics.Animator!.RuntimeAnimatorController = CharacterAnimations.MenuController;
            MenuCharacter model = graphics.SceneObject.AddComponent<MenuCharacter>();
            model._characterGraphics = graphics;
            model._randomContainer = CharacterContent.AnimationConfigChannels._randomContainer;
            slice._huntCharacters.Add(model);
            // The image boxes start on the same centre point. Placing them is left to the
            // HuntCarouselSlot, which gets the animator, the rectangle and the image it works on.
            RectTransform rect = UiParts.Box(strip, "Hunt Image " + i, Centre, Vector2.Zero, new Vector2(260f, 300f));
            // Switched off while the image, animator and slot are added and connected, then on
            // again, so that none of them becomes active without its camera or controller.
            rect.SceneObject.SetActive(false);
            RenderImage image = rect.SceneObject.AddComponent<RenderImage>();
            image._camera = camera;
            image.RaycastTarget = false;
            Animator animator = rect.SceneObject.AddComponent<Animator>();
            animator.RuntimeAnimatorController = HuntCarouselSlot.Controller();
            HuntCarouselSlot place = rect.SceneObject.AddComponent<HuntCarouselSlot>();
            place._animator = animator;
            place._rect = rect;
            place._image = image;
            rect.SceneObject.SetActive(true);
            slice._characterRenderImages.Add(image);
        }

        return camera;
    }

    /// <summary>Wednesday's and Thursday's 3D stage: the event's character drawn into one image, with its multiplier beside it.</summary>
    private static void EventStage(DailyEventPopUpSlice slice, Transform box, Camera camera)
    {
        var root = new SceneObject("Event Character Root");
        // Hangs under the carousel's stage with a zero offset, so the character stands where the
        // shared camera already looks. The lookup needs Carousel to have run; without that there
        // is no such child to attach to.
        root.Transform.SetParent(slice.Transform.Find("Hunt 3D Root")!, false);
        CharacterGraphics graphics = CharacterRig.Build("Event Character");
        graphics.Transform.SetParent(root.Transform, false);
        graphics.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.35f, 0f, 0f);
        // Starts at the root and not at the rig as the carousel does, so the root object gets the
        // model layer as well.
        foreach (Transform t in root.GetComponentsInChildren<Transform>(true))
        {
            t.SceneObject.Layer = CollectionViews.ModelLayer;
        }

        graphics.Animator!.RuntimeAnimatorController = CharacterAnimations.MenuController;
        MenuCharacter model = graphics.SceneObject.AddComponent<MenuCharacter>();
        model._characterGraphics = graphics;
        model._randomContainer = CharacterContent.AnimationConfigChannels._randomContainer;
        slice._eventCharacter = model;
        // Character and board use the same root, so whichever of the two the slice works with, it
        // finds the same place on the stage. DailyEvent also takes this root as the DayRender of
        // Wednesday and Thursday.
        slice._characterRoot = root.Transform;
        slice._boardRoot = root.Transform;
        RectTransform rect = UiParts.Box(box, "Event Render", Centre, new Vector2(0f, -170f), new Vector2(320f, 380f));
        // Unlike the carousel images, this one is left inactive after wiring. The slice holds it
        // in _eventRender and can switch it on when a day needs it.
        rect.SceneObject.SetActive(false);
        RenderImage image = rect.SceneObject.AddComponent<RenderImage>();
        image._camera = camera;
        image.RaycastTarget = false;
        slice._eventRender = image;
        TextLabel text = Written(box, "Event Multiplier", 64, Centre, new Vector2(260f, -120f), new Vector2(220f, 100f), Gold);
        AddedMultiplierWidget multiplier = text.SceneObject.AddComponent<AddedMultiplierWidget>();
        multiplier._visualRoot = text.SceneObject;
        multiplier._multiplierText = text;
        // The number takes the place of {0}, so a multiplier of 3 reads "x3". The widget's visual
        // root is the label itself, which is also switched off at the end of this method, and the
        // tooltip is turned off.
        multiplier._multiplierFormat = "x{0}";
        multiplier._instantiateTooltip = false;
        slice._scoreMultiplier = multiplier;
        text.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Puts the overview component on the page itself, then builds the set card at the top and the
    /// mission cards below it. The component gets the parts as arrays in which index i stands for
    /// the same mission slot.
    /// </summary>
    private static MissionStatusOverview MissionOverview(Transform page, LiveViews views)
    {
        MissionStatusOverview overview = page.SceneObject.AddComponent<MissionStatusOverview>();
        overview._localization = views.Services.Localization;
        Image head = UiParts.Panel(page, "Set Card", new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(1000f, 220f), Card);
        TextLabel setLabel = UiParts.Label(head.Transform, "Mission Set", string.Empty, 56, Centre, new Vector2(-200f, 40f), new Vector2(560f, 90f), Ink);
        overview._missionSetText = setLabel.SceneObject.AddComponent<RichTextLocalized>();
        overview._currentMultiplierText = Written(head.Transform, "Multiplier", 60, Centre, new Vector2(330f, 40f), new Vector2(280f, 90f), Accent);
        // The story reward text and the repeatable set reward share one line of the card, at the
        // same position and size. They are alternatives, and the overview has a reference to each.
        overview._storyReward = Localized(head.Transform, "Story Reward", "ui.missions.multiplierReward", 36, Centre, new Vector2(0f, -35f), new Vector2(900f, 70f), Grey).SceneObject;
        overview._repeatableReward = Reward(head.Transform, "Set Reward", Centre, new Vector2(0f, -35f), new Vector2(900f, 70f), 40, views.Visuals);
        var on = new SceneObject?[MissionDisplays];
        var off = new SceneObject?[MissionDisplays];
        var displays = new MissionDisplay?[MissionDisplays];
        for (int i = 0; i < MissionDisplays; i++)
        {
            // The markers lie at x -120, 0 and 120. The "off" and "on" panels get the same spot,
            // with "on" made second so that it covers the grey one when both are active.
            Vector2 marker = new(-120f + (i * 120f), 20f);
            off[i] = UiParts.Panel(head.Transform, "Marker Off " + i, new Vector2(0.5f, 0f), marker, new Vector2(90f, 24f), Track).SceneObject;
            on[i] = UiParts.Panel(head.Transform, "Marker On " + i, new Vector2(0.5f, 0f), marker, new Vector2(90f, 24f), Gold).SceneObject;
            displays[i] = Display(page, i, views);
        }

        overview._multiplierProgressOn = on;
        overview._multiplierProgressOff = off;
        overview._missionDisplays = displays;
        overview._missionScoreMultiplier = views.Home.Run.Variables.MissionMultiplier;
        return overview;
    }

    /// <summary>
    /// Builds one full-size mission card. The index sets the name and the height: cards 0, 1 and 2
    /// sit at -740, -1040 and -1340, and being 270 high they keep 30 between them.
    /// </summary>
    private static MissionDisplay Display(Transform page, int index, LiveViews views)
    {
        Image card = UiParts.Panel(page, "Mission " + (index + 1), new Vector2(0.5f, 1f), new Vector2(0f, -740f - (index * 300f)), new Vector2(1000f, 270f), Card);
        MissionDisplay display = card.SceneObject.AddComponent<MissionDisplay>();
        TextLabel description = UiParts.Label(card.Transform, "Description", string.Empty, 42, Centre, new Vector2(-150f, 60f), new Vector2(660f, 120f), Ink);
        description.Alignment = TextAnchor.MiddleLeft;
        display._missionDescription = description.SceneObject.AddComponent<RichTextLocalized>();
        RectTransform progress = UiParts.Box(card.Transform, "In Progress", Centre, new Vector2(-150f, -60f), new Vector2(660f, 80f));
        display._inProgressGroup = progress.SceneObject;
        display._missionProgressBar = Bar(progress, "Progress Bar", Centre, new Vector2(-60f, 0f), new Vector2(500f, 40f), Accent);
        display._missionProgressText = Written(progress, "Progress", 40, Centre, new Vector2(260f, 0f), new Vector2(140f, 70f), Ink);
        // Has the same place as the progress group above, so the display is expected to show one
        // or the other.
        display._completedGroup = Localized(card.Transform, "Completed", "ui.missions.completed", 44, Centre, new Vector2(-150f, -60f), new Vector2(660f, 80f), Green).SceneObject;
        ZOMAButton buy = UiParts.Button(card.Transform, "Skip Coins Button", string.Empty, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(280f, 130f), Warm, display, nameof(MissionDisplay.PurchaseMissionComplete));
        TextLabel price = ButtonLabel(buy);
        price.FontSize = 44;
        price.SceneObject.AddComponent<UIUnlocalized>();
        display._purchaseMissionCompleteButton = buy.SceneObject;
        display._missionCompletePriceDisplay = price.SceneObject.AddComponent<PriceDisplay>();
        display._missionCompletePriceDisplay._priceText = price;
        // The ad button lies exactly over the coin button, with the same anchor, offset and size.
        // The display gets both objects, so it can offer one of them; with both active the later
        // one would cover the first.
        AdsButtonWidget ad = AdParts.Button(card.Transform, "Skip Ad Button", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(280f, 130f), views.Home.RunViews.ScreenVariables, views.Home.UserWarning, "ui.missions.skipWithAd");
        display._watchAdMissionCompleteButton = ad.SceneObject;
        display._watchAdsButton = ad;
        display._notEnoughCurrencySystem = views.Home.RunViews.NotEnoughCurrency;
        return display;
    }

    /// <summary>
    /// Keeps the overview component on a holder object beside the list. The holder is inactive
    /// while the overview is wired and tracked and is activated last, so the overview does not
    /// start without its templates or services.
    /// </summary>
    private static AchievementsStatusOverview AchievementsList(Transform page, LiveViews views)
    {
        (_, UIRecycleScrolling list, RectTransform rows, _) = List(page, "Achievements", new Vector2(0f, -330f), new Vector2(1000f, 1200f), 14f);
        var holder = new SceneObject("Achievements Overview", ui: true);
        holder.Transform.SetParent(page, false);
        holder.SetActive(false);
        AchievementsStatusOverview overview = holder.AddComponent<AchievementsStatusOverview>();
        overview._recycleScrolling = list;
        overview._content = rows;
        overview._gameState = views.Services.GameState;
        overview._socialManager = views.Services.Social;
        overview._achievementTemplate = AchievementTemplate(false, views);
        // The cast relies on the builder, which adds an AchievementTrophyWidget when its first
        // argument is true. If that branch changed to the base widget, this line would throw an
        // InvalidCastException.
        overview._trophyTemplate = (AchievementTrophyWidget)AchievementTemplate(true, views);
        views.Track(overview);
        holder.SetActive(true);
        return overview;
    }

    /// <summary>
    /// Builds the row that the achievement list repeats, in a plain and a trophy form. The two
    /// forms have different template names, so they stay separate templates, and the layout is
    /// shared; the difference is the widget type. The caller gets the widget on the template's
    /// prototype, not a row in the list.
    /// </summary>
    private static AchievementWidget AchievementTemplate(bool trophy, LiveViews views) => Template.FromBuilder(trophy ? "AchievementTrophyRow" : "AchievementRow", () =>
    {
        var so = new SceneObject("Achievement", ui: true);
        so.AddComponent<LayoutElement>().PreferredHeight = 230f;
        Image bg = so.AddComponent<Image>();
        bg.Color = Card;
        AchievementWidget widget = trophy ? so.AddComponent<AchievementTrophyWidget>() : so.AddComponent<AchievementWidget>();
        widget._gameState = views.Services.GameState;
        widget._socialManager = views.Services.Social;
        widget._notifications = views.Services.Notifications;
        widget._widgetBg = bg;
        // There are two groups of colours: the three pale ones, with Color in their name, tint the
        // row's background, and the stronger ones that follow are meant for the tier image. Mixing
        // them up would make the dark text on the row hard to read.
        widget._widgetColorFlatBlue = new Color(0.88f, 0.92f, 1f);
        widget._widgetColorLightBlue = new Color(0.78f, 0.9f, 1f);
        widget._widgetColorGreen = new Color(0.82f, 0.95f, 0.85f);
        widget._flatBlueColor = Accent;
        widget._lightBlueColor = new Color(0.45f, 0.75f, 1f);
        widget._flatPurpleColor = Purple;
        widget._lightPurpleColor = new Color(0.75f, 0.6f, 1f);
        widget._greenColor = Green;
        widget._currentTierColorImage = UiParts.Panel(so.Transform, "Tier Colour", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(120f, 120f), Accent);
        widget._title = Written(so.Transform, "Title", 44, new Vector2(0.5f, 1f), new Vector2(-20f, -45f), new Vector2(640f, 70f), Ink);
        widget._description = Written(so.Transform, "Description", 34, Centre, new Vector2(-20f, 10f), new Vector2(640f, 70f), Grey);
        RectTransform progress = UiParts.Box(so.Transform, "Progress Group", new Vector2(0.5f, 0f), new Vector2(-20f, 45f), new Vector2(640f, 60f));
        widget._progressbarGrouping = progress.SceneObject;
        widget._progressBar = Bar(progress, "Progress Bar", Centre, new Vector2(-80f, 0f), new Vector2(460f, 36f), Accent);
        widget._progressBarText = Written(progress, "Progress", 32, Centre, new Vector2(250f, 0f), new Vector2(160f, 60f), Ink);
        widget._keyRewardText = Written(so.Transform, "Key Reward", 44, new Vector2(1f, 0.5f), new Vector2(-110f, 50f), new Vector2(180f, 70f), Accent);
        // The collect button, the checkmark and the connect button have the same spot and size at
        // the right edge. The widget holds each as an object, so the row can show the one that
        // fits the achievement's state.
        ZOMAButton collect = Button(so.Transform, "Collect Button", "ui.achievements.collect", new Vector2(1f, 0.5f), new Vector2(-110f, -40f), new Vector2(190f, 90f), Green, widget, nameof(AchievementWidget.HandleOnCollectButtonClicked), 36);
        widget._collectRewardButtonObject = collect.SceneObject;
        widget._currentTierCheckmark = Localized(so.Transform, "Checkmark", "ui.achievements.done", 36, new Vector2(1f, 0.5f), new Vector2(-110f, -40f), new Vector2(190f, 90f), Green).SceneObject;
        widget._currentTierSocialLock = Localized(so.Transform, "Social Lock", "ui.achievements.needsConnection", 30, Centre, new Vector2(-20f, -60f), new Vector2(640f, 60f), Warm).SceneObject;
        widget._connectToFacebookButtonObject = OpenButton(so.Transform, "Connect Button", "ui.cloudSave.connect", new Vector2(1f, 0.5f), new Vector2(-110f, -40f), new Vector2(190f, 90f), Accent, views.FacebookConnect, 36).SceneObject;
        var markers = new Image?[Achievement.MaximumTiers];
        var glows = new Image?[Achievement.MaximumTiers];
        for (int i = 0; i < Achievement.MaximumTiers; i++)
        {
            // The glow is made before the marker so that it lies behind it; 30 against 20 wide
            // leaves a rim of 5 on each side. The centres are 34 apart, at 40, 74, 108 and so on,
            // so neighbouring glows keep 4 between them.
            glows[i] = UiParts.Panel(so.Transform, "Tier Glow " + i, new Vector2(0f, 0f), new Vector2(40f + (i * 34f), 30f), new Vector2(30f, 30f), Gold);
            markers[i] = UiParts.Panel(so.Transform, "Tier Marker " + i, new Vector2(0f, 0f), new Vector2(40f + (i * 34f), 30f), new Vector2(20f, 20f), Green);
        }

        widget._tierCompletedMarkers = markers;
        widget._tierMarkersBgGlow = glows;
        return so;
    }).Prototype.GetComponent<AchievementWidget>()!;

    /// <summary>
    /// The panel is needed for one purpose, as the target that taps on the progress widget are sent
    /// to. The banner itself works from the game state.
    /// </summary>
    private static SeasonHuntTopBanner Banner(Transform parent, SeasonHuntPanel panel, LiveViews views)
    {
        Image card = UiParts.Panel(parent, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(1000f, 300f), Card);
        SeasonHuntTopBanner banner = card.SceneObject.AddComponent<SeasonHuntTopBanner>();
        banner._gameState = views.Services.GameState;
        TextLabel city = UiParts.Label(card.Transform, "City", string.Empty, 48, Centre, new Vector2(0f, 95f), new Vector2(900f, 80f), Ink);
        banner._currentCityText = city.SceneObject.AddComponent<RichTextLocalized>();
        banner._cityTextParent = city.SceneObject;
        TextLabel timer = Written(card.Transform, "Timer", 40, Centre, new Vector2(0f, 20f), new Vector2(500f, 64f), Ink);
        UITimeIndicator indicator = timer.SceneObject.AddComponent<UITimeIndicator>();
        indicator.TextField = timer;
        banner._timeIndicator = indicator;
        // Sits exactly where the running timer is, so the banner can put the expired text in its
        // place when the season's time is over.
        banner._timerExpiredParent = Localized(card.Transform, "Expired Timer", "ui.seasonHunt.expired", 40, Centre, new Vector2(0f, 20f), new Vector2(500f, 64f), Warm).SceneObject;
        banner._progressWidget = ProgressWidget(card.Transform, new Vector2(0f, -80f), panel, views.Services.GameState);
        return banner;
    }

    /// <summary>
    /// Builds the season progress bar for the banner. The click target may be null, and the bar
    /// then has no button. It is typed as a general engine object, but the listener names a method
    /// of SeasonHuntPanel, so a non-null target has to be such a panel.
    /// </summary>
    private static SeasonHuntProgressWidget ProgressWidget(Transform parent, Vector2 position, EngineObject? clickTarget, GameStateManager gameState)
    {
        RectTransform box = UiParts.Box(parent, "Season Progress", Centre, position, new Vector2(900f, 110f));
        SeasonHuntProgressWidget widget = box.SceneObject.AddComponent<SeasonHuntProgressWidget>();
        widget._gameState = gameState;
        widget._progressBar = Bar(box, "Token Bar", Centre, new Vector2(60f, 0f), new Vector2(600f, 48f), Gold);
        widget._progressLabel = Written(box, "Tokens", 38, Centre, new Vector2(60f, 0f), new Vector2(600f, 60f), Ink);
        Image tier = UiParts.Panel(box, "Tier", Centre, new Vector2(-370f, 0f), new Vector2(110f, 100f), Accent);
        widget._nextTierLabel = Written(tier.Transform, "Tier Number", 52, Centre, Vector2.Zero, new Vector2(110f, 100f), Color.White);
        SceneObject claim = Localized(box, "Claim", "ui.seasonHunt.claimReward", 38, Centre, new Vector2(60f, 0f), new Vector2(600f, 60f), Green).SceneObject;
        SceneObject complete = Localized(box, "Complete", "ui.seasonHunt.complete", 38, Centre, new Vector2(60f, 0f), new Vector2(600f, 60f), Green).SceneObject;
        // The four states swap the middle of the widget: Default and TimeGated show the bar with
        // its label, the other two a text in the same place. The tier number is in none of the
        // lists, so a state change leaves it visible. The bar's parent is listed so that its frame
        // goes along with the fill.
        widget._progressVisuals = new[]
        {
            new SeasonHuntProgressVisuals { State = SeasonHuntProgressVisualState.Default, Elements = new SceneObject?[] { widget._progressBar.SceneObject.Transform.Parent!.SceneObject, widget._progressLabel.SceneObject } },
            new SeasonHuntProgressVisuals { State = SeasonHuntProgressVisualState.TimeGated, Elements = new SceneObject?[] { widget._progressBar.SceneObject.Transform.Parent!.SceneObject, widget._progressLabel.SceneObject } },
            new SeasonHuntProgressVisuals { State = SeasonHuntProgressVisualState.ClaimableReward, Elements = new SceneObject?[] { claim } },
            new SeasonHuntProgressVisuals { State = SeasonHuntProgressVisualState.Completed, Elements = new SceneObject?[] { complete } },
        };
        claim.SetActive(false);
        complete.SetActive(false);
        if (clickTarget != null)
        {
            ZOMAButton button = box.SceneObject.AddComponent<ZOMAButton>();
            button.OnClick.AddPersistentListener(new PersistentListener(clickTarget, nameof(SeasonHuntPanel.HandleProgressWidgetClicked)));
        }

        return widget;
    }

    /// <summary>
    /// Builds the row used for a season tier, with the visuals of its five states prepared side by
    /// side. The widget later picks one state's parts, so a new state needs an entry in the table
    /// below as well as in the enum.
    /// </summary>
    private static SeasonHuntTierWidget TierTemplate(LiveViews views) => Template.FromBuilder("SeasonHuntTier", () =>
    {
        var so = new SceneObject("Tier", ui: true);
        so.AddComponent<LayoutElement>().PreferredHeight = 200f;
        Image bg = so.AddComponent<Image>();
        bg.Color = Card;
        SeasonHuntTierWidget widget = so.AddComponent<SeasonHuntTierWidget>();
        Animation animation = so.AddComponent<Animation>();
        // The clips are to run when the widget asks for them, not as soon as a row becomes active
        // in the recycled list.
        animation.PlayAutomatically = false;
        widget._animation = animation;
        widget._resetClip = Clip("TierReset", 0.05f);
        widget._hideDividerClip = Clip("TierHideDivider", 0.3f);
        widget._showDividerClip = Clip("TierShowDivider", 0.3f);
        widget._showDividerTimeGatedClip = Clip("TierShowDividerTimeGated", 0.3f);
        widget._unlockClip = Clip("TierUnlock", 0.4f);
        widget._unlockClaimableClip = Clip("TierUnlockClaimable", 0.4f);
        // A clip has to be registered with the Animation component before it can be played on it;
        // storing it in the widget's field is not enough. A clip added above has to be entered in
        // this list too.
        foreach (AnimationClip? clip in new[] { widget._resetClip, widget._hideDividerClip, widget._showDividerClip, widget._showDividerTimeGatedClip, widget._unlockClip, widget._unlockClaimableClip })
        {
            animation.AddClip(clip!);
        }

        var visuals = new List<SeasonHuntTierVisuals>();
        foreach ((SeasonHuntTierVisualState state, string key, Color colour) in new[]
        {
            (SeasonHuntTierVisualState.Locked, "ui.seasonHunt.locked", Grey),
            (SeasonHuntTierVisualState.TimeGated, "ui.seasonHunt.timeGated", Warm),
            (SeasonHuntTierVisualState.Unlocked, "ui.seasonHunt.unlocked", Accent),
            (SeasonHuntTierVisualState.Claimable, "ui.seasonHunt.claim", Green),
            (SeasonHuntTierVisualState.Claimed, "ui.seasonHunt.claimed", Grey),
        })
        {
            // Badges of the five states lie on top of one another at the left edge, and their
            // status texts at the right edge. The badge reaches the widget through Label and the
            // status text through Elements, so both have to be switched for a state to look right.
            Image badge = UiParts.Panel(so.Transform, state + " Badge", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(160f, 160f), colour);
            SeasonHuntTierLabel label = badge.SceneObject.AddComponent<SeasonHuntTierLabel>();
            label._tierIndexText = Written(badge.Transform, "Number", 64, Centre, Vector2.Zero, new Vector2(160f, 160f), Color.White);
            // Number and gift share the middle of the badge. The label root is the number's own
            // object, so a tier can show the gift in its place.
            label._labelRoot = label._tierIndexText.SceneObject;
            label._giftRoot = Localized(badge.Transform, "Gift", "ui.seasonHunt.gift", 36, Centre, Vector2.Zero, new Vector2(160f, 160f), Color.White).SceneObject;
            SceneObject status = Localized(so.Transform, state + " Status", key, 40, new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(280f, 80f), colour).SceneObject;
            visuals.Add(new SeasonHuntTierVisuals { State = state, Label = label, Elements = new SceneObject?[] { status } });
        }

        widget._tierVisuals = visuals.ToArray();
        Image rewardBox = UiParts.Panel(so.Transform, "Main Reward", Centre, new Vector2(-20f, 0f), new Vector2(440f, 150f), new Color(1f, 1f, 1f, 0.6f));
        ZOMAButton button = rewardBox.SceneObject.AddComponent<ZOMAButton>();
        button.OnClick.AddPersistentListener(new PersistentListener(widget, nameof(SeasonHuntTierWidget.HandleMainRewardPressed)));
        widget._mainRewardButton = button;
        SeasonRewardItemWidget reward = rewardBox.SceneObject.AddComponent<SeasonRewardItemWidget>();
        reward._rewardContainers = RewardCaption.Entries(views.Visuals);
        // The reward containers are created by RewardCaption and not by this builder's own
        // helpers, so their services are wired here, one container at a time. An entry without a
        // container would fail at this point.
        foreach (RewardContainerEntry entry in reward._rewardContainers)
        {
            views.Home.Shop.Kit.Services.Wire(entry.Container!.SceneObject);
        }

        reward._itemVisualsSystem = views.Visuals;
        reward._checkmark = Localized(rewardBox.Transform, "Checkmark", "ui.seasonHunt.claimed", 30, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(300f, 40f), Green).SceneObject;
        widget._mainReward = reward;
        Image current = UiParts.Panel(so.Transform, "Current Divider", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(960f, 8f), Gold);
        widget._currentTierElements = new SceneObject?[] { current.SceneObject };
        return so;
    }).Prototype.GetComponent<SeasonHuntTierWidget>()!;

    /// <summary>
    /// Builds the word with its remaining time, for the word hunt card and for the daily event's
    /// hunt box. Picked and missing letters differ by colour alone, so the two colours must remain
    /// easy to tell apart.
    /// </summary>
    internal static WordHuntStateWidget StateWidget(Transform parent, Vector2 position, LiveViews views, bool withReward)
    {
        RectTransform box = UiParts.Box(parent, "Word State", Centre, position, new Vector2(900f, 220f));
        WordHuntStateWidget widget = box.SceneObject.AddComponent<WordHuntStateWidget>();
        widget._frontWordText = Written(box, "Word", 96, Centre, new Vector2(0f, 40f), new Vector2(900f, 130f), Ink);
        widget._timeLeftText = Written(box, "Time Left", 40, Centre, new Vector2(0f, -60f), new Vector2(600f, 60f), Grey);
        widget._letterPickedColor = Gold;
        widget._letterMissingColor = Accent;
        if (withReward)
        {
            // The reward is a child of the parent and not of the state box, so the position
            // argument does not move it. On the word hunt card the box is at 60 and spans 170 to
            // -50, while the reward at -150 spans -115 to -185, inside the card's lower edge at
            // -210.
            widget._currentRewardWidget = Reward(parent, "Word Reward", Centre, new Vector2(0f, -150f), new Vector2(900f, 70f), 44, views.Visuals, Green);
        }

        return widget;
    }

    /// <summary>
    /// Builds a row in which two components work together. The toggle button calls ToggleConnection
    /// on the CloudSaveProviderWidget, which holds the ConnectSocialProviderWidget, and the
    /// provider's status event calls back into the row so that its caption can follow.
    /// </summary>
    private static CloudSaveProviderWidget ProviderRow(Transform parent, string name, string titleKey, SocialProviderID id, Vector2 position, EventChannelSocialProvider connected, EventChannelSocialProvider disconnected, LiveViews views)
    {
        Image row = UiParts.Panel(parent, name, Centre, position, new Vector2(820f, 140f), Track);
        ConnectSocialProviderWidget provider = row.SceneObject.AddComponent<ConnectSocialProviderWidget>();
        provider._socialProviderID = id;
        views.Services.HandTo(provider);
        CloudSaveProviderWidget widget = row.SceneObject.AddComponent<CloudSaveProviderWidget>();
        widget._connectSocialProviderWidget = provider;
        widget._connectedToSocialProviderEvent = connected;
        widget._disconnectedFromSocialProviderEvent = disconnected;
        Localized(row.Transform, "Title", titleKey, 44, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(400f, 100f), Ink);
        ZOMAButton toggle = UiParts.Button(row.Transform, "Toggle", string.Empty, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(300f, 110f), Accent, widget, nameof(CloudSaveProviderWidget.ToggleConnection));
        // The group names tell the state and the captions the action, so the disconnected group
        // reads "connect" and the connected one "disconnect". Both and the processing text fill
        // the whole button, and the widget is expected to show one at a time.
        widget._disconnectedGroup = Localized(toggle.Transform, "Connect", "ui.cloudSave.connect", 40, Centre, Vector2.Zero, new Vector2(300f, 110f)).SceneObject;
        widget._connectedGroup = Localized(toggle.Transform, "Disconnect", "ui.cloudSave.disconnect", 40, Centre, Vector2.Zero, new Vector2(300f, 110f)).SceneObject;
        widget._processingText = Written(toggle.Transform, "Processing", 36, Centre, Vector2.Zero, new Vector2(300f, 110f));
        widget._processingGroup = widget._processingText.SceneObject;
        provider._onConnectionStatusChanged.AddPersistentListener(new PersistentListener(widget, nameof(CloudSaveProviderWidget.HandleOnConnectionStatusChanged)));
        return widget;
    }

    /// <summary>
    /// Returns the message already switched off; the component that receives it decides when to
    /// show it. The position is fixed, so overlays on the same parent cover one another if more
    /// than one is active.
    /// </summary>
    private static SceneObject Overlay(Transform parent, string name, string key)
    {
        Image overlay = UiParts.Panel(parent, name + " Overlay", Centre, new Vector2(0f, -260f), new Vector2(900f, 200f), Panel);
        Localized(overlay.Transform, "Text", key, 52, Centre, Vector2.Zero, new Vector2(860f, 180f), Gold);
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }

    /// <summary>
    /// The box starts hidden with an empty text. The text goes through a RichTextLocalized
    /// component, so whoever shows the tip sets its content there and not on the label.
    /// </summary>
    private static TooltipText Tooltip(Transform parent)
    {
        Image box = UiParts.Panel(parent, "Tooltip", Centre, Vector2.Zero, new Vector2(600f, 140f), Ink);
        TooltipText tip = box.SceneObject.AddComponent<TooltipText>();
        TextLabel text = UiParts.Label(box.Transform, "Text", string.Empty, 36, Centre, Vector2.Zero, new Vector2(580f, 130f), Color.White);
        tip.Text = text.SceneObject.AddComponent<RichTextLocalized>();
        box.SceneObject.SetActive(false);
        return tip;
    }
}
