/*
 * Builds the visual themes of the track and the two configurations that wrap them. Create picks a
 * theme by id; the city and the canyon each get a fresh base theme as parent and add their own
 * overrides and buildings. Models come from small builders that wrap a template and return the
 * ThemedAsset on its prototype, and Entry ties such assets to a block or boundary type.
 * CreateConfig and CreateCanyonConfig first put textures from already loaded bundles on the shared
 * track materials, then build the theme, then fill in boundaries, fog, lights, pursuers and music.
 * That order matters, because building walls and rails copy the shared materials.
 */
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
    /// <summary>
    /// Serves as the id Create matches and as the stem of the bundle, config and asset names, so
    /// changing it renames all of them together.
    /// </summary>
    public const string ThemeId = "city";
    public const string BaseId = "base";
    /// <summary>
    /// BundleTexture compares this with the name of a loaded bundle exactly, so the bundle has to
    /// carry the same name, prefix included.
    /// </summary>
    public const string BundleName = "theme/" + ThemeId;

    public const string ConfigName = ThemeId + "_config";

    /// <summary>The second city's theme: red rock walls, sandy ground and a dusty orange haze.</summary>
    public const string CanyonId = "canyon";
    public const string CanyonBundleName = "theme/" + CanyonId;
    public const string CanyonConfigName = CanyonId + "_config";

    /// <summary>The bundle the theme bundle depends on for its music, and the music's asset name there.</summary>
    public const string MusicBundleName = "audio";
    public const string MusicAssetName = "music_loop";

    /// <summary>
    /// Appends a fixed suffix, so "city" gives "city_theme"; the id is not checked against the
    /// known themes.
    /// </summary>
    public static string ThemeAssetName(string id) => id + "_theme";

    /// <summary>A new theme of that id (the city theme with a new base theme as its parent); none for an unknown id.</summary>
    public static Theme? Create(string id, TrackBlocks blocks) => id switch
    {
        BaseId => Base(blocks),
        ThemeId => City(blocks, Base(blocks)),
        CanyonId => Canyon(blocks, Base(blocks)),
        _ => null,
    };

    /// <summary>
    /// Sets no _parent, so a type left out here has nothing to fall back on in a derived theme,
    /// unless that theme brings its own entry.
    /// </summary>
    private static Theme Base(TrackBlocks blocks)
    {
        TrackMaterials m = TrackContent.Materials;
        Theme theme = DataAsset.Create<Theme>(BaseId);
        var track = new Theme.Group { Name = "Track" };
        track.Entries.Add(Entry(blocks.LongFloor, Box("Floor8Model", blocks.LongFloor, m.Ground)));
        track.Entries.Add(Entry(blocks.ShortFloor, Box("Floor3Model", blocks.ShortFloor, m.Ground)));
        track.Entries.Add(Entry(blocks.LowHurdle, Built("HurdleModel", root => TrackModels.Barrier(root, m, 12f, 8f, 6f, WorldConstants.HalfCellDepth))));
        // Train is given the length as Size.z itself, in cells, while Ramp and Platform are given
        // Size.z times CellDepth. Keep the two units apart when adding or swapping models.
        track.Entries.Add(Entry(blocks.HighWall, Built("WallModel", root => TrackModels.Train(root, m, blocks.HighWall.Size.z))));
        track.Entries.Add(Entry(blocks.HighBar, Built("BarModel", root => TrackModels.Barrier(root, m, 2f * WorldConstants.CellHeight, 21f, 12f, WorldConstants.HalfCellDepth))));
        track.Entries.Add(Entry(blocks.RampBlock, Built("RampModel", root => TrackModels.Ramp(root, m, WorldConstants.CellHeight, blocks.RampBlock.Size.z * WorldConstants.CellDepth))));
        track.Entries.Add(Entry(blocks.Platform, Built("PlatformModel", root => TrackModels.Platform(root, m, WorldConstants.CellHeight, blocks.Platform.Size.z * WorldConstants.CellDepth))));
        track.Entries.Add(Entry(blocks.Train, Built("TrainModel", root => TrackModels.Train(root, m, blocks.Train.Size.z))));
        // Rises to TrainHeight so that its top meets the roof of a train; the plain ramp above
        // rises to CellHeight, the same height the platform is given.
        track.Entries.Add(Entry(blocks.TrainRamp, Built("TrainRampModel", root => TrackModels.Ramp(root, m, TrackModels.TrainHeight, blocks.TrainRamp.Size.z * WorldConstants.CellDepth))));
        track.Entries.Add(Entry(blocks.Rails, Rails(m)));
        track.Entries.Add(Entry(blocks.Lamp, Built("LampModel", root => Lamp(root, m))));
        // The arch takes its length from TunnelCells and not from the block's own size, unlike the
        // ramps and platforms.
        track.Entries.Add(Entry(blocks.TunnelArch, Built("TunnelArchModel", root => TrackModels.TunnelArch(root, m, TrackBlocks.TunnelCells * WorldConstants.CellDepth, 30f))));
        track.Entries.Add(Entry(blocks.Gate, Built("GateModel", root => TrackModels.Gate(root, m, 44f))));

        var sides = new Theme.Group { Name = "Boundaries" };
        sides.Entries.Add(Entry(blocks.LeftFence, Fence("LeftFenceModel", blocks.LeftFence, m)));
        sides.Entries.Add(Entry(blocks.RightFence, Fence("RightFenceModel", blocks.RightFence, m)));
        sides.Entries.Add(Entry(blocks.LeftBuilding, Boundary("LeftHouse", blocks.LeftBuilding, 40f, m.Building, new Color(0.95f, 0.8f, 0.7f), 2, 8)));
        sides.Entries.Add(Entry(blocks.RightBuilding, Boundary("RightHouse", blocks.RightBuilding, 40f, m.Building, new Color(0.95f, 0.8f, 0.7f), 2, 8)));
        theme._groups = new List<Theme.Group> { track, sides };
        // Runs last, once the groups are in place. Entries added after this call were not there
        // when the cache was refreshed, so a new group belongs above it.
        theme.RefreshCache();
        return theme;
    }

    private static Theme City(TrackBlocks blocks, Theme parent)
    {
        TrackMaterials m = TrackContent.Materials;
        Theme theme = DataAsset.Create<Theme>(ThemeId);
        theme._parent = parent;
        // The entries show three cases. The hurdle brings a prefab of its own; the lamp has no
        // prefabs and does not inherit, so no lamp is left; the platform has no prefabs but
        // inherits, so it keeps the base model.
        theme._parentOverride = new List<Theme.Entry>
        {
            Entry(blocks.LowHurdle, Built("CityHurdleModel", root => TrackModels.Barrier(root, m, 13f, 9f, 7f, WorldConstants.HalfCellDepth))),
            new() { Type = blocks.Lamp, InheritParentAssets = false },
            new() { Type = blocks.Platform, InheritParentAssets = true },
        };
        var towers = new Theme.Group { Name = "City boundaries" };
        var tower = new Color(0.7f, 0.78f, 0.92f);
        var shop = new Color(1f, 0.88f, 0.7f);
        // The tower has a first spawn of 16 and no cooldown, the shop a first spawn of 0 and a
        // cooldown of 4 cells. The shop is thus the one that can appear from the start, and the
        // cooldown spaces its repeats.
        towers.Entries.Add(Entry(blocks.LeftBuilding, Boundary("LeftTower", blocks.LeftBuilding, 70f, m.Building, tower, 0, 16), Boundary("LeftShop", blocks.LeftBuilding, 28f, m.Building, shop, 4, 0)));
        towers.Entries.Add(Entry(blocks.RightBuilding, Boundary("RightTower", blocks.RightBuilding, 70f, m.Building, tower, 0, 16), Boundary("RightShop", blocks.RightBuilding, 28f, m.Building, shop, 4, 0)));
        theme._groups = new List<Theme.Group> { towers };
        theme.RefreshCache();
        return theme;
    }

    private static Theme Canyon(TrackBlocks blocks, Theme parent)
    {
        TrackMaterials m = TrackContent.Materials;
        Theme theme = DataAsset.Create<Theme>(CanyonId);
        theme._parent = parent;
        // Blanks the lamp as the city does; the base hurdles stay, since nothing here overrides
        // them.
        theme._parentOverride = new List<Theme.Entry> { new() { Type = blocks.Lamp, InheritParentAssets = false } };
        var cliffs = new Theme.Group { Name = "Canyon boundaries" };
        var rock = new Color(0.95f, 0.62f, 0.45f);
        var mesa = new Color(0.85f, 0.5f, 0.35f);
        // Works like the city's pair: the tall cliff waits for its first spawn of 12, while the
        // low mesa may come from 0 with a cooldown of 3 cells between repeats.
        cliffs.Entries.Add(Entry(blocks.LeftBuilding, Boundary("LeftCliff", blocks.LeftBuilding, 90f, m.Building, rock, 0, 12), Boundary("LeftMesa", blocks.LeftBuilding, 36f, m.Building, mesa, 3, 0)));
        cliffs.Entries.Add(Entry(blocks.RightBuilding, Boundary("RightCliff", blocks.RightBuilding, 90f, m.Building, rock, 0, 12), Boundary("RightMesa", blocks.RightBuilding, 36f, m.Building, mesa, 3, 0)));
        theme._groups = new List<Theme.Group> { cliffs };
        theme.RefreshCache();
        return theme;
    }

    /// <summary>The canyon's configuration over a new canyon theme: its bundle's textures, an orange haze, the city's lights, pursuers and music.</summary>
    public static ThemeConfig CreateCanyonConfig(TrackBlocks blocks)
    {
        TrackMaterials materials = TrackContent.Materials;
        // The lookup runs per texture name: the canyon's bundle is asked first, and a texture it
        // lacks comes from the city's bundle if that one is loaded. This has to precede Create,
        // whose wall materials are copies of these.
        materials.UseTextures(name => BundleTexture(CanyonBundleName, name) ?? BundleTexture(BundleName, name));
        ThemeConfig config = DataAsset.Create<ThemeConfig>(CanyonConfigName);
        config.Theme = Create(CanyonId, blocks);
        BoundaryConfig boundaries = DataAsset.Create<BoundaryConfig>("canyon_boundaries");
        boundaries.TrackInfos.Add(new BoundaryTrackInfo { BoundaryType = blocks.LeftBuilding, SpawnTracks = true, ShowShadows = true });
        boundaries.TrackInfos.Add(new BoundaryTrackInfo { BoundaryType = blocks.LeftFence, SpawnTracks = true, ShowShadows = false });
        config.Boundaries = boundaries;
        config.FogColor = new Color(0.93f, 0.68f, 0.45f);
        config.FogStartDistance = 300f;
        config.FogEndDistance = 1400f;
        config.Lights = materials.Lights;
        config.Enemies = TrackPursuers.Create();
        config.BackgroundMusic = LoadedMusic();
        return config;
    }

    /// <summary>
    /// The city's configuration over a new city theme: buildings on the left shade the rails beside
    /// them, a corner piece marks the change into buildings, a warm evening fog, the train lights, the
    /// theme music, and the track textures of the theme's bundle on the track materials (flat colours
    /// without it).
    /// </summary>
    public static ThemeConfig CreateConfig(TrackBlocks blocks)
    {
        TrackMaterials materials = TrackContent.Materials;
        // Must come before the theme is built, because Boundary copies the building material and a
        // copy made earlier would miss the texture.
        materials.UseTextures(TrackTexture);
        ThemeConfig config = DataAsset.Create<ThemeConfig>(ConfigName);
        config.Theme = Create(ThemeId, blocks);
        BoundaryConfig boundaries = DataAsset.Create<BoundaryConfig>("city_boundaries");
        boundaries.TrackInfos.Add(new BoundaryTrackInfo { BoundaryType = blocks.LeftBuilding, SpawnTracks = true, ShowShadows = true });
        boundaries.TrackInfos.Add(new BoundaryTrackInfo { BoundaryType = blocks.LeftFence, SpawnTracks = true, ShowShadows = false });
        // With a probability of 1 the corner piece is not left to chance. It is 40 high with its
        // centre at 20, so it stands on the ground, and at x -30 it straddles the inner face of
        // the left buildings, which reach from -50 to -30.
        boundaries.TransitionInfo.Add(new BoundaryTransitionInfo
        {
            BoundaryType = blocks.LeftBuilding,
            Transition = TransitionType.Entering,
            AssetType = Built("BuildingCorner", root => TrackModels.Part(root, PrimitiveType.Cube, "Corner", materials.Steel, new Vector3(-30f, 20f, 2f), new Vector3(4f, 40f, 4f))),
            Probability = 1f,
        });
        config.Boundaries = boundaries;
        config.FogColor = new Color(0.75f, 0.7f, 0.65f);
        config.FogStartDistance = 400f;
        config.FogEndDistance = 1600f;
        config.Lights = materials.Lights;
        config.Enemies = TrackPursuers.Create();
        config.BackgroundMusic = LoadedMusic();
        return config;
    }

    /// <summary>A generated track texture of the loaded theme bundle, or none.</summary>
    private static Texture2D? TrackTexture(string name) => BundleTexture(BundleName, name);

    /// <summary>
    /// Only searches bundles that are already loaded and never loads one itself. It returns the
    /// texture from the first bundle with this name that contains it, and null when the bundle or
    /// the texture is missing, which lets callers chain a fallback with ??.
    /// </summary>
    private static Texture2D? BundleTexture(string bundleName, string name)
    {
        foreach (AssetBundle bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            if (bundle.Name == bundleName && bundle.Contains(name))
            {
                return bundle.LoadAsset<Texture2D>(name);
            }
        }

        return null;
    }

    /// <summary>
    /// The theme's music from the loaded sounds bundle (loaded with the theme bundle as its dependency);
    /// none when it is not loaded, as for a config built outside a bundle.
    /// </summary>
    private static AudioClip? LoadedMusic()
    {
        // Array.Find gives null when no loaded bundle has the name, and the config is then left
        // without music instead of failing.
        AssetBundle? sounds = Array.Find(AssetBundle.GetAllLoadedAssetBundles(), static b => b.Name == MusicBundleName);
        return sounds != null ? sounds.LoadAsset<AudioClip>(MusicAssetName) : null;
    }

    /// <summary>A lane model: rails on their sleepers and ballast in the light, darker in shadow, bare ground where the lane has no rails.</summary>
    private static ThemedAsset Rails(TrackMaterials m)
    {
        // The length of a whole chunk in world units, so one rails model covers a lane from the
        // chunk's start to its end.
        float depth = TrackChunks.Depth * WorldConstants.CellDepth;
        Template template = Template.FromBuilder("RailsModel", () =>
        {
            var root = new SceneObject("RailsModel");
            ThemedTrack track = root.AddComponent<ThemedTrack>();
            SceneObject box = TrackModels.Part(root, PrimitiveType.Cube, "Mesh", m.Rails, new Vector3(0f, 0.3f, depth / 2f), new Vector3(14f, 0.6f, depth));
            // Both references must be set before the loop below, which reads the shared mesh from
            // _meshFilter for each configuration.
            track._meshRenderer = box.GetComponent<MeshRenderer>();
            track._meshFilter = box.GetComponent<MeshFilter>();
            foreach (TrackType type in Enum.GetValues<TrackType>())
            {
                // An invisible lane gets no configuration, so there is no mesh or material to look
                // up for that type.
                if (type == TrackType.Invisible)
                {
                    continue;
                }

                // Relies on the order of the enum: GroundNormal and every value after it count as
                // bare ground. A new rail type has to be declared before GroundNormal.
                bool ground = type >= TrackType.GroundNormal;
                // Only the two normal types are fully lit; any other visible type is treated as
                // shadowed and has its colour multiplied by 0.6, so a channel of 0.5 becomes 0.3.
                bool shade = type != TrackType.TrackNormal && type != TrackType.GroundNormal;
                float light = shade ? 0.6f : 1f;
                Material source = ground ? m.Ground : m.Rails;
                // Each type gets its own copy of the source material, so darkening one leaves the
                // shared rails and ground materials and the other types unchanged.
                track._configurations.Add(new ThemedTrackConfiguration
                {
                    TrackType = type,
                    Mesh = track._meshFilter != null ? track._meshFilter.SharedMesh : null,
                    Materials = new List<Material> { new(source) { Name = "Rails_" + type, Color = source.Color * new Color(light, light, light) } },
                });
            }

            return root;
        });
        // The root carries a ThemedTrack and no separate ThemedAsset, so this lookup depends on
        // ThemedTrack being a kind of ThemedAsset. Built would add a plain ThemedAsset instead.
        return template.Prototype.GetComponent<ThemedAsset>()!;
    }

    /// <summary>
    /// Inheritance is switched on for every entry made here. To cut off the parent's assets for a
    /// type, write the entry out by hand with the flag false, as the city does for lamps.
    /// </summary>
    private static Theme.Entry Entry(ThemedAssetType type, params ThemedAsset[] assets) =>
        new() { Type = type, InheritParentAssets = true, Prefabs = assets.ToList<ThemedAsset?>() };

    /// <summary>A box filling the block type's cells.</summary>
    private static ThemedAsset Box(string name, BlockAssetType type, Material material)
    {
        // Turns the size in cells into local bounds in world units; their centre and size place
        // the box so that it fills the block's cells.
        Bounds b = WorldConstants.GetBlockLocalBounds(type.Size);
        return Built(name, root => TrackModels.Part(root, PrimitiveType.Cube, "Mesh", material, b.Center, b.Size));
    }

    /// <summary>A building beside the track covering the type's cell depth, its wall tinted; the spawn config spaces repeated buildings.</summary>
    private static ThemedAsset Boundary(string name, BoundarySlotAssetType type, float height, Material wall, Color tint, int cooldown, int firstSpawn)
    {
        float depth = type.CellDepth * WorldConstants.CellDepth;
        // The wall is 20 wide around this centre, so its inner face lies 30 from the middle of the
        // track on either side.
        float x = type.Side == ChunkBoundarySlot.SideType.Left ? -40f : 40f;
        // Tints a copy, since the same wall material is passed in for other buildings. It is made
        // outside the builder, once per themed asset.
        var tinted = new Material(wall) { Name = name + "Wall", Color = wall.Color * tint };
        // Repeats the texture in proportion to the wall's size, so buildings of different height
        // show it at the same scale: a 70 high tower gets 2.5 times the repeats of a 28 high shop.
        tinted.MainTextureScale = new Vector2(height / WorldConstants.CellHeight, depth / 22.5f);
        var roof = new Material { Name = name + "Roof", Color = new Color(0.3f, 0.3f, 0.33f) };
        return Built(name, root =>
        {
            // The wall is 2 shorter than its slot and centred, which leaves a gap of 1 at each end
            // and keeps neighbouring walls apart. The roof spans the full depth and overhangs the
            // wall by 1 on each side.
            TrackModels.Part(root, PrimitiveType.Cube, "Mesh", tinted, new Vector3(x, height / 2f, depth / 2f), new Vector3(20f, height, depth - 2f));
            TrackModels.Part(root, PrimitiveType.Cube, "Roof", roof, new Vector3(x, height + 1f, depth / 2f), new Vector3(22f, 2f, depth));

            // Without a config an asset is available at every distance, the start line's negative ones included.
            if (cooldown == 0 && firstSpawn == 0)
            {
                return;
            }

            BoundaryAssetConfig config = root.AddComponent<BoundaryAssetConfig>();
            config.FirstSpawn = firstSpawn;
            // Integer division, so a first spawn of 16 gives a jitter of 8 and a first spawn of 0
            // gives none.
            config.FirstSpawnJitter = firstSpawn / 2;
            // The cooldown parameter counts cells and is converted to world units here; the jitter
            // below takes the bare number.
            config.SpawnCooldown = cooldown * (int)WorldConstants.CellDepth;
            config.SpawnCooldownJitter = cooldown;
        });
    }

    /// <summary>A low fence along the type's cell depth: posts and two boards, behind a grass verge.</summary>
    private static ThemedAsset Fence(string name, BoundarySlotAssetType type, TrackMaterials m)
    {
        float depth = type.CellDepth * WorldConstants.CellDepth;
        // Mirrors the x positions below: the verge reaches from 30 to 54 on its side, and the rail
        // and posts stand on it at 33.
        float side = type.Side == ChunkBoundarySlot.SideType.Left ? -1f : 1f;
        var grass = new Material { Name = "Verge", Color = new Color(0.4f, 0.6f, 0.3f) };
        return Built(name, root =>
        {
            TrackModels.Part(root, PrimitiveType.Cube, "Verge", grass, new Vector3(side * 42f, 0.5f, depth / 2f), new Vector3(24f, 1f, depth));
            TrackModels.Part(root, PrimitiveType.Cube, "Rail", m.BarrierPost, new Vector3(side * 33f, 6.5f, depth / 2f), new Vector3(0.6f, 2f, depth));
            // Posts start 2 in from the slot's start and follow every second cell, staying short
            // of its end. With a depth of 40 and cells of 10 they stand at 2 and 22; the next
            // would be at 42 and is left to the following piece.
            for (float z = 2f; z < depth; z += 2f * WorldConstants.CellDepth)
            {
                TrackModels.Part(root, PrimitiveType.Cube, "Post", m.Steel, new Vector3(side * 33f, 4.5f, z), new Vector3(1f, 9f, 1f));
            }
        });
    }

    private static void Lamp(SceneObject root, TrackMaterials m)
    {
        TrackModels.Part(root, PrimitiveType.Cylinder, "Pole", m.Steel, new Vector3(0f, 10f, 0f), new Vector3(1.2f, 10f, 1.2f));
        // The ball is 3 across and centred at 20.5, so it reaches from 19 to 22. It uses the
        // Lights material that both configurations also hand out as their lights.
        TrackModels.Part(root, PrimitiveType.Sphere, "Lamp", m.Lights, new Vector3(0f, 20.5f, 0f), new Vector3(3f, 3f, 3f));
    }

    /// <summary>A themed asset whose model <paramref name="build"/> adds under its root.</summary>
    private static ThemedAsset Built(string name, Action<SceneObject> build)
    {
        // The component is added before build runs, so build may rely on it and add further
        // components to the same root, as Boundary does with its spawn config.
        Template template = Template.FromBuilder(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<ThemedAsset>();
            build(root);
            return root;
        });
        // Returns the component on the template's prototype and not on a new instance, so a change
        // made through it alters the prototype itself. The builder adds the component itself,
        // hence the null-forgiving mark.
        return template.Prototype.GetComponent<ThemedAsset>()!;
    }
}
