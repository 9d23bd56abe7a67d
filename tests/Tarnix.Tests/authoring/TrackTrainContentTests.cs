using System.Numerics;
using Engine;
using Tarnix.Tests.Game.Run;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Themes;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The train, gate and tunnel chunks: every arrangement can be run through, the theme dresses them, trains come and flash, and routes meet trains early.</summary>
public sealed class TrackTrainContentTests
{
    /// <summary>
    /// For many preparations of every chunk, a runner can get from its start to its end on the
    /// ground: a lane is closed at a cell only by a standing train (or wall) or a train coming down
    /// it, and the runner moves one lane at a time through open cells.
    /// </summary>
    [Fact]
    public void EveryArrangementOfEveryChunkLeavesAWayThrough()
    {
        using var host = new HeadlessHost();
        var builder = new ChunkBuilder(ChunkTemplates.Pool());
        foreach (TarnixChunk template in TrackContent.Chunks.All)
        {
            for (int seed = 0; seed < 24; seed++)
            {
                Chunk chunk = builder.BeginChunkPlacement(template);
                chunk.Prepare(new ZomaRandom(new MTRandomGen((uint)seed, 0)));
                builder.FinishChunkPlacement();
                bool[,] closed = ClosedCells((TarnixChunk)chunk);
                Assert.True(HasWayThrough(closed), template.Name + " prepared with seed " + seed + " closes every way through");
            }
        }
    }

    [Fact]
    public void TheRunnerRunsUpATrainRampOntoTheTrainsRoof()
    {
        using var host = new HeadlessHost();
        TrackBlocks blocks = TrackContent.Blocks;
        var track = new TrackBuilder();
        track.Floor();
        track.Add(new Vector3i(0, 0, 2), blocks.TrainRamp.Size, blocks.TrainRamp.Config, tag: "TrainRamp");
        TrackChunks.Obstacle(track.Chunk.SceneObject, "Train", new Vector3i(0, 0, 6), blocks.Train, blocks.StandingTrain);
        RunnerRig rig = RunnerRig.Create(MainCharacter.DefaultMotorConfig()).Start();
        host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > 10 * WorldConstants.CellDepth, 300, "running onto the train");
        Assert.Equal(TrackModels.TrainHeight, rig.Motor.WorldPlacerPosition.Y, 0);
        Assert.True(rig.Motor.Grounded);
        Assert.Equal(blocks.StandingTrain, rig.Motor.LastGroundEntityType);
        Assert.Empty(rig.Frontal);
        Assert.Empty(rig.Lower);
    }

    [Fact]
    public void TheCityThemeDressesEveryPlacerAndTheTrainsAreBuiltFromSeveralParts()
    {
        using var host = new HeadlessHost();
        Theme city = TrackContent.Theme(TrackThemes.ThemeId);
        foreach (ChunkAssetPlacer placer in TrackContent.Chunks.All.SelectMany(c => c.GetComponentsInChildren<ChunkAssetPlacer>(true)))
        {
            // a type the city blanks on purpose (its lamps) gives an empty list, an unknown type none
            Assert.NotNull(city.RequestAssets(placer.AssetType));
        }

        Assert.NotEmpty(city.RequestAssets(TrackContent.Blocks.TunnelArch)!);
        Assert.NotEmpty(city.RequestAssets(TrackContent.Blocks.Gate)!);

        ThemedAsset train = Assert.Single(city.RequestAssets(TrackContent.Blocks.Train)!);
        string[] parts = train.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.SceneObject.Name).Distinct().ToArray();
        Assert.Superset(new HashSet<string> { "Body", "Roof", "Wheel", "Cab", "Light" }, new HashSet<string>(parts));
        Assert.Contains(train.GetComponentsInChildren<MeshRenderer>(true), r => r.SharedMaterial == TrackContent.Materials.Lights);
    }

    [Fact]
    public void AComingTrainIsDrawnAheadClosesInOnTheRunnerAndFlashesItsLights()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        rig.Motor.SceneObject.AddComponent<CharacterInfo>()._characterMotor = rig.Motor;
        MainCharacterSystem characters = DataAsset.Create<MainCharacterSystem>();
        TrainAudioSystem audio = DataAsset.Create<TrainAudioSystem>();
        ThemeSystem themes = DataAsset.Create<ThemeSystem>();
        ThemeConfig config = TrackThemes.CreateConfig(TrackContent.Blocks);
        config.ApplyRenderSettings();
        themes.ActivateTheme(config);
        TrackContent.Chunks.WireRun(characters, audio, themes);
        var builder = new ChunkBuilder(ChunkTemplates.Pool());
        Chunk chunk = builder.BeginChunkPlacement(TrackContent.Chunks.MovingTrains);
        chunk.Prepare(new ZomaRandom(new MTRandomGen(3, 0)));
        builder.FinishChunkPlacement();
        chunk.Spawn();
        chunk.OnGraphicsSpawnStarted.Invoke(chunk);
        host.Step();
        chunk.OnGraphicsSpawned.Invoke(chunk);
        MovingTrain train = chunk.GetComponentInChildren<MovingTrain>()!;
        Assert.Same(train, Assert.Single(audio.Trains));

        float trainZ = train.Transform.Position.Z;
        rig.Motor.CanAccelerateForward = true;
        rig.Motor.Teleport(new Vector3(0f, 0f, trainZ - 600f) - rig.Controller.Center);
        host.Step();
        float far = train.Distance;
        Material body = train.GetComponentInChildren<TrainMaterialHelper>()!.Materials[0];
        Assert.Equal(far, body.GetVector(TrainMaterialHelper.DisplacementProperty).Z, 3);
        rig.Motor.Teleport(new Vector3(0f, 0f, trainZ - 200f) - rig.Controller.Center);
        host.Step();
        Assert.True(far > train.Distance && train.Distance > 0f, "the drawn train closes in: " + far + " then " + train.Distance);

        MovingTrainBlinker blinker = train.GetComponentInChildren<MovingTrainBlinker>()!;
        Material light = blinker.CachedMaterial!;
        Assert.NotSame(TrackContent.Materials.Lights, light);
        blinker.GetComponent<CharacterTrigger>()!.OnCharacterEnter.Invoke(rig.Motor);
        var alphas = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            alphas.Add(light.Color.A);
        }

        Assert.Equal(new HashSet<float> { 0f, 1f }, alphas);

        // entered again after the flash ended, and once more in the middle of a flash: each plays it from the start
        for (int entry = 0; entry < 2; entry++)
        {
            host.RunFrames(entry == 0 ? 200 : 20);
            blinker.GetComponent<CharacterTrigger>()!.OnCharacterEnter.Invoke(rig.Motor);
            alphas.Clear();
            for (int i = 0; i < 60; i++)
            {
                host.Step();
                alphas.Add(light.Color.A);
            }

            Assert.Equal(new HashSet<float> { 0f, 1f }, alphas);
        }

        chunk.Despawn();
        Assert.Empty(audio.Trains);
    }

    [Fact]
    public void ASeededRouteMeetsTrainsWithinItsFirstFortyChunks()
    {
        foreach (int seed in new[] { 7, 42 })
        {
            using var rig = new RouteRig(seed);
            var names = new List<string>();
            for (int frame = 0; frame < 4000 && names.Count < 40; frame++)
            {
                rig.Frame(6f);
                names = rig.Chunks.Select(c => c.Name).ToList();
            }

            string[] trains = TrackContent.Chunks.TrainChunks.Select(c => c.Name).ToArray();
            Assert.Contains(names.Take(40), n => trains.Any(t => n.StartsWith(t, StringComparison.Ordinal)));
        }
    }

    /// <summary>Per lane (-1, 0, 1 as 0, 1, 2) and cell along the chunk, whether a runner on the ground cannot be there.</summary>
    private static bool[,] ClosedCells(TarnixChunk chunk)
    {
        int depth = (int)MathF.Round(chunk.Depth / WorldConstants.CellDepth);
        var closed = new bool[3, depth];
        Vector3 origin = chunk.Transform.Position;
        foreach (Block block in chunk.Blocks)
        {
            Vector3 at = block.Transform.Position - origin;
            if (!block.SceneObject.ActiveInHierarchy || block.ColliderType != BlockColliderType.Box || block.GenerateThinCollider
                || block.CellSize.y < 2 || at.Y > 1f || block.AssetType == null)
            {
                continue;
            }

            Close(closed, at, block.CellSize.x, block.CellSize.z);
        }

        // standing trains and walls are entities, like the trains coming down a lane: each closes the cells of its box
        foreach (TarnixEntity entity in chunk.GetComponentsInChildren<TarnixEntity>())
        {
            BoxCollider? box = entity.GetComponent<BoxCollider>();
            Vector3 at = entity.Transform.Position - origin;
            if (box == null || box.IsTrigger || at.Y + box.Center.Y - box.Size.Y / 2f > 1f || box.Size.Y < 2f * WorldConstants.CellHeight)
            {
                continue;
            }

            Close(closed, at, Math.Max(1, (int)MathF.Round(box.Size.X / WorldConstants.CellWidth)), (int)MathF.Round(box.Size.Z / WorldConstants.CellDepth));
        }

        return closed;
    }

    private static void Close(bool[,] closed, Vector3 at, int lanes, int cells)
    {
        int lane = (int)MathF.Round(at.X / WorldConstants.CellWidth) + 1;
        int first = (int)MathF.Round(at.Z / WorldConstants.CellDepth);
        for (int l = lane; l < lane + lanes; l++)
        {
            for (int z = Math.Max(0, first); z < Math.Min(closed.GetLength(1), first + cells); z++)
            {
                closed[l, z] = true;
            }
        }
    }

    /// <summary>A walk cell by cell: from each open cell the runner keeps its lane or moves to an open neighbour lane in the same cell first.</summary>
    private static bool HasWayThrough(bool[,] closed)
    {
        int depth = closed.GetLength(1);
        var reach = new bool[3];
        for (int lane = 0; lane < 3; lane++)
        {
            reach[lane] = !closed[lane, 0];
        }

        for (int z = 0; z < depth; z++)
        {
            var row = new bool[3];
            for (int lane = 0; lane < 3; lane++)
            {
                row[lane] = reach[lane] && !closed[lane, z];
            }

            for (int pass = 0; pass < 2; pass++)
            {
                for (int lane = 0; lane < 3; lane++)
                {
                    row[lane] |= !closed[lane, z] && ((lane > 0 && row[lane - 1]) || (lane < 2 && row[lane + 1]));
                }
            }

            reach = row;
        }

        return reach.Any(r => r);
    }
}
