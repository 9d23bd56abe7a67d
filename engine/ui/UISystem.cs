namespace Engine;

/// <summary>
/// The canvas UI's shared state: the enabled canvases in sort order, the layout and graphic
/// rebuild queues, and an epoch bumped whenever something that moves every rectangle changes
/// (screen size, a scaler). <see cref="Canvas.ForceUpdateCanvases"/> drains the queues.
/// </summary>
internal static class UISystem
{
    // Both versions are process-wide and only ever bumped atomically: a value is never seen twice,
    // so no cache made in one runtime, or before a change, matches after it.
    internal static int Epoch = 1;

    /// <summary>Bumped by every change that can alter what the canvases draw; draw lists rebuild only when it moved.</summary>
    internal static int DrawVersion = 1;

    static UISystem()
    {
        EngineLoop.AddSystem(LoopPhase.PostLateUpdate, Canvas.ForceUpdateCanvases);
    }

    internal static List<Canvas> Canvases => S.Canvases;

    internal static List<Canvas> Sorted => S.Sorted;

    internal static List<Graphic> DirtyGraphics => S.DirtyGraphics;

    internal static List<TextLabel> Labels => S.Labels;

    internal static List<Font> GlobalFallbackFonts => S.GlobalFallbackFonts;

    internal static bool SortDirty
    {
        get => S.SortDirty;
        set => S.SortDirty = value;
    }

    internal static bool LayoutDirty
    {
        get => S.LayoutDirty;
        set => S.LayoutDirty = value;
    }

    internal static bool Rebuilding
    {
        get => S.Rebuilding;
        set => S.Rebuilding = value;
    }

    private static UIState S => EngineRuntime.Current.UI;

    /// <summary>Makes sure the static set-up ran; canvases and graphics call it on enable.</summary>
    internal static void Touch()
    {
    }

    internal static void MarkLayoutDirty()
    {
        Interlocked.Increment(ref DrawVersion);
        if (!Rebuilding)
        {
            LayoutDirty = true;
        }
    }

    /// <summary>Bumps the epoch when the screen size changed since the last look.</summary>
    internal static void CheckScreen()
    {
        UIState state = S;
        if (Screen.Width != state.ScreenWidth || Screen.Height != state.ScreenHeight)
        {
            state.ScreenWidth = Screen.Width;
            state.ScreenHeight = Screen.Height;
            Interlocked.Increment(ref Epoch);
            Interlocked.Increment(ref DrawVersion);
            LayoutDirty = true;
        }
    }

    internal static void Invalidate()
    {
        Interlocked.Increment(ref Epoch);
        Interlocked.Increment(ref DrawVersion);
        LayoutDirty = true;
    }

    internal static List<Canvas> SortedCanvases()
    {
        if (SortDirty)
        {
            Sorted.Clear();
            foreach (Canvas c in Canvases)
            {
                if (c.DrawnAlone)
                {
                    Sorted.Add(c);
                }
            }

            Sorted.Sort(static (a, b) =>
            {
                int c = CameraRank(a).CompareTo(CameraRank(b));
                if (c != 0)
                {
                    return c;
                }

                c = a.SortingOrder.CompareTo(b.SortingOrder);
                return c != 0 ? c : a.EnableIndex.CompareTo(b.EnableIndex);
            });
            SortDirty = false;
            Interlocked.Increment(ref DrawVersion);
        }

        return Sorted;
    }

    /// <summary>Camera canvases draw in their cameras' depth order, all of them below overlay canvases.</summary>
    private static float CameraRank(Canvas c) =>
        c.RenderMode == RenderMode.ScreenSpaceCamera && c.WorldCamera is { } cam ? cam.Depth : float.PositiveInfinity;
}
