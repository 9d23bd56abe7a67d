using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.UI;

/// <summary>
/// A canvas of 200 elements (100 rows of a sliced image and a rich-text label) in a masked vertical
/// layout under a scaler: the steady frame (layout and batching with nothing changed) and a full
/// rebuild of every mesh and the layout, each followed by batching.
/// </summary>
[MemoryDiagnoser]
public class CanvasBench
{
    private readonly CanvasRenderList _list = new();
    private readonly List<Graphic> _graphics = new();
    private HeadlessHost? _host;
    private SceneObject? _steadyRoot;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _steadyRoot = Populate(_graphics);
        _host.RunFrames(3);
        _list.Build();
        _list.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int SteadyFrame()
    {
        _list.Build();
        return _list.Batches.Count;
    }

    [Benchmark]
    public int Rebuild()
    {
        foreach (Graphic g in _graphics)
        {
            g.SetAllDirty();
        }

        _list.Build();
        return _list.Batches.Count;
    }

    /// <summary>With the first canvas off, creates another of the same 200 elements, lays it out, meshes and batches it, then destroys it.</summary>
    [Benchmark]
    public int FromScratch()
    {
        _steadyRoot!.SetActive(false);
        var made = new List<Graphic>();
        SceneObject root = Populate(made);
        var fresh = new CanvasRenderList();
        fresh.Build();
        EngineObject.DestroyImmediate(root);
        _steadyRoot.SetActive(true);
        return fresh.Batches.Count;
    }

    private static SceneObject Populate(List<Graphic> graphics)
    {
        var canvasObject = new SceneObject("canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var view = new SceneObject("view", ui: true);
        view.Transform.SetParent(canvasObject.Transform, false);
        view.RectTransform!.StretchToParent();
        view.AddComponent<RectMask2D>();
        var content = new SceneObject("content", ui: true);
        content.Transform.SetParent(view.Transform, false);
        content.RectTransform!.StretchToParent();
        VerticalLayoutGroup group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4;
        group.ChildForceExpandHeight = false;
        var texture = new Texture2D(32, 32);
        Sprite panel = Sprite.Create("panel", texture, new Rect(0, 0, 32, 32), new Vector4(8, 8, 8, 8));
        for (int i = 0; i < 100; i++)
        {
            var row = new SceneObject("row " + i, ui: true);
            row.Transform.SetParent(content.Transform, false);
            row.AddComponent<LayoutElement>().PreferredHeight = 60;
            Image image = row.AddComponent<Image>();
            image.Sprite = panel;
            image.Type = ImageType.Sliced;
            var text = new SceneObject("label " + i, ui: true);
            text.Transform.SetParent(row.Transform, false);
            text.RectTransform!.StretchToParent();
            TextLabel label = text.AddComponent<TextLabel>();
            label.FontSize = 32;
            label.Text = "Row " + i + " <color=#FFD700>" + (i * 125) + "</color> coins";
            graphics.Add(image);
            graphics.Add(label);
        }

        return canvasObject;
    }
}
