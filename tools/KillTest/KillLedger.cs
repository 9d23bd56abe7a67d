namespace ZOMA.Tools.KillTest;

/// <summary>
/// Judges the start after a kill. The killed session and its reference played the same seed and script
/// from the same bytes of the data folder; the game replays exactly, so the reference's report is what the
/// killed session did in memory up to the kill: start coins S0, runs with coins c1, c2, ... in order.
/// The start after the kill reports N finished runs; with k = N - N0 of the session's runs committed, a sound
/// store holds the wallet after k payouts, B(k) = S0 + c1 + ... + ck, and at most the next run's coins on the
/// run's own wallet, which that start pays out once. So the start's coins lie in [B(k) + m, B(k) + c(k+1)], where
/// m is the most that run's own wallet was seen holding on disk before the kill (coins saved must come back).
/// The runs are told apart on disk by the run's wallet falling back (a payout zeroes it); a fall missed only
/// puts a value under an earlier run than its own, never a later one, so m never takes coins of another run.
/// Coins the reference gained or spent outside its runs widen the window by as much, since their moment is unknown.
/// </summary>
public static class KillLedger
{
    public static KillVerdict Judge(SessionReport reference, int initialOnRunCoins, IReadOnlyList<int> onRunCoinsSeen, SavedFigures restart)
    {
        var faults = new List<string>();
        SavedFigures start = reference.Start;
        int deaths = reference.Runs.Count(static r => r.Died);
        int k = restart.Runs - start.Runs;
        if (k < 0)
        {
            faults.Add("the run count went down from " + start.Runs + " to " + restart.Runs);
        }
        else if (k > deaths)
        {
            faults.Add(restart.Runs + " runs after a session that finished " + deaths + " from " + start.Runs);
        }

        long bestScore = reference.Runs.Where(static r => r.Died).Select(static r => r.Score).DefaultIfEmpty(0).Max();
        if (restart.Highscore < start.Highscore)
        {
            faults.Add("the high score went down from " + start.Highscore + " to " + restart.Highscore);
        }
        else if (restart.Highscore > Math.Max(start.Highscore, bestScore))
        {
            faults.Add("the high score " + restart.Highscore + " is above every run's");
        }

        k = Math.Clamp(k, 0, deaths);
        int paid = start.Coins + reference.Runs.Take(k).Sum(static r => r.Coins);
        int outside = reference.End.Coins - start.Coins - reference.Runs.Where(static r => r.Died).Sum(static r => r.Coins);
        int next = k < reference.Runs.Count ? reference.Runs[k].Coins : 0;
        int low = paid + SeenOnRun(initialOnRunCoins, onRunCoinsSeen, k + 1) - Math.Max(0, -outside);
        int high = paid + next + Math.Max(0, outside);
        return new KillVerdict(Math.Max(0, low - restart.Coins), Math.Max(0, restart.Coins - high), faults);
    }

    /// <summary>The most the run's own wallet was seen holding while it held the coins of the session's run <paramref name="run"/> (counted from 1).</summary>
    public static int SeenOnRun(int initial, IReadOnlyList<int> seen, int run)
    {
        // a wallet left over from before is paid out by the start: that first fall is no run's
        int index = initial > 0 ? 0 : 1;
        int previous = initial;
        int most = 0;
        foreach (int coins in seen)
        {
            if (coins < previous)
            {
                index++;
            }

            previous = coins;
            if (index == run)
            {
                most = Math.Max(most, coins);
            }
        }

        return most;
    }
}
