using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using Tarnix.Tests.Meta.Economy;
using Tarnix.Tests.Services.Ads;
using ZOMA.Ads.Configuration;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Ads;

/// <summary>
/// The built-in game data and a started-up profile on a host stepping 1/60 s a frame, with the shipped
/// simulated ads (or no ad service at all), an input blocker, and ads buttons and controls built on demand.
/// </summary>
public sealed class AdOffersFixture : IDisposable
{
    public AdOffersFixture(bool ads, bool capWithAdManager = false, Action<EditorAdConfiguration>? configure = null, bool network = false)
    {
        Economy = new EconomyFixture(network: network);
        if (ads)
        {
            SimulatedAds.Start(configure);
        }

        Placements = new AdPlacementsManager(() => Economy.Profile, () => Economy.Manager.DataManager!, () => Economy.Manager.RewardsController, () => Economy.Now, InGameNotificationsManager.Instance);
        if (capWithAdManager)
        {
            Placements.AdCapping = new AdManagerRewardedAdCapping();
        }

        new SceneObject("Blocker").AddComponent<InteractionBlocker>();
        Served.AddListener(s => ServedSummaries.Add(s));
        Requests.AddListener(s => RequestSummaries.Add(s));
        Responses.AddListener(s => ResponseSummaries.Add(s));
    }

    public EconomyFixture Economy { get; }

    public HeadlessHost Host => Economy.Host;

    public AdPlacementsManager Placements { get; }

    public bool Online { get; set; } = true;

    public EventChannel<RewardedAdSummary> Served { get; } = DataAsset.Create<EventChannelRewardedAdSummary>("Served");

    public EventChannel<RewardedAdSummary> Requests { get; } = DataAsset.Create<EventChannelRewardedAdSummary>("Requests");

    public EventChannel<RewardedAdSummary> Responses { get; } = DataAsset.Create<EventChannelRewardedAdSummary>("Responses");

    public List<RewardedAdSummary> ServedSummaries { get; } = new();

    public List<RewardedAdSummary> RequestSummaries { get; } = new();

    public List<RewardedAdSummary> ResponseSummaries { get; } = new();

    public List<RewardItemData> RewardViews { get; } = new();

    /// <summary>A button with its three state groups, answering to this fixture's network and placements.</summary>
    public AdsButtonWidget Button(Transform? parent = null)
    {
        // made inactive, so that its start (which hears the network) runs once it was handed its services
        var so = new SceneObject("Ads Button", ui: true);
        so.SetActive(false);
        if (parent != null)
        {
            so.Transform.SetParent(parent, false);
        }

        AdsButtonWidget button = ScreenWiring.Wire(so.AddComponent<AdsButtonWidget>());
        var visuals = new SceneObject("Visuals", ui: true);
        visuals.Transform.SetParent(so.Transform, false);
        button._visualsRoot = visuals.Transform;
        button._enabledState = Group(visuals.Transform, "Enabled");
        button._disabledState = Group(visuals.Transform, "Disabled");
        button._failureState = Group(visuals.Transform, "Failure");
        button._rewardedAdServedEvent = Served;
        button._adManagerRequestEvent = Requests;
        button._adManagerResponseEvent = Responses;
        button.NetworkAvailable = () => Online;
        button.Placements = () => Placements;
        so.SetActive(true);
        return button;
    }

    /// <summary>A control of type <typeparamref name="T"/> with its own button and a recording reward view.</summary>
    public T Control<T>()
        where T : RewardedAdWatchingControl, new()
    {
        var root = new SceneObject(typeof(T).Name, ui: true);
        T control = ScreenWiring.Wire(root.AddComponent<T>());
        control._visualsRoot = root;
        control._watchAdButton = Button(root.Transform);
        control._rewardViewSystem = new RecordingRewardViews(RewardViews);
        control.NetworkAvailable = () => Online;
        control.Placements = () => Placements;
        return control;
    }

    /// <summary>Steps until the button shows an answer to its request (about a second with the simulated ads).</summary>
    public void WaitForAnswer(AdsButtonWidget button) =>
        Host.RunUntil(() => button.VisualState is not (AdVisualState.Default or AdVisualState.Inactive), 300, "the ad request is answered");

    /// <summary>Steps through the simulated ad to its end and closes it with the left Control key.</summary>
    public void WatchToTheEnd()
    {
        Host.RunFrames((ZOMA.Tarnix.Authoring.AdAuthoring.WatchSeconds * 60) + 30);
        Host.Input.TapKey(KeyCode.LeftControl);
        Host.RunFrames(5);
    }

    public void Dispose() => Economy.Dispose();

    private static SceneObject Group(Transform parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(parent, false);
        so.SetActive(false);
        return so;
    }

    private sealed class RecordingRewardViews(List<RewardItemData> shown) : IRewardViewSystem
    {
        public NavigationContext? ShowQueuedLootboxRewardView(string lootboxId, RewardOrigin origin, RewardPlacement placement, ViewConfig? nextView, Action? closeCallback) => null;

        public NavigationContext? ShowRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo, Action? rewardDisplayedCallback, Action? closeCallback)
        {
            shown.Add(reward);
            return null;
        }

        public NavigationContext? QueueRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo)
        {
            shown.Add(reward);
            return null;
        }
    }
}
