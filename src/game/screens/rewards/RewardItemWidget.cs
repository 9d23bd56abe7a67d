/*
 * Shows one reward by clearing what the last one left and then switching on the parts its type
 * needs. SetData runs Clean, which hides both display roots and destroys any spawned model, and
 * then hands over to one Show method, which turns on the city root or the non-city root. Names are
 * passed as functions rather than finished strings, so that the text can be built again when the
 * language changes. Character and board rewards draw through render images, which get their camera
 * and model root from SetRenderElements.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// One reward in a small widget that switches its own parts by reward type: a loot box's icon or
/// model and name, a currency pack with its amount, a character or board by name on its render
/// image, a city by name. Names follow language changes.
/// </summary>
public class RewardItemWidget : BaseRewardWidget
{
    /// <summary>
    /// Shared by loot boxes, currencies, characters and boards; Clean turns it off together with
    /// the city root, and each Show method turns on just one of the two.
    /// </summary>
    public SceneObject? _nonCityRewardDisplayRoot;

    /// <summary>The game data and texts of a loot-box reward; needed only to show one.</summary>
    public GameDataManager? _gameData;
    public Localization? _localization;

    public UILocalized? _nameText;
    public Image? _iconImage;
    public Image? _inlineTextIcon;
    public SceneObject? _cityRewardDisplayRoot;
    public UILocalized? _cityNameText;
    public Image? _cityIconImage;
    public Transform? _3DModelRoot;
    public CharacterRenderImage? _characterRenderImage;
    public HoverboardRenderImage? _hoverboardRenderImage;
    public UIItemVisualsSystem? _itemVisualsSystem;
    /// <summary>
    /// When wired, it takes precedence over setting the sprite directly, but only for loot-box
    /// icons.
    /// </summary>
    public ImageLoader? _iconImageLoader;
    public Image? _thumbnailBackground;
    /// <summary>
    /// When set, the widget's default format is used even if the currency's visuals bring their
    /// own.
    /// </summary>
    public bool _ignoreCustomCurrencyFormat;
    public string _defaultCurrencyFormat = "{0}";

    private string _currencyFormat = "{0}";
    private int _currencyValue;
    private CharacterOutfitIdentifier _characterIdentifier;
    private BoardUpgradeIdentifier _boardIdentifier;
    private string _cityId = string.Empty;
    private LootBoxData? _lootBoxData;
    /// <summary>
    /// The model spawned for the current reward, held so that Clean can destroy it before the next
    /// one.
    /// </summary>
    private SceneObject? _modelInstance;

    public override void SetData(RewardItemData reward) => SetData(reward, false, true);

    /// <summary>
    /// The 3D flag matters only to loot boxes and currencies, and the text flag only to loot boxes.
    /// A type without a case leaves the widget cleaned, with both roots hidden.
    /// </summary>
    public virtual void SetData(RewardItemData reward, bool show3DModel, bool showText)
    {
        Clean();
        switch (reward.Type)
        {
            case RewardType.LootBox:
                ShowLootBox(reward.ID ?? string.Empty, show3DModel, showText);
                break;
            case RewardType.Currency:
                ShowCurrency(reward.GetCurrencyType(), reward.Value, show3DModel);
                break;
            case RewardType.Character:
                ShowCharacter(reward.GetCharacterOutfitId());
                break;
            case RewardType.Hoverboard:
                ShowBoard(reward.GetBoardUpgradeId());
                break;
            case RewardType.City:
                ShowCity(reward.ID ?? string.Empty);
                break;
        }
    }

    /// <summary>
    /// The currency's custom format wins unless it is empty or ignored. A format of "x{0}" with a
    /// value of 5 reads "x5"; the plain default reads "5".
    /// </summary>
    public virtual void SetCurrencyText(CurrencyVisuals? currencyVisuals, int value)
    {
        if (_nameText == null)
        {
            return;
        }

        _currencyFormat = _defaultCurrencyFormat;
        if (currencyVisuals != null && !string.IsNullOrEmpty(currencyVisuals.CustomFormat) && !_ignoreCustomCurrencyFormat)
        {
            _currencyFormat = currencyVisuals.CustomFormat;
        }

        // The function captures this local rather than the field, so a later reward's format
        // cannot change a text that is already set.
        string format = _currencyFormat;
        _nameText.SetText(() => string.Format(CultureInfo.CurrentCulture, format, value));
    }

    public void ApplyThumbnailColors(Color background, Color text)
    {
        if (_thumbnailBackground != null)
        {
            _thumbnailBackground.Color = background;
        }

        // The colour belongs to the text label on the same object as the localized text, so
        // without that label only the background changes.
        if (_nameText != null && _nameText.GetComponent<TextLabel>() is { } label)
        {
            label.Color = text;
        }
    }

    /// <summary>
    /// Hands both render images the same camera and model root, as the reward type is not known at
    /// this point.
    /// </summary>
    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        if (_characterRenderImage != null)
        {
            _characterRenderImage.SetRenderElements(renderCamera, modelRoot);
        }

        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.SetRenderElements(renderCamera, modelRoot);
        }
    }

    /// <summary>
    /// Cleans the icon loader before the base class handles the disabling.
    /// </summary>
    protected override void OnDisable()
    {
        if (_iconImageLoader != null)
        {
            _iconImageLoader.Clean();
        }

        base.OnDisable();
    }

    protected void SetName(Func<string> text)
    {
        if (_nameText != null)
        {
            _nameText.SceneObject.SetActive(true);
            _nameText.SetText(text);
        }
    }

    /// <summary>
    /// Has to run before each Show method, because those only turn on or replace the parts they use
    /// themselves.
    /// </summary>
    private void Clean()
    {
        if (_characterRenderImage != null)
        {
            _characterRenderImage.Cleanup();
        }

        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.Cleanup();
        }

        SetActive(_characterRenderImage, false);
        SetActive(_hoverboardRenderImage, false);
        SetActive(_inlineTextIcon, false);
        SetActive(_cityRewardDisplayRoot, false);
        SetActive(_nonCityRewardDisplayRoot, false);
        if (_modelInstance != null)
        {
            Destroy(_modelInstance);
            _modelInstance = null;
        }

        // Characters and boards disable the icon in favour of their render image, so it is enabled
        // again for a loot box or currency that follows.
        if (_iconImage != null)
        {
            _iconImage.Enabled = true;
        }
    }

    /// <summary>
    /// Without the visuals system it returns before turning the root on, so the widget stays blank.
    /// </summary>
    private void ShowLootBox(string id, bool show3DModel, bool showText)
    {
        if (_itemVisualsSystem == null)
        {
            return;
        }

        SetActive(_nonCityRewardDisplayRoot, true);
        _lootBoxData = Wired(_gameData).LootBoxes?.GetLootBoxData(id);
        // An unknown id is logged and ends the display here, before any icon, model or name is
        // requested.
        if (_lootBoxData is null)
        {
            Log.UI.LogErrorFormat("No loot box data found for " + id + ". Skipping reward item display.");
            return;
        }

        string visualId = _lootBoxData.VisualId;
        // One source is used: the model if asked for, else the loader, else the sprite set
        // directly. All of them go by the box's visual id, not by the reward's id.
        if (show3DModel)
        {
            Spawn(_itemVisualsSystem.GetLootBoxMenuModel(visualId));
        }
        else if (_iconImageLoader != null)
        {
            _iconImageLoader.RequestImage(visualId, _itemVisualsSystem.GetLootBoxIcon(visualId));
        }
        else if (_iconImage != null)
        {
            _iconImage.Sprite = _itemVisualsSystem.GetLootBoxIcon(visualId);
        }

        if (showText)
        {
            // The key is captured instead of its translation, so each evaluation looks the name up
            // in the current language.
            string key = _lootBoxData.Name;
            Localization texts = Wired(_localization);
            SetName(() => texts.GetString(key) ?? string.Empty);
        }
    }

    private void ShowCurrency(CurrencyType type, int value, bool show3DModel)
    {
        if (_itemVisualsSystem == null)
        {
            return;
        }

        SetActive(_nonCityRewardDisplayRoot, true);
        _currencyValue = value;
        CurrencyVisuals? visuals = _itemVisualsSystem.GetCurrencyVisuals(type);
        // The amount selects the pack's visuals, so different values of one currency can differ in
        // icon and model. Missing currency visuals make the pack null, which clears the sprite and
        // spawns nothing.
        CurrencyPackVisuals? pack = visuals?.GetPackVisuals(value);
        if (show3DModel)
        {
            Spawn(pack?.GetMenuModelPrefab());
        }
        else if (_iconImage != null)
        {
            _iconImage.Sprite = pack?.GetIcon();
        }

        SetCurrencyText(visuals, _currencyValue);
        if (_inlineTextIcon != null)
        {
            _inlineTextIcon.Sprite = visuals?.Icon;
            // The small icon beside the amount is shown only when the currency's visuals ask for
            // it.
            SetActive(_inlineTextIcon, visuals != null && visuals.ShowIconWithAmount);
        }
    }

    private void ShowCharacter(CharacterOutfitIdentifier id)
    {
        _characterIdentifier = id;
        SetActive(_nonCityRewardDisplayRoot, true);
        string character = id.Character ?? string.Empty;
        SetName(() => LocalizationHelper.GetCharacterName(character));
        // The render image takes the icon's place; Clean enables the icon again for the next
        // reward.
        if (_iconImage != null)
        {
            _iconImage.Enabled = false;
        }

        SetActive(_characterRenderImage, true);
        if (_characterRenderImage != null)
        {
            _characterRenderImage.ShowCharacter(id, OutfitVisualMode.Menu, true);
        }
    }

    private void ShowBoard(BoardUpgradeIdentifier id)
    {
        _boardIdentifier = id;
        SetActive(_nonCityRewardDisplayRoot, true);
        string board = id.Board ?? string.Empty;
        SetName(() => LocalizationHelper.GetBoardName(board));
        if (_iconImage != null)
        {
            _iconImage.Enabled = false;
        }

        SetActive(_hoverboardRenderImage, true);
        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.ShowBoard(id);
        }
    }

    /// <summary>
    /// Uses the city root and its own name text, leaving the shared name text alone. The city's
    /// icon image is turned off, so the name carries the display.
    /// </summary>
    private void ShowCity(string cityId)
    {
        _cityId = cityId;
        SetActive(_cityRewardDisplayRoot, true);
        if (_cityNameText != null)
        {
            _cityNameText.SetText(() => LocalizationHelper.GetCityName(cityId));
        }

        if (_cityIconImage != null)
        {
            _cityIconImage.Enabled = false;
        }
    }

    /// <summary>
    /// Does nothing without a template or a parent, leaving the instance null as Clean set it.
    /// </summary>
    private void Spawn(Template? model)
    {
        if (model != null && _3DModelRoot != null)
        {
            _modelInstance = Instantiate(model, _3DModelRoot);
        }
    }

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
        {
            component.SceneObject.SetActive(active);
        }
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
