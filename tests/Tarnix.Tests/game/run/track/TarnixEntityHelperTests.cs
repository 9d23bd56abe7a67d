/*
 * Runs the box, sphere and downward queries of TarnixEntityHelper against real colliders on a
 * headless host, then checks where an EntityChildCollider takes its type from. Box places the
 * colliders, and each query test must sync physics after placing them and before asking.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>The entity queries the revive uses, and the type a child collider reports.</summary>
public sealed class TarnixEntityHelperTests
{
    /// <summary>
    /// The cube has edges of 4, so it reaches 2 units from its position each way.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, bool entity)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        if (entity)
        {
            so.AddComponent<TarnixEntity>();
        }

        return so;
    }

    [Fact]
    public void TheBoxAheadFindsOnlyCollidersCarryingAnEntityWithinItsReach()
    {
        using var host = new HeadlessHost();
        Box("Ahead", new Vector3(0f, 0f, 100f), entity: true);
        Box("Plain", new Vector3(0f, 0f, 120f), entity: false);
        Box("Beyond", new Vector3(0f, 0f, 400f), entity: true);
        Box("Behind", new Vector3(0f, 0f, -50f), entity: true);
        Physics.SyncTransforms();
        // Only Ahead passes: Plain carries no entity, Beyond begins at 398, past the reach of 300,
        // and Behind lies at negative z.
        List<TarnixEntity> found = TarnixEntityHelper.FindEntitiesWithinBox(Vector3.Zero, 300f, Physics.AllLayers);
        Assert.Equal("Ahead", Assert.Single(found).Name);
        // The null entry shows that the query empties the caller's list before filling it. The
        // sphere covers z from -55 to -35 and so meets Behind, which spans -52 to -48.
        var near = new List<TarnixEntity> { null! };
        TarnixEntityHelper.FindEntitiesWithinSphere(new Vector3(0f, 0f, -45f), 10f, near, Physics.AllLayers);
        Assert.Equal("Behind", Assert.Single(near).Name);
    }

    [Fact]
    public void TheDownwardQueryGivesTheEntityHitOrTheSharedEmptyList()
    {
        using var host = new HeadlessHost();
        Box("Gate", new Vector3(0f, 0f, 10f), entity: true);
        Physics.SyncTransforms();
        // The query starts at height 30 and the gate's top is at 2, so the hit comes after 28 of
        // the 50 units.
        Assert.Equal("Gate", Assert.Single(TarnixEntityHelper.FindEntitiesInDirection(new Vector3(0f, 30f, 10f), -Vector3.UnitY, 50f, Physics.AllLayers)).Name);
        IReadOnlyList<TarnixEntity> none = TarnixEntityHelper.FindEntitiesInDirection(new Vector3(0f, 30f, 500f), -Vector3.UnitY, 50f, Physics.AllLayers);
        Assert.Empty(none);
        // Two separate misses must give the very same list instance, not just two empty ones.
        Assert.Same(none, TarnixEntityHelper.FindEntitiesInDirection(new Vector3(0f, 30f, 600f), -Vector3.UnitY, 50f, Physics.AllLayers));
    }

    [Fact]
    public void AChildColliderReportsItsOwnTypeOrTheNearestProvidersAboveIt()
    {
        using var host = new HeadlessHost();
        EntityType train = DataAsset.Create<EntityType>("Train");
        var root = new SceneObject("Train");
        root.AddComponent<TarnixEntity>()._entityType = train;
        var child = new SceneObject("Wagon");
        child.Transform.SetParent(root.Transform, false);
        EntityChildCollider collider = child.AddComponent<EntityChildCollider>();
        // The child has no type set yet, so the answer comes from the TarnixEntity on its parent;
        // a type of its own takes precedence below.
        Assert.Same(train, collider.EntityType);
        EntityType own = DataAsset.Create<EntityType>("Own");
        collider._entityType = own;
        Assert.Same(own, collider.EntityType);
    }
}
