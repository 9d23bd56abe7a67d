/*
 * Checks how an entity spawns, converts, is pulled by a magnet and despawns, and how the layout
 * and nesting components arrange their children. Each test opens a headless host before it creates
 * scene objects and drives the code through direct calls, events or stepped frames. The lifecycle
 * tests share a factory that pairs a fresh entity with a log of its four lifecycle events, so they
 * can check order and counts as well as the final state. Spawning takes one reference, and the
 * despawn tests build on that count.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;

namespace Tarnix.Tests.RunnerCore.Entities;

public sealed class EntityControllerTests
{
    /// <summary>
    /// The listeners are attached before the entity is handed out, so the log holds its lifecycle
    /// events from the first spawn on, in the order they were raised.
    /// </summary>
    private static (EntityController Entity, List<string> Log) Entity()
    {
        EntityController entity = new SceneObject("Crate").AddComponent<EntityController>();
        var log = new List<string>();
        entity.OnSpawning.AddListener(_ => log.Add("spawning"));
        entity.OnSpawned.AddListener(_ => log.Add("spawned"));
        entity.OnDespawning.AddListener(_ => log.Add("despawning"));
        entity.OnDespawned.AddListener(_ => log.Add("despawned"));
        return (entity, log);
    }

    [Fact]
    public void SpawningPlacesTheEntityFacingTheRunnerAndHoldsItOnce()
    {
        using var host = new HeadlessHost();
        (EntityController entity, List<string> log) = Entity();
        var type = DataAsset.Create<EntityType>("Crate");
        entity.Spawn(type, new Vector3(20f, 0f, 300f));

        Assert.Equal(EntityController.SpawnStateType.Spawned, entity.SpawnState);
        Assert.Equal(new Vector3(20f, 0f, 300f), entity.Transform.Position);
        // The spawn rotation turns the entity's forward axis, +Z, round to -Z. Four decimals are
        // compared because the rotated vector carries rounding error.
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitZ, entity.Transform.Rotation).Z, 4);
        // Nobody has called AddReferenceObject here, so the single reference is the one Spawn
        // takes itself.
        Assert.Equal(1, entity.ReferenceCount);
        Assert.Equal(new[] { "spawning", "spawned" }, log);
        Assert.Same(type, entity.EntityType);
    }

    [Fact]
    public void AnotherHolderKeepsTheEntityDespawningUntilItReleases()
    {
        using var host = new HeadlessHost();
        (EntityController entity, List<string> log) = Entity();
        var holder = new SceneObject("Magnet");
        entity.Spawn(DataAsset.Create<EntityType>("Coin"), Vector3.Zero);
        entity.AddReferenceObject(holder);

        // Despawn gives up the entity's own reference, but the magnet still holds one, so the
        // state stops at Despawning. The repeated call must not raise the despawning event again.
        entity.Despawn();
        Assert.Equal(EntityController.SpawnStateType.Despawning, entity.SpawnState);
        entity.Despawn();
        Assert.Equal(1, log.Count(l => l == "despawning"));

        // Releasing the last holder completes the despawn without another Despawn call.
        entity.RemoveReferenceObject(holder);
        Assert.Equal(EntityController.SpawnStateType.Despawned, entity.SpawnState);
        // The holder is already gone, yet removing it again with the count at zero raises
        // despawned a second time, hence the expected two. Listeners must cope with the repeat.
        entity.RemoveReferenceObject(holder);
        Assert.Equal(2, log.Count(l => l == "despawned"));
    }

    [Fact]
    public void ForceDespawnReleasesEveryHolder()
    {
        using var host = new HeadlessHost();
        (EntityController entity, List<string> log) = Entity();
        entity.Spawn(DataAsset.Create<EntityType>("Coin"), Vector3.Zero);
        entity.AddReferenceObject(new SceneObject("A"));
        entity.AddReferenceObject(new SceneObject("B"));
        // Three references exist at this point: the one from Spawn plus A and B. One forced call
        // drops them to zero and raises despawned once, not once per holder.
        entity.ForceDespawnNow();
        Assert.Equal((EntityController.SpawnStateType.Despawned, 0), (entity.SpawnState, entity.ReferenceCount));
        Assert.Equal(1, log.Count(l => l == "despawned"));
    }

    [Fact]
    public void ConversionIsLimitedToTheValidTypesByName()
    {
        using var host = new HeadlessHost();
        using var capture = new LogCapture();
        (EntityController entity, _) = Entity();
        entity._validConversionTypes.Add(DataAsset.Create<EntityType>("GoldCoin"));
        int changes = 0;
        entity.OnEntityTypeChanged.AddListener(_ => changes++);

        // This asset is created separately from the one in the valid list and shares just its
        // name, so the conversion succeeds by name and not by reference.
        entity.ConvertToType(DataAsset.Create<EntityType>("GoldCoin"));
        entity.ConvertToType(DataAsset.Create<EntityType>("Rock"));

        // The refused Rock conversion leaves both the type and the change count as the GoldCoin
        // conversion set them.
        Assert.Equal(("GoldCoin", 1), (entity.EntityType!.Name, changes));
        Assert.Single(capture.Errors, e => e.Contains("Unable to convert into Rock", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCachedPositionIsWhatWasLastSet()
    {
        using var host = new HeadlessHost();
        (EntityController entity, _) = Entity();
        entity.WorldPosition = new Vector3(0f, 0f, 10f);
        // Moving the transform directly bypasses the cached value, so WorldPosition still reports
        // 10 while the transform stands at 99.
        entity.Transform.Position = new Vector3(0f, 0f, 99f);
        Assert.Equal(10f, entity.WorldPosition.Z);
    }

    [Fact]
    public void MagnetisedEntitiesArePulledAtLeastAtTheMinimumSpeedAndLeaveOnRespawn()
    {
        using var host = new HeadlessHost();
        MagnetSystem magnets = DataAsset.Create<MagnetSystem>();
        var target = new SceneObject("Runner");
        target.Transform.Position = new Vector3(0f, 0f, 100f);
        var coinObject = new SceneObject("Coin");
        EntityController controller = coinObject.AddComponent<EntityController>();
        MagneticEntity coin = coinObject.AddComponent<MagneticEntity>();
        coin._magnetSystem = magnets;
        int magnetized = 0;
        coin.OnMagnetized.AddListener(() => magnetized++);

        coin.Magnetize(target.Transform);
        // A second call raises the event again, giving a count of 2, but must not add a second
        // entry to the magnet system, or the coin would be pulled twice per update.
        coin.Magnetize(target.Transform);
        Assert.Single(magnets.Entities);
        Assert.Equal((2, true, controller), (magnetized, coin.IsMagnetized, coin.Entity));

        // One frame of 0.1 seconds sets the frame time that the two pulls below are measured with.
        host.RunFrames(1, 0.1f);
        // A speed of -5 is below the minimum of 20, so the coin moves 20 * 2 * 0.1 = 4 towards the
        // target. The next call, at 30, adds 30 * 2 * 0.1 = 6 and brings it to 10.
        magnets.UpdateMagneticEntities(-5f);
        Assert.Equal(20f * 2f * 0.1f, coin.Transform.Position.Z, 3);
        magnets.UpdateMagneticEntities(30f);
        Assert.Equal(4f + 30f * 2f * 0.1f, coin.Transform.Position.Z, 3);

        // Respawning clears the magnetised flag at once. The system's list is checked after its
        // next update.
        controller.Spawn(DataAsset.Create<EntityType>("Coin"), Vector3.Zero);
        Assert.False(coin.IsMagnetized);
        magnets.UpdateMagneticEntities(30f);
        Assert.Empty(magnets.Entities);
    }

    [Fact]
    public void ANestedEntityControllerSpawnsItsEntitiesWithItsAsset()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Asset");
        // The root stays inactive until the child is parented and the asset field is set, so the
        // nested controller becomes active with both in place.
        root.SetActive(false);
        var themed = root.AddComponent<ZOMA.RunnerCore.Themes.ThemedAsset>();
        var child = new SceneObject("Train");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<TarnixEntity>();
        root.AddComponent<NestedEntityController>()._asset = themed;
        root.SetActive(true);
        // The child is switched off again so that finding it active later proves the spawned event
        // woke it.
        child.SetActive(false);

        themed.OnAssetSpawned.Invoke();
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void LayoutPlacesChunksBackToBackOrChildrenAtTheSpacing()
    {
        using var host = new HeadlessHost();
        AutoLayoutChildren layout = AutoLayoutChildren.GetAutoLayoutRoot();
        Assert.Same(layout, AutoLayoutChildren.GetAutoLayoutRoot());
        Assert.Equal("_layout", layout.Name);
        // The names are added out of order to show that the layout sorts children by name. Without
        // chunks on them they land at multiples of 200: 0, 200 and 400.
        foreach (string name in new[] { "B", "A", "C" })
        {
            new SceneObject(name).Transform.SetParent(layout.Transform, false);
        }

        layout.LayoutChildren();
        Assert.Equal(new[] { "A", "B", "C" }, Enumerable.Range(0, 3).Select(i => layout.Transform.GetChild(i).Name));
        Assert.Equal(new[] { 0f, 200f, 400f }, Enumerable.Range(0, 3).Select(i => layout.Transform.GetChild(i).LocalPosition.X));
    }

    [Fact]
    public void TheMagnetSearchFindsBodiesWithMagneticEntitiesOnTheEntityLayerOncePerCollider()
    {
        using var host = new HeadlessHost();
        // The layers have to be set up before Coin looks them up by name.
        ZOMA.Tarnix.Authoring.ProjectLayers.Apply();
        MagnetSystem magnets = DataAsset.Create<MagnetSystem>();
        MagneticEntity Coin(string name, float z, string layer, int colliders)
        {
            var so = new SceneObject(name) { Layer = LayerMask.NameToLayer(layer) };
            so.Transform.Position = new Vector3(0f, 0f, z);
            so.AddComponent<Rigidbody>();
            for (int i = 0; i < colliders; i++)
            {
                so.AddComponent<SphereCollider>().Radius = 1f;
            }

            return so.AddComponent<MagneticEntity>();
        }

        MagneticEntity twice = Coin("Twice", 5f, "Entity", 2);
        Coin("Far", 50f, "Entity", 1);
        Coin("Wrong layer", 5f, "Default", 1);
        // The list already holds an entry before the search. Two entries afterwards, not three,
        // show that the search clears it first and then adds the coin once for each of its two
        // colliders.
        var results = new List<MagneticEntity> { twice };

        magnets.FindMagneticEntities(Vector3.Zero, 10f, results);

        Assert.Equal(new[] { twice, twice }, results);
    }
}
