/*
 * Wires a slice manager, navigation manager and UI manager together by hand, so that tests can
 * drive the reward view queue without loading a scene or a profile. The constructor registers
 * default views for currency and loot boxes and one store rule for currency, then navigates home
 * and steps a frame. Tests ask System for rewards, close them with CloseTop and read the outcome
 * from Shown, Current and Top. The reward slices built here write to one shared record, which is
 * why Shown keeps the order across different views.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Rewards;

/// <summary>A UI root on a headless host with a home view and one recording reward view per reward type; every transition is instant.</summary>
public sealed class RewardQueueLab : IDisposable
{
    public RewardQueueLab()
    {
        Host = new HeadlessHost(frameDelta: 1f / 60f);
        var root = new SceneObject("UI Root");
        SliceManager slices = root.AddComponent<SliceManager>();
        Navigation = root.AddComponent<NavigationManager>();
        Navigation._sliceManager = slices;
        slices._navigationManager = Navigation;
        UIManager ui = root.AddComponent<UIManager>();
        ui._navigationManager = Navigation;
        // Navigation has to be set before the first template is built, because the builder hands
        // it to each reward slice.
        Home = View("Home", Template<Slice>("HomeSlice"));
        CurrencyView = View("CurrencyReward", Template<RecordingRewardSlice>("CurrencyRewardSlice"));
        LootBoxView = View("LootBoxReward", Template<RecordingRewardSlice>("LootBoxRewardSlice"));
        StoreCurrencyView = View("StoreCurrencyReward", Template<RecordingRewardSlice>("StoreCurrencyRewardSlice"));
        System = DataAsset.Create<RewardViewSystem>("RewardViewSystem");
        System._defaultViews.Add(new RewardViewPair { _rewardType = RewardType.Currency, _viewConfig = CurrencyView });
        System._defaultViews.Add(new RewardViewPair { _rewardType = RewardType.LootBox, _viewConfig = LootBoxView });
        System._customViewRules.Add(new RewardViewRule { _rewardType = RewardType.Currency, _placement = RewardPlacement.Store, _viewConfig = StoreCurrencyView });
        // Called once both lists are filled, so the pairs and the rule above are in place when the
        // providers are rebuilt.
        System.RebuildProviders();
        System._navigationManager = Navigation;
        Navigation.NavigateTo(Home);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public NavigationManager Navigation { get; }

    public RewardViewSystem System { get; }

    public ViewConfig Home { get; }

    public ViewConfig CurrencyView { get; }

    public ViewConfig LootBoxView { get; }

    public ViewConfig StoreCurrencyView { get; }

    /// <summary>Every reward the reward views showed, in order.</summary>
    public List<string> Shown => Record.Shown;

    public RewardRecord Record { get; } = DataAsset.Create<RewardRecord>("RewardRecord");

    public string Current => Navigation.HasCurrentView ? Navigation.CurrentView!.Name : string.Empty;

    /// <summary>
    /// Null when no slice is active or when the last active one is not a recording reward slice, as
    /// on the home view.
    /// </summary>
    public RecordingRewardSlice? Top => Navigation.SliceManager.ActiveSlices.Count > 0 ? Navigation.SliceManager.ActiveSlices[^1] as RecordingRewardSlice : null;

    /// <summary>
    /// The value ends up in the record: Coins(2) shown by the default currency view is written as
    /// "CurrencyRewardSlice:Currency:Coinsx2".
    /// </summary>
    public static RewardItemData Coins(int value) => new() { Type = RewardType.Currency, ID = "Coins", Value = value };

    /// <summary>
    /// Both conditions are needed, since a manager that is ready may still have a navigation
    /// waiting in its queue.
    /// </summary>
    public void Settle() => Host.RunUntil(() => Navigation.IsReadyForNavigation && !Navigation.HasNavigationQueued, 120, "navigation settled");

    /// <summary>Settles, then closes the reward view on top.</summary>
    public void CloseTop()
    {
        Settle();
        RecordingRewardSlice top = Top ?? throw new InvalidOperationException("no reward view is open; current view is " + Current);
        top.CloseView();
        // Settling again lets the close finish and the next queued reward open, so repeated calls
        // walk through the queue.
        Settle();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The name serves both as the object's name and as the slice name that prefixes each line in
    /// the record.
    /// </summary>
    private T Template<T>(string name)
        where T : Slice, new() =>
        Engine.Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name);
            T slice = so.AddComponent<T>();
            slice._sliceName = name;
            slice._cacheType = CacheType.Cached;
            if (slice is BaseRewardSlice reward)
            {
                reward._navigation = Navigation;
            }

            slice._animationTargets = so.AddComponent<AnimationTargets>();
            return so;
        }).Prototype.GetComponent<T>()!;

    /// <summary>
    /// The record is put on the prototype, so slices copied from it write to the same list; the
    /// plain home slice records nothing.
    /// </summary>
    private ViewConfig View(string name, Slice slice)
    {
        ViewConfig v = DataAsset.Create<ViewConfig>(name);
        v._showTransitionConfig = DataAsset.Create<InstantTransitionConfig>();
        v._hideTransitionConfig = DataAsset.Create<InstantTransitionConfig>();
        v._sliceConfigList.Add(new SliceConfig { _slice = slice });
        if (slice is RecordingRewardSlice recording)
        {
            recording._record = Record;
        }

        return v;
    }
}
