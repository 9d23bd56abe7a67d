/*
 * Checks the conversion of a point between two cameras' views, and MainCameraController's
 * following and shaking. The controller tests advance the host step by step and read the camera's
 * transform or its _shake offset, which is added to the position of the followed target.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Content.Render;

public class CameraHelpersTests
{
    [Fact]
    public void APointCarriesToTheSameViewportPlaceOfTheOtherCamera()
    {
        using var host = new HeadlessHost();
        Camera source = new SceneObject("Source").AddComponent<Camera>();
        Camera target = new SceneObject("Target").AddComponent<Camera>();
        target.Transform.Position = new Vector3(100, 0, 0);
        // Lies straight ahead of the source at depth 10, so it has to appear straight ahead of the
        // target camera at x = 100. The optional last argument replaces that depth, here with 5.
        var point = new Vector3(0, 0, 10);

        Vector3 sameDistance = CameraUtils.ConvertPositionBetweenCameraSpaces(source, target, point);
        Vector3 nearer = CameraUtils.ConvertPositionBetweenCameraSpaces(source, target, point, 5f);

        Assert.True(Vector3.Distance(new Vector3(100, 0, 10), sameDistance) < 1e-3f, sameDistance.ToString());
        Assert.True(Vector3.Distance(new Vector3(100, 0, 5), nearer) < 1e-3f, nearer.ToString());
    }

    [Fact]
    public void TheCameraFollowsItsTargetAfterTheTargetHasMoved()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("Target");
        MainCameraController controller = new SceneObject("Camera").AddComponent<MainCameraController>();
        // Without a target the step leaves the camera where it was.
        host.Step();
        Assert.Equal(Vector3.Zero, controller.Transform.Position);

        controller.CurrentTransformTarget = target.Transform;
        // The target moves after it was assigned, so the camera has to read the transform again
        // during the step instead of keeping the earlier pose.
        target.Transform.SetPositionAndRotation(new Vector3(3, 4, 5), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        host.Step();

        Assert.Equal(new Vector3(3, 4, 5), controller.Transform.Position);
        Assert.Equal(target.Transform.Rotation, controller.Transform.Rotation);
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthInXAndYFadesAndEndsAtRest()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 10, 0);
        MainCameraController controller = new SceneObject("Camera").AddComponent<MainCameraController>();
        controller.CurrentTransformTarget = target.Transform;
        // Pins the defaults that the numbers below rest on: the 1.5 limit on the offsets and the
        // count of 24 steps.
        Assert.Equal((1.5f, 0.4f), (controller._shakeStrength, controller._shakeDuration));

        controller.Shake();
        var offsets = new List<Vector3>();
        for (int frame = 0; frame < 24; frame++)
        {
            host.Step();
            offsets.Add(controller._shake);
            // The offset is added to the target's position afresh in each step, so it does not
            // pile up and the camera ends back on the target.
            Assert.Equal(target.Transform.Position + controller._shake, controller.Transform.Position);
        }

        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 1.5f + 1e-4f && MathF.Abs(o.Y) <= 1.5f + 1e-4f && o.Z == 0f, o.ToString()));
        float early = offsets.Take(8).Max(o => o.Length());
        // Takes samples 16 to 22 and leaves out the last one, which is already zero, so the
        // comparison is between parts where the shake still runs.
        float late = offsets.Skip(16).Take(7).Max(o => o.Length());
        Assert.True(early > 0.3f, $"the shake barely moved: {early}");
        Assert.True(late < early, $"the shake did not fade: early {early}, late {late}");
        Assert.Equal(Vector3.Zero, offsets[^1]);
    }

    [Fact]
    public void ANewShakeReplacesTheRunningOne()
    {
        using var host = new HeadlessHost();
        MainCameraController controller = new SceneObject("Camera").AddComponent<MainCameraController>();
        controller.Shake();
        host.RunFrames(10);
        controller.Shake();
        // Step 33 after the first shake, which would have ended by step 24. An offset that is
        // still not zero shows that the second shake runs its own full length.
        host.RunFrames(23);
        Assert.NotEqual(Vector3.Zero, controller._shake);
        host.RunFrames(2);
        Assert.Equal(Vector3.Zero, controller._shake);
        // No tween may be left on the controller, neither the replaced one nor the new one.
        Assert.False(Tween.IsTweening(controller));
    }
}
