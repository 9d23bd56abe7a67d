using ZOMA.Tools.KillTest;

namespace Desktop.Tests;

/// <summary>The kill test's accounting: what a start after a kill may find, given what the killed session did.</summary>
public sealed class KillLedgerTests
{
    // A session from 100 coins and 4 runs: a run of 10 coins that died, one of 7 that died, one of 5 still going.
    private static readonly SessionReport Reference = new(
        new SavedFigures(100, 1, 900, 4),
        new SavedFigures(117, 1, 950, 6),
        [new ReportedRun(10, 950, true), new ReportedRun(7, 300, true), new ReportedRun(5, 200, false)]);

    public static TheoryData<string, int, int[], int, int, int, int> Starts => new()
    {
        // what the kill left, the run's own wallet at the start and as seen, the start's coins and runs, then lost and doubled
        { "before anything was saved", 0, [], 100, 4, 0, 0 },
        { "the first run's takings saved, then the kill", 0, [10], 110, 4, 0, 0 },
        { "the first payout whole", 0, [10, 0], 110, 5, 0, 0 },
        { "the run's wallet zeroed, the wallet not yet credited", 0, [10, 0], 100, 4, 10, 0 },
        { "the wallet credited, the run's wallet still full, the count behind", 0, [10], 120, 4, 0, 10 },
        { "the run count saved, the wallet not", 0, [10, 0], 100, 5, 10, 0 },
        { "both payouts whole, the third run's takings saved", 0, [10, 0, 7, 0, 5], 122, 6, 0, 0 },
        { "a fall to zero missed by the watch", 0, [10, 7], 117, 5, 0, 0 },
        { "a wallet left from before, paid at the start", 30, [0, 10], 110, 4, 0, 0 },
        { "a wallet left from before, killed before the start paid it", 30, [], 100, 4, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void AStartAfterAKillIsJudgedAgainstWhatTheSessionSaved(string kill, int initialOnRun, int[] seen, int coins, int runs, int lost, int doubled)
    {
        KillVerdict verdict = KillLedger.Judge(Reference, initialOnRun, seen, new SavedFigures(coins, 1, 950, runs));

        Assert.True((lost, doubled) == (verdict.Lost, verdict.Doubled), kill + ": lost " + verdict.Lost + ", doubled " + verdict.Doubled);
        Assert.Empty(verdict.Faults);
    }

    [Theory]
    [InlineData(3, 950, "run count went down")]
    [InlineData(7, 950, "runs after a session that finished 2")]
    [InlineData(4, 800, "high score went down")]
    [InlineData(4, 2000, "above every run")]
    public void ARunCountOrHighScoreOutsideWhatWasPlayedIsAFault(int runs, long highscore, string fault)
    {
        KillVerdict verdict = KillLedger.Judge(Reference, 0, [], new SavedFigures(100, 1, highscore, runs));

        Assert.Contains(verdict.Faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void CoinsGainedOutsideTheRunsWidenTheWindowBothWays()
    {
        var withGrant = Reference with { End = Reference.End with { Coins = 617 } };

        Assert.True(KillLedger.Judge(withGrant, 0, [], new SavedFigures(610, 1, 900, 4)).Sound);
        Assert.Equal(1, KillLedger.Judge(withGrant, 0, [], new SavedFigures(611, 1, 900, 4)).Doubled);
    }
}
