using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The meta layer's boards: the available and owned ones, the selection and the upgrade switches.</summary>
public class BaseBoardsMetaController : DataAsset
{
    private readonly List<AvailableBoard> _boards = new();
    private ZomaRandom? _random;

    public event Action<AvailableBoard?>? OnSelectedBoardChanged;

    public event Action<AvailableBoard?>? OnBoardUpgradeStateChanged;

    public string SelectedBoard { get; private set; } = string.Empty;

    public IReadOnlyList<AvailableBoard> Boards => _boards;

    /// <summary>The owned entry of the selected board; none when no available board has that id or it is not owned.</summary>
    public OwnedBoardEntry? SelectedBoardState => GetBoard(SelectedBoard)?.State;

    /// <summary>The controller's own generator, for the random owned board.</summary>
    public ZomaRandom Random
    {
        get => _random ??= new ZomaRandom();
        set => _random = value;
    }

    public void AddBoard(BoardData data, OwnedBoardEntry? state) => _boards.Add(new AvailableBoard(data, state));

    public AvailableBoard? GetBoard(string id) => _boards.Find(b => b.Data.ID == id);

    public AvailableBoard? GetSelectedBoard() => GetBoard(SelectedBoard);

    /// <summary>Uniform over the owned boards; none when nothing is owned.</summary>
    public AvailableBoard? GetRandomOwnedBoard()
    {
        int owned = _boards.Count(b => b.State != null);
        if (owned == 0)
        {
            return null;
        }

        int index = Random.Range(0, owned);
        return _boards.Where(b => b.State != null).ElementAt(index);
    }

    public void SelectBoard(string boardId)
    {
        if (boardId == SelectedBoard)
        {
            return;
        }

        SelectedBoard = boardId;
        OnSelectedBoardChanged?.Invoke(GetBoard(boardId));
    }

    public void TurnOnUpgrade(string boardId, string upgradeId)
    {
        AvailableBoard? board = GetBoard(boardId);
        if (board?.State is { } state)
        {
            if (state.HasUpgrade(upgradeId))
            {
                state.SetUpgradeState(upgradeId, true);
            }
            else
            {
                state.AddUpgrade(upgradeId, automaticallyTurnOn: true);
            }
        }

        SelectBoard(boardId);
        OnBoardUpgradeStateChanged?.Invoke(board);
    }

    public void TurnOffUpgrade(string boardId, string upgradeId)
    {
        if (string.IsNullOrEmpty(upgradeId))
        {
            upgradeId = BoardData.DefaultVariationId;
            FirebaseCrashlyticsWrapper.Log("[TurnOffUpgrade] " + boardId + " without providing an upgradeID. Default Updrade applied.");
        }

        AvailableBoard? board = GetBoard(boardId);
        if (board?.State is { } state && state.HasUpgrade(upgradeId))
        {
            state.SetUpgradeState(upgradeId, false);
        }

        OnBoardUpgradeStateChanged?.Invoke(board);
    }
}
