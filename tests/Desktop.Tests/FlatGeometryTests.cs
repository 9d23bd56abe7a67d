using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>Only faces whose corners share one normal may have their light worked out per vertex: anything else would change the picture.</summary>
public sealed class FlatGeometryTests
{
    private static readonly Vector3[] Quad = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];

    public static TheoryData<Vector3[], int[], bool> Meshes => new()
    {
        // a faceted quad: one normal everywhere
        { [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2, 0, 2, 3], true },

        // a smooth edge: one corner leans away
        { [Vector3.UnitZ, Vector3.UnitZ, Vector3.Normalize(new Vector3(0, 1, 1)), Vector3.UnitZ], [0, 1, 2, 0, 2, 3], false },

        // the leaning corner is in the second triangle only
        { [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 0, 1))], [0, 1, 2, 0, 2, 3], false },

        // the leaning corner belongs to no triangle drawn
        { [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX], [0, 1, 2], true },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void AFaceIsFlatOnlyWhenItsCornersShareOneNormal(Vector3[] normals, int[] triangles, bool flat)
    {
        var mesh = new Mesh { Vertices = Quad, Normals = normals, Triangles = triangles };
        var geometry = new MeshBatcher.Geometry();

        geometry.Convert(mesh, 0);

        Assert.True(geometry.Drawable);
        Assert.Equal(flat, geometry.Flat);
    }
}
