/*
 * Plays seeded routes long enough to cross several world resets and proves that the chunk pools,
 * once preloaded, never have to grow. The nested classes supply only a seed, the tutorial state
 * and the distance moved per frame; PlayLongRoute does the work. It fills the pools, records their
 * counts, runs the route while noting the peak number of live chunks per template, and compares
 * both with the preload amounts at the end.
 */
using ZOMA.Components.Pooling;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Run;

/// <summary>
/// The chunk pool filled to the route's preload amounts before the run holds every chunk a long
/// seeded route places, landings included: no chunk template pool makes an instance while it runs.
/// Each route is a class of its own, so the long routes play side by side.
/// </summary>
public abstract class ChunkPoolPreloadTests
{
    [LongOnALoadedMachine]
    public sealed class Seed1 : ChunkPoolPreloadTests
    {
        [Fact]
        public void ALongSeededRouteNeverGrowsAChunkPool() => PlayLongRoute(1, true, 15f);
    }

    [LongOnALoadedMachine]
    public sealed class Seed7 : ChunkPoolPreloadTests
    {
        [Fact]
        public void ALongSeededRouteNeverGrowsAChunkPool() => PlayLongRoute(7, true, 22.5f);
    }

    /// <summary>
    /// This seed and 42 run with the tutorial not yet completed, so their routes also draw on the
    /// tutorial chunks.
    /// </summary>
    [LongOnALoadedMachine]
    public sealed class Seed11 : ChunkPoolPreloadTests
    {
        [Fact]
        public void ALongSeededRouteNeverGrowsAChunkPool() => PlayLongRoute(11, false, 15f);
    }

    [LongOnALoadedMachine]
    public sealed class Seed23 : ChunkPoolPreloadTests
    {
        [Fact]
        public void ALongSeededRouteNeverGrowsAChunkPool() => PlayLongRoute(23, true, 37f);
    }

    [LongOnALoadedMachine]
    public sealed class Seed42 : ChunkPoolPreloadTests
    {
        [Fact]
        public void ALongSeededRouteNeverGrowsAChunkPool() => PlayLongRoute(42, false, 30f);
    }

    private static void PlayLongRoute(int seed, bool tutorialCompleted, float step)
    {
        // Read before the rig is built, because its configure callback overwrites this static
        // flag; the finally block puts it back even when an assertion fails.
        bool tutorialWas = ProfileManager.RunTutorialCompleted;
        try
        {
            using var rig = new RouteRig(seed, worldResetDistance: 20000f, configure: _ =>
            {
                ProfileManager.RunTutorialCompleted = tutorialCompleted;
                PoolManager.BalancingEnabled = true;
            });
            rig.Settle();
            rig.Host.RunUntil(() => !PoolManager.Working, 5000, "the pools to fill");
            SpawnPool pool = rig.Route.Context.ChunkPool!;
            // The baseline is taken after filling has finished, so instances made by preloading do
            // not count as growth.
            Dictionary<TemplatePool, (int Total, int OnDemand)> made = pool.templatePools.ToDictionary(tp => tp, tp => (tp.totalCount, tp.loadedOnDemand));
            Assert.All(pool.templatePools, tp => Assert.True(tp.totalCount >= tp.preloadAmount, tp.template!.Name + " was not filled"));

            var alive = new Dictionary<string, int>();
            for (int frame = 0; frame < 12000; frame++)
            {
                if (frame % 900 == 450)
                {
                    // A flight asks for a landing some way ahead, as a jetpack does.
                    TrackContent.Flights.ScheduleLanding.Raise(rig.Z - rig.Route.StartPos.Z + 1200f);
                }

                rig.Frame(step);
                foreach (TemplatePool tp in pool.templatePools)
                {
                    // Keeps the highest number of chunks out at once, since the count at the end
                    // alone would miss an earlier peak.
                    alive[tp.template!.Name] = Math.Max(alive.GetValueOrDefault(tp.template.Name), tp._spawned.Count);
                }
            }

            // The slowest step covers 12000 times 15, or 180000 units, enough for more than five
            // resets of 20000.
            Assert.True(rig.Resets >= 5, "the route ran " + rig.Resets + " world resets");
            Assert.Equal(made.Keys, pool.templatePools);
            Assert.All(pool.templatePools, tp =>
            {
                Assert.True(made[tp] == (tp.totalCount, tp.loadedOnDemand), tp.template!.Name + " grew from " + made[tp].Total + " to " + tp.totalCount);
                Assert.True(alive[tp.template.Name] <= tp.preloadAmount, tp.template.Name);
            });

            // Without a landing actually placed, the run would say nothing about the landing pool.
            Assert.True(alive["Landing"] >= 1);
            Assert.Equal(tutorialCompleted ? 0 : 1, alive.GetValueOrDefault("TutorialLeft"));
        }
        finally
        {
            ProfileManager.RunTutorialCompleted = tutorialWas;
        }
    }
}
