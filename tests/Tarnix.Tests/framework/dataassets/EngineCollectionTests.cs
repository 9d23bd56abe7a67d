/*
 * Checks how an EngineCollection looks up assets by name and what it returns when the name is not
 * found. Build fills a collection with an empty slot, a duplicate name and a separate default, and
 * the tests query it through GetAsset and TryGetAsset.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.EngineCollections;

namespace Tarnix.Tests.Framework.DataAssets;

public sealed class EngineCollectionTests
{
    private sealed class SpawnKind : KeyDataAsset
    {
    }

    private sealed class SpawnKindCollection : EngineCollection<SpawnKind>
    {
    }

    /// <summary>
    /// The list holds null, "Coin", a second "Coin" and "Magnet", in that order. The fallback is
    /// set only as the default and is not in the list.
    /// </summary>
    private static SpawnKindCollection Build(out SpawnKind first, out SpawnKind fallback)
    {
        var collection = DataAsset.Create<SpawnKindCollection>();
        first = DataAsset.Create<SpawnKind>("Coin");
        fallback = DataAsset.Create<SpawnKind>("Fallback");
        // The empty slot comes first, so a lookup has to step over it before it can reach a match.
        collection._loadedAssets.Add(null);
        collection._loadedAssets.Add(first);
        collection._loadedAssets.Add(DataAsset.Create<SpawnKind>("Coin"));
        collection._loadedAssets.Add(DataAsset.Create<SpawnKind>("Magnet"));
        collection.DefaultAsset = fallback;
        return collection;
    }

    [Fact]
    public void TheFirstEntryWithTheNameIsFoundSkippingEmptyEntries()
    {
        using var host = new HeadlessHost();
        SpawnKindCollection collection = Build(out SpawnKind first, out _);

        Assert.Same(first, collection.GetAsset("Coin"));
        Assert.True(collection.TryGetAsset("Coin", out SpawnKind? found));
        Assert.Same(first, found);
        // Count includes the null slot, so it is not the number of usable assets.
        Assert.Equal(4, collection.Count());
        Assert.Equal(typeof(SpawnKind), collection.GetAssetType());
    }

    /// <summary>
    /// Matching is exact: a different case or a trailing space already counts as not found. A null
    /// name is accepted and treated the same way.
    /// </summary>
    [Theory]
    [InlineData("coin")]
    [InlineData("Coin ")]
    [InlineData("Unknown")]
    [InlineData(null)]
    public void NamesNotFoundYieldTheDefault(string? name)
    {
        using var host = new HeadlessHost();
        SpawnKindCollection collection = Build(out _, out SpawnKind fallback);

        Assert.Same(fallback, collection.GetAsset(name));
        // The return value tells whether the name matched, while the out value still carries the
        // default. A caller must not take a non-null result as a match.
        Assert.False(collection.TryGetAsset(name, out SpawnKind? found));
        Assert.Same(fallback, found);
    }

    [Fact]
    public void WithoutADefaultANameNotFoundYieldsNothing()
    {
        using var host = new HeadlessHost();
        var collection = DataAsset.Create<SpawnKindCollection>();

        Assert.Null(collection.GetAsset("Coin"));
        Assert.False(collection.TryGetAsset("Coin", out SpawnKind? found));
        Assert.Null(found);
        Assert.Empty(collection.Configuration.FindConfiguredAssetsOfType<SpawnKind>());
    }
}
