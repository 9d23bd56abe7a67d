using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Entities;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The block configurations, block and boundary asset types the track content is made of, and the
/// entity types of its lethal obstacles, which are drawn with the models of their block types.
/// </summary>
public sealed class TrackBlocks
{
    /// <summary>The depth in cells of one tunnel section.</summary>
    public const int TunnelCells = 8;

    public TrackBlocks()
    {
        Solid = Config("Solid", BlockColliderType.Box);
        Ramp = Config("RampUp", BlockColliderType.Ramp);
        Bar = Config("Bar", BlockColliderType.Box);
        Bar.GenerateThinCollider = true;

        // Preload amounts: the most instances of each model a route keeps alive at once, so that pool
        // balancing, while it is on, fills the pools before a run needs them.
        LongFloor = Type("Floor8", new Vector3i(3, 1, 8), Solid, 26);
        ShortFloor = Type("Floor3", new Vector3i(3, 1, 3), Solid, 6);
        LowHurdle = Type("LowHurdle", new Vector3i(1, 1, 1), Solid, 16);
        HighWall = Type("HighWall", new Vector3i(1, 2, 4), Solid, 8);
        HighBar = Type("HighBar", new Vector3i(1, 2, 1), Bar, 6);
        RampBlock = Type("Ramp", new Vector3i(1, 1, 4), Ramp, 3);
        Platform = Type("Platform", new Vector3i(1, 1, 4), Solid, 3);
        Train = Type("Train8", new Vector3i(1, 2, 8), Solid, 12);
        TrainRamp = Type("TrainRamp", new Vector3i(1, 2, 4), Ramp, 3);

        LeftFence = Boundary("LeftFence", 4, ChunkBoundarySlot.SideType.Left, 48);
        RightFence = Boundary("RightFence", 4, ChunkBoundarySlot.SideType.Right, 48);
        LeftBuilding = Boundary("LeftBuilding", 8, ChunkBoundarySlot.SideType.Left, 18);
        RightBuilding = Boundary("RightBuilding", 8, ChunkBoundarySlot.SideType.Right, 18);
        Rails = DataAsset.Create<ThemedAssetType>("Rails");
        Rails._preloadAmount = 76;
        Rails._bounds = new Bounds(new System.Numerics.Vector3(0f, 0.5f, 45f), new System.Numerics.Vector3(12f, 1f, 90f));
        Lamp = DataAsset.Create<ThemedAssetType>("Lamp");
        Lamp._bounds = new Bounds(new System.Numerics.Vector3(0f, 10f, 0f), new System.Numerics.Vector3(2f, 20f, 2f));
        TunnelArch = DataAsset.Create<ThemedAssetType>("TunnelArch");
        TunnelArch._preloadAmount = 2;
        TunnelArch._bounds = new Bounds(new System.Numerics.Vector3(0f, 25f, TunnelCells * WorldConstants.HalfCellDepth), new System.Numerics.Vector3(80f, 50f, TunnelCells * WorldConstants.CellDepth));
        Gate = DataAsset.Create<ThemedAssetType>("Gate");
        Gate._preloadAmount = 2;
        Gate._bounds = new Bounds(new System.Numerics.Vector3(0f, 23f, 3f), new System.Numerics.Vector3(76f, 46f, 4f));
        MovingTrain = DataAsset.Create<EntityType>("MovingTrain");
        MovingTrain.ImpactType = ImpactType.Hard;
        MovingTrain.ShouldClearOnRevive = true;
        Hurdle = Obstacle("Hurdle");
        Wall = Obstacle("Wall");
        HighBarrier = Obstacle("HighBarrier");
        StandingTrain = Obstacle("Train");
    }

    public BlockConfig Solid { get; }

    public BlockConfig Ramp { get; }

    public BlockConfig Bar { get; }

    public BlockAssetType LongFloor { get; }

    public BlockAssetType ShortFloor { get; }

    public BlockAssetType LowHurdle { get; }

    public BlockAssetType HighWall { get; }

    public BlockAssetType HighBar { get; }

    public BlockAssetType RampBlock { get; }

    public BlockAssetType Platform { get; }

    /// <summary>A standing train of two wagons, too high to jump: dodge it or run up a train ramp onto it.</summary>
    public BlockAssetType Train { get; }

    /// <summary>A ramp as high as a train.</summary>
    public BlockAssetType TrainRamp { get; }

    public BoundarySlotAssetType LeftFence { get; }

    public BoundarySlotAssetType RightFence { get; }

    public BoundarySlotAssetType LeftBuilding { get; }

    public BoundarySlotAssetType RightBuilding { get; }

    /// <summary>The lane model of a track segment: rails or ground.</summary>
    public ThemedAssetType Rails { get; }

    /// <summary>A decoration placed by asset placers.</summary>
    public ThemedAssetType Lamp { get; }

    /// <summary>The arch over the lanes of a tunnel section.</summary>
    public ThemedAssetType TunnelArch { get; }

    /// <summary>The frame of a gate over the lanes.</summary>
    public ThemedAssetType Gate { get; }

    /// <summary>What a runner hit by a train coming toward it was hit by.</summary>
    public EntityType MovingTrain { get; }

    /// <summary>A low hurdle: jump it; its edge trips a runner who steps onto it, its face stops one who does not.</summary>
    public EntityType Hurdle { get; }

    /// <summary>A wall as high as a train.</summary>
    public EntityType Wall { get; }

    /// <summary>A high bar: roll under it.</summary>
    public EntityType HighBarrier { get; }

    /// <summary>A standing train; its roof carries a runner who got up there.</summary>
    public EntityType StandingTrain { get; }

    /// <summary>The lethal obstacles: chunk entities that a revive clears ahead of the runner, each drawn with the theme's model of its look.</summary>
    public IEnumerable<BlockAssetType> ObstacleLooks => new[] { LowHurdle, HighWall, HighBar, Train };

    public IEnumerable<BlockAssetType> BlockTypes => new[] { LongFloor, ShortFloor, LowHurdle, HighWall, HighBar, RampBlock, Platform, Train, TrainRamp };

    /// <summary>The entity type of an obstacle drawn as <paramref name="look"/>.</summary>
    public EntityType ObstacleKind(BlockAssetType look) =>
        look == LowHurdle ? Hurdle
        : look == HighWall ? Wall
        : look == HighBar ? HighBarrier
        : look == Train ? StandingTrain
        : throw new ArgumentException(look.Name + " is not an obstacle's look", nameof(look));

    /// <summary>An obstacle's kind: hit like a block (frontal hits kill, side and corner hits trip), cleared on revive.</summary>
    private static EntityType Obstacle(string name)
    {
        EntityType type = DataAsset.Create<EntityType>(name);
        type.ImpactType = ImpactType.Regular;
        type.ShouldClearOnRevive = true;
        return type;
    }

    private static BlockConfig Config(string name, BlockColliderType collider)
    {
        BlockConfig config = DataAsset.Create<BlockConfig>(name);
        config.ColliderType = collider;
        config.UseBlockModel = true;
        return config;
    }

    private static BlockAssetType Type(string name, Vector3i size, BlockConfig config, int preload)
    {
        BlockAssetType type = DataAsset.Create<BlockAssetType>(name);
        type.Size = size;
        type.ColliderType = config.ColliderType;
        type.Config = config;
        type._preloadAmount = preload;
        type._bounds = WorldConstants.GetBlockLocalBounds(size);
        return type;
    }

    private static BoundarySlotAssetType Boundary(string name, int cellDepth, ChunkBoundarySlot.SideType side, int preload)
    {
        BoundarySlotAssetType type = DataAsset.Create<BoundarySlotAssetType>(name);
        type.CellDepth = cellDepth;
        type.Side = side;
        type._preloadAmount = preload;
        float x = side == ChunkBoundarySlot.SideType.Left ? -40f : 40f;
        type._bounds = new Bounds(new System.Numerics.Vector3(x, 14f, cellDepth * WorldConstants.HalfCellDepth), new System.Numerics.Vector3(20f, 28f, cellDepth * WorldConstants.CellDepth));
        return type;
    }
}
