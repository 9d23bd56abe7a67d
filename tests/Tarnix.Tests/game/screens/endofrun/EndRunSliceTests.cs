/*
 * Checks which popup the end-of-run slice opens and what its multiplier badge displays, using
 * fakes in place of the real popups and badge. The fakes write a line of text to the shared
 * _events list, so one comparison covers which calls were made, their arguments and their order.
 * xUnit creates the class anew for each case, so the list starts empty.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace Tarnix.Tests.Game.Screens.EndOfRun;

/// <summary>The end-of-run screen's popups and multiplier badge, on a slice without its layout.</summary>
public sealed class EndRunSliceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EndRunSlice _slice;
    private readonly List<string> _events = new();

    public EndRunSliceTests()
    {
        AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
        _slice = new SceneObject("End Run").AddComponent<EndRunSlice>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OfTwoFirstTimePopupsDueOnlyTheFirstShowsAndNoRewardedPopupIsTried()
    {
        // The item that is not due comes first, so the slice has to pass over it before it stops
        // at "first".
        _slice._ftuePopupItems = new IFtuePopupItem?[] { new Popup("not due", false, _events), new Popup("first", true, _events), new Popup("second", true, _events) };
        _slice._rewardedPopupsHelper = new RewardedPopups(_events);
        _slice.BuildEndRunSlice();
        Assert.Equal(new[] { "show first" }, _events);

        // Cleared because the same slice is built a second time. With no popup due, control falls
        // through to the rewarded popup; the expected text ends in a space because the placement
        // id adds no characters.
        _events.Clear();
        _slice._ftuePopupItems = new IFtuePopupItem?[] { new Popup("not due", false, _events) };
        _slice.BuildEndRunSlice();
        Assert.Equal(new[] { "rewarded RunScore False " }, _events);
    }

    /// <summary>
    /// Both { 0 } and an empty list lead to Hide rather than to an empty ShowMultipliers call,
    /// while forcing the look turns a lone 0 into 5.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0 }, "hide")]
    [InlineData(false, new int[0], "hide")]
    [InlineData(true, new[] { 0 }, "show 5")]
    [InlineData(false, new[] { 2, 3 }, "show 2,3")]
    public void TheBadgeShowsTheCharactersMultipliersNoneBelowOneAndFiveWhenTheEventLookIsForced(bool forced, int[] multipliers, string shown)
    {
        _slice.CharacterMultipliers = () => multipliers;
        _slice._characterMultiplierWidget = new Badge(_events);
        _slice.SetCharacterEventStatus(forced);
        Assert.Equal(new[] { shown }, _events);
    }

    /// <summary>
    /// The slice asks ShouldShow and calls ShowPopup; only the second is logged, so being asked
    /// leaves no trace.
    /// </summary>
    private sealed record Popup(string Name, bool Due, List<string> Events) : IFtuePopupItem
    {
        public bool ShouldShow() => Due;

        public void ShowPopup() => Events.Add("show " + Name);
    }

    private sealed record RewardedPopups(List<string> Events) : IRewardedPopupsHelper
    {
        public void TryShowRewardedPopup(string location, bool allowInterstitials, string interstitialPlacementId) =>
            Events.Add("rewarded " + location + " " + allowInterstitials + " " + interstitialPlacementId);
    }

    private sealed record Badge(List<string> Events) : IMultiplierBadge
    {
        public void ShowMultipliers(IReadOnlyList<int> multipliers) => Events.Add("show " + string.Join(",", multipliers));

        public void Hide() => Events.Add("hide");
    }
}
