/*
 * Works the menu through queued taps, so input, buttons and navigation are tested together. Tap
 * finds a live button by name, taps the centre of its screen rectangle and waits until navigation
 * has settled, after which the history can be read.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.UI;

public sealed class MenuTapTests
{
    [Fact]
    public void TheMenuIsNavigatedByTappingItsButtons()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();

        Tap(menu, "Shop Button");
        Assert.Equal("HomeView,ShopView", menu.History);
        Tap(menu, "Info Button");
        Assert.Equal("HomeView,ShopView,InfoPopupView", menu.History);
        Tap(menu, "Close Button");
        Tap(menu, "Back Button");
        Assert.Equal("HomeView", menu.History);

        // Switching tabs adds no history entry, as the check after the Quit tap shows.
        Tap(menu, "Profile Tab");
        Assert.Equal(1, menu.Slice<TabbedSlice>(MenuViews.HomeTabsSlice).ActiveIndex);
        Tap(menu, "Quit Button");
        Assert.Equal("HomeView,DialogView", menu.History);
        Tap(menu, "Negative Button");
        Assert.Equal("HomeView", menu.History);
        Assert.Equal(UIDialogWindowResult.Negative, EngineObject.FindObjectsByType<DialogOpener>().Single().LastResult);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ATapWhileAViewArrivesIsSwallowedByTheBlocker()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        menu.Navigation.QueueNavigation(menu.Views.InfoPopup, false);
        menu.Host.RunUntil(() => InteractionBlocker.IsBlocking, 5, "blocker up");
        Clickable shop = Live("Shop Button");
        // Queued while the blocker is up; if the tap got through, ShopView would appear in the
        // history.
        menu.Host.Input.QueueTap(shop.SceneObject.RectTransform!.ScreenRect.Center);
        menu.Settle();
        menu.Host.RunFrames(5);
        Assert.Equal("HomeView,InfoPopupView", menu.History);
    }

    private static void Tap(MenuFixture menu, string button)
    {
        Clickable target = Live(button);
        menu.Host.Input.QueueTap(target.SceneObject.RectTransform!.ScreenRect.Center);
        // The tap needs frames to be processed first. Settle alone could return at once, since
        // nothing is queued yet.
        menu.Host.RunFrames(3);
        menu.Settle();
    }

    /// <summary>
    /// Throws unless exactly one active button bears the name, so hidden buttons of the same name
    /// do no harm.
    /// </summary>
    private static Clickable Live(string name) =>
        EngineObject.FindObjectsByType<Clickable>().Single(b => b.Name == name && b.SceneObject.ActiveInHierarchy);
}
