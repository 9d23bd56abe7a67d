using System.Collections;
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.RunnerCore.Themes;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>
/// The track's lethal obstacles are chunk entities a revive clears: hit like the blocks they
/// replace, drawn with the same themed models, while floors, ramps and platforms stay blocks.
/// </summary>
public sealed class TrackObstacleTests
{
    /// <summary>The looks and how the runner meets them: running straight on, changing lanes into one beside it, or jumping into it.</summary>
    public static TheoryData<string, string> Runs => new()
    {
        { nameof(TrackBlocks.LowHurdle), "run" },
        { nameof(TrackBlocks.LowHurdle), "lane" },
        { nameof(TrackBlocks.HighWall), "run" },
        { nameof(TrackBlocks.HighWall), "lane" },
        { nameof(TrackBlocks.HighWall), "jump" },
        { nameof(TrackBlocks.HighBar), "jump" },
        { nameof(TrackBlocks.Train), "run" },
        { nameof(TrackBlocks.Train), "lane" },
    };

    [Fact]
    public void EveryChunkDrawsItsObstaclesAsEntitiesClearedOnReviveAndKeepsItsFloorsAndRampsAsBlocks()
    {
        using var host = new HeadlessHost();
        TrackBlocks blocks = TrackContent.Blocks;
        var looks = new HashSet<BlockAssetType>(blocks.ObstacleLooks);
        var seen = new HashSet<BlockAssetType>();
        foreach (TarnixChunk chunk in TrackContent.Chunks.All.Concat(TrackContent.Tutorial.All))
        {
            Assert.All(chunk.GetComponentsInChildren<Block>(true), b => Assert.DoesNotContain(b.AssetType!, looks));
            Assert.Contains(chunk.GetComponentsInChildren<Block>(true), b => b.AssetType == blocks.LongFloor || b.AssetType == blocks.ShortFloor);
            foreach (ChunkAssetPlacer placer in chunk.GetComponentsInChildren<ChunkAssetPlacer>(true))
            {
                if (placer.AssetType is not BlockAssetType look || !looks.Contains(look))
                {
                    continue;
                }

                seen.Add(look);
                TarnixEntity entity = placer.GetComponent<TarnixEntity>()!;
                Assert.True(entity != null, placer.Name + " in " + chunk.Name + " is an entity");
                Assert.Same(blocks.ObstacleKind(look), entity.EntityType);
                Assert.Equal(LayerMask.NameToLayer("Environment"), entity.SceneObject.Layer);
                Assert.False(entity.GetComponent<BoxCollider>()!.IsTrigger);
            }
        }

        Assert.Equal(looks, seen);
        Assert.All(looks, l => Assert.True(blocks.ObstacleKind(l).ShouldClearOnRevive));
        Assert.All(looks, l => Assert.NotEqual(ImpactType.Soft, blocks.ObstacleKind(l).ImpactType));
    }

    /// <summary>
    /// A runner runs, changes lanes or jumps into an obstacle: as an entity it
    /// is met exactly as the block it replaces, frontal, side, lower and upper hits alike, and each hit
    /// names its kind instead of a block.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void AnObstacleEntityIsHitAsTheBlockOfItsLook(string lookName, string move)
    {
        (RunnerRig block, Bounds blockBox, _) = Run(lookName, false, move);
        (RunnerRig entity, Bounds entityBox, EntityType? kind) = Run(lookName, true, move);

        Assert.Equal(blockBox.Min, entityBox.Min);
        Assert.Equal(blockBox.Max, entityBox.Max);
        Assert.NotEmpty(Hits(block));
        Assert.Equal(Hits(block), Hits(entity));
        Assert.Equal(block.Motor.WorldPlacerPosition, entity.Motor.WorldPlacerPosition);
        Assert.All(Events(entity), e => Assert.Null(e.Block));
        Assert.All(Events(entity), e => Assert.Same(kind, e.EntityType));
    }

    [Fact]
    public void ARevivedRunnerSeesEveryObstacleAndTrainAheadClearedOverFloorsAndRampsThatStayUntilTheChunkIsReused()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false, configure: r => r.Motor.SceneObject.AddComponent<CharacterInfo>()._characterMotor = r.Motor);
        ReviveSystem revive = DataAsset.Create<ReviveSystem>();
        revive._mainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
        var builder = new ChunkBuilder(ChunkTemplates.Pool());
        Chunk chunk = builder.BeginChunkPlacement(TrackContent.Chunks.TrainPass);
        chunk.Prepare(new ZomaRandom(new MTRandomGen(5, 0)));
        builder.FinishChunkPlacement();
        chunk.Spawn();
        Theme city = TrackContent.Theme(TrackThemes.ThemeId);
        IEnumerator dressing = chunk.ChunkBlockRenderer!.SpawnBlockAssets(new RunnerCoreThemeAdapter(city), ChunkTemplates.Pool("Blocks"), 0, new ZomaRandom(new MTRandomGen(5, 0)));
        while (dressing.MoveNext())
        {
        }

        host.Step();
        var entities = ((TarnixChunk)chunk).Entities.Where(e => e.SceneObject.ActiveInHierarchy).ToList();
        var obstacles = entities.Where(e => e.EntityType != null && e.EntityType.ShouldClearOnRevive).ToList();
        Assert.Contains(obstacles, e => e.EntityType == TrackContent.Blocks.StandingTrain);
        Assert.Contains(obstacles, e => e.EntityType == TrackContent.Blocks.MovingTrain);
        Assert.Contains(obstacles, e => e.EntityType == TrackContent.Blocks.Hurdle);

        foreach (TarnixEntity obstacle in obstacles.Where(o => o.EntityType != TrackContent.Blocks.MovingTrain))
        {
            // the model a block of the obstacle's look would get
            var look = (BlockAssetType)obstacle.GetComponent<ChunkAssetPlacer>()!.AssetType!;
            ThemedAsset model = Assert.Single(obstacle.GetComponentsInChildren<ThemedAsset>());
            Assert.StartsWith(Assert.Single(city.RequestAssets(look)!).Name, model.Name, StringComparison.Ordinal);
        }

        revive.ClearArea(rig.Motor.Transform.Position);
        Assert.All(chunk.ChunkBlockRenderer.SpawnedAssets, a => Assert.Equal(!obstacles.Any(o => Within(a.Transform, o.Transform)), a.SceneObject.ActiveInHierarchy));
        // what rides on a cleared obstacle (the coins arcing over a hurdle) goes with it; rails and coin lines stay
        Assert.All(entities, e => Assert.Equal(!obstacles.Any(o => Within(e.Transform, o.Transform)), e.SceneObject.ActiveInHierarchy));
        Assert.Contains(chunk.Blocks, b => b.AssetType == TrackContent.Blocks.TrainRamp);
        Assert.All(chunk.Blocks, b => Assert.True(b.SceneObject.ActiveInHierarchy, b.Name + " stays"));

        chunk.Despawn();
        Assert.All(obstacles, e => Assert.True(e.SceneObject.ActiveSelf, e.Name + " is back for the chunk's next use"));
    }

    /// <summary>On a fresh floor, the obstacle of that look as a block or as an entity of its kind four cells ahead in the middle lane; the runner starts in the middle lane, or beside it to change lanes.</summary>
    private static (RunnerRig Rig, Bounds Box, EntityType? Kind) Run(string lookName, bool asEntity, string move)
    {
        using var host = new HeadlessHost();
        // the track's content of this host's engine run, not of one an earlier test left behind
        TrackBlocks blocks = TrackContent.Blocks;
        var look = (BlockAssetType)typeof(TrackBlocks).GetProperty(lookName)!.GetValue(blocks)!;
        EntityType? kind = asEntity ? blocks.ObstacleKind(look) : null;
        var track = new TrackBuilder();
        track.Floor();
        var cell = new Vector3i(0, 0, 4);
        Collider collider = kind == null
            ? track.Add(cell, look.Size, look.Config).GetComponentInChildren<BlockCollider>()!.boxCollider!
            : TrackChunks.Obstacle(track.Chunk.SceneObject, "Obstacle", cell, look, kind).GetComponent<BoxCollider>()!;
        float start = 4 * WorldConstants.CellDepth;
        RunnerRig rig = RunnerRig.Create(MainCharacter.DefaultMotorConfig(), root: new Vector3(move == "lane" ? -WorldConstants.CellWidth : 0f, 0f, 0f)).Start();
        if (move != "run")
        {
            float at = move == "lane" ? start - 20f : start - 25f;
            host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > at, 300, "coming up to the obstacle");
            Assert.True(move == "lane" ? rig.Motor.ChangeLane(1) : rig.Motor.Jump());
        }

        host.RunFrames(120);
        return (rig, collider.Bounds, kind);
    }

    private static bool Within(Transform t, Transform root)
    {
        for (Transform? at = t; at != null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<CollisionEventData> Events(RunnerRig rig) =>
        rig.Frontal.Concat(rig.Side).Concat(rig.Lower).Concat(rig.Upper).Concat(rig.LaneChangeFrontal);

    private static List<string> Hits(RunnerRig rig) =>
        new[] { ("frontal", rig.Frontal), ("side", rig.Side), ("lower", rig.Lower), ("upper", rig.Upper), ("lane change", rig.LaneChangeFrontal) }
            .SelectMany(k => k.Item2.Select(e => k.Item1 + " " + e.HorizontalImpact + " " + e.VerticalImpact))
            .ToList();
}
