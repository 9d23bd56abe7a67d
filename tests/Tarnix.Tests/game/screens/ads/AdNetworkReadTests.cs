/*
 * Tests how ad controls and buttons learn whether the network is up, and what they do with the
 * answer. The reads go either to the shared online state or to a NetworkAvailable delegate set by
 * the test. ReadingControl opens the inherited property to the tests, while AdOffersFixture
 * supplies buttons and controls that follow its Online switch.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Ads;

/// <summary>The network watch of an offer asks every frame: on its default online state a read makes nothing.</summary>
public sealed class AdNetworkReadTests
{
    [Fact]
    public void TheDefaultNetworkReadsOfAControlAndItsButtonAllocateNothing()
    {
        using var fixture = new AdOffersFixture(ads: false);
        // The expected answer is taken from the shared state itself, so the test holds on a
        // machine with or without a network.
        bool online = ZOMA.Tarnix.Meta.OnlineStateHelperAsync.Instance.IsNetworkAvailable;
        var so = new SceneObject("Offer", ui: true);
        ReadingControl control = ScreenWiring.Wire(so.AddComponent<ReadingControl>());
        AdsButtonWidget button = ScreenWiring.Wire(new SceneObject("Button", ui: true).AddComponent<AdsButtonWidget>());
        // These first reads also take any one-time allocations, which must be over before the
        // counting begins.
        Assert.Equal((online, online), (control.Read(), button.IsNetworkAvailable));

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _ = control.Read() && button.IsNetworkAvailable;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AGivenNetworkSourceStillAnswers()
    {
        using var fixture = new AdOffersFixture(ads: false);
        ReadingControl control = ScreenWiring.Wire(new SceneObject("Offer", ui: true).AddComponent<ReadingControl>());
        bool up = false;
        // The delegate captures the variable, so the second read sees the change only if the
        // control asks again instead of keeping its first answer.
        control.NetworkAvailable = () => up;
        Assert.False(control.Read());
        up = true;
        Assert.True(control.Read());
    }

    [Fact]
    public void AnOfflineButtonLogsItsErrorWithoutATrace()
    {
        using var fixture = new AdOffersFixture(ads: false) { Online = false };
        Tarnix.Tests.Services.Ads.SimulatedAds.Start(log: new ZOMA.Core.Logging.Log(new ZOMA.Core.Logging.LogChannelEngine("AdManager", ZOMA.Core.Logging.LogLevel.All)));
        // Opened after the ads are started, so that it records the request and not the start-up
        // messages.
        using var recorder = new Tarnix.Tests.Framework.Logging.Fixtures.ConsoleRecorder();
        AdsButtonWidget button = fixture.Button();

        Assert.False(button.Initialize("tarnix_freeCoins", ZOMA.Ads.Services.RequestType.Single));

        var offline = Assert.Single(recorder.Messages, m => m.Text.Contains("OFFLINE", StringComparison.Ordinal));
        Assert.Equal((LogType.Error, string.Empty), (offline.Type, offline.Trace));
        Assert.Equal("AdManager:  Ad request for placement tarnix_freeCoins not sent - the player is OFFLINE", offline.Text);
    }

    /// <summary>
    /// With the network back, an idle control starts again, but one whose ad is playing must not be
    /// initialized under it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ANetworkChangeWhileAnAdPlaysLeavesTheControlAsItWas(bool adPlaying, bool startedAgain)
    {
        using var fixture = new AdOffersFixture(ads: true) { Online = false };
        FreeCoinsAdWatchingControl control = fixture.Control<FreeCoinsAdWatchingControl>();
        control.Initialize(ZOMA.Tarnix.Meta.AdPlacementsManager.FreeCoinsID);
        control.IsAdPlaying = () => adPlaying;

        // The switch only changes what the delegates answer; the control hears of it through the
        // explicit call below.
        fixture.Online = true;
        control.HandleNetworkChanged();

        Assert.Equal(startedAgain, control.IsInitialized);
    }

    private sealed class ReadingControl : RewardedAdWatchingControl
    {
        public bool Read() => IsNetworkAvailable;
    }
}
