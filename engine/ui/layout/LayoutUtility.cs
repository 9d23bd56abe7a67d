/*
 * Resolves one size of a rectangle from several components. The public methods map an axis or a
 * named size to an index, and Get scans the components for it. Each size is resolved separately,
 * so the minimum may come from one component and the preferred size from another.
 */
namespace Engine;

/// <summary>Reads the layout sizes of a rectangle from its enabled layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, 3, 0f);

    /// <summary>The preferred width, never below the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(Get(rect, 0, 0f), Get(rect, 1, 0f));

    /// <summary>
    /// Because the two values can come from different components, the preferred one may be the
    /// smaller; taking the larger keeps preferred at or above minimum.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) => Math.Max(Get(rect, 3, 0f), Get(rect, 4, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 2, 0f);

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 5, 0f);

    /// <summary>Property <paramref name="which"/> (min, preferred, flexible width, then the heights) by priority, then the largest.</summary>
    private static float Get(RectTransform rect, int which, float fallback)
    {
        // Stays the result when no enabled element reports a value of zero or more.
        float value = fallback;
        int priority = int.MinValue;
        ref readonly ComponentList list = ref rect.SceneObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !list[i].IsActiveAndEnabled)
            {
                continue;
            }

            float v = which switch
            {
                0 => e.MinWidth,
                1 => e.PreferredWidth,
                2 => e.FlexibleWidth,
                3 => e.MinHeight,
                4 => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // Unset values are dropped before priorities are compared, so a high-priority element
            // with -1 does not hide a lower one.
            if (v < 0f)
            {
                continue;
            }

            // A higher priority wins even with a smaller size: 50 at priority 1 replaces 80 at
            // priority 0. Between equal priorities the larger value stays.
            if (e.LayoutPriority > priority)
            {
                priority = e.LayoutPriority;
                value = v;
            }
            else if (e.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }

        return value;
    }
}
