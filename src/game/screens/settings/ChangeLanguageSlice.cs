/*
 * Fills the language list when the slice is shown and carries a pick through to the loaded texts.
 * A button click reaches HandleOnSelectLanguage, which remembers the pick and queues a
 * confirmation dialog. The dialog's callback stores the preference and calls HandleOnFontLoaded,
 * which loads the texts and then redraws the label and buttons. The steps share two culture names:
 * the language in use and the one awaiting an answer. The first takes the value of the second only
 * after the load call.
 */
using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// The language list: one button per language the translations offer, the current one marked. Picking
/// another asks for confirmation; on OK the choice is stored, the new texts loaded (every subscribed
/// text on screen refreshes) and the new language announced through <see cref="_languageLoaded"/>.
/// The list is built on each showing, so the slice is uncached.
/// </summary>
public class ChangeLanguageSlice : Slice
{
    public const string ChangeHeaderKey = "ui.settings.change";
    public const string ChangeContentKey = "ui.shortTexts.confirmLanguage";

    public TextLabel? _currentLanguageLabel;
    public SettingsButtonWidget? _settingsButtonPrefab;
    public Transform? _settingsButtonRoot;
    public ViewConfig? _confirmView;
    public StringVariable? _languageLoaded;
    public List<SettingsButtonWidget> _buttons = new();
    public string _currentLanguage = string.Empty;
    /// <summary>
    /// Holds the pick between the click and the dialog's answer, because the callback receives only
    /// a result and not the language.
    /// </summary>
    public string _wantedLanguage = string.Empty;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _currentLanguage = LocalizationPrefs.Language.Name;
        SetCurrentLabel();
        if (_settingsButtonPrefab == null)
        {
            return;
        }

        // Appends to _buttons without clearing it, so the method expects to run once per instance;
        // a second run would add a second set of buttons.
        foreach (CultureInfo culture in LocalizationHelper.Localization.Loader.SupportedLanguages)
        {
            SettingsButtonWidget button = EngineObject.Instantiate(_settingsButtonPrefab, _settingsButtonRoot);
            button.SceneObject.SetActive(true);
            // The culture overload requests the picture and the text overload sets the caption.
            // Both write the culture name to Data, which later serves as the click argument and
            // the selection key.
            button.InitializeButton(culture);
            button.InitializeButton(LocalizationHelper.GetLanguage(culture.Name), culture.Name);
            button.OnClicked += HandleOnSelectLanguage;
            button.SetSelected(culture.Name == _currentLanguage);
            _buttons.Add(button);
        }
    }

    public void HandleOnSelectLanguage(string language)
    {
        // Tapping the language already in use does nothing, and neither does a name that Cultures
        // cannot turn into a culture, so no dialog opens for either.
        if (language == _currentLanguage || _confirmView == null || !Cultures.TryGet(language, out CultureInfo? culture))
        {
            return;
        }

        _wantedLanguage = language;
        var context = new NavigationContext(_confirmView, false);
        context.Set(new ChangeLanguagePopupStateInfo
        {
            DialogWindowType = UIDialogWindowType.Choice,
            ShowCornerCloseButton = true,
            CornerCloseButtonResult = UIDialogWindowResult.Negative,
            HeaderText = LocalizationHelper.Localization.GetString(ChangeHeaderKey) ?? ChangeHeaderKey,
            ContentText = LocalizationHelper.Localization.GetString(ChangeContentKey) ?? ChangeContentKey,
            PositiveButtonText = UIDialogWindowHelper.DefaultOKText,
            NegativeButtonText = UIDialogWindowHelper.DefaultCancelText,
            OnResultCallback = HandleOnChangeLanguageResult,
            language = culture,
        });
        NavigationManager.QueueNavigation(context, false);
    }

    public void HandleOnChangeLanguageResult(UIDialogWindowResult dialogWindowResult)
    {
        // Cancel and the corner button both give Negative and leave everything unchanged. Any
        // other result counts as agreement. The culture is looked up again because only its name
        // was kept.
        if (dialogWindowResult == UIDialogWindowResult.Negative || !Cultures.TryGet(_wantedLanguage, out CultureInfo? culture))
        {
            return;
        }

        LocalizationPrefs.Language = culture;

        // the fonts of every shipped language are loaded at start, so the switch follows at once
        HandleOnFontLoaded();
    }

    public void HandleOnFontLoaded()
    {
        if (!Cultures.TryGet(_wantedLanguage, out CultureInfo? culture))
        {
            return;
        }

        // Loading comes first because the captions below are fetched through LocalizationHelper
        // and should come from the new texts. Going from "en" to "de", the load runs,
        // _currentLanguage becomes "de", and then the check mark moves to the button whose Data is
        // "de".
        LocalizationHelper.Localization.Loader.LoadCultureLanguage(culture);
        _currentLanguage = _wantedLanguage;
        SetCurrentLabel();
        foreach (SettingsButtonWidget button in _buttons)
        {
            button.SetSelected(button.Data == _currentLanguage);
            button.InitializeButton(LocalizationHelper.GetLanguage(button.Data), button.Data);
        }

        // Announced last, so a listener that reacts to the variable finds the texts loaded and
        // this list already updated.
        if (_languageLoaded != null)
        {
            _languageLoaded.Value = _currentLanguage;
        }
    }

    private void SetCurrentLabel()
    {
        if (_currentLanguageLabel != null)
        {
            _currentLanguageLabel.Text = LocalizationHelper.GetLanguage(_currentLanguage);
        }
    }
}
