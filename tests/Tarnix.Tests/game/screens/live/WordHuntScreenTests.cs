/*
 * Covers the word hunt from its static rules up to the opened page. The colouring and streak rules
 * are checked alone with plain values, then a page is opened on a prepared profile to show that
 * the same rules reach the label and the day widgets. The last test feeds the state widget empty
 * data.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The word hunt's colouring of picked letters and its streak days.</summary>
public sealed class WordHuntScreenTests
{
    private static readonly Color Picked = new(1f, 1f, 0f, 1f);
    private static readonly Color Missing = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The whole word sits in the missing colour and the picked letters are nested in their own
    /// tag, so index 0 still writes an empty inner pair. An index past the end, 9 for a five-letter
    /// word, colours the whole word.
    /// </summary>
    [Theory]
    [InlineData("coins", 0, "<color=#0000FFFF><color=#FFFF00FF></color>coins</color>")]
    [InlineData("coins", 2, "<color=#0000FFFF><color=#FFFF00FF>co</color>ins</color>")]
    [InlineData("coins", 5, "<color=#0000FFFF><color=#FFFF00FF>coins</color></color>")]
    [InlineData("coins", 9, "<color=#0000FFFF><color=#FFFF00FF>coins</color></color>")]
    public void TheLettersBeforeTheIndexShowPickedAndTheRestMissing(string word, int index, string expected) =>
        Assert.Equal(expected, WordHuntStateWidget.ColouredWord(word, index, Picked, Missing));

    /// <summary>
    /// Days count from zero. With today still open the current day equals the streak (2 gives 2);
    /// once today is done it is the streak's last day (3 gives 2). Both stop at the last day: a
    /// streak of 9 over 7 days gives 6, and day 6 stays uncollected until today is done.
    /// </summary>
    [Theory]
    [InlineData(0, false, 7, 0, "")]
    [InlineData(2, false, 7, 2, "01")]
    [InlineData(3, true, 7, 2, "012")]
    [InlineData(9, false, 7, 6, "012345")]
    [InlineData(7, true, 7, 6, "0123456")]
    public void TheCurrentDayAndTheCollectedDaysFollowTheStreak(int streak, bool todayDone, int days, int current, string collected)
    {
        Assert.Equal(current, WordHuntPanel.CurrentDay(streak, todayDone, days));
        string shown = string.Concat(Enumerable.Range(0, days).Where(i => WordHuntPanel.IsCollected(i, streak, todayDone, days)));
        Assert.Equal(collected, shown);
    }

    [Fact]
    public void ThePageMarksTodayAndTheDaysEarned()
    {
        using var f = new LiveScreensFixture();
        // The profile is filled before the page opens, so that the page builds its widgets from
        // these values.
        LiveScreensFixture.Profile.WordHunt.CurrentStreak = 2;
        LiveScreensFixture.Profile.WordHunt.CurrentLetterIndex = 2;

        Slice slice = f.Open<Slice>(f.Live.WordHunt);

        WordHuntPanel panel = slice.SceneObject.GetComponentInChildren<WordHuntPanel>()!;
        Assert.Equal("<color=#338CF2FF><color=#FFD633FF>co</color>ins</color>", panel._wordHuntStateWidget!._frontWordText!.Text);
        // A streak of 2 with today not yet done makes index 2 the current day and leaves days 0
        // and 1 collected.
        Assert.Equal(new[] { false, false, true, false, false, false, false }, panel._rewardWidgets.Select(w => w!.IsCurrentDay));
        Assert.Equal(new[] { true, true, false, false, false, false, false }, panel._rewardWidgets.Select(w => w!.IsCollected));
    }

    [Fact]
    public void AnEmptyWordIsReportedAndLeavesTheWidgetAsItWas()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        WordHuntStateWidget widget = new SceneObject("State", ui: true).AddComponent<WordHuntStateWidget>();
        widget._frontWordText = new SceneObject("Word", ui: true).AddComponent<TextLabel>();
        // A known text makes it visible if the widget clears or rewrites its label before it
        // rejects the data.
        widget._frontWordText.Text = "before";

        widget.SetData(new WordHuntModel(), new WordHuntInstanceData());

        Assert.Equal("before", widget._frontWordText.Text);
        Assert.Contains(log.Errors, e => e.Contains("WordHuntState.CurrentWord is null!", StringComparison.Ordinal));
    }
}
