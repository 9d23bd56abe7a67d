using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>What a board cell asks of the grid that built it.</summary>
public interface IBoardGrid
{
    void HandleCellSelected(BoardGridCell gridCell);

    void HandleCellCleanedUp(BoardGridCell gridCell);

    void LoadThumbnail(AvailableBoard board, Action<IHoverboardThumbnailVariationConfig?> onLoaded);
}
