/*
 * Builds the object trees of the social screens in code and fills in the fields their components
 * read. Each screen method passes Build a slice name and a delegate that makes the root, lays out
 * its children, assigns them to the slice and returns the scene object. Buttons are bound to
 * handlers by target and method name. Repeated rows come from template builders, whose prototypes
 * are stored on the owning panel, and scrolling lists share one List helper. The medal tables are
 * indexed by bracket number, and the panels and the result screen both rely on that order.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The slice templates of the social screens: the top-run and friends tabs over the menu background,
/// the result celebration, the country list, the mailbox and the promo-code entry.
/// </summary>
internal static class SocialSlices
{
    /// <summary>
    /// Each of these names is used twice, once as the key given to Build and once as the name given
    /// to SliceRoot, so both uses should go through the constant.
    /// </summary>
    public const string TopRunSlice = "TopRunAndLeaderboards";
    public const string GetResultSliceName = "GetResult";
    public const string ChangeCountrySlice = "ChangeTopRunCountry";
    /// <summary>
    /// The longer suffix matters: a constant called MailboxSlice would hide the type of that name
    /// in expressions such as nameof(MailboxSlice.HandleAccept).
    /// </summary>
    public const string MailboxSliceName = "Mailbox";
    public const string PromoCodesSliceName = "PromoCodes";

    /// <summary>
    /// Anchor at the middle of the parent's top edge, so positions used with it have a negative y
    /// to move down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Row = new(0.16f, 0.2f, 0.32f, 0.92f);
    private static readonly Color RowAlt = new(0.2f, 0.25f, 0.4f, 0.92f);
    /// <summary>
    /// Background of the row that stands for the player, in place of the two alternating colours;
    /// RowParts pairs it with dark Ink text because it is bright.
    /// </summary>
    private static readonly Color MeRow = new(0.95f, 0.72f, 0.15f, 0.95f);

    /// <summary>The medal colours by bracket, None first (no medal).</summary>
    internal static readonly Color[] MedalColors =
    [
        Color.Clear, new(0.8f, 0.5f, 0.25f), new(0.78f, 0.8f, 0.85f), new(1f, 0.82f, 0.2f), new(0.55f, 0.9f, 1f),
    ];

    /// <summary>
    /// Localization keys in the same index order as MedalColors. TopRunPanel reads both arrays with
    /// one bracket number, so a bracket added or moved in one has to be changed in the other, and
    /// in the fixed count of five there.
    /// </summary>
    internal static readonly string[] BracketKeys = ["ui.toprun.topRunUnranked", "ui.toprun.bronzeMedal", "ui.toprun.silverMedal", "ui.toprun.goldMedal", "ui.toprun.diamondMedal"];

    /// <summary>
    /// Puts two toggles above two full-size tabs and leaves the contents of the tabs to TopRunPanel
    /// and LeaderboardsPanel. The toggles are children of the object that holds the RadioGroup,
    /// while the tabs are siblings of it under the content.
    /// </summary>
    public static TopRunAndLeaderboardsSlice TopRunAndLeaderboards(SocialViews views) => Build<TopRunAndLeaderboardsSlice>(TopRunSlice, () =>
    {
        TopRunAndLeaderboardsSlice slice = UiParts.SliceRoot<TopRunAndLeaderboardsSlice>(TopRunSlice, CacheType.Uncached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        slice._animationTargets!._allTargets.Add(content);
        RectTransform tabs = UiParts.Box(content, "Tabs", Top, new Vector2(0f, -120f), new Vector2(1000f, 120f));
        RadioGroup group = tabs.SceneObject.AddComponent<RadioGroup>();
        // Created with an empty caption because LabelKey then attaches the localized text to the
        // toggle's own label.
        ToggleButton topRunTab = UiParts.Toggle(tabs, "Top Run Toggle", string.Empty, Centre, new Vector2(-250f, 0f), new Vector2(480f, 110f));
        LabelKey(topRunTab.SceneObject, "ui.toprun.title");
        ToggleButton friendsTab = UiParts.Toggle(tabs, "Friends Toggle", string.Empty, Centre, new Vector2(250f, 0f), new Vector2(480f, 110f));
        LabelKey(friendsTab.SceneObject, "ui.endRun.friends");

        SceneObject topRun = UiParts.Stretch(content, "Top Run Tab").SceneObject;
        slice._topRunPanel = TopRunPanel(topRun, views);
        SceneObject friends = UiParts.Stretch(content, "Friends Tab").SceneObject;
        slice._leaderboardsPanel = LeaderboardsPanel(friends, views);
        slice._radioGroup = group;
        // Same order as the toggles were created in, top run first and friends second; swapping
        // one pair alone would make a toggle open the other tab.
        slice._tabs = [topRun, friends];
        // Both panel builders end by switching their tab on, so the two overlapping tabs are both
        // active at this point and the slice is asked to settle on one when it wakes.
        slice._forceSingleActiveTabOnAwake = true;
        BackButton(content, "Back Button", "ui.common.back", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 130f), Warm);
        return slice.SceneObject;
    });

    /// <summary>
    /// Lays out the celebration as layers: dimmed background, stage, flash, then three full-screen
    /// buttons. The builder creates the parts and curves, and the order in which they appear is run
    /// by GetResultSlice through the fields assigned here.
    /// </summary>
    public static GetResultSlice GetResult(SocialViews views) => Build<GetResultSlice>(GetResultSliceName, () =>
    {
        GetResultSlice slice = UiParts.SliceRoot<GetResultSlice>(GetResultSliceName, CacheType.Uncached, out Transform canvas);
        slice._navigation = views.Navigation;
        slice._localization = views.Localization;
        RectTransform dim = Dim(canvas, 0.85f);
        // Only the dimmed background joins the slice's animation targets; the stage is left out,
        // unlike the top-run screen, which adds its whole content.
        slice._animationTargets!._allTargets.Add(dim);
        RectTransform stage = UiParts.Stretch(canvas, "Stage");
        Image shine = UiParts.Panel(stage, "Shine", Centre, new Vector2(0f, 200f), new Vector2(900f, 900f), new Color(1f, 0.9f, 0.5f, 0.25f));
        slice._shine = shine.RectTransform;
        Image character = UiParts.Panel(stage, "Celebration", Centre, new Vector2(0f, 150f), new Vector2(420f, 620f), new Color(0.2f, 0.55f, 0.95f, 0.9f));
        Localized(character.Transform, "Cheer", "ui.toprun.weekFinished", 56, Centre, Vector2.Zero, new Vector2(400f, 300f), Color.White);
        slice._character = character.SceneObject;
        slice._stars = UiParts.Box(stage, "Stars", Centre, new Vector2(0f, 600f), new Vector2(900f, 120f)).SceneObject;
        Localized(slice._stars.Transform, "Label", "ui.toprun.congratulations", 64, Centre, Vector2.Zero, new Vector2(900f, 120f), Gold);

        RectTransform flairs = UiParts.Box(stage, "Flairs", Centre, Vector2.Zero, new Vector2(1080f, 1920f));
        slice._objectFlairsGroup = flairs.SceneObject;
        // White leaves the sprite's own colour unchanged, since an image's colour multiplies its
        // sprite. The plain disc is only the starting picture; the bracket discs are in the array
        // stored below.
        Image medal = UiParts.Panel(flairs, "Medal", Centre, new Vector2(0f, 200f), new Vector2(360f, 360f), Color.White);
        medal.Sprite = Disc();
        slice._medalObject = medal;
        // Indexed by bracket, with null at 0, so a reader has to handle a result without a medal.
        slice._medals = MedalSprites();
        RectTransform text = UiParts.Box(stage, "Text Group", Centre, new Vector2(0f, -260f), new Vector2(1000f, 600f));
        slice._textGroup = text.SceneObject;
        slice._rankingText = Written(text, "Ranking", 80, Centre, new Vector2(0f, 220f), new Vector2(980f, 110f), Gold);
        slice._score = Written(text, "Score", 96, Centre, new Vector2(0f, 100f), new Vector2(980f, 120f), Color.White);
        slice._weekNumber = Written(text, "Week", 52, Centre, new Vector2(0f, -10f), new Vector2(980f, 80f), Color.White);
        RectTransform country = UiParts.Box(text, "Country Group", Centre, new Vector2(0f, -110f), new Vector2(980f, 90f));
        slice._countryGroup = country.SceneObject;
        slice._countryText = Written(country, "Country", 52, Centre, Vector2.Zero, new Vector2(980f, 90f), Color.White);
        Image check = UiParts.Panel(text, "Check Mark", Centre, new Vector2(0f, 250f), new Vector2(0f, 0f), Color.Clear);
        slice._checkMark = check.SceneObject;
        slice._encouragementLabel = Localized(text, "Encouragement", "ui.toprun.encouragement", 50, Centre, new Vector2(0f, -200f), new Vector2(980f, 160f), Color.White).SceneObject;

        Image flash = UiParts.Panel(canvas, "Flash", Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.White);
        slice._flash = flash.SceneObject;
        slice._flashImage = flash;
        // The flash is an opaque white sheet over the stage, so it has to start switched off or it
        // would cover the result.
        slice._flash.SetActive(false);

        // This button and the two after it cover the same 1080 by 1920 area, so their sibling
        // order decides which one is on top. The overlay is created last and is almost opaque,
        // hiding the stage until it is dismissed.
        ZOMAButton speedUp = UiParts.Button(canvas, "Speed Up", string.Empty, Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear, slice, nameof(GetResultSlice.SpeedUp));
        slice._firstStepSpeedUpButton = speedUp.SceneObject;
        ZOMAButton close = UiParts.Button(canvas, "Tap To Close", string.Empty, Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear, slice, nameof(GetResultSlice.Close));
        // Anchored at 8% of the button's height, which is about 154 units above the bottom edge of
        // 1920, clear of the text group in the middle.
        Localized(close.Transform, "Hint", "ui.toprun.tapToClose", 44, new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(900f, 80f), Grey);
        slice._tapToCloseOverlay = close.SceneObject;
        ZOMAButton overlay = UiParts.Button(canvas, "Overlay", string.Empty, Centre, Vector2.Zero, new Vector2(1080f, 1920f), new Color(0.05f, 0.08f, 0.16f, 0.95f), slice, nameof(GetResultSlice.DismissOverlay));
        Localized(overlay.Transform, "Hint", "ui.toprun.tapToSeeResult", 64, Centre, Vector2.Zero, new Vector2(900f, 200f), Gold);
        slice._overlay = overlay.SceneObject;
        // Rises from 0 to 0.3 at the halfway key and returns to 0, so the medal ends with no
        // offset from this curve and a repeat joins up without a jump.
        slice._medalUndulateCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.3f), new Keyframe(1f, 0f));
        slice._medalRotationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        // Peaks at 1 halfway and is back at 0 at the end, so the flash has faded out by the time
        // the curve finishes.
        slice._flashColorCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        return slice.SceneObject;
    });

    /// <summary>
    /// Combines a label for the current country, a scrolling list and a note. The list starts with
    /// no rows: the slice receives the scroller, the rows' parent and a row template, and the rows
    /// are made from those.
    /// </summary>
    public static ChangeTopRunCountrySlice ChangeCountry(SocialViews views) => Build<ChangeTopRunCountrySlice>(ChangeCountrySlice, () =>
    {
        ChangeTopRunCountrySlice slice = UiParts.SliceRoot<ChangeTopRunCountrySlice>(ChangeCountrySlice, CacheType.Uncached, out Transform canvas);
        slice._controller = views.GameState.TopRunController;
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1300f));
        // Offsets are from the centre of a box 1300 high, so its edges lie at 650 and -650. The
        // title reaches up to 610, the list runs from 410 down to -370, the note from -395 to -485
        // and the back button down to -615.
        Localized(box.Transform, "Title", "ui.toprun.changeCountry", 60, Centre, new Vector2(0f, 560f), new Vector2(820f, 100f), Ink);
        slice._currentCountryLabel = Written(box.Transform, "Current", 46, Centre, new Vector2(0f, 470f), new Vector2(820f, 80f), Grey);
        (UIRecycleScrolling list, RectTransform rows) = List(box.Transform, "Countries", new Vector2(0f, 20f), new Vector2(820f, 780f), "TopRunCountrySlot");
        slice._recycleScrolling = list;
        slice._widgetRoot = rows;
        slice._topRunCountryButtonWidget = CountryRow();
        slice._warningAnimation = Localized(box.Transform, "Next Week Note", "ui.toprun.countryNextWeek", 40, Centre, new Vector2(0f, -440f), new Vector2(820f, 90f), Warm).SceneObject;
        BackButton(box.Transform, "Back Button", "ui.common.back", Centre, new Vector2(0f, -560f), new Vector2(420f, 110f), Accent);
        return slice.SceneObject;
    });

    /// <summary>
    /// Builds one mail view: header, body, attachment row, failure note and two alternative
    /// buttons. The overlay, dialog, reward system and controller are shared objects taken from the
    /// views, not created here.
    /// </summary>
    public static MailboxSlice Mailbox(SocialViews views) => Build<MailboxSlice>(MailboxSliceName, () =>
    {
        MailboxSlice slice = UiParts.SliceRoot<MailboxSlice>(MailboxSliceName, CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(940f, 1200f));
        Localized(box.Transform, "Title", "ui.mailbox.title", 56, Centre, new Vector2(0f, 520f), new Vector2(860f, 90f), Grey);
        slice._headerText = Written(box.Transform, "Header", 60, Centre, new Vector2(0f, 420f), new Vector2(860f, 110f), Ink);
        TextLabel body = Written(box.Transform, "Body", 44, Centre, new Vector2(0f, 170f), new Vector2(860f, 380f), Ink);
        slice._bodyText = body;
        // Sits on the same object as the body label and is pointed at that label, so links are
        // looked up in the text that was tapped.
        RichTextClickLink link = body.SceneObject.AddComponent<RichTextClickLink>();
        link._textComponent = body;
        slice._bodyTextClickLink = link;
        RectTransform attachments = UiParts.Box(box.Transform, "Attachments", Centre, new Vector2(0f, -150f), new Vector2(860f, 220f));
        HorizontalLayoutGroup row = attachments.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With child control off the group only positions the attachments, and each keeps the 240
        // by 200 size set in AttachmentTemplate. Three take 3 x 240 + 2 x 20 = 760 of the 860
        // available; a fourth would need 1020.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        slice._attachmentGroup = attachments.SceneObject;
        slice._attachmentWidget = AttachmentTemplate(views.Rewards.Visuals);
        slice._claimFailed = Localized(box.Transform, "Claim Failed", "ui.mailbox.claimFailed", 40, Centre, new Vector2(0f, -300f), new Vector2(860f, 90f), Warm).SceneObject;
        // Hidden at first, since the note only has meaning after a claim has been tried.
        slice._claimFailed.SetActive(false);
        // Accept and Claim have the same position and size, so only one of them can usefully be
        // shown for a given mail. The builder leaves both on and gives the slice both objects to
        // switch.
        slice._acceptButton = Button(box.Transform, "Accept Button", "ui.common.ok", Centre, new Vector2(0f, -440f), new Vector2(460f, 130f), Accent, slice, nameof(MailboxSlice.HandleAccept)).SceneObject;
        slice._claimButton = Button(box.Transform, "Claim Button", "ui.mailbox.claim", Centre, new Vector2(0f, -440f), new Vector2(460f, 130f), Gold, slice, nameof(MailboxSlice.HandleClaim)).SceneObject;
        slice._rewardViewSystem = views.Rewards.System;
        slice._updateThinkingOverlay = views.Home.ThinkingOverlay;
        slice._dialogView = views.Home.Dialog;
        slice._controller = views.GameState.MailboxController;
        slice._gameData = views.GameData;
        slice._navigation = views.Navigation;
        return slice.SceneObject;
    });

    /// <summary>
    /// Builds the code entry with its error line and a pair of redeem buttons. The text typed into
    /// the field reaches the slice through _inputField, and the redeem handler is a method of the
    /// slice.
    /// </summary>
    public static PromoCodesSlice PromoCodes(SocialViews views) => Build<PromoCodesSlice>(PromoCodesSliceName, () =>
    {
        PromoCodesSlice slice = UiParts.SliceRoot<PromoCodesSlice>(PromoCodesSliceName, CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 800f));
        Localized(box.Transform, "Title", "ui.promoCodes.title", 60, Centre, new Vector2(0f, 300f), new Vector2(820f, 100f), Ink);
        Image field = UiParts.Panel(box.Transform, "Code Field", Centre, new Vector2(0f, 140f), new Vector2(760f, 120f), new Color(0.85f, 0.87f, 0.93f));
        TextInputField input = field.SceneObject.AddComponent<TextInputField>();
        input._textLabel = Written(field.Transform, "Text", 56, Centre, Vector2.Zero, new Vector2(720f, 110f), Ink);
        // Occupies the same rectangle as the typed text, so the placeholder and the text should
        // not be visible together.
        input._placeholder = Localized(field.Transform, "Placeholder", "ui.promoCodes.enterCode", 48, Centre, Vector2.Zero, new Vector2(720f, 110f), Grey).SceneObject;
        input._caret = UiParts.Panel(field.Transform, "Caret", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(6f, 80f), Accent).SceneObject;
        slice._inputField = input;
        RectTransform error = UiParts.Box(box.Transform, "Error Group", Centre, new Vector2(0f, 10f), new Vector2(820f, 110f));
        slice._errorGroup = error.SceneObject;
        slice._errorText = Written(error, "Error", 40, Centre, Vector2.Zero, new Vector2(820f, 110f), Warm);
        // The redeem button exists twice in one place: this one is gold-free Accent and calls the
        // slice, the other is grey with no target or handler. Switching objects therefore changes
        // both the look and whether a press does anything.
        slice._enabledButton = Button(box.Transform, "Redeem Button", "ui.promoCodes.redeem", Centre, new Vector2(0f, -150f), new Vector2(460f, 130f), Accent, slice, nameof(PromoCodesSlice.HandleEnterCode)).SceneObject;
        slice._disabledButton = Button(box.Transform, "Redeem Button Disabled", "ui.promoCodes.redeem", Centre, new Vector2(0f, -150f), new Vector2(460f, 130f), Grey, null, null).SceneObject;
        // The pair starts in the enabled state; exactly one of the two should be active at a time,
        // as they overlap completely.
        slice._disabledButton.SetActive(false);
        BackButton(box.Transform, "Back Button", "ui.common.back", Centre, new Vector2(0f, -310f), new Vector2(420f, 110f), Warm);
        slice._rewardViewSystem = views.Rewards.System;
        slice._controller = views.GameState.PromoCodeController;
        slice._localization = views.Localization;
        return slice.SceneObject;
    });

    /// <summary>The mailbox button of the home screen: hidden without unread mail, with the count as a badge.</summary>
    public static MailboxWidget MailboxButton(Transform parent, SocialViews views, Vector2 anchor, Vector2 position)
    {
        // The button, its badge and the counting label are nested, and the returned widget sits on
        // the button itself, so hiding the widget's object hides all three. A press opens the
        // mailbox slice from the views.
        ZOMAButton button = OpenButton(parent, "Mailbox Button", "ui.mailbox.title", anchor, position, new Vector2(220f, 100f), Accent, views.Mailbox, 36);
        // Centred 10 units inside the top right corner. Being 64 wide, it extends 32 - 10 = 22
        // units past both edges of the button.
        Image badge = UiParts.Panel(button.Transform, "Badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(64f, 64f), Warm);
        badge.Sprite = Disc();
        TextLabel count = Written(badge.Transform, "Count", 36, Centre, Vector2.Zero, new Vector2(64f, 64f), Color.White);
        NotificationIndicatorWidget indicator = badge.SceneObject.AddComponent<NotificationIndicatorWidget>();
        // Ties the generic notification type to the count label, which serves both as the object
        // to show and as the text to fill, with an exclamation mark as the default text.
        indicator.TypeVisuals.Add(new NotificationTypeVisuals { Type = UINotificationType.Generic, Root = count.SceneObject, CountLabel = count, DefaultText = "!" });
        indicator.CommonElements.Add(badge.SceneObject);
        MailboxWidget widget = button.SceneObject.AddComponent<MailboxWidget>();
        widget._badge = indicator;
        widget._controller = views.GameState.MailboxController;
        return widget;
    }

    /// <summary>
    /// Fills the top-run tab: header, last week's result banner, connection states, bracket board
    /// and connect offers. Parts that belong to a state are handed to the panel as objects to
    /// switch, and the player rows are left for the panel to create from the template.
    /// </summary>
    private static TopRunPanel TopRunPanel(SceneObject tab, SocialViews views)
    {
        Transform t = tab.Transform;
        // Components added to an inactive object do not wake yet. The tab stays off until all
        // fields are assigned, so the panel and header never wake with empty references; move new
        // wiring above the SetActive(true) at the end.
        tab.SetActive(false);
        TopRunPanel panel = tab.AddComponent<TopRunPanel>();
        panel._getResultsScreen = views.GetResult;
        views.Wire(panel);

        RectTransform headerBox = UiParts.Box(t, "Header", Top, new Vector2(0f, -290f), new Vector2(1000f, 200f));
        TopRunHeader header = headerBox.SceneObject.AddComponent<TopRunHeader>();
        views.Wire(header);
        // The label spans -470 to 170 across the header and the country button 170 to 490, so they
        // meet exactly; widening either makes them overlap.
        header._countryNameLabel = Written(headerBox, "Country", 60, Centre, new Vector2(-150f, 50f), new Vector2(640f, 90f), Color.White);
        RectTransform week = UiParts.Box(headerBox, "Week Banner", Centre, new Vector2(0f, -50f), new Vector2(1000f, 90f));
        header._weekBannerGroup = week.SceneObject;
        header._weekLabel = Written(week, "Week", 46, Centre, new Vector2(-250f, 0f), new Vector2(460f, 80f), Gold);
        header._weekEndTime = Written(week, "Time Left", 46, Centre, new Vector2(250f, 0f), new Vector2(460f, 80f), Color.White);
        header._daysLeftColor = Gold;
        OpenButton(headerBox, "Country Button", "ui.toprun.changeCountry", Centre, new Vector2(330f, 50f), new Vector2(320f, 90f), Grey, views.ChangeCountry, 34);
        panel._topRunHeader = header;

        Image finished = UiParts.Panel(t, "Week Finished", Top, new Vector2(0f, -480f), new Vector2(1000f, 160f), new Color(0.95f, 0.72f, 0.15f, 0.95f));
        Localized(finished.Transform, "Label", "ui.toprun.weekFinished", 44, Centre, new Vector2(-250f, 30f), new Vector2(460f, 70f), Ink);
        panel._lastWeekLabel = Written(finished.Transform, "Last Week", 40, Centre, new Vector2(-250f, -35f), new Vector2(460f, 60f), Ink);
        Image lastMedal = UiParts.Panel(finished.Transform, "Medal", Centre, new Vector2(60f, 0f), new Vector2(110f, 110f), Color.White);
        panel._lastWeekMedal = Medal(lastMedal);
        // The type name is written out in full because, inside this class, the plain name
        // TopRunPanel in an expression means the method that is declared here.
        Button(finished.Transform, "Get Results Button", "ui.toprun.getResults", Centre, new Vector2(320f, 0f), new Vector2(320f, 120f), Accent, panel, nameof(ZOMA.Tarnix.TopRunPanel.HandleGetResultsClicked), 38);
        panel._weekFinishedGroup = finished.SceneObject;
        // The banner starts hidden and is shown through _weekFinishedGroup once there is a
        // finished week to collect.
        finished.SceneObject.SetActive(false);

        RectTransform connection = UiParts.Box(t, "Connection", Centre, Vector2.Zero, new Vector2(1000f, 600f));
        panel._topRunInternetConnectionInfoGroup = connection.SceneObject;
        panel._topRunInternetConnectingOverlay = Localized(connection, "Connecting", "ui.toprun.connecting", 56, Centre, Vector2.Zero, new Vector2(900f, 120f), Color.White).SceneObject;
        RectTransform offline = UiParts.Box(connection, "Disconnected", Centre, Vector2.Zero, new Vector2(1000f, 600f));
        Localized(offline, "Label", "ui.toprun.noConnection", 52, Centre, new Vector2(0f, 100f), new Vector2(900f, 200f), Color.White);
        Button(offline, "Reconnect Button", "ui.toprun.reconnect", Centre, new Vector2(0f, -120f), new Vector2(460f, 130f), Accent, panel, nameof(ZOMA.Tarnix.TopRunPanel.HandleTopRunInternetReconnect));
        panel._topRunInternetDisconnectedOverlay = offline.SceneObject;
        // The connecting label and this box share the centre of the connection group. With this
        // one off, the group starts out showing the connecting state.
        offline.SceneObject.SetActive(false);

        RectTransform board = UiParts.Box(t, "Board", Centre, new Vector2(0f, -200f), new Vector2(1000f, 1100f));
        panel._topRunWidgets = board.SceneObject;
        (UIRecycleScrolling list, RectTransform sections) = List(board, "Players", Vector2.Zero, new Vector2(1000f, 1100f), "TopRunSlot");
        panel._recycleScrolling = list;
        // One entry per bracket, 0 to 4; the length has to agree with MedalColors and BracketKeys.
        var configs = new TopRunBracketConfig[5];
        // A single template serves all five brackets, so what differs between brackets is the
        // parent the rows go under, not the row itself.
        TopRunScoreWidget template = TopRunRow(views);
        // Runs downwards because the list stacks children in creation order: bracket 4, diamond,
        // is made first and ends up on top, and bracket 0, unranked, is last. Storing at
        // configs[b] keeps the array indexed by bracket whatever the display order.
        for (int b = 4; b >= 0; b--)
        {
            Image head = UiParts.Panel(sections, "Bracket " + b, Centre, Vector2.Zero, new Vector2(980f, 70f), new Color(0f, 0f, 0f, 0.35f));
            // The list controls the height of its children, so the 70 in the panel's size alone
            // would not hold; the layout reads the preferred height.
            head.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 70f;
            // Bracket 0 has a clear medal colour, which would make its name invisible, so it falls
            // back to white.
            Localized(head.Transform, "Name", BracketKeys[b], 40, Centre, new Vector2(-250f, 0f), new Vector2(460f, 64f), MedalColors[b] == Color.Clear ? Color.White : MedalColors[b]);
            TextLabel top = Written(head.Transform, "Top Score", 40, Centre, new Vector2(300f, 0f), new Vector2(360f, 64f), Color.White);
            // Starts with no height and takes it from its rows. Three rows of 110 with two gaps of
            // 6 make 342; a bracket without players stays at 0 and shows only its heading.
            RectTransform root = UiParts.Box(sections, "Bracket " + b + " Rows", Centre, Vector2.Zero, new Vector2(980f, 0f));
            VerticalLayoutGroup rows = root.SceneObject.AddComponent<VerticalLayoutGroup>();
            rows.Spacing = 6f;
            rows.ChildControlHeight = true;
            rows.ChildControlWidth = true;
            rows.ChildForceExpandHeight = false;
            root.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            configs[b] = new TopRunBracketConfig { PlayerWidget = template, TopScoreText = top, Root = root };
        }

        panel._bracketConfigs = configs;
        (panel._facebookWidget, panel._facebookWidgetNoReward) = ConnectWidgets(t, views);
        // The first wake of the panel and header happens here at the earliest, with all references
        // in place. The two connect offers stay hidden, as ConnectWidget switches each off itself.
        tab.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Fills the friends tab with one flat list, without the bracket sections of the top-run board.
    /// It follows the same rule of keeping the tab off while fields are set.
    /// </summary>
    private static LeaderboardsPanel LeaderboardsPanel(SceneObject tab, SocialViews views)
    {
        tab.SetActive(false);
        LeaderboardsPanel panel = tab.AddComponent<LeaderboardsPanel>();
        views.Wire(panel);
        (UIRecycleScrolling list, RectTransform rows) = List(tab.Transform, "Friends", new Vector2(0f, -60f), new Vector2(1000f, 1400f), "LeaderboardsSlot");
        panel._recycleScrolling = list;
        // Rows go directly under the list's content. Ten rows of 130 with nine gaps of 8 and 20 of
        // padding make 1392, so ten fit in the 1400 high view and an eleventh needs scrolling.
        panel._leaderboardsRoot = rows;
        panel._leaderboardsWidget = LeaderboardRow(views);
        (panel._facebookWidget, panel._facebookWidgetNoReward) = ConnectWidgets(tab.Transform, views);
        tab.SetActive(true);
        return panel;
    }

    /// <summary>A panel's two connect offers, with and without the connect reward, at the foot of its list.</summary>
    private static (ConnectFacebookWidget WithReward, ConnectFacebookWidget WithoutReward) ConnectWidgets(Transform parent, SocialViews views) =>
        (SocialConnectParts.ConnectWidget(parent, "Connect With Reward", new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(1000f, 140f), true, views.Rewards.System, views.Home.Services),
         SocialConnectParts.ConnectWidget(parent, "Connect", new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(1000f, 140f), false, views.Rewards.System, views.Home.Services));

    /// <summary>A masked, vertically scrolling list whose rows stack from the top.</summary>
    internal static (UIRecycleScrolling List, RectTransform Rows) List(Transform parent, string name, Vector2 position, Vector2 size, string slotName)
    {
        // The viewport is the fixed window: it has the given size and clips whatever lies outside,
        // while the content below it grows and moves.
        Image viewport = UiParts.Panel(parent, name, Centre, position, size, new Color(0.05f, 0.07f, 0.14f, 0.6f));
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = UiParts.Stretch(viewport.Transform, "Content");
        // Pins the content to the viewport's top edge: anchors from (0,1) to (1,1) make it as wide
        // as the viewport, and the top pivot makes added height extend downwards. Without this, a
        // growing list would spread in both directions from its middle.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        // Sets the content's height to the sum the layout group reports, which gives the scroll
        // view its range.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        VerticalLayoutGroup rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 8f;
        rows.Padding = new RectOffset(10, 10, 10, 10);
        // Row heights come from each child's LayoutElement or nested layout, so a row template
        // without a preferred height would collapse. Forced expansion is off, so a short list
        // keeps its row heights instead of stretching to fill the space.
        rows.ChildControlHeight = true;
        rows.ChildControlWidth = true;
        rows.ChildForceExpandHeight = false;
        var holder = new SceneObject(name + " Scroll", ui: true);
        holder.Transform.SetParent(viewport.Transform, false);
        // The scroll components live on a separate object that can be kept off while they are
        // wired, without touching the viewport or content. It is switched on only after the slot
        // prefab is set.
        holder.SetActive(false);
        ScrollRect scroll = holder.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        UIRecycleScrolling list = holder.AddComponent<UIRecycleScrolling>();
        list._safeZoneArea = viewport.RectTransform;
        list._doSimpleSafeZoneCheck = false;
        // The slot is a bare object with a LayoutElement, giving it a size and nothing to draw.
        // The slot component is added to the finished prototype and not inside the builder.
        list._scrollingSlotPrefab = Template.FromBuilder(slotName, () =>
        {
            var so = new SceneObject("Slot", ui: true);
            so.AddComponent<LayoutElement>();
            return so;
        }).Prototype.AddComponent<UIRecycleScrollingSlot>();
        holder.SetActive(true);
        return (list, content);
    }

    /// <summary>
    /// Builds the row once as a prototype and returns its widget, which callers use as a prefab.
    /// The null-forgiving mark holds because the builder itself adds that component.
    /// </summary>
    internal static TopRunScoreWidget TopRunRow(SocialViews views) => Template.FromBuilder("TopRunScoreRow", () =>
    {
        var so = new SceneObject("Top Run Row", ui: true);
        // The preferred height is what the bracket's layout group uses for each row.
        so.AddComponent<LayoutElement>().PreferredHeight = 110f;
        Image background = so.AddComponent<Image>();
        TopRunScoreWidget row = so.AddComponent<TopRunScoreWidget>();
        views.Wire<TournamentMetaPlayer>(row);
        RowParts(row, background, so.Transform);
        // Covers 26 to 102 from the left edge, just before the picture that RowParts places from
        // 128 to 212.
        Image medal = UiParts.Panel(so.Transform, "Medal", new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(76f, 76f), Color.White);
        row._playerMedal = Medal(medal);
        return so;
    }).Prototype.GetComponent<TopRunScoreWidget>()!;

    /// <summary>
    /// Starts from the same shared parts as the top-run row, but shows a position number where that
    /// one has a medal, and adds a collect button and a run progress bar.
    /// </summary>
    internal static LeaderboardsScoreWidget LeaderboardRow(SocialViews views) => Template.FromBuilder("LeaderboardsScoreRow", () =>
    {
        var so = new SceneObject("Leaderboard Row", ui: true);
        so.AddComponent<LayoutElement>().PreferredHeight = 130f;
        Image background = so.AddComponent<Image>();
        LeaderboardsScoreWidget row = so.AddComponent<LeaderboardsScoreWidget>();
        views.Wire(row);
        RowParts(row, background, so.Transform);
        row._playerPositionText = Written(so.Transform, "Position", 52, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 100f), Color.White);
        // Shares its centre and width with the progress bar below, so the two are alternatives in
        // one slot; both objects are given to the row widget.
        ZOMAButton collect = Button(so.Transform, "Collect Button", "ui.friends.collect", new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(220f, 90f), Gold, row, nameof(LeaderboardsScoreWidget.CollectFriendRunReward), 36);
        row._collectButton = collect.SceneObject;
        RectTransform bar = UiParts.Box(so.Transform, "Runs", new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(220f, 60f));
        Image back = bar.SceneObject.AddComponent<Image>();
        back.Color = new Color(0f, 0f, 0f, 0.4f);
        Image fill = UiParts.Panel(bar, "Fill", Centre, Vector2.Zero, new Vector2(220f, 60f), Accent);
        // A filled image is cut off at its fill amount instead of being resized, so at one half
        // the bar shows 110 of its 220 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        ProgressBar progress = bar.SceneObject.AddComponent<ProgressBar>();
        progress.FillImage = fill;
        row._playerRunProgressBar = progress;
        row._playerRunProgressBarLabel = Written(bar, "Label", 30, Centre, Vector2.Zero, new Vector2(220f, 60f), Color.White);
        return so;
    }).Prototype.GetComponent<LeaderboardsScoreWidget>()!;

    /// <summary>
    /// Sets up what both kinds of score row have in common. The caller has to add the background
    /// image and the widget to the row object first; T is inferred from the widget.
    /// </summary>
    private static void RowParts<T>(ScoreWidget<T> row, Image background, Transform t)
        where T : MetaPlayer
    {
        row._backgroundImage = background;
        row._alternatingColors = [Row, RowAlt];
        row._meColor = MeRow;
        row._meTextColor = Ink;
        row._defaultTextColor = Color.White;
        row._playerNameText = Written(t, "Name", 44, new Vector2(0f, 0.5f), new Vector2(450f, 0f), new Vector2(400f, 90f), Color.White);
        // Left alignment makes the names start in one column, 250 from the row's left edge (centre
        // 450 less half of 400), whatever their length.
        row._playerNameText.Alignment = TextAnchor.MiddleLeft;
        row._playerScoreText = Written(t, "Score", 48, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(200f, 90f), Color.White);
        row._playerImage = UiParts.Box(t, "Picture", new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(84f, 84f)).SceneObject.AddComponent<RawImage>();
        // Shown for players without a picture. It is a texture and not a sprite because the
        // picture is a RawImage.
        row._defaultPlayerImage = Avatar();
    }

    /// <summary>
    /// Builds one selectable country with its name and three marks. The row object itself is the
    /// button, so the whole width can be tapped, and the click goes to the row widget on the same
    /// object.
    /// </summary>
    private static TopRunCountryButtonWidget CountryRow() => Template.FromBuilder("TopRunCountryRow", () =>
    {
        var so = new SceneObject("Country Row", ui: true);
        so.AddComponent<LayoutElement>().PreferredHeight = 100f;
        so.AddComponent<Image>().Color = new Color(0.85f, 0.87f, 0.93f);
        TopRunCountryButtonWidget row = so.AddComponent<TopRunCountryButtonWidget>();
        ZOMAButton button = so.AddComponent<ZOMAButton>();
        button.OnClick.AddPersistentListener(new PersistentListener(row, nameof(TopRunCountryButtonWidget.HandleOnClicked)));
        row._buttonText = Written(so.Transform, "Name", 44, Centre, new Vector2(-40f, 0f), new Vector2(560f, 90f), Ink);
        Image tick = UiParts.Panel(so.Transform, "Selected", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(50f, 50f), new Color(0.2f, 0.7f, 0.3f));
        row._checkBox = tick;
        // Same spot as the tick, so only one of the two should be enabled at a time; the
        // last-selection mark is at the other end of the row.
        Image pending = UiParts.Panel(so.Transform, "Pending", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(50f, 50f), Warm);
        row._pendingImage = pending;
        Image last = UiParts.Panel(so.Transform, "Last Selection", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(40f, 40f), Grey);
        row._lastSelectionImage = last;
        // The marks are turned off as images, not as objects, so the row shows one by setting
        // Enabled on the image it holds; calling SetActive on it would have no visible effect.
        tick.Enabled = false;
        pending.Enabled = false;
        last.Enabled = false;
        return so;
    }).Prototype.GetComponent<TopRunCountryButtonWidget>()!;

    private static RewardItemWidget AttachmentTemplate(UIItemVisualsSystem visuals) => Template.FromBuilder("MailAttachment", () =>
    {
        var so = new SceneObject("Attachment", ui: true);
        // The attachment row does not control its children's size, so the size set here is the one
        // shown. The rect transform exists because the object is created as a UI object.
        so.RectTransform!.SizeDelta = new Vector2(240f, 200f);
        Image cell = so.AddComponent<Image>();
        cell.Color = new Color(0.85f, 0.87f, 0.93f);
        RewardItemWidget widget = cell.SceneObject.AddComponent<RewardItemWidget>();
        widget._itemVisualsSystem = visuals;
        Image icon = UiParts.Panel(cell.Transform, "Icon", Centre, new Vector2(0f, 30f), new Vector2(110f, 110f), Color.White);
        widget._iconImage = icon;
        TextLabel name = UiParts.Label(cell.Transform, "Name", string.Empty, 36, Centre, new Vector2(0f, -65f), new Vector2(230f, 60f), Ink);
        // The widget's name field holds the localizing component and not the label, so the text is
        // set through localization; the label starts out empty.
        widget._nameText = name.SceneObject.AddComponent<ZOMA.Components.Localization.UILocalized>();
        return cell.SceneObject;
    }).Prototype.GetComponent<RewardItemWidget>()!;

    /// <summary>
    /// Puts a medal widget on an existing image and makes that image its target. Each call builds
    /// its own set of four discs, so changing one medal's sprites leaves the others alone.
    /// </summary>
    internal static TopRunMedalWidget Medal(Image image)
    {
        TopRunMedalWidget medal = image.SceneObject.AddComponent<TopRunMedalWidget>();
        medal._medalImage = image;
        medal._medalSprites = MedalSprites();
        return medal;
    }

    /// <summary>A disc per bracket in its colour; none for no medal.</summary>
    private static Sprite?[] MedalSprites()
    {
        var sprites = new Sprite?[MedalColors.Length];
        // Starting at 1 leaves index 0 null. For b = 3 the sprite takes the gold colour and the
        // name TopRunMedal3; a colour added to MedalColors gets its disc without a change here.
        for (int b = 1; b < sprites.Length; b++)
        {
            sprites[b] = Disc(MedalColors[b], "TopRunMedal" + b);
        }

        return sprites;
    }

    /// <summary>
    /// A white disc takes on the colour of the image that shows it, which is how the mailbox badge
    /// becomes a coloured circle.
    /// </summary>
    private static Sprite Disc() => Disc(Color.White, "SocialDisc");

    /// <summary>The picture of a player without one: a grey head and shoulders.</summary>
    private static Texture2D Avatar()
    {
        var texture = new Texture2D(32, 32) { Name = "SocialAvatar" };
        var skin = new Color(0.75f, 0.78f, 0.85f);
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                float hx = x - 15.5f;
                float hy = y - 20f;
                // Places the centre of the body six rows below the texture, so only the top of the
                // shape is visible, as shoulders.
                float by = y + 6f;
                // A circle of radius about 6.5 around (15.5, 20), which covers rows 14 to 26.
                bool head = (hx * hx) + (hy * hy) <= 42f;
                // The factor 0.8 makes the shape slightly taller than wide. It is 26 pixels wide
                // in row 0 and ends at row 9, since row 10 gives 16 x 16 x 0.8 = 204.8, over 200.
                // Rows 10 to 13 stay background and separate it from the head.
                bool body = (hx * hx) + (by * by * 0.8f) <= 200f;
                texture.SetPixel(x, y, head || body ? skin : new Color(0.3f, 0.34f, 0.45f));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Sprite Disc(Color color, string name)
    {
        var texture = new Texture2D(32, 32) { Name = name };
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                float dx = x - 15.5f;
                float dy = y - 15.5f;
                // The centre lies between pixels 15 and 16 and 256 is a radius of 16 squared, so
                // the disc touches all four edges: pixel (0, 15) gives 240.5 and is inside, while
                // the corner gives 480.5 and is clear.
                texture.SetPixel(x, y, (dx * dx) + (dy * dy) <= 256f ? color : Color.Clear);
            }
        }

        // SetPixel changes only the copy in memory; Apply sends the pixels to the texture that is
        // drawn.
        texture.Apply();
        return Sprite.Create(name, texture, new Rect(0, 0, 32, 32));
    }

    /// <summary>
    /// Looks up the toggle's caption by the child name Label, which UiParts.Toggle has to provide;
    /// if that child is renamed, the lookup returns null and this throws while the screen is being
    /// built.
    /// </summary>
    private static void LabelKey(SceneObject toggle, string key) =>
        toggle.Transform.Find("Label")!.SceneObject.AddComponent<ZOMA.Components.Localization.RichTextLocalized>().SetKey(key);
}
