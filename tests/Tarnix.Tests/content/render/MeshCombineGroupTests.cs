/*
 * Checks which child renderers MeshCombineGroup merges into its own mesh and which it leaves. Each
 * test builds a group with children through AddChild, sets the component's fields, steps the host
 * one frame so that the combining happens, and then reads the group's mesh and the Enabled flags.
 * A merged child is switched off, because the group's own renderer now draws it.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;

namespace Tarnix.Tests.Content.Render;

public class MeshCombineGroupTests
{
    [Fact]
    public void CombinesChildrenOfTheMaterialIntoOneMeshInGroupSpace()
    {
        using var host = new HeadlessHost();
        var stone = new Material { Name = "Stone" };
        var wood = new Material { Name = "Wood" };
        var group = new SceneObject("Group");
        group.Transform.Position = new Vector3(100, 0, 0);
        // Positions are in world space: with the group at x = 100, A at x = 110 ends up 10 from
        // the group.
        MeshRenderer a = AddChild(group, "A", Triangle(), stone, new Vector3(110, 0, 0));
        MeshRenderer b = AddChild(group, "B", Triangle(), stone, new Vector3(100, 5, 0));
        MeshRenderer c = AddChild(group, "C", Triangle(), wood, new Vector3(100, 0, 9));
        var combine = group.AddComponent<MeshCombineGroup>();
        combine._material = stone;

        host.Step();

        Mesh mesh = group.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Same(combine._mesh, mesh);
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(new Vector3(10, 0, 0), mesh.Vertices[0]);
        // Vertices 0 to 2 come from A, so index 4 is B's second one: (0, 1, 0) moved by B's offset
        // (0, 5, 0).
        Assert.Equal(new Vector3(0, 6, 0), mesh.Vertices[4]);
        // B's own indices 0, 1, 2 are shifted by the three vertices that A put before them.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, mesh.Triangles);
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        Assert.True(c.Enabled);
        MeshRenderer own = group.GetComponent<MeshRenderer>()!;
        Assert.True(own.Enabled);
        Assert.Same(stone, own.SharedMaterial);
    }

    [Fact]
    public void StopsBeforeTheVertexLimitAndWarnsOnce()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var stone = new Material();
        var group = new SceneObject("Group");
        // 40000 and 30000 vertices make 70000, more than 16-bit indices can address.
        MeshRenderer big = AddChild(group, "Big", Points(40000), stone, Vector3.Zero);
        MeshRenderer second = AddChild(group, "Second", Points(30000), stone, Vector3.Zero);
        MeshRenderer third = AddChild(group, "Third", Points(10), stone, Vector3.Zero);
        group.AddComponent<MeshCombineGroup>()._material = stone;

        host.Step();

        Assert.Equal(40000, group.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        Assert.False(big.Enabled);
        Assert.True(second.Enabled);
        // The third child would still fit, at 40010 vertices, but combining ends at the first
        // child that doesn't fit instead of skipping it.
        Assert.True(third.Enabled);
        Assert.Equal(new[] { "Max combined vertex count exceeded Group" }, log.Warnings);
    }

    [Fact]
    public void UsesTheGivenRenderersOnly()
    {
        using var host = new HeadlessHost();
        var stone = new Material();
        var group = new SceneObject("Group");
        MeshRenderer a = AddChild(group, "A", Triangle(), stone, Vector3.Zero);
        MeshRenderer b = AddChild(group, "B", Triangle(), stone, Vector3.Zero);
        var combine = group.AddComponent<MeshCombineGroup>();
        combine._material = stone;
        // Both children use the group's material, so the explicit list alone keeps A out.
        combine._renderers = new[] { b };

        host.Step();

        Assert.Equal(3, combine._mesh!.VertexCount);
        Assert.True(a.Enabled);
        Assert.False(b.Enabled);
    }

    /// <summary>
    /// Parents the child before placing it, so the world position given is the one it keeps
    /// whatever the group's own position is.
    /// </summary>
    private static MeshRenderer AddChild(SceneObject group, string name, Mesh mesh, Material material, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(group.Transform);
        child.Transform.Position = position;
        child.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer renderer = child.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static Mesh Triangle()
    {
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX } };
        mesh.Triangles = new[] { 0, 1, 2 };
        return mesh;
    }

    private static Mesh Points(int count) => new() { Vertices = new Vector3[count] };
}
