/*
 * Fills the large character view from a character, an outfit ID and that character's idle
 * configurations, which may arrive later. SetData stores the first two and runs Refresh, which
 * sets up the name, action button and outfit buttons; AssignOutfitConfigs then decides whether the
 * model can be shown. Pressing an outfit button goes through HandleOutfitSelected, which updates
 * the details and the model together. The methods share _characterMetaData, _selectedOutfit and
 * _outfitConfigs, so these must be current before the display methods run.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The characters screen's large view of one character: its name, a row of outfit buttons, the chosen
/// outfit's name, the model playing that outfit's idles once they are loaded, event and promotion
/// banners, and the action button for the chosen outfit.
/// </summary>
public class CharacterDetailsWidget : CollectionDetailsWidget
{
    public TextLabel? _characterNameText;
    public RichTextLocalized? _outfitNameText;
    public SceneObject? _outfitButtonsGroup;
    public OutfitButtonWidget[] _outfitButtons = Array.Empty<OutfitButtonWidget>();
    public CharacterActionButtonWidget? _actionButton;
    public SceneObject? _facebookBanner;
    public SceneObject? _firstIAPBanner;
    public SceneObject? _scoreMultiplierGroup;
    public AddedMultiplierWidget? _characterMultiplierWidget;
    public EngineEvent? _onOutfitSelected;

    /// <summary>
    /// The framed button, kept so its frame can be removed on the next choice and its notification
    /// node handed to the action button.
    /// </summary>
    internal OutfitButtonWidget? _selectedOutfitButton;
    internal AvailableCharacter? _characterMetaData;
    internal string _selectedOutfit = string.Empty;
    /// <summary>
    /// Idle configurations by outfit ID. RefreshCharacterModel treats a null value as "hide the
    /// model" and a missing key as "leave the model as it is".
    /// </summary>
    internal readonly Dictionary<string, ICharacterOutfitIdleConfig?> _outfitConfigs = new();

    public AvailableCharacter? CurrentlyDisplayedCharacter => _characterMetaData;

    public string SelectedOutfit => _selectedOutfit;

    public OutfitButtonWidget? SelectedOutfitButton => _selectedOutfitButton;

    public CharacterActionButtonWidget? ActionButton => _actionButton;

    /// <summary>
    /// Reads the model object's own active flag, so it can be true while a parent object is
    /// inactive.
    /// </summary>
    public bool IsModelShown => _characterModel != null && _characterModel.SceneObject.ActiveSelf;

    /// <summary>
    /// Refresh reads the two stored fields, so they are set first. The configurations come last
    /// because they settle whether the model stays visible, whatever Refresh did with it.
    /// </summary>
    public void SetData(AvailableCharacter characterMetaData, string selectedOutfit, ICharacterOutfitIdleConfig?[]? outfits)
    {
        _characterMetaData = characterMetaData;
        // A null outfit becomes the empty string, which the dictionary lookup in
        // RefreshCharacterModel accepts; a null key would throw.
        _selectedOutfit = selectedOutfit ?? string.Empty;
        Refresh();
        AssignOutfitConfigs(outfits);
    }

    public void AssignOutfitConfigs(ICharacterOutfitIdleConfig?[]? outfits)
    {
        if (outfits is { Length: > 0 } && _characterMetaData is { } character)
        {
            _outfitConfigs.Clear();
            List<OutfitData> data = character.Data.Outfits;
            // Configurations are matched to outfits by position, up to the shorter of the two
            // lists. With 3 outfits and 2 configurations, the third outfit gets no entry, and
            // choosing it leaves the model unchanged.
            for (int i = 0; i < data.Count && i < outfits.Length; i++)
            {
                _outfitConfigs[data[i].ID] = outfits[i];
            }

            RefreshCharacterModel();
            return;
        }

        // Reached with a null or empty array, or with no character. CharactersPanel passes null
        // while the idles load, so the model stays hidden until it calls again with the result.
        SetCharacterActive(false);
    }

    /// <summary>The chosen outfit button's handler: frames it, shows its outfit and clears its badge.</summary>
    public void HandleOutfitSelected(OutfitButtonWidget outfitButtonWidget)
    {
        // The old frame goes before the new one is set, so choosing the same button twice still
        // ends with it framed.
        if (_selectedOutfitButton != null)
        {
            _selectedOutfitButton.SetSelectionState(false);
        }

        _selectedOutfitButton = outfitButtonWidget;
        outfitButtonWidget.SetSelectionState(true);
        // Must precede the next two calls: the localized name and the model lookup both read
        // _selectedOutfit.
        _selectedOutfit = outfitButtonWidget.OutfitID;
        ShowOutfitDetails(_selectedOutfit);
        RefreshCharacterModel();
        // Cleared after ShowOutfitDetails, which has already passed this node to SyncBadge for the
        // action button.
        if (outfitButtonWidget.NotificationNode != null)
        {
            outfitButtonWidget.NotificationNode.ClearNotification();
        }

        _onOutfitSelected?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_characterModel != null)
        {
            _characterModel.SceneObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetActive(_scoreMultiplierGroup, false);
    }

    private void Refresh()
    {
        if (_characterMetaData is not { } character)
        {
            return;
        }

        string id = character.ID;
        if (_characterNameText != null)
        {
            _characterNameText.Text = LocalizationHelper.GetCharacterName(id);
        }

        if (_actionButton != null)
        {
            _actionButton.Initialize(id);
        }

        List<OutfitData> outfits = character.Data.Outfits;
        // With a single outfit there is nothing to choose, so the buttons are hidden and the
        // details are filled directly. HandleOutfitSelected does not run here; the model is left
        // to AssignOutfitConfigs.
        if (outfits.Count == 1)
        {
            DisableOutfitButtons();
            if (_selectedOutfitButton != null)
            {
                // UpdateActionButton passes this button's node to SyncBadge, so the node is given
                // the current character's path before ShowOutfitDetails runs.
                _selectedOutfitButton.InitializeNotification(InGameNotificationsHelper.OutfitNotification(id, _selectedOutfit));
            }

            ShowOutfitDetails(outfits[0].ID);
            return;
        }

        SetActive(_outfitButtonsGroup, true);
        for (int i = 0; i < _outfitButtons.Length; i++)
        {
            OutfitButtonWidget button = _outfitButtons[i];
            // Buttons without an outfit are hidden: with 5 buttons and 3 outfits, those at index 3
            // and 4 go.
            if (i >= outfits.Count)
            {
                button.SceneObject.SetActive(false);
                continue;
            }

            OutfitData outfit = outfits[i];
            button.SceneObject.SetActive(true);
            // The button needs its outfit and notification before it can be selected below,
            // because the handler reads its OutfitID and NotificationNode.
            button.SetData(outfit, character.IsOutfitLocked(outfit.ID), HandleOutfitSelected);
            button.InitializeNotification(InGameNotificationsHelper.OutfitNotification(id, outfit.ID));
            if (outfit.ID == _selectedOutfit)
            {
                // Uses the same handler as a press, so opening a character also clears this
                // outfit's notification and raises _onOutfitSelected.
                HandleOutfitSelected(button);
            }
        }

        // an outfit beyond the buttons, or none at all, still gets its details
        if (outfits.Count == 0 || outfits.FindIndex(o => o.ID == _selectedOutfit) >= _outfitButtons.Length)
        {
            // With 4 buttons, an outfit at index 4 or later comes here; one at index 0 to 3 was
            // already handled in the loop.
            ShowOutfitDetails(_selectedOutfit);
        }
    }

    private void DisableOutfitButtons()
    {
        foreach (OutfitButtonWidget button in _outfitButtons)
        {
            button.SceneObject.SetActive(false);
        }

        SetActive(_outfitButtonsGroup, false);
    }

    private void ShowOutfitDetails(string outfitID)
    {
        if (_outfitNameText != null)
        {
            // Passes the method itself, which reads the current character and _selectedOutfit when
            // it is called, not the outfitID argument.
            _outfitNameText.SetText(GetLocalizedOutfitName);
        }

        UpdateActionButton(outfitID);
        SetActive(_scoreMultiplierGroup, false);
        HideBanners();
        if (_characterMetaData is not { } character)
        {
            return;
        }

        // An event character gets the event banner and returns early, so no offer timer is
        // requested for it.
        if (StateManager.LiveEventsController.IsEventCharacter(character.Data, out _))
        {
            ShowEventBanner(character);
            return;
        }

        // Yields one entry per outfit in list order, with null for an outfit that has no product.
        ShowOfferTimer(character.Data.Outfits.Select(o => character.HasProduct(o.ID) ? character.GetProduct(o.ID) : null));
    }

    private string GetLocalizedOutfitName() =>
        _characterMetaData is { } c ? LocalizationHelper.GetOutfitName(c.ID, _selectedOutfit) : string.Empty;

    private void UpdateActionButton(string outfitID)
    {
        if (_actionButton == null)
        {
            return;
        }

        // The outfit is set before ButtonType is read, so both banners follow the type for this
        // outfit.
        _actionButton.SetSelectedOutfit(outfitID);
        SyncBadge(_selectedOutfitButton != null ? _selectedOutfitButton.NotificationNode : null, _actionButton.ButtonNotificationNode);

        SetActive(_facebookBanner, _actionButton.ButtonType == CharacterActionButtonWidget.ActionButtonType.FacebookLogin);
        SetActive(_firstIAPBanner, _actionButton.ButtonType == CharacterActionButtonWidget.ActionButtonType.FirstIAP);
    }

    private void ShowEventBanner(AvailableCharacter character)
    {
        ShowEventBanner();
        if (_eventName != null)
        {
            _eventName.ShowCharacterEventName(character);
        }

        // A total of 0 hides the multiplier group and skips filling it; a total of 1 or more shows
        // it.
        if (character.GetTotalMultiplierValue() < 1)
        {
            SetActive(_scoreMultiplierGroup, false);
            return;
        }

        SetActive(_scoreMultiplierGroup, true);
        if (_characterMultiplierWidget != null)
        {
            _characterMultiplierWidget.SetMultipliers(character.GetMultipliers());
        }
    }

    private void RefreshCharacterModel()
    {
        if (!_outfitConfigs.TryGetValue(_selectedOutfit, out ICharacterOutfitIdleConfig? config))
        {
            return;
        }

        if (config is null)
        {
            SetCharacterActive(false);
            return;
        }

        // The model is activated before its idles start, and the redraw comes last so that it
        // follows the new outfit.
        SetCharacterActive(true);
        if (_characterModel != null)
        {
            _characterModel.ShowOutfitIdles(config);
        }

        RedrawModel();
    }
}
