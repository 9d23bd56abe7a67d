/*
 * Covers how a RenderImage draws a scene object into its own texture through a command buffer
 * attached to a camera. Each test builds the same rig, changes a property or field, and mostly
 * steps the host once so that the image records before the results are read from the camera's
 * buffers and the image's textures. The camera swap and the disabling are checked without a
 * further step, because they must take effect at once.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class RenderImageTests
{
    /// <summary>
    /// Puts a w by h image on the canvas and fills its camera and target while the object is
    /// inactive, so enabling it already sees both. No frame is run, so the caller must step the
    /// host before expecting a texture or a recorded buffer.
    /// </summary>
    private static (RenderImage Image, Camera Camera, SceneObject Target) Rig(WidgetFixture f, float w = 200, float h = 100)
    {
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        SceneObject target = Primitives.Create(PrimitiveType.Cube, "cube", Color.Red);
        RectTransform rect = WidgetFixture.Box(f.Canvas.Transform, "render", 0, 0, w, h);
        rect.SceneObject.SetActive(false);
        RenderImage image = rect.SceneObject.AddComponent<RenderImage>();
        image._camera = camera;
        image._target = target;
        rect.SceneObject.SetActive(true);
        return (image, camera, target);
    }

    [Fact]
    public void An_update_records_the_target_into_a_texture_of_the_rectangles_size()
    {
        using var f = new WidgetFixture();
        (RenderImage image, Camera camera, SceneObject target) = Rig(f);
        f.Host.Step();

        Assert.NotNull(image.RenderTexture);
        Assert.Equal((200, 100), (image.RenderTexture!.Width, image.RenderTexture.Height));
        Assert.Same(image.RenderTexture, image.MainTexture);
        CommandBuffer buffer = Assert.Single(camera.GetCommandBuffers(CameraEvent.BeforeForwardOpaque));
        Assert.Equal(
            new[] { RenderCommandKind.SetRenderTarget, RenderCommandKind.ClearRenderTarget, RenderCommandKind.SetProjectionMatrix, RenderCommandKind.DrawRenderer },
            buffer.Commands.Select(c => c.Kind));
        // Index 3 is the first draw, after the three setup commands checked above.
        Assert.Same(target.GetComponent<Renderer>(), buffer.Commands[3].Renderer);
        Assert.True(image.ComputeProjectionMatrix(out Matrix4x4 projection));
        // The 200 by 100 rectangle has an aspect of 2, so the horizontal scale must be half the
        // vertical one or the cube would look stretched.
        Assert.Equal(projection.M22 / 2f, projection.M11, 5);
    }

    [Fact]
    public void The_forced_resolution_needs_both_sides_and_a_resize_remakes_the_texture()
    {
        using var f = new WidgetFixture();
        (RenderImage image, _, _) = Rig(f);
        // One side is zero, so the forced size is ignored as a whole and the rectangle's 200 by
        // 100 is used; the 256 is not mixed in.
        image._forceResolution = new Vector2Int(0, 256);
        Assert.Equal(new Vector2Int(200, 100), image.Resolution);
        image._forceResolution = new Vector2Int(64, 32);
        Assert.Equal(new Vector2Int(64, 32), image.Resolution);
        // Back to no forced size, so the first texture is made from the rectangle and the later
        // resize can show.
        image._forceResolution = default;
        f.Host.Step();
        RenderTexture first = image.RenderTexture!;

        image.RectTransform.SizeDelta = new Vector2(300f, 100f);
        image.SetDirty();
        f.Host.Step();

        Assert.Equal((300, 100), (image.Resolution.X, image.Resolution.Y));
        // The old texture must be released as well as replaced, which is why a reference to it was
        // kept before the resize.
        Assert.False(first.IsCreated);
        Assert.NotSame(first, image.RenderTexture);
        Assert.Equal(300, image.RenderTexture!.Width);
    }

    [Fact]
    public void Moving_the_camera_moves_the_list_and_disabling_releases_the_texture()
    {
        using var f = new WidgetFixture();
        (RenderImage image, Camera camera, _) = Rig(f);
        f.Host.Step();
        Camera second = new SceneObject("second").AddComponent<Camera>();

        // The setter itself moves the buffer: it leaves the old camera and joins the new one with
        // no frame in between.
        image.Camera = second;
        Assert.Equal(0, camera.CommandBufferCount);
        Assert.Equal(1, second.CommandBufferCount);
        image.Camera = null;
        Assert.Equal(0, second.CommandBufferCount);

        // Reattached first, so that the zero count after disabling shows a removal.
        image.Camera = second;
        image.Enabled = false;
        Assert.Equal(0, second.CommandBufferCount);
        Assert.Null(image.RenderTexture);
        Assert.Same(Texture2D.WhiteTexture, image.MainTexture);
    }

    [Fact]
    public void Empty_material_slots_are_skipped()
    {
        using var f = new WidgetFixture();
        (RenderImage image, Camera camera, SceneObject target) = Rig(f);
        var a = new Material("A");
        var c = new Material("C");
        // The middle slot is null. The surviving draws must keep their own submesh numbers, 0 and
        // 2, because closing the gap to 0 and 1 would put material C on the wrong submesh.
        target.GetComponent<Renderer>()!.SharedMaterials = new[] { a, null!, c };
        image.SetDirty();
        f.Host.Step();

        RenderCommand[] draws = camera.GetCommandBuffers(CameraEvent.BeforeForwardOpaque)[0].Commands.Where(x => x.Kind == RenderCommandKind.DrawRenderer).ToArray();
        Assert.Equal(new[] { 0, 2 }, draws.Select(d => d.SubMeshIndex));
        Assert.Equal(new[] { a, c }, draws.Select(d => d.Material));
    }

    [Fact]
    public void Without_a_target_the_image_shows_white()
    {
        using var f = new WidgetFixture();
        (RenderImage image, Camera camera, _) = Rig(f);
        image.Target = null;
        f.Host.Step();
        Assert.Same(Texture2D.WhiteTexture, image.MainTexture);
        Assert.Equal(0, camera.CommandBufferCount);
    }
}
