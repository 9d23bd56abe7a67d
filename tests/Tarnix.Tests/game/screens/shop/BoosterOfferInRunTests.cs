using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Shop;

/// <summary>The game itself: a head start asked for in a run without one offers it, paused, and closing the offer resumes the run.</summary>
[LongOnALoadedMachine]
public sealed class BoosterOfferInRunTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    public BoosterOfferInRunTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    [Fact]
    public void AHeadStartOfferPausesTheRunAndClosingItResumes()
    {
        using var profile = TutorialProfile.Completed();
        using var scene = MainSceneHost.Loaded(11);
        scene.StartRun();
        ProfileManager.Wallet.RemoveCurrency(CurrencyType.HeadStarts, ProfileManager.Wallet.GetCurrency(CurrencyType.HeadStarts));

        scene.Content.Boosters.TryToUseHeadstart();
        scene.Host.RunUntil(() => CurrentView() == ShopViews.NotEnoughOtherCurrencyViewName, 30, "the head-start offer");
        Assert.Equal("Paused", scene.Content.CurrentState);

        UIManager.Instance!.NavigationManager.SliceManager.ActiveSlices.OfType<NotEnoughOtherCurrencySlice>().Single().Close();
        scene.Host.RunUntil(() => scene.Content.CurrentState == "Playing", 300, "the run to resume");
        Assert.Equal(RunViews.GameViewName, CurrentView());
    }

    private static string CurrentView() =>
        UIManager.Instance?._navigationManager is { HasCurrentView: true } navigation ? navigation.CurrentView!.Name : string.Empty;
}
