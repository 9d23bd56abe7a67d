/*
 * Pins how canvases drawn through cameras are ordered against each other and against overlay
 * canvases. MakeCanvas builds a canvas with or without a camera, and Hit puts an image on it for
 * raycasts. Both tests change a camera's depth after setup and query again at once, so the order
 * has to follow the current depth.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class CameraCanvasOrderTests
{
    [Fact]
    public void CameraCanvasesSortByCameraDepthBelowOverlaysAndFollowDepthChanges()
    {
        using var host = new HeadlessHost();
        Canvas overlay = MakeCanvas("overlay", null, out _);
        Canvas front = MakeCanvas("front", 12f, out Camera frontCamera);
        Canvas back = MakeCanvas("back", 10f, out _);
        Assert.Equal(new[] { back, front, overlay }, Canvas.AllSorted);

        // 5 is now below the back camera's 10, so the two camera canvases swap while the overlay
        // stays last, meaning topmost.
        frontCamera.Depth = 5f;
        Assert.Equal(new[] { front, back, overlay }, Canvas.AllSorted);
    }

    [Fact]
    public void TheTopmostHitIsOnTheCanvasOfTheDeeperCamera()
    {
        using var host = new HeadlessHost();
        MakeCanvas("back", 10f, out _);
        Canvas front = MakeCanvas("front", 11f, out Camera frontCamera);
        // Depth 10 sorts before 11, so index 0 is the canvas made first.
        Canvas back = Canvas.AllSorted[0];
        SceneObject backHit = Hit(back);
        SceneObject frontHit = Hit(front);
        Assert.Same(frontHit, EventSystem.RaycastTopmost(new Vector2(270, 480)));

        frontCamera.Depth = 9f;
        Assert.Same(backHit, EventSystem.RaycastTopmost(new Vector2(270, 480)));
    }

    private static SceneObject Hit(Canvas canvas)
    {
        var so = new SceneObject("hit " + canvas.Name, ui: true);
        so.Transform.SetParent(canvas.Transform, false);
        so.RectTransform!.SizeDelta = new Vector2(200, 200);
        so.AddComponent<Image>();
        return so;
    }

    /// <summary>
    /// A null depth leaves the canvas in its default render mode and the out camera null, so such
    /// callers must discard it.
    /// </summary>
    private static Canvas MakeCanvas(string name, float? cameraDepth, out Camera camera)
    {
        camera = null!;
        var so = new SceneObject(name, ui: true);
        Canvas canvas = so.AddComponent<Canvas>();
        so.RectTransform!.StretchToParent();
        if (cameraDepth is { } d)
        {
            camera = new SceneObject(name + " camera").AddComponent<Camera>();
            camera.Depth = d;
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }

        return canvas;
    }
}
