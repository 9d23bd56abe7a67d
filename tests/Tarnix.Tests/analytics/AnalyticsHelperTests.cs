/*
 * Checks the helper that turns view names into screen numbers, keeps the counters of a game and
 * its runs, and shortens graphics device names. Tests that create engine assets open a headless
 * host first and dispose it at the end.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;

namespace Tarnix.Tests.Analytics;

public sealed class AnalyticsHelperTests
{
    /// <summary>
    /// The text before the first underscore must be a whole number, negative ones included;
    /// otherwise the result is 0 and an empty name. The screen name is what follows the last
    /// underscore, so 3_Shop_Main gives Main.
    /// </summary>
    [Theory]
    [InlineData("12_HomeScreen", 12, "HomeScreen")]
    [InlineData("3_Shop_Main", 3, "Main")]
    [InlineData("-2_Odd", -2, "Odd")]
    [InlineData("HomeScreen", 0, "")]
    [InlineData("Home_Screen", 0, "")]
    [InlineData("x_12", 0, "")]
    public void AViewNameGivesItsScreenNumberAndName(string name, int number, string screen)
    {
        using var host = new HeadlessHost();
        Assert.Equal((number, screen), AnalyticsHelper.SplitViewConfig(DataAsset.Create<ViewConfig>(name)));
    }

    [Fact]
    public void TheScreensBeforeGoOldestFirst()
    {
        using var host = new HeadlessHost();
        ViewConfig[] newestFirst = [DataAsset.Create<ViewConfig>("12_Shop"), DataAsset.Create<ViewConfig>("7_Me"), DataAsset.Create<ViewConfig>("4_Home"), DataAsset.Create<ViewConfig>("1_Start")];
        // The three newest are 12, 7 and 4, written in reverse as 4,7,12; screen 1 is beyond the
        // limit. A shorter history gives what it has.
        Assert.Equal("4,7,12", AnalyticsHelper.GetScreenNumbersBefore(newestFirst, 3));
        Assert.Equal("5", AnalyticsHelper.GetScreenNumbersBefore([DataAsset.Create<ViewConfig>("5_Shop")], 3));
        Assert.Equal(string.Empty, AnalyticsHelper.GetScreenNumbersBefore([], 3));
    }

    [Fact]
    public void ARevivedRunKeepsTheGameTotalsAndANewGameStartsOver()
    {
        using var host = new HeadlessHost();
        var helper = DataAsset.Create<AnalyticsHelper>();
        helper.StartNewGame();
        helper.HandleKeyCollected();
        helper.UpdateRunTime(2f);
        helper.RunStats.CoinsCollectedLastRun = 9;
        helper.HasSentRunFinishedEvent = true;
        // A revive raises the run number to 2, zeroes keys and run time and clears the sent flag,
        // but keeps the 9 coins, the baseline for the next run. Only a new game clears those.
        helper.HandlePlayerRevived();
        Assert.Equal((2, 9, 0, 0f, false), (helper.RunStats.RunNumber, helper.RunStats.CoinsCollectedLastRun, helper.RunStats.KeysCollected, helper.RunStats.RunTime, helper.HasSentRunFinishedEvent));
        helper.StartNewGame();
        Assert.Equal((1, 0), (helper.RunStats.RunNumber, helper.RunStats.CoinsCollectedLastRun));
    }

    /// <summary>
    /// Letters become lower case, and the (TM) mark, hyphen and spaces go.
    /// </summary>
    [Fact]
    public void TheGraphicsDeviceNameIsTrimmed() => Assert.Equal("malig72mp3", AnalyticsHelper.GetTrimmedGPUName("Mali-G72 (TM) MP3"));
}
