/*
 * Takes SpawnPool and its TemplatePool through spawn and despawn cycles: reuse order, messages,
 * parenting, limits, shared templates, configured groups, delayed despawns and the read-only list
 * view. Each test runs in its own HeadlessHost, with templates from PoolFixture. Pools come from
 * PoolManager.Pools.Create or, where settings must exist before activation, from
 * PoolFixture.ConfiguredPool. GetTemplatePool gives access to the counters and to the spawned and
 * despawned lists behind a template. LogCapture is opened where the pool reports a problem by
 * logging.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Pooling;

namespace Tarnix.Tests.Framework.Pooling;

public sealed class SpawnPoolTests
{
    [Fact]
    public void ReuseIsLastInFirstOutAndNewInstancesAreNumbered()
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Block");
        SpawnPool pool = PoolManager.Pools.Create("Blocks")!;

        Transform a = pool.Spawn(template)!;
        Transform b = pool.Spawn(template)!;
        Transform c = pool.Spawn(template)!;
        // Numbers start at 001 and follow the "(Clone)" suffix.
        Assert.Equal(new[] { "Block(Clone)001", "Block(Clone)002", "Block(Clone)003" }, new[] { a.Name, b.Name, c.Name });

        pool.Despawn(a);
        // c is despawned after a, so c is handed out first and a second.
        pool.Despawn(c);

        Assert.Same(c, pool.Spawn(template));
        Assert.Same(a, pool.Spawn(template));
        TemplatePool tp = pool.GetTemplatePool(template);
        Assert.Equal(3, tp.totalCount);
        Assert.Equal(3, tp.maxActive);
        // Only the three instances made by Spawn count; the two reuses leave the number at 3.
        Assert.Equal(3, tp.loadedOnDemand);
        // Ordered by latest spawn: b never left, while c and a went to the end when they were
        // reused.
        Assert.Equal(new[] { b, c, a }, tp.spawned);
    }

    [Fact]
    public void SpawnedInstancesAreEnabledAndMessagedAndDespawnedOnesAreParked()
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Coin");
        // The flag is set before the pool is activated. The OnSpawned and OnDespawned messages
        // checked below are expected with it on.
        SpawnPool pool = PoolFixture.ConfiguredPool("CoinsPool", p => p.sendEngineEvents = true);
        var holder = new SceneObject("holder").Transform;

        Transform inst = pool.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity, holder)!;
        // Collects the probes on the root and on the child; true includes inactive objects. The
        // array is kept, so the same probes can be read after the despawn.
        PoolProbe[] probes = inst.SceneObject.GetComponentsInChildren<PoolProbe>(true);

        Assert.Equal("Coins", pool.poolName);
        Assert.True(inst.SceneObject.ActiveInHierarchy);
        Assert.Same(holder, inst.Parent);
        Assert.Equal(new Vector3(1, 2, 3), inst.Position);
        // Exactly one enable: a first spawn must not switch the clone on, off and on again.
        Assert.All(probes, p => Assert.Equal(1, p.Enables));
        Assert.All(probes, p => Assert.Equal(new[] { "OnSpawned:Coins" }, p.Messages));

        pool.Despawn(inst);

        Assert.False(inst.SceneObject.ActiveSelf);
        // The despawn moves the instance from the caller's holder back under the pool's group.
        Assert.Same(pool.group, inst.Parent);
        Assert.False(pool.IsSpawned(inst));
        Assert.All(probes, p => Assert.Equal(new[] { "OnSpawned:Coins", "OnDespawned:Coins" }, p.Messages));
        Assert.All(probes, p => Assert.Equal(1, p.Disables));

        // Reuse without a placement must not keep the old one: the position goes from (1, 2, 3) to
        // zero and the parent is the group, not the holder.
        Assert.Same(inst, pool.Spawn(template));
        Assert.All(probes, p => Assert.Equal(2, p.Enables));
        Assert.Equal(Vector3.Zero, inst.Position);
        Assert.Same(pool.group, inst.Parent);
    }

    [Fact]
    public void ANewInstanceAtTheZeroPlacementTakesTheGroupsPlacement()
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Gem");
        SpawnPool pool = PoolManager.Pools.Create("Gems")!;
        // Moved away from the origin, so that the group's placement can be told apart from zero.
        pool.Transform.Position = new Vector3(5, 0, 7);

        Transform inst = pool.Spawn(template)!;

        Assert.Equal(new Vector3(5, 0, 7), inst.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheInstanceLimitRecyclesTheOldestOrRefuses(bool fifo)
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        Transform template = PoolFixture.Template("Train");
        SpawnPool pool = PoolManager.Pools.Create("Trains")!;
        // Asked for before the first spawn, so that the limit applies from the first instance on.
        TemplatePool tp = pool.GetTemplatePool(template);
        tp.limitInstances = true;
        tp.limitAmount = 3;
        tp.limitFIFO = fifo;

        Transform first = pool.Spawn(template)!;
        pool.Spawn(template);
        pool.Spawn(template);
        // Three instances are out and the limit is 3. With limitFIFO the oldest one, first, is
        // taken back and returned; without it the result is null and a log entry.
        Transform? fourth = pool.Spawn(template);

        if (fifo)
        {
            Assert.Same(first, fourth);
            Assert.True(pool.IsSpawned(first));
        }
        else
        {
            Assert.Null(fourth);
            Assert.True(logs.Has(LogType.Log, "SpawnPool Trains (Train): LIMIT REACHED! Not creating new instances! (Returning null)"));
        }

        // Either way no fourth instance is made: three exist and three are spawned.
        Assert.Equal(3, tp.totalCount);
        Assert.Equal(3, pool.Count);
    }

    [Fact]
    public void TwoTemplatesWithOneNameShareTheFirstTemplatePool()
    {
        using var host = new HeadlessHost();
        Transform first = PoolFixture.Template("Barrier");
        Transform second = PoolFixture.Template("Barrier");
        // Put on the second template only, so a clone that carries it would betray its source.
        second.SceneObject.AddComponent<SpawnPoolTestsMarker>();
        SpawnPool pool = PoolManager.Pools.Create("Barriers")!;
        pool.Spawn(first);

        // Template pools are matched by template name, so the request for the second "Barrier" is
        // served with a clone of the first.
        Transform inst = pool.Spawn(second)!;

        Assert.Same(pool.GetTemplatePool(first), pool.GetTemplatePool(second));
        Assert.Null(inst.SceneObject.GetComponent<SpawnPoolTestsMarker>());
        Assert.Same(first, pool.GetTemplate(inst));
    }

    [Fact]
    public void ATemplatePooledInAnotherSpawnPoolIsServedFromThereAndParentedHere()
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Ramp");
        SpawnPool a = PoolManager.Pools.Create("A")!;
        SpawnPool b = PoolManager.Pools.Create("B")!;
        a.Spawn(template);
        var parent = new SceneObject("parent").Transform;

        // The template already belongs to A, so A's template pool makes the instance, but it is
        // parented under the group of B, which was asked.
        Transform fromB = b.Spawn(template)!;
        // An explicit parent takes precedence over B's group.
        Transform withParent = b.Spawn(template, parent)!;

        TemplatePool tp = a.GetTemplatePool(template);
        Assert.Same(a, tp.spawnPool);
        // One spawn through A and two through B all count in A's template pool; B gets none of its
        // own.
        Assert.Equal(3, tp.totalCount);
        Assert.Same(b.group, fromB.Parent);
        Assert.Same(parent, withParent.Parent);
        Assert.Equal(0, b.TemplatePoolCount);

        // B accepts an instance that A owns, and it is parked under A's group, not B's.
        b.Despawn(fromB);
        Assert.Same(a.group, fromB.Parent);
    }

    [Fact]
    public void ACullLevelBelowThePreloadAmountLowersItWithAWarning()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        Transform template = PoolFixture.Template("Chunk");
        // Preloading 8 while culling above 5 contradicts itself, so the pool lowers the preload
        // amount to 5 and names the group in a warning.
        var tp = new TemplatePool(template) { cullDespawned = true, cullAbove = 5, preloadAmount = 8 };

        SpawnPool pool = PoolFixture.ConfiguredPool("ChunksPool", p => p.templatePoolGroups.Add(PoolFixture.Group("Track", tp)));

        Assert.Equal(5, tp.preloadAmount);
        Assert.True(logs.Has(LogType.Warning, "Track"));
        Assert.Same(pool, tp.spawnPool);
        // The pool adds its "Runtime Group" behind the configured groups.
        Assert.Equal(new[] { "Track", "Runtime Group" }, pool.templatePoolGroups.Select(g => g.name));
        // No instance exists yet when activation returns, although the preload amount is 5.
        Assert.Equal(0, tp.totalCount);
    }

    [Fact]
    public void AConfiguredTemplatePoolWithoutTemplateIsSkipped()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();

        // A TemplatePool built without a template is left out with a warning that names its group;
        // the pool itself still starts.
        SpawnPool pool = PoolFixture.ConfiguredPool("EmptyPool", p => p.templatePoolGroups.Add(PoolFixture.Group("Broken", new TemplatePool())));

        Assert.Equal(0, pool.TemplatePoolCount);
        Assert.True(logs.Has(LogType.Warning, "Broken"));
    }

    [Fact]
    public void ADespawnedInstanceDestroyedByOtherCodeFailsTheNextSpawn()
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Fence");
        SpawnPool pool = PoolManager.Pools.Create("Fences")!;
        Transform inst = pool.Spawn(template)!;
        pool.Despawn(inst);
        // Destroys the object behind the pool's back, while it is still listed as despawned.
        EngineObject.DestroyImmediate(inst.SceneObject);

        // The pool throws when it meets the destroyed instance and does not quietly make a
        // replacement.
        var e = Assert.Throws<MissingReferenceException>(() => pool.Spawn(template));
        Assert.Equal("Make sure you didn't delete a despawned instance directly.", e.Message);
    }

    [Fact]
    public void MisusedDespawnsAreLoggedAndIgnored()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        Transform template = PoolFixture.Template("Sign");
        SpawnPool pool = PoolManager.Pools.Create("Signs")!;
        Transform inst = pool.Spawn(template)!;
        var stranger = new SceneObject("stranger").Transform;

        pool.Despawn(inst);
        // The second despawn of the same instance only logs an error, as does the stranger below.
        pool.Despawn(inst);
        pool.Despawn(stranger);

        Assert.True(logs.Has(LogType.Error, "SpawnPool Signs: Sign(Clone)001 has already been despawned. You cannot despawn something more than once!"));
        Assert.True(logs.Has(LogType.Error, "SpawnPool Signs: stranger not found in SpawnPool"));
        // The static Despawn throws for an instance that no pool knows, where the method on a pool
        // only logs.
        Assert.Throws<ArgumentException>(() => PoolManager.Despawn(stranger));
    }

    [Fact]
    public void ADelayedDespawnWaitsScaledTimeAndSkipsADeactivatedInstance()
    {
        // Each frame lasts 0.1 s, so a delay of 0.45 s is still running after four frames (0.4 s)
        // and over after six (0.6 s).
        using var host = new HeadlessHost(frameDelta: 0.1f);
        Transform template = PoolFixture.Template("Spark");
        SpawnPool pool = PoolManager.Pools.Create("Sparks")!;
        Transform kept = pool.Spawn(template)!;
        Transform hidden = pool.Spawn(template)!;

        pool.Despawn(kept, 0.45f);
        pool.Despawn(hidden, 0.45f, null);
        host.RunFrames(2);
        // Deactivated after 0.2 s, the instance is passed over when its delay ends and stays
        // counted as spawned.
        hidden.SceneObject.SetActive(false);
        host.RunFrames(2);
        Assert.True(pool.IsSpawned(kept));

        host.RunFrames(2);
        Assert.False(pool.IsSpawned(kept));
        Assert.True(pool.IsSpawned(hidden));

        // A delay of zero despawns within the call, without a frame, and works on the inactive
        // instance too.
        pool.Despawn(hidden, 0f);
        Assert.False(pool.IsSpawned(hidden));
    }

    [Fact]
    public void TheListViewShowsSpawnedInstancesPoolByPoolInSpawnOrder()
    {
        using var host = new HeadlessHost();
        Transform x = PoolFixture.Template("X");
        Transform y = PoolFixture.Template("Y");
        SpawnPool pool = PoolManager.Pools.Create("Mixed")!;
        Transform x1 = pool.Spawn(x)!;
        Transform y1 = pool.Spawn(y)!;
        Transform x2 = pool.Spawn(x)!;
        pool.Spawn(y, Vector3.One, Quaternion.Identity);
        // Before this call the view is x1, x2, y1 and the second Y, so index 3 is the second Y.
        pool.Despawn(pool[3]);

        Assert.Equal(3, pool.Count);
        // Grouped by template pool first: x2 comes before y1 although it was spawned later.
        Assert.Equal(new[] { x1, x2, y1 }, pool.ToArray());
        Assert.Same(y1, pool[2]);
        Assert.Equal("X(Clone)001, X(Clone)002, Y(Clone)001", pool.ToString());
        var copy = new Transform[4];
        // Fills slots 1 to 3 of the four, starting with x1.
        pool.CopyTo(copy, 1);
        Assert.Same(x1, copy[1]);
        Assert.Throws<IndexOutOfRangeException>(() => pool[3]);

        pool.DespawnAll();
        Assert.Empty(pool);
    }

    /// <summary>
    /// A null message means that only the exception type is checked for that operation.
    /// </summary>
    public static TheoryData<Action<IList<Transform>>, string?> UnsupportedListOperations => new()
    {
        { l => l.Add(null!), "Use SpawnPool.Spawn() to properly add items to the pool." },
        { l => l.Remove(null!), "Use Despawn() to properly manage items that should remain in the pool but be deactivated." },
        { l => l[0] = null!, "Read-only." },
        { l => l.Contains(null!), "Use IsSpawned(Transform instance) instead." },
        { l => l.IndexOf(null!), null },
        { l => l.Insert(0, null!), null },
        { l => l.RemoveAt(0), null },
        { l => _ = l.IsReadOnly, null },
    };

    [Theory]
    [MemberData(nameof(UnsupportedListOperations))]
    public void ListOperationsThatWouldChangeTheViewFail(Action<IList<Transform>> operation, string? message)
    {
        using var host = new HeadlessHost();
        SpawnPool pool = PoolManager.Pools.Create("ReadOnly")!;

        var e = Assert.Throws<NotImplementedException>(() => operation(pool));
        if (message is not null)
        {
            Assert.Equal(message, e.Message);
        }
    }

    [Fact]
    public void SpawningByNameAndComponentUsesTheTemplatesOfThePool()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        Transform template = PoolFixture.Template("Pole");
        SpawnPool pool = PoolManager.Pools.Create("Poles")!;
        // Makes "Pole" known to the pool by name without spawning anything.
        pool.GetTemplatePool(template);
        var reports = new List<Exception>();
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.LogExceptionHandler handler = reports.Add;
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived += handler;
        try
        {
            Transform? byName = pool.Spawn("Pole");
            // Spawning by component returns the matching component on the new instance, not the
            // one on the template.
            PoolProbe? probe = pool.Spawn(template.SceneObject.GetComponent<PoolProbe>()!);
            // An unknown name gives null and a single report, which lists the template names the
            // pool knows.
            Transform? unknown = pool.Spawn("Nothing");

            Assert.NotNull(byName);
            Assert.NotNull(probe);
            Assert.NotSame(byName, probe!.Transform);
            Assert.Null(unknown);
            Exception report = Assert.Single(reports);
            Assert.IsType<ZOMA.Tarnix.TarnixException>(report);
            Assert.StartsWith("A Template with the name 'Nothing' not found. \nTemplates=[Pole]\n Inner exception:", report.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting reports from
            // later tests.
            ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= handler;
        }
    }
}
