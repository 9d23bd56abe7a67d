using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The welcome popup of a newly featured city: its name in the header, its icon and flavour texts, and the
/// character the current season hunt gives last (the default character without one).
/// The view keeps no state between showings: the description added and the button bound on showing
/// are removed again when it hides, so a cached slice shows each city once, whole.
/// </summary>
public class FeaturedCityPopupSlice : Slice
{
    /// <summary>The meta layer and the game data the welcome character comes from, handed in by authoring.</summary>
    public GameStateManager? _gameState;
    public GameDataManager? _gameData;

    public const string ConfirmButtonKey = "ui.seasonAndCityPopup.buttonText";
    public const string WelcomeToKey = "ui.seasonAndCityPopup.welcomeToCity";
    public const string CityIconFormat = "icon_city_{0}_01";

    public DescriptionTextPairContainer? _descriptionTextPairContainer;
    public Transform? _descriptonsRoot;
    public ZOMAButton? _confirmButton;
    public RichTextLocalized? _headerText;
    public RichTextLocalized? _confirmButtonText;
    public ImageLoader? _cityIconLoader;
    public MenuCharacter? _menuCharacter;
    public CharacterSelectionSystem? _characterSelectionSystem;

    /// <summary>The character and outfit shown when the season's character is not in the game data.</summary>
    public CharacterOutfitIdentifier _fallbackCharacterBundle = new(CharacterSelectionSystem.DefaultCharacterId, CharacterSelectionSystem.DefaultOutfitId);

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
            return;
        }

        _cityIdRaw = info.cityId;
        string cityId = _cityIdRaw;
        if (_headerText != null)
        {
            _headerText.SetText(() => LocalizationHelper.Localization.FormatString(WelcomeToKey, LocalizationHelper.GetCityName(cityId)) ?? string.Empty);
        }

        if (_confirmButtonText != null)
        {
            _confirmButtonText.SetText(static () => LocalizationHelper.Localization.GetString(ConfirmButtonKey) ?? string.Empty);
        }

        if (_cityIconLoader != null)
        {
            _cityIconLoader.RequestImage(string.Format(System.Globalization.CultureInfo.InvariantCulture, CityIconFormat, cityId), null);
        }

        AddDescription(cityId);
        if (_confirmButton != null && !_bound)
        {
            _bound = true;
            _confirmButton.OnClick.AddListener(HandleButtonPressed);
        }

        _buttonCallback = info.ButtonCallback;
        ShowCharacter();
    }

    /// <summary>Loads the season's character (its first outfit) or the fallback, and shows it in its default pose unless the popup has hidden.</summary>
    public void ShowCharacter()
    {
        if (_menuCharacter == null || _characterSelectionSystem == null)
        {
            return;
        }

        string characterId = Wired(_gameState).CityController?.GetWelcomePopupCharacterId().Character ?? string.Empty;
        CharacterData? character = string.IsNullOrEmpty(characterId) ? null : Wired(_gameData).Characters?.GetCharacter(characterId);
        string? outfit = character != null ? character.GetDefaultOutfitId() : _fallbackCharacterBundle.Outfit;
        character ??= Wired(_gameData).Characters?.GetCharacter(_fallbackCharacterBundle.Character);
        string bundle = character?.BundleID ?? _fallbackCharacterBundle.Character;
        _menuCharacter.SceneObject.SetActive(false);
        MenuCharacter shown = _menuCharacter;
        _characterSelectionSystem.RequestCharacterOutfit<ICharacterOutfitMenuConfig>(bundle, outfit, OutfitVisualMode.Menu, loaded =>
        {
            if (_requestCancelled || loaded == null || shown == null)
            {
                return;
            }

            shown.SceneObject.SetActive(true);
            shown.ShowOutfitDefault(loaded, true);
        }, null);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _requestCancelled = true;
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

    public void HandleButtonPressed()
    {
        if (_buttonCallback is not null)
        {
            _buttonCallback();
            return;
        }

        NavigationManager.GoBack();
    }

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
    private static string TextOrEmpty(string key) => LocalizationHelper.Localization.HasKey(key) ? LocalizationHelper.Localization.GetString(key) ?? string.Empty : string.Empty;
}
