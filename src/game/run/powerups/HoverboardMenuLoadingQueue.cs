/*
 * Resolves a bundle id to board data, then asks the hoverboard system for the menu config of each
 * variation in one pass. The answers share a HoverboardMenuRequest, which holds the results by
 * index and counts them in. The last answer hands the whole array to the queue's success callback,
 * so nothing is delivered until every variation has answered.
 */
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Loads the menu config of every variation of a board (by bundle id) at once; a failed variation stays empty.</summary>
public class HoverboardMenuLoadingQueue : AssetLoadingQueue<IHoverboardMenuVariationConfig?[]>
{
    public HoverboardSystem? _hoverboardSystem;

    protected override void LoadAsset(string id, Action<IHoverboardMenuVariationConfig?[]?> success, Action error)
    {
        BoardData? data = FindBoard(id);
        // An unknown board is logged and answered as a success with an empty array, so the error
        // callback isn't used here.
        if (_hoverboardSystem == null || data == null)
        {
            Log.Meta.LogErrorFormat(this, "HoverboardMenuLoadingQueue: No board with the bundle id {0} in game data.", id);
            success(Array.Empty<IHoverboardMenuVariationConfig?>());
            return;
        }

        string[] variationIds = data.GetAllVariationIDs();
        var request = new HoverboardMenuRequest(data, variationIds.Length, success, error);
        for (int i = 0; i < variationIds.Length; i++)
        {
            // The callbacks may run after the loop has moved on, and a for loop's variable is
            // shared by its lambdas, so each needs its own copy to fill the right slot.
            int index = i;
            _hoverboardSystem.RequestBoardVariation<IHoverboardMenuVariationConfig>(
                data.BundleID,
                variationIds[i],
                BoardVisualMode.Menu,
                config => HandleAnswer(request, index, config),
                () => HandleAnswer(request, index, null));
        }
    }

    protected override void UnloadAssetInternal(string id)
    {
    }

    private BoardData? FindBoard(string bundleId)
    {
        BaseBoardsMetaController? boards = _hoverboardSystem != null ? _hoverboardSystem.BoardsController : null;
        if (boards == null)
        {
            return null;
        }

        foreach (AvailableBoard board in boards.GetAvailableBoards())
        {
            if (board.Data.BundleID == bundleId)
            {
                return board.Data;
            }
        }

        return null;
    }

    private void HandleAnswer(HoverboardMenuRequest request, int index, IHoverboardMenuVariationConfig? config)
    {
        if (config == null)
        {
            Log.Meta.LogErrorFormat(this, "HoverboardMenuLoadingQueue: Failed to load menu variation {0} for board {1}.", index, request.Data.ID);
        }

        // Failures count as answers too, or one failed variation would keep the request open. With
        // three variations answered in the order 2, 0, 1, the count reaches 3 on the last one and
        // the array is still in variation order.
        request.Variations[index] = config;
        request.LoadedVariations++;
        if (request.IsDone)
        {
            request.SuccessCallback(request.Variations);
        }
    }
}
