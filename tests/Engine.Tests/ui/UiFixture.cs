using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A headless host with an event system and one stretched root canvas on the default 540 x 960 screen.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        Events = new SceneObject("events").AddComponent<EventSystem>();
        Canvas = Root("canvas", 0);
    }

    public HeadlessHost Host { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public Canvas Root(string name, int sortingOrder)
    {
        var so = new SceneObject(name, ui: true);
        Canvas canvas = so.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        so.RectTransform!.StretchToParent();
        return canvas;
    }

    /// <summary>A child rectangle anchored and pivoted at the parent's bottom-left corner.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        RectTransform r = Child(parent, name);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.AnchoredPosition = new Vector2(x, y);
        r.SizeDelta = new Vector2(w, h);
        return r;
    }

    public static RectTransform Child(Transform parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(parent, false);
        return so.RectTransform!;
    }

    public void Dispose() => Host.Dispose();
}
