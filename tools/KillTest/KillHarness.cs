namespace ZOMA.Tools.KillTest;

/// <summary>
/// The profile's kill test: headless scripted sessions of the game built beside it, on one data folder, each
/// killed (SIGKILL) inside its saves, each start after a kill judged by <see cref="KillLedger"/>.
/// Every session runs beside a reference: the same seed and script on a copy of the folder made just before,
/// which plays to its end and writes its report. Only the games to be killed have processes of their own; the
/// references, the warm-up and the starts that are judged play in this process (see <see cref="PlayedHere"/>). The reference tells what the killed session did in memory,
/// and, since the copy holds the bytes the kill left, its report's start is the start after the previous kill.
/// A kill comes either at a chosen count of profile files replaced, or a few replacements after the run's
/// own wallet was seen zeroed (a payout under way), watched on the folder as the game writes. Each data folder
/// starts as a copy of one warm-up's, a profile past its first runs, and its first session plays the same seed
/// as every other folder's, killed at a point of its own, beside one reference for them all. Beside the
/// warm-up, first starts on a fresh folder of each, without input, are killed at a chosen count of files
/// replaced: until one ends well, every start must find exactly what a fresh start finds (the new player's
/// grants given once).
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
            var faults = new List<string>();
            void Fault(string? fault)
            {
                if (fault is not null)
                {
                    lock (faults)
                    {
                        faults.Add(fault);
                    }

                    shared.WriteLine(fault);
                }
            }

            // every data folder's sessions play on a profile past its first runs, the same for all: one warm-up
            // makes it, beside the fresh start and the first starts, and each folder starts from a copy
            Task<string?> warmedUp = OnOwnThread(() =>
            {
                string? folder = KillRun.PlayWarmUp(Path.Combine(root, "warm-up"), options.Seed, out string? warmUpFault);
                Fault(warmUpFault);
                return folder;
            });

            // and every folder's first session plays one seed on those bytes, so one reference beside them tells them all
            Task<KillRun.FirstReference?> firstReference = OnOwnThread(() =>
                warmedUp.GetAwaiter().GetResult() is { } folder ? KillRun.StartFirstReference(Path.Combine(root, "first-reference"), folder, options.Seed + 1, options.Frames, Fault) : null);

            // what a fresh start finds is the new player's grants, whatever the seed: one start tells every data folder
            string? freshFault = null;
            FreshStart? fresh = options.FirstStartKills == 0 ? null : KillRun.PlayFresh(Path.Combine(root, "fresh"), options.Seed, out freshFault);
            Fault(freshFault);

            Task<KillFigures>[] runs = Enumerable.Range(0, chains).Select(chain =>
            {
                int kills = (options.Kills / chains) + (chain < options.Kills % chains ? 1 : 0);
                var own = options with { Kills = kills, Seed = options.Seed + (chain * 10_000) };
                string folder = Path.Combine(root, "chain-" + chain);
                return OnOwnThread(() => new KillRun(folder, own, fresh, warmedUp, firstReference, shared).Play());
            }).ToArray();
            KillFigures[] found = Task.WhenAll(runs).GetAwaiter().GetResult();
            int sharedUnreadable = 0;
            if (firstReference.GetAwaiter().GetResult() is { } reference)
            {
                reference.Ended.GetAwaiter().GetResult();
                sharedUnreadable = reference.Unreadable;
            }

            return new KillFigures(found.Sum(static f => f.Kills), found.Sum(static f => f.FirstStartKills), found.Sum(static f => f.Sessions), found.Sum(static f => f.Lost), found.Sum(static f => f.Doubled), found.Sum(static f => f.KeysDoubled), found.Sum(static f => f.Unreadable) + sharedUnreadable, faults.Concat(found.SelectMany(static f => f.Faults)).ToList());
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

    /// <summary>
    /// A thread of its own: a data folder's play waits on its games for seconds on end, which would hold back the
    /// thread pool that the tests beside it play their games on.
    /// </summary>
    private static Task<T> OnOwnThread<T>(Func<T> play) => Task.Factory.StartNew(play, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
