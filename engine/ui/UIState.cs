namespace Engine;

/// <summary>One runtime's canvas UI: enabled canvases, rebuild queues, labels, fallback fonts and event systems.</summary>
internal sealed class UIState
{
    public readonly List<Canvas> Canvases = new();
    public readonly List<Canvas> Sorted = new();
    public readonly List<Graphic> DirtyGraphics = new();
    public readonly List<TextLabel> Labels = new();
    public readonly List<Font> GlobalFallbackFonts = new();
    public readonly List<EventSystem> EventSystems = new();
    public bool SortDirty = true;
    public bool LayoutDirty = true;
    public bool Rebuilding;
    public int ScreenWidth;
    public int ScreenHeight;

    /// <summary>The versions are process-wide: a new runtime moves them on, so no cache from an earlier one matches.</summary>
    public UIState()
    {
        Interlocked.Increment(ref UISystem.Epoch);
        Interlocked.Increment(ref UISystem.DrawVersion);
    }
}
