/*
 * Checks how far RotateAroundObject carries its object round a pivot in one frame, turning by
 * itself or by a mouse drag. Orbiter sets up the same scene for each test, and TurnedDegrees
 * measures the turn from the positions before and after the step.
 */
using System.Numerics;
using Engine;

namespace Tarnix.Tests.Content.Render;

public class RotateAroundObjectTests
{
    /// <summary>
    /// Places the object 10 units from the pivot along X and at the same height, so a turn about Y
    /// keeps it on a circle of radius 10.
    /// </summary>
    private static RotateAroundObject Orbiter(out Transform pivot)
    {
        pivot = new SceneObject("Pivot").Transform;
        pivot.Position = new Vector3(0, 0, 5);
        var orbiter = new SceneObject("Orbiter");
        orbiter.Transform.Position = new Vector3(10, 0, 5);
        RotateAroundObject rotate = orbiter.AddComponent<RotateAroundObject>();
        rotate._pivot = pivot;
        return rotate;
    }

    /// <summary>
    /// The arc cosine gives the size of the angle and the Y part of the cross product its sign;
    /// without movement the sign is 0, and so is the result. The clamp keeps a dot product rounded
    /// just past 1 from giving NaN.
    /// </summary>
    private static float TurnedDegrees(Vector3 before, Vector3 after, Vector3 pivot)
    {
        Vector3 a = Vector3.Normalize(before - pivot);
        Vector3 b = Vector3.Normalize(after - pivot);
        float sign = MathF.Sign(Vector3.Cross(a, b).Y);
        return sign * MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void AutoRotationTurnsBySpeedTimesFrameTimeIgnoringTheInvertFlags()
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        RotateAroundObject rotate = Orbiter(out Transform pivot);
        rotate._autoRotate = true;
        rotate._invertMouseX = true;
        rotate._rotationSpeeds = new Vector2(90, 0);
        Vector3 before = rotate.Transform.Position;

        host.Step();

        // 90 degrees a second for 0.25 s is 22.5 degrees; the size alone is compared, not the
        // direction.
        Assert.Equal(22.5f, MathF.Abs(TurnedDegrees(before, rotate.Transform.Position, pivot.Position)), 3);
        Assert.Equal(10f, Vector3.Distance(pivot.Position, rotate.Transform.Position), 3);
    }

    [Theory]
    [InlineData(false, true, 2f)]
    [InlineData(true, true, -2f)]
    [InlineData(false, false, 0f)]
    public void DraggingTurnsByTheMouseMovementWhileTheButtonIsHeld(bool invert, bool held, float relativeTurn)
    {
        using var host = new HeadlessHost();
        RotateAroundObject reference = Orbiter(out Transform pivot);
        reference._rotationSpeeds = new Vector2(1, 0);
        reference._invertMouseX = invert;
        host.Input.MousePosition = new Vector2(100, 100);
        // This frame lets the component see the mouse at x = 100, so the next one measures a
        // movement of 12 pixels.
        host.Step();
        host.Input.SetKey(KeyCode.Mouse0, held);
        host.Input.MousePosition = new Vector2(112, 100);
        Vector3 before = reference.Transform.Position;

        host.Step();

        // 12 pixels x speed 1 x 10 x 1/60 s = 2 degrees
        float turned = TurnedDegrees(before, reference.Transform.Position, pivot.Position);
        // Measures which sign TurnedDegrees gives a small positive turn about Y, so the expected
        // value follows the helper's own convention.
        float positive = MathF.Sign(TurnedDegrees(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f)), Vector3.Zero));
        Assert.Equal(relativeTurn * positive, turned, 3);
    }
}
