/*
 * Tests the order of events in the NavigationManager: history, active slices, refusals, queueing
 * and going back. QueueNavigation starts a view in a later frame, whereas NavigateTo and GoBack
 * act within the call, and several tests depend on that difference. Listeners are attached after
 * the menu has settled, so the opening of Home is not part of what they record.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.UI;

public sealed class NavigationSequenceTests
{
    /// <summary>Steps: a view name queues it, "back" goes back, a number runs that many frames.</summary>
    [Theory]
    [InlineData("", "HomeView", "HomeBackground,HomeTabs")]
    [InlineData("ShopView;60", "HomeView,ShopView", "Shop")]
    [InlineData("ShopView;60;InfoPopupView;60", "HomeView,ShopView,InfoPopupView", "Shop,InfoPopup")]
    [InlineData("ShopView;60;InfoPopupView;60;back;60", "HomeView,ShopView", "Shop")]
    [InlineData("ShopView;60;InfoPopupView;60;back;60;back;60", "HomeView", "HomeBackground,HomeTabs")]
    [InlineData("InfoPopupView;60", "HomeView,InfoPopupView", "HomeBackground,HomeTabs,InfoPopup")]
    [InlineData("InfoPopupView;60;ShopView;60;back;60", "HomeView,InfoPopupView", "HomeBackground,HomeTabs,InfoPopup")]
    [InlineData("HomeView;60", "HomeView", "HomeBackground,HomeTabs")]
    [InlineData("back;60", "HomeView", "HomeBackground,HomeTabs")]
    [InlineData("ShopView;InfoPopupView;60", "HomeView,ShopView", "Shop")]
    [InlineData("ShopView;60;HomeView;60", "HomeView,ShopView,HomeView", "HomeBackground,HomeTabs")]
    public void SequencesLeaveTheExpectedHistoryAndSlices(string steps, string history, string active)
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        // An empty string gives no steps and so checks the starting state. In
        // "ShopView;InfoPopupView;60" no frame runs between the two requests; the first one
        // stands, and the popup never reaches the history.
        foreach (string step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(step, out int frames))
            {
                menu.Host.RunFrames(frames);
            }
            else if (step == "back")
            {
                menu.Navigation.GoBack();
            }
            else
            {
                menu.Navigation.QueueNavigation(menu.View(step), false);
            }
        }

        // There is no Settle here, so the frames given in the steps must be enough to finish each
        // navigation.
        Assert.Equal(history, menu.History);
        Assert.Equal(active, menu.Active);
        Assert.True(menu.Navigation.IsReadyForNavigation);
    }

    [Fact]
    public void RefusalsAreAnnouncedWarnedAndChangeNothing()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        var started = new List<string>();
        int goBacks = 0;
        menu.Navigation.OnNavigationStarted += v => started.Add(v.Name);
        menu.Navigation.OnGoBack += () => goBacks++;

        menu.Navigation.GoBack();
        // Going back is announced even though Home is the only entry and the request is refused.
        Assert.Equal(1, goBacks);
        Assert.True(log.Has(LogType.Warning, "Unable to GoBack because the current view is the last recorded one in history."));

        menu.Navigation.NavigateTo(menu.Views.Home);
        Assert.True(log.Has(LogType.Warning, "Not opening HomeView because it's already open and current."));

        menu.Navigation.NavigateTo(menu.Views.Shop);
        // NavigateTo starts at once, so the manager is already busy before any frame has run.
        Assert.False(menu.Navigation.IsReadyForNavigation);
        menu.Navigation.NavigateTo(menu.Views.InfoPopup);
        Assert.True(log.Has(LogType.Warning, "NavigationManager is not ready for navigation, a navigation is currently in progress."));
        // The start event is raised for refused requests too: HomeView was already open and
        // InfoPopupView came during a running navigation, yet both are listed. Only ShopView made
        // it into the history.
        Assert.Equal(new[] { "HomeView", "ShopView", "InfoPopupView" }, started);
        Assert.Equal("HomeView,ShopView", menu.History);

        // With false as the second argument the frame check applies, so a request made in the same
        // frame as a navigation is dropped and not kept for later.
        menu.Navigation.QueueNavigation(menu.Views.InfoPopup, false);
        Assert.True(log.Has(LogType.Warning, "NavigationManager will not navigate to InfoPopupView because a navigation already happened in this frame."));
        Assert.False(menu.Navigation.HasNavigationQueued);
    }

    [Fact]
    public void AQueuedViewStartsInALaterFrameAndOneWithIgnoreFrameCheckAfterTheRunningOne()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        menu.Navigation.QueueNavigation(menu.Views.InfoPopup, false);
        Assert.Equal("HomeView", menu.History);
        menu.Host.Step();
        Assert.Equal("HomeView,InfoPopupView", menu.History);
        menu.Settle();

        menu.Navigation.NavigateTo(menu.Views.Shop);
        // Passing true skips the frame check, so the request is accepted although Shop was opened
        // in this very frame.
        menu.Navigation.QueueNavigation(menu.Views.InfoPopup, true);
        Assert.Equal("HomeView,InfoPopupView,ShopView", menu.History);
        // One frame is not enough: the queued popup has to wait until the navigation to Shop is
        // over.
        menu.Host.Step();
        Assert.Equal("HomeView,InfoPopupView,ShopView", menu.History);
        menu.Settle();
        Assert.Equal("HomeView,InfoPopupView,ShopView,InfoPopupView", menu.History);
    }

    [Fact]
    public void GoBackFromAPopupOverPopupsRestoresDownToTheScreenAndAnimatesOnlyTheRemovedOne()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        menu.Navigation.NavigateTo(menu.Views.InfoPopup);
        menu.Settle();
        var dialogContext = new NavigationContext(menu.Views.Dialog, false);
        // The dialog closes itself when it has no state info, so an empty one is supplied to keep
        // it open.
        dialogContext.Set(new UIDialogWindowStateInfo());
        menu.Navigation.NavigateTo(dialogContext);
        menu.Settle();
        var started = new List<string>();
        var occlusions = new List<ViewOcclusion>();
        menu.Navigation.OnNavigationStarted += v => started.Add(v.Name);
        menu.Navigation.OnOcclusionUpdate += o => occlusions.Add(o);

        menu.Navigation.GoBack();
        // The view returned to is itself a popup, so restoring goes down to the screen beneath it,
        // and HomeView is the one announced.
        Assert.Equal(new[] { "HomeView" }, started);
        Assert.Equal("HomeBackground,HomeTabs,InfoPopup", menu.Active);
        // The dialog has already left the active slices, but its object still exists while it is
        // being hidden.
        Assert.Single(EngineObject.FindObjectsByType<UIDialogWindow>());
        menu.Settle();
        Assert.Equal("HomeBackground,HomeTabs,InfoPopup", menu.Active);
        Assert.Equal(new[] { ViewOcclusion.Popup }, occlusions);
        // Popups are included and the newest comes first, hence the Reverse before comparing.
        Assert.Equal(new[] { "HomeView", "InfoPopupView" }, menu.Navigation.GetLastVisitedScreens(2).Select(v => v.Name).Reverse());
    }

    [Fact]
    public void AViewOfTwoSlicesReportsOcclusionAtEachArrivalAndReusedSlicesGetANewContext()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        var occlusions = new List<ViewOcclusion>();
        menu.Navigation.OnOcclusionUpdate += o => occlusions.Add(o);
        Slice tabs = menu.Slice<Slice>(MenuViews.HomeTabsSlice);
        int contextUpdates = 0;
        int shows = 0;
        tabs.OnUpdateContext += () => contextUpdates++;
        tabs.OnPrepareShow += () => shows++;

        // Kept in a variable so that the slice can be checked for holding this very instance.
        var context = new NavigationContext(menu.Views.Home, false);
        menu.Navigation.QueueNavigation(menu.Views.InfoPopup, false);
        menu.Settle();
        menu.Navigation.NavigateTo(context);
        menu.Settle();
        // Home's slices were still showing beneath the popup, so they are reused: the context is
        // replaced once and PrepareShow is not called again.
        Assert.Equal(1, contextUpdates);
        Assert.Equal(0, shows);
        Assert.Same(context, tabs.NavigationContext);
        // One report comes from the popup, then one for each of Home's two slices, HomeBackground
        // and HomeTabs.
        Assert.Equal(new[] { ViewOcclusion.Popup, ViewOcclusion.FullScreen, ViewOcclusion.FullScreen }, occlusions);
        Assert.Equal("HomeBackground,HomeTabs", menu.Active);
    }
}
