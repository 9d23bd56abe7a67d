using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The first track content as an editor holds it: block types, chunk templates and sections, built
/// once per engine run. Its bundles ("track", "entities", "theme/city") list sections, the entity
/// container, entity templates and themes by key; each load gets new assets over the same templates.
/// </summary>
public static class TrackContent
{
    public const string TrackBundle = "track";

    private static readonly RuntimeSlot<Built> built = new(static () => new Built());

    public static TrackBlocks Blocks => built.Value.Blocks ??= new TrackBlocks();

    public static TrackMaterials Materials => built.Value.Materials ??= new TrackMaterials();

    public static TrackSpawns Spawns => built.Value.Spawns ??= new TrackSpawns();

    public static TrackFlights Flights => built.Value.Flights ??= new TrackFlights(Spawns);

    public static TrackChunks Chunks => built.Value.Chunks ??= new TrackChunks(Blocks, Spawns);

    public static TrackTutorial Tutorial => built.Value.Tutorial ??= new TrackTutorial(Chunks, Blocks);

    public static string SectionKey(string name) => TrackBundle + "/" + name;

    public static string ContainerKey => TrackBundle + "/" + TrackEntities.ContainerName;

    public static string ThemeKey(string id) => "theme/" + TrackThemes.ThemeAssetName(id);

    public static string ThemeConfigKey => "theme/" + TrackThemes.ConfigName;

    public static SectionConfig Section(string name) => TrackSections.Create(name, Chunks, Blocks)!;

    public static Theme Theme(string id) => TrackThemes.Create(id, Blocks)!;

    /// <summary>Registers every keyed asset the track bundles list.</summary>
    public static void Register()
    {
        foreach (string name in TrackSections.Names)
        {
            string n = name;
            AssetRegistry.Register(SectionKey(n), () => Section(n));
        }

        AssetRegistry.Register(ContainerKey, TrackEntities.CreateContainer);
        foreach (string id in new[] { TrackThemes.BaseId, TrackThemes.ThemeId, TrackThemes.CanyonId })
        {
            string i = id;
            AssetRegistry.Register(ThemeKey(i), () => Theme(i));
        }

        AssetRegistry.Register(ThemeConfigKey, () => TrackThemes.CreateConfig(Blocks));
        AssetRegistry.Register("theme/" + TrackThemes.CanyonConfigName, () => TrackThemes.CreateCanyonConfig(Blocks));
        TrackEntities.Register();
    }

    /// <summary>The engine runtime's track content, built on first use.</summary>
    private sealed class Built
    {
        public TrackBlocks? Blocks;
        public TrackMaterials? Materials;
        public TrackChunks? Chunks;
        public TrackSpawns? Spawns;
        public TrackFlights? Flights;
        public TrackTutorial? Tutorial;
    }
}
