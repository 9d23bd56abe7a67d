namespace Engine.Tests.Rendering;

/// <summary>
/// A copy keeps its original's materials until one of them changes its own: whichever side changes
/// its materials, in any way, the other goes on drawing what it drew, whether or not the original
/// owned its materials when it was copied.
/// </summary>
public sealed class RendererMaterialShareTests
{
    [Theory]
    [InlineData(false, true, "shared material")]
    [InlineData(false, true, "first material")]
    [InlineData(false, true, "set shared materials")]
    [InlineData(false, true, "materials")]
    [InlineData(false, false, "shared material")]
    [InlineData(false, false, "set shared materials")]
    [InlineData(false, false, "materials")]
    [InlineData(true, true, "set shared materials")]
    [InlineData(true, true, "materials set")]
    [InlineData(true, false, "set shared materials")]
    [InlineData(true, false, "first material")]
    [InlineData(true, false, "shared material")]
    public void EitherSideChangingItsMaterialsLeavesTheOthersDrawnMaterials(bool originalOwns, bool originalChanges, string change)
    {
        using var host = new HeadlessHost();
        var a = new Material { Name = "A" };
        var b = new Material { Name = "B" };
        var other = new Material { Name = "Other" };
        var so = new SceneObject("Box");
        MeshRenderer original = so.AddComponent<MeshRenderer>();
        original.SharedMaterials = new[] { a, b };
        if (originalOwns)
        {
            _ = original.Materials;
        }

        MeshRenderer copy = EngineObject.Instantiate(so).GetComponent<MeshRenderer>()!;
        Assert.Equal(original.DrawnMaterials.ToArray(), copy.DrawnMaterials.ToArray());
        MeshRenderer changing = originalChanges ? original : copy;
        MeshRenderer watching = originalChanges ? copy : original;
        Material[] watched = watching.DrawnMaterials.ToArray();

        // twice: the second change finds the arrays the first one made
        for (int i = 0; i < 2; i++)
        {
            switch (change)
            {
                case "shared material":
                    changing.SharedMaterial = other;
                    break;
                case "first material":
                    _ = changing.Material;
                    break;
                case "set shared materials":
                    changing.SetSharedMaterials(new List<Material> { other, other });
                    break;
                case "materials set":
                    changing.Materials = new[] { other, other };
                    break;
                default:
                    _ = changing.Materials;
                    break;
            }
        }

        Assert.Equal(watched, watching.DrawnMaterials.ToArray());
        Assert.NotEqual(watched, changing.DrawnMaterials.ToArray());
    }
}
