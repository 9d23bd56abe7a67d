/*
 * Runs the boards screen by joining three parts: the grid of cells, the details area and two
 * loading queues, one for thumbnails and one for the rideable sets. Enabling sets up the queues
 * and the grid, subscribes to the boards controller, then picks the board to open on and shows it
 * through InitializeDetails. Cells call back through IBoardGrid for taps, thumbnails and cleanup,
 * and the panel answers by changing the preview or asking the controller to select. Loads finish
 * later, so each set is checked against the board on display before it is assigned. Disabling
 * undoes the subscriptions and cleans both queues.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The boards collection: a recycling grid of every available board drawn through one shared camera,
/// and a details area showing the selected character riding the previewed board. The first tap on a
/// cell previews its board, a second tap on the previewed cell selects it when owned. The panel
/// expects an uncached slice: once its slice starts hiding, results are dropped for good.
/// </summary>
public class BoardsPanel : Component, IBoardGrid
{
    public BoardDetailsWidget? _boardDetails;
    public BreadcrumbNotificationNode? _notificationNode;
    public ScrollingGridController? _gridController;
    public BoardGridCell? _gridCellPrefab;
    public Camera? _gridCamera;
    public Transform? _grid3DElementsRoot;
    public HoverboardThumbnailLoadingQueue? _thumbnailQueue;
    public HoverboardMenuLoadingQueue? _menuBoardsQueue;

    /// <summary>
    /// The cell whose board is being previewed, which need not be the board the player has selected
    /// in the meta layer.
    /// </summary>
    internal BoardGridCell? _selectedCell;
    internal List<AvailableBoard> _availableBoards = new();
    internal BoardUpgradeIdentifier _autoSelectBoard;
    internal Slice? _parentSlice;
    /// <summary>
    /// Set by HandlePrepareHide and not reset in this class; once true, loaded sets are ignored.
    /// </summary>
    internal bool _parentHiding;
    internal bool _hasBeenShown;
    /// <summary>
    /// Makes the navigation context count once, whether OnEnable or HandlePrepareShow gets to it
    /// first.
    /// </summary>
    internal bool _stateInfoRead;
    private BaseBoardsMetaController? _subscribed;

    public BoardGridCell? SelectedCell => _selectedCell;

    /// <summary>The meta layer the screen reads, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    private BaseBoardsMetaController Boards => Wired(_gameState).BoardsController;

    /// <summary>
    /// On a cell that is not yet previewed a tap moves the highlight and shows the board; on the
    /// previewed cell it selects the board if owned and otherwise does nothing. The board shown at
    /// opening already counts as previewed, so a single tap on its cell selects it.
    /// </summary>
    public void HandleCellSelected(BoardGridCell gridCell)
    {
        if (gridCell.Board is not { } board)
        {
            return;
        }

        if (_selectedCell == null || _selectedCell != gridCell)
        {
            if (_selectedCell != null)
            {
                _selectedCell.SetSelectionState(false);
            }

            SelectCell(gridCell);
            ShowBoardDefault(board);
            RefreshTabBadge();
            return;
        }

        if (board.IsOwned)
        {
            Boards.SelectBoard(board.ID);
        }
    }

    /// <summary>
    /// Called by the cell while its Board is still set, since the asset keys are built from it.
    /// </summary>
    public void HandleCellCleanedUp(BoardGridCell gridCell)
    {
        if (_selectedCell == gridCell)
        {
            _selectedCell = null;
        }

        if (gridCell.Board is not { } board)
        {
            return;
        }

        AvailableBoard? shown = _boardDetails != null ? _boardDetails.CurrentlyDisplayedBoard : null;
        // The details area may still be using the bundle of a board whose cell has scrolled away,
        // so assets are unloaded only when another board, or none, is on display.
        if (shown is null || shown.ID != board.ID)
        {
            string bundle = board.Data.BundleID;
            _thumbnailQueue?.UnloadAsset(ThumbnailKey(board));
            _menuBoardsQueue?.UnloadAsset(bundle);
        }
    }

    public void LoadThumbnail(AvailableBoard board, Action<IHoverboardThumbnailVariationConfig?> onLoaded)
    {
        if (_thumbnailQueue != null)
        {
            _thumbnailQueue.RequestAsset(ThumbnailKey(board), onLoaded);
        }
    }

    /// <summary>Bundle id, full stop, the look of the upgrades the player has turned on.</summary>
    public static string ThumbnailKey(AvailableBoard board) => board.Data.BundleID + BoardUpgradeIdentifier.StringSeparator + board.GetSelectedVariationID();

    protected override void OnEnable()
    {
        base.OnEnable();
        _parentSlice = GetComponentInParent<Slice>(true);
        // Both queues are initialised before the grid is set up, because building a cell requests
        // its thumbnail through them.
        _menuBoardsQueue?.Initialize(this);
        _thumbnailQueue?.Initialize(this);
        _availableBoards = Boards.GetAvailableBoards();
        if (_gridController != null && _gridCellPrefab != null)
        {
            _gridController.Setup(_availableBoards.Count, _gridCellPrefab, BuildElement);
        }

        RefreshTabBadge();
        if (_parentSlice != null)
        {
            _parentSlice.OnPrepareHide += HandlePrepareHide;
            _parentSlice.OnPrepareShow += HandlePrepareShow;
        }

        _subscribed = Boards;
        _subscribed.OnSelectedBoardChanged += HandleSelectedBoardChanged;
        _subscribed.OnBoardUpgradeStateChanged += HandleBoardUpgradeStateChanged;
        _subscribed.OnAvailableBoardsRefreshed += HandleAvailableBoardsRefreshed;
        // The opening board is chosen by rising priority: the selected board, then one named by a
        // notification, then one from the navigation context. With A selected, B notified and C in
        // the context, the panel opens on C.
        _autoSelectBoard = new BoardUpgradeIdentifier(Boards.SelectedBoard);
        AutoSelectFromNotification();
        if (!_hasBeenShown && TryGetStateInfo(out BoardsPanelStateInfo? info))
        {
            _autoSelectBoard = info!.AutoSelectBoard;
            _stateInfoRead = true;
        }

        InitializeDetails(_autoSelectBoard);
        _hasBeenShown = true;
    }

    /// <summary>
    /// A slice opened by navigation gets its context after its panel was enabled: the first showing then
    /// reads the state info the first enabling could not see.
    /// </summary>
    internal void HandlePrepareShow()
    {
        // Takes effect only if OnEnable found no state info; it then moves the details and the
        // scroll position to the requested board.
        if (!_stateInfoRead && TryGetStateInfo(out BoardsPanelStateInfo? info))
        {
            _stateInfoRead = true;
            _autoSelectBoard = info!.AutoSelectBoard;
            InitializeDetails(_autoSelectBoard);
        }

        // Set even when no info was found, so later showings keep the player's preview instead of
        // reading the context again.
        _stateInfoRead = true;
    }

    private bool TryGetStateInfo(out BoardsPanelStateInfo? info)
    {
        // The condition below can stop before TryGet assigns anything, so the out value needs a
        // start value.
        info = null;
        return _parentSlice != null && _parentSlice.NavigationContext is { } context && context.TryGet(out info) && info is not null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_parentSlice != null)
        {
            _parentSlice.OnPrepareHide -= HandlePrepareHide;
            _parentSlice.OnPrepareShow -= HandlePrepareShow;
        }

        if (_boardDetails != null)
        {
            _boardDetails.SetVisible(false);
        }

        _selectedCell = null;
        Unsubscribe();
        _menuBoardsQueue?.Cleanup();
        _thumbnailQueue?.Cleanup();
        // When the panel is disabled because its slice is hiding, the slots are left in place;
        // they are cleaned here only for other kinds of disabling.
        if (!_parentHiding && _gridController != null)
        {
            _gridController.CleanupSlots();
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    internal void HandlePrepareHide() => _parentHiding = true;

    private void AutoSelectFromNotification()
    {
        RefreshTabBadge();
        if (_notificationNode == null || _notificationNode.DisplayedNotificationInstance?.Path is not { } path)
        {
            return;
        }

        // The part of the notification path below this node's own path is read as a board and
        // upgrade id. A board that is not available is ignored, which keeps the selected board as
        // target.
        BoardUpgradeIdentifier target = BoardUpgradeIdentifier.FromID(CharactersPanel.GetRelativePath(path, _notificationNode.NodePath));
        if (Boards.IsAvailable(target.Board))
        {
            _autoSelectBoard = target;
        }
    }

    /// <summary>
    /// Shows a board with a given upgrade, requests its set and scrolls to its cell. A board
    /// missing from the list changes nothing. The list index serves as slot number too, because
    /// BuildElement fills slot n from entry n.
    /// </summary>
    private void InitializeDetails(BoardUpgradeIdentifier target)
    {
        int index = _availableBoards.FindIndex(b => b.ID == target.Board);
        if (index < 0)
        {
            return;
        }

        AvailableBoard board = _availableBoards[index];
        string upgrade = string.IsNullOrEmpty(target.Upgrade) ? BoardData.DefaultVariationId : target.Upgrade;
        if (_boardDetails != null)
        {
            _boardDetails.SetVisible(true);
            _boardDetails.SetData(board, upgrade);
        }

        RequestVariationSet(board, set =>
        {
            // A load that returns null is dropped here, while ShowBoardDefault and
            // HandleSelectedBoardChanged pass null on to the details area.
            if (set is not null)
            {
                AssignSetIfStillShown(board, set);
            }
        });
        if (_gridController != null)
        {
            _gridController.ScrollToSlot(index);
        }
    }

    private void ShowBoardDefault(AvailableBoard board)
    {
        if (_boardDetails != null)
        {
            _boardDetails.SetData(board, BoardData.DefaultVariationId);
        }

        RequestVariationSet(board, set => AssignSetIfStillShown(board, set));
    }

    /// <summary>
    /// Guards against loads that end after the preview has moved on: tap A, then B, and A's set is
    /// discarded when it arrives because the details area now shows B.
    /// </summary>
    private void AssignSetIfStillShown(AvailableBoard board, IHoverboardMenuVariationConfig?[]? set)
    {
        if (_boardDetails != null && _boardDetails.CurrentlyDisplayedBoard == board)
        {
            _boardDetails.AssignHoverboardSet(set);
        }
    }

    private void RequestVariationSet(AvailableBoard board, Action<IHoverboardMenuVariationConfig?[]?> onLoaded)
    {
        if (_menuBoardsQueue == null)
        {
            return;
        }

        _menuBoardsQueue.RequestAsset(board.Data.BundleID, set =>
        {
            // Drops results that come after the panel was destroyed, deactivated or told that its
            // slice is hiding, so callers need not check this themselves.
            if (!IsDestroyed && SceneObject.ActiveInHierarchy && !_parentHiding)
            {
                onLoaded(set);
            }
        });
    }

    /// <summary>
    /// Fills a recycled element with the board at its index; an element of another type or an index
    /// outside the list is left untouched.
    /// </summary>
    private void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not BoardGridCell cell || index < 0 || index >= _availableBoards.Count)
        {
            return;
        }

        AvailableBoard board = _availableBoards[index];
        cell.SetRenderElements(_gridCamera, _grid3DElementsRoot);
        cell.SetData(board, this, board.ID == Boards.SelectedBoard);
        // Comes after SetData, which clears the highlight. This restores it when the previewed
        // board scrolls back into view in a new cell.
        if (_boardDetails != null && _boardDetails.CurrentlyDisplayedBoard?.ID == board.ID)
        {
            SelectCell(cell);
        }

        cell.UpdateVisuals();
    }

    /// <summary>
    /// Does not clear the former cell's highlight; HandleCellSelected does that before calling.
    /// Highlighting a cell also clears its notification.
    /// </summary>
    private void SelectCell(BoardGridCell cell)
    {
        _selectedCell = cell;
        cell.SetSelectionState(true);
        if (cell.NotificationNode != null)
        {
            cell.NotificationNode.ClearNotification();
        }
    }

    /// <summary>
    /// Brings the newly selected board into the details area with its default look; the cells
    /// update their own marks from the same event.
    /// </summary>
    private void HandleSelectedBoardChanged(AvailableBoard? board)
    {
        if (board is null)
        {
            return;
        }

        if (_boardDetails != null)
        {
            _boardDetails.SetData(board, BoardData.DefaultVariationId);
        }

        RefreshTabBadge();
        RequestVariationSet(board, set => AssignSetIfStillShown(board, set));
    }

    /// <summary>
    /// Refreshes the details whichever board changed; the argument is not used.
    /// </summary>
    private void HandleBoardUpgradeStateChanged(AvailableBoard? board)
    {
        if (_boardDetails != null)
        {
            _boardDetails.RefreshUpgradeState();
        }

        RefreshTabBadge();
    }

    private void HandleAvailableBoardsRefreshed()
    {
        // The list is replaced first because InitializeDetails searches it, and the grid is
        // rebuilt last because BuildElement marks the cell of the board then on display.
        _availableBoards = Boards.GetAvailableBoards();
        AvailableBoard? shown = _boardDetails != null ? _boardDetails.CurrentlyDisplayedBoard : null;
        // The preview is kept if its board is still offered; otherwise the details fall back to
        // the selected board.
        if (shown is null || !_availableBoards.Exists(b => b.ID == shown.ID))
        {
            InitializeDetails(new BoardUpgradeIdentifier(Boards.SelectedBoard));
        }

        if (_gridController != null)
        {
            _gridController.RebuildGrid(_availableBoards.Count);
        }
    }

    private void RefreshTabBadge()
    {
        if (_notificationNode != null)
        {
            _notificationNode.CheckForNotifications();
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnSelectedBoardChanged -= HandleSelectedBoardChanged;
            _subscribed.OnBoardUpgradeStateChanged -= HandleBoardUpgradeStateChanged;
            _subscribed.OnAvailableBoardsRefreshed -= HandleAvailableBoardsRefreshed;
            _subscribed = null;
        }
    }
}
