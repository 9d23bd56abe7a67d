/*
 * Splits each asset id into bundle and variation, and lets the hoverboard system do the loading
 * and unloading. The system's bundle tracking is shared with run and menu loads, so a release here
 * is only a request.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Loads board variation thumbnails by "bundle id.variation id"; unloading one releases the board's bundle.</summary>
public class HoverboardThumbnailLoadingQueue : AssetLoadingQueue<IHoverboardThumbnailVariationConfig>
{
    public HoverboardSystem? _hoverboardSystem;

    protected override void LoadAsset(string id, Action<IHoverboardThumbnailVariationConfig?> success, Action error)
    {
        if (_hoverboardSystem == null)
        {
            error();
            return;
        }

        // The outfit identifier is reused as the parser: Character carries the bundle id and
        // Outfit the variation id.
        CharacterOutfitIdentifier board = CharacterOutfitIdentifier.FromID(id);
        _hoverboardSystem.RequestBoardVariation<IHoverboardThumbnailVariationConfig>(board.Character, board.Outfit, BoardVisualMode.Thumbnail, success, error);
    }

    protected override void UnloadAssetInternal(string id)
    {
        if (_hoverboardSystem != null)
        {
            // The bundle stays loaded if it is the selected board's.
            _hoverboardSystem.UnloadBoard(CharacterOutfitIdentifier.FromID(id).Character);
        }
    }

    public override void Cleanup()
    {
        base.Cleanup();
        if (_hoverboardSystem != null)
        {
            _hoverboardSystem.Cleanup();
        }
    }
}
