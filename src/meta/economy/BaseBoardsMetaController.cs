using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The player's hoverboards: every owned board plus every one obtainable now, joined with the boards
/// inventory of the current profile. It keeps the selection, switches upgrades on and off, grants
/// boards and upgrades and keeps the boards achievement up to date. Ownership and selection live in
/// the inventory.
/// </summary>
public class BaseBoardsMetaController : BaseMetaController
{
    public const string BoardsProductGroupId = "boards";
    public const string OwnBoardsAchievementId = "OwnBoards";

    private List<AvailableBoard>? _availableBoards;
    private bool _refreshNeeded;
    private bool _debugAllBoardsVisible;
    private bool _debugAllBoardsUnlocked;
    private ZomaRandom? _random;

    public BaseBoardsMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    public event Action<AvailableBoard?>? OnSelectedBoardChanged;

    public event Action<AvailableBoard?>? OnBoardUpgradeStateChanged;

    public event Action<BoardUpgradeIdentifier, RewardOrigin>? OnBoardAdded;

    public event Action<BoardUpgradeIdentifier, RewardOrigin>? OnBoardUpgradeAdded;

    public event Action? OnAvailableBoardsRefreshed;

    /// <summary>Development builds only (elsewhere it stays off): every board obtainable, every upgrade owned.</summary>
    public bool DebugAllBoardsUnlocked
    {
        get => _debugAllBoardsUnlocked;
        set => _debugAllBoardsUnlocked = value && DevelopmentBuild.IsOn;
    }

    /// <summary>Development builds only (elsewhere it stays off): every board obtainable.</summary>
    public bool DebugAllBoardsVisible
    {
        get => _debugAllBoardsVisible;
        set => _debugAllBoardsVisible = value && DevelopmentBuild.IsOn;
    }

    public BoardDataCollection? BoardDataCollection => DataManager?.Boards;

    public BoardsInventoryModel BoardInventoryState => Manager.CurrentProfile.Boards;

    public string SelectedBoard => BoardInventoryState.SelectedBoard ?? string.Empty;

    /// <summary>The inventory entry of the selected board's listed entry; none when it is not listed or not owned.</summary>
    public OwnedBoardEntry? SelectedBoardState => GetBoard(SelectedBoard)?.State;

    private ProductDataCollection? Products => DataManager?.Products;

    public override void HandleOnProfileLoaded(ProfileModel profile) => InitializeBoards();

    public override void HandleOnGameDataProcessed()
    {
        _refreshNeeded = true;
        TryRefreshBoards();
    }

    public void HandleOnSeasonHuntRefreshed() => HandleOnGameDataProcessed();

    public void ForceRefreshAvailableBoards() => HandleOnGameDataProcessed();

    public void SetRefreshNeeded() => _refreshNeeded = true;

    public void HandleAchievementsUpdated() => RefreshAchievements();

    /// <summary>The generator of <see cref="GetRandomOwnedBoard"/>; the game state event controller hands over the game's shared one.</summary>
    public void SetRandom(ZomaRandom random) => _random = random;

    /// <summary>The starting boards and a selection of the game data, then the list.</summary>
    public void InitializeBoards()
    {
        ValidateBoardInventory();
        InitializeAvailableBoards();
    }

    /// <summary>Rebuilds the list in game-data order from the inventory; raises the selection once the selected board is listed.</summary>
    public virtual void InitializeAvailableBoards()
    {
        var list = new List<AvailableBoard>();
        AvailableBoard? selected = null;
        foreach (BoardData data in BoardDataCollection?.Boards ?? new List<BoardData>())
        {
            OwnedBoardEntry? state = BoardInventoryState.GetBoard(data.ID);
            if (state is null && !IsObtainable(data))
            {
                continue;
            }

            var entry = new AvailableBoard(data, state) { DebugAllUpgradesUnlocked = DebugAllBoardsUnlocked };
            entry.Initialize(Products);
            list.Add(entry);
            if (data.ID == SelectedBoard)
            {
                selected = entry;
            }
        }

        _availableBoards = list;
        if (selected is not null)
        {
            OnSelectedBoardChanged?.Invoke(selected);
        }
    }

    public virtual List<AvailableBoard> GetAvailableBoards() => _availableBoards ??= new List<AvailableBoard>();

    public virtual AvailableBoard? GetBoard(string id) => _availableBoards?.Find(b => b.Data.ID == id);

    public bool IsAvailable(string boardId) => GetBoard(boardId) is not null;

    public AvailableBoard? GetSelectedBoard() => GetBoard(SelectedBoard);

    /// <summary>A board of the inventory drawn uniformly; none when nothing is owned or the drawn board is not listed.</summary>
    public AvailableBoard? GetRandomOwnedBoard()
    {
        List<OwnedBoardEntry> owned = BoardInventoryState.OwnedBoards;
        if (owned.Count == 0)
        {
            return null;
        }

        if (_random is null)
        {
            Log.Meta.LogWarningFormat("No random was assigned to the boards controller; using a new one.");
            _random = new ZomaRandom();
        }

        string? id = owned[_random.Range(0, owned.Count)].ID;
        return id is null ? null : GetBoard(id);
    }

    public bool IsOwned(BoardUpgradeIdentifier id)
    {
        if (GetBoard(id.Board) is not { } entry || (entry.State is null && !entry.DebugAllUpgradesUnlocked))
        {
            return false;
        }

        return string.IsNullOrEmpty(id.Upgrade) || entry.DebugAllUpgradesUnlocked || entry.State!.HasUpgrade(id.Upgrade);
    }

    public bool IsSeasonHuntRewardBoard(string boardId) => Manager.Services.IsSeasonHuntBoardReward(BoardUpgradeIdentifier.FromID(boardId));

    public virtual void SelectBoard(string boardId)
    {
        if (boardId == BoardInventoryState.SelectedBoard)
        {
            return;
        }

        BoardInventoryState.SetSelectedBoard(boardId);
        OnSelectedBoardChanged?.Invoke(GetBoard(boardId));
    }

    public virtual void TurnOnUpgrade(BoardUpgradeIdentifier id)
    {
        BoardInventoryState.SetUpgradeState(id.Board, id.Upgrade, true);
        SelectBoard(id.Board);
        OnBoardUpgradeStateChanged?.Invoke(GetBoard(id.Board));
    }

    /// <summary>Switches an upgrade off without touching the selection; an empty upgrade means "default".</summary>
    public virtual void TurnOffUpgrade(BoardUpgradeIdentifier id)
    {
        if (string.IsNullOrEmpty(id.Upgrade))
        {
            FirebaseCrashlyticsWrapper.Log("[TurnOffUpgrade] " + id.Board + " without providing an upgradeID. Default Updrade applied.");
            id.Upgrade = BoardData.DefaultVariationId;
        }

        BoardInventoryState.SetUpgradeState(id.Board, id.Upgrade, false);
        OnBoardUpgradeStateChanged?.Invoke(GetBoard(id.Board));
    }

    public void SetUpgradeState(BoardUpgradeIdentifier id, bool isEquiped) => BoardInventoryState.SetUpgradeState(id.Board, id.Upgrade, isEquiped);

    /// <summary>Grants a board or an upgrade of it; outside a run the board is selected with the upgrade on.</summary>
    public virtual void AddBoardOrUpgrade(BoardUpgradeIdentifier identifier, RewardOrigin origin)
    {
        AvailableBoard? entry = GetBoard(identifier.Board);
        if (entry is null)
        {
            BoardData? data = BoardDataCollection?.GetBoard(identifier.Board);
            if (data is null)
            {
                Log.Meta.LogErrorFormat("Trying to add invalid board {0}! Maybe available boards have not being initialized yet.", identifier.ToString());
                return;
            }

            entry = new AvailableBoard(data, null) { DebugAllUpgradesUnlocked = DebugAllBoardsUnlocked };
            entry.Initialize(Products);
            InsertByPriority(entry);
        }

        BoardUpgradeData? upgrade = entry.Data.GetUpgrade(identifier.Upgrade);
        BoardsInventoryModel inventory = BoardInventoryState;
        if (entry.State is { } state && inventory.OwnedBoards.Contains(state))
        {
            if (identifier.IsDefault || state.HasUpgrade(identifier.Upgrade))
            {
                return;
            }

            if (upgrade is null)
            {
                var error = new TarnixException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No upgrade found for {0}", identifier.ToString()));
                FirebaseCrashlyticsWrapper.LogException(error);
                Debug.LogException(error);
                return;
            }

            state.AddUpgrade(identifier.Upgrade, automaticallyTurnOn: true);
            inventory.NotifyChanges();
            OnBoardUpgradeAdded?.Invoke(identifier, origin);
        }
        else
        {
            entry.State = inventory.AddBoard(identifier.Board, identifier.Upgrade);
            OnBoardAdded?.Invoke(identifier, origin);
        }

        RefreshAchievements();
        if (entry.HasProduct(identifier.Upgrade) && entry.GetProduct(identifier.Upgrade) is { } product)
        {
            if (product.IsFree())
            {
                RemoveBoardUpgradeNotification(identifier, UINotificationType.Gift);
            }

            if (product.Origin == ProductOrigin.Event)
            {
                Manager.Services.Notifications.RemoveNotification(InGameNotificationsHelper.BoardNotification(identifier.Board), UINotificationType.Event);
            }
        }

        if (!Manager.Services.IsInActiveRun())
        {
            if (upgrade is not null)
            {
                TurnOnUpgrade(identifier);
            }
            else
            {
                SelectBoard(identifier.Board);
            }
        }
    }

    public void RemoveBoardUpgradeNotification(BoardUpgradeIdentifier id, UINotificationType type) =>
        Manager.Services.Notifications.RemoveNotification(
            InGameNotificationsHelper.BoardUpgradeNotification(id.Board, string.IsNullOrEmpty(id.Upgrade) ? BoardData.DefaultVariationId : id.Upgrade), type);

    /// <summary>The boards achievement's progress is the number of owned boards.</summary>
    public virtual void RefreshAchievements() => Manager.Services.SetAchievementProgress(OwnBoardsAchievementId, BoardInventoryState.OwnedBoards.Count);

    /// <summary>
    /// Adds each starting board the inventory lacks: a starting id that names an upgrade counts as held
    /// when the board holds that upgrade, so it is not added again on every load. A selection that
    /// names no board of the game data becomes the first starting id.
    /// </summary>
    private void ValidateBoardInventory()
    {
        BoardsInventoryModel inventory = BoardInventoryState;
        string[] starting = BoardDataCollection?.DefaultBoards?.StartingBoardIDs ?? Array.Empty<string>();
        bool changed = false;
        foreach (string id in starting)
        {
            BoardUpgradeIdentifier start = BoardUpgradeIdentifier.FromID(id);
            OwnedBoardEntry? held = inventory.GetBoard(start.Board);
            if (held is not null && (string.IsNullOrEmpty(start.Upgrade) || held.HasUpgrade(start.Upgrade)))
            {
                continue;
            }

            inventory.AddBoard(start.Board, start.Upgrade);
            changed = true;
        }

        if (starting.Length > 0 && BoardDataCollection?.BoardExists(inventory.SelectedBoard) != true)
        {
            inventory.SelectedBoard = BoardUpgradeIdentifier.FromID(starting[0]).Board;
            changed = true;
        }

        if (changed)
        {
            RefreshAchievements();
        }
    }

    private void TryRefreshBoards()
    {
        if (_availableBoards is null || !_refreshNeeded)
        {
            return;
        }

        foreach (BoardData data in BoardDataCollection?.Boards ?? new List<BoardData>())
        {
            AvailableBoard? entry = GetBoard(data.ID);
            bool obtainable = IsObtainable(data);
            if (entry is null)
            {
                if (obtainable)
                {
                    _availableBoards.Add(new AvailableBoard(data, null));
                }
            }
            else if (entry.DebugAllUpgradesUnlocked || obtainable || entry.State is not null)
            {
                entry.Data = data;
            }
            else
            {
                _availableBoards.Remove(entry);
            }
        }

        _availableBoards.Sort(static (a, b) => b.Data.Priority.CompareTo(a.Data.Priority));
        foreach (AvailableBoard entry in _availableBoards)
        {
            entry.DebugAllUpgradesUnlocked = DebugAllBoardsUnlocked;
            if (DebugAllBoardsUnlocked)
            {
                entry.UnlockAllUpgrades();
            }

            entry.Initialize(Products);
        }

        OnAvailableBoardsRefreshed?.Invoke();
        _refreshNeeded = false;
    }

    private bool IsObtainable(BoardData data) =>
        DebugAllBoardsUnlocked || DebugAllBoardsVisible ||
        (!string.IsNullOrEmpty(data.UnlockProduct) && Manager.ShopController.IsProductInGroup(data.UnlockProduct!, BoardsProductGroupId)) ||
        IsSeasonHuntRewardBoard(data.ID);

    private void InsertByPriority(AvailableBoard entry)
    {
        List<AvailableBoard> list = GetAvailableBoards();
        int index = list.FindIndex(b => b.Data.Priority <= entry.Data.Priority);
        list.Insert(index < 0 ? list.Count : index, entry);
    }
}
