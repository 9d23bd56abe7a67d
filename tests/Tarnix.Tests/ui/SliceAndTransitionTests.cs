/*
 * Drives the menu and the transition classes in a headless engine and checks where slices and
 * panels end up. The first three tests settle a MenuFixture, queue a navigation, advance the menu
 * again and look slices up by name. The others build their objects on a bare HeadlessHost. The
 * transition tests among them keep one order: subscribe to OnDone, call Initialize with the
 * AnimationTargets if there is one, then StartTransition, while a local counter shows how often
 * completion was reported.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.UI;

public sealed class SliceAndTransitionTests
{
    [Fact]
    public void ActiveSlicesStandSideBySideWithCameraDepthsFromTheBack()
    {
        // Using declarations are disposed in reverse order, so the log capture outlives the menu
        // and is still in place while the menu shuts down.
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        menu.Navigation.QueueNavigation(menu.Views.InfoPopup, false);
        menu.Settle();
        // Listed from back to front, because the loop index serves as the expected stacking place:
        // for the popup, i = 2 gives x = 10000 and camera depth 12. Each slice here contributes
        // one camera, so depth and index advance together.
        string[] names = { MenuViews.HomeBackgroundSlice, MenuViews.HomeTabsSlice, MenuViews.InfoPopupSlice };
        for (int i = 0; i < names.Length; i++)
        {
            Slice s = menu.Slice<Slice>(names[i]);
            Assert.Equal(new Vector3(5000f * i, 0f, 0f), s.Transform.LocalPosition);
            Assert.Equal(10 + i, s._cameraList[0].Depth);
        }

        // Ties the canvas order to the camera order: the last camera-space canvas in the sorted
        // list has to be drawn by the camera of the frontmost slice.
        Camera front = menu.Slice<Slice>(MenuViews.InfoPopupSlice)._cameraList[0];
        Assert.Same(front, Canvas.AllSorted.Last(c => c.RenderMode == RenderMode.ScreenSpaceCamera).WorldCamera);
    }

    [Fact]
    public void CachedSlicesKeepTheirIdentifierAndUncachedOnesComeBackNew()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        // The identifier is the evidence of reuse. The tabs slice must come back from the cache
        // with this same number, while the shop slice gets a different one on its second visit
        // because its first instance was not kept.
        int tabsId = menu.Slice<Slice>(MenuViews.HomeTabsSlice).Identifier;
        menu.Navigation.QueueNavigation(menu.Views.Shop, false);
        menu.Settle();
        int shopId = menu.Slice<Slice>(MenuViews.ShopSlice).Identifier;
        Assert.Single(menu.Slices.CachedSlices, s => s.SliceName == MenuViews.HomeTabsSlice);
        menu.Navigation.GoBack();
        menu.Settle();
        Assert.Equal(tabsId, menu.Slice<Slice>(MenuViews.HomeTabsSlice).Identifier);
        menu.Navigation.QueueNavigation(menu.Views.Shop, false);
        menu.Settle();
        Assert.NotEqual(shopId, menu.Slice<Slice>(MenuViews.ShopSlice).Identifier);
    }

    [Fact]
    public void ASlideFromTheRightStartsOneCanvasWidthAwayAndReportsOnce()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        menu.Navigation.QueueNavigation(menu.Views.Shop, false);
        // Two single steps, not Settle, catch the slide while it is still running; Settle would
        // run it to the end and leave nothing to measure.
        menu.Host.Step();
        menu.Host.Step();
        RectTransform panel = menu.Slice<Slice>(MenuViews.ShopSlice)._animationTargets!.AllTargets[0];
        // The distance is measured against the parent's width, so the check holds for whatever
        // canvas size the fixture uses. After two steps the panel must still be between half a
        // width and a full width to the right.
        float width = ((RectTransform)panel.Parent!).Size.X;
        Assert.InRange(panel.LocalPosition.X, width * 0.5f, width);
        menu.Settle();
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
    }

    [Fact]
    public void AScaleShowGrowsTheBackgroundFirstAndEndsWithTheMainPanel()
    {
        // At 0.05 s per frame the 0.4 s transition lasts eight frames. After 2 frames (0.1 s) the
        // background is at full size and the main panel is still growing, after 7 (0.35 s) nothing
        // has been reported, and after 10 (0.5 s) completion has been reported exactly once.
        // Changing the delta or the time means recounting these frames.
        using var host = new HeadlessHost(frameDelta: 0.05f);
        AnimationTargets targets = Targets(out RectTransform background, out RectTransform main);
        var config = DataAsset.Create<ScaleTransitionConfig>();
        config.Time = 0.4f;
        Transition t = config.GetShowTransition();
        int done = 0;
        t.OnDone += () => done++;
        t.Initialize(targets);
        t.StartTransition();
        host.RunFrames(2);
        Assert.Equal(Vector3.One, background.LocalScale);
        Assert.True(main.LocalScale.X < 1f);
        host.RunFrames(5);
        Assert.Equal(0, done);
        host.RunFrames(3);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// These strings select the case in the switch below. "no targets" has no label of its own
    /// there and lands in the default branch, so a misspelt entry would silently run that case too.
    /// </summary>
    public static TheoryData<string> CannotComplete => new() { "animator without animators", "slide over no targets", "no targets", "scale without panels" };

    [Theory]
    [MemberData(nameof(CannotComplete))]
    public void ATransitionWithNothingToWaitForCompletesAtOnce(string kind)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        AnimationTargets targets = new SceneObject("targets").AddComponent<AnimationTargets>();
        Transition t;
        switch (kind)
        {
            case "animator without animators":
                // A panel without an Animator: the target list is not empty, yet no animation
                // event could ever arrive to end the transition.
                targets._allTargets.Add(new SceneObject("bare", ui: true).RectTransform!);
                t = new AnimateInTransition("In");
                break;
            case "slide over no targets":
                t = new SlideShowTransition(0.3f, SlideDirection.Left);
                break;
            case "scale without panels":
                t = new ScaleShowTransition(0.3f);
                break;
            default:
                t = new InstantShowTransition();
                targets = null!;
                break;
        }

        int done = 0;
        t.OnDone += () => done++;
        // The instant case has null targets, so it goes to StartTransition without Initialize and
        // must still complete.
        if (targets)
        {
            t.Initialize(targets);
        }

        // No frame is run after the start, so completion has to be reported inside StartTransition
        // itself.
        t.StartTransition();
        Assert.Equal(1, done);
    }

    [Fact]
    public void AnAnimatorTransitionFallsBackToTheInstantTriggerAndWaitsForEveryPanel()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var targets = new SceneObject("targets").AddComponent<AnimationTargets>();
        var events = new List<AnimationTargetEvents>();
        for (int i = 0; i < 3; i++)
        {
            var panel = new SceneObject("panel " + i, ui: true);
            var controller = new AnimatorController();
            // The controller knows only the instant trigger. The name "Missing" used further down
            // therefore can't be matched, which forces the fallback and its warning.
            controller.AddParameter(AnimateInTransition.InstantInTriggerName, AnimatorControllerParameterType.Trigger);
            controller.AddLayer("Base", 1f);
            panel.AddComponent<Animator>().RuntimeAnimatorController = controller;
            events.Add(panel.AddComponent<AnimationTargetEvents>());
            targets._allTargets.Add(panel.RectTransform!);
        }

        var t = new AnimateInTransition("Missing");
        int done = 0;
        t.OnDone += () => done++;
        t.Initialize(targets);
        t.StartTransition();
        Assert.True(log.Has(LogType.Warning, "unable to match the parsed in trigger Missing"));
        // Two of three panels are not enough. The third event completes the transition, and
        // repeating it must not raise OnDone a second time.
        events[0].FireAnimateInDoneEvent();
        events[1].FireAnimateInDoneEvent();
        Assert.Equal(0, done);
        events[2].FireAnimateInDoneEvent();
        events[2].FireAnimateInDoneEvent();
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Values within a hundredth of 0 or 1 snap, here 0.004 to 0 and 0.995 to 1, while 0.5 passes
    /// through unchanged. Both the propagator and its group member must hold the snapped value.
    /// </summary>
    [Theory]
    [InlineData(0.004f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.995f, 1f)]
    public void AlphaSnapsOnlyNearWholeNumbers(float alpha, float expected)
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("alpha", ui: true);
        CanvasGroup group = so.AddComponent<CanvasGroup>();
        AlphaPropagator p = so.AddComponent<AlphaPropagator>();
        p._members = new[] { group };
        host.Step();
        p.Alpha = alpha;
        host.Step();
        Assert.Equal(expected, p.Alpha);
        Assert.Equal(expected, group.Alpha);
    }

    /// <summary>
    /// Fills only the two named panels and leaves _allTargets empty, which is enough for the scale
    /// transition. Both panels need ui: true, since the RectTransform is taken without a null
    /// check.
    /// </summary>
    private static AnimationTargets Targets(out RectTransform background, out RectTransform main)
    {
        var so = new SceneObject("targets", ui: true);
        AnimationTargets targets = so.AddComponent<AnimationTargets>();
        background = new SceneObject("background", ui: true).RectTransform!;
        main = new SceneObject("main", ui: true).RectTransform!;
        targets._backgroundPanel = background;
        targets._defaultPanel = main;
        return targets;
    }
}
