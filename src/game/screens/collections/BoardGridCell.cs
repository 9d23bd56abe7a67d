/*
 * Shows one board in the recycled grid: SetData binds a board and the grid to the cell,
 * UpdateVisuals asks that grid for a thumbnail config, and the answer ends in ShowModel, which
 * spawns the board's prefab under the model root. SetData has to run first, because the request
 * needs both the stored board and the stored grid. Taps and cleanups are reported back through
 * IBoardGrid, while the two controller events update the marks and the look directly. Disabling
 * the cell removes its model, its subscriptions and its link to the grid, so a cell shown again
 * needs a new SetData.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// One cell of the boards grid: the board in the look of its turned-on upgrades, drawn through the
/// grid's shared camera, with owned, selected and preview marks. Its model lives only while shown,
/// taken from and given back to a shared spawn pool when the pool flag is set.
/// </summary>
public class BoardGridCell : CollectionGridCell
{
    public SceneObject? _selectedBoardIndicator;
    public Transform? _boardModelRoot;
    public string _boardPoolName = "Boards";
    public bool _usePrefabPool;
    public MenuModelPlacement _menuModelPlacement = MenuModelPlacement.ShopGrid;

    internal SceneObject? _displayedBoard;
    /// <summary>
    /// Looked up on the first pooled spawn and then kept, so a later change of _boardPoolName has
    /// no effect on this cell.
    /// </summary>
    internal SpawnPool? _boardSpawnPool;
    internal IBoardGrid? _boardGrid;
    /// <summary>
    /// The controller the handlers were added to, kept so that Unsubscribe removes them from that
    /// same object; null while not subscribed.
    /// </summary>
    private BaseBoardsMetaController? _subscribed;

    public AvailableBoard? Board { get; private set; }

    public SceneObject? DisplayedBoard => _displayedBoard;

    private BaseBoardsMetaController Boards => Wired(_gameState).BoardsController;

    public void SetData(AvailableBoard board, IBoardGrid boardGrid, bool isSelectedBoard)
    {
        Board = board;
        if (_renderImage != null && _boardModelRoot != null)
        {
            // Cells are recycled, so the root stays hidden until the new config arrives in
            // OnThumbnailLoaded; otherwise the previous board could show under the new data.
            _boardModelRoot.SceneObject.SetActive(false);
        }

        _boardGrid = boardGrid;
        SetActive(_selectedBoardIndicator, isSelectedBoard);
        if (_notificationNode != null)
        {
            _notificationNode.SetPath(InGameNotificationsHelper.BoardNotification(board.ID));
            _notificationNode.CheckForNotifications();
        }

        RefreshOwnedIndicator();
        // Clears the highlight left by the cell's former board. The panel highlights the previewed
        // cell after this call, so the order matters there.
        SetSelectionState(false);
        Subscribe();
        BeginLoading();
    }

    protected override bool IsOwned => Board?.IsOwned == true;

    /// <summary>
    /// Runs after SetData and again when this board's upgrades change. With no board or no grid no
    /// request is sent, and only the notification icon is refreshed.
    /// </summary>
    public void UpdateVisuals()
    {
        if (Board is { } board)
        {
            _boardGrid?.LoadThumbnail(board, OnThumbnailLoaded);
        }

        ShowNotificationIcon();
    }

    public void OnGridCellSelected() => _boardGrid?.HandleCellSelected(this);

    public override void CleanupElement()
    {
        base.CleanupElement();
        RemoveDisplayedModel();
        // The grid reads Board to work out which assets to unload, so it must be told before Board
        // is cleared.
        _boardGrid?.HandleCellCleanedUp(this);
        Board = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsLoading = false;
        // From here on taps and thumbnail requests do nothing until SetData supplies a grid again.
        _boardGrid = null;
        if (!Enabled && _renderImage != null)
        {
            CleanupRenderImage();
        }

        Unsubscribe();
        RemoveDisplayedModel();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnThumbnailLoaded(IHoverboardThumbnailVariationConfig? config)
    {
        // The load can finish after the cell was destroyed or hidden, or finish with nothing; in
        // these cases the cell stays as it is.
        if (IsDestroyed || config is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (_renderImage != null && _boardModelRoot != null)
        {
            _boardModelRoot.SceneObject.SetActive(true);
        }

        ShowModel(config);
    }

    private void ShowModel(IHoverboardThumbnailVariationConfig config)
    {
        if (!Enabled)
        {
            return;
        }

        IsLoading = false;
        SetActive(_loadingIndicator, false);
        // A cell can get several configs in its life, for instance after an upgrade is switched
        // on, so the old model goes before the new one is spawned.
        RemoveDisplayedModel();
        if (Board is { } board && config.BoardPrefab is { } template && template != null)
        {
            Transform parent = _boardModelRoot != null ? _boardModelRoot : Transform;
            _displayedBoard = SpawnModel(template, parent);
            if (_displayedBoard == null)
            {
                return;
            }

            // The model takes the layer of its parent on every transform, inactive ones included,
            // so that it does not keep the layers its prefab was authored with.
            int layer = parent.SceneObject.Layer;
            foreach (Transform t in _displayedBoard.GetComponentsInChildren<Transform>(true))
            {
                t.SceneObject.Layer = layer;
            }

            config.ApplyModelOffsetForScreen(_menuModelPlacement, _displayedBoard.Transform);
            if (_renderImage != null)
            {
                _renderImage.Enabled = true;
                // The render root is preferred as target; without one the image points at the
                // model itself and so has to be set again for every new model.
                _renderImage.Target = _renderRoot != null ? _renderRoot.SceneObject : _displayedBoard;
            }

            return;
        }

        // Reached when there is no board or the config has no prefab; the message tells these two
        // cases apart. A failed spawn returns earlier and logs nothing here.
        string message = Board is null
            ? "BoardGridCell: No Board set!"
            : string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "BoardGridCell: Unable to instantiate board prefab. Variation [{0}], Meta ID [{1}], ",
                config is EngineObject asset ? asset.Name : "variationAsset is null",
                Board.ID);
        Log.UI.LogErrorFormat("{0}", message);
        FirebaseCrashlyticsWrapper.LogException(new TarnixException(message));
    }

    /// <summary>A new instance, or with the pool flag one from the named spawn pool (found or made on first use).</summary>
    private SceneObject? SpawnModel(Template template, Transform parent)
    {
        if (!_usePrefabPool)
        {
            return Instantiate(template, parent);
        }

        if (_boardSpawnPool == null)
        {
            // A missing entry and an entry holding null are treated alike: a pool is created under
            // the name.
            _boardSpawnPool = PoolManager.Pools.TryGetValue(_boardPoolName, out SpawnPool? pool) && pool != null ? pool : PoolManager.Pools.Create(_boardPoolName);
        }

        Transform? spawned = _boardSpawnPool != null ? _boardSpawnPool.Spawn(template.Prototype.Transform, parent) : null;
        return spawned != null ? spawned.SceneObject : null;
    }

    /// <summary>The model goes back to its pool with the pool flag, else it is destroyed.</summary>
    private void RemoveDisplayedModel()
    {
        if (_displayedBoard != null)
        {
            // Asks the pool whether it really holds this model as spawned; a model made by
            // Instantiate while the flag was off is destroyed instead.
            if (_usePrefabPool && _boardSpawnPool != null && _boardSpawnPool.IsSpawned(_displayedBoard.Transform))
            {
                _boardSpawnPool.Despawn(_displayedBoard.Transform);
            }
            else
            {
                Destroy(_displayedBoard);
            }
        }

        _displayedBoard = null;
    }

    /// <summary>
    /// Each subscribed cell hears this and compares ids: when the selection moves from board A to
    /// board B, A's cell drops its marks and B's cell gains them. A null selection clears the marks
    /// on every cell that has a board.
    /// </summary>
    private void HandleSelectedBoardChanged(AvailableBoard? selected)
    {
        if (Board is null)
        {
            return;
        }

        if (selected is null || selected.ID != Board.ID)
        {
            SetSelectionState(false);
            SetActive(_selectedBoardIndicator, false);
            return;
        }

        SetSelectionState(true);
        RefreshOwnedIndicator();
        SetActive(_selectedBoardIndicator, true);
        ShowNotificationIcon();
    }

    private void HandleBoardUpgradeStateChanged(AvailableBoard? board)
    {
        if (board is not null && Board is not null && board.ID == Board.ID)
        {
            // The thumbnail key contains the turned-on upgrades, so a change of state can call for
            // a different config and a fresh request.
            UpdateVisuals();
        }
    }

    private void Subscribe()
    {
        // SetData runs again each time the cell is reused; without this step each reuse would add
        // the handlers once more and every event would be handled several times.
        Unsubscribe();
        _subscribed = Boards;
        _subscribed.OnSelectedBoardChanged += HandleSelectedBoardChanged;
        _subscribed.OnBoardUpgradeStateChanged += HandleBoardUpgradeStateChanged;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnSelectedBoardChanged -= HandleSelectedBoardChanged;
            _subscribed.OnBoardUpgradeStateChanged -= HandleBoardUpgradeStateChanged;
            _subscribed = null;
        }
    }
}
