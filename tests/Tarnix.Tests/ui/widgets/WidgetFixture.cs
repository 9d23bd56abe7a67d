using System.Numerics;
using Engine;

namespace Tarnix.Tests.UI.Widgets;

/// <summary>A headless host with one stretched root canvas (540 x 960) and helpers to place rectangles on it.</summary>
internal sealed class WidgetFixture : IDisposable
{
    public WidgetFixture()
    {
        Host = new HeadlessHost();
        var so = new SceneObject("canvas", ui: true);
        Canvas = so.AddComponent<Canvas>();
        so.RectTransform!.StretchToParent();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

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

    /// <summary>A white sprite of the given size with the same border on every side.</summary>
    public static Sprite BorderedSprite(int size, int border)
    {
        var texture = new Texture2D(size, size);
        return Sprite.Create("bordered", texture, new Rect(0, 0, size, size), new Vector4(border, border, border, border));
    }

    public static List<UIVertex> Vertices(Graphic g)
    {
        VertexHelper vh = g.Mesh;
        var list = new List<UIVertex>();
        var v = default(UIVertex);
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            list.Add(v);
        }

        return list;
    }

    public void Dispose() => Host.Dispose();
}
