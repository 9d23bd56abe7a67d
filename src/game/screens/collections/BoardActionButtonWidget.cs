using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The action of the board details area for the chosen look: select the board, buy it or an upgrade,
/// turn an owned upgrade on or off, see the season hunt that awards the board, or nothing yet (an
/// upgrade of a board not owned).
/// </summary>
public class BoardActionButtonWidget : MultiStateButton<BoardActionButtonWidget.ActionButtonType>
{
    public const string UnlockFirstKey = "ui.boards.unlockFirst";
    public const string FreePurchaseKey = "ui.store.free";

    public BoardActionButtonState[] _buttonStates = Array.Empty<BoardActionButtonState>();
    public PriceDisplay? _purchaseButtonPrice;
    public BreadcrumbNotificationNode? _purchaseButtonNotification;
    public ToggleButton? _turnOnToggle;
    public ViewConfig? _seasonHuntView;
    public PurchaseFlowController? _purchaseFlowController;
    public TextLabel? _lockedText;
    public PriceDisplay? _lockedPrice;
    public Color _nextUnlockableColor = Color.Black;
    public HoverboardSystem? _hoverboardSystem;

    /// <summary>The meta layer the button acts on, handed in by authoring.</summary>
    public GameStateManager? _stateManager;
    internal AvailableBoard? _boardMetaData;
    internal string _selectedUpgrade = string.Empty;
    internal string _defaultUpgrade = BoardData.DefaultVariationId;
    private BaseBoardsMetaController? _subscribed;

    public enum ActionButtonType
    {
        Locked = 0,
        Select = 1,
        Selected = 2,
        Purchase = 3,
        UpgradeToggle = 4,
        ViewSeasonHunt = 5,
    }

    public BreadcrumbNotificationNode? ButtonNotificationNode => _purchaseButtonNotification;

    public GameStateManager StateManager => Wired(_stateManager);

    public AvailableBoard? Board => _boardMetaData;

    public string SelectedUpgrade => _selectedUpgrade;

    private BaseBoardsMetaController Boards => StateManager.BoardsController;

    public override State[] GetButtonStates() => _buttonStates;

    public void Initialize(string boardId, string defaultUpgradeId)
    {
        _boardMetaData = Boards.GetBoard(boardId);
        _defaultUpgrade = defaultUpgradeId;
    }

    public void SetSelectedUpgrade(string upgradeId)
    {
        _selectedUpgrade = upgradeId ?? string.Empty;
        RefreshButton();
    }

    public override ActionButtonType GetButtonType()
    {
        if (_boardMetaData is not { } board)
        {
            return ActionButtonType.Locked;
        }

        bool defaultChosen = _selectedUpgrade == _defaultUpgrade;
        if (board.IsOwned)
        {
            if (defaultChosen)
            {
                return Boards.SelectedBoard == board.ID ? ActionButtonType.Selected : ActionButtonType.Select;
            }

            return board.IsUpgradeOwned(_selectedUpgrade) ? ActionButtonType.UpgradeToggle : ActionButtonType.Purchase;
        }

        if (!defaultChosen)
        {
            return ActionButtonType.Locked;
        }

        return Boards.IsSeasonHuntRewardBoard(board.ID) ? ActionButtonType.ViewSeasonHunt : ActionButtonType.Purchase;
    }

    public void OnSelectButtonPressed()
    {
        if (_boardMetaData is { } board)
        {
            Boards.SelectBoard(board.ID);
        }
    }

    public void OnPurchaseButtonPressed()
    {
        if (Product is { } product && _purchaseFlowController != null)
        {
            _purchaseFlowController.StartPurchase(product);
        }
    }

    /// <summary>Turns the chosen upgrade on (which selects the board too) or off.</summary>
    public void OnUpgradeButtonToggled(bool isOn)
    {
        if (_boardMetaData is not { } board || string.IsNullOrEmpty(_selectedUpgrade))
        {
            return;
        }

        if (_hoverboardSystem != null)
        {
            if (isOn)
            {
                _hoverboardSystem.TurnOnBoardUpgrade(board.ID, _selectedUpgrade);
            }
            else
            {
                _hoverboardSystem.TurnOffBoardUpgrade(board.ID, _selectedUpgrade);
            }

            return;
        }

        var id = new BoardUpgradeIdentifier(board.ID, _selectedUpgrade);
        if (isOn)
        {
            Boards.TurnOnUpgrade(id);
        }
        else
        {
            Boards.TurnOffUpgrade(id);
        }
    }

    /// <summary>Opens the season hunt scrolled to the tier that awards this board in the chosen look.</summary>
    public void OnSeasonHuntButtonPressed()
    {
        if (_boardMetaData is not { } board)
        {
            return;
        }

        var info = new SeasonHuntPanelStateInfo { AutoScrollReward = SeasonHuntManager.FindSeasonHuntBoardReward(new BoardUpgradeIdentifier(board.ID, _selectedUpgrade)) };
        if (_seasonHuntView != null)
        {
            _seasonHuntView.NavigateToHere(info, false);
        }
    }

    protected override void HookFaces()
    {
        HookOnShowCallback(ActionButtonType.UpgradeToggle, ShowToggleState);
        HookOnShowCallback(ActionButtonType.Purchase, ShowPurchasePrice);
        HookOnShowCallback(ActionButtonType.Locked, ShowLockedText);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _subscribed = Boards;
        _subscribed.OnBoardAdded += HandleBoardAdded;
        _subscribed.OnBoardUpgradeAdded += HandleBoardAdded;
        _subscribed.OnSelectedBoardChanged += HandleBoardStateChanged;
        _subscribed.OnBoardUpgradeStateChanged += HandleBoardStateChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private ProductData? Product
    {
        get
        {
            string id = string.IsNullOrEmpty(_selectedUpgrade) ? BoardData.DefaultVariationId : _selectedUpgrade;
            return _boardMetaData is { } b && b.HasProduct(id) ? b.GetProduct(id) : null;
        }
    }

    private void ShowToggleState()
    {
        if (_turnOnToggle != null && _boardMetaData is { } board)
        {
            _turnOnToggle.SilentToggle(board.IsUpgradeOn(_selectedUpgrade));
        }
    }

    private void ShowPurchasePrice() => CollectionPrices.Show(_purchaseButtonPrice, Product);

    private void ShowLockedText()
    {
        if (_boardMetaData is not { } board)
        {
            return;
        }

        if (_lockedText != null)
        {
            string rgb = ColorUtility.ToHtmlStringRGBA(_nextUnlockableColor).ToUpperInvariant()[..6];
            string name = "<color=#" + rgb + ">" + LocalizationHelper.GetBoardName(board.ID) + "</color>";
            _lockedText.Text = LocalizationHelper.Localization.FormatString(UnlockFirstKey, name) ?? string.Empty;
        }

        CollectionPrices.Show(_lockedPrice, Product);
    }

    private void HandleBoardAdded(BoardUpgradeIdentifier id, RewardOrigin origin)
    {
        if (_boardMetaData is { } board)
        {
            _boardMetaData = Boards.GetBoard(board.ID);
        }

        RefreshButton();
    }

    private void HandleBoardStateChanged(AvailableBoard? board)
    {
        if (_boardMetaData is not null && !string.IsNullOrEmpty(_selectedUpgrade))
        {
            RefreshButton();
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnBoardAdded -= HandleBoardAdded;
            _subscribed.OnBoardUpgradeAdded -= HandleBoardAdded;
            _subscribed.OnSelectedBoardChanged -= HandleBoardStateChanged;
            _subscribed.OnBoardUpgradeStateChanged -= HandleBoardStateChanged;
            _subscribed = null;
        }
    }
}
