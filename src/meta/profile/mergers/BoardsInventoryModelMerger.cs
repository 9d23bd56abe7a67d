namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Owned boards by id, merged entry by entry; the selected board stays local.</summary>
public sealed class BoardsInventoryModelMerger : ModelMerger<BoardsInventoryModel>
{
    protected override void MergeInner(BoardsInventoryModel source, BoardsInventoryModel other, MergeGameSnapshot gameSnapshot)
    {
        foreach (OwnedBoardEntry otherBoard in other.OwnedBoards ?? [])
        {
            if (otherBoard.ID is { } id && source.GetBoard(id) is { } mine)
            {
                mine.Merge(otherBoard);
            }
            else
            {
                source.OwnedBoards.Add(otherBoard);
            }
        }
    }
}
