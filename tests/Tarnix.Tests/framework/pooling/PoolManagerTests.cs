/*
 * Checks the registry PoolManager.Pools: which key a pool gets, how a missing key is reported, how
 * pools are destroyed and which dictionary operations throw. Each test opens a HeadlessHost before
 * it creates scene objects. Pools come from Pools.Create or from PoolFixture.ConfiguredPool, which
 * applies settings while the object is still inactive, so they are in place when the pool starts
 * up. Handlers put on static events are removed in finally blocks, since they would otherwise
 * outlive the test.
 */
using Engine;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Framework.Pooling;

public sealed class PoolManagerTests
{
    [Fact]
    public void CreateRemovesTheReservedWordAndRefusesATakenName()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();

        // "Pool" is cut from the key but not from the scene object: "CoinsPool" registers as
        // "Coins" on an object named "CoinsPool".
        SpawnPool? coins = PoolManager.Pools.Create("CoinsPool");
        // Collides with the shortened key of the first pool, so Create returns null and the first
        // registration stays.
        SpawnPool? again = PoolManager.Pools.Create("Coins");

        Assert.NotNull(coins);
        Assert.Equal("Coins", coins!.poolName);
        Assert.Equal("CoinsPool", coins.SceneObject.Name);
        Assert.Same(coins, PoolManager.Pools["Coins"]);
        Assert.Null(again);
        Assert.True(logs.Has(LogType.Warning, "A pool with the name 'Coins' already exists"));
        Assert.True(logs.Has(LogType.Warning, "'CoinsPool'"));
    }

    [Fact]
    public void CreateOnAnOwnerKeepsTheOwnersName()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("Spawner");

        // With an owner passed, only the pool takes the name "Effects"; the owner's scene object
        // must not be renamed.
        SpawnPool pool = PoolManager.Pools.Create("Effects", owner)!;

        Assert.Equal("Effects", pool.poolName);
        Assert.Equal("Spawner", owner.Name);
        Assert.True(PoolManager.Pools.ContainsKey("Effects"));
        Assert.Equal("[Effects]", PoolManager.Pools.ToString());
    }

    [Fact]
    public void AnUnknownPoolIsReportedToCrashReportingAndReadsAsNone()
    {
        using var host = new HeadlessHost();
        PoolManager.Pools.Create("A");
        PoolManager.Pools.Create("B");
        var reports = new List<Exception>();
        FirebaseCrashlyticsWrapper.LogExceptionHandler handler = reports.Add;
        // Attached after both pools exist, so the single expected report can only come from the
        // lookup below.
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += handler;
        try
        {
            // The indexer returns null for a missing key instead of throwing; the failure goes out
            // through the event, as a TarnixException around a KeyNotFoundException.
            Assert.Null(PoolManager.Pools["C"]);
        }
        finally
        {
            FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= handler;
        }

        var report = Assert.IsType<TarnixException>(Assert.Single(reports));
        Assert.IsType<KeyNotFoundException>(report.InnerException);
        // Only the start is compared, which leaves the text of the inner exception open. The
        // registered keys are part of the message.
        Assert.StartsWith("A Pool with the name 'C' not found. \nPools=[A, B]\n Inner exception:", report.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DestroyRemovesThePoolAndItsTemplatePools()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        Transform template = PoolFixture.Template("Lamp");
        SpawnPool pool = PoolManager.Pools.Create("Lamps")!;
        // Leaves one instance spawned, so destroying the pool has to clear its record and its
        // scene object too.
        Transform inst = pool.Spawn(template)!;

        Assert.True(PoolManager.Pools.Destroy("Lamps"));
        // An unknown name gives false and an error log, not an exception.
        Assert.False(PoolManager.Pools.Destroy("Nope"));
        // Runs a frame before the checks, so destruction that completes with the frame is covered.
        host.Step();

        Assert.False(PoolManager.Pools.ContainsKey("Lamps"));
        Assert.False(PoolManager.TemplatePoolExists(template));
        Assert.Null(PoolManager.GetInstanceData(inst));
        // A destroyed scene object converts to false even though the C# reference is not null.
        Assert.False(inst.SceneObject);
        Assert.True(logs.Has(LogType.Error, "PoolManager: Unable to destroy 'Nope'. Not in PoolManager"));
        Assert.DoesNotContain(logs.Errors, e => e.Contains("Unable to remove", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyAllEmptiesTheDictionary()
    {
        using var host = new HeadlessHost();
        SpawnPool a = PoolManager.Pools.Create("A")!;
        PoolManager.Pools.Create("B");

        PoolManager.Pools.DestroyAll();
        host.Step();

        Assert.Empty(PoolManager.Pools);
        // DestroyAll takes away the SpawnPool component but not its holder: the component reads as
        // false while its scene object still reads as true.
        Assert.False(a);
        Assert.True(a.SceneObject);
    }

    [Fact]
    public void ASecondPoolWithTheSameNameStaysUnregistered()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        SpawnPool first = PoolFixture.ConfiguredPool("Twin", _ => { });
        // Activating the object is what registers a pool. The key "Twin" is taken by then, so this
        // one logs an error and gets no entry.
        SpawnPool second = PoolFixture.ConfiguredPool("Twin", _ => { });

        Assert.Same(first, PoolManager.Pools["Twin"]);
        Assert.True(logs.Has(LogType.Error, "A pool with the name 'Twin' already exists. This should only happen if a SpawnPool with this name is added to a scene twice."));

        // Destroying the unregistered twin must not take the key away from the first pool.
        // DestroyImmediate acts at once, so no frame is needed.
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.Same(first, PoolManager.Pools["Twin"]);
    }

    [Fact]
    public void ATemplateConfiguredInTwoSpawnPoolsFails()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        Transform template = PoolFixture.Template("Wall");
        PoolFixture.ConfiguredPool("OnePool", p => p.templatePoolGroups.Add(PoolFixture.Group("g", new TemplatePool(template))));

        // The exception raised during activation does not reach the test; it appears as an error
        // log, and the template stays with the pool "One".
        PoolFixture.ConfiguredPool("OtherPool", p => p.templatePoolGroups.Add(PoolFixture.Group("g", new TemplatePool(template))));

        Assert.Contains(logs.Errors, e => e.Contains("InvalidOperationException", StringComparison.Ordinal) && e.Contains("'Wall'", StringComparison.Ordinal));
        Assert.Equal("One", PoolManager.GetTemplatePool(template).spawnPool!.poolName);
    }

    [Fact]
    public void AnUnpooledTemplateIsPooledByTheDefaultPool()
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Puff");
        var instantiated = new List<Transform>();
        PoolManager.OnObjectInstantiated += instantiated.Add;
        try
        {
            // No pool knows this template, so the static Spawn creates the pool "Default" on an
            // object named "DefaultPool" and spawns from there.
            Transform inst = PoolManager.Spawn(template)!;

            SpawnPool defaultPool = PoolManager.Pools["Default"]!;
            Assert.Equal("DefaultPool", defaultPool.SceneObject.Name);
            Assert.Same(defaultPool, PoolManager.GetDefaultSpawnPool());
            Assert.Same(defaultPool.group, inst.Parent);
            Assert.Equal(new[] { inst }, instantiated);

            // The instance alone is enough to find its pool.
            PoolManager.Despawn(inst);
            Assert.False(defaultPool.IsSpawned(inst));
            Assert.Same(inst, PoolManager.Spawn(template));
        }
        finally
        {
            // Removing a second method group conversion works because delegates are equal when
            // target and method are equal.
            PoolManager.OnObjectInstantiated -= instantiated.Add;
        }
    }

    [Fact]
    public void ASceneObjectPlacedForAPoolJoinsItAtStart()
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Crate");
        SpawnPool pool = PoolManager.Pools.Create("Crates")!;
        // Asking for the template pool makes the template known to the pool, so that the name
        // "Crate" can be resolved when the item starts.
        pool.GetTemplatePool(template);
        var placed = new SceneObject("placed crate");
        PreRuntimePoolItem item = placed.AddComponent<PreRuntimePoolItem>();
        item.poolName = "Crates";
        item.templateName = "Crate";

        host.Step();

        // The placed object is numbered like a new instance: the first one gets 001 after its own
        // name. It is then parked as despawned under the pool's group.
        Assert.Equal("placed crate001", placed.Name);
        Assert.False(placed.ActiveSelf);
        Assert.Same(pool.group, placed.Transform.Parent);
        Assert.Equal(new[] { placed.Transform }, pool.GetTemplatePool(template).despawned);
        Assert.Same(placed.Transform, pool.Spawn(template));
    }

    [Fact]
    public void AnEffectIsDespawnedWhenItsParticleSystemStops()
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Dust");
        // Added to the template before the first spawn, so that the clone carries it.
        template.SceneObject.AddComponent<ParticleSystemRecycler>();
        SpawnPool pool = PoolManager.Pools.Create("Dusts")!;
        Transform inst = pool.Spawn(template)!;

        // Sent by hand, so no particle system has to play. The despawn happens inside this call,
        // as no frame runs before the check.
        inst.SceneObject.SendMessage("OnParticleSystemStopped");

        Assert.False(pool.IsSpawned(inst));
    }

    /// <summary>
    /// Pairs each refused operation with its exact message. The operations are typed against the
    /// interface, as a caller holding a plain IDictionary would use them. The null pools are
    /// harmless here because the call throws.
    /// </summary>
    public static TheoryData<Action<IDictionary<string, SpawnPool>>, string> UnsupportedDictionaryOperations => new()
    {
        { d => d["x"] = null!, "Cannot set PoolManager.Pools[key] directly. Spawn pools register themselves when they are created." },
        { d => d.Add("x", null!), "Spawn pools register themselves when they are created: use PoolManager.Pools.Create() or add a SpawnPool component." },
        { d => d.Remove("x"), "Spawn pools can only be destroyed: destroy their scene object or use PoolManager.Pools.Destroy()." },
        { d => d.Contains(default), "Use PoolManager.Pools.Contains(string poolName) instead." },
        { d => _ = d.Keys, "If you need this, please request it." },
        { d => _ = d.Values, "If you need this, please request it." },
        { d => d.Clear(), "Use PoolManager.Pools.DestroyAll() instead." },
        { d => d.CopyTo(new KeyValuePair<string, SpawnPool>[1], 0), "PoolManager.Pools cannot be copied" },
    };

    [Theory]
    [MemberData(nameof(UnsupportedDictionaryOperations))]
    public void ThePoolDictionaryIsReadOnly(Action<IDictionary<string, SpawnPool>> operation, string message)
    {
        using var host = new HeadlessHost();

        var e = Assert.Throws<NotImplementedException>(() => operation(PoolManager.Pools));
        Assert.Equal(message, e.Message);
        // Answers true instead of throwing, unlike IsReadOnly on the list view of SpawnPool.
        Assert.True(PoolManager.Pools.IsReadOnly);
    }
}
