/*
 * Tests the revive offer that follows a death: its countdown, paying with keys, watching a video,
 * the back key, bonus timings and the cases where an offer or a video is missing. A test starts a
 * run, lets the fixture kill the character, acts on RunReviveScreen and then counts how often the
 * revived or ended channel was raised. Many actions are made twice, since one offer must lead to
 * one outcome. The host runs at 0.1 seconds a frame, so ten frames are one second.
 */
using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Utility;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens;

public sealed class RunReviveScreenTests
{
    [Fact]
    public void LettingTheCountdownRunOutEndsTheRunOnceWithTheRingEmpty()
    {
        using var f = new RunScreensFixture(0.1f);
        // Changed before the death, so that the offer opens with a countdown of 10 seconds, or 100
        // frames.
        GameDataManager.Instance.ReviveCosts!.ReviveTime = 10f;
        f.StartRun();
        int ended = 0;
        f.Content.Channels.PlayerEndedRun.AddListener(() => ended++);
        RunReviveScreen screen = f.Die();
        // Settling the navigation may already have used a few frames, so the ring can be slightly
        // less than full.
        Assert.InRange(screen._timerImage!.FillAmount, 0.98f, 1f);
        // Five of the ten seconds pass, which leaves the ring about half full.
        f.Host.RunFrames(50);
        Assert.InRange(screen._timerImage.FillAmount, 0.45f, 0.55f);
        Assert.Equal(0, ended);
        f.Host.RunUntil(() => ended > 0, 80, "the offer ends the run");
        // The margin allows for the countdown ending on a whole frame, a little past 10 seconds.
        Assert.InRange(screen.Elapsed, 9.95f, 10.15f);
        Assert.Equal(0f, screen._timerImage.FillAmount, 3);
        // Two more seconds show that a finished countdown does not end the run again.
        f.Host.RunFrames(20);
        Assert.Equal(1, ended);
        Assert.Equal("revive_offered game_no=1 run_no=0 revived=False revive_choice=None key_revive_offered=True ad_revive_offered=True bonus_revive_offered=False revival_bonus=None", f.Analytics.Events[^1]);
        Assert.Equal(RunViews.GameViewName, f.CurrentView);
    }

    [Fact]
    public void PayingWithKeysSpendsThemOnceRevivesAndDoublesTheCost()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, 7, RewardOrigin.Default);
        int revived = 0;
        f.Content.Channels.PlayerRevived.AddListener(() => revived++);
        RunReviveScreen screen = f.Die();
        Assert.Equal("1", screen._useKeysButtonText!.Text);
        Assert.Equal("7", screen._keyCountText!.Text);

        screen.ReviveWithKeys();
        // The second press comes after the revive and must do nothing: one revive, and 7 - 1 = 6
        // keys left.
        screen.ReviveWithKeys();
        Assert.Equal(1, revived);
        Assert.Equal(6, ProfileManager.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal("6", screen._keyCountText.Text);
        // The next revive in this run costs twice the first price of 1.
        Assert.Equal(2, f.Content.Revives.ReviveCost);
        Assert.Contains("currency_spent product_type=Run product_id=Revive currency_type=Keys currency_spent=1 currency_balance_after=6 item_quantity=1 screens_before=", f.Analytics.Events);
        Assert.Equal("revive_offered game_no=1 run_no=0 revived=True revive_choice=Key key_revive_offered=True ad_revive_offered=True bonus_revive_offered=False revival_bonus=None", f.Analytics.Events[^1]);
        // The countdown must stand still once the player is revived, or it could still end the
        // run.
        float held = screen.Elapsed;
        f.Host.RunFrames(5);
        Assert.Equal(held, screen.Elapsed);
    }

    /// <summary>
    /// The popup asks for the cost minus the run's keys and the wallet's keys: 5 - 0 - 3 = 2, 5 - 2
    /// - 1 = 2 and 5 - 4 - 0 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 2)]
    [InlineData(2, 1, 5, 2)]
    [InlineData(4, 0, 5, 1)]
    public void WithoutEnoughKeysThePopupAsksForWhatNeitherTheRunNorTheWalletHolds(int runKeys, int walletKeys, int cost, int asked)
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        f.Session.AddKeys(runKeys);
        ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, walletKeys, RewardOrigin.Default);
        f.Content.Variables.CurrentReviveCost.Value = cost;
        (CurrencyType Currency, int Amount)? shown = null;
        f.Views.NotEnoughCurrency.OnShown += (c, n) => shown = (c, n);
        RunReviveScreen screen = f.Die();
        screen.ReviveWithKeys();
        Assert.Equal((CurrencyType.Keys, asked), shown);
        // The countdown waits while the popup is open, so the run cannot end during a purchase.
        Assert.True(screen.CountdownPaused);

        // A purchase that did not go through only lets the countdown go on; it neither revives nor
        // ends the run.
        screen.HandlePurchaseFlowComplete(false);
        Assert.False(screen.CountdownPaused);
        // Run and wallet together now hold exactly the cost, so paying leaves no usable key.
        ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, asked, RewardOrigin.Default);
        int revived = 0;
        f.Content.Channels.PlayerRevived.AddListener(() => revived++);
        screen.ReviveWithKeys();
        // The purchase reports success after the keys have already been spent; the count of 1
        // shows that it does not revive again.
        screen.HandlePurchaseFlowComplete(true);
        Assert.Equal(1, revived);
        Assert.Equal(0, AppManagers.CoreRunner.GetAvailableKeysForUse());
    }

    [Fact]
    public void AWatchedAdRevivesTheRunAndAFailedOneLetsTheCountdownGoOn()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        int revived = 0;
        f.Content.Channels.PlayerRevived.AddListener(() => revived++);
        RunReviveScreen screen = f.Die();
        AdsButtonWidget ad = screen._adStatusButton!;
        Assert.Equal(AppManagers.AdPlacements.GetAdPlacement(RunReviveScreen.AdPlacement)!.AdPlacementID, ad.AdPlacement);

        // asked before the video is there, the button waits for it and plays it on arrival; closed early, it fails
        screen.ReviveWithAd();
        Assert.Equal(GroupState.AdLoading, screen.Group);
        Assert.True(ad.PendingAdWatch);
        f.Host.RunUntil(() => AdManager.Instance.IsAdActive, 60, "the video to arrive and play");
        // Closes the video before it has been watched to its end, which counts as a failed ad.
        f.Host.Input.TapKey(KeyCode.LeftControl);
        f.Host.RunUntil(() => screen.Group == GroupState.SaveMe, 5, "the closed video to fail");
        Assert.False(screen.CountdownPaused);
        // The choice is recorded as Ad although the video failed; only revived tells the two
        // outcomes apart.
        Assert.Equal("revive_offered game_no=1 run_no=0 revived=False revive_choice=Ad key_revive_offered=True ad_revive_offered=True bonus_revive_offered=False revival_bonus=None", f.Analytics.Events[^1]);
        float before = screen.Elapsed;
        f.Host.RunFrames(3);
        Assert.True(screen.Elapsed > before);

        RewardedAdSummary? clicked = null;
        f.Views.ScreenVariables.RewardedAdClicked.AddListener(s => clicked = s);
        // The failed video is used up, so the button is reset and asks for another one under the
        // same placement.
        ad.Dismiss();
        ad.Initialize(ad.AdPlacement, ZOMA.Ads.Services.RequestType.Single);
        f.Host.RunUntil(() => ad.IsAdReady, 60, "the next video to load");
        screen.ReviveWithAd();
        Assert.Equal(new RewardedAdSummary(RunReviveScreen.AdPlacement, 12), clicked);
        // Reports a watched video straight to the button, so this part does not depend on
        // playback.
        ad.OnRewardedAdClosed(ZOMA.Ads.RewardedAd.RewardedAdStatus.Success, null);
        Assert.True(screen.Revived);
        Assert.Equal(1, revived);
        Assert.Equal(1, f.Content.Variables.ReviveWithAdsCount.Value);
        // Unlike paying with keys, a revive by video leaves the key cost at 1.
        Assert.Equal(1, f.Content.Revives.ReviveCost);
        Assert.Equal("revive_offered game_no=1 run_no=0 revived=True revive_choice=Ad key_revive_offered=True ad_revive_offered=True bonus_revive_offered=False revival_bonus=None", f.Analytics.Events[^1]);
    }

    [Fact]
    public void TheBackKeyClosesTheAdLoadingGroupAndDismissesOnlyAfterTheMinimumTime()
    {
        using var f = new RunScreensFixture(0.1f);
        GameDataManager.Instance.ReviveCosts!.MinTimeToDismiss = 1f;
        f.StartRun();
        int ended = 0;
        f.Content.Channels.PlayerEndedRun.AddListener(() => ended++);
        RunReviveScreen screen = f.Die();
        // Pressed before the minimum second has passed, so the offer ignores it.
        f.Views.ScreenVariables.BackKey.Raise();
        Assert.Equal(0, ended);

        screen.ReviveWithAd();
        // While the video loads, the back key only cancels the wait and returns to the first
        // group; it does not dismiss the offer.
        f.Views.ScreenVariables.BackKey.Raise();
        Assert.Equal(GroupState.SaveMe, screen.Group);
        Assert.False(screen._adStatusButton!.PendingAdWatch);
        Assert.Equal(0, ended);

        // 12 frames are 1.2 seconds, past the minimum of 1. Of the two presses that follow, only
        // the first may end the run.
        f.Host.RunFrames(12);
        f.Views.ScreenVariables.BackKey.Raise();
        f.Views.ScreenVariables.BackKey.Raise();
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// An override of 0 or less falls back to the shipped setting, here 6 and 1 seconds, and each
    /// value is judged by itself: with -2 and 0.5 the timeout stays 6 while the delay becomes 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 6f, 1f)]
    [InlineData(true, 0f, 0f, 6f, 1f)]
    [InlineData(true, -2f, 0.5f, 6f, 0.5f)]
    [InlineData(true, 3f, 2f, 3f, 2f)]
    public void ABonusTakesItsTimingOverridesOnlyWhenTheyArePositive(bool withData, float timeout, float delay, float expectedTimeout, float expectedDelay)
    {
        using var f = new RunScreensFixture();
        GameDataManager.Instance.ReviveCosts!.ReviveTime = 6f;
        GameDataManager.Instance.ReviveCosts!.MinTimeToDismiss = 1f;
        f.StartRun();
        var data = new ReviveWithBonusData { ReviveTimeoutOverride = timeout, ReviveDelayBeforeInputOverride = delay };
        // With a single bonus in the list, the selection can only give the magnet.
        data.Bonuses.Add(new ReviveBonusData { Id = "magnet", LocalizationKey = "ui.bonus.magnet", Weight = 1 });
        GameStateManager.Instance.LiveEventsController.SetReviveWithBonusData(ReviveSystem.LiveEventId, data);
        // The revive system takes in the event's data here, so the selection on the next line has
        // a bonus to choose from.
        f.Content.Revives.Refresh();
        f.Content.Revives.SelectReviveBonus();
        if (!withData)
        {
            // the bonus stays selected while the event's data is gone: both overrides read 0
            GameStateManager.Instance.LiveEventsController.SetReviveWithBonusData(ReviveSystem.LiveEventId, null);
            f.Content.Revives.Refresh();
        }

        Assert.True(f.Content.Revives.HasBonus);
        int ended = 0;
        f.Content.Channels.PlayerEndedRun.AddListener(() => ended++);
        RunReviveScreen screen = f.Die();
        Assert.Equal(expectedTimeout, screen.TimeToAutoDismiss);
        Assert.Equal(expectedDelay, screen.DelayForUserDismiss);
        // A timeout of 0 or -2 taken as it stands would end the run within these two frames.
        f.Host.RunFrames(2);
        Assert.Equal(0, ended);
        // The ring's fill depends on the timeout, and dividing by a timeout of 0 could give a
        // value that is not a number.
        Assert.False(float.IsNaN(screen._timerImage!.FillAmount));
        Assert.True(screen._bonusRoot!.ActiveSelf);
        Assert.Equal("Magnet bonus", screen._bonusName!.SceneObject.GetComponent<Engine.TextLabel>()!.Text);
    }

    [Fact]
    public void NoOfferAtAllEndsTheRunTwoSecondsLaterWithoutTheScreen()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        // One above the cap rules out paying with keys, and the next line rules out the video, so
        // nothing is left to offer.
        f.Content.Variables.CurrentReviveCost.Value = GameDataManager.Instance.ReviveCosts!.KeyCostCap + 1;
        f.Views.Events.IsReviveAdAvailable = static () => false;
        int ended = 0;
        f.Content.Channels.PlayerEndedRun.AddListener(() => ended++);

        // Raised directly because Die waits for the revive screen, which does not open in this
        // case.
        f.Content.Channels.CharacterDied.Raise();
        // 19 frames are 1.9 seconds, just short of the two-second wait; two more make 2.1 and pass
        // it.
        f.Host.RunFrames(19);
        Assert.Equal(0, ended);
        f.Host.RunFrames(2);

        Assert.Equal(1, ended);
        Assert.Null(f.Revive);
    }

    [Fact]
    public void AnOfferedReviveShowsTheBlankViewAtOnceAndTheOfferASecondLater()
    {
        using var f = new RunScreensFixture();
        f.StartRun();

        f.Content.Channels.CharacterDied.Raise();
        // At 0.3 seconds the blank view is already up and the run is paused; at 11 frames, or 1.1
        // seconds, the offer has taken its place.
        f.Host.RunFrames(3);
        Assert.Equal(RunViews.EmptyViewName, f.CurrentView);
        Assert.True(AppManagers.CoreRunner.IsRunPaused);
        f.Host.RunFrames(8);

        Assert.Equal(RunViews.ReviveViewName, f.CurrentView);
    }

    [Fact]
    public void TheVideoButtonPlaysASimulatedAdAndWatchingItToItsEndRevivesTheRun()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        int revived = 0;
        f.Content.Channels.PlayerRevived.AddListener(() => revived++);
        RunReviveScreen screen = f.Die();
        // Waits for the video first, so the press below plays it at once instead of going through
        // the loading group.
        f.Host.RunUntil(() => screen._adStatusButton!.IsAdReady, 40, "the revive video loads");

        screen.ReviveWithAd();
        f.Host.Step();
        Assert.True(AdManager.Instance.IsAdActive);
        // SingleOrDefault also fails the test if more than one ad canvas is open.
        SceneObject? ad = EngineObject.FindObjectsByType<Canvas>().Select(c => c.SceneObject).SingleOrDefault(o => o.Name == EditorAd.AdCanvasTitle);
        Assert.NotNull(ad);
        // Ten frames for each second of the video and two to spare. Watching alone does not
        // revive; the player still has to close the ad.
        f.Host.RunFrames(AdAuthoring.WatchSeconds * 10 + 2);
        Assert.Equal(0, revived);
        f.Host.Input.TapKey(KeyCode.LeftControl);
        f.Host.RunUntil(() => revived > 0, 5, "the watched ad revives the run");

        // The variable still holds a reference; the engine object converts to false once it has
        // been destroyed.
        Assert.False(ad);
        Assert.False(AdManager.Instance.IsAdActive);
        Assert.True(screen.Revived);
        Assert.Equal(1, f.Content.Variables.ReviveWithAdsCount.Value);
    }

    [Fact]
    public void OnceTheRunsAdRevivesReachTheCapTheOfferHasNoVideo()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        // Set before the death, so the offer is built with the cap already reached.
        f.Content.Variables.ReviveWithAdsCount.Value = GameDataManager.Instance.ReviveCosts!.ReviveWithAdsPerRunCap;

        RunReviveScreen screen = f.Die();

        Assert.False(screen._watchAdButton!.ActiveSelf);
        Assert.True(AdManager.Instance.IsRewardedAdCapped(RunReviveScreen.AdPlacement));
        // The cap is worked out from the run's current count on each query, so setting the count
        // back lifts it at once.
        f.Content.Variables.ReviveWithAdsCount.Value = 0;
        Assert.False(AdManager.Instance.IsRewardedAdCapped(RunReviveScreen.AdPlacement));
    }

    [Fact]
    public void AVideoThatNeverLoadsEndsTheWaitAndTheCountdownGoesOn()
    {
        // Makes the simulated ads refuse the rewarded video, so the wait can end only through a
        // failed request.
        using var f = new RunScreensFixture(ads: c => c._rewardedAdRequestConfig._adAvailability = EditorAdConfiguration.AdAvailability.Never);
        f.StartRun();
        RunReviveScreen screen = f.Die();

        screen.ReviveWithAd();
        Assert.Equal(GroupState.AdLoading, screen.Group);
        // Nothing is pressed here; the screen has to leave the loading group by itself when the
        // request fails.
        f.Host.RunUntil(() => screen.Group == GroupState.SaveMe, 200, "the failed request ends the wait");

        Assert.False(screen.CountdownPaused);
        Assert.False(screen._adStatusButton!.PendingAdWatch);
        Assert.False(AdManager.Instance.IsAdActive);
        // The player's choice of the video is still recorded, although none was played.
        Assert.Equal("revive_offered game_no=1 run_no=0 revived=False revive_choice=Ad key_revive_offered=True ad_revive_offered=True bonus_revive_offered=False revival_bonus=None", f.Analytics.Events[^1]);
    }
}
