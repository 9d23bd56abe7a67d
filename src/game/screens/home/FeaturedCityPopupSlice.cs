/*
 * Fills a city welcome popup from the FeaturedCityStateInfo in its navigation context and takes
 * the changes back on hiding. PrepareShow sets the texts and icon, adds a description copy and
 * binds the confirm button; PrepareHide destroys that copy and unbinds the button. A press reaches
 * HandleButtonPressed, which runs the callback from the context or else navigates back. The fields
 * _description and _bound carry what showing created over to hiding, so the two calls belong in
 * pairs.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// The welcome popup of a newly featured city: its name in the header, its icon and flavour texts.
/// The view keeps no state between showings: the description added and the button bound on showing
/// are removed again when it hides, so a cached slice shows each city once, whole.
/// </summary>
public class FeaturedCityPopupSlice : Slice
{
    public const string ConfirmButtonKey = "ui.seasonAndCityPopup.buttonText";
    public const string WelcomeToKey = "ui.seasonAndCityPopup.welcomeToCity";
    public const string CityIconFormat = "icon_city_{0}_01";

    public DescriptionTextPairContainer? _descriptionTextPairContainer;
    public Transform? _descriptonsRoot;
    public ZOMAButton? _confirmButton;
    public RichTextLocalized? _headerText;
    public RichTextLocalized? _confirmButtonText;
    public ImageLoader? _cityIconLoader;

    public Action? _buttonCallback;
    public bool _requestCancelled;
    public string _cityIdRaw = string.Empty;

    private DescriptionTextPairContainer? _description;
    private bool _bound;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _requestCancelled = false;
        if (NavigationContext is null || !NavigationContext.TryGet(out FeaturedCityStateInfo? info) || info is null)
        {
            // Without city info nothing below runs, so no description is added and no listener is
            // bound.
            return;
        }

        _cityIdRaw = info.cityId;
        // The header's delegate captures this local, not the field, so it keeps naming this
        // showing's city even after _cityIdRaw changes.
        string cityId = _cityIdRaw;
        if (_headerText != null)
        {
            _headerText.SetText(() => Localization.Instance.FormatString(WelcomeToKey, LocalizationHelper.GetCityName(cityId)) ?? string.Empty);
        }

        if (_confirmButtonText != null)
        {
            _confirmButtonText.SetText(static () => Localization.Instance.GetString(ConfirmButtonKey) ?? string.Empty);
        }

        if (_cityIconLoader != null)
        {
            // A city id of "paris" requests "icon_city_paris_01".
            _cityIconLoader.RequestImage(string.Format(System.Globalization.CultureInfo.InvariantCulture, CityIconFormat, cityId), null);
        }

        AddDescription(cityId);
        // The flag keeps a repeated PrepareShow from adding a second listener, which would run the
        // handler twice per press.
        if (_confirmButton != null && !_bound)
        {
            _bound = true;
            _confirmButton.OnClick.AddListener(HandleButtonPressed);
        }

        // Assigned on each showing that has city info, even when null, so a callback from an
        // earlier city does not linger.
        _buttonCallback = info.ButtonCallback;
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _requestCancelled = true;
        // Null when the template or its root was not set, or when the showing had no city info.
        if (_description != null)
        {
            EngineObject.Destroy(_description.SceneObject);
            _description = null;
        }

        if (_confirmButton != null && _bound)
        {
            _bound = false;
            _confirmButton.OnClick.RemoveListener(HandleButtonPressed);
        }
    }

    /// <summary>
    /// A callback replaces the back navigation entirely, so it has to close the popup itself if
    /// that is wanted.
    /// </summary>
    public void HandleButtonPressed()
    {
        if (_buttonCallback is not null)
        {
            _buttonCallback();
            return;
        }

        if (UIManager.IsInstantiated)
        {
            UIManager.Instance!.NavigationManager.GoBack();
        }
    }

    /// <summary>
    /// Copies the template under the root and keeps the copy in _description for PrepareHide to
    /// destroy. Both texts use keys of the form namespace.cityId.field.
    /// </summary>
    private void AddDescription(string cityId)
    {
        if (_descriptionTextPairContainer == null || _descriptonsRoot == null)
        {
            return;
        }

        _description = EngineObject.Instantiate(_descriptionTextPairContainer, _descriptonsRoot);
        _description.SceneObject.SetActive(true);
        _description.Transform.SetAsFirstSibling();
        _description.SetTexts(new DescriptionTextPair
        {
            MainText = TextOrEmpty(LocalizationHelper.NAMESPACE_CITIES + "." + cityId + "." + LocalizationHelper.FIELD_FLAVOUR_TEXT),
            SubText = TextOrEmpty(LocalizationHelper.NAMESPACE_CITIES + "." + cityId + "." + LocalizationHelper.FIELD_FLAVOUR_SUBTEXT),
        });
    }

    /// <summary>A missing text shows as empty, not as the missing-key notice.</summary>
    private static string TextOrEmpty(string key) => Localization.Instance.HasKey(key) ? Localization.Instance.GetString(key) ?? string.Empty : string.Empty;
}
