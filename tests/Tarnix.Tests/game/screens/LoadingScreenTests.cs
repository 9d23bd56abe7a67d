/*
 * Checks what the loading screen shows with and without a bootstrap state info in its navigation
 * context. The first test drives the progress and the localization item by hand and expects the
 * bar and the texts to follow at once. The second opens the screen after localization is done and
 * leaves out both the info and the tips.
 */
using Tarnix.Tests.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Bootstraps;

namespace Tarnix.Tests.Game.Screens;

public sealed class LoadingScreenTests
{
    [Fact]
    public void TheProgressFollowsTheChainAndTheTextsShowOnceLoadedWithATipAndItsName()
    {
        using var f = new RunScreensFixture();
        // Lies over the fixture's own texts and is disposed before them. Only the first tip has a
        // user, so only that tip has a name to show.
        using var texts = new FacadeScope(new Dictionary<string, string>
        {
            ["ui.common.loading"] = "Loading",
            ["loadingTips.tip_01.tip"] = "Jump!",
            ["loadingTips.tip_01.user"] = "Ann",
            ["loadingTips.tip_02.tip"] = "Roll!",
            ["loadingTips.tip_03.tip"] = "Run!",
        });
        var info = new BootstrapItemStateInfoAsync();
        var context = new NavigationContext(f.Views.LoadingView, false);
        // The info goes into the context before navigation starts, so the screen can find it when
        // it opens.
        context.Set(info);
        f.Navigation.NavigateTo(context);
        f.Settle();
        var screen = (LoadingScreen)f.Navigation.SliceManager.GetActiveSlice("Loading")!;
        info.StartUpdateCurrentItem(f.Views.LocalizationItem, 0.25f, 0.5f);
        Assert.Equal(0.25f, screen._progressBar!.Value);
        Assert.Same(f.Views.LocalizationItem, screen.CurrentBootstrapItem);
        // Texts stay hidden while localization is still in progress, and appear when its item
        // reports done.
        Assert.False(screen._localizedItems[0].ActiveSelf);

        f.Views.LocalizationItem.ReportDone();
        Assert.True(screen._localizedItems[0].ActiveSelf);
        Assert.Equal("Loading", screen._loadingText!.Text);
        // Any of the three tips may be picked, so the expected tip and name are chosen by the
        // number the screen reports.
        Assert.InRange(screen.TipNumber, 1, 3);
        (string tip, string name) = screen.TipNumber switch { 1 => ("Jump!", "- Ann -"), 2 => ("Roll!", string.Empty), _ => ("Run!", string.Empty) };
        Assert.Equal(tip, screen._playerTipText!.Text);
        Assert.Equal(name.Length > 0, screen._playerTipName!.SceneObject.ActiveSelf);
        Assert.Equal(name, screen._playerTipName.Text);
    }

    [Fact]
    public void WithoutAStateInfoTheTextsStillShowAndWithoutTipsTheTipIsEmpty()
    {
        using var f = new RunScreensFixture();
        using var texts = new FacadeScope(new Dictionary<string, string> { ["ui.common.loading"] = "Laden" });
        // Done before the screen opens, so the screen has to notice a finished item and cannot
        // count on a later report.
        f.Views.LocalizationItem.ReportDone();
        f.Navigation.NavigateTo(f.Views.LoadingView);
        f.Settle();
        var screen = (LoadingScreen)f.Navigation.SliceManager.GetActiveSlice("Loading")!;
        Assert.Equal("Laden", screen._loadingText!.Text);
        // 0 means that no tip was found; real tips are numbered from 1.
        Assert.Equal(0, screen.TipNumber);
        Assert.Equal(string.Empty, screen._playerTipText!.Text);
        Assert.False(screen._playerTipName!.SceneObject.ActiveSelf);
        Assert.Equal(0f, screen._progressBar!.Value);
    }
}
