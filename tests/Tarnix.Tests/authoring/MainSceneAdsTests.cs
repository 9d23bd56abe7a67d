using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The ad offers in the game as a player meets them offline: the home screen's interstitial placement follows where the player came from, and no offer holds the screen.</summary>
public sealed class MainSceneAdsTests : IDisposable
{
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
        string? first = interstitials.LastInterstitialPlacement;
        Assert.Equal(AdVisualState.Failure, dailyVideo.AdsButtonWidget!.VisualState);

        scene.StartRun();
        host.RunFrames(20);
        scene.QuitFromPause();
        scene.PassTheCelebration();
        host.Input.SetKey(KeyCode.Escape, true);
        host.Step();
        host.Input.SetKey(KeyCode.Escape, false);
        host.RunUntil(() => MainSceneHost.CurrentView == HomeViews.HomeViewName, 30, "home after the run");
        host.RunFrames(5);

        Assert.Equal((StudioAdPlacements.AppOpen, StudioAdPlacements.ReturnFromRun), (first, interstitials.LastInterstitialPlacement));
        Assert.False(ZOMA.Components.UI.InteractionBlocker.IsBlocking);
    }
}
