/*
 * Checks that a copied MeshRenderer can take materials of its own, by three routes, without
 * touching the original's. Reading Material or Materials gives a renderer its own instances in
 * place of shared ones.
 */
namespace Engine.Tests.Rendering;

public sealed class RendererCopyTests
{
    [Theory]
    [InlineData("materials")]
    [InlineData("first material")]
    [InlineData("shared materials set")]
    public void ACopyTakingMaterialsOfItsOwnLeavesTheOriginalsOwnershipAlone(string access)
    {
        using var host = new HeadlessHost();
        var shared = new Material { Color = Color.Blue };
        var so = new SceneObject("Box");
        MeshRenderer r = so.AddComponent<MeshRenderer>();
        r.SharedMaterials = new[] { shared, shared };
        // Only slot 0 becomes the renderer's own; slot 1 still holds the shared material when the
        // copy is made.
        Material own = r.Material;

        MeshRenderer copy = EngineObject.Instantiate(r);
        switch (access)
        {
            case "materials":
                Assert.DoesNotContain(copy.Materials, m => ReferenceEquals(m, shared) || ReferenceEquals(m, own));
                break;
            case "first material":
                Assert.NotSame(own, copy.Material);
                break;
            default:
                // Being handed the original's instance as a shared material does not make the copy
                // its owner, so reading Material must create another.
                copy.SetSharedMaterials(new List<Material> { own, own });
                Assert.NotSame(own, copy.Material);
                break;
        }

        Assert.Same(own, r.Material);
        Assert.Same(shared, r.SharedMaterials[1]);
        Material[] owned = r.Materials;
        Assert.Same(own, owned[0]);
        Assert.NotSame(shared, owned[1]);
        Assert.Same(owned[1], r.Materials[1]);
    }
}
