/*
 * Decides which face the board action button shows for the chosen look of one board, and carries
 * out its presses. Initialize sets the board and its default look, then SetSelectedUpgrade names
 * the chosen look and refreshes the button. GetButtonType derives the face from ownership and
 * selection, and the callbacks hooked in HookFaces fill in the toggle, price or locked text.
 * Between Subscribe and Unsubscribe the boards controller's events refresh the button as well.
 */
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
public class BoardActionButtonWidget : CollectionActionButton<BoardActionButtonWidget.ActionButtonType>
{
    public const string UnlockFirstKey = "ui.boards.unlockFirst";

    public BoardActionButtonState[] _buttonStates = Array.Empty<BoardActionButtonState>();
    public ToggleButton? _turnOnToggle;
    public PriceDisplay? _lockedPrice;
    public HoverboardSystem? _hoverboardSystem;

    internal AvailableBoard? _boardMetaData;
    internal string _selectedUpgrade = string.Empty;
    internal string _defaultUpgrade = BoardData.DefaultVariationId;
    /// <summary>
    /// The controller whose events were hooked, kept so that Unsubscribe detaches from that same
    /// instance even if Boards returns another one by then.
    /// </summary>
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

    public AvailableBoard? Board => _boardMetaData;

    public string SelectedUpgrade => _selectedUpgrade;

    private BaseBoardsMetaController Boards => StateManager.BoardsController;

    public override State[] GetButtonStates() => _buttonStates;

    /// <summary>
    /// Does not refresh the button: the new board shows only after the next SetSelectedUpgrade or
    /// controller event, so call this first and choose the look afterwards.
    /// </summary>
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

    /// <summary>
    /// Works from the board held here and the chosen look. For example, an upgrade not yet bought
    /// gives Purchase on an owned board and UpgradeToggle once it is owned, but Locked while the
    /// board itself is missing, because the board has to come first.
    /// </summary>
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

        // Reached only for the default look of a board not owned: a board awarded by the season
        // hunt leads there instead of being offered for sale.
        return Boards.IsSeasonHuntRewardBoard(board.ID) ? ActionButtonType.ViewSeasonHunt : ActionButtonType.Purchase;
    }

    public void OnSelectButtonPressed()
    {
        if (_boardMetaData is { } board)
        {
            Boards.SelectBoard(board.ID);
        }
    }

    /// <summary>Turns the chosen upgrade on (which selects the board too) or off.</summary>
    public void OnUpgradeButtonToggled(bool isOn)
    {
        // An empty look id names no upgrade, so there is nothing to switch.
        if (_boardMetaData is not { } board || string.IsNullOrEmpty(_selectedUpgrade))
        {
            return;
        }

        // When a hoverboard system is assigned it takes the switch in place of the controller, and
        // the return below keeps the same press from being applied twice.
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

        OpenSeasonHunt(SeasonHuntManager.FindSeasonHuntBoardReward(new BoardUpgradeIdentifier(board.ID, _selectedUpgrade)));
    }

    protected override void HookFaces()
    {
        HookOnShowCallback(ActionButtonType.UpgradeToggle, ShowToggleState);
        HookOnShowCallback(ActionButtonType.Purchase, ShowPurchasePrice);
        HookOnShowCallback(ActionButtonType.Locked, ShowLockedText);
    }

    protected override ProductData? Product
    {
        get
        {
            // With no look chosen the default look's product is used. HasProduct is asked first,
            // so a look that is not sold gives null.
            string id = string.IsNullOrEmpty(_selectedUpgrade) ? BoardData.DefaultVariationId : _selectedUpgrade;
            return _boardMetaData is { } b && b.HasProduct(id) ? b.GetProduct(id) : null;
        }
    }

    protected override void Subscribe()
    {
        _subscribed = Boards;
        _subscribed.OnBoardAdded += HandleBoardAdded;
        _subscribed.OnBoardUpgradeAdded += HandleBoardAdded;
        _subscribed.OnSelectedBoardChanged += HandleBoardStateChanged;
        _subscribed.OnBoardUpgradeStateChanged += HandleBoardStateChanged;
    }

    private void ShowToggleState()
    {
        if (_turnOnToggle != null && _boardMetaData is { } board)
        {
            // Takes the state from the board's data rather than from the last press, so the toggle
            // shows what is really on.
            _turnOnToggle.SilentToggle(board.IsUpgradeOn(_selectedUpgrade));
        }
    }

    private void ShowLockedText()
    {
        if (_boardMetaData is not { } board)
        {
            return;
        }

        if (_lockedText != null)
        {
            // The colour comes as eight hex digits, red, green, blue and alpha; keeping the first
            // six drops the alpha, so FF8800CC becomes FF8800.
            string rgb = ColorUtility.ToHtmlStringRGBA(_nextUnlockableColor).ToUpperInvariant()[..6];
            SetLockedText(UnlockFirstKey, "<color=#" + rgb + ">" + LocalizationHelper.GetBoardName(board.ID) + "</color>");
        }

        CollectionPrices.Show(_lockedPrice, Product);
    }

    private void HandleBoardAdded(BoardUpgradeIdentifier id, RewardOrigin origin)
    {
        if (_boardMetaData is { } board)
        {
            // Fetches the held board again before refreshing, whichever board or upgrade was
            // added, so GetButtonType works from the controller's present entry.
            _boardMetaData = Boards.GetBoard(board.ID);
        }

        RefreshButton();
    }

    /// <summary>
    /// Ignores which board changed, because selecting another board can turn this one's face from
    /// Selected to Select. Before a board and look are set there is nothing to refresh.
    /// </summary>
    private void HandleBoardStateChanged(AvailableBoard? board)
    {
        if (_boardMetaData is not null && !string.IsNullOrEmpty(_selectedUpgrade))
        {
            RefreshButton();
        }
    }

    protected override void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnBoardAdded -= HandleBoardAdded;
            _subscribed.OnBoardUpgradeAdded -= HandleBoardAdded;
            _subscribed.OnSelectedBoardChanged -= HandleBoardStateChanged;
            _subscribed.OnBoardUpgradeStateChanged -= HandleBoardStateChanged;
            // Clearing the field makes a second call, or one without a Subscribe before it, do
            // nothing.
            _subscribed = null;
        }
    }
}
