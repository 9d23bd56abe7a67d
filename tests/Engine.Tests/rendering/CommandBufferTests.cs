/*
 * Checks two rendering contracts: command buffers attached to a camera event, and how often a UI
 * graphic refreshes its material. Buffers are removed by reference and keep their commands in
 * recording order. The graphic is watched through a probe that counts calls while the host is
 * stepped.
 */
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

public sealed class CommandBufferTests
{
    private sealed class MaterialProbe : Graphic
    {
        public int Updates;

        protected override void UpdateMaterial() => Updates++;
    }

    [Fact]
    public void Lists_attach_per_camera_point_and_detach_by_identity()
    {
        using var host = new HeadlessHost();
        Camera camera = new SceneObject("c").AddComponent<Camera>();
        var a = new CommandBuffer { Name = "a" };
        var b = new CommandBuffer { Name = "b" };
        camera.AddCommandBuffer(CameraEvent.BeforeForwardOpaque, a);
        camera.AddCommandBuffer(CameraEvent.BeforeForwardOpaque, b);
        camera.RemoveCommandBuffer(CameraEvent.BeforeForwardOpaque, a);

        Assert.Equal(new[] { b }, camera.GetCommandBuffers(CameraEvent.BeforeForwardOpaque));
        b.SetRenderTarget(new RenderTexture(4, 4, 24));
        b.ClearRenderTarget(true, true, Color.Clear);
        Assert.Equal(new[] { RenderCommandKind.SetRenderTarget, RenderCommandKind.ClearRenderTarget }, b.Commands.Select(c => c.Kind));
        Matrix4x4 p = camera.ProjectionMatrix;
        // Horizontal scale is the vertical scale divided by the aspect ratio, which keeps shapes
        // undistorted.
        Assert.Equal(p.M22 / camera.Aspect, p.M11, 4);
    }

    [Fact]
    public void A_graphic_updates_its_material_once_per_ui_update_after_being_marked()
    {
        using var ui = new UiFixture();
        MaterialProbe probe = UiFixture.Child(ui.Canvas.Transform, "probe").SceneObject.AddComponent<MaterialProbe>();
        ui.Host.Step();
        // A new graphic starts out needing its material, so the first step updates it unasked.
        Assert.Equal(1, probe.Updates);

        probe.SetMaterialDirty();
        probe.SetMaterialDirty();
        ui.Host.Step();
        ui.Host.Step();
        // Two marks before a step collapse into one update, and the second step adds none: 1 + 1 =
        // 2.
        Assert.Equal(2, probe.Updates);

        probe.SetVerticesDirty();
        ui.Host.Step();
        // Dirty vertices must not trigger material work.
        Assert.Equal(2, probe.Updates);
    }
}
