/*
 * Checks mesh data rules: submesh index ranges, the 16-bit vertex limit, combining, and blend
 * shapes on skinned renderers. Most tests start from a small quad whose four vertices and six
 * indices make the expected numbers easy to derive. Bad triangle indices throw, while too many
 * vertices leave the mesh unchanged, so those tests look at the vertex count instead of expecting
 * an exception.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Builds a unit square in the z 0 plane, starting at x, from two triangles that share the
    /// diagonal between vertices 0 and 2.
    /// </summary>
    private static Mesh Quad(float x = 0f)
    {
        var m = new Mesh();
        m.Vertices = new[] { new Vector3(x, 0, 0), new Vector3(x, 1, 0), new Vector3(x + 1, 1, 0), new Vector3(x + 1, 0, 0) };
        m.UV = new[] { Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX };
        m.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    [Fact]
    public void SubMeshesHoldTheirOwnTrianglesAndConcatenate()
    {
        Mesh m = Quad();
        m.SubMeshCount = 2;
        m.SetTriangles(new[] { 0, 1, 2 }, 0);
        m.SetTriangles(new[] { 0, 2, 3 }, 1);
        Assert.Equal(new[] { 0, 2, 3 }, m.GetTriangles(1));
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, m.Triangles);
        // Submeshes lie end to end in one index list, so the second starts after the three indices
        // of the first.
        Assert.Equal(3, m.GetIndexStart(1));
        Assert.Equal(3, m.GetIndexCount(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles(new[] { 0, 1, 2 }, 2));
        // The quad has vertices 0 to 3, so index 9 points at nothing and is refused.
        Assert.Throws<ArgumentException>(() => m.SetTriangles(new[] { 0, 1, 9 }, 0));
        // Assigning the full list folds the mesh back into one submesh.
        m.Triangles = new[] { 0, 1, 2 };
        Assert.Equal(1, m.SubMeshCount);
    }

    [Fact]
    public void SixteenBitIndicesRefuseTooManyVertices()
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        var m = new Mesh();
        // 16-bit indices can address 65536 vertices at most, so 70000 need the wider format, which
        // must be chosen before the vertices are assigned.
        m.Vertices = new Vector3[70000];
        Assert.Equal(0, m.VertexCount);
        m.IndexFormat = IndexFormat.UInt32;
        m.Vertices = new Vector3[70000];
        Assert.Equal(70000, m.VertexCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void CombineAppliesMatricesAndMergesOrKeepsSubMeshes(bool merge, int subMeshes)
    {
        var target = new Mesh();
        target.CombineMeshes(
            new[]
            {
                new CombineInstance { Mesh = Quad(), Transform = Matrix4x4.Identity },
                new CombineInstance { Mesh = Quad(), Transform = Matrix4x4.CreateTranslation(10f, 0f, 0f) },
            },
            merge);
        Assert.Equal(8, target.VertexCount);
        Assert.Equal(subMeshes, target.SubMeshCount);
        Assert.Equal(12, target.Triangles.Length);
        Assert.Equal(new Vector3(10f, 0f, 0f), target.Vertices[4]);
        // Indices of the second quad are moved up by the four vertices before it, so its first
        // index 0 becomes 4. Its far corner, x 1 moved by 10, gives the bounds maximum of 11.
        Assert.Equal(4, target.Triangles[6]);
        Assert.Equal(new Vector3(11f, 1f, 0f), target.Bounds.Max);
    }

    [Fact]
    public void CombineOverTheSixteenBitLimitFailsWithAnError()
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        // One source fits, but two make 80000 vertices. The limit comes from the target's index
        // format, and the sources' wider one does not carry over.
        var big = new Mesh { IndexFormat = IndexFormat.UInt32 };
        big.Vertices = new Vector3[40000];
        var target = new Mesh();
        target.CombineMeshes(new[] { new CombineInstance { Mesh = big, Transform = Matrix4x4.Identity }, new CombineInstance { Mesh = big, Transform = Matrix4x4.Identity } });
        Assert.Equal(0, target.VertexCount);
    }

    [Fact]
    public void BlendShapesBakeIntoTheDrawnMesh()
    {
        using var host = new HeadlessHost();
        Mesh m = Quad();
        m.AddBlendShapeFrame("Blink", 100f, new[] { Vector3.Zero, new Vector3(0, -1, 0), new Vector3(0, -1, 0), Vector3.Zero });
        Assert.Equal(0, m.GetBlendShapeIndex("Blink"));
        Assert.Equal(-1, m.GetBlendShapeIndex("Smile"));
        var so = new SceneObject("Head");
        SkinnedMeshRenderer r = so.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = m;
        // With no weight set there is nothing to bake, so the shared mesh itself is drawn.
        Assert.Same(m, r.MeshToDraw());
        r.SetBlendShapeWeight(0, 50f);
        // The mesh has one shape, so index 3 is out of range: the write is ignored and the read
        // below gives 0.
        r.SetBlendShapeWeight(3, 50f);
        Assert.Equal(50f, r.GetBlendShapeWeight(0));
        Assert.Equal(0f, r.GetBlendShapeWeight(3));
        Mesh drawn = r.MeshToDraw()!;
        Assert.NotSame(m, drawn);
        // Weight 50 of a frame at 100 applies half of the offset: 1 + 0.5 * -1 = 0.5.
        Assert.Equal(0.5f, drawn.Vertices[1].Y, 5);
        // Unchanged weights reuse the baked mesh.
        Assert.Same(drawn, r.MeshToDraw());
    }

    [Fact]
    public void ClipsAnimateBlendShapesByName()
    {
        using var host = new HeadlessHost();
        Mesh m = Quad();
        // Zero offsets are enough here, since the test reads the weight and not the shape.
        m.AddBlendShapeFrame("Blink", 100f, new Vector3[4]);
        var root = new SceneObject("Face");
        SkinnedMeshRenderer r = root.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = m;
        var clip = new AnimationClip();
        clip.SetCurve(string.Empty, typeof(SkinnedMeshRenderer), "blendShape.Blink", AnimationCurve.Linear(0f, 0f, 1f, 100f));
        clip.SampleAnimation(root, 0.25f);
        // The curve rises from 0 to 100 over one second, so a quarter of a second gives 25.
        Assert.Equal(25f, r.GetBlendShapeWeight(0), 4);
    }
}
