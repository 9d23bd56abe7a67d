/*
 * Follows two boosters from wallet to effect in the main scene. The test loads the scene, marks
 * the tutorial done, puts one of each in the wallet and starts a run, then taps the buttons and
 * checks tier, balance and effect. A new profile before and after the test keeps its currency out
 * of other tests.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

/// <summary>The boosters in the main scene: offered at the run's start when the wallet holds them, tapped, spent and in force.</summary>
public sealed class MainSceneBoosterTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    public MainSceneBoosterTests() => ProfileManager.StartNewProfile();

    public void Dispose() => ProfileManager.StartNewProfile();

    [Fact]
    public void TappingTheOfferedBoostersSpendsThemStartsTheHeadstartAndRaisesTheMultiplier()
    {
        using var scene = MainSceneHost.Loaded();
        HeadlessHost host = scene.Host;
        RunContent content = scene.Content;
        ProfileManager.Tutorial.RunTutorialCompleted = true;
        // One of each is enough: a tap raises the tier to 1 and leaves the balance at 0.
        ProfileManager.Wallet.AddCurrency(CurrencyType.HeadStarts, 1, RewardOrigin.Run);
        ProfileManager.Wallet.AddCurrency(CurrencyType.ScoreBoosters, 1, RewardOrigin.Run);
        scene.StartRun();
        host.RunFrames(5);
        // Noted before the tap, so the check needs only a rise and not a fixed multiplier.
        int multiplier = content.ScoreMultiplier.ScoreMultiplierValue;
        float landing = 0f;
        // The listener must be in place before the headstart is tapped. Without the event landing
        // stays 0, so the check for more than 500 also proves that it was raised.
        TrackContent.Flights.ScheduleLanding.AddListener(depth => landing = depth);

        Tap(host, "ScoreBooster Button");
        Assert.Equal(1, content.Boosters.ScoreBoosterTier);
        Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.ScoreBoosters));
        Assert.True(content.ScoreMultiplier.ScoreMultiplierValue > multiplier);

        Tap(host, "Headstart Button");
        Assert.Equal(1, content.Boosters.HeadstartTier);
        Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.HeadStarts));
        Assert.True(landing > 500f, "the headstart asks for its landing ahead");
        Assert.True(content.MainCharacterSystem.MainCharacter!.Stumble!.Invincible);
        // Pickups above height 40 belong to the flight, and there must be as many as there are
        // landing ids.
        Assert.Equal(TrackContent.Flights.LandingIds.Length, EngineObject.FindObjectsByType<Pickup>().Count(p => p.Transform.Position.Y > 40f));
    }

    private static void Tap(HeadlessHost host, string button)
    {
        BoosterButtonVisibility shown = EngineObject.FindObjectsByType<BoosterButtonVisibility>().Single(b => b.SceneObject.Name == button);
        // Finding the button does not mean that it is shown, so full opacity is required before
        // its centre is tapped.
        Assert.Equal(1f, shown.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        host.Input.QueueTap(shown.SceneObject.RectTransform!.ScreenRect.Center);
        host.RunFrames(3);
    }
}
