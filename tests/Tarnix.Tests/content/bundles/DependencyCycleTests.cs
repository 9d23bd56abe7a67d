/*
 * Checks that dependency cycles in a bundle manifest are found and named, and that they stop the
 * affected bundles without stopping the rest. The load test ships a doctored manifest before the
 * fixture starts, then requests one bundle inside the cycle and one outside it. The second test
 * builds a manifest in memory and asks it for cycles directly.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem;

namespace Tarnix.Tests.Content.Bundles;

public sealed class DependencyCycleTests
{
    /// <summary>Ships a manifest in which "props" lists itself, or "props" and "levels" depend on each other.</summary>
    private static void ShipCyclicManifest(AbsFixture f, bool throughLevels)
    {
        AssetBundleManifest packed = f.Packed.Manifest;
        var infos = packed.GetAllAssetBundles().Select(name =>
        {
            string[] direct = packed.GetDirectDependencies(name);
            string[] all = packed.GetAllDependencies(name);
            // "levels" already depends on "props", so adding "levels" to the lists of "props"
            // closes a loop of two. For the self cycle only the full list gains "props" while the
            // direct list stays as packed, so a search of direct dependencies alone would miss it.
            if (name == "props")
            {
                direct = throughLevels ? [.. direct, "levels"] : direct;
                all = throughLevels ? [.. all, "levels"] : [.. all, "props"];
            }

            return new AssetBundleManifest.BundleInfo(name, packed.GetAssetBundleHash(name), direct, all);
        });
        var contents = new AssetBundleContents(AbsFixture.Platform);
        contents.Assets.Add(new AssetBundleEntry("AssetBundleManifest", AssetBundleEntry.ManifestType) { Data = new AssetBundleManifest(infos).ToJson() });
        // The manifest travels as an asset inside a bundle named after the platform. This
        // overwrites the packed one, so it has to happen before the fixture reads it.
        File.WriteAllBytes(f.BundleFile(AbsFixture.Platform), contents.Write());
    }

    [Theory]
    [InlineData(false, true, "props → props")]
    [InlineData(false, false, "props → props")]
    [InlineData(true, true, "props → levels → props")]
    [InlineData(true, false, "props → levels → props")]
    public void ALoadOfABundleInACycleFailsWithTheCycleNamed(bool throughLevels, bool dependenciesFirst, string cycle)
    {
        using var f = new AbsFixture(beforeStart: fixture => ShipCyclicManifest(fixture, throughLevels));
        // Both load orders must end in the same error; neither may follow the cycle round and
        // round.
        f.Abs._config!._loadDependenciesFirst = dependenciesFirst;
        // The cycle is logged at start-up, before any bundle has been requested.
        Assert.Contains(f.Errors, e => e.Contains("The bundle manifest has dependency cycles", StringComparison.Ordinal) && e.Contains(cycle, StringComparison.Ordinal));

        AbsRequest props = f.Finish(f.Abs.LoadAssetBundleAsync("props", string.Empty, null));
        // "base" is in the same manifest but not in the cycle, so it must still load.
        AbsRequest basics = f.Finish(f.Abs.LoadAssetBundleAsync("base", string.Empty, null));

        Assert.True(props.IsError);
        Assert.Equal(ErrorTypes.NoAssetBundleManifestAvailable, props.ErrorType);
        Assert.Contains("dependency cycle (" + cycle + ")", props.Error, StringComparison.Ordinal);
        Assert.False(basics.IsError, basics.Error);
    }

    [Fact]
    public void TheManifestNamesEachCycleWhenItIsMade()
    {
        // The full lists here hold just the next step, so the loop has to be followed from a to b
        // to c and back. "d" leads into the loop without being part of it, and also names a
        // "ghost" that has no entry.
        var manifest = new AssetBundleManifest(new[]
        {
            new AssetBundleManifest.BundleInfo("a", Hash128.Compute("a"u8), ["b"], ["b"]),
            new AssetBundleManifest.BundleInfo("b", Hash128.Compute("b"u8), ["c"], ["c"]),
            new AssetBundleManifest.BundleInfo("c", Hash128.Compute("c"u8), ["a"], ["a"]),
            new AssetBundleManifest.BundleInfo("d", Hash128.Compute("d"u8), ["a", "ghost"], ["a"]),
            new AssetBundleManifest.BundleInfo("e", Hash128.Compute("e"u8), [], []),
        });

        // The text starts and ends with the bundle asked about, so the same loop reads differently
        // from "a" and from "c". Bundles outside a loop, and unknown names, give null.
        Assert.Equal("a → b → c → a", manifest.GetDependencyCycle("a"));
        Assert.Equal("c → a → b → c", manifest.GetDependencyCycle("c"));
        Assert.Null(manifest.GetDependencyCycle("d"));
        Assert.Null(manifest.GetDependencyCycle("e"));
        Assert.Null(manifest.GetDependencyCycle("ghost"));
        // The single loop yields three entries, matching its members a, b and c; "d" and "e" add
        // none.
        Assert.Equal(3, manifest.DependencyCycles.Count);
    }
}
