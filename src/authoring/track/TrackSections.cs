using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The sections of the first track: a calm start (the builder lays two chunks behind the start line,
/// so two more give the runner clear lanes ahead), a shuffled deck of obstacles (barriers, gates,
/// tunnels), a shuffled deck of trains, a breather of one random chunk and a mixed composite; the
/// decks force fences or buildings on their sides.
/// </summary>
public static class TrackSections
{
    public const string StartName = "Start";
    public const string ObstaclesName = "Obstacles";
    public const string BreatherName = "Breather";
    public const string MixedName = "Mixed";
    public const string TrainsName = "Trains";

    /// <summary>The section the route inserts where a flight asks to land; scheduled only, never drawn.</summary>
    public const string LandingName = "Landing";

    /// <summary>The first run's prepared track, scheduled after the start until the tutorial is completed; never drawn.</summary>
    public const string TutorialName = "Tutorial";

    public static readonly string[] Names = { StartName, ObstaclesName, BreatherName, MixedName, TrainsName };

    /// <summary>A new section asset of that name over <paramref name="chunks"/>; none for an unknown name.</summary>
    public static SectionConfig? Create(string name, TrackChunks chunks, TrackBlocks blocks) => name switch
    {
        StartName => Sequential(StartName, chunks.Lanes, chunks.Lanes, chunks.Lanes, chunks.Lanes),
        ObstaclesName => Obstacles(chunks, blocks),
        BreatherName => RandomOne(BreatherName, chunks.Lanes, chunks.LowHurdles, chunks.LaneSwitch),
        TrainsName => Deck(TrainsName, chunks.Lanes, blocks, chunks.StaticTrains, chunks.MovingTrains, chunks.TrainTop, chunks.TrainPass, chunks.HighObstacles),
        MixedName => Mixed(chunks),
        LandingName => Sequential(LandingName, chunks.Landing),
        TutorialName => Sequential(TutorialName, TrackContent.Tutorial.All),
        _ => null,
    };

    private static SectionSequentialConfig Sequential(string name, params Chunk[] chunks)
    {
        SectionSequentialConfig section = DataAsset.Create<SectionSequentialConfig>(name);
        section.Chunks = chunks;
        return section;
    }

    private static SectionRandomOneConfig RandomOne(string name, params Chunk[] chunks)
    {
        SectionRandomOneConfig section = DataAsset.Create<SectionRandomOneConfig>(name);
        section.Chunks = chunks;
        return section;
    }

    private static SectionDeckConfig Obstacles(TrackChunks chunks, TrackBlocks blocks) =>
        Deck(ObstaclesName, chunks.Lanes, blocks, chunks.LowHurdles, chunks.Gate, chunks.Ramp, chunks.Tunnel, chunks.Gap, chunks.LaneSwitch);

    private static SectionDeckConfig Deck(string name, Chunk prelude, TrackBlocks blocks, params Chunk[] deck)
    {
        SectionDeckConfig section = DataAsset.Create<SectionDeckConfig>(name);
        section.PreludeChunk = prelude;
        section.DeckChunks = deck;
        section._constraints = new[]
        {
            new ConstraintPair { Left = blocks.LeftFence, Right = blocks.RightFence },
            new ConstraintPair { Left = blocks.LeftBuilding, Right = blocks.RightBuilding },
        };
        return section;
    }

    private static SectionCompositeConfig Mixed(TrackChunks chunks)
    {
        SectionAlternatingOneConfig alternate = DataAsset.Create<SectionAlternatingOneConfig>("RampOrGap");
        alternate.Chunks = new Chunk[] { chunks.Ramp, chunks.Gap };
        SectionCompositeConfig section = DataAsset.Create<SectionCompositeConfig>(MixedName);
        section.Sections = new SectionConfig[] { alternate, RandomOne(BreatherName, chunks.Lanes, chunks.LowHurdles, chunks.LaneSwitch) };
        return section;
    }
}
