/*
 * Presents one board in large form and keeps its look buttons, texts, banners, action button and
 * 3D rider in step with _selectedUpgrade. SetData rebuilds the view for a new board through
 * Populate, or only refreshes it for the same one, and then hides the rider until
 * AssignHoverboardSet delivers the board's configs. Choosing a look runs through
 * SelectVariationFromButton to ShowVariationDetails, which also passes the look to the action
 * button. The board under the rider is updated by AssignHoverboardSet and RefreshUpgradeState, not
 * by the choice itself.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

/// <summary>
/// The boards screen's large view: the selected character riding the previewed board, a row of its
/// looks ("default" and each upgrade), the chosen look's power name or the board's description, event
/// and promotion banners, and the action button for the chosen look.
/// </summary>
public class BoardDetailsWidget : CollectionDetailsWidget
{
    public TextLabel? _boardNameText;
    public TextLabel? _upgradeNameText;
    public TextLabel? _boardDescriptionText;
    public SceneObject? _upgradeNameGroup;
    public SceneObject? _boardDescriptionGroup;
    public BoardUpgradeButtonWidget[] _upgradeButtons = Array.Empty<BoardUpgradeButtonWidget>();
    public BoardActionButtonWidget? _actionButton;
    public CharacterSelectionSystem? _charactersSystem;

    internal AvailableBoard? _boardMetaData;
    /// <summary>
    /// Menu configs by look id. A null value means the look has no config and hides the rider; a
    /// missing key makes RefreshCharacterModel leave the rider as it is.
    /// </summary>
    internal readonly Dictionary<string, IHoverboardMenuVariationConfig?> _variationConfigs = new();
    internal string[] _variationIds = Array.Empty<string>();
    internal BoardUpgradeButtonWidget? _selectedVariationButton;
    internal string _selectedUpgrade = string.Empty;
    /// <summary>
    /// The look selected before the current one, or empty when there was none. UpdateMainModel
    /// reads it to recognise a move between two owned upgrades.
    /// </summary>
    internal string _previousUpgrade = string.Empty;
    /// <summary>
    /// Set by Populate and cleared once a preview animation has been started, so the intro is
    /// forced once for each newly populated board.
    /// </summary>
    internal bool _forcePlayAnimationIntro;
    private ICharacterOutfitMenuConfig? _riderOutfit;
    private bool _riderOutfitRequested;

    public AvailableBoard? CurrentlyDisplayedBoard => _boardMetaData;

    public string SelectedUpgrade => _selectedUpgrade;

    public BoardUpgradeButtonWidget? SelectedVariationButton => _selectedVariationButton;

    public BoardActionButtonWidget? ActionButton => _actionButton;

    public bool IsRiderShown => _characterModel != null && _characterModel.SceneObject.ActiveSelf;

    public void SetData(AvailableBoard boardMetaData, string selectedUpgrade)
    {
        // Compared by ID and not by reference, so a freshly fetched entry of the same board takes
        // the lighter Refresh path.
        bool differs = _boardMetaData is null || _boardMetaData.ID != boardMetaData.ID;
        _boardMetaData = boardMetaData;
        // Has to be set before Populate, which selects the button whose look matches it.
        _selectedUpgrade = string.IsNullOrEmpty(selectedUpgrade) ? BoardData.DefaultVariationId : selectedUpgrade;
        if (differs)
        {
            Populate();
        }
        else
        {
            Refresh();
        }

        AssignHoverboardSet(Array.Empty<IHoverboardMenuVariationConfig?>());
    }

    public void AssignHoverboardSet(IHoverboardMenuVariationConfig?[]? variationConfigs)
    {
        if (variationConfigs is { Length: > 0 } && _boardMetaData is { } board)
        {
            _variationConfigs.Clear();
            _variationIds = board.Data.GetAllVariationIDs();
            // Pairs ids and configs by position, so the caller must pass the configs in the order
            // of GetAllVariationIDs. The shorter list sets the limit: three ids with two configs
            // leave the third look without an entry.
            for (int i = 0; i < _variationIds.Length && i < variationConfigs.Length; i++)
            {
                _variationConfigs[_variationIds[i]] = variationConfigs[i];
            }

            RefreshCharacterModel();
            return;
        }

        SetCharacterActive(false);
    }

    public void RefreshUpgradeState()
    {
        if (_selectedVariationButton == null || _boardMetaData is not { } board)
        {
            return;
        }

        BoardUpgradeButtonWidget button = _selectedVariationButton;
        bool isDefault = _selectedUpgrade == BoardData.DefaultVariationId;
        // The default look is not an upgrade: it counts as bought when the board is owned, and it
        // is not marked as switched on.
        button.SetUpgradePurchaseState(isDefault ? board.IsOwned : board.IsUpgradeOwned(_selectedUpgrade));
        button.SetUpgradeOn(!isDefault && board.IsUpgradeOn(_selectedUpgrade));
        // Selecting the same button again makes _previousUpgrade equal to _selectedUpgrade, so
        // UpdateMainModel does not take this for a move between upgrades and goes on to play the
        // preview.
        SelectVariationFromButton(button);
        RefreshCharacterModel();
        if (button.NotificationNode != null)
        {
            button.NotificationNode.CheckForNotifications();
        }
    }

    /// <summary>A look's button was tapped: choose it; tapped again, replay the preview ("default") or switch the owned upgrade.</summary>
    public void HandleVariationButtonSelected(BoardUpgradeButtonWidget upgradeButton)
    {
        if (_selectedVariationButton != upgradeButton)
        {
            SelectVariationFromButton(upgradeButton);
            return;
        }

        string id = upgradeButton.VariationID;
        if (string.IsNullOrEmpty(id) || id == BoardData.DefaultVariationId)
        {
            if (_characterModel != null)
            {
                _characterModel.ReplayCurrentPreviewAnimation();
            }

            return;
        }

        if (_boardMetaData is { } board && board.IsUpgradeOwned(id) && _actionButton != null)
        {
            // The action button switches its own selected upgrade, not an id passed here. This
            // relies on the earlier selection having handed it the same look through
            // ShowVariationDetails.
            _actionButton.OnUpgradeButtonToggled(!board.IsUpgradeOn(id));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowRider();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Forgetting the board makes the next SetData populate the view from scratch, even for the
        // board that was shown last.
        _boardMetaData = null;
    }

    /// <summary>The rider on, dressed in the selected character's menu outfit, posed for the board preview.</summary>
    protected override void ShowModel(MenuCharacter model)
    {
        model.SceneObject.SetActive(true);
        ICharacterOutfitMenuConfig? outfit = _charactersSystem != null ? _charactersSystem.SelectedMenuOutfit : null;
        if (outfit is null)
        {
            RequestSelectedMenuOutfit();
        }

        // The character system's outfit wins over the one loaded here. With neither at hand the
        // model keeps what it wears until the request answers.
        if ((outfit ?? _riderOutfit) is { } shownOutfit)
        {
            model.ShowOutfitDefault(shownOutfit, false);
        }

        model.PrepareForHoverboardPreview();
    }

    private void ShowRider()
    {
        if (_characterModel != null)
        {
            ShowModel(_characterModel);
        }
    }

    /// <summary>Loads the selected character's menu outfit when the character system holds none yet; it dresses the rider once it arrives.</summary>
    private void RequestSelectedMenuOutfit()
    {
        if (_riderOutfit is not null || _riderOutfitRequested || _charactersSystem == null)
        {
            return;
        }

        CharacterOutfitIdentifier selected = StateManager.CharactersController.SelectedCharacter;
        CharacterData? data = _charactersSystem._characters != null ? _charactersSystem._characters.GetCharacter(selected.Character) : null;
        if (data is null)
        {
            return;
        }

        // Set before the request goes out, so that a callback answering at once can still clear
        // it; while it is set no second request is made.
        _riderOutfitRequested = true;
        _charactersSystem.RequestCharacterOutfit<ICharacterOutfitMenuConfig>(data.BundleID, selected.Outfit, OutfitVisualMode.Menu, config =>
        {
            _riderOutfit = config;
            // The answer can come after the widget is destroyed or the rider hidden. The outfit is
            // stored first in either case, so a later ShowModel can use it.
            if (!IsDestroyed && config is not null && _characterModel != null && _characterModel.SceneObject.ActiveSelf)
            {
                _characterModel.ShowOutfitDefault(config, false);
                RedrawModel();
            }
        }, () => _riderOutfitRequested = false);
    }

    private void Populate()
    {
        _forcePlayAnimationIntro = true;
        // Needed before the buttons are filled: HandleVariationButtonSelected treats the button
        // already selected as a second tap, which would replay the preview or switch an owned
        // upgrade instead of selecting it.
        _selectedVariationButton = null;
        _previousUpgrade = string.Empty;
        AvailableBoard board = _boardMetaData!;
        string id = board.ID;
        if (_boardNameText != null)
        {
            _boardNameText.Text = LocalizationHelper.GetBoardName(id);
        }

        if (_actionButton != null)
        {
            // Comes before any selection below, because selecting a look refreshes the action
            // button against the board it holds.
            _actionButton.Initialize(id, BoardData.DefaultVariationId);
        }

        BoardUpgradeButtonWidget? first = _upgradeButtons.Length > 0 ? _upgradeButtons[0] : null;
        if (first != null)
        {
            first.InitializeNotification(InGameNotificationsHelper.BoardUpgradeNotification(id, BoardData.DefaultVariationId));
        }

        // With no upgrades there is nothing to choose between, so the whole row is hidden, the
        // first button's badge is cleared, and only the default look's details are shown.
        if (board.Data.Upgrades.Count == 0)
        {
            _selectedUpgrade = BoardData.DefaultVariationId;
            DisableUpgradeButtons();
            if (first != null && first.NotificationNode != null)
            {
                first.NotificationNode.ClearNotification();
            }

            ShowVariationDetails(BoardData.DefaultVariationId);
            return;
        }

        if (first != null)
        {
            first.SceneObject.SetActive(true);
            first.SetData(BoardData.DefaultVariationId, board.Data.DefaultVariation, HandleVariationButtonSelected);
            first.SetUpgradePurchaseState(board.IsOwned);
            first.SetLocked(false);
            first.SetUpgradeOn(false);
            if (_selectedUpgrade == BoardData.DefaultVariationId)
            {
                HandleVariationButtonSelected(first);
            }
        }

        for (int i = 1; i < _upgradeButtons.Length; i++)
        {
            BoardUpgradeButtonWidget button = _upgradeButtons[i];
            // Button 0 stands for the default look, so button i shows upgrade i - 1. With two
            // upgrades, buttons 1 and 2 show upgrades 0 and 1, and a button that finds no upgrade
            // is hidden.
            BoardUpgradeData? upgrade = board.Data.GetUpgrade(i - 1);
            if (upgrade is null)
            {
                button.SceneObject.SetActive(false);
                continue;
            }

            button.SceneObject.SetActive(true);
            button.SetData(upgrade.ID, upgrade.Variation, HandleVariationButtonSelected);
            button.SetUpgradePurchaseState(board.IsUpgradeOwned(upgrade.ID));
            // Upgrades stay locked until the board itself is owned, matching the action button's
            // Locked face.
            button.SetLocked(!board.IsOwned);
            button.SetUpgradeOn(board.IsUpgradeOn(upgrade.ID));
            button.InitializeNotification(InGameNotificationsHelper.BoardUpgradeNotification(id, upgrade.ID));
            if (_selectedUpgrade == upgrade.ID)
            {
                HandleVariationButtonSelected(button);
            }
        }

        // a look without a button (more upgrades than buttons) still gets its details
        if (_selectedVariationButton == null)
        {
            ShowVariationDetails(_selectedUpgrade);
        }
    }

    private void Refresh()
    {
        if (_actionButton != null)
        {
            _actionButton.SetSelectedUpgrade(_selectedUpgrade);
        }

        bool owned = _boardMetaData!.IsOwned;
        for (int i = 0; i < _upgradeButtons.Length; i++)
        {
            BoardUpgradeButtonWidget button = _upgradeButtons[i];
            if (i > 0)
            {
                // Populate hid the buttons that have no upgrade, so they are skipped. The first
                // button, the default look, is not locked here.
                if (!button.SceneObject.ActiveSelf)
                {
                    continue;
                }

                button.SetLocked(!owned);
            }

            if (button.NotificationNode != null)
            {
                button.NotificationNode.CheckForNotifications();
            }
        }
    }

    private void DisableUpgradeButtons()
    {
        foreach (BoardUpgradeButtonWidget button in _upgradeButtons)
        {
            button.SceneObject.SetActive(false);
        }
    }

    private void SelectVariationFromButton(BoardUpgradeButtonWidget upgradeButton)
    {
        if (_selectedVariationButton != null)
        {
            // Deselecting comes before selecting, so when both are the same button it still ends
            // up highlighted.
            _selectedVariationButton.SetSelectionState(false);
            _previousUpgrade = _selectedVariationButton.VariationID;
        }
        else
        {
            _previousUpgrade = string.Empty;
        }

        _selectedVariationButton = upgradeButton;
        upgradeButton.SetSelectionState(true);
        _selectedUpgrade = upgradeButton.VariationID;
        if (upgradeButton.NotificationNode != null)
        {
            // Choosing a look counts as having seen it. Its notification is cleared before the
            // details are shown, because those sync the action button's badge with this one.
            upgradeButton.NotificationNode.ClearNotification();
        }

        ShowVariationDetails(_selectedUpgrade);
    }

    private void ShowVariationDetails(string variationId)
    {
        if (_selectedVariationButton == null && _upgradeButtons.Length > 0)
        {
            // Lets the first button stand in, without highlighting it, so that the badge sync has
            // a button to read from, as for a board without upgrades.
            _selectedVariationButton = _upgradeButtons[0];
        }

        SetActive(_boardDescriptionGroup, false);
        AvailableBoard? board = _boardMetaData;
        BoardVariationData? data = board?.GetVariationData(variationId);
        // Power name and description exclude each other: a look with a power shows its name, and
        // one without shows the board's description, if the board's data asks for it.
        bool hasPower = data is not null && data.PowerType != HoverboardPowerType.None;
        if (hasPower)
        {
            SetActive(_upgradeNameGroup, true);
            if (_upgradeNameText != null)
            {
                // The look's own localized name comes first, with empty text if its key has no
                // translation; a look without a name key shows the general name of its power.
                _upgradeNameText.Text = !string.IsNullOrEmpty(data!.Name) ? LocalizationHelper.Localization.GetString(data.Name) ?? string.Empty : MetaTexts.GetBoardPowerName(data.PowerType);
            }
        }
        else
        {
            SetActive(_upgradeNameGroup, false);
            if (board is not null && board.Data.ShowDescriptionLabel)
            {
                SetActive(_boardDescriptionGroup, true);
                if (_boardDescriptionText != null)
                {
                    _boardDescriptionText.Text = LocalizationHelper.GetBoardDescription(board.ID);
                }
            }
        }

        UpdateActionButton(variationId);
        HideBanners();
        if (board is null)
        {
            return;
        }

        if (StateManager.LiveEventsController.IsEventBoard(board.Data))
        {
            ShowEventBanner();
            if (_eventName != null)
            {
                _eventName.ShowBoardEventName(board);
            }

            // An event board shows only its event banner, so the offer timer is left out even if
            // its products have one.
            return;
        }

        ShowOfferTimer(board.GetProducts());
    }

    private void UpdateActionButton(string variationId)
    {
        if (_actionButton == null)
        {
            return;
        }

        _actionButton.SetSelectedUpgrade(variationId);
        SyncBadge(_selectedVariationButton != null ? _selectedVariationButton.NotificationNode : null, _actionButton.ButtonNotificationNode);
    }

    private void RefreshCharacterModel()
    {
        if (!_variationConfigs.TryGetValue(_selectedUpgrade, out IHoverboardMenuVariationConfig? config))
        {
            return;
        }

        if (config is null)
        {
            SetCharacterActive(false);
            return;
        }

        SetCharacterActive(true);
        UpdateMainModel(config);
    }

    private void UpdateMainModel(IHoverboardMenuVariationConfig variation)
    {
        if (_boardMetaData is not { } board || _characterModel == null)
        {
            return;
        }

        bool isDefault = _selectedUpgrade == BoardData.DefaultVariationId;
        // The board shown follows the look the board currently reports as selected. For an upgrade
        // not owned, the board is asked for the look with that upgrade included, so the player can
        // preview it before buying.
        IHoverboardMenuVariationConfig? shown = GetVariationConfig(board.GetSelectedVariationID());
        if (!isDefault && !board.IsUpgradeOwned(_selectedUpgrade))
        {
            shown = GetVariationConfig(board.GetSelectedVariationIDWithUpgrade(_selectedUpgrade));
        }

        _characterModel.ShowHoverboard(shown?.BoardPrefab);
        RedrawModel();
        IHoverboardMenuVariationConfig? intro = variation;
        if (!isDefault && board.IsUpgradeOwned(_selectedUpgrade))
        {
            bool previousOwned = !string.IsNullOrEmpty(_previousUpgrade) && _previousUpgrade != BoardData.DefaultVariationId && board.IsUpgradeOwned(_previousUpgrade);
            if (_previousUpgrade != _selectedUpgrade && previousOwned)
            {
                // Moving from one owned upgrade to another changes the board model but starts no
                // new animation.
                return;
            }

            if (!board.IsUpgradeOn(_selectedUpgrade))
            {
                // An owned upgrade that is switched off borrows the default look's intro.
                intro = GetVariationConfig(BoardData.DefaultVariationId);
            }
        }

        _characterModel.PlayHoverboardPreviewAnimation(intro?.MenuIntroAnimations, shown?.MenuIdleAnimations, _forcePlayAnimationIntro);
        _forcePlayAnimationIntro = false;
    }

    /// <summary>
    /// Gives null both for an unknown look and for one stored without a config, so callers must
    /// allow for null.
    /// </summary>
    private IHoverboardMenuVariationConfig? GetVariationConfig(string id) => _variationConfigs.GetValueOrDefault(id);
}
