/*
 * Checks which themed asset a preview draws for a given type and when it draws nothing. The tests
 * write asset lists straight into a theme's cache, ask the preview to draw, and then read the
 * engine's pending draw commands. A draw call returns true when something was queued and false
 * when the theme is missing or has no live asset.
 */
using Engine;
using Tarnix.Tests.Content.Render;
using ZOMA.RunnerCore.Themes;

namespace Tarnix.Tests.RunnerCore.Themes;

public class PreviewDrawPropertiesTests
{
    /// <summary>
    /// Each asset gets a mesh with its own material, so a queued draw can be traced back to the
    /// asset it came from.
    /// </summary>
    private static ThemedAsset Asset(string name, Material material)
    {
        var root = new SceneObject(name);
        RenderHelpersTests.AddMesh(root, 1, material);
        return root.AddComponent<ThemedAsset>();
    }

    /// <summary>
    /// With three assets, variant 5 wraps to 5 % 3 = 2. A plain remainder of -4 would be -1 and
    /// outside the list, so negative variants end at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    [InlineData(-4, 0)]
    public void TheVariantPicksTheAssetWrappingRoundAndNeverBelowTheFirst(int variant, int drawnIndex)
    {
        using var host = new HeadlessHost();
        Material[] materials = { new() { Name = "A" }, new() { Name = "B" }, new() { Name = "C" } };
        var type = DataAsset.Create<ThemedAssetType>();
        var theme = DataAsset.Create<Theme>();
        theme._cache[type] = materials.Select((m, i) => Asset("Asset" + i, m)).ToList();
        Camera camera = new SceneObject("Preview camera").AddComponent<Camera>();
        var preview = new PreviewDrawProperties { CurrentTheme = theme, Camera = camera };

        Assert.True(preview.DrawAssetVariant(type, new SceneObject("Placer").Transform, variant));

        DrawMeshCommand draw = Assert.Single(Graphics.PendingDraws);
        Assert.Same(materials[drawnIndex], draw.Material);
        Assert.Same(camera, draw.Camera);
    }

    [Fact]
    public void NothingIsDrawnWithoutATheme()
    {
        using var host = new HeadlessHost();
        // No theme is set, so the call returns false and does not throw.
        Assert.False(new PreviewDrawProperties().DrawAsset(DataAsset.Create<ThemedAssetType>(), new SceneObject("Placer").Transform));
        Assert.Empty(Graphics.PendingDraws);
    }

    [Theory]
    [InlineData("no entry")]
    [InlineData("empty")]
    [InlineData("destroyed")]
    public void NothingIsDrawnWhenTheThemeOffersNoLiveAsset(string offer)
    {
        using var host = new HeadlessHost();
        var type = DataAsset.Create<ThemedAssetType>();
        var theme = DataAsset.Create<Theme>();
        if (offer == "empty")
        {
            theme._cache[type] = new List<ThemedAsset>();
        }
        else if (offer == "destroyed")
        {
            ThemedAsset gone = Asset("Gone", new Material());
            theme._cache[type] = new List<ThemedAsset> { gone };
            // The cached list still has one entry, but its object is destroyed, so checking the
            // list length is not enough to avoid drawing it.
            EngineObject.DestroyImmediate(gone.SceneObject);
        }

        var preview = new PreviewDrawProperties { CurrentTheme = theme };

        Assert.False(preview.DrawAsset(type, new SceneObject("Placer").Transform));
        Assert.Empty(Graphics.PendingDraws);
        Assert.Empty(theme.RequestAssets(null)!);
    }
}
