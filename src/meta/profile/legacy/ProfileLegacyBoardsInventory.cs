/*
 * Holds the selected board and the owned boards; the migrator turns a null OwnedBoards into an
 * empty list.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Boards of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyBoardsInventory
{
    [SerializedAs("selectedBoard")]
    public string? SelectedBoard;

    [SerializedAs("ownedBoards")]
    public List<OwnedBoardEntry>? OwnedBoards = new();
}
