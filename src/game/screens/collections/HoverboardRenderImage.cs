/*
 * Shows one board at a time by asking the hoverboard system for its configuration and
 * instantiating the prefab when the callback comes. ShowBoard records the wanted identifier in
 * CurrentBoard before it sends the request, and HandleLoaded compares its own request with that
 * field to decide whether to build the model. SetRenderElements has to run before ShowBoard for
 * the board root to move under the caller's root; Cleanup brings that root back.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A board in one look drawn into a render image. The board instance and its identifier outlive a
/// clean-up, so showing the same board again only re-targets it. A configuration that arrives for an
/// earlier request than the one shown now is dropped.
/// </summary>
public class HoverboardRenderImage : CollectionRenderImage
{
    public HoverboardSystem? _hoverboardSystem;
    public Transform? _boardModelRoot;
    public Transform? _boardModelParent;
    public BoardVisualMode _boardVisualMode = BoardVisualMode.Menu;
    public MenuModelPlacement _placement;

    internal SceneObject? _currentHoverboardModel;

    public BoardUpgradeIdentifier CurrentBoard { get; private set; } = BoardUpgradeIdentifier.None;

    public SceneObject? CurrentHoverboardModel => _currentHoverboardModel;

    public void ShowBoard(BoardUpgradeIdentifier boardIdentifier)
    {
        MoveUnderModelRoot(_boardModelRoot);

        // While the first load is pending the model is still null, so a repeated call targets
        // nothing until HandleLoaded sets the target.
        if (boardIdentifier == CurrentBoard)
        {
            TargetBoard();
            return;
        }

        if (_currentHoverboardModel != null)
        {
            Destroy(_currentHoverboardModel);
            _currentHoverboardModel = null;
        }

        CurrentBoard = boardIdentifier;
        SetActive(_thinkingOverlay, true);
        BoardData? data = Wired(_gameState).BoardsController.BoardDataCollection?.GetBoard(boardIdentifier.Board);
        if (data is null)
        {
            Log.UI.LogErrorFormat("HoverboardRenderImage: No board found with id {0}", boardIdentifier.Board);
            return;
        }

        if (_hoverboardSystem == null)
        {
            return;
        }

        // An empty upgrade loads the default variation, but the identifier captured for the
        // callback stays as passed in, so it still equals CurrentBoard.
        string variation = string.IsNullOrEmpty(boardIdentifier.Upgrade) ? BoardData.DefaultVariationId : boardIdentifier.Upgrade;
        BoardUpgradeIdentifier requested = boardIdentifier;
        _hoverboardSystem.RequestBoardVariation<IHoverboardVariationConfig>(data.BundleID, variation, _boardVisualMode, config => HandleLoaded(requested, config), null);
    }

    /// <summary>
    /// Leaves the model and CurrentBoard in place, which lets ShowBoard take its short path for the
    /// same board.
    /// </summary>
    public void Cleanup()
    {
        ReleaseRenderImage(_boardModelRoot);
    }

    private void HandleLoaded(BoardUpgradeIdentifier requested, IHoverboardVariationConfig? config)
    {
        // If board A is requested and then B, A's late configuration finds CurrentBoard at B and
        // is ignored.
        if (_loadRequestCancelled || config is null || requested != CurrentBoard)
        {
            return;
        }

        SetActive(_thinkingOverlay, false);
        Transform? parent = _boardModelParent != null ? _boardModelParent : _boardModelRoot;
        if (config.BoardPrefab is not { } template || template == null || parent == null)
        {
            return;
        }

        _currentHoverboardModel = Instantiate(template, parent);
        // The offset goes to the root, not the instance, and its layer is copied to inactive
        // children too.
        if (_boardModelRoot != null)
        {
            if (config is IHoverboardMenuVariationConfig menu)
            {
                menu.ApplyModelOffsetForScreen(_placement, _boardModelRoot);
            }
            else if (config is IHoverboardThumbnailVariationConfig thumbnail)
            {
                thumbnail.ApplyModelOffsetForScreen(_placement, _boardModelRoot);
            }

            int layer = _boardModelRoot.SceneObject.Layer;
            foreach (Transform t in _currentHoverboardModel.GetComponentsInChildren<Transform>(true))
            {
                t.SceneObject.Layer = layer;
            }
        }

        TargetBoard();
    }

    private void TargetBoard() => DrawTarget(_currentHoverboardModel);
}
