/*
 * Checks that the camera's conversions between world, viewport and screen agree with one another
 * and with its projection matrix. Most tests project a point and convert it back, or cast a ray
 * through it, and accept a small distance because of float rounding. Shared points pair a
 * projection mode with a world position, so the same checks run for perspective and orthographic
 * cameras.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// Position and rotation are both off the defaults, so a conversion that ignored the view
    /// transform would fail. Field of view shapes the perspective case and size the orthographic
    /// one.
    /// </summary>
    private static Camera MakeCamera(bool orthographic)
    {
        var so = new SceneObject("Camera");
        so.Transform.Position = new Vector3(3f, 10f, -20f);
        so.Transform.Rotation = QuaternionEx.Euler(20f, 15f, 0f);
        Camera cam = so.AddComponent<Camera>();
        cam.FieldOfView = 68f;
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 12f;
        return cam;
    }

    public static IEnumerable<object[]> Points() => new[]
    {
        new object[] { false, new Vector3(0f, 0f, 30f) },
        new object[] { false, new Vector3(-20f, 2f, 100f) },
        new object[] { true, new Vector3(5f, 1f, 10f) },
        new object[] { true, new Vector3(-8f, 6f, 60f) },
    };

    [Fact]
    public void ALensShiftMovesThePictureSidewaysAndKeepsTheRoundTripAndTheProjectionInStep()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Camera");
        Camera cam = so.AddComponent<Camera>();
        cam.LensShift = new Vector2(0.1f, -0.05f);
        Vector3 ahead = new(0f, 0f, 10f);

        Vector3 viewport = cam.WorldToViewportPoint(ahead);
        // The point straight ahead sits at 0.5 without a shift, so the shift adds directly: 0.5 +
        // 0.1 and 0.5 - 0.05.
        Assert.Equal(0.6f, viewport.X, 4);
        Assert.Equal(0.45f, viewport.Y, 4);
        Assert.True(Vector3.Distance(ahead, cam.ViewportToWorldPoint(viewport)) < 1e-3f);

        // View space looks down negative z, hence -10 for a point 10 ahead. Clip space runs from
        // -1 to 1, twice the viewport's width, so a shift of 0.1 appears as 0.2.
        Vector4 clip = Vector4.Transform(new Vector4(0f, 0f, -10f, 1f), cam.ProjectionMatrix);
        Assert.Equal(0.2f, clip.X / clip.W, 4);
        Assert.Equal(-0.1f, clip.Y / clip.W, 4);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToScreenAndBackIsTheSamePoint(bool orthographic, Vector3 world)
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(orthographic);
        Vector3 screen = cam.WorldToScreenPoint(world);
        Vector3 back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, world + " came back as " + back);
        Vector3 viewport = cam.WorldToViewportPoint(world);
        Assert.True(Vector3.Distance(screen, cam.ViewportToScreenPoint(viewport)) < 1e-3f);
        Assert.True(Vector3.Distance(viewport, cam.ScreenToViewportPoint(screen)) < 1e-5f);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void ScreenPointRayPassesThroughTheWorldPoint(bool orthographic, Vector3 world)
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(orthographic);
        Ray ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(world));
        Vector3 toPoint = world - ray.Origin;
        // The dot product is a distance along the ray only if the direction has unit length. A
        // positive value puts the point in front of the origin.
        float along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-2f);
    }

    [Fact]
    public void ViewportCentreLooksAlongTheForwardAxis()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(false);
        Vector3 ahead = cam.Transform.Position + cam.Transform.Forward * 50f;
        Vector3 vp = cam.WorldToViewportPoint(ahead);
        Assert.Equal(0.5f, vp.X, 4);
        Assert.Equal(0.5f, vp.Y, 4);
        // The z of a viewport point is the distance along the forward axis, not a normalised
        // depth.
        Assert.Equal(50f, vp.Z, 3);
    }

    [Fact]
    public void ViewportRectMapsIntoItsPartOfTheScreen()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(false);
        cam.ViewportRect = new Rect(0.5f, 0f, 0.5f, 1f);
        // Viewport x 0 is the left edge of the camera's own rectangle, which starts at half the
        // screen width.
        Vector3 screen = cam.ViewportToScreenPoint(new Vector3(0f, 0.5f, 1f));
        Assert.Equal(Screen.Width * 0.5f, screen.X, 3);
        Assert.Equal(Screen.Height * 0.5f, screen.Y, 3);
    }
}
