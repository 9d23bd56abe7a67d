/*
 * Checks that the models one action changes are saved all or nothing, by stopping the save after a
 * chosen number of file operations and loading the folder afresh. The tests on disk seed a
 * temporary folder with Seed, most then change it through RunAction, whose CutStorage carries the
 * operation budget, and they compare the Totals that ReloadTotals reads back. That reload is
 * itself the recovery: it rolls a journal forward or sets it aside, so a test that needs the
 * journal's bytes must read them first. The codec test works on bytes alone and expects null from
 * Decode for a damaged journal.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// What one action changes together reaches disk as one commit: a process killed after any number of
/// file operations of the save leaves, at the next load, exactly the totals before the action or after it.
/// </summary>
public class ProfileCommitTests
{
    /// <summary>
    /// Bounds the frame loop in RunAction, so a save that never ends fails the test instead of
    /// hanging it.
    /// </summary>
    private const int MaxFrames = 200_000;

    /// <summary>
    /// These names are matched in Apply, where "claim" has no case of its own and lands in the
    /// default branch; a misspelt name would silently run the claim as well.
    /// </summary>
    public static TheoryData<string> Actions => new() { "payout", "purchase", "claim", "loot box" };

    [Theory]
    [MemberData(nameof(Actions))]
    public void EveryCutOfAnActionsSaveReloadsAsBeforeOrAfterIt(string action)
    {
        // The uncut run supplies the number of operations to cut at and the two totals a reload
        // may show.
        int uncut;
        Totals before;
        Totals after;
        using (var folder = new TempFolder())
        {
            before = Seed(folder.Path);
            (uncut, after) = RunAction(folder.Path, action, int.MaxValue);
            Assert.Equal(after, ReloadTotals(folder.Path));
        }

        // If the action changed nothing that Totals records, before and after would be equal and
        // the checks below would prove nothing.
        Assert.NotEqual(before, after);
        Assert.True(uncut >= 6, "a commit of several files takes the journal's steps and each file's: " + uncut);
        var seen = new HashSet<Totals>();
        // Cuts run from 0, where no operation gets through, to uncut - 1, where just the last one
        // is missing. Each cut gets a newly seeded folder, because ReloadTotals repairs what it
        // loads.
        for (int k = 0; k < uncut; k++)
        {
            using var folder = new TempFolder();
            Seed(folder.Path);
            RunAction(folder.Path, action, k);
            Totals reloaded = ReloadTotals(folder.Path);
            Assert.True(reloaded == before || reloaded == after, $"{action} cut after {k} of {uncut} operations reloads {reloaded}, not {before} or {after}");
            seen.Add(reloaded);
        }

        // Both outcomes must turn up: a save that lost the action at every cut would pass the
        // check inside the loop but fail here.
        Assert.Equal(new HashSet<Totals> { before, after }, seen);
    }

    [Fact]
    public async Task AKillWhileAnInterruptedCommitIsRolledForwardLeavesItToBeRolledForwardAgain()
    {
        using var folder = new TempFolder();
        Totals before = Seed(folder.Path);

        // Cut the save just after its journal is in place, then cut each load's roll-forward in turn.
        (_, Totals after) = RunAction(folder.Path, "payout", 3);
        Assert.True(File.Exists(Path.Combine(folder.Path, "profile", ProfileCommitJournal.FileName)));
        // The same folder is used throughout, so each load meets what the previous cut left, with
        // a budget growing from 0 to 5 operations. Once a budget is enough to finish the
        // roll-forward, later loads find no journal to work on.
        for (int k = 0; k < 6; k++)
        {
            var cut = new CutStorage(Path.Combine(folder.Path, "profile"), k);
            ProfileLocalProvider provider = Over(cut);
            // The result is not checked, since what counts is the state left on disk, which the
            // uncut reload below judges.
            await provider.Load(CancellationToken.None);
        }

        Assert.NotEqual(before, after);
        Assert.Equal(after, ReloadTotals(folder.Path));
        Assert.False(File.Exists(Path.Combine(folder.Path, "profile", ProfileCommitJournal.FileName)));
    }

    [Fact]
    public void ADamagedJournalIsSetAsideAndTheFilesStayAsTheyWere()
    {
        using var folder = new TempFolder();
        Totals before = Seed(folder.Path);
        RunAction(folder.Path, "payout", 3);
        string journal = Path.Combine(folder.Path, "profile", ProfileCommitJournal.FileName);
        byte[] bytes = File.ReadAllBytes(journal);
        // Flips one bit in the middle and keeps the length, so the damage has to be noticed from
        // the content.
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(journal, bytes);

        // The old totals are still there because the cut at 3 operations came before any model
        // file was replaced; only the journal held the new ones.
        Assert.Equal(before, ReloadTotals(folder.Path));
        string[] files = Directory.GetFiles(Path.Combine(folder.Path, "profile")).Select(f => Path.GetFileName(f)!).ToArray();
        Assert.DoesNotContain(ProfileCommitJournal.FileName, files);
        // Single also fails when there are two such files, so the journal must be set aside
        // exactly once, with its damaged bytes kept as they were.
        string aside = files.Single(f => f.StartsWith(ProfileCommitJournal.FileName + ".corrupt-", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, "profile", aside)));
    }

    [Fact]
    public void ARollForwardLeavesEachFileItsContentBeforeTheCommitAsItsLastGoodCopy()
    {
        int rolled = 0;
        // Starts where the journal is expected to be in place and moves the cut on until a run
        // leaves none, which means the commit got through. The 100 is only an upper stop.
        for (int k = 2; k < 100; k++)
        {
            using var folder = new TempFolder();
            Seed(folder.Path);
            string profile = Path.Combine(folder.Path, "profile");
            Dictionary<string, byte[]> before = Directory.GetFiles(profile, "*.json").ToDictionary(f => Path.GetFileName(f)!, File.ReadAllBytes);
            RunAction(folder.Path, "payout", k);
            string journal = Path.Combine(profile, ProfileCommitJournal.FileName);
            if (!File.Exists(journal))
            {
                break;
            }

            // Decoded before the reload, which removes the journal.
            List<ProfileCommitEntry> entries = ProfileCommitJournal.Decode(File.ReadAllBytes(journal))!;
            ReloadTotals(folder.Path);
            foreach (ProfileCommitEntry entry in entries)
            {
                Assert.Equal(entry.Bytes.ToArray(), File.ReadAllBytes(Path.Combine(profile, entry.Key)));
                // A cut may fall after some files were already replaced. Rolling those forward
                // must not push the new content into the last good copy, which has to stay what
                // the file held before the action.
                Assert.True(before[entry.Key].AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(profile, FileStorage.PreviousOf(entry.Key)))), entry.Key + "'s last good copy after a cut at " + k);
            }

            rolled++;
        }

        // Guards against a loop that breaks at once: at least four cuts, k = 2 to 5, must have
        // left a journal.
        Assert.True(rolled > 3, "cuts inside the commit: " + rolled);
    }

    public static TheoryData<string> ForeignJournals => new() { "a file that is not the profile's", "no files" };

    [Theory]
    [MemberData(nameof(ForeignJournals))]
    public void AWholeJournalNamingNoProfileFileOrNoneIsSetAsideAndNothingIsWritten(string journal)
    {
        using var folder = new TempFolder();
        Totals before = Seed(folder.Path);
        string profile = Path.Combine(folder.Path, "profile");
        byte[] wallet = "{\"version\":1,\"data\":\"{}\"}"u8.ToArray();
        // Encode makes the journal well formed, so it can be refused only for what it names. The
        // valid wallet entry comes first: a load that applied entries one by one would overwrite
        // the wallet before reaching preferences.json, and the totals below would differ.
        byte[] bytes = ProfileCommitJournal.Encode(journal == "no files" ? [] : [new ProfileCommitEntry(WalletModel.FileName, wallet), new ProfileCommitEntry("preferences.json", wallet)]);
        File.WriteAllBytes(Path.Combine(profile, ProfileCommitJournal.FileName), bytes);

        Assert.Equal(before, ReloadTotals(folder.Path));
        string[] files = Directory.GetFiles(profile).Select(f => Path.GetFileName(f)!).ToArray();
        Assert.DoesNotContain("preferences.json", files);
        Assert.DoesNotContain(ProfileCommitJournal.FileName, files);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(profile, files.Single(f => f.StartsWith(ProfileCommitJournal.FileName + ".corrupt-", StringComparison.Ordinal)))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void AJournalCutShortOrWithAByteChangedIsNotAJournal(int damage)
    {
        byte[] whole = ProfileCommitJournal.Encode([new ProfileCommitEntry("wallet.json", "{\"a\":1}"u8.ToArray()), new ProfileCommitEntry("user_stats.json", "{}"u8.ToArray())]);
        // The undamaged journal must decode, in the order given, or the null expected at the end
        // would say nothing about the damage.
        Assert.Equal(["wallet.json", "user_stats.json"], ProfileCommitJournal.Decode(whole)!.Select(e => e.Key));
        Assert.Equal("{\"a\":1}"u8.ToArray(), ProfileCommitJournal.Decode(whole)![0].Bytes.ToArray());
        // Damage 3 takes the default arm, which flips the lowest bit of byte 20. Damage 4 relies
        // on the text "\nend 2 " being present; without it the bytes stay whole, decode, and fail
        // the test. In damage 5 the stated size 5 matches "abcde" exactly, so what is missing is
        // the line end and the end line.
        byte[] damaged = damage switch
        {
            0 => whole[..^1],
            1 => whole[..(whole.Length / 2)],
            2 => [.. whole, (byte)'\n'],
            // an end line counting another number of files than the journal holds
            4 => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(whole).Replace("\nend 2 ", "\nend 3 ", StringComparison.Ordinal)),
            // cut inside the last file's bytes, just where its line end would be
            5 => "tarnix-commit 1\nwallet.json\n5\nabcde"u8.ToArray(),
            // cut right after the last file's bytes
            6 => whole[..(Array.LastIndexOf(whole, (byte)'}') + 1)],
            _ => whole.Select((b, i) => i == 20 ? (byte)(b ^ 1) : b).ToArray(),
        };
        Assert.Null(ProfileCommitJournal.Decode(damaged));
    }

    /// <summary>A stored profile with every file written twice, so each has a previous generation.</summary>
    private static Totals Seed(string folder)
    {
        // The values give each action something to work on: 40 coins and 1 key on the run for the
        // payout, 100 coins for the purchase, an unlocked reward 0 for the claim and one queued
        // box to open.
        ProfileLocalProvider provider = ProfileLocalProvider.Create(folder, Log.Null);
        var profile = new ProfileModel();
        profile.Identity.ProfileID = "seeded";
        profile.Wallet.AddCurrency(CurrencyType.Coins, 100, RewardOrigin.Default);
        profile.Wallet.AddCurrency(CurrencyType.Keys, 2, RewardOrigin.Default);
        profile.WalletOnRun.SetCoins(40);
        profile.WalletOnRun.SetKeys(1);
        profile.Stats.AddTotalRuns(5);
        profile.Stats.SetHighscore(1000);
        profile.SeasonHunt.AddReward(0, SeasonRewardStatus.Unlocked);
        profile.Wallet.AddPendingLootBox("mystery_box", RewardOrigin.Default, 0);
        provider.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None).GetAwaiter().GetResult();
        provider.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None).GetAwaiter().GetResult();
        // Taken from memory, not from disk; tests that expect these totals from a reload thereby
        // check the seeding too.
        return Totals.Of(profile);
    }

    /// <summary>
    /// The provider and its streamers share one storage, so all their operations count against the
    /// same budget.
    /// </summary>
    private static ProfileLocalProvider Over(FileStorage storage) =>
        new(storage, ProfileLocalProvider.CreateStreamers(storage, new ProfileSerializer(), new ModelMigrators(), Log.Null), Log.Null);

    /// <summary>
    /// Loads the folder through a store cut after <paramref name="operations"/> file operations, runs the
    /// action inside a commit scope and steps the save queue until its save ends; the operations done
    /// and the totals the action left in memory.
    /// </summary>
    private static (int Done, Totals After) RunAction(string folder, string action, int operations)
    {
        var storage = new CutStorage(Path.Combine(folder, "profile"), operations);
        ProfileLocalProvider provider = Over(storage);
        // Must succeed even with a budget of 0, so that the cut falls in the save and not in the
        // load before it.
        Assert.True(provider.Load(CancellationToken.None).GetAwaiter().GetResult());
        ProfileModel profile = provider.Migrate(CancellationToken.None).GetAwaiter().GetResult()!;
        var processor = new ProfileSaveProcessor(provider, null, Log.Null);
        foreach (ModelBase model in profile.Models)
        {
            // Attached after loading and before Apply, so the queue receives the models the action
            // changes.
            model.OnChanged += changed => processor.EnqueueLocalSave(profile, changed);
        }

        processor.BeginCommit(profile);
        Apply(action, profile);
        processor.Update();
        // A frame inside the scope must start no write: all queued saves are still waiting until
        // EndCommit.
        Assert.Equal(processor.PendingLocalCount, processor.WaitingLocalCount);
        processor.EndCommit();
        // Read before the save runs, so a cut has no influence on the expected totals.
        Totals after = Totals.Of(profile);

        bool ended = false;
        // The event has to come for a cut save too, since ended is asserted whatever the budget.
        processor.OnModelSaved += (_, _) => ended = true;
        for (int frame = 0; frame < MaxFrames && !ended; frame++)
        {
            processor.Update();
            // Waits for the writes just started, so the next Update finds them finished.
            Task.WaitAll(processor.LocalWritesInFlight);
        }

        Assert.True(ended, "the save ended");
        // A cut save must stay queued for a retry, and an uncut one must leave none.
        Assert.Equal(!storage.WasCut, processor.WaitingRetryCount == 0);
        return (storage.Done, after);
    }

    /// <summary>The models each action changes together, as the game's callers change them inside their commit scope.</summary>
    private static void Apply(string action, ProfileModel profile)
    {
        switch (action)
        {
            case "payout":
                // Touches three models. From the seed, coins go from 100 to 140, keys from 2 to 3
                // and runs from 5 to 6; the amounts are literals because the run wallet is already
                // reset when they are added.
                profile.WalletOnRun.Reset();
                profile.Wallet.AddCurrency(CurrencyType.Coins, 40, RewardOrigin.Run);
                profile.Wallet.AddCurrency(CurrencyType.Keys, 1, RewardOrigin.Run);
                profile.Stats.AddTotalRuns(1);
                profile.Stats.SetHighscore(2000);
                break;
            case "purchase":
                // Leaves 100 - 60 = 40 coins and adds a character, so a half-saved purchase would
                // show as coins gone without the outfit, or the reverse.
                profile.Wallet.RemoveCurrency(CurrencyType.Coins, 60, RewardOrigin.Shop);
                profile.Characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "gold"));
                break;
            case "loot box":
                // the box leaves its queue, is counted as opened, and its rewards go to the wallet and the characters
                profile.Wallet.DequeueLootBox(RewardOrigin.Default);
                profile.Wallet.AddToOpenedLootBoxes("mystery_box");
                profile.Wallet.AddCurrency(CurrencyType.Coins, 250, RewardOrigin.Box);
                profile.Characters.AddCharacter(new CharacterOutfitIdentifier("tasha", "default"));
                break;
            default:
                // The claim: reward 0 goes from Unlocked to Claimed and keys from 2 to 5.
                profile.SeasonHunt.ModifyReward(0, SeasonRewardStatus.Claimed);
                profile.Wallet.AddCurrency(CurrencyType.Keys, 3, RewardOrigin.SeasonHunt);
                break;
        }
    }

    private static Totals ReloadTotals(string folder)
    {
        ProfileLocalProvider provider = ProfileLocalProvider.Create(folder, Log.Null);
        Assert.True(provider.Load(CancellationToken.None).GetAwaiter().GetResult());
        ProfileModel profile = provider.Migrate(CancellationToken.None).GetAwaiter().GetResult()!;
        // Loading must also clear away write buffers that a cut save left behind.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder, "profile"), "*" + FileStorage.BufferSuffix));
        return Totals.Of(profile);
    }

    /// <summary>
    /// Value equality is what the comparisons and the HashSet rest on. An action that changes
    /// something not listed here needs a field for it, or a half-saved state could pass as before
    /// or after.
    /// </summary>
    private readonly record struct Totals(int Coins, int Keys, int OnRunCoins, int OnRunKeys, int Runs, long Highscore, int Characters, SeasonRewardStatus Tier, int BoxesWaiting, int BoxesOpened)
    {
        /// <summary>
        /// Reads reward 0 directly, so the profile must hold at least one season reward, as Seed
        /// ensures.
        /// </summary>
        public static Totals Of(ProfileModel p) => new(
            p.Wallet.GetCurrency(CurrencyType.Coins), p.Wallet.GetCurrency(CurrencyType.Keys), p.WalletOnRun.Coins, p.WalletOnRun.Keys,
            p.Stats.TotalRuns, p.Stats.Highscore, p.Characters.OwnedCharacters.Count, p.SeasonHunt.Rewards[0].MainRewardStatus,
            p.Wallet.LootboxQueue.Count, p.Wallet.GetLootBoxesOpened("mystery_box"));
    }
}
