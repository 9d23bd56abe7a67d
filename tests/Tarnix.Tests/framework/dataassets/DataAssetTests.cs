/*
 * Checks the identity rules of named data assets and the lifetime of keys and systems. Keys are
 * compared by name and not by instance or type, and that name is fixed when it is first read. A
 * destroyed key counts as missing, whatever its name was.
 */
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.DataAssets;

public sealed class DataAssetTests
{
    private sealed class EntityKey : KeyDataAsset
    {
    }

    /// <summary>
    /// A second key type with no members of its own, used to show that equality ignores the
    /// concrete type.
    /// </summary>
    private sealed class ThemeKey : KeyDataAsset
    {
    }

    private sealed class CountingSystem : DataAssetSystem
    {
        public int Initialized;

        public override void Initialize()
        {
            base.Initialize();
            Initialized++;
        }
    }

    [Fact]
    public void KeysNamedAlikeAreEqualAsOperatorsEqualsAndHashKeys()
    {
        using var host = new HeadlessHost();
        var a = DataAsset.Create<EntityKey>("Coin");
        var b = DataAsset.Create<ThemeKey>("Coin");
        var c = DataAsset.Create<EntityKey>("Magnet");

        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(a.Equals(b));
        Assert.False(a == c);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());

        // The map is typed on the common base, so a key of one type can find an entry stored under
        // another. This needs equal hash codes as well as Equals.
        var map = new Dictionary<DataAssetWithName, int> { [a] = 1 };
        Assert.Equal(1, map[b]);
    }

    [Fact]
    public void AMissingKeyEqualsOnlyAnotherMissingKey()
    {
        using var host = new HeadlessHost();
        var a = DataAsset.Create<EntityKey>("Coin");
        var destroyed = DataAsset.Create<EntityKey>("Coin");
        // The destroyed key had the same name as the live one, yet it now equals null and no
        // longer equals "Coin".
        EngineObject.DestroyImmediate(destroyed);
        EntityKey? none = null;

        Assert.True(none == destroyed);
        Assert.False(a == none);
        Assert.False(none == a);
        Assert.False(a.Equals(destroyed));
        Assert.False(a.Equals("Coin"));
    }

    [Fact]
    public void TheNameIsCachedAtFirstUse()
    {
        using var host = new HeadlessHost();
        var a = DataAsset.Create<EntityKey>("Coin");
        // This read fixes the cached name. The rename below changes neither CachedName nor
        // equality: the asset still equals a new key called "Coin".
        Assert.Equal("Coin", a.CachedName);

        a.Name = "Renamed";

        Assert.Equal("Coin", a.CachedName);
        Assert.True(a == DataAsset.Create<EntityKey>("Coin"));
    }

    [Fact]
    public void DestroyingOneOfTwoEqualKeysLeavesTheOtherLoaded()
    {
        using var host = new HeadlessHost();
        var first = DataAsset.Create<EntityKey>("Coin");
        var second = DataAsset.Create<EntityKey>("Coin");

        EngineObject.DestroyImmediate(second);

        Assert.Same(first, EngineObject.FindFirstObjectByType<EntityKey>());
    }

    [Fact]
    public void SystemsAreNeverUnloadedAndInitializeRunsEachCall()
    {
        using var host = new HeadlessHost();
        var system = DataAsset.Create<CountingSystem>();

        Assert.True(system.NeverUnload);
        // Initialize has no run-once guard, so an override must cope with being called again.
        system.Initialize();
        system.Initialize();
        Assert.Equal(2, system.Initialized);
    }
}
