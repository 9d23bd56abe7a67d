/*
 * Writes flags, marks, layers and small counts on components, objects and transforms, then reads
 * the neighbouring values back together, so that a write spilling into another value shows up. The
 * tests also pin down the limits at which a write is refused, what survives a copy, a reset or a
 * destroy, and whose name a component reports. Each test runs on its own headless host, and the
 * empty Marker component stands for a component without behaviour.
 */
namespace Engine.Tests.Core;

/// <summary>Flags and small counts that share a field each keep their own value whatever the others hold.</summary>
public sealed class PackedStateTests
{
    [Theory]
    [InlineData(HideFlags.None, false, false)]
    [InlineData(HideFlags.HideAndDontSave, true, false)]
    [InlineData(HideFlags.DontUnloadUnusedAsset, false, true)]
    [InlineData(HideFlags.HideInHierarchy | HideFlags.DontSaveInBuild, true, true)]
    public void AnEngineObjectsHideFlagsAndDestroyMarksAreIndependent(HideFlags flags, bool destroyed, bool pending)
    {
        using var host = new HeadlessHost();
        // The hide flags and both marks start out set, so the writes that follow also have to
        // clear bits, not only add them.
        var component = new Marker { HideFlags = HideFlags.HideAndDontSave };
        component.IsDestroyed = true;
        component.DestroyPending = true;

        component.HideFlags = flags;
        component.IsDestroyed = destroyed;
        component.DestroyPending = pending;
        Assert.Equal((flags, destroyed, pending), (component.HideFlags, component.IsDestroyed, component.DestroyPending));

        component.HideFlags = HideFlags.None;
        Assert.Equal((HideFlags.None, destroyed, pending), (component.HideFlags, component.IsDestroyed, component.DestroyPending));
        component.HideFlags = flags;
        // Flips both marks while the hide flags stay, so each row sees either value of each mark.
        component.IsDestroyed = !destroyed;
        component.DestroyPending = !pending;
        Assert.Equal((flags, !destroyed, !pending), (component.HideFlags, component.IsDestroyed, component.DestroyPending));

        // Clears both marks but must leave the hide flags as they were.
        component.ResetIdentity();
        Assert.Equal((flags, false, false), (component.HideFlags, component.IsDestroyed, component.DestroyPending));
    }

    [Fact]
    public void AComponentIsNamedByItsObjectOnceAttached()
    {
        using var host = new HeadlessHost();
        var loose = new Marker();
        // Without an object a component keeps a name of its own, which reads as empty, not null,
        // until it is set. Asking it for its object throws instead of giving null.
        Assert.Equal(string.Empty, loose.Name);
        loose.Name = "Loose";
        Assert.Equal("Loose", loose.Name);
        Assert.Throws<InvalidOperationException>(() => loose.SceneObject);

        var so = new SceneObject("Holder");
        Marker attached = so.AddComponent<Marker>();
        Assert.Equal("Holder", attached.Name);
        // Once attached, the name is the object's: writing it through the component renames the
        // object, and the transform reads the same one.
        attached.Name = "Renamed";
        Assert.Equal("Renamed", so.Name);
        Assert.Equal("Renamed", so.Transform.Name);
        Assert.Same(so, attached.SceneObject);
        Assert.Equal(string.Empty, new SceneObject(string.Empty).Name);
    }

    /// <summary>
    /// Layers run from 0 to 31, and the rows take both ends. A null tag means none is set, which
    /// must read the same as the explicit Untagged of the last row.
    /// </summary>
    [Theory]
    [InlineData(0, true, null)]
    [InlineData(5, false, "Player")]
    [InlineData(31, false, null)]
    [InlineData(31, true, "Untagged")]
    public void AnObjectsLayerAndFlagsAreIndependentAndCopied(int layer, bool active, string? tag)
    {
        using var host = new HeadlessHost();
        // Another layer and the opposite active state come first, so the values under test have
        // something to overwrite. Going from 17 (10001 in binary) to 5 (00101), for example, both
        // clears and sets bits.
        var so = new SceneObject("S") { Layer = 17 };
        so.SetActive(!active);
        so.Layer = layer;
        so.SetActive(active);
        if (tag is not null)
        {
            so.Tag = tag;
        }

        Assert.Equal((layer, active, tag ?? "Untagged"), (so.Layer, so.ActiveSelf, so.Tag));
        Assert.Equal(active, so.ActiveInHierarchy);
        SceneObject copy = EngineObject.Instantiate(so);
        Assert.Equal((layer, active, tag ?? "Untagged"), (copy.Layer, copy.ActiveSelf, copy.Tag));
        Assert.Throws<ArgumentOutOfRangeException>(() => so.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => so.Layer = -1);
        // A refused write must leave the old layer in place.
        Assert.Equal(layer, so.Layer);

        EngineObject.DestroyImmediate(so);
        // A destroyed object can still be read: its layer is kept, while it counts as inactive
        // whatever it was before.
        Assert.Equal((layer, false), (so.Layer, so.ActiveSelf));
    }

    /// <summary>
    /// The count has a ceiling of 8191, which is 2^13 - 1: that row must be stored exactly, while
    /// 8192 throws and leaves the earlier count in place.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8191)]
    public void ATransformsColliderCountLeavesItsFlagsAlone(int colliders)
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("S").Transform;
        // A new transform already reports a change, so the flag has to be cleared before it can
        // show that the count leaves it alone.
        Assert.True(t.HasChanged);
        t.HasChanged = false;
        t.ColliderCount = colliders;
        Assert.Equal((colliders, false, false), (t.ColliderCount, t.HasChanged, t.PhysicsPending));
        t.PhysicsPending = true;
        t.HasChanged = true;
        Assert.Equal((colliders, true, true), (t.ColliderCount, t.HasChanged, t.PhysicsPending));
        // Counts down with both flags set, including from 1 to 0, to show that lowering the count
        // does not borrow from them.
        t.ColliderCount = colliders - 1;
        Assert.Equal((colliders - 1, true, true), (t.ColliderCount, t.HasChanged, t.PhysicsPending));
        Assert.Throws<InvalidOperationException>(() => t.ColliderCount = 8192);
        Assert.Equal(colliders - 1, t.ColliderCount);
    }

    [Fact]
    public void AMovedTransformWithAColliderIsReportedToThePhysics()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("S");
        so.AddComponent<BoxCollider>();
        Transform t = so.Transform;
        // Settles whatever adding the collider left pending, so that the mark seen below can only
        // come from the move.
        PhysicsWorld.Sync();
        Assert.False(t.PhysicsPending);

        t.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        Assert.True(t.PhysicsPending);
        Assert.True(t.HasChanged);
        Assert.Equal(1, t.ColliderCount);

        var bare = new SceneObject("Bare").Transform;
        bare.LocalPosition = System.Numerics.Vector3.One;
        // With no collider there is nothing for the physics to follow, so the move is not
        // reported.
        Assert.False(bare.PhysicsPending);
    }

    private sealed class Marker : Component
    {
    }
}
