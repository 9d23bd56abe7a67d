/*
 * Runs the missions screen on the first story set and completes missions in the two ways a player
 * can skip them. Each test opens the slice, takes mission displays from its status overview and
 * calls the handlers behind their buttons, then checks the mission and the display. The video test
 * also drives the simulated ad from start to dismissal.
 */
using Engine;
using Tarnix.Tests.Services.Ads;
using ZOMA.Ads;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The missions screen on the built-in first story set: descriptions, progress, and skipping a mission with coins or a video.</summary>
public sealed class MissionsScreenTests
{
    [Fact]
    public void TheFirstSetShowsEachMissionsGoalInItsPluralFormAndProgress()
    {
        // The text holds singular and plural forms split by a semicolon; the goal of 100 picks the
        // second, and the number is wrapped in a colour tag.
        using var f = new LiveScreensFixture(texts: new() { ["missions.PickupCoins_None.description"] = "Collect {0} coin;Collect {0} coins", ["ui.missions.missionSet"] = "Set" });
        MissionsManager missions = AppManagers.Missions;
        // Progress is set before the screen opens: 40 of 100 gives a bar value of 0.4 and the text
        // 40.
        missions.SetMissionProgress(missions.ActiveMissions[0], 40);

        MissionSlice slice = f.Open<MissionSlice>(f.Live.Missions);

        MissionDisplay first = slice._missionStatusOverview!._missionDisplays[0]!;
        Assert.Equal("Collect <color=#FFEB04FF>100</color> coins", first._missionDescription!.SceneObject.GetComponent<TextLabel>()!.Text);
        Assert.Equal(0.4f, first._missionProgressBar!.Value, 3);
        Assert.Equal("40", first._missionProgressText!.Text);
        Assert.True(first._inProgressGroup!.ActiveSelf);
        Assert.False(first._completedGroup!.ActiveSelf);
    }

    [Fact]
    public void SkippingForCoinsPaysTheCostAndCompletesTheMissionAndWithoutThemOpensTheShopPopup()
    {
        using var f = new LiveScreensFixture();
        MissionSlice slice = f.Open<MissionSlice>(f.Live.Missions);
        MissionDisplay second = slice._missionStatusOverview!._missionDisplays[1]!;
        // An empty wallet makes the purchase fail, so the mission stays open and the shop popup
        // becomes the current view. Going back returns to the missions screen for the second try.
        LiveScreensFixture.Profile.Wallet.SetCurrency(CurrencyType.Coins, 0);

        second.PurchaseMissionComplete();
        f.Home.Settle();
        Assert.False(second.ActiveMission!.Completed);
        Assert.Equal(RunViews.NotEnoughCoinsOrKeysViewName, f.Home.CurrentView);
        f.Home.Navigation.GoBack();
        f.Home.Settle();

        LiveScreensFixture.Profile.Wallet.SetCurrency(CurrencyType.Coins, 10);
        second.PurchaseMissionComplete();

        Assert.True(second.ActiveMission.Completed);
        // One coin is taken from 10, which leaves 9.
        Assert.Equal(9, LiveScreensFixture.Profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.True(second._completedGroup!.ActiveSelf);
        Assert.Equal(1, slice._missionStatusOverview.CompletedCount);
    }

    [Fact]
    public void TheMissionOfferedForAVideoCompletesWhenTheSimulatedAdIsWatched()
    {
        using var f = new LiveScreensFixture();
        SimulatedAds.Start();
        // The buttons are told the network is available on the configured slices, before the view
        // opens. The true argument includes inactive buttons, which would otherwise be missed.
        foreach (AdsButtonWidget button in f.Live.Missions.SliceConfigList.SelectMany(c => c._slice!.GetComponentsInChildren<AdsButtonWidget>(true)))
        {
            button.NetworkAvailable = static () => true;
        }

        MissionSlice slice = f.Open<MissionSlice>(f.Live.Missions);
        MissionDisplay[] displays = slice._missionStatusOverview!._missionDisplays.Select(d => d!).ToArray();
        // Single also asserts that exactly one mission of the set is offered for a video; the
        // others must show the coin button.
        MissionDisplay offered = displays.Single(d => d.ActiveMission!.ValidForAdsBasedCompletion);
        Assert.True(offered._watchAdMissionCompleteButton!.ActiveSelf);
        Assert.All(displays.Where(d => d != offered), d => Assert.True(d._purchaseMissionCompleteButton!.ActiveSelf));

        offered.WatchAd();
        // Each wait has a frame limit and a description, so a stalled ad fails at the step where
        // it stopped. The key is tapped only once the ad reports its end, and the mission
        // completes after that.
        f.Home.Host.RunUntil(() => AdManager.Instance.IsAdActive, 100, "the ad plays");
        f.Home.Host.RunUntil(AdFinished, 200, "the ad runs to its end");
        f.Home.Host.Input.TapKey(KeyCode.LeftControl);
        f.Home.Host.RunUntil(() => offered.ActiveMission!.Completed, 30, "the mission completes");

        Assert.Equal(MissionCompletion.Video, offered.ActiveMission!.CompletionType);
        Assert.False(offered.IsAdInitialized);
    }

    /// <summary>
    /// The end of the ad is recognised by its on-screen label, found among all text labels in the
    /// scene, so the text must match exactly.
    /// </summary>
    private static bool AdFinished() =>
        EngineObject.FindObjectsByType<TextLabel>().Any(l => l.Text == "RewardedVideo is finished");
}
