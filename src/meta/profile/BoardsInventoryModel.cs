using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The owned hoverboards, each with its upgrades, and the selected board.</summary>
public class BoardsInventoryModel : ModelBase
{
    public const string FileName = "boards_inventory.json";

    /// <summary>The selected board's id; none in a new profile.</summary>
    [SerializedAs("selected")]
    public string? SelectedBoard;

    /// <summary>One entry per owned board, in the order added.</summary>
    [SerializedAs("owned")]
    public List<OwnedBoardEntry> OwnedBoards = new();

    public override string Identifier => "boards";

    public OwnedBoardEntry? GetBoard(string boardId) => OwnedBoards.Find(b => string.Equals(b.ID, boardId, StringComparison.Ordinal));

    /// <summary>Stores the id as given; ownership is not checked.</summary>
    public void SetSelectedBoard(string? board)
    {
        SelectedBoard = board;
        NotifyChanges();
    }

    /// <summary>The board's entry, added when missing; a non-empty <paramref name="boardUpgrade"/> is added switched on.</summary>
    public OwnedBoardEntry AddBoard(string upgradedBoard, string? boardUpgrade)
    {
        OwnedBoardEntry? entry = GetBoard(upgradedBoard);
        if (entry is null)
        {
            entry = new OwnedBoardEntry { ID = upgradedBoard };
            OwnedBoards.Add(entry);
        }

        if (!string.IsNullOrEmpty(boardUpgrade))
        {
            entry.AddUpgrade(boardUpgrade, automaticallyTurnOn: true);
        }

        NotifyChanges();
        return entry;
    }

    /// <summary>Switches an owned board's upgrade; a board not owned changes nothing and raises nothing.</summary>
    public void SetUpgradeState(string upgradedBoard, string boardUpgrade, bool value)
    {
        if (GetBoard(upgradedBoard) is not { } entry)
        {
            return;
        }

        entry.SetUpgradeState(boardUpgrade, value);
        NotifyChanges();
    }

    public int NumberOfOwnedBoardUpgrades() => OwnedBoards.Sum(static b => b.OwnedUpgrades?.Count ?? 0);
}
