/*
 * Checks that the timed riches popup closes and is counted when its countdown ends, but stays with
 * its timer paused once the player has started the video. The slice receives its popup data
 * through the navigation context, which must be set before PrepareShow builds the rewards and
 * starts the offer.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Ads;

public sealed class RewardedPopupSliceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TimedRichesClosesItselfWhenTheCountdownRunsOutUnlessTheVideoStarted(bool videoStarted)
    {
        using var fixture = new AdOffersFixture(ads: true, network: true);
        TimedRichesRewardedPopupData popup = fixture.Economy.Data.RewardedPopups!.TimedRichesPopup!;
        TimedRichesRewardedPopupSlice slice = ScreenWiring.Wire(new SceneObject("Timed Riches").AddComponent<TimedRichesRewardedPopupSlice>());
        slice.PopupController = () => fixture.Economy.Manager.RewardedPopupController;
        slice.Navigation = () => null;
        slice._adsButtonWidget = fixture.Button(slice.Transform);
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("41_TimedRichesPopupView"), false);
        context.Set(new RewardedPopupStateInfo { RewardedPopupData = popup });
        slice.SetNavigationContext(context);
        slice.PrepareShow();
        Assert.Equal(2, slice.Rewards.Count);
        fixture.WaitForAnswer(slice._adsButtonWidget);
        // The click is made before the countdown frames are run, so the pause has to hold for the
        // full length of the countdown.
        if (videoStarted)
        {
            slice._adsButtonWidget.Clicked();
        }

        // Sixty frames for each unit of the countdown plus 30 to spare: a countdown of 10 would
        // run 630 frames, clearly past the end.
        fixture.Host.RunFrames((int)(popup.Countdown * 60) + 30);

        Assert.Equal(videoStarted, slice.TimerPaused);
        // The popup enters the day's counts when it closes itself, so a started video leaves the
        // count at 0 here.
        Assert.Equal(videoStarted ? 0 : 1, fixture.Economy.Profile.RewardedPopups.PopupsShownToday.GetValueOrDefault(popup.ID));
    }
}
