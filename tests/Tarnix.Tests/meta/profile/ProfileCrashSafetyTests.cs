using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tarnix.Tests.Fixtures;
using Xunit.Abstractions;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// Kills a real child process that saves the wallet and the statistics in a loop, at many points of its
/// writes, and checks after each kill that both files hold a whole save, none older than the last one
/// the child reported complete, and that the profile loads without setting anything aside.
/// </summary>
[LongOnALoadedMachine]
public class ProfileCrashSafetyTests
{
    private const int Lanes = 6;
    private const int KillsPerLane = 9;
    private const int ProfileWriterBallast = 3000;

    private readonly ITestOutputHelper _output;

    public ProfileCrashSafetyTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public async Task AKilledSaveLeavesEveryModelFileWholeAndLosesNoCompletedSave()
    {
        string child = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "ProfileWriter.exe" : "ProfileWriter");
        Assert.True(File.Exists(child), "the profile writer is built beside the tests: " + child);

        using var folder = new TempFolder();
        int[] seeds = Enumerable.Range(0, Lanes).Select(i => 1234 + (i * 7919)).ToArray();
        var anyMidWrite = new StrongBox<int>();
        // each lane on a thread of its own, reading its writer's lines as they come: a lane that waited for a busy
        // thread pool would let its writer save on and on, and the kill would land rounds later
        LaneResult[] results = await Task.WhenAll(seeds.Select((seed, i) => Task.Factory.StartNew(() => RunLane(child, folder[i.ToString(CultureInfo.InvariantCulture)], seed, anyMidWrite), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)));

        int kills = results.Sum(r => r.Kills);
        int midWrite = results.Sum(r => r.MidWrite);
        _output.WriteLine($"{kills} kills, {midWrite} with a write buffer left behind");
        Assert.True(kills >= 50);
        Assert.True(midWrite > 0, "some kills land inside a write");
        Assert.All(results, r => Assert.True(r.LastCoins > 0, "every lane saved at least once"));
    }

    private static LaneResult RunLane(string child, string dataFolder, int seed, StrongBox<int> anyMidWrite)
    {
        var random = new Random(seed);
        int lastCompleted = 0;
        int kills = 0;
        int midWrite = 0;
        // while no lane's kill has landed inside a write, the lanes go on, so the writes are surely probed: one kill
        // in 20 to 50 lands there, so 27 kills a lane still missed every write about once in 25 runs; 72 miss once in thousands
        for (int k = 0; k < KillsPerLane || (Volatile.Read(ref anyMidWrite.Value) == 0 && k < 8 * KillsPerLane); k++)
        {
            using Process process = Start(child, dataFolder);
            // a writer that hangs is ended, and its lane fails on the missing line
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            using CancellationTokenRegistration hang = cancel.Token.Register(() => process.Kill());
            try
            {
                string ready = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the writer ended: " + process.StandardError.ReadToEnd());
                Assert.Equal("ready " + lastCompleted.ToString(CultureInfo.InvariantCulture), ready);
                int rounds = random.Next(1, 4);
                for (int r = 0; r < rounds; r++)
                {
                    string line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the writer ended early");
                    lastCompleted = int.Parse(line["saved ".Length..], CultureInfo.InvariantCulture);
                }

                // A random moment inside the next round: serialising, writing the buffer, or replacing the file.
                long until = Stopwatch.GetTimestamp() + (random.Next(0, 4000) * Stopwatch.Frequency / 1_000_000);
                while (Stopwatch.GetTimestamp() < until)
                {
                    Thread.SpinWait(20);
                }
            }
            finally
            {
                process.Kill();
                process.WaitForExit();
            }

            // Rounds the child finished before it died whose lines were not read yet.
            string? rest;
            while ((rest = process.StandardOutput.ReadLine()) is not null)
            {
                if (rest.StartsWith("saved ", StringComparison.Ordinal))
                {
                    lastCompleted = int.Parse(rest["saved ".Length..], CultureInfo.InvariantCulture);
                }
            }

            kills++;
            if (Directory.GetFiles(Path.Combine(dataFolder, "profile"), "*.tmp").Length > 0)
            {
                midWrite++;
                Interlocked.Increment(ref anyMidWrite.Value);
            }

            lastCompleted = Check(dataFolder, lastCompleted).GetAwaiter().GetResult();
        }

        return new LaneResult(kills, midWrite, lastCompleted);
    }

    /// <summary>Both files hold the same whole round, no older than the last one completed; returns the round stored.</summary>
    private static async Task<int> Check(string dataFolder, int lastCompleted)
    {
        ProfileLocalProvider provider = ProfileLocalProvider.Create(dataFolder, Log.Null);
        Assert.True(await provider.Load(CancellationToken.None));
        ProfileModel profile = (await provider.Migrate(CancellationToken.None))!;
        string[] files = Directory.GetFiles(Path.Combine(dataFolder, "profile")).Select(f => Path.GetFileName(f)!).ToArray();
        Assert.DoesNotContain(files, f => f.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.DoesNotContain(files, f => f.EndsWith(".tmp", StringComparison.Ordinal));

        int coins = profile.Wallet.GetCurrency(CurrencyType.Coins);
        Assert.InRange(coins, lastCompleted, lastCompleted + 1);
        Assert.Equal(ProfileWriterBallast, profile.Wallet.OwnedOnlyBuyOnceProducts.Count);
        Assert.InRange(profile.Stats.TotalRuns, coins - 1, coins);
        Assert.True(profile.Stats.TotalRuns >= lastCompleted);

        // The next start goes on from the wallet's round; a statistics file one round behind catches up.
        profile.Stats.TotalRuns = coins;
        await provider.Write(profile.Stats, CancellationToken.None);
        return coins;
    }

    private static Process Start(string child, string dataFolder)
    {
        var info = new ProcessStartInfo(child, new[] { dataFolder })
        {
            // the writer's input stays open while this process lives, so it ends with a test run that is killed
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + child);
    }

    private readonly record struct LaneResult(int Kills, int MidWrite, int LastCoins);
}
