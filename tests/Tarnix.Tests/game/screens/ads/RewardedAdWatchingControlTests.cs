/*
 * Exercises the controls that offer a rewarded video, from setting up a placement to paying,
 * reporting or withholding its reward. The usual path is to initialize the control with a
 * placement ID, wait for the ad answer on its button, click, and watch to the end. The fixture
 * then exposes the results through the wallet, the profile's daily views, the session views and
 * the collected reward views. Controls differ in who handles the reward: the free coins control
 * credits it, whereas the coin doubling control only reports it.
 */
using Engine;
using Tarnix.Tests.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Ads;

public sealed class RewardedAdWatchingControlTests
{
    [Fact]
    public void AWatchedFreeCoinsVideoCreditsShowsAndCountsItsRewardOnce()
    {
        using var fixture = new AdOffersFixture(ads: true);
        FreeCoinsAdWatchingControl control = fixture.Control<FreeCoinsAdWatchingControl>();
        var rewards = new List<RewardItemData>();
        control.OnAdWatchedSuccess += rewards.Add;
        // The balance is read before the video, so the later check measures the gain of 300 and
        // not a fixed total.
        int coins = fixture.Economy.Wallet.GetCurrency(CurrencyType.Coins);

        control.Initialize(AdPlacementsManager.FreeCoinsID);
        Assert.True(control.IsInitialized);
        // The click has to come after the ad answer, as the button has no loaded video to play
        // before that.
        fixture.WaitForAnswer(control.AdsButtonWidget!);
        control.AdsButtonWidget!.Clicked();
        fixture.WatchToTheEnd();

        // Single also guards against a reward that is reported twice. The same item must reach the
        // success listener and the reward view.
        RewardItemData reward = Assert.Single(rewards);
        Assert.Equal((RewardOrigin.RewardedVideo, 300), (reward.RewardOrigin, reward.Value));
        Assert.Equal([reward], fixture.RewardViews);
        Assert.Equal(coins + 300, fixture.Economy.Wallet.GetCurrency(CurrencyType.Coins));
        // Views are counted under the placement ID tarnix_freeCoins and not under the game data ID
        // passed to Initialize, once for the day and once for the session.
        Assert.Equal(1, fixture.Economy.Profile.AdPlacement.AdPlacementsDailyViews.AdsShown["tarnix_freeCoins"]);
        Assert.Equal(1, fixture.Placements.GetSessionViews("tarnix_freeCoins"));
    }

    [Fact]
    public void ANetworkChangeStartsTheControlAgainWithItsGameDataId()
    {
        // Starting offline makes Initialize fail, which leaves the control uninitialized and its
        // button in the Failure state.
        using var fixture = new AdOffersFixture(ads: true) { Online = false };
        FreeCoinsAdWatchingControl control = fixture.Control<FreeCoinsAdWatchingControl>();
        control.Initialize(AdPlacementsManager.FreeCoinsID);
        Assert.False(control.IsInitialized);
        Assert.Equal(AdVisualState.Failure, control.AdsButtonWidget!.VisualState);

        fixture.Online = true;
        // The handler takes no ID, so the control must have kept the one from the failed attempt.
        // Had it kept the resolved placement ID instead, the lookup on restart would be made with
        // the wrong kind of key.
        control.HandleNetworkChanged();

        Assert.True(control.IsInitialized);
        Assert.True(control.VisualsActive);
        // Both IDs are checked together because they differ: the placement data is found by the
        // game data ID, while PlacementId holds tarnix_freeCoins.
        Assert.Equal((AdPlacementsManager.FreeCoinsID, "tarnix_freeCoins"), (control.AdPlacementData?.ID, control.PlacementId));
        fixture.WaitForAnswer(control.AdsButtonWidget!);
        Assert.Equal(AdVisualState.Active, control.AdsButtonWidget!.VisualState);
    }

    [Fact]
    public void AnUnknownPlacementHidesTheControlAndAPlacementWithoutRewardGivesNothing()
    {
        using var fixture = new AdOffersFixture(ads: true);
        FreeCoinsAdWatchingControl unknown = fixture.Control<FreeCoinsAdWatchingControl>();
        // An ID without placement data is not an error for the caller; the control hides its
        // visuals and stays uninitialized.
        unknown.Initialize("noSuchPlacement");
        Assert.False(unknown.VisualsActive);
        Assert.False(unknown.IsInitialized);

        FreeCoinsAdWatchingControl empty = fixture.Control<FreeCoinsAdWatchingControl>();
        int successes = 0;
        empty.OnAdWatchedSuccess += _ => successes++;
        // This placement exists but carries no reward, so the video can be played to its end with
        // nothing to give.
        empty.Initialize(AdPlacementsManager.SkipMissionID);
        fixture.WaitForAnswer(empty.AdsButtonWidget!);
        empty.AdsButtonWidget!.Clicked();
        fixture.WatchToTheEnd();

        Assert.Equal(0, successes);
        Assert.Empty(fixture.RewardViews);
        // Without a reward the view is not entered in the daily counts either, yet the ad itself
        // was served once, as the last check shows.
        Assert.False(fixture.Economy.Profile.AdPlacement.AdPlacementsDailyViews.AdsShown.ContainsKey("tarnix_skipMission"));
        Assert.Single(fixture.ServedSummaries);
    }

    /// <summary>
    /// The cases put the bounds at 500 and 3000: 200 is raised to 500 and 5000 is lowered to 3000,
    /// both marked as capped. Exactly 500 is already within the bounds, so it is offered unchanged
    /// and not marked.
    /// </summary>
    [Theory]
    [InlineData(200, 500, true)]
    [InlineData(1200, 1200, false)]
    [InlineData(5000, 3000, true)]
    [InlineData(500, 500, false)]
    public void DoubleCoinsOffersTheRunsCoinsWithinItsBoundsAndSaysWhenItHadToMoveThem(int picked, int offered, bool capped)
    {
        using var fixture = new AdOffersFixture(ads: true);
        DoubleCoinsAdWatchingControl control = fixture.Control<DoubleCoinsAdWatchingControl>();
        control._freeCoinsGroup = new SceneObject("Free Coins");
        control._doubleCoinsGroup = new SceneObject("Double Coins");
        control._numberOfCoinsButtonText = new SceneObject("Label", ui: true).AddComponent<TextLabel>();
        // The picked-up amount is supplied before Initialize, because the reward and its label are
        // worked out there.
        control.CoinsPickedUp = () => picked;

        control.Initialize(AdPlacementsManager.CoinKingID);

        // The multiplier stays 1, since the offered amount is the extra coins themselves.
        // Multiplying again would pay too much.
        Assert.Equal((CurrencyType.Coins, offered, 1), (control.Reward!.GetCurrencyType(), control.Reward.Value, control.Reward.Multiplier));
        // A capped amount is no longer double the run's coins, so the free coins group replaces
        // the double coins group; exactly one of the two is on.
        Assert.Equal((capped, capped, !capped), (control.RewardCapped, control._freeCoinsGroup.ActiveSelf, control._doubleCoinsGroup.ActiveSelf));
        Assert.Equal("+" + offered, control._numberOfCoinsButtonText.Text);
    }

    /// <summary>
    /// Multiplier 2 has its own text without a number. Higher ones put the total into the text: a
    /// value of 100 with multiplier 3 gives 300, hence "Get 300!" with the bonus "x3".
    /// </summary>
    [Theory]
    [InlineData(2, true, "Double it!", "x2")]
    [InlineData(3, false, "Get 300!", "x3")]
    [InlineData(4, false, "Get 400!", "x4")]
    public void TheMultipliedRewardOfferSaysDoubleOrTheMultipliedAmount(int multiplier, bool isDouble, string offer, string bonus)
    {
        using var fixture = new AdOffersFixture(ads: true);
        // The scope supplies the three texts, so the expected strings do not depend on the game's
        // real translations.
        using var texts = new FacadeScope(new Dictionary<string, string>
        {
            [RewardMultiplierAdWatchingControl.DoubleUpTextKey] = "Double it!",
            [RewardMultiplierAdWatchingControl.HighMultiplierTextKey] = "Get {0}!",
            [RewardMultiplierAdWatchingControl.MultiplierTextKey] = "x{0}",
        });
        RewardMultiplierAdWatchingControl control = fixture.Control<RewardMultiplierAdWatchingControl>();
        Slice details = new SceneObject("Details").AddComponent<Slice>();
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("21_RewardDetailsView"), false);
        // The control finds its reward through the parent slice's navigation context, so the
        // context must be filled and attached before Initialize runs.
        context.Set(new RewardDetailsStateInfo { Reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 100, Multiplier = multiplier } });
        details.SetNavigationContext(context);
        control._parentSlice = details;
        control._doubleMultiplierRoot = new SceneObject("Double");
        control._highMultiplierRoot = new SceneObject("High");
        control._doubleMultiplierText = new SceneObject("Double Text", ui: true).AddComponent<TextLabel>();
        control._highMultiplierText = new SceneObject("High Text", ui: true).AddComponent<TextLabel>();
        control._bonusAmountText = new SceneObject("Bonus", ui: true).AddComponent<TextLabel>();

        // The placement is chosen from the same multiplier as the reward. The lookup can return
        // null, but the multipliers 2, 3 and 4 used here must each have a placement.
        control.Initialize(RewardDetailsSlice.GetPlacementForMultiplier(multiplier)!);

        Assert.Equal((isDouble, !isDouble), (control._doubleMultiplierRoot.ActiveSelf, control._highMultiplierRoot.ActiveSelf));
        Assert.Equal(offer, (isDouble ? control._doubleMultiplierText : control._highMultiplierText).Text);
        Assert.Equal(bonus, control._bonusAmountText.Text);
        Assert.True(control.IsInitialized);
    }

    [Fact]
    public void AWatchedCoinVideoIsCountedSoItsCapsHoldAndOnlyReportsItsReward()
    {
        using var fixture = new AdOffersFixture(ads: true);
        DoubleCoinsAdWatchingControl control = fixture.Control<DoubleCoinsAdWatchingControl>();
        // 800 lies between the bounds, so the reported reward equals the coins picked up.
        control.CoinsPickedUp = () => 800;
        var rewards = new List<RewardItemData>();
        control.OnAdWatchedSuccess += rewards.Add;
        int coins = fixture.Economy.Wallet.GetCurrency(CurrencyType.Coins);
        control.Initialize(AdPlacementsManager.CoinKingID);
        fixture.WaitForAnswer(control.AdsButtonWidget!);
        control.AdsButtonWidget!.Clicked();
        fixture.WatchToTheEnd();

        Assert.Equal(800, Assert.Single(rewards).Value);
        // The wallet is unchanged and no reward view opens: this control hands the reward to its
        // success listeners and does not credit it.
        Assert.Equal(coins, fixture.Economy.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Empty(fixture.RewardViews);
        // One watched video is enough to reach this placement's cap, so the check fails if the
        // view was not counted even though nothing was credited.
        Assert.True(fixture.Placements.IsRewardedAdCapped(AdPlacementsManager.CoinKingID));
    }

    /// <summary>
    /// The index counts from zero: 0, 1 and 2 each light one group, and 3 lights none of the three.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(3, false, false, false)]
    public void TheDailyVideoShowsTheGroupOfItsPlaceInTheDay(int index, bool first, bool second, bool third)
    {
        using var fixture = new AdOffersFixture(ads: true);
        DailyVideoAdWatchingControl control = fixture.Control<DailyVideoAdWatchingControl>();
        control._highValueRewardVisuals = new SceneObject("First");
        control._secondRewardVisuals = new SceneObject("Second");
        control._thirdPlusVisualsRoot = new SceneObject("Third");
        // The index is set straight in the profile and UpdateVisuals is called without Initialize,
        // so no ad request is needed to test the choice of group.
        fixture.Economy.Profile.AdPlacement.DailyVideoRewardIndex = index;

        control.UpdateVisuals();

        Assert.Equal((first, second, third), (control._highValueRewardVisuals.ActiveSelf, control._secondRewardVisuals.ActiveSelf, control._thirdPlusVisualsRoot.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WatchingOrCancellingTheHomeDailyVideoSuppressesTheNextInterstitial(bool watched)
    {
        using var fixture = new AdOffersFixture(ads: true);
        MainMenuAdWatchingControl control = fixture.Control<MainMenuAdWatchingControl>();
        // Clearing the flag first means that the 1 found at the end was written during this test.
        control.SetBackFromAdWatch(false);
        control.PrepareDailyVideo();
        fixture.WaitForAnswer(control.AdsButtonWidget!);
        control.AdsButtonWidget!.Clicked();
        if (watched)
        {
            fixture.WatchToTheEnd();
        }
        else
        {
            // The frames before the key press give the video time to open, and those after it let
            // the cancellation reach the control.
            fixture.Host.RunFrames(10);
            fixture.Host.Input.TapKey(KeyCode.LeftControl);
            fixture.Host.RunFrames(5);
        }

        // The flag is set after cancelling as well as after watching. MainMenuInterstitialsControl
        // refuses an interstitial while it is 1, so the player does not get one right after this
        // video.
        Assert.Equal(1, Preferences.GetInt(MainMenuAdWatchingControl.BackFromAdWatchKey));
        Assert.True(control.IsPrepared);
        // Only a finished video moves the daily index from 0 to 1; a cancelled one leaves the same
        // reward on offer. The control is prepared again in both cases.
        Assert.Equal(watched ? 1 : 0, fixture.Economy.Profile.AdPlacement.DailyVideoRewardIndex);
    }
}
