/*
 * Builds the object trees of the settings screens in code and wires each to the component that
 * runs it. A public method hands Build a builder, which makes a slice root, adds labels and
 * controls under its canvas and stores in the component's fields the parts that its own code works
 * on. Behaviour stays in those components: handlers are bound by method name, and some values are
 * read through delegates at call time. Views and events come from HomeViews and are read while a
 * builder runs, so they must be set by then. Settings stacks its rows by a running index, and both
 * dialogs share DialogLayout.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.App;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The slice templates of the settings screen, the language list and its confirmation, the shared dialog and the consent screen.</summary>
internal static class SettingsSlices
{
    public const string SettingsSliceName = "Settings";

    /// <summary>
    /// Step from one row to the next, not the height of a row: Row makes boxes 110 high, which
    /// leaves a gap of 8.
    /// </summary>
    private const float RowHeight = 118f;
    private const float FirstRowY = 700f;

    public static SettingsSlice Settings(HomeViews views) => Build<SettingsSlice>(SettingsSliceName, () =>
    {
        SettingsSlice slice = UiParts.SliceRoot<SettingsSlice>(SettingsSliceName, CacheType.Uncached, out Transform canvas);
        ScreenServices services = views.Services;
        slice._gameState = services.GameState;
        slice._gameData = services.GameData;
        slice._online = services.OnlineState;
        // The slice gets a delegate in place of the ads service, so it can set the consent without
        // holding the service.
        slice.SetAdConsent = consent => services.Ads.SetUserConsent(consent);

        // the app core is a component started after the scene is built, so it is found when asked for
        // seam: the app core and the backend client are no screen services; the settings read them when shown (so are the reads below)
        slice.StorageSpace = static () => AppCore.Instance?.StorageSpace ?? new AppStorageSpace();

        // the manifest's client is not among the screens' services: found when asked for
        slice.ManifestVersion = static () => VexdorHelperAsync.Instance.Manifest?.Version;
        // A lambda and not a value, so each call reads the current id, even one that changes after
        // the screen is built.
        slice.UserId = () => services.Authentication.UserId;
        Image panel = UiParts.Panel(canvas, "Panel", Centre, Vector2.Zero, new Vector2(1000f, 1780f), new Color(0.08f, 0.1f, 0.18f, 0.88f));
        slice._settingsTransform = panel.SceneObject.RectTransform;
        slice._animationTargets!._allTargets.Add(panel.SceneObject.RectTransform!);
        Transform p = panel.Transform;
        Localized(p, "Title", "ui.settings.title", 80, Centre, new Vector2(0f, 810f), new Vector2(900f, 120f), Gold);

        // Running index that Y turns into a height. Each row takes the next number, so a row
        // inserted here moves the later ones and their dividers down by 118.
        int row = 0;
        slice._musicButton = ToggleRow(p, slice, row++, "ui.settings.music", nameof(SettingsSlice.ToggleMusic), out slice._musicStatusText);
        slice._soundEffectsButton = ToggleRow(p, slice, row++, "ui.settings.sound", nameof(SettingsSlice.ToggleSoundEffects), out slice._soundEffectsStatusText);
        slice._topRunFriendsButton = ToggleRow(p, slice, row++, "ui.settings.topRunFriends", nameof(SettingsSlice.ToggleTopRunFriends), out slice._topRunFriendsStatusText);
        // The index is not advanced yet, because the divider needs this row's own number: Y(3) is
        // 346, so the line lands at 288, between this row and the next one at 228.
        slice._remindersButton = ToggleRow(p, slice, row, "ui.settings.reminders", nameof(SettingsSlice.ToggleReminders), out slice._remindersStatusText);
        // The toggle's parent is the row box made by ToggleRow, so the slice holds the whole row,
        // label included, and not just the toggle.
        slice._remindersScrollViewItem = slice._remindersButton.SceneObject.Transform.Parent!.SceneObject;
        slice._remindersDivider = UiParts.Panel(p, "Reminders Divider", Centre, new Vector2(0f, Y(row) - 58f), new Vector2(900f, 3f), Grey).SceneObject;
        row++;

        RectTransform language = Row(p, "Language Row", row++);
        Localized(language, "Label", "ui.settings.language", 44, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(420f, 100f));
        // The caption starts empty because it shows the current language, which is known only at
        // run time. The button's own label becomes the slice's text field, so there is no separate
        // status text.
        ZOMAButton change = UiParts.Button(language, "Language Button", string.Empty, new Vector2(1f, 0.5f), new Vector2(-210f, 0f), new Vector2(400f, 100f), Accent, slice, nameof(SettingsSlice.HandleOnChangeLanguage));
        slice._currentLanguageText = ButtonLabel(change);
        slice._currentLanguageText.FontSize = 42;
        slice._currentLanguageText.SceneObject.AddComponent<UIUnlocalized>();

        RectTransform country = Row(p, "Country Row", row++);
        Localized(country, "Label", "ui.settings.country", 44, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(420f, 100f));
        slice._currentCountryText = Written(country, "Country", 42, new Vector2(1f, 0.5f), new Vector2(-210f, 0f), new Vector2(400f, 100f));

        RectTransform online = Row(p, "Online Save Row", row++);
        OpenButton(online, "Online Save Button", "ui.settings.onlineSave", Centre, Vector2.Zero, new Vector2(880f, 100f), Grey, views.Live.CloudSave, 42);
        // The slice keeps the row box, not the button in it. With the divider stored next, it can
        // switch the whole entry as one, but the rows below keep their fixed places.
        slice._onlineSaveButton = online.SceneObject;
        // The index has already moved on, hence row - 1: the button is in row 6 at -8, so the line
        // lands at -66, with the next row at -126.
        slice._onlineSaveDivider = UiParts.Panel(p, "Online Save Divider", Centre, new Vector2(0f, Y(row - 1) - 58f), new Vector2(900f, 3f), Grey).SceneObject;

        // Each pair fills one row, the first entry on the left. The key gives the caption and
        // nameof ties the handler to a real member of SettingsSlice, so a rename can't leave a
        // dead string.
        Pair(p, slice, row++, ("ui.settings.improveAds", nameof(SettingsSlice.HandleImproveAdExperienceButton)), ("ui.settings.withdrawConsent", nameof(SettingsSlice.HandleWithdrawConsentButton)));
        Pair(p, slice, row++, ("ui.settings.support", nameof(SettingsSlice.VisitSupportWebpage)), ("ui.settings.privacyPolicy", nameof(SettingsSlice.VisitPrivacyWebpage)));
        Pair(p, slice, row++, ("ui.settings.termsOfUse", nameof(SettingsSlice.VisitTermsOfServiceWebpage)), ("ui.settings.copyInfo", nameof(SettingsSlice.CollectAndCopyUserData)));

        RectTransform space = Row(p, "Space Row", row++);
        Localized(space, "Label", "ui.settings.freeSpace", 40, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(420f, 100f));
        slice._spaceLabel = Written(space, "Space", 40, new Vector2(1f, 0.5f), new Vector2(-210f, 0f), new Vector2(400f, 100f));
        TextLabel version = Written(p, "Version", 34, Centre, new Vector2(0f, Y(row++)), new Vector2(900f, 80f), Grey);
        GameVersionLabel versionLabel = version.SceneObject.AddComponent<GameVersionLabel>();
        versionLabel._versionText = version;
        versionLabel._gameVersion = views.GameVersion;

        // Fixed at -800, outside the row index. The version text is row 11 at -598; one more row
        // would land at -716, only 84 from this button and too close for boxes 110 and 130 high.
        // Adding a row means making the panel taller or the step smaller.
        BackButton(p, "Back Button", "ui.common.back", Centre, new Vector2(0f, -800f), new Vector2(520f, 130f), Warm);

        // The remaining fields are the run's variables and the views and channels the slice works
        // with. They are read once here, so replacing one in HomeViews later does not reach this
        // slice.
        slice._isMusicMuted = views.Run.Variables.IsMusicMuted;
        slice._isSoundEffectsMuted = views.Run.Variables.IsSoundEffectsMuted;
        slice._isInPlayState = views.Run.Variables.IsInPlayState;
        slice._changeLanguageView = views.ChangeLanguage;
        slice._dialogView = views.Dialog;
        slice._dataConsentView = views.AgeGate;
        slice._updateThinkingOverlay = views.ThinkingOverlay;
        slice._gameVersion = views.GameVersion;
        slice._genericDropdownShow = views.GenericDropdown;
        slice._notificationsSystem = views.Notifications;
        return slice.SceneObject;
    });

    /// <summary>
    /// Builds the frame, the current language label and an empty list. No language button is placed
    /// here: the slice gets the list as parent and one button prefab to fill it with.
    /// </summary>
    public static ChangeLanguageSlice ChangeLanguage(HomeViews views) => Build<ChangeLanguageSlice>("ChangeLanguage", () =>
    {
        ChangeLanguageSlice slice = UiParts.SliceRoot<ChangeLanguageSlice>("ChangeLanguage", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1200f));
        Localized(box.Transform, "Title", "ui.settings.language", 64, Centre, new Vector2(0f, 500f), new Vector2(820f, 110f), Ink);
        slice._currentLanguageLabel = Written(box.Transform, "Current", 44, Centre, new Vector2(0f, 400f), new Vector2(820f, 80f), Grey);
        RectTransform list = UiParts.Box(box.Transform, "Buttons", Centre, new Vector2(0f, 30f), new Vector2(820f, 600f));
        VerticalLayoutGroup layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20f;
        // The layout leaves the children's sizes alone, so the buttons keep the 760 by 110 set in
        // LanguageButton. With the spacing of 20, four of them take 500 of the list's 600, while
        // five would need 630.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        slice._settingsButtonRoot = list;
        slice._settingsButtonPrefab = LanguageButton();
        BackButton(box.Transform, "Back Button", "ui.common.back", Centre, new Vector2(0f, -480f), new Vector2(460f, 120f), Warm);
        slice._confirmView = views.LanguageConfirm;
        slice._languageLoaded = views.LanguageLoaded;
        return slice.SceneObject;
    });

    /// <summary>
    /// ChangeLanguagePopupSlice is a UIDialogWindow, so DialogLayout can fill it like the general
    /// dialog. It stays a type of its own so that the language list can be given this view and not
    /// the shared one.
    /// </summary>
    public static ChangeLanguagePopupSlice LanguageConfirm() => Build<ChangeLanguagePopupSlice>("ChangeLanguagePopup", () =>
    {
        ChangeLanguagePopupSlice dialog = UiParts.SliceRoot<ChangeLanguagePopupSlice>("ChangeLanguagePopup", CacheType.Cached, out Transform canvas);
        DialogLayout(dialog, canvas);
        return dialog.SceneObject;
    });

    public static UIDialogWindow Dialog() => Build<UIDialogWindow>("Dialog", () =>
    {
        UIDialogWindow dialog = UiParts.SliceRoot<UIDialogWindow>("Dialog", CacheType.Cached, out Transform canvas);
        DialogLayout(dialog, canvas);
        return dialog.SceneObject;
    });

    /// <summary>
    /// Lays three panels of the same size over one another: the age question, the data notice and
    /// the consent question. None is hidden here, so which one shows is up to AgeGateSlice, which
    /// gets the age slider and the other two panels' objects.
    /// </summary>
    public static AgeGateSlice AgeGate(HomeViews views) => Build<AgeGateSlice>("AgeGate", () =>
    {
        AgeGateSlice slice = UiParts.SliceRoot<AgeGateSlice>("AgeGate", CacheType.Uncached, out Transform canvas);
        slice._gameState = views.GameState;
        Image box = PopupBox(slice, canvas, new Vector2(940f, 1000f));
        Transform b = box.Transform;

        RectTransform age = UiParts.Box(b, "Age Question", Centre, Vector2.Zero, new Vector2(900f, 960f));
        Localized(age, "Question", "ui.ageGate.question", 56, Centre, new Vector2(0f, 330f), new Vector2(860f, 160f), Ink);
        AgeSelectionSlider ageSlider = age.SceneObject.AddComponent<AgeSelectionSlider>();
        ageSlider._ageText = Written(age, "Age", 90, Centre, new Vector2(0f, 160f), new Vector2(400f, 130f), Ink);
        ageSlider._ageText.Text = AgeSelectionSlider.NoAgeText;
        ageSlider._slider = AgeSlider(age);
        // The click goes to the slice, but the button and its CanvasGroup are stored in the age
        // slider, next to the hint for when no age is picked.
        ageSlider._confirmButton = Button(age, "Confirm Button", "ui.common.ok", Centre, new Vector2(0f, -250f), new Vector2(460f, 130f), Accent, slice, nameof(AgeGateSlice.HandleAgeConfirmed));
        ageSlider._confirmButtonGroup = ageSlider._confirmButton.SceneObject.AddComponent<CanvasGroup>();
        ageSlider._noAgeHint = Localized(age, "No Age Hint", "ui.ageGate.pickAge", 40, Centre, new Vector2(0f, -110f), new Vector2(860f, 80f), Grey).SceneObject;
        slice._ageSlider = ageSlider;

        RectTransform notice = UiParts.Box(b, "Data Handling", Centre, Vector2.Zero, new Vector2(900f, 960f));
        Localized(notice, "Title", "ui.ageGate.dataHandlingTitle", 56, Centre, new Vector2(0f, 380f), new Vector2(860f, 110f), Ink);
        TextLabel text = UiParts.Label(notice, "Text", string.Empty, 42, Centre, new Vector2(0f, 100f), new Vector2(840f, 420f), Ink);
        // The text must receive pointer hits, because RichTextClickLink sits on this same object
        // and reacts to taps on links inside it.
        text.RaycastTarget = true;
        text.SceneObject.AddComponent<UIUnlocalized>();
        DataHandlingPanel panel = notice.SceneObject.AddComponent<DataHandlingPanel>();
        panel._dataHandlingText = text;
        panel._linkColor = new Color(0.1f, 0.4f, 0.95f);
        RichTextClickLink link = text.SceneObject.AddComponent<RichTextClickLink>();
        link._textComponent = text;
        panel._clickLink = link;
        ZOMAButton next = Button(notice, "Continue Button", "ui.ageGate.continue", Centre, new Vector2(0f, -300f), new Vector2(460f, 130f), Accent, slice, nameof(AgeGateSlice.HandleDataHandlingDismissed));
        // Continue has two listeners: the slice's handler, passed to Button above, and this one on
        // the panel, which sends the confirm event. Dropping either leaves the slice or the
        // event's receivers uninformed.
        next.OnClick.AddPersistentListener(new PersistentListener(panel, nameof(DataHandlingPanel.SendDataHandlingConfirmEvent)));
        slice._dataHandlingPanel = notice.SceneObject;

        RectTransform consent = UiParts.Box(b, "Consent", Centre, Vector2.Zero, new Vector2(900f, 960f));
        Localized(consent, "Question", "ui.ageGate.consent", 48, Centre, new Vector2(0f, 220f), new Vector2(840f, 360f), Ink);
        Button(consent, "Give Button", "ui.ageGate.accept", Centre, new Vector2(0f, -130f), new Vector2(560f, 130f), Accent, slice, nameof(AgeGateSlice.GiveConsent));
        Button(consent, "Refuse Button", "ui.ageGate.refuse", Centre, new Vector2(0f, -290f), new Vector2(560f, 130f), Grey, slice, nameof(AgeGateSlice.RefuseConsent));
        slice._consentPanel = consent.SceneObject;
        slice._dataConsentEvent = views.DataConsentEvent;
        return slice.SceneObject;
    });

    /// <summary>
    /// The slider sits on the track object and moves in whole steps from 0 to MaxAge, so an age is
    /// a whole number. Fill and handle are children of the track and are handed over as rects for
    /// the slider to drive; the fill starts with no width.
    /// </summary>
    private static Slider AgeSlider(Transform parent)
    {
        Image track = UiParts.Panel(parent, "Age Slider", Centre, new Vector2(0f, 10f), new Vector2(760f, 40f), new Color(0.75f, 0.77f, 0.82f));
        Image fill = UiParts.Panel(track.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 40f), Accent);
        Image handle = UiParts.Panel(track.Transform, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70f, 90f), Ink);
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = AgeSelectionSlider.MaxAge;
        slider.WholeNumbers = true;
        slider.FillRect = fill.SceneObject.RectTransform;
        slider.HandleRect = handle.SceneObject.RectTransform;
        return slider;
    }

    /// <summary>
    /// Fills the fields every UIDialogWindow needs, for the general dialog and the language
    /// confirmation alike, so a change here shows in both. Header, content and both captions get
    /// their text at run time.
    /// </summary>
    private static void DialogLayout(UIDialogWindow dialog, Transform canvas)
    {
        Image box = PopupBox(dialog, canvas, new Vector2(900f, 760f));
        dialog._headerText = Written(box.Transform, "Header", 62, Centre, new Vector2(0f, 270f), new Vector2(800f, 120f), Ink);
        dialog._contentText = Written(box.Transform, "Content", 46, Centre, new Vector2(0f, 70f), new Vector2(800f, 260f), Ink);
        ZOMAButton positive = UiParts.Button(box.Transform, "Positive Button", string.Empty, Centre, new Vector2(-200f, -240f), new Vector2(360f, 140f), Accent, dialog, nameof(UIDialogWindow.ReportPositiveResult));
        ZOMAButton negative = UiParts.Button(box.Transform, "Negative Button", string.Empty, Centre, new Vector2(200f, -240f), new Vector2(360f, 140f), Warm, dialog, nameof(UIDialogWindow.ReportNegativeResult));
        ZOMAButton close = UiParts.Button(box.Transform, "Corner Close Button", "X", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(100f, 100f), Grey, dialog, nameof(UIDialogWindow.HandleOnClickCornerCloseButton));
        ButtonLabel(close).SceneObject.AddComponent<UIUnlocalized>();
        dialog._positiveButtonText = ButtonLabel(positive);
        dialog._positiveButtonText.SceneObject.AddComponent<UIUnlocalized>();
        // The negative and the corner button are stored as objects, so the dialog can switch them
        // off. Of the positive button it gets only the label.
        dialog._negativeButton = negative.SceneObject;
        dialog._negativeButtonText = ButtonLabel(negative);
        dialog._negativeButtonText.SceneObject.AddComponent<UIUnlocalized>();
        dialog._cornerCloseButton = close.SceneObject;
    }

    /// <summary>
    /// Makes the template for one entry of the language list and returns the widget on its
    /// prototype, not a placed button. The click goes to the widget on the same root, so each copy
    /// must answer for its own language. The root's image gives the button its visible surface.
    /// </summary>
    private static SettingsButtonWidget LanguageButton() =>
        Template.FromBuilder("LanguageButton", () =>
        {
            var root = new SceneObject("Language Button", ui: true);
            root.RectTransform!.SizeDelta = new Vector2(760f, 110f);
            Image image = root.AddComponent<Image>();
            image.Color = Accent;
            SettingsButtonWidget widget = root.AddComponent<SettingsButtonWidget>();
            widget._buttonText = Written(root.Transform, "Label", 48, Centre, Vector2.Zero, new Vector2(600f, 100f));
            widget._checkBox = UiParts.Panel(root.Transform, "Check", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(50f, 50f), Gold);
            ZOMAButton button = root.AddComponent<ZOMAButton>();
            button.OnClick.AddPersistentListener(new PersistentListener(widget, nameof(SettingsButtonWidget.HandleOnClicked)));
            return root;
        }).Prototype.GetComponent<SettingsButtonWidget>()!;

    /// <summary>
    /// Height of a row from the panel's centre, falling as the index grows: row 0 is at 700, row 3
    /// at 700 - 354 = 346.
    /// </summary>
    private static float Y(int row) => FirstRowY - row * RowHeight;

    private static RectTransform Row(Transform parent, string name, int row) => UiParts.Box(parent, name, Centre, new Vector2(0f, Y(row)), new Vector2(900f, 110f));

    /// <summary>A settings row: its name, its status text and the toggle that calls <paramref name="method"/>.</summary>
    private static ToggleButton ToggleRow(Transform parent, SettingsSlice slice, int row, string key, string method, out TextLabel? status)
    {
        RectTransform r = Row(parent, key + " Row", row);
        Localized(r, "Label", key, 44, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(420f, 100f));
        ToggleButton toggle = UiParts.Toggle(r, "Toggle", string.Empty, new Vector2(1f, 0.5f), new Vector2(-210f, 0f), new Vector2(400f, 100f));
        // Relies on UiParts.Toggle naming its caption child "Label"; under another name the lookup
        // finds nothing and the build fails here.
        TextLabel label = toggle.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!;
        label.FontSize = 42;
        label.SceneObject.AddComponent<UIUnlocalized>();
        // The status text is the toggle's own caption, so the slice shows the state on the control
        // itself.
        status = label;
        toggle.OnToggle.AddPersistentListener(new PersistentListener(slice, method));
        return toggle;
    }

    /// <summary>
    /// Puts two buttons in one row, centred 225 to either side; at 430 wide they leave 20 between
    /// them. The row object is named after the left key only.
    /// </summary>
    private static void Pair(Transform parent, SettingsSlice slice, int row, (string Key, string Method) left, (string Key, string Method) right)
    {
        RectTransform r = Row(parent, left.Key + " Row", row);
        Button(r, "Left Button", left.Key, Centre, new Vector2(-225f, 0f), new Vector2(430f, 100f), Grey, slice, left.Method, 36);
        Button(r, "Right Button", right.Key, Centre, new Vector2(225f, 0f), new Vector2(430f, 100f), Grey, slice, right.Method, 36);
    }
}
