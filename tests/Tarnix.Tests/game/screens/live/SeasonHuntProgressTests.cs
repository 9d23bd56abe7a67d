/*
 * Checks two pure readings the season progress display makes of a progress record: how full the
 * bar is and which visual state it takes. The fill comes from a static method that also hands back
 * the raw numbers, while the state needs a widget, because its placement flags decide which of the
 * record's flags may show.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The season progress display's fill and state for progress records.</summary>
public sealed class SeasonHuntProgressTests
{
    /// <summary>
    /// Progress is tokens minus the previous target, and the target is next minus previous: 25
    /// tokens between 20 and 40 give 5 of 20, a fill of 0.25. The fill stops at 1 (30 of 20), and a
    /// tier of zero or negative size counts as full. The two out values stay unclamped.
    /// </summary>
    [Theory]
    [InlineData(25, 20, 40, 0.25f, 5, 20)]
    [InlineData(20, 20, 40, 0f, 0, 20)]
    [InlineData(60, 60, 60, 1f, 0, 0)]
    [InlineData(60, 40, 20, 1f, 20, -20)]
    [InlineData(70, 40, 60, 1f, 30, 20)]
    public void TheFillIsTheTiersShareOfTokensAndAnEmptyTierIsFull(int tokens, int previous, int next, float fill, int progress, int target)
    {
        // The third row has equal targets, so a plain division would be 0 by 0, which is NaN.
        var record = new SeasonHuntProgressSnapshot { CurrentTokens = tokens, PreviousRewardTarget = previous, NextRewardTarget = next };

        float shown = SeasonHuntProgressWidget.ProgressFraction(record, out int p, out int t);

        Assert.False(float.IsNaN(shown));
        Assert.Equal((fill, progress, target), (shown, p, t));
    }

    /// <summary>
    /// The third and fourth rows differ only in the last flag, which lets expiry win over
    /// completion. Rows two and five switch off a display flag and fall back to Default.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, true, true, false, SeasonHuntProgressVisualState.ClaimableReward)]
    [InlineData(true, false, false, false, false, true, false, SeasonHuntProgressVisualState.Default)]
    [InlineData(false, true, true, false, true, true, false, SeasonHuntProgressVisualState.Completed)]
    [InlineData(false, true, true, false, true, true, true, SeasonHuntProgressVisualState.Expired)]
    [InlineData(false, false, true, false, true, false, false, SeasonHuntProgressVisualState.Default)]
    [InlineData(false, false, false, true, true, true, false, SeasonHuntProgressVisualState.TimeGated)]
    public void TheStateFollowsThePlacementsFlags(bool unclaimed, bool complete, bool expired, bool gate, bool showClaim, bool showExpired, bool prioritizeExpired, SeasonHuntProgressVisualState expected)
    {
        var widget = new Engine.SceneObject("Progress").AddComponent<SeasonHuntProgressWidget>();
        widget._showClaimReward = showClaim;
        widget._showExpired = showExpired;
        widget._prioritizeExpiredState = prioritizeExpired;
        var record = new SeasonHuntProgressSnapshot { HasUnclaimedReward = unclaimed, IsComplete = complete, IsExpired = expired, ReachedTimeGate = gate };

        Assert.Equal(expected, widget.StateOf(record));
    }
}
