/*
 * Drives a WeightedScheduler by hand through GetNextSection and checks which section comes back at
 * a given distance. The constructor gives the scheduler one-chunk intro, tutorial, landing and
 * fallback sections, and Pool installs the entries and then calls OnPrepare, which must come
 * before any draw. After that the intro is queued, so tests about pool or landing sections first
 * draw once at distance 0 to remove it. The tutorial flag is static state in ProfileManager, saved
 * before each test and put back in Dispose.
 */
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Run;

/// <summary>The weighted scheduler: the intro and tutorial queue, landings at their depth, depth windows, repeats and the fallback.</summary>
public sealed class WeightedSchedulerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ZomaRandom _random = new(new MTRandomGen(5, 0));
    private readonly WeightedScheduler _scheduler = DataAsset.Create<WeightedScheduler>();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// constructor sets the flag to true.
    /// </summary>
    private readonly bool _tutorialWas = ProfileManager.RunTutorialCompleted;

    public WeightedSchedulerTests()
    {
        _scheduler._introSection = Section("Intro", 8);
        _scheduler._tutorialSection = Section("Tutorial", 8);
        _scheduler._landingSection = Section("Landing", 8);
        _scheduler._fallbackSection = Section("Fallback", 8);
        _scheduler._scheduleLandingEvent = DataAsset.Create<EventChannel<float>>();
        // With the tutorial completed the queue opens with the intro alone, which is why one draw
        // is enough to reach the pool.
        ProfileManager.RunTutorialCompleted = true;
    }

    public void Dispose()
    {
        ProfileManager.RunTutorialCompleted = _tutorialWas;
        _host.Dispose();
    }

    private static SectionSequentialConfig Section(string name, int cells)
    {
        SectionSequentialConfig section = DataAsset.Create<SectionSequentialConfig>(name);
        section.Chunks = new Chunk[] { ChunkTemplates.Make(name + "Chunk", cells) };
        return section;
    }

    /// <summary>
    /// The out value is the depth a queued section asked for: 5200 for a landing raised at 5200,
    /// and 0 for the intro or a pool section.
    /// </summary>
    private SectionConfig? Next(int distance, out float requested) => _scheduler.GetNextSection(distance, _random, out requested);

    private void Pool(params WeightedScheduler.SpawnEntry[] entries)
    {
        // Entries go in before OnPrepare, so that preparation already sees the new pool.
        _scheduler._entries = entries.ToList();
        _scheduler.OnPrepare(_random);
    }

    [Fact]
    public void TheRouteOpensWithTheIntroAndTheTutorialWhileItIsNotCompleted()
    {
        // Lowered before Pool, so the flag is already false when OnPrepare runs.
        ProfileManager.RunTutorialCompleted = false;
        SectionConfig pool = Section("Pool", 8);
        Pool(new WeightedScheduler.SpawnEntry { Section = pool, Weight = 1 });
        Assert.Same(_scheduler._introSection, Next(0, out float requested));
        Assert.Equal(0f, requested);
        Assert.Same(_scheduler._tutorialSection, Next(90, out _));
        Assert.False(_scheduler.HasQueuedSection());
        Assert.Same(pool, Next(180, out _));
    }

    [Fact]
    public void ALandingAheadWaitsForItsDepthWhilePoolSectionsAreDrawn()
    {
        SectionConfig pool = Section("Pool", 8);
        Pool(new WeightedScheduler.SpawnEntry { Section = pool, Weight = 1 });
        // The pool has a single section, drawn at 4000 and again at 5199. With the default repeat
        // distance it would still be barred at 5199 and the fallback would come back instead.
        _scheduler._minimumRepeatDistance = 0f;
        Next(0, out _);
        _scheduler._scheduleLandingEvent!.Raise(5200f);
        // The landing counts as queued from the moment it is raised, even while its depth lies
        // ahead and pool sections are still handed out.
        Assert.True(_scheduler.HasQueuedSection());
        Assert.Same(pool, Next(4000, out float early));
        Assert.Equal(0f, early);
        Assert.Same(pool, Next(5199, out _));
        Assert.Same(_scheduler._landingSection, Next(5200, out float requested));
        Assert.Equal(5200f, requested);
    }

    [Fact]
    public void ALandingAlreadyPassedIsHandedOutAtTheNextChangeWithItsDepth()
    {
        Pool(new WeightedScheduler.SpawnEntry { Section = Section("Pool", 8), Weight = 1 });
        Next(0, out _);
        _scheduler._scheduleLandingEvent!.Raise(3000f);
        // Preparing again must drop the landing raised before it and leave a single reaction to
        // the event. A leftover landing or a doubled subscription would put two items in the queue
        // and fail the Single check.
        _scheduler.OnPrepare(_random);
        Next(0, out _);
        _scheduler._scheduleLandingEvent.Raise(3000f);
        Assert.Single(_scheduler.Queue);
        Assert.Same(_scheduler._landingSection, Next(4000, out float requested));
        // The depth returned is the one raised, 3000, and not the distance of 4000 at which the
        // landing is finally drawn.
        Assert.Equal(3000f, requested);
    }

    [Theory]
    [InlineData(1000f, 0f, 1000, false)]
    [InlineData(1000f, 0f, 1001, true)]
    [InlineData(0f, 1000f, 999, true)]
    [InlineData(0f, 1000f, 1000, false)]
    public void DepthWindowsAreStrict(float minimumZ, float maximumZ, int distance, bool candidate)
    {
        // Both limits exclude their own value: 1000 fails a minimum of 1000 and a maximum of 1000.
        // A MaximumZ of 0 means no upper limit, since 1001 passes with it.
        SectionConfig windowed = Section("Windowed", 8);
        Pool(new WeightedScheduler.SpawnEntry { Section = windowed, Weight = 1, MinimumZ = minimumZ, MaximumZ = maximumZ });
        Next(0, out _);
        // Capture starts after the intro draw, so a warning found here stems from the one draw
        // under test.
        using var log = new LogCapture();
        SectionConfig? next = Next(distance, out _);
        Assert.Same(candidate ? windowed : _scheduler._fallbackSection, next);
        Assert.Equal(!candidate, log.Has(LogType.Warning, "LevelGen: No available section to spawn. Using fallback"));
    }

    [Theory]
    [InlineData(4349, false)]
    [InlineData(4350, true)]
    public void ASectionComesBackOnlyAfterItsEndPlusTheRepeatDistance(int distance, bool again)
    {
        // At 90 per 8 cells, 40 cells are 450 deep, so the section drawn at 2000 ends at 2450. The
        // boundary of 4350 leaves a repeat distance of 1900, and reaching it exactly is enough.
        SectionConfig once = Section("Once", 40);
        Pool(new WeightedScheduler.SpawnEntry { Section = once, Weight = 1 });
        Next(0, out _);
        Assert.Same(once, Next(2000, out _));
        Assert.Equal(again, Next(distance, out _) == once);
    }

    [Fact]
    public void EveryPoolTemplateIsListedForPreloadingWithDuplicatesKept()
    {
        SectionConfig a = Section("A", 8);
        Pool(new WeightedScheduler.SpawnEntry { Section = a, Weight = 1 }, new WeightedScheduler.SpawnEntry { Section = null, Weight = 1 }, new WeightedScheduler.SpawnEntry { Section = a, Weight = 2 });
        // The entry without a section is skipped, and A's one chunk is listed once per entry that
        // holds it. The intro, landing and fallback chunks are not in this list.
        Assert.Equal(2, _scheduler.GetAllChunkPrefabs().Count);
    }

    [Fact]
    public void PreloadAmountsAreTheMostOfEachTemplateAWindowOfRepeatedSectionsHolds()
    {
        // A window of 10 chunks: a deck of 4 fits 3 times, plus one cut at each end; a one-of-two
        // section fits 10 times but never more than the window; the intro and landing come once.
        Chunk shared = ChunkTemplates.Make("Shared", 8);
        Chunk twice = ChunkTemplates.Make("Twice", 8);
        Chunk other = ChunkTemplates.Make("Other", 8);
        SectionDeckConfig deck = DataAsset.Create<SectionDeckConfig>("Deck");
        deck.PreludeChunk = shared;
        deck.DeckChunks = new[] { twice, twice, other };
        SectionRandomOneConfig breather = DataAsset.Create<SectionRandomOneConfig>("Breather");
        breather.Chunks = new[] { shared, other };
        // The breather is not a pool entry, yet as fallback it can repeat, which lifts shared and
        // other to the full window of 10.
        _scheduler._fallbackSection = breather;
        Pool(new WeightedScheduler.SpawnEntry { Section = deck, Weight = 1 });
        Chunk intro = ((SectionSequentialConfig)_scheduler._introSection!).Chunks[0];
        Chunk landing = ((SectionSequentialConfig)_scheduler._landingSection!).Chunks[0];
        Chunk tutorial = ((SectionSequentialConfig)_scheduler._tutorialSection!).Chunks[0];
        var amounts = new Dictionary<Chunk, int>();
        _scheduler.CountPreloadAmounts(10, amounts);
        Assert.Equal(10, amounts[shared]);
        Assert.Equal(10, amounts[other]);
        // ceil(10 / 4) + 1 = 4 deck instances with two copies each make 8.
        Assert.Equal(8, amounts[twice]);
        Assert.Equal(1, amounts[intro]);
        Assert.Equal(1, amounts[landing]);
        // The constructor marked the tutorial as completed, so its chunk gets no entry at all, not
        // even a zero.
        Assert.False(amounts.ContainsKey(tutorial));
    }
}
