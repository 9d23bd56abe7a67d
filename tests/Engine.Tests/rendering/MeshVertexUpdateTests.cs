/*
 * Checks that Mesh.SetVertices copies the caller's array, raises Version and takes on the new
 * count, that a call with an unchanged count allocates nothing, and that MarkDynamic turns
 * IsDynamic on.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class MeshVertexUpdateTests
{
    [Fact]
    public void SetVerticesCopiesAndBumpsTheVersion()
    {
        var mesh = new Mesh { Vertices = new Vector3[3] };
        int version = mesh.Version;
        var values = new[] { Vector3.One, Vector3.UnitX, Vector3.UnitY };
        mesh.SetVertices(values);
        values[0] = Vector3.Zero;
        Assert.Equal(Vector3.One, mesh.Vertices[0]);
        Assert.True(mesh.Version > version);
        mesh.SetVertices(new[] { Vector3.UnitZ });
        Assert.Equal(new[] { Vector3.UnitZ }, mesh.Vertices);
    }

    [Fact]
    public void SetVerticesOfTheSameCountDoesNotAllocate()
    {
        var mesh = new Mesh { Vertices = new Vector3[256] };
        var values = new Vector3[256];
        // A warm-up call: JIT work and first-use allocations happen here, so the byte counts
        // compared below cover only the second copy of the same 256 vertices.
        mesh.SetVertices(values);
        long before = GC.GetAllocatedBytesForCurrentThread();
        mesh.SetVertices(values);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void MarkDynamic()
    {
        var mesh = new Mesh();
        Assert.False(mesh.IsDynamic);
        mesh.MarkDynamic();
        Assert.True(mesh.IsDynamic);
    }
}
