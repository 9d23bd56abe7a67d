/*
 * Checks that changing a RenderImage's target refreshes the command buffer it already has on the
 * camera instead of attaching another. One frame records a single cube, then the target and the
 * object's name change and a second frame records again. The buffer taken after the first frame is
 * kept for the identity check.
 */
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class RenderImageRecordAgainTests
{
    [Fact]
    public void AnImageRecordedAgainKeepsOneBufferWithTheNewTargetsCommandsOnly()
    {
        using var f = new WidgetFixture();
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        RectTransform rect = WidgetFixture.Box(f.Canvas.Transform, "render", 0, 0, 200, 100);
        // Held inactive so that the camera and target fields are filled before the component is
        // first enabled.
        rect.SceneObject.SetActive(false);
        RenderImage image = rect.SceneObject.AddComponent<RenderImage>();
        image._camera = camera;
        image._target = Primitives.Create(PrimitiveType.Cube, "cube", Color.Red);
        rect.SceneObject.SetActive(true);
        f.Host.Step();
        CommandBuffer first = Assert.Single(camera.GetCommandBuffers(CameraEvent.BeforeForwardOpaque));

        SceneObject pair = new("pair");
        Primitives.Create(PrimitiveType.Cube, "a", Color.Red).Transform.SetParent(pair.Transform, false);
        Primitives.Create(PrimitiveType.Sphere, "b", Color.Blue).Transform.SetParent(pair.Transform, false);
        image.Target = pair;
        image.SceneObject.Name = "renamed";
        f.Host.Step();

        CommandBuffer again = Assert.Single(camera.GetCommandBuffers(CameraEvent.BeforeForwardOpaque));
        Assert.Same(first, again);
        Assert.Equal("renamed", again.Name);
        // Three setup commands plus one draw for each of the pair's two primitives make five; a
        // draw left over from the cube would make six.
        Assert.Equal(
            new[] { RenderCommandKind.SetRenderTarget, RenderCommandKind.ClearRenderTarget, RenderCommandKind.SetProjectionMatrix, RenderCommandKind.DrawRenderer, RenderCommandKind.DrawRenderer },
            again.Commands.Select(c => c.Kind));
        Assert.Equal(new[] { "a", "b" }, again.Commands.Skip(3).Select(c => c.Renderer!.Name));
    }
}
