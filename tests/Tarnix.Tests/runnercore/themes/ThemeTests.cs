/*
 * Covers how a theme resolves an asset type to prefabs and how the results are placed, pooled and
 * offered to chunk generation. A theme draws on its own groups, a list of overrides for its
 * parent, and the parent chain, and it answers requests from a cache that must be rebuilt after
 * any of these change. Small factories build types, entries and themes, and rebuild the cache as
 * their last step. Later tests follow the assets onwards into placers, theme contexts and the
 * adapter that picks boundary assets by side, room and distance.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Themes;

namespace Tarnix.Tests.RunnerCore.Themes;

public sealed class ThemeTests
{
    /// <summary>
    /// The extra step runs inside the builder, so added components belong to the template's
    /// prototype, whose themed asset is returned.
    /// </summary>
    private static ThemedAsset Asset(string name, Action<SceneObject>? extra = null)
    {
        Template template = Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name);
            so.AddComponent<ThemedAsset>();
            extra?.Invoke(so);
            return so;
        });
        return template.Prototype.GetComponent<ThemedAsset>()!;
    }

    private static Theme.Entry Entry(ThemedAssetType type, bool inherit, params ThemedAsset?[] assets) =>
        new() { Type = type, InheritParentAssets = inherit, Prefabs = assets.ToList() };

    /// <summary>
    /// The cache is refreshed last because requests read from it, and entries assigned afterwards
    /// would not be seen. The theme's own entries go into a single group called Track.
    /// </summary>
    private static Theme Make(string name, Theme? parent = null, Theme.Entry[]? overrides = null, params Theme.Entry[] own)
    {
        Theme theme = DataAsset.Create<Theme>(name);
        theme._parent = parent;
        theme._parentOverride = (overrides ?? Array.Empty<Theme.Entry>()).ToList();
        theme._groups = new List<Theme.Group> { new() { Name = "Track", Entries = own.ToList() } };
        theme.RefreshCache();
        return theme;
    }

    /// <summary>
    /// Null is passed through for a type the theme does not know, which keeps it distinct from an
    /// empty result for a type that is deliberately blank.
    /// </summary>
    private static string[]? Names(Theme theme, ThemedAssetType type) => theme.RequestAssets(type)?.Select(a => a.Name).ToArray();

    /// <summary>
    /// Own group assets win over overrides, and overrides win over the parent. An entry without
    /// assets falls through to the parent when it inherits and blanks the type when it does not. A
    /// type found nowhere gives null, not an empty list.
    /// </summary>
    public static TheoryData<string, string[]?> Resolutions => new()
    {
        { "parent only", new[] { "BaseWall" } },
        { "own group", new[] { "CityWall" } },
        { "blanked", Array.Empty<string>() },
        { "inherit without assets", new[] { "BaseWall" } },
        { "empty own group entry", new[] { "BaseWall" } },
        { "override", new[] { "OverrideWall" } },
        { "group beats override", new[] { "CityWall" } },
        { "grandparent", new[] { "BaseWall" } },
        { "undefined", null },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void ThemesResolveThroughParentsOverridesAndGroups(string resolutionCase, string[]? expected)
    {
        using var host = new HeadlessHost();
        var wall = DataAsset.Create<ThemedAssetType>("Wall");
        Theme root = Make("Base", own: Entry(wall, true, Asset("BaseWall")));
        Theme theme = resolutionCase switch
        {
            "parent only" => Make("City", root),
            "own group" => Make("City", root, null, Entry(wall, true, Asset("CityWall"))),
            "blanked" => Make("City", root, new[] { Entry(wall, false) }),
            "inherit without assets" => Make("City", root, new[] { Entry(wall, true) }),
            "empty own group entry" => Make("City", root, null, Entry(wall, true)),
            "override" => Make("City", root, new[] { Entry(wall, true, Asset("OverrideWall")) }),
            "group beats override" => Make("City", root, new[] { Entry(wall, true, Asset("OverrideWall")) }, Entry(wall, true, Asset("CityWall"))),
            "grandparent" => Make("Street", Make("City", root)),
            _ => Make("City", root),
        };
        // The type asked for is created anew, separately from the one used in the entries, so a
        // match shows that types are looked up by name.
        ThemedAssetType asked = resolutionCase == "undefined" ? DataAsset.Create<ThemedAssetType>("Roof") : DataAsset.Create<ThemedAssetType>("Wall");

        Assert.Equal(expected, Names(theme, asked));
    }

    [Fact]
    public void ANullTypeGetsANewEmptyList()
    {
        using var host = new HeadlessHost();
        Theme theme = Make("Base");
        List<ThemedAsset> a = theme.RequestAssets(null)!;
        Assert.Empty(a);
        // A fresh list each time means a caller that changes the result cannot affect the next
        // one.
        Assert.NotSame(a, theme.RequestAssets(null));
    }

    [Fact]
    public void AThemeThatIsItsOwnParentLogsOnceAndKeepsItsOwnAssets()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var wall = DataAsset.Create<ThemedAssetType>("Wall");
        Theme theme = Make("Loop", own: Entry(wall, true, Asset("LoopWall")));
        // Messages from building the theme are dropped so that the single error below belongs to
        // the refresh with the loop in place.
        log.Messages.Clear();
        theme._parent = theme;

        // The walk up the parents gives up after 10 steps, which keeps a loop from hanging the
        // refresh. Assets found in the theme itself are still cached.
        theme.RefreshCache();

        Assert.Single(log.Errors, e => e.Contains("More than 10 parents in Theme Loop. This is most likely an infinite loop. Breaking out", StringComparison.Ordinal));
        Assert.Equal(new[] { "LoopWall" }, Names(theme, wall));
    }

    [Fact]
    public void EmptySlotsAreDroppedWithOneErrorPerRefresh()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var wall = DataAsset.Create<ThemedAssetType>("Wall");
        // The empty slot sits between two assets to show that it is removed and the order of the
        // others is kept.
        Theme theme = Make("Gappy", own: Entry(wall, true, Asset("A"), null, Asset("B")));
        Assert.Equal(new[] { "A", "B" }, Names(theme, wall));
        Assert.Single(log.Errors, e => e.Contains("Gappy (Theme): Null ThemeAsset found for asset type Wall (ThemedAssetType)", StringComparison.Ordinal));
    }

    [Fact]
    public void OverriddenParentGroupsRoundTripThroughTheSavedOverrideList()
    {
        using var host = new HeadlessHost();
        var wall = DataAsset.Create<ThemedAssetType>("Wall");
        var fence = DataAsset.Create<ThemedAssetType>("Fence");
        Theme root = Make("Base", own: new[] { Entry(wall, true, Asset("BaseWall")), Entry(fence, true, Asset("BaseFence")) });
        // The child blanks the fence and says nothing about the wall, so the two entries start
        // from different states.
        Theme child = Make("City", root, new[] { Entry(fence, false) });

        List<Theme.Group> groups = child.GetOverridenParentGroups();
        Theme.Group group = Assert.Single(groups);
        Assert.Equal("Track", group.Name);
        // The returned groups mirror the parent's, one entry per parent type. The wall has no
        // saved override and shows as inheriting, and the fence carries its saved false.
        Assert.Equal(new[] { true, false }, group.Entries.Select(e => e.InheritParentAssets));

        group.Entries[0].Prefabs.Add(Asset("CityWall"));
        // Edits to the returned groups take effect once they are saved back and the cache is
        // refreshed. The fence must stay blanked, as an empty list, after the round trip.
        child.SaveParentOverrideList(groups);
        child.RefreshCache();
        Assert.Equal(new[] { "CityWall" }, Names(child, wall));
        Assert.Equal(Array.Empty<string>(), Names(child, fence));
    }

    [Fact]
    public void APlacerPlacesTheFirstAssetAndReplacesItOrPlacesNothing()
    {
        using var host = new HeadlessHost();
        var wall = DataAsset.Create<ThemedAssetType>("Wall");
        Theme theme = Make("Base", own: Entry(wall, true, Asset("First"), Asset("Second")));
        ThemedAssetPlacer placer = new SceneObject("Placer").AddComponent<ThemedAssetPlacer>();
        placer.AssetType = wall;

        placer.Place(theme);
        ThemedAsset placed = placer.Asset!;
        Assert.Same(placer.Transform, placed.Transform.Parent);
        // Just the start of the name is compared, which leaves room for a suffix on the placed
        // instance.
        Assert.StartsWith("First", placed.Name, StringComparison.Ordinal);
        Assert.True(placed.SceneObject.ActiveInHierarchy);

        placer.AssetType = DataAsset.Create<ThemedAssetType>("Roof");
        // The theme has no Roof, so placing clears the placer and removes the earlier instance.
        placer.Place(theme);
        Assert.Null(placer.Asset);
        host.RunFrames(1);
        // The variable still refers to an object, so the engine's own equality is used, which
        // treats a destroyed object as null. The frame before it gives the destruction time to
        // happen.
        Assert.True(placed == null);
    }

    [Fact]
    public void AContextFallsBackToTheSimpleThemeManager()
    {
        using var host = new HeadlessHost();
        Theme current = Make("Current");
        SimpleThemeManager themes = new SceneObject("Themes").AddComponent<SimpleThemeManager>();
        themes.CurrentTheme = current;
        ThemeContext context = new SceneObject("Context").AddComponent<ThemeContext>();
        context._themeManager = themes;
        Assert.Same(current, context.Theme);
        // A theme set on the context itself takes precedence over the manager's current one.
        context._theme = Make("Own");
        Assert.NotSame(current, context.Theme);
    }

    [Fact]
    public void PlacingAnAssetResetsItsTransformAndRaisesSpawned()
    {
        using var host = new HeadlessHost();
        ThemedAsset asset = new SceneObject("Asset").AddComponent<ThemedAsset>();
        asset.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        int spawned = 0;
        asset.OnAssetSpawned.AddListener(() => spawned++);
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(0f, 0f, 100f);

        // The offset is added to the parent's position, giving (0, 14, 100), and the scale of 3 is
        // reset to 1.
        asset.PlaceAssetAtParent(parent.Transform, new Vector3(0f, 14f, 0f));

        Assert.Equal(new Vector3(0f, 14f, 100f), asset.Transform.Position);
        Assert.Equal(Vector3.One, asset.Transform.LocalScale);
        Assert.Equal(1, spawned);
    }

    [Fact]
    public void DefaultWorldBoundsMoveTheTypeBoundsByTheParentPosition()
    {
        using var host = new HeadlessHost();
        var type = DataAsset.Create<ThemedAssetType>("Box");
        type._bounds = new Bounds(new Vector3(0f, 7f, 0f), new Vector3(20f, 14f, 10f));
        var parent = new SceneObject("At");
        parent.Transform.Position = new Vector3(20f, 0f, 50f);
        // The parent's position shifts the centre from (0, 7, 0) to (20, 7, 50) and leaves the
        // size alone. Without a type the bounds have zero size.
        Bounds b = ThemedAssetType.GetDefaultWorldBounds(type, parent.Transform);
        Assert.Equal((new Vector3(20f, 7f, 50f), new Vector3(20f, 14f, 10f)), (b.Center, b.Size));
        Assert.Equal(Vector3.Zero, ThemedAssetType.GetDefaultWorldBounds(null, parent.Transform).Size);
        Assert.Equal(10, type.PreloadAmount);
    }

    private static BoundarySlotAssetType Boundary(string name, int cellDepth, ChunkBoundarySlot.SideType side = ChunkBoundarySlot.SideType.Left)
    {
        var type = DataAsset.Create<BoundarySlotAssetType>(name);
        type.CellDepth = cellDepth;
        type.Side = side;
        return type;
    }

    [Fact]
    public void TheAdapterRejectsBoundaryTypesWithoutPositiveDepth()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        BoundarySlotAssetType flat = Boundary("Flat", 0);
        BoundarySlotAssetType fence = Boundary("Fence", 4);
        Theme theme = Make("Base", own: new[] { Entry(flat, true, Asset("FlatWall")), Entry(fence, true, Asset("FenceA")) });

        var adapter = new RunnerCoreThemeAdapter(theme);

        // The type with depth 0 is left out with an error, while the one with depth 4 remains
        // available.
        Assert.Equal(new[] { "Fence" }, adapter.BoundaryAssets.Select(e => e.Type.Name));
        Assert.Single(log.Errors, e => e.Contains("The boundary asset type 'Flat' of theme Base has a cell depth of 0", StringComparison.Ordinal));
        // Spawn states are reset before the first request, as in the cooldown test below.
        adapter.ResetSpawnStates(new ZomaRandom(new MTRandomGen(1, 0)));
        Assert.Equal(fence, adapter.GetBoundaryAsset(ChunkBoundarySlot.SideType.Left, 12, 0, new ZomaRandom(new MTRandomGen(1, 0))).Slot);
    }

    [Fact]
    public void ABoundaryAssetRestsForItsCooldownAndDeepTypesNeedRoom()
    {
        using var host = new HeadlessHost();
        BoundarySlotAssetType deep = Boundary("Deep", 8);
        Theme theme = Make("Base", own: Entry(deep, true, Asset("Building", so =>
        {
            BoundaryAssetConfig config = so.AddComponent<BoundaryAssetConfig>();
            // The building may first appear at distance 20 and then rests for 10 after each use.
            config.FirstSpawn = 20;
            config.SpawnCooldown = 10;
        })));
        var adapter = new RunnerCoreThemeAdapter(theme);
        var random = new ZomaRandom(new MTRandomGen(9, 0));
        adapter.ResetSpawnStates(random);

        // Each of these three requests fails for one reason: distance 19 is before the first spawn
        // at 20, room 4 is less than the depth of 8, and the right side does not match a left-side
        // type.
        Assert.Null(adapter.GetBoundaryAsset(ChunkBoundarySlot.SideType.Left, 12, 19, random).Slot);
        Assert.Null(adapter.GetBoundaryAsset(ChunkBoundarySlot.SideType.Left, 4, 100, random).Slot);
        Assert.Null(adapter.GetBoundaryAsset(ChunkBoundarySlot.SideType.Right, 12, 100, random).Slot);
        // Room equal to the depth is enough. This request succeeds at distance 100 and starts the
        // cooldown, so 109 is still refused and 110 is the first distance allowed again.
        Assert.Equal(deep, adapter.GetBoundaryAsset(ChunkBoundarySlot.SideType.Left, 8, 100, random).Slot);
        Assert.Null(adapter.GetBoundaryAsset(ChunkBoundarySlot.SideType.Left, 8, 109, random).Template);
        Assert.NotNull(adapter.GetBoundaryAsset(ChunkBoundarySlot.SideType.Left, 8, 110, random).Template);
    }

    [Fact]
    public void PreloadAmountsFollowTheirTypes()
    {
        using var host = new HeadlessHost();
        var wall = DataAsset.Create<ThemedAssetType>("Wall");
        wall._preloadAmount = 4;
        ThemedAsset asset = Asset("PreloadedWall");
        var adapter = new RunnerCoreThemeAdapter(Make("Base", own: Entry(wall, true, asset)));
        SpawnPool blocks = new SceneObject("BlocksPool").AddComponent<SpawnPool>();
        // The type's amount of 4 is copied to the pool entry for each of its assets, which is
        // looked up by the prototype's transform.
        adapter.SetBlockPreloadAmounts(blocks);
        Assert.Equal(4, blocks.GetTemplatePool(asset.Transform).preloadAmount);
    }
}
