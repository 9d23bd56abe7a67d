/*
 * Exercises the slice manager through SliceLab, which supplies templates, shows slices and gives
 * access to navigation and the frame loop. The tests cover stacking order, reuse of hidden slices,
 * hide transitions, event triggers and views that start late or lack a transition. Order is read
 * in two ways: lab.Active lists the active names from back to front, and positions and camera
 * depths must agree with that list. Hidden slices go to the cache or are cleaned up, depending on
 * their template's cache type.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.UI.Fixtures;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI;

public sealed class SliceManagerTests
{
    [Fact]
    public void SlicesOfOneTwoAndOneCamerasArePlacedAndNumberedFromTheBack()
    {
        using var log = new LogCapture();
        using var lab = new SliceLab();
        Slice a = lab.Show(SliceLab.Template("a", 1));
        Slice b = lab.Show(SliceLab.Template("b", 2));
        Slice c = lab.Show(SliceLab.Template("c", 1));
        // Position advances per slice but depth per camera. The two cameras of b take 11 and 12,
        // so c starts at 13 although it is only the third slice.
        Assert.Equal(new[] { 0f, 5000f, 10000f }, new[] { a, b, c }.Select(s => s.Transform.LocalPosition.X));
        Assert.Equal(new[] { 10f, 11f, 12f, 13f }, new[] { a, b, c }.SelectMany(s => s._cameraList).Select(cam => cam.Depth));

        // Moving c to the back renumbers the whole stack: c gets 10, a gets 11, and b gets 12 and
        // 13.
        lab.Slices.SendToBack(c);
        Assert.Equal("c,a,b", lab.Active);
        Assert.Equal(0f, c.Transform.LocalPosition.X);
        Assert.Equal(13f, b._cameraList[1].Depth);
    }

    [Fact]
    public void OrderingOperationsMoveOnlyWhenNeededAndRefuseInactiveSlices()
    {
        using var log = new LogCapture();
        using var lab = new SliceLab();
        Slice a = lab.Show(SliceLab.Template("a"));
        Slice b = lab.Show(SliceLab.Template("b"));
        Slice c = lab.Show(SliceLab.Template("c"));
        // An arbitrary position serves as a marker: any new layout would overwrite it. PutBehindOf
        // leaves it alone because b is already behind c, whereas SendToFront writes the regular
        // 10000 back even though c is already in front.
        c.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        lab.Slices.PutBehindOf(b, c);
        Assert.Equal(new Vector3(1f, 2f, 3f), c.Transform.LocalPosition);
        lab.Slices.SendToFront(c);
        Assert.Equal(new Vector3(10000f, 0f, 0f), c.Transform.LocalPosition);
        lab.Slices.PutInFrontOf(a, c);
        Assert.Equal("b,c,a", lab.Active);
        // A spot beyond the end is limited to the last place, so 99 in a stack of three simply
        // puts b in front.
        lab.Slices.PutInSpot(b, 99);
        Assert.Equal("c,a,b", lab.Active);

        lab.Slices.HideSlice(b, new InstantHideTransition(), null);
        // Once hidden, b is no longer active, so the request is answered with an error and the
        // remaining order c, a stays untouched.
        lab.Slices.SendToFront(b);
        Assert.True(log.Has(LogType.Error, "Unable to perform SendToFront on slice: b because the slice is not active."));
        Assert.Equal("c,a", lab.Active);
    }

    [Fact]
    public void CachedInstancesAreReusedNewestFirstWithoutInitialize()
    {
        using var log = new LogCapture();
        using var lab = new SliceLab();
        Slice template = SliceLab.Template("a");
        Slice first = lab.Show(template);
        Slice second = lab.Show(template);
        // Showing a template whose first instance is still active creates a second instance with
        // the next identifier. Looking up the shared name then returns the one shown first.
        Assert.Equal(first.Identifier + 1, second.Identifier);
        Assert.Same(first, lab.Slices.GetActiveSlice("a"));
        // The handlers are attached after the first show, so the counter sees only initialisation
        // caused by reuse, and that must stay at zero.
        int inits = 0;
        first.OnInitialize += () => inits++;
        second.OnInitialize += () => inits++;
        // The hiding order sets the reuse order: first goes into the cache before second, so the
        // next show returns second and the one after it first.
        lab.Slices.HideSlice(first, new InstantHideTransition(), null);
        lab.Slices.HideSlice(second, new InstantHideTransition(), null);
        Assert.Same(second, lab.Show(template));
        Assert.Same(first, lab.Show(template));
        Assert.Equal(0, inits);

        // An uncached slice is cleaned up once when it is hidden, and the next show has to build
        // another instance.
        Slice loose = SliceLab.Template("u", cache: CacheType.Uncached);
        Slice u = lab.Show(loose);
        int cleanups = 0;
        u.OnCleanup += () => cleanups++;
        lab.Slices.HideSlice(u, new InstantHideTransition(), null);
        Assert.Equal(1, cleanups);
        Assert.NotSame(u, lab.Show(loose));
    }

    [Fact]
    public void HidingNoSliceWarnsAndStillCloses()
    {
        using var log = new LogCapture();
        using var lab = new SliceLab();
        bool closed = false;
        // The callback must run even without a slice, otherwise a caller waiting for the close
        // would never continue.
        lab.Slices.HideSlice(null, new InstantHideTransition(), () => closed = true);
        Assert.True(closed);
        Assert.True(log.Has(LogType.Warning, "Trying to close null slice"));
    }

    [Fact]
    public void ANewTransitionOnASliceStopsTheRunningOne()
    {
        using var log = new LogCapture();
        using var lab = new SliceLab();
        Slice template = SliceLab.Template("a");
        Slice a = lab.Show(template);
        // Gives the scale transition a panel to work on, so that the hide takes its full second
        // instead of having nothing to animate.
        var panel = new SceneObject("panel", ui: true);
        panel.Transform.SetParent(a.Transform, false);
        a._animationTargets!._defaultPanel = panel.RectTransform;
        lab.Slices.HideSlice(a, new ScaleHideTransition(1f), null);
        // The hide of a is still running, so a is not in the cache yet and the show has to produce
        // a different instance. The 120 frames then let the hide finish, after which a can be
        // found in the cache.
        Slice again = lab.Show(template);
        Assert.NotSame(a, again);
        lab.Host.RunFrames(120);
        Assert.Contains(a, lab.Slices.CachedSlices);
    }

    [Fact]
    public void SliceEventTriggerRunsItsEntriesOnTheirStepsInOrder()
    {
        using var log = new LogCapture();
        using var lab = new SliceLab();
        Slice template = Template.FromBuilder("t", () =>
        {
            var so = new SceneObject("t");
            so.AddComponent<Slice>()._sliceName = "t";
            SliceEventTrigger trigger = so.AddComponent<SliceEventTrigger>();
            trigger.Triggers.Add(new SliceEventTrigger.Entry { EventID = SliceEventTriggerType.OnShown });
            trigger.Triggers.Add(new SliceEventTrigger.Entry { EventID = SliceEventTriggerType.OnShown });
            trigger.Triggers.Add(new SliceEventTrigger.Entry { EventID = SliceEventTriggerType.OnPrepareHide });
            return so;
        }).Prototype.GetComponent<Slice>()!;
        var calls = new List<string>();
        Slice s = lab.Show(template);
        // Listeners go on the shown instance, not on the template. Its entries keep the template's
        // order, so indexes 0 and 1 are the two OnShown entries.
        SliceEventTrigger live = s.GetComponent<SliceEventTrigger>()!;
        live.Triggers[0].Callback.AddListener(() => calls.Add("first"));
        live.Triggers[1].Callback.AddListener(() => calls.Add("second"));
        live.Execute((int)SliceEventTriggerType.OnShown);
        // The extra frames would expose a late or repeated call, since the list must hold exactly
        // one call per entry, in entry order.
        lab.Host.RunFrames(3);
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void AShowOffsetOfHalfASecondAtAnEighthPerFrameStartsInTheFifthStep()
    {
        using var log = new LogCapture();
        using var lab = new SliceLab(0.125f);
        ViewConfig view = SliceLab.View("late", SliceLab.Instant(0.5f), SliceLab.Template("a"));
        lab.Navigation.NavigateTo(view);
        int steps = 0;
        // Four steps of 0.125 s use up the 0.5 s offset, and the slice appears in the fifth. The
        // limit of 20 ends the loop if it never appears, so the test fails instead of hanging.
        while (lab.Slices.ActiveSlices.Count == 0 && steps < 20)
        {
            lab.Host.Step();
            steps++;
        }

        Assert.Equal(5, steps);
        Assert.True(lab.Navigation.IsReadyForNavigation || lab.Navigation.HasCurrentView);
    }

    [Fact]
    public void AViewWithoutAShowTransitionLogsAndStillArrives()
    {
        using var log = new LogCapture();
        using var lab = new SliceLab();
        // The null config is reported, yet the slice is already active before any frame has run.
        // One step later navigation accepts requests again.
        lab.Navigation.NavigateTo(SliceLab.View("bare", null, SliceLab.Template("a")));
        Assert.True(log.Has(LogType.Error, "The show transistion config for the requested view is null."));
        Assert.Equal("a", lab.Active);
        lab.Host.Step();
        Assert.True(lab.Navigation.IsReadyForNavigation);
    }
}
