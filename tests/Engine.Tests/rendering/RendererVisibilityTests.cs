/*
 * Checks that IsVisible needs both the renderer's Enabled and an active object, by switching each
 * off and on while the other stays on.
 */
namespace Engine.Tests.Rendering;

public sealed class RendererVisibilityTests
{
    [Fact]
    public void ARendererIsVisibleOnlyWhileEnabledOnAnActiveObject()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Box");
        MeshRenderer renderer = so.AddComponent<MeshRenderer>();
        Assert.True(renderer.IsVisible);
        renderer.Enabled = false;
        Assert.False(renderer.IsVisible);
        renderer.Enabled = true;
        so.SetActive(false);
        Assert.False(renderer.IsVisible);
        so.SetActive(true);
        Assert.True(renderer.IsVisible);
    }
}
