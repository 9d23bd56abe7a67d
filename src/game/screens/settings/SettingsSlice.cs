/*
 * Connects the settings controls to the active profile, the shared mute flags, the consent
 * controller and the dialogs. PrepareShow copies the stored values to the buttons, fills the texts
 * and hides rows that do not apply. Each toggle then writes the profile first and refreshes its
 * status text last, since that text is read back from the stored state. Messages and questions go
 * through ShowDialog and Navigate, and their answers return in callbacks. The game state and
 * online state must be handed in before the screen is shown.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The settings screen: music, sound, friends in top runs and reminders (each written to the profile's
/// settings), the language and country, the consent actions, the leaving-the-game links, the free space
/// and the support information. A toggle in its toggled state means the setting is off.
/// </summary>
public class SettingsSlice : SliceWithLocalizationSupport
{
    public const string EnabledKey = "ui.common.enabled";
    public const string DisabledKey = "ui.common.disabled";
    public const string OnKey = "ui.common.on";
    public const string OffKey = "ui.common.off";
    public const string LeavingKey = "leaving";
    public const string TryAgainKey = "tryAgain";
    public const string ConnectionProblemKey = "connectionProblem";
    public const string WithdrawConsentTitleKey = "ui.myData.withdrawConsentTitle";
    public const string WithdrawConsentTextKey = "ui.myData.withdrawConsentText";
    public const string DataErrorKey = "ui.myData.dataError";
    public const string DataConnectionErrorKey = "ui.myData.connectionError";
    public const string DataRequestPendingTextKey = "ui.myData.requestCopyConfirmation";
    public const string CopiedToClipboard = "Copied Info To Clipboard";
    public const string UnknownCountryKey = "ui.settings.unknownCountry";

    public ToggleButton? _musicButton;
    public TextLabel? _musicStatusText;
    public BoolVariable? _isMusicMuted;
    public ToggleButton? _soundEffectsButton;
    public TextLabel? _soundEffectsStatusText;
    public BoolVariable? _isSoundEffectsMuted;
    public ToggleButton? _topRunFriendsButton;
    public TextLabel? _topRunFriendsStatusText;
    public ToggleButton? _remindersButton;
    public TextLabel? _remindersStatusText;
    public SceneObject? _remindersDivider;
    public SceneObject? _remindersScrollViewItem;
    public TextLabel? _currentLanguageText;
    public ViewConfig? _changeLanguageView;
    public TextLabel? _currentCountryText;
    public SceneObject? _onlineSaveButton;
    public SceneObject? _onlineSaveDivider;
    public ViewConfig? _dialogView;
    public ViewConfig? _dataConsentView;
    public TextLabel? _gamedataInfoText;
    public EventChannelBool? _updateThinkingOverlay;
    public GameVersion? _gameVersion;
    public EventChannelString? _genericDropdownShow;
    public RectTransform? _settingsTransform;
    /// <summary>
    /// Height given to the settings area when the screen is prepared during a run; outside a run
    /// the existing size is kept.
    /// </summary>
    public float _inRunHeight = 1400f;
    public BoolVariable? _isInPlayState;
    public PushNotificationsSystem? _notificationsSystem;
    public TextLabel? _spaceLabel;

    /// <summary>
    /// The consent model currently listened to, or null. It is kept so that the handler is removed
    /// from the same model it was added to, even if another profile has become active since.
    /// </summary>
    private DataConsentModel? _consentSubscription;

    /// <summary>
    /// Looked up on each access rather than cached, so the toggles act on whichever profile is
    /// active at that moment.
    /// </summary>
    public SettingsModel Settings => ProfileManager.ActiveProfile.Settings;

    /// <summary>The meta layer, the game data and the online state, handed in by authoring.</summary>
    public GameStateManager? _gameState;
    public GameDataManager? _gameData;
    public OnlineStateHelperAsync? _online;

    /// <summary>Whether the network is there; the online state's last known state unless replaced.</summary>
    public Func<bool>? IsNetworkAvailable { get; set; }

    /// <summary>Tells the ads whether the player consents; handed in by authoring.</summary>
    public Action<bool>? SetAdConsent { get; set; }

    /// <summary>The device's storage space; handed in by authoring (the app core that owns it starts after the screens are built).</summary>
    public Func<AppStorageSpace>? StorageSpace { get; set; }

    /// <summary>The game-data manifest's version and the signed-in user's id for the support text; handed in by authoring, since their owners can be replaced during a session.</summary>
    public Func<string?>? ManifestVersion { get; set; }

    public Func<string?>? UserId { get; set; }

    /// <summary>
    /// A supplied IsNetworkAvailable decides alone, even when it answers false; the online state is
    /// consulted only when no delegate is set.
    /// </summary>
    private bool NetworkAvailable() => IsNetworkAvailable?.Invoke() ?? Wired(_online).IsNetworkAvailable;

    private BaseDataProtectionMetaController DataProtection => Wired(_gameState).DataProtectionController;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_isInPlayState && _settingsTransform != null)
        {
            _settingsTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, _inRunHeight);
        }

        SettingsModel settings = Settings;
        // The stored flags mean "on" while a toggled button means "off", hence the negation:
        // SoundEnabled true gives SilentToggle(false). Dropping it would show each setting
        // reversed.
        _soundEffectsButton?.SilentToggle(!settings.SoundEnabled);
        _musicButton?.SilentToggle(!settings.MusicEnabled);
        _topRunFriendsButton?.SilentToggle(!settings.TopRunFriendsVisible);
        _remindersButton?.SilentToggle(!settings.RemindersEnabled);
        // Called directly so the texts are filled on showing, without waiting for a language
        // change.
        OnLocalizationRefresh();
        // Online saving needs both a network and an allowed social provider; if either is missing,
        // the button goes together with its divider so that no stray line remains.
        if (!NetworkAvailable() || !HomeScreenServices.Current.Social.HasAllowedProvider)
        {
            SetActive(_onlineSaveButton, false);
            SetActive(_onlineSaveDivider, false);
        }

        // The reminders row is withheld from players for whom the data-protection controller does
        // not report a safe age. This only hides the row and leaves the stored reminder setting as
        // it is.
        if (!DataProtection.IsOfSafeAge())
        {
            SetActive(_remindersScrollViewItem, false);
            SetActive(_remindersDivider, false);
        }

        // The storage delegate is needed only when there is a label to fill, so a layout without
        // the label can leave it unset.
        if (_spaceLabel != null)
        {
            _spaceLabel.Text = Wired(StorageSpace)().GetFormattedAvailableSpace();
        }
    }

    protected override void OnDestroy() => UnsubscribeConsent();

    /// <summary>
    /// The order matters: the setting is flipped, the mute flag is derived from the new value, and
    /// the text is then read from the flag. With music on, MusicEnabled becomes false,
    /// _isMusicMuted becomes true and the text uses OffKey. Setting the text before the flag would
    /// show the previous state.
    /// </summary>
    public void ToggleMusic()
    {
        Settings.SetMusicEnabled(!Settings.MusicEnabled);
        SetVariable(_isMusicMuted, !Settings.MusicEnabled);
        SetMusicStatusText();
    }

    /// <summary>
    /// Follows the same order as ToggleMusic, because the sound status text also reads the shared
    /// flag and not the profile.
    /// </summary>
    public void ToggleSoundEffects()
    {
        Settings.SetSoundEnabled(!Settings.SoundEnabled);
        SetVariable(_isSoundEffectsMuted, !Settings.SoundEnabled);
        SetSoundEffectsStatusText();
    }

    public void ToggleTopRunFriends()
    {
        Settings.SetTopRunFriendsVisible(!Settings.TopRunFriendsVisible);
        SetTopRunFriendsStatusText();
    }

    /// <summary>
    /// Lets a button with a void handler start the asynchronous toggle. The task is discarded, so
    /// the caller neither waits for it nor sees an exception from it.
    /// </summary>
    public void ToggleReminders() => _ = HandleRemindersToggle();

    /// <summary>
    /// Switching reminders off takes effect at once, while switching them on depends on the answer
    /// to a permission request. The settings object is taken before the await, so the answer is
    /// stored in the profile that was active when the player tapped.
    /// </summary>
    public async Task HandleRemindersToggle()
    {
        SettingsModel settings = Settings;
        if (settings.RemindersEnabled)
        {
            settings.SetRemindersEnabled(false);
            SetRemindersStatusText();
            return;
        }

        // Starts as refused, so without a notification system reminders stay off.
        bool granted = false;
        if (_notificationsSystem != null)
        {
            await _notificationsSystem.RequestAuthorization(true);
            granted = _notificationsSystem.HasAuthorization;
        }

        settings.SetRemindersEnabled(granted);
        // Puts the button in line with the answer: a refusal passes true, which returns it to the
        // toggled, "off" position although the player had just tried to switch it on.
        _remindersButton?.SilentToggle(!granted);
        SetRemindersStatusText();
    }

    public void HandleOnChangeLanguage()
    {
        if (_changeLanguageView)
        {
            _changeLanguageView!.NavigateToHere();
        }
    }

    /// <summary>
    /// This and the next two methods pass a link id and not an address; GameLinks resolves it only
    /// after the player has chosen to leave.
    /// </summary>
    public void VisitSupportWebpage() => ShowLeaveAppDialogWindow(LocalizationHelper.GetShortText("leaveAppSupport"), GameLinks.SupportId);

    public void VisitPrivacyWebpage() => ShowLeaveAppDialogWindow(LocalizationHelper.GetShortText("leaveAppPrivacy"), GameLinks.PrivacyPolicyId);

    public void VisitTermsOfServiceWebpage() => ShowLeaveAppDialogWindow(LocalizationHelper.GetShortText("leaveAppTermsOfUse"), GameLinks.TermsOfUseId);

    public void SetGamedataInfo()
    {
        if (_gamedataInfoText != null)
        {
            GameDataManager data = Wired(_gameData);
            // Gives the hash followed by its source, such as "abc (Remote)" for a hash of "abc"
            // from remote data.
            _gamedataInfoText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1})", data.GamedataHash, data.IsRemoteGamedata ? "Remote" : "Local");
        }
    }

    /// <summary>
    /// Checks the network before asking, so an offline player gets the connection error in place of
    /// a question whose answer could not be carried out.
    /// </summary>
    public void HandleWithdrawConsentButton()
    {
        if (!NetworkAvailable())
        {
            ShowConnectionError();
            return;
        }

        ShowWithdrawConsentDialog();
    }

    public void HandleImproveAdExperienceButton()
    {
        if (!NetworkAvailable())
        {
            ShowConnectionError();
            return;
        }

        TryImproveAdExperience();
    }

    public void TryImproveAdExperience()
    {
        _updateThinkingOverlay?.Raise(false);
        if (_dataConsentView)
        {
            // SkipAgeQuestion opens the shared consent screen for the consent choice alone.
            Navigate(_dataConsentView!, new AgeGateStateInfo { SkipAgeQuestion = true });
        }

        // Any earlier subscription is dropped first. Otherwise tapping the button twice would
        // leave two handlers attached, with only the latest model remembered for removal.
        UnsubscribeConsent();
        _consentSubscription = ProfileManager.ActiveProfile.DataConsent;
        _consentSubscription.OnConsentStatusChanged += HandleDataConsentStatusChanged;
    }

    public void ShowUnableToImproveAdExperienceDialog() =>
        ShowDialog(new UIDialogWindowStateInfo
        {
            DialogWindowType = UIDialogWindowType.Message,
            HeaderText = LocalizationHelper.GetUIFlowText(TryAgainKey),
            ContentText = Text(DataRequestPendingTextKey),
            PositiveButtonText = UIDialogWindowHelper.DefaultOKText,
        });

    /// <summary>
    /// Listens for one change only: the subscription ends whatever the new status is. Just a given
    /// consent is passed on to the ads; with any other status SetAdConsent is not called here.
    /// </summary>
    public void HandleDataConsentStatusChanged(ConsentStatus consentState)
    {
        UnsubscribeConsent();
        if (consentState == ConsentStatus.Given)
        {
            Wired(SetAdConsent)(true);
        }
    }

    /// <summary>
    /// Raises the waiting overlay, then leaves the rest to the controller's callback. The overlay
    /// is lowered there before the outcome is examined, so it disappears on failure as well as on
    /// success.
    /// </summary>
    public void HandleWithdrawConsentApproved()
    {
        _updateThinkingOverlay?.Raise(true);
        DataProtection.WithdrawConsent(withdrawn =>
        {
            _updateThinkingOverlay?.Raise(false);
            if (withdrawn)
            {
                // The ads are told only once the withdrawal has succeeded; after a failure their
                // consent state is left alone and the player sees an error.
                Wired(SetAdConsent)(false);
            }
            else
            {
                ShowErrorDialog(LocalizationHelper.GetUIFlowText(TryAgainKey), Text(DataErrorKey));
            }
        });
    }

    /// <summary>
    /// Has no result callback, so OK and the corner button both merely dismiss the message.
    /// </summary>
    public void ShowErrorDialog(string headerText, string contentText) =>
        ShowDialog(new UIDialogWindowStateInfo
        {
            DialogWindowType = UIDialogWindowType.Message,
            ShowCornerCloseButton = true,
            CornerCloseButtonResult = UIDialogWindowResult.Negative,
            HeaderText = headerText,
            ContentText = contentText,
            PositiveButtonText = UIDialogWindowHelper.DefaultOKText,
        });

    public void ShowWithdrawConsentDialog() =>
        ShowDialog(new UIDialogWindowStateInfo
        {
            DialogWindowType = UIDialogWindowType.Choice,
            ShowCornerCloseButton = true,
            CornerCloseButtonResult = UIDialogWindowResult.Negative,
            HeaderText = Text(WithdrawConsentTitleKey),
            ContentText = Text(WithdrawConsentTextKey),
            PositiveButtonText = UIDialogWindowHelper.DefaultYesText,
            NegativeButtonText = UIDialogWindowHelper.DefaultNoText,
            OnResultCallback = result =>
            {
                // Tests for Positive and not for "anything but Negative", so consent is withdrawn
                // only on an explicit yes; "No" and the corner button change nothing.
                if (result == UIDialogWindowResult.Positive)
                {
                    HandleWithdrawConsentApproved();
                }
            },
        });

    /// <summary>Asks before leaving the game; "leave" opens the page the link id names (only the game's own pages).</summary>
    public void ShowLeaveAppDialogWindow(string leaveContent, string linkId) =>
        ShowDialog(new UIDialogWindowStateInfo
        {
            DialogWindowType = UIDialogWindowType.Choice,
            HeaderText = LocalizationHelper.GetUIFlowText(LeavingKey),
            ContentText = leaveContent,
            PositiveButtonText = UIDialogWindowHelper.DefaultStayText,
            NegativeButtonText = UIDialogWindowHelper.DefaultLeaveText,
            OnResultCallback = result =>
            {
                // The roles are reversed here: Positive is "stay" and Negative is "leave". No
                // corner button is requested, unlike in the withdrawal dialog; one that returned
                // Negative would open the page when the player only meant to close the question.
                if (result == UIDialogWindowResult.Negative)
                {
                    GameLinks.TryOpen(linkId);
                }
            },
        });

    /// <summary>
    /// Gathers the support facts at the moment of the tap, builds one text from them and the active
    /// profile, and replaces the clipboard's content with it. The dropdown message is raised after
    /// the copy, so it does not appear if an earlier step throws.
    /// </summary>
    public void CollectAndCopyUserData()
    {
        ProfileModel profile = ProfileManager.ActiveProfile;
        // The version comes from the GameVersion asset when there is one, otherwise from the
        // application itself. The device time and the server time are passed separately.
        SupportFacts facts = SupportInformation.CurrentFacts(
            _gameVersion != null ? _gameVersion.GetGameVersion() : Application.Version,
            Wired(ManifestVersion)(),
            DateTimeManager.Now,
            Wired(_online).CurrentServerTime,
            Wired(UserId)(),
            profile.SeasonHunt.CollectedTokens);
        Clipboard.Text = SupportInformation.Build(profile, facts);
        _genericDropdownShow?.Raise(CopiedToClipboard);
    }

    /// <summary>
    /// Reads the shared mute flag and not the profile, so the flag has to be current before this is
    /// called. SettingsMuteFlags sets it at start and on each profile load, and the toggles above
    /// keep it up to date.
    /// </summary>
    public void SetMusicStatusText() => SetText(_musicStatusText, _isMusicMuted ? OffKey : OnKey);

    public void SetSoundEffectsStatusText() => SetText(_soundEffectsStatusText, _isSoundEffectsMuted ? OffKey : OnKey);

    /// <summary>
    /// Top-run friends and reminders have no shared flag, so their texts come straight from the
    /// profile and use the enabled/disabled wording in place of on/off.
    /// </summary>
    public void SetTopRunFriendsStatusText() => SetText(_topRunFriendsStatusText, Settings.TopRunFriendsVisible ? EnabledKey : DisabledKey);

    public void SetRemindersStatusText() => SetText(_remindersStatusText, Settings.RemindersEnabled ? EnabledKey : DisabledKey);

    /// <summary>
    /// Rebuilds the language, country and status texts in the current language. It only reads
    /// state, so it can be repeated freely.
    /// </summary>
    protected override void OnLocalizationRefresh()
    {
        if (_currentLanguageText != null)
        {
            _currentLanguageText.Text = LocalizationHelper.GetLanguage(LocalizationPrefs.Language.Name);
        }

        if (_currentCountryText != null)
        {
            string country = CurrentCountry();
            // Checks that a name exists before asking for it. The key joins the namespace, the
            // lower-case country code and the name field with dots, so "DE" is looked up as "de";
            // a country without a translation shows the unknown-country text.
            _currentCountryText.Text = LocalizationHelper.Localization.HasKey(string.Join('.', LocalizationHelper.NAMESPACE_COUNTRIES, country, LocalizationHelper.FIELD_NAME))
                ? LocalizationHelper.GetCountryName(country)
                : Text(UnknownCountryKey);
        }

        SetMusicStatusText();
        SetSoundEffectsStatusText();
        SetTopRunFriendsStatusText();
        SetRemindersStatusText();
    }

    /// <summary>The player's top-run country: the consent region when top runs are held there, else the fallback country.</summary>
    private string CurrentCountry() =>
        (Wired(_gameState).TopRunController?.CurrentCountry() ?? TopRunMetaController.FallbackCountry).ToLowerInvariant();

    private void ShowConnectionError() => ShowErrorDialog(LocalizationHelper.GetUIFlowText(ConnectionProblemKey), Text(DataConnectionErrorKey));

    /// <summary>
    /// Without a dialog view nothing is queued and the result callback never runs, so an action
    /// that needs confirmation is simply not carried out.
    /// </summary>
    private void ShowDialog(UIDialogWindowStateInfo info)
    {
        if (_dialogView)
        {
            Navigate(_dialogView!, info);
        }
    }

    private void Navigate(ViewConfig view, StateInfo info)
    {
        // The state is attached before the context is queued, so the target view has its content
        // when the navigation is handled.
        var context = new NavigationContext(view, false);
        context.Set(info);
        NavigationManager.QueueNavigation(context, false);
    }

    /// <summary>
    /// Can be called repeatedly: clearing the field makes a second call do nothing. That lets the
    /// change handler, a new subscription and OnDestroy all use it without checking first.
    /// </summary>
    private void UnsubscribeConsent()
    {
        if (_consentSubscription is not null)
        {
            _consentSubscription.OnConsentStatusChanged -= HandleDataConsentStatusChanged;
            _consentSubscription = null;
        }
    }

    /// <summary>
    /// A missing translation shows its key, so a label or dialog is not left without text.
    /// </summary>
    private static string Text(string key) => LocalizationHelper.Localization.GetString(key) ?? key;

    private static void SetText(TextLabel? label, string key)
    {
        if (label != null)
        {
            label.Text = Text(key);
        }
    }

    /// <summary>
    /// The variable is optional; without it the profile setting is still changed but no shared flag
    /// is updated.
    /// </summary>
    private static void SetVariable(BoolVariable? variable, bool value)
    {
        if (variable != null)
        {
            variable.Value = value;
        }
    }

    /// <summary>
    /// Accepts an unassigned target, so a layout may omit a row or its divider.
    /// </summary>
    private static void SetActive(SceneObject? target, bool active)
    {
        if (target)
        {
            target!.SetActive(active);
        }
    }
}
