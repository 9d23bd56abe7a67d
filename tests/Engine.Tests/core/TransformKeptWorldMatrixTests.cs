/*
 * Compares the world matrix a transform returns with one multiplied afresh from its chain of local
 * matrices, after objects are placed, read, moved and destroyed. The reads between the changes
 * matter: they give the transform a matrix to keep, which the next change has to make invalid.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Tests.Core;

/// <summary>The world matrix a transform keeps is, bit for bit, what its chain of local matrices gives afresh.</summary>
public sealed class TransformKeptWorldMatrixTests
{
    /// <summary>
    /// The rows include a mirrored parent, a scale of zero, which has no inverse, and values that
    /// are not finite, where an ordinary comparison or a shortcut in the arithmetic could hide a
    /// difference.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Placements() => new()
    {
        { "plain", new Vector3(1, 2, 3), new Vector3(0, 30, 0), Vector3.One },
        { "mirrored", new Vector3(-4, 0, 9), new Vector3(10, -80, 5), new Vector3(-1, 2, -3) },
        { "flattened", new Vector3(0, 0, 5), Vector3.Zero, new Vector3(1, 0, 1) },
        { "not a number", new Vector3(float.NaN, 0, 0), Vector3.Zero, Vector3.One },
        { "infinitely scaled", Vector3.Zero, new Vector3(0, 45, 0), new Vector3(float.PositiveInfinity, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EveryReadGivesTheFreshMatrix(string name, Vector3 position, Vector3 euler, Vector3 scale)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("P");
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        parent.Transform.LocalPosition = position;
        parent.Transform.LocalEulerAngles = euler;
        parent.Transform.LocalScale = scale;
        child.Transform.LocalPosition = new Vector3(0, 1, 2);

        AssertBits(Fresh(child.Transform), child.Transform.LocalToWorldMatrix);
        // Read a second time with nothing changed in between, so a kept matrix is checked as well
        // as a newly made one.
        AssertBits(Fresh(child.Transform), child.Transform.LocalToWorldMatrix);
        AssertBits(Fresh(parent.Transform), parent.Transform.LocalToWorldMatrix);

        // Moves the parent after the child's matrix was read, so the child must notice a change
        // that was not made on itself.
        parent.Transform.LocalPosition += new Vector3(0, 0, 1);
        AssertBits(Fresh(child.Transform), child.Transform.LocalToWorldMatrix);
    }

    [Fact]
    public void ADestroyedChildNoLongerFollowsItsFormerParent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, false);
        parent.Transform.Position = new Vector3(5, 0, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // Leaves the child with a matrix that still includes the parent's shift of 5 along x.
        _ = child.Transform.LocalToWorldMatrix;

        EngineObject.DestroyImmediate(child);

        Assert.Null(child.Transform.Parent);
        AssertBits(child.Transform.LocalMatrix, child.Transform.LocalToWorldMatrix);
    }

    /// <summary>
    /// Multiplies the local matrix by the parent's world matrix, in that order, because
    /// System.Numerics treats points as row vectors. The grouping matters too: float products are
    /// not associative, so working from the leaf upwards could differ in the last bits.
    /// </summary>
    private static Matrix4x4 Fresh(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Fresh(t.Parent);

    /// <summary>
    /// Reads each matrix as 16 integers. Comparing floats would treat 0 and -0 as equal and would
    /// not tell one NaN pattern from another.
    /// </summary>
    private static void AssertBits(Matrix4x4 expected, Matrix4x4 actual) =>
        Assert.Equal(
            MemoryMarshal.Cast<Matrix4x4, int>(new[] { expected }).ToArray(),
            MemoryMarshal.Cast<Matrix4x4, int>(new[] { actual }).ToArray());
}
