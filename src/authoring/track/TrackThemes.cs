using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The first themes: "base" dresses every block and boundary type with plain boxes; "city" derives
/// from it, replaces the low hurdles, blanks the lamps and brings its own buildings.
/// </summary>
public static class TrackThemes
{
    public const string ThemeId = "city";
    public const string BaseId = "base";
    public const string BundleName = "theme/" + ThemeId;

    public const string ConfigName = ThemeId + "_config";

    /// <summary>The bundle the theme bundle depends on for its music, and the music's asset name there.</summary>
    public const string MusicBundleName = "audio";
    public const string MusicAssetName = "music_loop";

    public static string ThemeAssetName(string id) => id + "_theme";

    /// <summary>A new theme of that id (the city theme with a new base theme as its parent); none for an unknown id.</summary>
    public static Theme? Create(string id, TrackBlocks blocks) => id switch
    {
        BaseId => Base(blocks),
        ThemeId => City(blocks, Base(blocks)),
        _ => null,
    };

    private static Theme Base(TrackBlocks blocks)
    {
        Theme theme = DataAsset.Create<Theme>(BaseId);
        var track = new Theme.Group { Name = "Track" };
        var grey = new Color(0.55f, 0.55f, 0.6f);
        track.Entries.Add(Entry(blocks.LongFloor, BlockModel("Floor8Model", blocks.LongFloor, new Color(0.35f, 0.32f, 0.3f))));
        track.Entries.Add(Entry(blocks.ShortFloor, BlockModel("Floor3Model", blocks.ShortFloor, new Color(0.35f, 0.32f, 0.3f))));
        track.Entries.Add(Entry(blocks.LowHurdle, BlockModel("HurdleModel", blocks.LowHurdle, new Color(0.9f, 0.75f, 0.2f))));
        track.Entries.Add(Entry(blocks.HighWall, BlockModel("WallModel", blocks.HighWall, new Color(0.2f, 0.45f, 0.8f)), BlockModel("WallModelDark", blocks.HighWall, new Color(0.15f, 0.3f, 0.6f))));
        track.Entries.Add(Entry(blocks.HighBar, BlockModel("BarModel", blocks.HighBar, new Color(0.9f, 0.4f, 0.1f))));
        track.Entries.Add(Entry(blocks.RampBlock, BlockModel("RampModel", blocks.RampBlock, grey)));
        track.Entries.Add(Entry(blocks.Platform, BlockModel("PlatformModel", blocks.Platform, grey)));
        track.Entries.Add(Entry(blocks.Rails, Rails()));
        track.Entries.Add(Entry(blocks.Lamp, Model("LampModel", new Vector3(0f, 10f, 0f), new Vector3(2f, 20f, 2f), new Color(0.9f, 0.9f, 0.7f))));

        var sides = new Theme.Group { Name = "Boundaries" };
        sides.Entries.Add(Entry(blocks.LeftFence, Boundary("LeftFenceModel", blocks.LeftFence, 6f, new Color(0.4f, 0.6f, 0.3f), 0, 0)));
        sides.Entries.Add(Entry(blocks.RightFence, Boundary("RightFenceModel", blocks.RightFence, 6f, new Color(0.4f, 0.6f, 0.3f), 0, 0)));
        sides.Entries.Add(Entry(blocks.LeftBuilding, Boundary("LeftHouse", blocks.LeftBuilding, 40f, new Color(0.7f, 0.5f, 0.4f), 2, 8)));
        sides.Entries.Add(Entry(blocks.RightBuilding, Boundary("RightHouse", blocks.RightBuilding, 40f, new Color(0.7f, 0.5f, 0.4f), 2, 8)));
        theme._groups = new List<Theme.Group> { track, sides };
        theme.RefreshCache();
        return theme;
    }

    private static Theme City(TrackBlocks blocks, Theme parent)
    {
        Theme theme = DataAsset.Create<Theme>(ThemeId);
        theme._parent = parent;
        theme._parentOverride = new List<Theme.Entry>
        {
            Entry(blocks.LowHurdle, BlockModel("CityHurdleModel", blocks.LowHurdle, new Color(0.95f, 0.2f, 0.3f))),
            new() { Type = blocks.Lamp, InheritParentAssets = false },
            new() { Type = blocks.Platform, InheritParentAssets = true },
        };
        var towers = new Theme.Group { Name = "City boundaries" };
        towers.Entries.Add(Entry(blocks.LeftBuilding, Boundary("LeftTower", blocks.LeftBuilding, 70f, new Color(0.45f, 0.5f, 0.6f), 0, 16), Boundary("LeftShop", blocks.LeftBuilding, 28f, new Color(0.8f, 0.7f, 0.5f), 4, 0)));
        towers.Entries.Add(Entry(blocks.RightBuilding, Boundary("RightTower", blocks.RightBuilding, 70f, new Color(0.45f, 0.5f, 0.6f), 0, 16), Boundary("RightShop", blocks.RightBuilding, 28f, new Color(0.8f, 0.7f, 0.5f), 4, 0)));
        theme._groups = new List<Theme.Group> { towers };
        theme.RefreshCache();
        return theme;
    }

    /// <summary>
    /// The city's configuration over a new city theme: buildings on the left shade the rails beside
    /// them, a corner piece marks the change into buildings, a warm evening fog, and the theme music.
    /// </summary>
    public static ThemeConfig CreateConfig(TrackBlocks blocks)
    {
        ThemeConfig config = DataAsset.Create<ThemeConfig>(ConfigName);
        config.Theme = Create(ThemeId, blocks);
        BoundaryConfig boundaries = DataAsset.Create<BoundaryConfig>("city_boundaries");
        boundaries.TrackInfos.Add(new BoundaryTrackInfo { BoundaryType = blocks.LeftBuilding, SpawnTracks = true, ShowShadows = true });
        boundaries.TrackInfos.Add(new BoundaryTrackInfo { BoundaryType = blocks.LeftFence, SpawnTracks = true, ShowShadows = false });
        boundaries.TransitionInfo.Add(new BoundaryTransitionInfo
        {
            BoundaryType = blocks.LeftBuilding,
            Transition = TransitionType.Entering,
            AssetType = Model("BuildingCorner", new Vector3(-30f, 20f, 2f), new Vector3(4f, 40f, 4f), new Color(0.3f, 0.3f, 0.35f)),
            Probability = 1f,
        });
        config.Boundaries = boundaries;
        config.FogColor = new Color(0.75f, 0.7f, 0.65f);
        config.FogStartDistance = 400f;
        config.FogEndDistance = 1600f;
        config.Lights = new Material { Name = "TrainLights" };
        config.Enemies = TrackPursuers.Create();
        config.BackgroundMusic = LoadedMusic();
        return config;
    }

    /// <summary>
    /// The theme's music from the loaded sounds bundle (loaded with the theme bundle as its dependency);
    /// none when it is not loaded, as for a config built outside a bundle.
    /// </summary>
    private static AudioClip? LoadedMusic()
    {
        AssetBundle? sounds = Array.Find(AssetBundle.GetAllLoadedAssetBundles(), static b => b.Name == MusicBundleName);
        return sounds != null ? sounds.LoadAsset<AudioClip>(MusicAssetName) : null;
    }

    /// <summary>A lane model: rails in the light, darker in shadow, bare ground where the lane has no rails.</summary>
    private static ThemedAsset Rails()
    {
        float depth = TrackChunks.Depth * WorldConstants.CellDepth;
        Template template = Template.FromBuilder("RailsModel", () =>
        {
            var root = new SceneObject("RailsModel");
            ThemedTrack track = root.AddComponent<ThemedTrack>();
            SceneObject box = Primitives.Create(PrimitiveType.Cube, "Mesh", new Color(0.45f, 0.4f, 0.35f));
            box.Transform.SetParent(root.Transform, false);
            box.Transform.LocalPosition = new Vector3(0f, 0.3f, depth / 2f);
            box.Transform.LocalScale = new Vector3(12f, 0.6f, depth);
            track._meshRenderer = box.GetComponent<MeshRenderer>();
            track._meshFilter = box.GetComponent<MeshFilter>();
            foreach (TrackType type in Enum.GetValues<TrackType>())
            {
                if (type == TrackType.Invisible)
                {
                    continue;
                }

                bool ground = type >= TrackType.GroundNormal;
                bool shade = type != TrackType.TrackNormal && type != TrackType.GroundNormal;
                float light = shade ? 0.6f : 1f;
                Color colour = ground ? new Color(0.35f * light, 0.32f * light, 0.3f * light) : new Color(0.55f * light, 0.45f * light, 0.35f * light);
                track._configurations.Add(new ThemedTrackConfiguration
                {
                    TrackType = type,
                    Mesh = track._meshFilter != null ? track._meshFilter.SharedMesh : null,
                    Materials = new List<Material> { new Material { Name = "Rails_" + type, Color = colour } },
                });
            }

            return root;
        });
        return template.Prototype.GetComponent<ThemedAsset>()!;
    }

    private static Theme.Entry Entry(ThemedAssetType type, params ThemedAsset[] assets) =>
        new() { Type = type, InheritParentAssets = true, Prefabs = assets.ToList<ThemedAsset?>() };

    /// <summary>A box filling the block type's cells.</summary>
    private static ThemedAsset BlockModel(string name, BlockAssetType type, Color colour)
    {
        Bounds b = WorldConstants.GetBlockLocalBounds(type.Size);
        return Model(name, b.Center, b.Size, colour);
    }

    /// <summary>A box beside the track covering the type's cell depth; the spawn config spaces repeated buildings.</summary>
    private static ThemedAsset Boundary(string name, BoundarySlotAssetType type, float height, Color colour, int cooldown, int firstSpawn)
    {
        float depth = type.CellDepth * WorldConstants.CellDepth;
        float x = type.Side == ChunkBoundarySlot.SideType.Left ? -40f : 40f;
        return Model(name, new Vector3(x, height / 2f, depth / 2f), new Vector3(20f, height, depth), colour, so =>
        {
            // Without a config an asset is available at every distance, the start line's negative ones included.
            if (cooldown == 0 && firstSpawn == 0)
            {
                return;
            }

            BoundaryAssetConfig config = so.AddComponent<BoundaryAssetConfig>();
            config.FirstSpawn = firstSpawn;
            config.FirstSpawnJitter = firstSpawn / 2;
            config.SpawnCooldown = cooldown * (int)WorldConstants.CellDepth;
            config.SpawnCooldownJitter = cooldown;
        });
    }

    private static ThemedAsset Model(string name, Vector3 centre, Vector3 size, Color colour, Action<SceneObject>? extra = null)
    {
        Template template = Template.FromBuilder(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<ThemedAsset>();
            SceneObject box = Primitives.Create(PrimitiveType.Cube, "Mesh", colour);
            box.Transform.SetParent(root.Transform, false);
            box.Transform.LocalPosition = centre;
            box.Transform.LocalScale = size;
            extra?.Invoke(root);
            return root;
        });
        return template.Prototype.GetComponent<ThemedAsset>()!;
    }
}
