/*
 * Checks that a copied parent and child compute world matrices apart from their source: one root
 * is moved, then both children are compared with a matrix multiplied out afresh up the parent
 * chain.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class TransformWorldCopyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyKeepsWorldMatricesOfItsOwn(bool moveTheCopy)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("R");
        var child = new SceneObject("C");
        child.Transform.SetParent(root.Transform, false);
        root.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.LocalPosition = new Vector3(0, 0, 4);
        Matrix4x4 before = child.Transform.LocalToWorldMatrix;

        SceneObject copy = EngineObject.Instantiate(root);
        Transform copiedChild = copy.Transform.GetChild(0);
        if (moveTheCopy)
        {
            // Reading the matrix before the move gives a stale value the chance to show up in the
            // comparison below.
            _ = copiedChild.LocalToWorldMatrix;
            copy.Transform.Position = new Vector3(-6, 0, 0);
        }
        else
        {
            root.Transform.Position = new Vector3(-6, 0, 0);
        }

        static Matrix4x4 Fresh(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Fresh(t.Parent);
        Assert.Equal(Fresh(copiedChild), copiedChild.LocalToWorldMatrix);
        Assert.Equal(Fresh(child.Transform), child.Transform.LocalToWorldMatrix);
        // The source child keeps its earlier matrix exactly when the copy, not the source root,
        // was moved.
        Assert.Equal(moveTheCopy, before == child.Transform.LocalToWorldMatrix);
    }
}
