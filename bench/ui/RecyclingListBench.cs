using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Bench.UI;

/// <summary>
/// The gallery's recycling list of 1,000 rows, scrolled by one screen of the list per frame (and
/// back to the top at the end): one headless frame each, with the list's update, layout and meshes.
/// </summary>
[MemoryDiagnoser]
public class RecyclingListBench
{
    private HeadlessHost? _host;
    private RectTransform? _content;
    private float _screen;
    private float _end;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvasObject = new SceneObject("canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.RectTransform!.StretchToParent();
        UIRecycleScrolling list = GalleryLists.LongList(canvasObject.Transform, 20, 20, 500, 540, 1000);
        _host.Step();
        ScrollRect scroll = list.SceneObject.GetComponent<ScrollRect>()!;
        scroll.Velocity = Vector2.Zero;
        scroll.Inertia = false;
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        _content = scroll.Content;
        _host.RunFrames(3);
        _screen = 540f;
        _end = _content!.Size.Y - _screen;
        for (int i = 0; i < 200; i++)
        {
            ScrollOneScreen();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public float ScrollOneScreen()
    {
        Vector2 p = _content!.AnchoredPosition;
        p.Y = p.Y + _screen > _end ? 0f : p.Y + _screen;
        _content.AnchoredPosition = p;
        _host!.Step();
        return p.Y;
    }
}
