/*
 * Checks when NotEnoughCurrencySystem pauses a run and when it lifts that pause. Channels and
 * flags are created in memory, each row sets the two flags, the offer is shown twice and dismissed
 * once, and the recorded channel raises are compared with one string.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Shop;

public class NotEnoughCurrencySystemTests
{
    /// <summary>Only another currency than coins or keys, during a run that is not paused yet, pauses; only that pause is lifted, and only when asked.</summary>
    [Theory]
    [InlineData(CurrencyType.HeadStarts, true, false, true, "pause unpause")]
    [InlineData(CurrencyType.HeadStarts, true, false, false, "pause")]
    [InlineData(CurrencyType.Hoverboards, true, true, true, "")]
    [InlineData(CurrencyType.ScoreBoosters, false, false, true, "")]
    [InlineData(CurrencyType.Coins, true, false, true, "")]
    [InlineData(CurrencyType.Keys, true, false, true, "")]
    public void TheOfferPausesARunForBoostersAndLiftsOnlyItsOwnPause(CurrencyType currency, bool inRun, bool alreadyPaused, bool unpause, string expected)
    {
        using var host = new HeadlessHost();
        NotEnoughCurrencySystem system = DataAsset.Create<NotEnoughCurrencySystem>();
        system._pauseEvent = DataAsset.Create<EventChannel>();
        system._unpauseEvent = DataAsset.Create<EventChannel>();
        system._isInPlayVariable = DataAsset.Create<BoolVariable>();
        system._isGamePaused = DataAsset.Create<BoolVariable>();
        system._isInPlayVariable.Value = inRun;
        system._isGamePaused.Value = alreadyPaused;
        var events = new List<string>();
        system._pauseEvent.AddListener(() => events.Add("pause"));
        system._unpauseEvent.AddListener(() => events.Add("unpause"));
        system.OnShown += (_, _) => { };

        system.Show(currency, 1, null);
        // The listeners only record, so the test itself leaves _isGamePaused at false after the
        // first pause. A repeated Show must still add no second "pause".
        system.Show(currency, 1, null);
        system.Dismiss(unpause);

        Assert.Equal(expected, string.Join(" ", events));
        // Only the row dismissed with unpause false ends in exactly "pause", so only there must
        // the system still count the pause as its own.
        Assert.Equal(expected == "pause", system.IsPausedByThis);
    }
}
