/*
 * Drives ChunkBlockRenderer through its cycle of caching, combining and cleaning up.
 * GenerateCombinableCache sorts an asset's renderers into lists by material, and it must run
 * before CombineMeshes, which takes one of those lists and works as a coroutine. The results sit
 * in CombinedInUse until CleanupBlockAssets moves their holders to CombinedAvailable for the next
 * bake. The tests build assets from Part and MeshOf and step the coroutine by hand with Run.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace Tarnix.Tests.RunnerCore;

/// <summary>The chunk renderer's mesh combination: gathering by material, the vertex limit, placement, and holders reused after cleanup.</summary>
public sealed class MeshCombinationTests
{
    /// <summary>
    /// Only the first three points form a triangle; the others stay at zero and merely raise the
    /// vertex count. The count must be at least 3, or the assignments run past the array.
    /// </summary>
    private static Mesh MeshOf(int vertices, Vector3 first = default)
    {
        var points = new Vector3[vertices];
        points[0] = first;
        points[1] = first + Vector3.UnitX;
        points[2] = first + Vector3.UnitY;
        return new Mesh { Vertices = points, Triangles = [0, 1, 2] };
    }

    /// <summary>
    /// The number of materials passed decides whether the part can be combined: one makes it a
    /// candidate, two exclude it.
    /// </summary>
    private static MeshRenderer Part(Transform parent, Mesh mesh, Vector3 localPosition, params Material[] materials)
    {
        var part = new SceneObject("Part");
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>
    /// The returned renderer sits on the chunk object itself, so this position is the origin of the
    /// space in which combined vertices are expressed.
    /// </summary>
    private static ChunkBlockRenderer Renderer(Vector3 position)
    {
        var chunk = new SceneObject("Chunk");
        chunk.Transform.Position = position;
        return chunk.AddComponent<ChunkBlockRenderer>();
    }

    /// <summary>
    /// Steps the coroutine to its end without the engine's scheduler. The result is the number of
    /// yields, because the last MoveNext returns false and is not counted.
    /// </summary>
    private static int Run(IEnumerator routine)
    {
        int frames = 0;
        while (routine.MoveNext())
        {
            frames++;
        }

        return frames;
    }

    /// <summary>
    /// Together the meshes would have 21000 vertices, which is over the limit, so each gets a bake
    /// of its own and the cache order is kept.
    /// </summary>
    [Fact]
    public void MeshesOfTwelveAndNineThousandVerticesBakeTwoMeshesEachBelowTheLimit()
    {
        using var host = new HeadlessHost();
        ChunkBlockRenderer renderer = Renderer(Vector3.Zero);
        var stone = new Material { Name = "Stone" };
        var asset = new SceneObject("Asset");
        asset.Transform.SetParent(renderer.Transform, false);
        Part(asset.Transform, MeshOf(12000), Vector3.Zero, stone);
        Part(asset.Transform, MeshOf(9000), Vector3.Zero, stone);

        renderer.GenerateCombinableCache(asset, asset.Transform, true, true);
        int frames = Run(renderer.CombineMeshes(renderer.CombinableCache[stone], stone));

        // The coroutine yields once for each of the two bakes, which spreads the work over frames.
        Assert.Equal(2, frames);
        Assert.Equal([12000, 9000], renderer.CombinedInUse.Select(c => c.Filter.SharedMesh!.VertexCount));
        Assert.All(renderer.CombinedInUse, c =>
        {
            Assert.Equal("Mesh_Active", c.Transform.SceneObject.Name);
            Assert.True(c.Renderer.Enabled);
            Assert.Same(stone, c.Renderer.SharedMaterial);
            // Sixteen-bit indices can address 65536 vertices, so a mesh of 12000 fits easily.
            Assert.Equal(IndexFormat.UInt16, c.Filter.SharedMesh!.IndexFormat);
            Assert.Equal("CombinedMeshes", c.Transform.Parent!.SceneObject.Name);
        });
    }

    [Fact]
    public void OnlyRenderersWithOneMaterialAreGatheredByMaterialAndSwitchedAsAsked()
    {
        using var host = new HeadlessHost();
        ChunkBlockRenderer renderer = Renderer(Vector3.Zero);
        var stone = new Material { Name = "Stone" };
        var glass = new Material { Name = "Glass" };
        var asset = new SceneObject("Asset");
        MeshRenderer a = Part(asset.Transform, MeshOf(3), Vector3.Zero, stone);
        MeshRenderer b = Part(asset.Transform, MeshOf(3), Vector3.Zero, glass);
        MeshRenderer c = Part(asset.Transform, MeshOf(3), Vector3.Zero, stone);
        // With two materials this part enters neither list, and it must stay enabled because no
        // combined mesh will replace it.
        MeshRenderer both = Part(asset.Transform, MeshOf(3), Vector3.Zero, stone, glass);

        // The last argument decides the state of the gathered source renderers: true switches them
        // off, false switches them on again.
        renderer.GenerateCombinableCache(asset, asset.Transform, false, true);

        Assert.Equal([a, c], renderer.CombinableCache[stone].Select(m => m.Renderer));
        Assert.Equal([b], renderer.CombinableCache[glass].Select(m => m.Renderer));
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        Assert.True(both.Enabled);

        renderer.GenerateCombinableCache(asset, asset.Transform, false, false);
        Assert.True(a.Enabled);
        // A second call adds to the cache instead of replacing it, so the two stone parts are now
        // listed twice, which makes four entries.
        Assert.Equal(4, renderer.CombinableCache[stone].Count);
    }

    [Theory]
    [InlineData(true, 5f, 10f)]
    [InlineData(false, 0f, 20f)]
    public void CombinedVerticesLieInTheRenderersSpaceAtTheRendererOrAtTheParent(bool keepLocalPosition, float x, float z)
    {
        using var host = new HeadlessHost();
        ChunkBlockRenderer renderer = Renderer(new Vector3(0f, 0f, 100f));
        var stone = new Material { Name = "Stone" };
        var placer = new SceneObject("Placer");
        placer.Transform.Position = new Vector3(0f, 0f, 120f);
        var asset = new SceneObject("Asset");
        // Setting the world position last overrides the zero local position that Part assigned.
        Part(asset.Transform, MeshOf(3, new Vector3(0f, 1f, 0f)), Vector3.Zero, stone).Transform.Position = new Vector3(5f, 0f, 110f);

        renderer.GenerateCombinableCache(asset, placer.Transform, keepLocalPosition, true);
        Run(renderer.CombineMeshes(renderer.CombinableCache[stone], stone));

        Vector3 first = Assert.Single(renderer.CombinedInUse).Filter.SharedMesh!.Vertices[0];
        Assert.Equal(new Vector3(x, 1f, z), first);
    }

    [Fact]
    public void EntriesWithoutAMeshOrWithTwoMaterialsAreSkipped()
    {
        using var host = new HeadlessHost();
        ChunkBlockRenderer renderer = Renderer(Vector3.Zero);
        var stone = new Material { Name = "Stone" };
        var asset = new SceneObject("Asset");
        MeshRenderer kept = Part(asset.Transform, MeshOf(4), Vector3.Zero, stone);
        MeshRenderer empty = Part(asset.Transform, MeshOf(3), Vector3.Zero, stone);
        MeshRenderer later = Part(asset.Transform, MeshOf(5), Vector3.Zero, stone);
        renderer.GenerateCombinableCache(asset, asset.Transform, true, true);
        // Both changes must come after the cache is built. Each part had one material and a mesh
        // when it was gathered, so it is CombineMeshes that has to notice and skip them.
        empty.GetComponent<MeshFilter>()!.SharedMesh = null;
        // The same material listed twice still counts as two materials.
        later.SharedMaterials = [stone, stone];

        Run(renderer.CombineMeshes(renderer.CombinableCache[stone], stone));

        // Only the mesh of 4 vertices is left; with the other two the result would have 4 + 3 + 5
        // = 12.
        Assert.Equal(4, Assert.Single(renderer.CombinedInUse).Filter.SharedMesh!.VertexCount);
        Assert.NotNull(kept);
    }

    [Fact]
    public void CleanupFreesEveryHolderAndTheNextBakeReusesOne()
    {
        using var host = new HeadlessHost();
        ChunkBlockRenderer renderer = Renderer(Vector3.Zero);
        var stone = new Material { Name = "Stone" };
        var asset = new SceneObject("Asset");
        // Two meshes of 15000 cannot share a bake, so this gives two holders, enough to see which
        // one is reused.
        Part(asset.Transform, MeshOf(15000), Vector3.Zero, stone);
        Part(asset.Transform, MeshOf(15000), Vector3.Zero, stone);
        renderer.GenerateCombinableCache(asset, asset.Transform, true, true);
        Run(renderer.CombineMeshes(renderer.CombinableCache[stone], stone));
        // The meshes are copied to a list of their own because the cleanup empties CombinedInUse.
        List<Mesh> baked = renderer.CombinedInUse.Select(c => c.Filter.SharedMesh!).ToList();
        ChunkBlockRenderer.CombinedTransformChild last = renderer.CombinedInUse[^1];

        renderer.CleanupBlockAssets();

        Assert.Empty(renderer.CombinedInUse);
        Assert.Empty(renderer.CombinableCache);
        Assert.Equal(2, renderer.CombinedAvailable.Count);
        Assert.All(renderer.CombinedAvailable, c =>
        {
            Assert.Equal("Mesh_Inactive", c.Transform.SceneObject.Name);
            Assert.False(c.Renderer.Enabled);
        });
        // Destruction takes effect when a frame runs, so the meshes are checked only after one.
        host.RunFrames(1);
        // The list still holds the references; a destroyed engine object merely compares equal to
        // null, so the test uses the operator and not a reference check.
        Assert.All(baked, m => Assert.True(m == null));

        // Calling Bake directly avoids the cache and the coroutine. It takes back the holder that
        // was last in use, which leaves one of the two available.
        renderer.Bake([new CombineInstance { Mesh = MeshOf(3), Transform = Matrix4x4.Identity }], stone);
        Assert.Same(last, Assert.Single(renderer.CombinedInUse));
        Assert.Equal("Mesh_Active", last.Transform.SceneObject.Name);
        Assert.Single(renderer.CombinedAvailable);
    }
}
