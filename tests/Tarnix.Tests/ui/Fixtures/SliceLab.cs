/*
 * Sets up one SliceManager and one NavigationManager on a headless host, so slices can be tested
 * without the authored menu. Static helpers make slice templates, views and instant transitions,
 * and Show passes a template straight to the slice manager, bypassing navigation. Disposing the
 * lab disposes the host, so use its objects before that.
 */
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Fixtures;

/// <summary>A bare slice manager and navigation manager with slice templates made on demand.</summary>
public sealed class SliceLab : IDisposable
{
    public SliceLab(float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        var root = new SceneObject("root");
        Slices = root.AddComponent<SliceManager>();
        Navigation = root.AddComponent<NavigationManager>();
        // The managers refer to each other, so both components must exist before either link can
        // be set.
        Navigation._sliceManager = Slices;
        Slices._navigationManager = Navigation;
    }

    public HeadlessHost Host { get; }

    public SliceManager Slices { get; }

    public NavigationManager Navigation { get; }

    public string Active => string.Join(",", Slices.ActiveSlices.Select(s => s.SliceName));

    /// <summary>
    /// Returns the Slice on the template's prototype, to be handed to the manager or a view.
    /// Passing 0 cameras leaves the camera list empty.
    /// </summary>
    public static Slice Template(string name, int cameras = 1, CacheType cache = CacheType.Cached) =>
        Engine.Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name);
            Slice slice = so.AddComponent<Slice>();
            slice._sliceName = name;
            slice._cacheType = cache;
            for (int i = 0; i < cameras; i++)
            {
                var cam = new SceneObject("cam " + i);
                cam.Transform.SetParent(so.Transform, false);
                slice._cameraList.Add(cam.AddComponent<Camera>());
            }

            slice._animationTargets = so.AddComponent<AnimationTargets>();
            return so;
        }).Prototype.GetComponent<Slice>()!;

    public static ViewConfig View(string name, TransitionConfig? show, params Slice[] slices)
    {
        ViewConfig v = DataAsset.Create<ViewConfig>(name);
        v._showTransitionConfig = show;
        // Hiding is instant whatever the show transition is, and the show transition may be null.
        v._hideTransitionConfig = DataAsset.Create<InstantTransitionConfig>();
        foreach (Slice s in slices)
        {
            v._sliceConfigList.Add(new SliceConfig { _slice = s });
        }

        return v;
    }

    public static InstantTransitionConfig Instant(float offset = 0f)
    {
        InstantTransitionConfig c = DataAsset.Create<InstantTransitionConfig>();
        c.Offset = offset;
        return c;
    }

    public Slice Show(Slice template)
    {
        Slices.ShowSlice(template, new InstantShowTransition(), new NavigationContext(View("v", Instant(), template), false), null);
        // Relies on the newly shown slice being the last of the active ones.
        return Slices.ActiveSlices[^1];
    }

    public void Dispose() => Host.Dispose();
}
