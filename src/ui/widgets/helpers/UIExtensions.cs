using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Rectangle and layout utilities of the list widgets. World space on a screen canvas is the screen in pixels.</summary>
public static class UIExtensions
{
    /// <summary>Copies the second layout element's settings into the first.</summary>
    public static void CopyLayout(LayoutElement layoutElement, LayoutElement otherLayoutElement)
    {
        layoutElement.IgnoreLayout = otherLayoutElement.IgnoreLayout;
        layoutElement.MinHeight = otherLayoutElement.MinHeight;
        layoutElement.MinWidth = otherLayoutElement.MinWidth;
        layoutElement.PreferredHeight = otherLayoutElement.PreferredHeight;
        layoutElement.PreferredWidth = otherLayoutElement.PreferredWidth;
        layoutElement.FlexibleHeight = otherLayoutElement.FlexibleHeight;
        layoutElement.FlexibleWidth = otherLayoutElement.FlexibleWidth;
        layoutElement.LayoutPriority = otherLayoutElement.LayoutPriority;
    }

    /// <summary>The world rectangle from corner 0 (lower left) to corner 2 (upper right); allocates its corner array.</summary>
    public static Rect GetWorldRect(RectTransform rectTransform)
    {
        var corners = new Vector3[4];
        Rect rect = default;
        GetWorldRectNoAlloc(rectTransform, corners, ref rect);
        return rect;
    }

    public static void GetWorldRectNoAlloc(RectTransform rectTransform, Vector3[] corners, ref Rect rect)
    {
        rectTransform.GetWorldCorners(corners);
        rect = new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>The source's rectangle in the target's local space: world corners 0 and 2 mapped by the target's world-to-local matrix.</summary>
    public static void GetLocalRectRelativeTo(RectTransform source, Transform target, Vector3[] corners, ref Rect rect)
    {
        source.GetWorldCorners(corners);
        Matrix4x4 toLocal = WorldToLocal(target);
        Vector3 min = Vector3.Transform(corners[0], toLocal);
        Vector3 max = Vector3.Transform(corners[2], toLocal);
        rect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The rectangle's pivot point in world space.</summary>
    public static Vector2 GetWorldPivot(RectTransform rectTransform)
    {
        Rect r = rectTransform.ScreenRect;
        return r.Position + r.Size * rectTransform.Pivot;
    }

    /// <summary>
    /// World to local of a rectangle: the inverse of its pivot placement and screen scale (rotation
    /// is not part of canvas layout here); a plain transform's own matrix otherwise.
    /// </summary>
    private static Matrix4x4 WorldToLocal(Transform target)
    {
        if (target is RectTransform rt)
        {
            Vector2 pivot = GetWorldPivot(rt);
            Vector2 scale = rt.ScreenScale;
            float sx = scale.X != 0f ? 1f / scale.X : 0f;
            float sy = scale.Y != 0f ? 1f / scale.Y : 0f;
            return Matrix4x4.CreateTranslation(-pivot.X, -pivot.Y, 0f) * Matrix4x4.CreateScale(sx, sy, 1f);
        }

        return target.WorldToLocalMatrix;
    }
}
