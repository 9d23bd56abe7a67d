/*
 * Looks boards up by scanning the list in order, so the first match wins and a search without a
 * match gives null instead of throwing.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "boards": the starting boards and every board.</summary>
[Serializable]
[ValidatableData]
public class BoardDataCollection
{
    [SerializedAs("defaultBoards")]
    public DefaultBoardsData? DefaultBoards;

    [SerializedAs("boards")]
    public List<BoardData> Boards = new();

    /// <summary>
    /// Runs the full GetBoard scan; a caller that also needs the board can call GetBoard once and
    /// test for null.
    /// </summary>
    public bool BoardExists(string? boardId) => GetBoard(boardId) is not null;

    public BoardData? GetBoard(string? boardId)
    {
        foreach (BoardData b in Boards)
        {
            if (b.ID == boardId)
            {
                return b;
            }
        }

        return null;
    }

    public BoardData? GetBoardByBundle(string? bundleId)
    {
        foreach (BoardData b in Boards)
        {
            if (b.BundleID == bundleId)
            {
                return b;
            }
        }

        return null;
    }
}
