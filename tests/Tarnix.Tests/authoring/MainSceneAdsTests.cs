/*
 * Plays through the home screen and the free-stuff page offline to see which ads are asked for and
 * what is shown when none can load. Each test completes the tutorial profile, loads the main scene
 * and drives it with input or button clicks. The second test then makes the network look available
 * and refreshes the page. Session state is reset before and after each test.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Authoring;

/// <summary>The ad offers in the game as a player meets them offline: the home screen's interstitial placement follows where the player came from, and no offer holds the screen.</summary>
public sealed class MainSceneAdsTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    /// <summary>
    /// Field initialisers run before the constructor body, so the reset already acts in this test's
    /// own world.
    /// </summary>
    public MainSceneAdsTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    [Fact]
    public void HomeAsksForTheAppOpenInterstitialFirstAndTheReturnFromRunOneAfterARun()
    {
        using var profile = TutorialProfile.Completed();
        using var scene = MainSceneHost.Loaded(11);
        HeadlessHost host = scene.Host;
        MainMenuInterstitialsControl interstitials = EngineObject.FindFirstObjectByType<MainMenuInterstitialsControl>()!;
        MainMenuAdWatchingControl dailyVideo = EngineObject.FindFirstObjectByType<MainMenuAdWatchingControl>()!;
        // Kept now because the property holds only the latest placement, which the return from the
        // run replaces.
        string? first = interstitials.LastInterstitialPlacement;
        Assert.Equal(AdVisualState.Failure, dailyVideo.AdsButtonWidget!.VisualState);

        scene.StartRun();
        host.RunFrames(20);
        scene.QuitFromPause();
        scene.PassTheCelebration();
        // The key is held for exactly one step, so the game sees one press and one release.
        host.Input.SetKey(KeyCode.Escape, true);
        host.Step();
        host.Input.SetKey(KeyCode.Escape, false);
        host.RunUntil(() => MainSceneHost.CurrentView == HomeViews.HomeViewName, 30, "home after the run");
        host.RunFrames(5);

        // Comparing both placements as a pair shows the two values together when the test fails.
        Assert.Equal((StudioAdPlacements.AppOpen, StudioAdPlacements.ReturnFromRun), (first, interstitials.LastInterstitialPlacement));
        Assert.False(ZOMA.Components.UI.InteractionBlocker.IsBlocking);
    }

    [Fact]
    public void EachFreeStuffRowHasItsVideoOfferWhichOfflineGivesWayToTheDecorationAndOnlineShows()
    {
        using var profile = TutorialProfile.Completed();
        using var scene = MainSceneHost.Loaded(11);
        HeadlessHost host = scene.Host;
        EngineObject.FindObjectsByType<ZOMA.Components.UI.ZOMAButton>().Single(b => b.Name == "Free Stuff Button").OnClick.Invoke();
        host.RunUntil(() => EngineObject.FindFirstObjectByType<FreeStuffWidget>() != null, 60, "the free-stuff page");
        FreeStuffWidget page = EngineObject.FindFirstObjectByType<FreeStuffWidget>()!;
        // The order matters: the type check below compares by position, and the reward check takes
        // the free-coins row as rows[1].
        RewardedAdWatchingControl[] rows = [(RewardedAdWatchingControl)page._dailyVideoAdWatchingControl!, (RewardedAdWatchingControl)page._freeCoinsVideoAdWatchingControl!, .. page._miniOfferAdWatchingControls.Cast<RewardedAdWatchingControl>()];
        Assert.Equal([typeof(DailyVideoAdWatchingControl), typeof(FreeCoinsAdWatchingControl), typeof(MiniOfferAdWatchingControl), typeof(MiniOfferAdWatchingControl), typeof(MiniOfferAdWatchingControl)], rows.Select(r => r.GetType()));
        Assert.All(rows, r => Assert.NotNull(r.AdsButtonWidget));
        // Offline no offer counts as active, and the decoration banner takes their place.
        Assert.Equal(0, page.ActiveItems);
        Assert.True(page._decorationBanner!.ActiveSelf);

        foreach (RewardedAdWatchingControl row in rows)
        {
            // The control and its button each hold their own network check, so both are replaced
            // before the refresh.
            row.NetworkAvailable = static () => true;
            row.AdsButtonWidget!.NetworkAvailable = static () => true;
        }

        page.Refresh();
        // Five is the daily video, the free coins and the three mini offers.
        Assert.Equal(5, page.ActiveItems);
        Assert.True(page._miniOffersGroup!.ActiveSelf);
        Assert.Equal(RewardType.Currency, rows[1].Reward?.Type);
    }
}
