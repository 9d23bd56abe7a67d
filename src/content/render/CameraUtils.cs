using System.Numerics;
using Engine;

namespace ZOMA.Common;

/// <summary>Carries a point seen by one camera to the same place on screen in another camera.</summary>
public static class CameraUtils
{
    /// <summary>The world point of <paramref name="targetCamera"/> at the viewport place where <paramref name="sourceCamera"/> sees the point, at the point's distance from the source camera.</summary>
    public static Vector3 ConvertPositionBetweenCameraSpaces(Camera sourceCamera, Camera targetCamera, Vector3 worldPosition) =>
        ConvertPositionBetweenCameraSpaces(sourceCamera, targetCamera, worldPosition, Vector3.Distance(sourceCamera.Transform.Position, worldPosition));

    /// <summary>The world point of <paramref name="targetCamera"/> at the viewport place where <paramref name="sourceCamera"/> sees the point, <paramref name="distance"/> in front of the target camera.</summary>
    public static Vector3 ConvertPositionBetweenCameraSpaces(Camera sourceCamera, Camera targetCamera, Vector3 worldPosition, float distance)
    {
        Vector3 viewport = sourceCamera.WorldToViewportPoint(worldPosition);
        return targetCamera.ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, distance));
    }
}
