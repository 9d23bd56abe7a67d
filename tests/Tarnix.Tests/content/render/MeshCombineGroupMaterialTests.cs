/*
 * Checks that MeshCombineGroup leaves a renderer with two materials alone: after one frame the
 * combined mesh is empty, with 16-bit indices, and the child still draws itself.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Content.Render;

public class MeshCombineGroupMaterialTests
{
    [Fact]
    public void ARendererWithTwoMaterialsIsNeverCombined()
    {
        using var host = new HeadlessHost();
        var stone = new Material();
        var group = new SceneObject("Group");
        var child = new SceneObject("Two");
        child.Transform.SetParent(group.Transform);
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX } };
        mesh.Triangles = new[] { 0, 1, 2 };
        child.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer renderer = child.AddComponent<MeshRenderer>();
        // The first slot holds the very material the group combines, so a test of that slot alone
        // would wrongly take this child in.
        renderer.SharedMaterials = new[] { stone, new Material() };
        var combine = group.AddComponent<MeshCombineGroup>();
        combine._material = stone;

        host.Step();

        Assert.Equal(0, combine._mesh!.VertexCount);
        Assert.True(renderer.Enabled);
        Assert.Equal(IndexFormat.UInt16, combine._mesh.IndexFormat);
    }
}
