/*
 * Checks the cloud-save popup with no provider available and with a profile merged into it while
 * it is open. The merge test plays both sides by hand: it flips the tutorial flag, calls the
 * popup's merge handler, and uses the home content's preparing variable to hold the theme reload
 * open and then let it end.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The cloud-save popup offline on the desktop, and a cloud profile merged while it is open during the tutorial.</summary>
public sealed class CloudSavePopupTests
{
    [Fact]
    public void OfflineEveryProviderRowIsHidden()
    {
        // The prompt's {0} is filled with the second text wrapped in colour and link tags, which
        // is why the expected string below is longer than both texts together.
        using var f = new LiveScreensFixture(texts: new() { ["ui.legal.termsOfServicePrompt"] = "Agree to the {0}", ["ui.legal.termsOfService"] = "terms" });
        CloudSavePopupSlice popup = f.Open<CloudSavePopupSlice>(f.Live.CloudSave);

        Assert.All(popup._widgets, row => Assert.False(row!.SceneObject.ActiveSelf));
        Assert.Equal("Agree to the <color=#0000FFFF><link=terms>terms</link></color>", popup._termsOfServiceText!.Text);
    }

    [Fact]
    public void AMergeThatCompletesTheTutorialReloadsTheThemeBehindTheBusyOverlayThenGoesHome()
    {
        using var f = new LiveScreensFixture();
        // The tutorial must be unfinished when the popup opens, so that the merged profile brings
        // a change from unfinished to finished.
        ProfileManager.Tutorial.RunTutorialCompleted = false;
        CloudSavePopupSlice popup = f.Open<CloudSavePopupSlice>(f.Live.CloudSave);
        var overlay = new List<bool>();
        // Each value the overlay channel raises is kept in order, which lets the end of the test
        // prove that it was raised once and lowered once.
        f.Home.Views.ThinkingOverlay.AddListener(overlay.Add);
        // While preparing stays true the reload counts as unfinished, so the popup must still be
        // the current view after the merge.
        f.Home.Content.Variables.Preparing.Value = true;

        ProfileManager.Tutorial.RunTutorialCompleted = true;
        popup.OnProfileMerged(LiveScreensFixture.Profile);
        f.Frames(3);
        Assert.True(f.Home.Content.Variables.ReloadTheme.Value);
        Assert.Equal(LiveViews.CloudSaveViewName, f.Home.CurrentView);

        f.Home.Content.Variables.Preparing.Value = false;
        f.Frames(2);
        f.Home.Settle();

        Assert.Equal(new[] { true, false }, overlay);
        Assert.Equal(HomeViews.HomeViewName, f.Home.CurrentView);
    }
}
