namespace Engine;

/// <summary>Clips the maskable graphics below it to its rectangle on the screen; nested masks intersect.</summary>
public class RectMask2D : Component
{
    /// <summary>The clip rectangle in screen pixels.</summary>
    public Rect CanvasRect => SceneObject.RectTransform is { } r ? r.ScreenRect : new Rect(0, 0, Screen.Width, Screen.Height);

    /// <summary>The visible screen area at <paramref name="t"/>: the intersection of the enabled masks above it (not its own), or none.</summary>
    public static Rect? ClipAt(Transform t)
    {
        Rect? clip = null;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            foreach (Component c in p.SceneObject.components)
            {
                if (c is RectMask2D m && m.Enabled)
                {
                    clip = clip is { } k ? Intersect(k, m.CanvasRect) : m.CanvasRect;
                }
            }
        }

        return clip;
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.XMin, b.XMin);
        float y0 = Math.Max(a.YMin, b.YMin);
        float x1 = Math.Max(x0, Math.Min(a.XMax, b.XMax));
        float y1 = Math.Max(y0, Math.Min(a.YMax, b.YMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    protected override void OnEnable() => Interlocked.Increment(ref UISystem.DrawVersion);

    protected override void OnDisable() => Interlocked.Increment(ref UISystem.DrawVersion);
}
