/*
 * Exercises the endless route through RouteRig, which prepares a seeded track and lets a test
 * settle its jobs or move the runner. Chunks are first placed far ahead of the observer, then wait
 * in ChunkSpawnQueue until they are near enough to be activated and dressed, and are recycled once
 * they fall behind. Process takes the observer's position and also decides on the world reset, but
 * only while no chunk job is pending. The tests compare chunk names between rigs, check the
 * distances frame by frame, and cover dressing, revive spots and preparing again.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

/// <summary>The endless route over the first track: seeded placement, distances, dressing and the world reset.</summary>
public sealed class RouteGenerationTests
{
    /// <summary>
    /// Names a chunk by its template and its section, such as "Gap/Mixed". The split drops the
    /// clone suffix that starts with a bracket.
    /// </summary>
    private static string[] Names(RouteRig rig, int count) =>
        rig.Chunks.Take(count).Select(c => c.Name.Split('(')[0] + "/" + ((TarnixChunk)c).OwningSection!.Name).ToArray();

    [Fact]
    public void AFixedSeedGivesTheSameChunkSequenceAsRecorded()
    {
        // A new player's route: the start, the tutorial's prepared track, then the seeded sections.
        using var profile = TutorialProfile.Fresh();
        string[] first;
        // The first rig is disposed before the second is built, so the same names can come only
        // from the seed and not from a shared live route.
        using (var rig = new RouteRig(seed: 42))
        {
            rig.Settle();
            first = Names(rig, 12);
        }

        using (var again = new RouteRig(seed: 42))
        {
            again.Settle();
            Assert.Equal(first, Names(again, 12));
        }

        // Four start chunks and five tutorial chunks come before the seed has a say; the last
        // three are the seeded picks. A change in the section data or in the order of random draws
        // alters them.
        Assert.Equal(
            new[]
            {
                "Lanes/Start", "Lanes/Start", "Lanes/Start", "Lanes/Start", "TutorialLeft/Tutorial", "TutorialRight/Tutorial", "TutorialJump/Tutorial", "TutorialRoll/Tutorial",
                "TutorialFinish/Tutorial", "Gap/Mixed", "LowHurdles/Mixed", "Lanes/Obstacles",
            },
            first);
    }

    /// <summary>The depth of the track's longest chunks (sixteen cells): placement stops within one chunk past the distance.</summary>
    private const float LongestChunk = 16 * WorldConstants.CellDepth;

    [Fact]
    public void APreparedRouteIsPlacedTwoThousandAheadAndSpawnedUnderEighteenHundred()
    {
        using var rig = new RouteRig();
        rig.Settle();
        Assert.Equal(-180f, rig.Chunks[0].CachedTransform.LocalPosition.Z);
        Assert.True(rig.Builder.NextAnchorPosition.Z >= RouteGenerationSystem.DefaultPlaceDistance);
        Assert.True(rig.Builder.NextAnchorPosition.Z < RouteGenerationSystem.DefaultPlaceDistance + LongestChunk);
        foreach (TarnixChunk chunk in rig.Chunks.Cast<TarnixChunk>())
        {
            bool queued = rig.Route.ChunkSpawnQueue.Contains(chunk);
            // A chunk is in the queue exactly when it starts at or beyond the spawn distance, and
            // the next check demands that the others are active and dressed.
            Assert.Equal(chunk.CachedTransform.LocalPosition.Z >= RouteGenerationSystem.DefaultSpawnDistance, queued);
            Assert.Equal(!queued, chunk.SceneObject.ActiveSelf && chunk.GraphicsSpawned);
        }
    }

    /// <summary>
    /// The limit itself does not trigger a reset. Floats near 50000 are about 0.004 apart, so
    /// 50000.01 is still a distinct value above it.
    /// </summary>
    [Theory]
    [InlineData(50000f, false)]
    [InlineData(50000.01f, true)]
    public void TheWorldResetsOnlyStrictlyPastFiftyThousand(float z, bool reset)
    {
        using var rig = new RouteRig();
        rig.Settle();
        rig.Route.Process(new Vector3(0f, 0f, z));
        Assert.Equal(reset, rig.Route.ShouldResetWorld);
        if (reset)
        {
            Assert.False(rig.Route.IsWorking);
        }
    }

    [Fact]
    public void APendingChunkJobHoldsTheWorldResetBack()
    {
        using var rig = new RouteRig();
        // The rig is not settled first, so this call leaves a chunk job pending and the next one,
        // though past the limit, must not ask for a reset.
        rig.Route.Process(Vector3.Zero);
        Assert.True(rig.Route.IsWorking);
        rig.Route.Process(new Vector3(0f, 0f, 50000.01f));
        Assert.False(rig.Route.ShouldResetWorld);
        rig.Host.RunUntil(() => !rig.Route.IsWorking, 600, "the chunk job");
        rig.Route.Process(new Vector3(0f, 0f, 50000.01f));
        Assert.True(rig.Route.ShouldResetWorld);
    }

    [Fact]
    public void ALongRunKeepsChunksWithinTheirDistancesAcrossWorldResets()
    {
        const float speed = 6f;
        using var log = new LogCapture();
        using var rig = new RouteRig(seed: 7, worldResetDistance: 3000f);
        rig.Settle();
        var spawnedSeen = new HashSet<Chunk>();
        for (int frame = 0; frame < 1500; frame++)
        {
            rig.Frame(speed);
            float observer = rig.Z;
            // Two frames' travel, 12 units, is allowed because placing and recycling can lag
            // behind the runner.
            Assert.True(rig.Builder.NextAnchorPosition.Z >= observer + RouteGenerationSystem.DefaultPlaceDistance - 2 * speed, "placed ahead at frame " + frame);
            Chunk first = rig.Chunks[0];
            Assert.True(first.CachedTransform.LocalPosition.Z + first.Depth >= observer - 300f - 2 * speed, "recycled behind at frame " + frame);
            foreach (TarnixChunk queued in rig.Route.ChunkSpawnQueue)
            {
                Assert.True(queued.CachedTransform.LocalPosition.Z >= observer + RouteGenerationSystem.DefaultSpawnDistance - 2 * speed, "spawned too late at frame " + frame);
            }

            foreach (Chunk chunk in rig.Chunks)
            {
                if (chunk.CachedTransform.LocalPosition.Z < observer + 1000f)
                {
                    Assert.True(((TarnixChunk)chunk).GraphicsSpawned, chunk.Name + " undressed near the runner at frame " + frame);
                }
            }

            for (int i = 1; i < rig.Chunks.Count; i++)
            {
                // Each chunk has to start where the one before it ends, to three decimals, also
                // right after a world reset has moved them.
                Assert.Equal(rig.Chunks[i - 1].ExitAnchorWorldPosition.Z, rig.Chunks[i].CachedTransform.LocalPosition.Z, 3);
            }

            spawnedSeen.UnionWith(rig.Chunks);
        }

        // 1500 frames of 6 units make 9000. A reset needs the distance to be strictly exceeded, so
        // the third one at 3000 is not reached, and the start has moved back by 6000.
        Assert.Equal(2, rig.Resets);
        Assert.Equal(-2 * 3000f, rig.Route.StartPos.Z);
        Assert.True(!log.Errors.Any() && !log.Warnings.Any(), string.Join("\n", log.Errors.Concat(log.Warnings).Distinct()));
    }

    [Fact]
    public void TheRoutesForcedSidesApplyEvenToASectionWithoutConstraintPairs()
    {
        // Only the left side is forced. Start chunks must take it and keep the right side empty,
        // while other sections may bring a right side of their own.
        using var rig = new RouteRig(configure: c => c._forceConstraints = new ConstraintPair { Left = TrackContent.Blocks.LeftFence });
        rig.Settle();
        foreach (TarnixChunk chunk in rig.Chunks.Cast<TarnixChunk>())
        {
            ConstraintPair pair = chunk.ChunkBlockRenderer!.Constraints!;
            Assert.Same(TrackContent.Blocks.LeftFence, pair.Left);
            if (chunk.OwningSection!.Name == TrackSections.StartName)
            {
                Assert.Null(pair.Right);
            }
        }
    }

    [Fact]
    public void DressedChunksGetRailsWhoseShadeFollowsTheLeftBuildings()
    {
        using var rig = new RouteRig(seed: 3);
        rig.Settle();
        foreach (TarnixChunk chunk in rig.Chunks.Cast<TarnixChunk>().Where(c => c.GraphicsSpawned))
        {
            // Only dynamic tracks expose the shade state checked here, so chunks with another kind
            // of track are skipped.
            if (chunk.Tracks[0] is not TrackControllerDynamic track)
            {
                continue;
            }

            BoundarySlotAssetType? left = chunk.ChunkBlockRenderer!.Constraints!.Left;
            bool shaded = left == TrackContent.Blocks.LeftBuilding;
            Assert.Equal(shaded, track.HasShadow);
            Assert.True(track.IsDoneInitializing);
            TrackType type = track._middleTrack!.CurrentType;
            // The middle rail has to agree with the flag: any type other than TrackNormal under a
            // left building, and TrackNormal elsewhere.
            Assert.Equal(shaded, type != TrackType.TrackNormal);
        }
    }

    [Fact]
    public void PrepareThemeWithoutAThemeIsAFatalErrorThatChangesNothing()
    {
        using var rig = new RouteRig();
        rig.Settle();
        using var log = new LogCapture();
        // A null theme is logged and the call returns early, so the theme already in use stays and
        // no loading starts.
        rig.Route.PrepareTheme(null);
        Assert.True(log.Has(LogType.Error, "FATAL: Theme cannot be null. Aborting level preparation"));
        Assert.False(rig.Route.IsLoadingWorldTheme);
        Assert.Same(rig.Theme, rig.Route.ThemeConfig);
    }

    [Fact]
    public void AReviveSpotIsTheNextChunkOrAFixedOffsetBeyondTheTrack()
    {
        using var rig = new RouteRig();
        rig.Settle();
        // The first chunk starts at -180, and for a position at -100 the spot is the start of the
        // chunk after it.
        Assert.Equal(rig.Chunks[1].CachedTransform.Position, rig.Route.FindReviveSpot(new Vector3(0f, 0f, -100f)));
        using var log = new LogCapture();
        Vector3 beyond = new(0f, 0f, 99999f);
        // No chunk follows a position this far out, so the spot is the position itself raised by
        // 70 and moved 112.5 forward, with a warning.
        Assert.Equal(beyond + new Vector3(0f, 70f, 112.5f), rig.Route.FindReviveSpot(beyond));
        Assert.True(log.Has(LogType.Warning, "Unable to find revive chunk"));
    }

    [Fact]
    public void PreparingAgainWhileAChunkJobIsPendingStillReproducesTheSeededRoute()
    {
        string[] expected;
        // The expected names come from an undisturbed rig instead of the recorded list, since this
        // test sets up no fresh tutorial profile.
        using (var clean = new RouteRig(seed: 42))
        {
            clean.Settle();
            expected = Names(clean, 12);
        }

        using var rig = new RouteRig(seed: 11);
        rig.Settle();
        // Leaves a job of the old seed 11 route pending. If it survived the next Prepare, its
        // chunks or random draws would disturb the seed 42 sequence.
        rig.Route.Process(new Vector3(0f, 7f, 400f));
        Assert.True(rig.Route.IsWorking);
        rig.Route.Prepare(TrackRoute.CreateConfig(42));
        rig.Settle();
        Assert.Equal(expected, Names(rig, 12));
        rig.Route.Process(new Vector3(0f, 7f, 400f));
        Assert.True(rig.Route.IsWorking);
        // Preparing with null tears the route down: the pending job is dropped and no chunks
        // remain, even after further frames.
        rig.Route.Prepare(null);
        rig.Host.RunFrames(5);
        Assert.False(rig.Route.IsWorking);
        Assert.Empty(rig.Chunks);
    }
}
