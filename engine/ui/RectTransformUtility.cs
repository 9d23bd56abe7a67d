using System.Numerics;

namespace Engine;

/// <summary>Screen-point tests and conversions for rectangles on screen canvases (screen pixels from the bottom-left corner).</summary>
public static class RectTransformUtility
{
    /// <summary>Whether the point lies in the rectangle on the screen; the camera of a camera canvas does not change the screen rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        rect.ScreenRect.Contains(screenPoint);

    /// <summary>The point in the rectangle's local space (canvas units from its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        Rect r = rect.ScreenRect;
        Vector2 scale = rect.ScreenScale;
        Vector2 pivotScreen = r.Position + r.Size * rect.Pivot;
        localPoint = new Vector2(
            scale.X == 0f ? 0f : (screenPoint.X - pivotScreen.X) / scale.X,
            scale.Y == 0f ? 0f : (screenPoint.Y - pivotScreen.Y) / scale.Y);
        return scale.X != 0f && scale.Y != 0f;
    }

    /// <summary>The screen point of a world point: through the camera when there is one, else the point itself (screen canvases).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera == null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }

        Vector3 s = camera!.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }
}
