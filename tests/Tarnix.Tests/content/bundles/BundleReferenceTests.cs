/*
 * Checks how bundle names, variants and asset types are described and resolved around a load.
 * Reference objects and BundledAsset split or join names such as "ui.hd", LoadAssetPromise turns a
 * reference into a resolved or rejected promise, and AssetConverter picks the object a caller
 * asked for out of what was loaded. The tests that load need an AbsFixture; the converter test
 * needs just a HeadlessHost.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.UI;

namespace Tarnix.Tests.Content.Bundles;

public sealed class BundleReferenceTests
{
    /// <summary>
    /// A variant is split off only when the name has exactly one dot. "ui.hd" gives "ui" and "hd",
    /// while "a.b.c" has two dots and stays whole with an empty variant.
    /// </summary>
    [Theory]
    [InlineData("ui.hd", "ui", "hd")]
    [InlineData("ui", "ui", "")]
    [InlineData("a.b.c", "a.b.c", "")]
    public void ABundledAssetSplitsOneVariantOffItsBundleName(string full, string name, string variant)
    {
        var asset = new BundledAsset<TextAsset>(full, "x", null);
        Assert.Equal((name, variant, "x"), (asset.AssetBundleName, asset.AssetBundleVariant, asset.AssetName));
    }

    /// <summary>
    /// AssetType and ObjectFieldType can differ: a scene reference reports Scene for the first and
    /// EngineObject for the second. FullBundleName adds the dot and variant only if a variant is
    /// set, so "ui" alone gets no trailing dot.
    /// </summary>
    [Fact]
    public void TypedReferencesReportTheirTypes()
    {
        Assert.Null(new AssetBundleReference().AssetType);
        Assert.Equal(typeof(Template), new SceneObjectAssetBundleReference().AssetType);
        Assert.Equal(typeof(SpriteAtlas), new SpriteAtlasAssetBundleReference().ObjectFieldType);
        Assert.Equal(typeof(Scene), new SceneAssetBundleReference().AssetType);
        Assert.Equal(typeof(EngineObject), new SceneAssetBundleReference().ObjectFieldType);
        Assert.Null(new StructAssetBundleReference<int>().ObjectFieldType);
        Assert.Equal("ui.hd", new TextureAssetBundleReference { AssetBundleName = "ui", AssetBundleVariant = "hd" }.FullBundleName);
        Assert.Equal("ui", new TextureAssetBundleReference { AssetBundleName = "ui" }.FullBundleName);
    }

    [Fact]
    public void AVariantIsJoinedToTheBundleName()
    {
        using var f = new AbsFixture();
        // The variant is the second argument and is joined before the lookup. The fixture has no
        // "base.hd", so the request fails at once under the joined name, although "base" exists.
        AbsRequest request = f.Abs.LoadAssetAsync<TextAsset>("base", "hd", "config", null);
        Assert.True(request.IsDone);
        Assert.Equal("Invalid request.\nAssetBundleName=base.hd, AssetName=config, AssetType=Engine.TextAsset", request.Error);
        Assert.False(f.Abs.UnloadAssetBundle("base", "hd", false, false));
        Assert.Contains(f.Errors, e => e.Contains("The bundle base.hd has not been found in the cache."));
        // An empty variant must lead to the plain "base" bundle; a trailing dot would make a name
        // that is not listed.
        Assert.True(f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", string.Empty, "config", null)).IsSuccess);
    }

    [Fact]
    public void ALoadAssetPromiseResolvesWithTheAssetOrRejects()
    {
        using var f = new AbsFixture();
        var good = new LoadAssetPromise<TextAsset>(f.Abs) { Reference = new TextFileAssetBundleReference { AssetBundleName = "base", AssetName = "config" } };
        var wrongType = new LoadAssetPromise<AudioClip>(f.Abs) { Reference = new TextFileAssetBundleReference { AssetBundleName = "base", AssetName = "config" } };
        var missing = new LoadAssetPromise<TextAsset>(f.Abs) { Reference = new TextFileAssetBundleReference { AssetBundleName = "ghost", AssetName = "config" } };
        // Create comes first because the next two lines use RoutineHandler.Instance and suppress
        // its null check.
        good.Handle(RoutineHandler.Create());
        wrongType.Handle(RoutineHandler.Instance!);
        missing.Handle(RoutineHandler.Instance!);
        f.Host.RunUntil(() => !good.Pending && !wrongType.Pending && !missing.Pending, 30, "promises");

        Assert.True(good.Resolved);
        Assert.Contains("lanes", good.Value!.Text);
        // The two rejections stay apart: a bundle that loads but holds "config" as another type
        // gives one error, and a bundle that cannot be loaded gives the other.
        Assert.Equal(LoadAssetError.UnableToLoadAssetTypeFromBundle, wrongType.Error);
        Assert.Equal(LoadAssetError.UnableToLoadBundle, missing.Error);
        Assert.Contains(f.Errors, e => e.StartsWith("Failed to load config from bundle ghost with error: Invalid request.", StringComparison.Ordinal));
    }

    [Fact]
    public void TheConverterGivesTheAssetOrTheComponentOfATemplate()
    {
        using var host = new HeadlessHost();
        var data = DataAsset.Create<AbsFixture.FixtureSettings>();
        // An asset that already fits the requested type comes back as the same instance, not a
        // copy. A type that does not fit gives null and no exception.
        Assert.Same(data, AssetConverter.ConvertAsset(data, typeof(DataAsset)));
        Assert.Same(data, AssetConverter.ConvertAsset<AbsFixture.FixtureSettings>(data));
        Assert.Null(AssetConverter.ConvertAsset(data, typeof(TextAsset)));
        Template template = Template.FromBuilder("Crate", static () =>
        {
            var so = new SceneObject("Crate");
            so.AddComponent<AbsFixture.CrateMarker>();
            return so;
        });
        // For a template, a component type selects the component on its scene object. A component
        // it lacks gives null, and so does a null asset.
        Assert.IsType<AbsFixture.CrateMarker>(AssetConverter.ConvertAsset(template, typeof(AbsFixture.CrateMarker)));
        Assert.Null(AssetConverter.ConvertAsset(template, typeof(AbsFixture.NotOnCrate)));
        Assert.Null(AssetConverter.ConvertAsset(null, typeof(Template)));
        // A component is asked for by its own type but must be loaded as a Template, from which
        // ConvertAsset then takes the component.
        Assert.Equal(typeof(Template), AssetConverter.LoadType(typeof(AbsFixture.CrateMarker)));
    }
}
