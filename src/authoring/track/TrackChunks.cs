/*
 * Builds the chunk templates once, in the constructor, and exposes each template's prototype chunk
 * as a property. Control runs from the constructor through Make, which creates the root, boundary
 * slots and track segments and then hands the root to a callback that adds the content. The
 * callbacks share the static Block and Obstacle builders, which turn a cell position and a block
 * type into a scene object. The block types, spawn builder and blinker settings are shared state
 * that must be set before the chunks needing them are built, so the constructor's order matters.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The chunk templates of the first track: eight cells (90 units) deep or a multiple of four cells,
/// floors, ramps and platforms as blocks, the lethal obstacles (hurdles, walls, high bars, standing
/// trains) as entities a revive clears, trains coming toward the runner, gates and tunnels, coins on lines and arcs, fence slots along both sides with their
/// streaks baked in, and randomizers that vary them. Every arrangement leaves a lane to run, jump or
/// roll through.
/// </summary>
public sealed partial class TrackChunks
{
    /// <summary>
    /// Serves as the default chunk depth, the stride of the floor loop and the length of a track
    /// segment. It has to match the depth of LongFloor (8 cells): with a stride of 12, each long
    /// floor would leave cells 8 to 11 open.
    /// </summary>
    public const int Depth = 8;

    private readonly TrackBlocks _blocks;
    private readonly TrackSpawns _spawns;

    /// <summary>
    /// The two fields come first because Tracks and the short Obstacle overload read _blocks while
    /// a chunk is being built, even where a callback itself uses the constructor's parameters.
    /// </summary>
    public TrackChunks(TrackBlocks blocks, TrackSpawns spawns)
    {
        _blocks = blocks;
        _spawns = spawns;
        // One config object is shared by all trains coming toward the runner, so a change here
        // affects each of them. MovingTrainAt stores the reference, so it must exist before
        // BuildTrainChunks runs.
        Blinker = DataAsset.Create<MovingTrainBlinkerConfig>("TrainBlinker");
        Blinker.Animation = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Blinker.Duration = 0.18f;
        Blinker.Loops = 10;
        Lanes = Make("Lanes", root =>
        {
            // A block's cell is its lowest corner: the 3 x 1 x 8 floor at (-1, -1, 0) covers lanes
            // -1 to 1 and cells 0 to 7, with its top at height 0, where obstacles and coins stand.
            Block(root, "Floor", new Vector3i(-1, -1, 0), blocks.LongFloor);
            spawns.Location(root, "CoinLine", new Vector3(0f, 0f, 3 * WorldConstants.CellDepth), spawns.CoinLine).SceneObject.AddComponent<RandomLane>();
            spawns.Location(root, "Pickup", new Vector3(0f, 0f, 7 * WorldConstants.CellDepth), null, SpawnLocationGroup.Easy).SceneObject.AddComponent<RandomLane>();
        });
        LowHurdles = Make("LowHurdles", root =>
        {
            Block(root, "Floor", new Vector3i(-1, -1, 0), blocks.LongFloor);
            SceneObject hurdle = Obstacle(root, "Hurdle", new Vector3i(0, 0, 3), blocks.LowHurdle).SceneObject;
            hurdle.AddComponent<RandomLane>();
            // The arc is a child of the hurdle, so it follows whatever lane the hurdle gets. Half
            // a cell forward puts it over the middle of the one-cell-deep hurdle.
            spawns.Location(hurdle, "CoinArc", new Vector3(0f, 0f, WorldConstants.HalfCellDepth), spawns.CoinArc);
            // The hurdles stand in separate rows, at cells 3 and 6, and each row blocks one lane
            // at most, so their lanes can be drawn independently.
            SceneObject second = Obstacle(root, "SecondHurdle", new Vector3i(0, 0, 6), blocks.LowHurdle).SceneObject;
            second.AddComponent<RandomLane>();
            second.AddComponent<ActivationRandomizer>()._activationProbability = 0.5f;
        });
        HighObstacles = Make("HighObstacles", root =>
        {
            Block(root, "Floor", new Vector3i(-1, -1, 0), blocks.LongFloor);
            var walls = new SceneObject("Walls");
            walls.Transform.SetParent(root.Transform, false);
            GroupActivationRandomizer groups = walls.AddComponent<GroupActivationRandomizer>();
            TarnixEntity left = Obstacle(walls, "LeftWall", new Vector3i(-1, 0, 2), blocks.HighWall);
            TarnixEntity middle = Obstacle(walls, "MiddleWall", new Vector3i(0, 0, 2), blocks.HighWall);
            TarnixEntity right = Obstacle(walls, "RightWall", new Vector3i(1, 0, 2), blocks.HighWall);
            // Each group holds exactly two of the three walls, which keeps one lane open: left and
            // middle leave the right lane free. The weights 2, 2 and 1 make the open middle lane
            // the rarest. A group with all three walls would close the chunk, as walls are too
            // high to jump.
            groups._groups = new[]
            {
                new GroupActivationRandomizer.Group { Weight = 2, Objects = new SceneObject?[] { left.SceneObject, middle.SceneObject } },
                new GroupActivationRandomizer.Group { Weight = 2, Objects = new SceneObject?[] { middle.SceneObject, right.SceneObject } },
                new GroupActivationRandomizer.Group { Weight = 1, Objects = new SceneObject?[] { left.SceneObject, right.SceneObject } },
            };
            // The walls are four cells long from cell 2, so they end with cell 5; the bar at cell
            // 7 leaves cell 6 clear for a runner to prepare the roll.
            Obstacle(root, "Bar", new Vector3i(0, 0, 7), blocks.HighBar).SceneObject.AddComponent<RandomLane>();
            spawns.Location(root, "Pickup", new Vector3(0f, 0f, 1 * WorldConstants.CellDepth), null, SpawnLocationGroup.Medium).SceneObject.AddComponent<RandomLane>();
        });
        Ramp = Make("Ramp", root =>
        {
            Block(root, "Floor", new Vector3i(-1, -1, 0), blocks.LongFloor);
            // Ramp and platform share this parent so that mirroring moves them together. The ramp
            // fills cells 0 to 3 and the equally high platform cells 4 to 7, so the runner goes
            // from one to the other without a step. The lamp hangs on the root and is not
            // mirrored.
            var side = new SceneObject("RampSide");
            side.Transform.SetParent(root.Transform, false);
            side.AddComponent<MirrorRandomizer>();
            Block(side, "RampUp", new Vector3i(-1, 0, 0), blocks.RampBlock);
            Block(side, "Platform", new Vector3i(-1, 0, 4), blocks.Platform);
            Placer(root, "Lamp", new Vector3(0f, 0f, 4 * WorldConstants.CellDepth));
        });
        // The short floors cover cells 0 to 2 and 5 to 7, leaving a hole at cells 3 and 4. The
        // jump pad sits on the last cell before it, and rails are off so that none are drawn
        // across the hole.
        Gap = Make("Gap", root =>
        {
            Block(root, "Before", new Vector3i(-1, -1, 0), blocks.ShortFloor);
            Block(root, "After", new Vector3i(-1, -1, 5), blocks.ShortFloor);
            JumpPadAt(root, new Vector3i(0, 0, 2));
        }, rails: false);
        Landing = Make("Landing", root =>
        {
            Block(root, "Floor", new Vector3i(-1, -1, 0), blocks.LongFloor);
            LandingChunkHelper helper = root.AddComponent<LandingChunkHelper>();
            helper._landingPlacedEvent = TrackContent.Flights.LandingPlaced;
            // Make adds the chunk component before it calls back, so the lookup succeeds here. The
            // listener is what makes the helper run each time the chunk reports that it is
            // prepared.
            root.GetComponent<TarnixChunk>()!.OnPrepared.AddPersistentListener(new PersistentListener(helper, nameof(LandingChunkHelper.OnPrepared)));
        });
        // Called last because these methods fill the properties with private setters and rely on
        // the fields and Blinker set above.
        BuildTrainChunks();
        BuildPassages();
    }

    /// <summary>How the trains coming toward the runner flash their lights.</summary>
    public MovingTrainBlinkerConfig Blinker { get; }

    public TarnixChunk Lanes { get; }

    public TarnixChunk LowHurdles { get; }

    public TarnixChunk HighObstacles { get; }

    public TarnixChunk Ramp { get; }

    public TarnixChunk Gap { get; }

    /// <summary>A calm chunk that announces its world z when prepared: where flights come down.</summary>
    public TarnixChunk Landing { get; }

    /// <summary>
    /// Sixteen cells deep, like the other three chunks from BuildTrainChunks. The trains fill cells
    /// 3 to 10 and the hurdle stands at 13, so two cells are free for landing or changing lanes.
    /// </summary>
    public TarnixChunk StaticTrains { get; private set; } = null!;

    public TarnixChunk TrainTop { get; private set; } = null!;

    /// <summary>
    /// The template itself is named "MovingTrain", in the singular, which matters when looking it
    /// up by name.
    /// </summary>
    public TarnixChunk MovingTrains { get; private set; } = null!;

    public TarnixChunk TrainPass { get; private set; } = null!;

    public TarnixChunk Tunnel { get; private set; } = null!;

    public TarnixChunk Gate { get; private set; } = null!;

    public TarnixChunk LaneSwitch { get; private set; } = null!;

    /// <summary>Every chunk the sections draw from (the landing chunk is scheduled only).</summary>
    public IReadOnlyList<TarnixChunk> All => new[] { Lanes, LowHurdles, HighObstacles, Ramp, Gap, StaticTrains, TrainTop, MovingTrains, TrainPass, Tunnel, Gate, LaneSwitch };

    /// <summary>The chunks with trains, standing or coming.</summary>
    public IReadOnlyList<TarnixChunk> TrainChunks => new[] { HighObstacles, StaticTrains, TrainTop, MovingTrains, TrainPass };

    internal static Block Block(SceneObject parent, string name, Vector3i cell, BlockAssetType type)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(cell);
        Block block = so.AddComponent<Block>();
        block._size = type.Size;
        block._config = type.Config;
        block._assetType = type;
        block._visualVariant = -1;
        return block;
    }

    /// <summary>
    /// A lethal obstacle at <paramref name="cell"/>: a chunk entity of <paramref name="kind"/> whose box
    /// collider (on the environment layer) is the one a block of <paramref name="look"/> would have, and
    /// whose model the theme places for that look. A revive disables it as a whole.
    /// </summary>
    internal static TarnixEntity Obstacle(SceneObject parent, string name, Vector3i cell, BlockAssetType look, EntityType kind)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(cell);
        // The layer may not be defined, in which case the value is negative and the object keeps
        // its default layer. Make applies the project layers before building, so chunks built
        // through it look the layer up afterwards.
        int layer = Layers.Environment.Value;
        if (layer >= 0)
        {
            so.Layer = layer;
        }

        Vector3 full = WorldConstants.WorldFromCellPosition(look.Size);
        // A thin collider keeps only the top of the block's box. HighBar is two cells high but
        // gets a box of KThinColliderHeight, which leaves the space to roll through.
        float height = look.Config != null && look.Config.GenerateThinCollider ? BlockCollider.KThinColliderHeight : full.Y;
        BoxCollider box = so.AddComponent<BoxCollider>();
        // A cell's origin is the middle of its lane in x but its near edge in z. A width of one
        // cell thus gives x = 0, and three cells give one cell width to the right. Measuring y
        // down from the top leaves a full-height box centred at half its height and hangs a thin
        // one from the top.
        box.Center = new Vector3(full.X / 2f - WorldConstants.CellWidth / 2f, full.Y - height / 2f, full.Z / 2f);
        box.Size = new Vector3(full.X, height, full.Z);
        TarnixEntity entity = so.AddComponent<TarnixEntity>();
        entity._entityType = kind;
        so.AddComponent<ChunkAssetPlacer>()._assetType = look;
        return entity;
    }

    /// <summary>
    /// Derives the entity type from the look, so the two cannot disagree. ObstacleKind throws an
    /// ArgumentException for a look that is not an obstacle's, such as a ramp or a floor.
    /// </summary>
    private TarnixEntity Obstacle(SceneObject parent, string name, Vector3i cell, BlockAssetType look) =>
        Obstacle(parent, name, cell, look, _blocks.ObstacleKind(look));

    /// <summary>
    /// Places the lamp and nothing else. The overload with a fourth argument takes any themed
    /// asset, so leaving that argument out still compiles but yields a lamp.
    /// </summary>
    private void Placer(SceneObject parent, string name, Vector3 position)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = position;
        so.AddComponent<ChunkAssetPlacer>()._assetType = _blocks.Lamp;
    }

    private static void JumpPadAt(SceneObject parent, Vector3i cell)
    {
        // Trigger, pad and lane randomizer sit on one object, so the area that is stepped on and
        // the pad stay in the same lane.
        var so = new SceneObject("JumpPad");
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(cell);
        so.AddComponent<CharacterTrigger>()._colliderType = CharacterTrigger.ColliderType.LowCell;
        JumpPad pad = so.AddComponent<JumpPad>();
        pad._height = 16f;
        pad._targetSpeed = 40f;
        so.AddComponent<RandomLane>();
    }

    /// <summary>Track segments of eight cells end to end over the chunk's depth: three lane placers of rails each, or static segments without rails.</summary>
    private void Tracks(SceneObject root, TarnixChunk chunk, bool rails, int depth)
    {
        var segments = new List<TrackController?>();
        for (int z = 0; z < depth; z += Depth)
        {
            var so = new SceneObject(z == 0 ? "Track" : "Track" + (z / Depth));
            so.Transform.SetParent(root.Transform, false);
            so.Transform.LocalPosition = new Vector3(0f, 0f, z * WorldConstants.CellDepth);
            TrackController track;
            if (rails)
            {
                TrackControllerDynamic dynamic = so.AddComponent<TrackControllerDynamic>();
                dynamic._trackedAssetType = _blocks.Rails;
                dynamic._leftLane = LanePlacer(so, "LeftLane", -WorldConstants.CellWidth);
                dynamic._middleLane = LanePlacer(so, "MiddleLane", 0f);
                dynamic._rightLane = LanePlacer(so, "RightLane", WorldConstants.CellWidth);
                track = dynamic;
            }
            else
            {
                TrackControllerStatic bare = so.AddComponent<TrackControllerStatic>();
                bare._hasTracks = false;
                track = bare;
            }

            // The last segment may be shorter: a depth of 12 gives segments of 8 and 4 cells, a
            // depth of 16 two of 8.
            track._cellDepth = Math.Min(Depth, depth - z);
            chunk.Tracks.Add(track);
            segments.Add(track);
        }

        // The handler gets the same segments, in the same front-to-back order, as chunk.Tracks.
        ChunkTrackHandler handler = root.AddComponent<ChunkTrackHandler>();
        handler._trackControllers = segments.ToArray();
        chunk._trackHandler = handler;
    }

    private ChunkAssetPlacer LanePlacer(SceneObject parent, string name, float x)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        ChunkAssetPlacer placer = so.AddComponent<ChunkAssetPlacer>();
        placer._assetType = _blocks.Rails;
        return placer;
    }

    /// <summary>
    /// The callback runs last, so it finds the chunk component, its slots and its tracks in place.
    /// Depth is in cells and sets the exit anchor, the slots and the track segments, but not the
    /// floors: the callback must lay those to the same depth or leave a hole.
    /// </summary>
    internal TarnixChunk Make(string name, Action<SceneObject> build, bool rails = true, int depth = Depth)
    {
        Template template = Template.FromBuilder(name, () =>
        {
            ProjectLayers.Apply();
            var root = new SceneObject(name);
            root.AddComponent<ChunkBlockRenderer>();
            TarnixChunk chunk = root.AddComponent<TarnixChunk>();
            chunk._chunkBlockRenderer = root.GetComponent<ChunkBlockRenderer>();
            chunk._info.ExitAnchorOffset = new Vector3i(0, 0, depth);
            var slots = new List<ChunkBoundarySlot>();
            for (int z = 0; z < depth; z += WorldConstants.ChunkBorderCellDepth)
            {
                // Lanes are cells -1 to 1, so the slots at -2 and 2 lie one cell outside them.
                // Left and right are added in pairs at each step.
                slots.Add(new ChunkBoundarySlot { Side = ChunkBoundarySlot.SideType.Left, Offset = new Vector3i(-2, 0, z) });
                slots.Add(new ChunkBoundarySlot { Side = ChunkBoundarySlot.SideType.Right, Offset = new Vector3i(2, 0, z) });
            }

            chunk._info.BoundarySlots = slots.ToArray();
            // Needs the slots assigned just above, since the streaks are worked out from them and
            // kept with the chunk.
            chunk.ComputeBoundaryStreaksInternal();
            Tracks(root, chunk, rails, depth);
            build(root);
            return root;
        });
        return template.Prototype.GetComponent<TarnixChunk>()!;
    }
}
