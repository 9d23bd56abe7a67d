/*
 * Checks the registry that keeps track of singleton components, and two other ways of keeping one
 * instance: SingletonInScenes and SingletonComponentAsync. Each test opens a HeadlessHost first
 * and then reads SingletonComponentManager.Instance or adds components inside it. The registry
 * tests add components to inactive objects and register them by hand, so the entries are exactly
 * those the test made. Where removal is not immediate, the host is stepped before the result is
 * checked.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Singletons;

public sealed class SingletonComponentManagerTests
{
    /// <summary>
    /// The object is switched off before the component is added, so adding it does not register it
    /// and the test decides when that happens.
    /// </summary>
    private static T Dormant<T>(string name) where T : Component, new()
    {
        var so = new SceneObject(name);
        so.SetActive(false);
        return so.AddComponent<T>();
    }

    [Fact]
    public void FindByTypeIsExactWhileCountingIncludesSubclasses()
    {
        using var host = new HeadlessHost();
        SingletonComponentManager registry = SingletonComponentManager.Instance;
        DerivedService derived = Dormant<DerivedService>("derived");
        registry.RegisterSingleton(derived);

        // Only a DerivedService is registered at this point: a lookup by BaseService finds
        // nothing, while the count for BaseService is already 1.
        Assert.Null(registry.FindSingleton<BaseService>());
        Assert.False(registry.HasSingleton<BaseService>());
        Assert.Same(derived, registry.FindSingleton<DerivedService>());
        Assert.Equal(1, registry.GetSingletonCount<BaseService>());
        Assert.True(registry.IsSingletonUniqueByType(derived));

        BaseService plain = Dormant<BaseService>("plain");
        registry.RegisterSingleton(plain);
        DerivedService second = Dormant<DerivedService>("second");
        registry.RegisterSingleton(second);

        Assert.Same(plain, registry.FindSingleton<BaseService>());
        // With two entries of the same exact type the later one is found, and neither is unique by
        // type any more. The BaseService count is 3 because it takes in both derived entries.
        Assert.Same(second, registry.FindSingleton<DerivedService>());
        Assert.False(registry.IsSingletonUniqueByType(derived));
        Assert.Equal(3, registry.GetSingletonCount<BaseService>());
        Assert.True(registry.HasSingleton(plain.SceneObject));
    }

    [Fact]
    public void RegisteringNoneThrows()
    {
        using var host = new HeadlessHost();
        var e = Assert.Throws<ArgumentNullException>(() => SingletonComponentManager.Instance.RegisterSingleton(null!));
        Assert.StartsWith("RegisterSingleton() This cannot be null.", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DestroyedEntriesAreDroppedWithAWarning()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        SingletonComponentManager registry = SingletonComponentManager.Instance;
        BaseService a = Dormant<BaseService>("a");
        BaseService b = Dormant<BaseService>("b");
        registry.RegisterSingleton(a);
        registry.RegisterSingleton(b);

        // Destroys the object without unregistering it, which leaves a dead entry at index 0. The
        // lookup must skip to b, and the count must fall to 1.
        EngineObject.DestroyImmediate(a.SceneObject);

        Assert.Same(b, registry.FindSingleton<BaseService>());
        Assert.Equal(1, registry.GetSingletonCount());
        Assert.True(logs.Has(LogType.Warning, "Singletons.Remove at 0 because its null"));
    }

    [Fact]
    public void UnregisterAndDestroyRemovesAndDestroys()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        SingletonComponentManager registry = SingletonComponentManager.Instance;
        BaseService a = Dormant<BaseService>("a");
        registry.RegisterSingleton(a);
        // Registered twice on purpose, as the registry does not merge duplicates. Unregistering
        // takes out one of the two entries, so the other stays behind for a destroyed component,
        // which explains the "yet now isFound" warning and the count of 1 until
        // RemoveAnyNullOrMissing clears it.
        registry.RegisterSingleton(a);

        registry.UnregisterAndDestroySingleton(a);
        host.Step();

        Assert.True(a.IsDestroyed);
        // An engine object converts to false once destroyed, so this checks the scene object and
        // not just the component.
        Assert.False(a.SceneObject);
        Assert.True(logs.Has(LogType.Warning, "UnregisterAndDestroySingleton() Destroyed, yet now isFound="));
        Assert.Equal(1, registry.GetSingletonCount());
        registry.RemoveAnyNullOrMissing();
        Assert.Equal(0, registry.GetSingletonCount());

        registry.LogSingletons();
        Assert.True(logs.Has(LogType.Log, "LogSingletons() Count:0"));
    }

    [Fact]
    public void TheRegistryIsALoadedAssetOrANewOne()
    {
        using var host = new HeadlessHost();
        // The asset has to exist before Instance is first read in this host, because that read
        // adopts a loaded asset.
        var loaded = DataAsset.Create<SingletonComponentManager>("Loaded");

        Assert.Same(loaded, SingletonComponentManager.Instance);
        Assert.True(SingletonComponentManager.IsInstantiated);
        Assert.True(loaded.NeverUnload);
    }

    [Fact]
    public void OnlyTheFirstSceneSingletonSurvives()
    {
        using var host = new HeadlessHost();
        var first = new SceneObject("first");
        first.AddComponent<SingletonInScenes>();
        var second = new SceneObject("second");
        second.AddComponent<SingletonInScenes>();
        host.Step();

        Assert.True(first);
        // The whole second scene object is removed, unlike the async variant, which takes away
        // only the component.
        Assert.False(second);
        Assert.Equal("DontDestroyOnLoad", first.Scene.Name);

        // Destroying the survivor frees the place, so a third object is then accepted.
        EngineObject.DestroyImmediate(first);
        var third = new SceneObject("third");
        third.AddComponent<SingletonInScenes>();
        host.Step();
        Assert.True(third);
    }

    private sealed class Runner : SingletonComponentAsync<Runner>
    {
    }

    [Fact]
    public void TheAsyncVariantKeepsTheFirstAndRemovesLaterComponents()
    {
        using var host = new HeadlessHost();
        Runner first = new SceneObject("first").AddComponent<Runner>();
        var secondObject = new SceneObject("second");
        Runner second = secondObject.AddComponent<Runner>();
        host.Step();

        Assert.Same(first, Runner.Instance);
        // The object outlives its duplicate component, so anything else on it would be kept.
        Assert.True(secondObject);
        Assert.False(second);
        Assert.Equal("DontDestroyOnLoad", first.SceneObject.Scene.Name);
    }
}
