/*
 * Checks the globe maths: turning a city's two map angles into a point, and turning that point
 * into the pitch and yaw that bring the camera to it. The angle tests feed on `GlobePosition`, so
 * both halves must agree on the same axes.
 */
using System.Numerics;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>Where cities sit on the globe and the angles the automatic move turns the camera to.</summary>
public sealed class MapGlobeTests
{
    private const float Radius = 2.52f;

    /// <summary>
    /// The first angle is measured from the pole on +Y, the second around that axis starting at +Z.
    /// At 0 or 180 the second angle has no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, 45f, 0f, 1f, 0f)]
    [InlineData(180f, 10f, 0f, -1f, 0f)]
    [InlineData(90f, 90f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f)]
    public void CityButtonsSitAtTheirGlobePositions(float x, float y, float ex, float ey, float ez)
    {
        Vector3 position = MapSetup.GlobePosition(x, y, Radius);

        Assert.Equal(ex * Radius, position.X, 3);
        Assert.Equal(ey * Radius, position.Y, 3);
        Assert.Equal(ez * Radius, position.Z, 3);
    }

    [Fact]
    public void ACityOnAPoleKeepsTheCameraYawAndPitchesOnlyToTheLock()
    {
        Vector2 angles = MapAutomation.TargetAngles(MapSetup.GlobePosition(0f, 0f, Radius), Vector3.UnitY, Vector3.UnitZ, 123f, 60f);

        Assert.Equal(60f, angles.X, 3);
        Assert.Equal(123f, angles.Y, 3);
    }

    /// <summary>
    /// Pitch is 90 minus the first angle, held to the 60 degree lock: 60 gives 30, but 10 gives 80
    /// and stops at 60. Yaw is compared by size, since 180 and -180 face the same way.
    /// </summary>
    [Theory]
    [InlineData(90f, 180f, 0f, 0f)]
    [InlineData(90f, 90f, 0f, 90f)]
    [InlineData(60f, 180f, 30f, 0f)]
    [InlineData(10f, 0f, 60f, 180f)]
    public void TheMoveTurnsTheCameraToFaceTheCity(float x, float y, float expectedPitch, float expectedYawMagnitude)
    {
        Vector2 angles = MapAutomation.TargetAngles(MapSetup.GlobePosition(x, y, Radius), Vector3.UnitY, Vector3.UnitZ, 0f, 60f);

        Assert.Equal(expectedPitch, angles.X, 3);
        Assert.Equal(expectedYawMagnitude, MathF.Abs(angles.Y), 3);
    }
}
