/*
 * Checks transform arithmetic and hierarchy rules on small trees of objects: positions under a
 * moved, turned and scaled parent, reparenting, directions, path lookup, sibling order and the
 * world matrix a transform keeps. Most positions are compared through a helper with a small
 * tolerance, while the kept matrix is compared exactly. Where a row of data names a change, a
 * switch in the test carries it out, and the default branch takes the name that has no case of its
 * own.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Rotations leave rounding errors, so points less than 0.001 apart count as equal. A NaN
    /// coordinate fails, because a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " got " + actual);

    /// <summary>
    /// Scale applies first, then yaw, then position. In the last row (0, 0, 1) is scaled to (0, 0,
    /// 3), turned by -90 degrees to (-3, 0, 0) and shifted to (-3, 0, 100).
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> ParentCases() => new()
    {
        // parent position, parent yaw, parent scale, child local position, expected child world position
        { new Vector3(10, 0, 0), 0f, Vector3.One, new Vector3(1, 2, 3), new Vector3(11, 2, 3) },
        { Vector3.Zero, 90f, Vector3.One, new Vector3(0, 0, 1), new Vector3(1, 0, 0) },
        { new Vector3(0, 5, 0), 180f, new Vector3(2, 2, 2), new Vector3(1, 0, 0), new Vector3(-2, 5, 0) },
        { new Vector3(0, 0, 100), -90f, new Vector3(1, 1, 3), new Vector3(0, 0, 1), new Vector3(-3, 0, 100) },
    };

    [Theory]
    [MemberData(nameof(ParentCases))]
    public void ChildWorldPositionFollowsTheParent(Vector3 parentPos, float yaw, Vector3 scale, Vector3 local, Vector3 world)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("P");
        parent.Transform.Position = parentPos;
        parent.Transform.Rotation = QuaternionEx.Euler(0f, yaw, 0f);
        parent.Transform.LocalScale = scale;
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = local;
        Near(world, child.Transform.Position);
        // Takes the world position back through the parent, which has to undo the shift, the turn
        // and the scale and arrive at the local position.
        Near(local, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldOrTheLocalPlacement(bool worldStays)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = QuaternionEx.Euler(0, 90, 0);
        var child = new SceneObject("C");
        // Placed while the child is still a root, so these numbers are its local and its world
        // position alike.
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform, worldStays);
        if (worldStays)
        {
            Near(new Vector3(1, 2, 3), child.Transform.Position);
        }
        else
        {
            Near(new Vector3(1, 2, 3), child.Transform.LocalPosition);
            // The parent's yaw of 90 degrees turns (1, 2, 3) into (3, 2, -1), and its position
            // adds 5 along x.
            Near(new Vector3(8, 2, -1), child.Transform.Position);
        }

        Assert.Equal(0, child.Transform.GetSiblingIndex());
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 200f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Quaternion q = QuaternionEx.Euler(x, y, z);
        Vector3 back = QuaternionEx.ToEuler(q);
        // Compares the rotations and not the angles, since different angles can describe the same
        // rotation: 350 degrees and -10 degrees, for instance.
        Assert.True(QuaternionEx.Angle(q, QuaternionEx.Euler(back)) < 0.01f, "got " + back);
    }

    [Fact]
    public void DirectionsLookRotationAndRotateAround()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("A");
        so.Transform.Rotation = QuaternionEx.Euler(0, 90, 0);
        // Unturned, forward is +Z and right is +X; a yaw of 90 degrees takes them to +X and -Z.
        Near(Vector3.UnitX, so.Transform.Forward);
        Near(-Vector3.UnitZ, so.Transform.Right);
        so.Transform.LookAt(new Vector3(0, 0, -10));
        Near(-Vector3.UnitZ, so.Transform.Forward);
        Near(Vector3.UnitY, so.Transform.Up);

        so.Transform.Position = new Vector3(1, 0, 0);
        // Turns the position around the origin, so by the same yaw (1, 0, 0) ends at (0, 0, -1).
        so.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(0, 0, -1), so.Transform.Position);
    }

    /// <summary>
    /// Each part of the path must equal the whole name of a direct child, so A/Bx fails, and so
    /// does B alone, which is a grandchild. A leading, trailing or doubled slash makes an empty
    /// part, which matches no object here.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("A/B", "B")]
    [InlineData("A/B/C", "C")]
    [InlineData("A/B/", null)]
    [InlineData("/A", null)]
    [InlineData("A//B", null)]
    [InlineData("A/Bx", null)]
    [InlineData("A/", null)]
    [InlineData("B", null)]
    public void FindWalksTheNamesOfThePath(string path, string? found)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root");
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var c = new SceneObject("C");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(a.Transform);
        c.Transform.SetParent(b.Transform);

        Assert.Equal(found, root.Transform.Find(path)?.SceneObject.Name);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.Transform.SetParent(a.Transform);
        // Allowing this would close a loop of parents, and a walk up to the root would never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void MovingUnderAnInactiveParentDisablesTheChild()
    {
        using var host = new HeadlessHost();
        var off = new SceneObject("Off");
        off.SetActive(false);
        var child = new SceneObject("Child");
        Probe probe = child.AddComponent<Probe>();
        // The probe was added while its object was active, so it is enabled when the move happens
        // and has something to lose.
        child.Transform.SetParent(off.Transform);
        Assert.False(probe.IsActiveAndEnabled);
        // The move alone has to cause exactly one OnDisable, though neither the object nor the
        // component was switched off itself.
        Assert.Equal(1, probe.Disables);
    }

    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("parent turned")]
    [InlineData("parent scaled")]
    [InlineData("moved under another parent")]
    [InlineData("moved under another parent, world kept")]
    [InlineData("made a root")]
    [InlineData("own position and rotation set")]
    public void AKeptWorldMatrixFollowsEveryChangeAbove(string change)
    {
        using var host = new HeadlessHost();
        var grand = new SceneObject("G");
        var parent = new SceneObject("P");
        var other = new SceneObject("O");
        var child = new SceneObject("C");
        parent.Transform.SetParent(grand.Transform, false);
        child.Transform.SetParent(parent.Transform, false);
        grand.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = QuaternionEx.Euler(0f, 30f, 0f);
        child.Transform.LocalPosition = new Vector3(0, 0, 4);
        other.Transform.Position = new Vector3(-5, 0, 0);
        other.Transform.LocalScale = new Vector3(2, 2, 2);
        // Both matrices are read before the change so that each transform has one to keep. Without
        // these reads the final check would see only a first computation and could not catch a
        // stale value.
        _ = child.Transform.LocalToWorldMatrix;
        _ = parent.Transform.LocalToWorldMatrix;

        switch (change)
        {
            case "grandparent moved":
                grand.Transform.Position += new Vector3(0, 0, 7);
                break;
            case "parent turned":
                parent.Transform.LocalRotation = QuaternionEx.Euler(10f, 80f, 0f);
                break;
            case "parent scaled":
                parent.Transform.LocalScale = new Vector3(1, 3, 1);
                break;
            case "moved under another parent":
                child.Transform.SetParent(other.Transform, false);
                break;
            case "moved under another parent, world kept":
                // Keeping the world placement rewrites the child's local values, so the result is
                // checked against the new chain and not against the matrix read before.
                child.Transform.SetParent(other.Transform, true);
                break;
            case "made a root":
                child.Transform.SetParent(null, false);
                break;
            // Takes the row named "own position and rotation set"; a new row without a case of its
            // own would end up here unnoticed.
            default:
                child.Transform.SetLocalPositionAndRotation(new Vector3(3, 0, 0), QuaternionEx.Euler(0f, 45f, 0f));
                break;
        }

        // bit for bit what the chain of local matrices gives afresh, so that replays do not drift
        static Matrix4x4 Fresh(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Fresh(t.Parent);
        Assert.Equal(Fresh(child.Transform), child.Transform.LocalToWorldMatrix);
    }

    [Theory]
    [InlineData("moved away")]
    [InlineData("made a root")]
    [InlineData("destroyed")]
    [InlineData("reordered")]
    public void ALeafListsNoChildrenWhateverItsSiblingsGainOrLose(string change)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("P");
        var leaf = new SceneObject("Leaf");
        var first = new SceneObject("A");
        var second = new SceneObject("B");
        first.Transform.SetParent(parent.Transform, false);
        second.Transform.SetParent(parent.Transform, false);
        switch (change)
        {
            case "moved away":
                // The leaf gains a child and loses it again, so its list has to return to empty
                // and not merely stay so.
                first.Transform.SetParent(leaf.Transform, false);
                first.Transform.SetParent(second.Transform, false);
                break;
            case "made a root":
                first.Transform.SetParent(null, false);
                break;
            case "destroyed":
                EngineObject.DestroyImmediate(first);
                break;
            default:
                // Puts B before A without changing any parent, so only the order of the two
                // differs.
                second.Transform.SetSiblingIndex(0);
                break;
        }

        Assert.Equal(0, leaf.Transform.ChildCount);
        Assert.Empty(leaf.Transform);
        Assert.Null(leaf.Transform.Find("A"));
        // In all cases but the reordering A leaves the parent, so one child remains and B moves up
        // from index 1 to 0. The reordering keeps both children and has put B at 0 itself.
        Assert.Equal(change == "reordered" ? 2 : 1, parent.Transform.ChildCount);
        Assert.Same(second.Transform, parent.Transform.GetChild(0));
        Assert.Equal(0, second.Transform.GetSiblingIndex());
    }

    private sealed class Probe : Component
    {
        public int Disables;

        protected override void OnDisable() => Disables++;
    }
}
