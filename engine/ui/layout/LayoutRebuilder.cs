/*
 * Drives the layout passes over a subtree. Rebuild runs Calculate and Set for widths, then both
 * again for heights. Calculate visits children before their parent, so a group measures children
 * that have already reported; Set visits the parent first, so a child group divides a size that
 * has already been assigned. MarkLayoutForRebuild only raises the global dirty flag and does not
 * use its argument.
 */
namespace Engine;

/// <summary>
/// Runs layout over a rectangle's subtree: widths are computed bottom-up and set top-down, then
/// heights the same way (so a text's height can follow its width).
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for a layout pass at the next canvas update.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UISystem.MarkLayoutDirty();

    /// <summary>Lays out <paramref name="rect"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Rebuild(rect);

    internal static void Rebuild(RectTransform? rect)
    {
        if (rect is null || !rect.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // The earlier value is put back in the finally block, so a nested rebuild does not clear
        // the flag for the outer one, and an exception does not leave it set.
        bool was = UISystem.Rebuilding;
        UISystem.Rebuilding = true;
        try
        {
            Calculate(rect, 0);
            Set(rect, 0);
            Calculate(rect, 1);
            Set(rect, 1);
        }
        finally
        {
            UISystem.Rebuilding = was;
        }
    }

    private static void Calculate(Transform t, int axis)
    {
        List<Transform> children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            // ActiveSelf is enough here: Rebuild has checked the root's whole hierarchy, and the
            // walk goes down only through active objects.
            if (children[i].SceneObject.ActiveSelf)
            {
                Calculate(children[i], axis);
            }
        }

        ref readonly ComponentList list = ref t.SceneObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ILayoutElement e && list[i].IsActiveAndEnabled)
            {
                if (axis == 0)
                {
                    e.CalculateLayoutInputHorizontal();
                }
                else
                {
                    e.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Set(Transform t, int axis)
    {
        ref readonly ComponentList list = ref t.SceneObject.components;
        // Pass 0 takes the self controllers and pass 1 the rest, so an object's own size is
        // settled before a group on it lays out children within that size.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is ILayoutController c && (list[i] is ILayoutSelfController) == (pass == 0) && list[i].IsActiveAndEnabled)
                {
                    if (axis == 0)
                    {
                        c.SetLayoutHorizontal();
                    }
                    else
                    {
                        c.SetLayoutVertical();
                    }
                }
            }
        }

        List<Transform> children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                Set(children[i], axis);
            }
        }
    }
}
