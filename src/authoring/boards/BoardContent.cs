using System.Numerics;
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The shipped boards: "default" (bundle "board/classic", one variation) and "zapper" (bundle
/// "board/zapper", upgrades "jump" and "speed", so variations "default", "jump", "speed" and "all"),
/// with the run, menu and thumbnail configurations of each variation and the board's set,
/// registered by key. Boards are built from simple meshes.
/// </summary>
public static class BoardContent
{
    public const string DefaultBoard = "default";
    public const string KeyPrefix = "boards/";

    public static readonly IReadOnlyList<BoardDefinition> Boards = new[]
    {
        new BoardDefinition("default", "Classic", new Color(0.2f, 0.55f, 0.9f), HoverboardPowerType.None, Array.Empty<(string, HoverboardPowerType, Color)>()),
        new BoardDefinition("zapper", "Zapper", new Color(0.95f, 0.35f, 0.1f), HoverboardPowerType.ZapSideways, new[]
        {
            ("jump", HoverboardPowerType.SuperJump, new Color(0.3f, 0.9f, 0.3f)),
            ("speed", HoverboardPowerType.Speed, new Color(0.95f, 0.9f, 0.2f)),
        }),
    };

    /// <summary>Registers every variation configuration and set by key; run at every engine start.</summary>
    public static void Register()
    {
        foreach (BoardDefinition board in Boards)
        {
            BoardDefinition b = board;
            AssetRegistry.Register(KeyPrefix + HoverboardSystem.IdToConfig(board.BundleId), () => BuildSet(b));
            foreach (string variation in VariationIds(board))
            {
                foreach (BoardVisualMode mode in Enum.GetValues<BoardVisualMode>())
                {
                    string v = variation;
                    BoardVisualMode m = mode;
                    AssetRegistry.Register(AssetKey(board, variation, mode), () => BuildConfig(b, v, m));
                }
            }
        }
    }

    public static string AssetKey(BoardDefinition board, string variationId, BoardVisualMode mode) =>
        KeyPrefix + HoverboardSystem.VariationAssetName(board.BundleId, variationId, mode);

    /// <summary>"default", each upgrade, and "all" when there are at least two upgrades.</summary>
    public static IEnumerable<string> VariationIds(BoardDefinition board) => BuildData(board).GetAllVariationIDs().Where(static id => id.Length > 0);

    public static BoardData BuildData(BoardDefinition board) => new()
    {
        ID = board.Id,
        BundleID = board.BundleId,
        DefaultVariation = new BoardVariationData { PowerType = board.DefaultPower },
        Upgrades = board.Upgrades.Select(static u => new BoardUpgradeData { ID = u.Id, Variation = new BoardVariationData { PowerType = u.Power } }).ToList(),
    };

    /// <summary>A boards meta controller of its own over the boards of the game data in force, every board and upgrade owned (upgrades off), "default" selected.</summary>
    public static BaseBoardsMetaController BuildBoardsController()
    {
        GameDataStartup.EnsureLoaded();
        // seam: the boards' content reads the host's game data once, when it is registered
        GameDataManager gameData = GameDataManager.Instance;
        BaseBoardsMetaController boards = new GameStateManager(gameData).BoardsController;
        BoardsInventoryModel inventory = boards.BoardInventoryState;
        foreach (BoardData board in gameData.Boards?.Boards ?? new List<BoardData>())
        {
            OwnedBoardEntry entry = inventory.AddBoard(board.ID, null);
            foreach (BoardUpgradeData upgrade in board.Upgrades)
            {
                if (!entry.HasUpgrade(upgrade.ID))
                {
                    entry.AddUpgrade(upgrade.ID, automaticallyTurnOn: false);
                }
            }
        }

        boards.InitializeBoards();
        boards.SelectBoard(DefaultBoard);
        return boards;
    }

    /// <summary>The boards meta controller of <paramref name="gameState"/>, its list built from the current profile when no profile load has built it yet.</summary>
    public static BaseBoardsMetaController RunBoardsController(GameStateManager gameState)
    {
        GameDataStartup.EnsureLoaded();
        BaseBoardsMetaController boards = gameState.BoardsController;
        if (boards.GetAvailableBoards().Count == 0)
        {
            boards.InitializeBoards();
        }

        return boards;
    }

    public static EngineObject BuildSet(BoardDefinition board)
    {
        HoverboardSet set = DataAsset.Create<HoverboardSet>(HoverboardSystem.IdToConfig(board.BundleId));
        set._boardId = board.Id;
        foreach (string variation in VariationIds(board))
        {
            set._variations.Add(new HoverboardVariation
            {
                UpgradeId = variation,
                RunConfig = (IHoverboardRunVariationConfig)BuildConfig(board, variation, BoardVisualMode.Run),
                MenuConfig = (IHoverboardMenuVariationConfig)BuildConfig(board, variation, BoardVisualMode.Menu),
                ThumbnailConfig = (IHoverboardThumbnailVariationConfig)BuildConfig(board, variation, BoardVisualMode.Thumbnail),
            });
        }

        return set;
    }

    public static EngineObject BuildConfig(BoardDefinition board, string variationId, BoardVisualMode mode)
    {
        string name = HoverboardSystem.VariationAssetName(board.BundleId, variationId, mode);
        Template model = Template.FromBuilder(name + "Model", () => BuildModel(board, variationId));
        switch (mode)
        {
            case BoardVisualMode.Run:
            {
                HoverboardRunVariationConfig run = DataAsset.Create<HoverboardRunVariationConfig>(name);
                run._prefab = model;
                return run;
            }

            case BoardVisualMode.Menu:
            {
                HoverboardMenuVariationConfig menu = DataAsset.Create<HoverboardMenuVariationConfig>(name);
                menu._prefab = model;
                menu._menuIdleAnimations = new AnimatorStateConstraints("BoardIdle") { Animations = new List<string> { "BoardIdle" } };
                menu._screenOffsets.Add(new MenuModelTransformOffset { _placement = MenuModelPlacement.ShopGrid, _rotation = new Vector3(0f, 30f, 0f), _useScale = true, _scale = new Vector3(0.8f) });
                return menu;
            }

            default:
            {
                HoverboardThumbnailVariationConfig thumbnail = DataAsset.Create<HoverboardThumbnailVariationConfig>(name);
                thumbnail._prefab = model;
                thumbnail._screenOffsets.Add(new MenuModelTransformOffset { _placement = MenuModelPlacement.ShopGrid, _rotation = new Vector3(20f, 45f, 0f) });
                return thumbnail;
            }
        }
    }

    /// <summary>The zapping boards' teleport: the runner shrinks away in a glowing material and regrows in the next lane.</summary>
    public static SceneObject BuildTeleport()
    {
        var so = new SceneObject("TeleportEffect");
        DefaultTeleportEffectController teleport = so.AddComponent<DefaultTeleportEffectController>();
        teleport._teleportFXMaterial = new Material { Name = "TeleportFX", Color = new Color(0.5f, 0.95f, 1f, 0.8f) };
        return so;
    }

    /// <summary>A deck, two glowing pads below it and, on upgraded variations, trim stripes in the upgrades' colours.</summary>
    public static SceneObject BuildModel(BoardDefinition board, string variationId)
    {
        var root = new SceneObject(board.BundleId + "Board");
        RunHoverboardController controller = root.AddComponent<RunHoverboardController>();
        if (board.DefaultPower == HoverboardPowerType.ZapSideways)
        {
            controller._teleportVFXPrefab = Template.FromBuilder(board.BundleId + "Teleport", BuildTeleport);
        }
        SceneObject deck = Primitives.Create(PrimitiveType.Cube, "Deck", board.Deck);
        deck.Transform.SetParent(root.Transform, false);
        deck.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        deck.Transform.LocalScale = new Vector3(5f, 0.5f, 13f);
        for (int end = -1; end <= 1; end += 2)
        {
            SceneObject pad = Primitives.Create(PrimitiveType.Cylinder, "Pad", new Color(0.4f, 0.95f, 1f));
            pad.Transform.SetParent(root.Transform, false);
            pad.Transform.LocalPosition = new Vector3(0f, 0.4f, end * 4.5f);
            pad.Transform.LocalScale = new Vector3(3f, 0.3f, 3f);
        }

        int stripe = 0;
        foreach ((string id, HoverboardPowerType _, Color trim) in board.Upgrades)
        {
            if (variationId != id && variationId != BoardData.AllVariationId)
            {
                continue;
            }

            SceneObject strip = Primitives.Create(PrimitiveType.Cube, "Trim", trim);
            strip.Transform.SetParent(root.Transform, false);
            strip.Transform.LocalPosition = new Vector3(stripe == 0 ? -2f : 2f, 1.3f, 0f);
            strip.Transform.LocalScale = new Vector3(0.8f, 0.2f, 12f);
            stripe++;
        }

        return root;
    }
}
