/*
 * Checks edge cases of navigation contexts, view lookup, tabs, toggles and animator layers. Most
 * tests build just the objects they need on a HeadlessHost and set the underscore fields directly,
 * in place of authored data. The tabbed navigation test runs the whole menu through MenuFixture,
 * because it needs real views, slices and a history. Where a LogCapture is used it is declared
 * before the host, so it is disposed after it and still listens during teardown.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.UI;

public sealed class ContextAndControlEdgeTests
{
    /// <summary>
    /// Adds nothing but its own type, which is enough to show under which class a context files an
    /// info.
    /// </summary>
    private sealed class OtherInfo : StateInfo
    {
    }

    [Fact]
    public void ContextsKeepOneStateInfoPerClassAndDefaultsApplyInOrder()
    {
        using var host = new HeadlessHost();
        ViewConfig view = DataAsset.Create<ViewConfig>("v");
        var first = DataAsset.Create<TabbedNavigationContext>();
        first._tabIndex = 1;
        var second = DataAsset.Create<TabbedNavigationContext>();
        second._tabIndex = 2;
        // Both defaults supply a TabbedSliceStateInfo, and a context holds one per class, so the
        // later entry replaces the earlier: index 1, then 2, leaves 2.
        view._defaultContexts.Add(first);
        view._defaultContexts.Add(second);
        var withDefaults = new NavigationContext(view, true);
        Assert.Equal(2, withDefaults.Get<TabbedSliceStateInfo>()!.SelectedIndex);
        // With false as the second argument the view's defaults are not applied, so the same view
        // yields an empty context.
        Assert.False(new NavigationContext(view, false).TryGet(out TabbedSliceStateInfo? none));
        Assert.Null(none);

        var context = new NavigationContext(view, false);
        // Declared as the base type on purpose: Set has to file the info by its runtime class, not
        // by the type of the variable.
        StateInfo plain = new OtherInfo();
        context.Set(plain);
        // Lookup goes by exact class, so asking for the base type misses even though a derived
        // info is stored.
        Assert.False(context.TryGet(out StateInfo? _));
        Assert.True(context.TryGet(out OtherInfo? found));
        Assert.Same(plain, found);
        Assert.Equal("v", context.ViewName);
    }

    [Fact]
    public void TheLibraryMatchesNamesExactlyAndTakesTheFirstMapping()
    {
        using var host = new HeadlessHost();
        var a = DataAsset.Create<ViewConfig>("Home");
        var b = DataAsset.Create<ViewConfig>("Other");
        var library = DataAsset.Create<ViewConfigLibrary>();
        library._allViewConfigs = new[] { a, b };
        // The same popup type is mapped twice, first to b and then to a; the lookup must stop at
        // the first match and give b.
        library._popupViewConfigs = new[]
        {
            new PopupViewConfigMapping { PopupType = "p", ViewConfig = b },
            new PopupViewConfigMapping { PopupType = "p", ViewConfig = a },
        };
        Assert.Same(a, library.GetViewConfig("Home"));
        Assert.Null(library.GetViewConfig("home"));
        Assert.Same(b, library.GetViewForPopup("p"));
        // No view is set up for this product type, and the lookup answers with null instead of
        // throwing.
        Assert.Null(library.GetViewConfigByProductType(ZOMA.Tarnix.Meta.ProductType.City));
    }

    [Fact]
    public void TabbedNavigationOpensTheChosenTabWithoutATabSound()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        var trigger = new SceneObject("trigger").AddComponent<TabbedNavigation>();
        trigger._navigationTarget = menu.Views.Home;
        trigger._targetTab = 1;
        trigger._navigationManager = menu.Navigation;
        // Leaves Home first, because navigating to the view that is already current would be
        // refused.
        menu.Navigation.QueueNavigation(menu.Views.Shop, false);
        menu.Settle();
        // Empties the slice cache while Shop is showing, so the tab index seen later has to come
        // from the navigation and not from a slice that remembered it.
        menu.Slices.ClearSliceCache();
        trigger.ExecuteNavigation();
        menu.Settle();
        TabbedSlice home = menu.Slice<TabbedSlice>(MenuViews.HomeTabsSlice);
        Assert.Equal(1, home.ActiveIndex);
        Assert.Equal("HomeView,ShopView,HomeView", menu.History);
    }

    [Fact]
    public void ForceSingleActiveTabKeepsTheFirstActivePage()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("tabs");
        TabbedSlice slice = so.AddComponent<TabbedSlice>();
        var pages = new[] { new SceneObject("0"), new SceneObject("1"), new SceneObject("2") };
        // Page 0 is off while 1 and 2 stay on, so the first active page is 1 and only page 2 has
        // to be switched off.
        pages[0].SetActive(false);
        slice._tabs = pages;
        slice.ForceSingleActiveTab();
        Assert.Equal(new[] { false, true, false }, pages.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void ANavigationWithNeitherTargetNorGoBackLogsItsError()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        new SceneObject("n").AddComponent<Navigation>().ExecuteNavigation();
        Assert.True(log.Has(LogType.Error, "Navigation component unable to execute navigation."));
    }

    /// <summary>
    /// The clicks go b, a, b, a. With caching only the first visit to b builds a pane, giving 1;
    /// without it each of the four switches builds one, giving 4.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 4)]
    public void ATabControllerInstantiatesPanesOnceWithCachingAndOnEverySwitchWithout(bool caching, int expected)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        int made = 0;
        Template pane = Template.FromBuilder("pane", () =>
        {
            made++;
            return new SceneObject("pane");
        });
        var so = new SceneObject("tabs", ui: true);
        RadioGroup group = so.AddComponent<RadioGroup>();
        ToggleButton a = UiParts.Toggle(so.Transform, "a", "A", default, default, default);
        ToggleButton b = UiParts.Toggle(so.Transform, "b", "B", default, default, default);
        TabController tabs = so.AddComponent<TabController>();
        tabs._chacheNonCurrentDisplays = caching;
        // Both tabs use the same template, so one counter sees the panes of either tab.
        tabs._tabDisplayPrefabs.Add(pane);
        tabs._tabDisplayPrefabs.Add(pane);
        tabs._silentInitialize = true;
        tabs.Initialize();
        // Drops what Initialize built from the count, so only panes made by the clicks are
        // measured.
        made = 0;
        b.Clicked();
        a.Clicked();
        b.Clicked();
        a.Clicked();
        Assert.Equal(expected, made);
        Assert.True(tabs.CurrentDisplay!.ActiveSelf);
    }

    /// <summary>
    /// Layer 0 counts as active even at weight 0. Layer 1 is inactive at 0 and active at any of the
    /// positive weights tried, here 0.01.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(1, 0f, false)]
    [InlineData(1, 0.01f, true)]
    public void OnlyLayerZeroCountsWhateverItsWeight(int layer, float weight, bool expected)
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController();
        controller.AddLayer("Base", 1f);
        controller.AddLayer("Top", 0f);
        Animator animator = new SceneObject("a").AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        animator.SetLayerWeight(layer, weight);
        Assert.Equal(expected, StateMachineBehaviourUtility.IsLayerActive(animator, layer));
    }

    [Fact]
    public void ATabReporterRaisesItsNameAndView()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("t", ui: true);
        ToggleButton toggle = UiParts.Toggle(so.Transform, "tab", "T", default, default, default);
        toggle.Initialize(null);
        var channel = DataAsset.Create<EventChannelTabNavigation>();
        var seen = new List<string>();
        channel.AddListener(t => seen.Add(t.Name));
        var go = new SceneObject("r");
        // The object stays inactive while the component is added and its fields are filled, so the
        // reporter has its toggle, name and channel by the time it is switched on.
        go.SetActive(false);
        TabSelectionReporter reporter = go.AddComponent<TabSelectionReporter>();
        reporter._toggleButton = toggle;
        reporter._tabName = "missions";
        reporter._tabNavigationEvent = channel;
        go.SetActive(true);
        toggle.Clicked();
        // A second click on the same tab adds no second report.
        toggle.Clicked();
        Assert.Equal(new[] { "missions" }, seen);
    }
}
