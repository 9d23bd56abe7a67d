namespace ZOMA.Tools.KillTest;

/// <summary>
/// The profile's kill test: headless scripted sessions of the game built beside it, on one data folder, each
/// killed (SIGKILL) inside its saves, each start after a kill judged by <see cref="KillLedger"/>.
/// Every session runs beside a reference: the same seed and script on a copy of the folder made just before,
/// which plays to its end and writes its report. The reference tells what the killed session did in memory,
/// and, since the copy holds the bytes the kill left, its report's start is the start after the previous kill.
/// A kill comes either at a chosen count of profile files replaced, or a few replacements after the run's
/// own wallet was seen zeroed (a payout under way), watched on the folder as the game writes. Before that,
/// first starts on the fresh folder, without input, are killed at a chosen count of files replaced: until one
/// ends well, every start must find exactly what a fresh start finds (the new player's grants given once). The
/// start after the last such kill is the folder's warm-up; one after an earlier kill plays on a copy beside it.
/// </summary>
public static class KillHarness
{
    /// <summary>
    /// Plays until <see cref="KillOptions.Kills"/> kills are judged, shared among <see cref="KillOptions.Chains"/>
    /// data folders played side by side; lines about faults go to <paramref name="log"/>.
    /// </summary>
    public static KillFigures Run(KillOptions options, TextWriter log)
    {
        string root = Path.Combine(Path.GetTempPath(), "kill-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        TextWriter shared = TextWriter.Synchronized(log);
        try
        {
            int chains = Math.Clamp(options.Chains, 1, options.Kills);
            // what a fresh start finds is the new player's grants, whatever the seed: one start tells every data folder
            string? fault = null;
            FreshStart? fresh = options.FirstStartKills == 0 ? null : KillRun.PlayFresh(Path.Combine(root, "fresh"), options.Seed, out fault);
            var faults = new List<string>();
            if (fault is not null)
            {
                faults.Add(fault);
                shared.WriteLine(fault);
            }

            Task<KillFigures>[] runs = Enumerable.Range(0, chains).Select(chain =>
            {
                int kills = (options.Kills / chains) + (chain < options.Kills % chains ? 1 : 0);
                var own = options with { Kills = kills, Seed = options.Seed + (chain * 10_000) };
                string folder = Path.Combine(root, "chain-" + chain);
                // a thread of its own: a data folder's play waits on its games for seconds on end, which would hold
                // back the thread pool that the tests beside it play their games on
                return Task.Factory.StartNew(() => new KillRun(folder, own, fresh, shared).Play(), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }).ToArray();
            KillFigures[] found = Task.WhenAll(runs).GetAwaiter().GetResult();
            return new KillFigures(found.Sum(static f => f.Kills), found.Sum(static f => f.FirstStartKills), found.Sum(static f => f.Sessions), found.Sum(static f => f.Lost), found.Sum(static f => f.Doubled), found.Sum(static f => f.KeysDoubled), found.Sum(static f => f.Unreadable), faults.Concat(found.SelectMany(static f => f.Faults)).ToList());
        }
        finally
        {
            try
            {
                Directory.Delete(root, true);
            }
            catch (IOException)
            {
                // a temporary folder left behind
            }
        }
    }
}
