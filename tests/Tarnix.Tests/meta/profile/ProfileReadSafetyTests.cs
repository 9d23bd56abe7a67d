/*
 * Exercises the readers of saved profiles with damaged files, negative balances and interrupted
 * saves, using real temporary folders. The damage tests write a good profile, spoil its files,
 * load it with a new provider and then inspect the balance, the log and the folder. The balance
 * test sends one kind of bad value through six sources, each built by a helper below that ends in
 * a migrated ProfileModel. The first-start test runs whole start-ups over a store that stops after
 * a given number of file operations, and repeats this for each possible cut.
 */
using System.Text;
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// A damaged model file never costs the player what the last good save held, a balance read from any
/// profile source is never negative, and a killed first start never grants the starting rewards twice.
/// </summary>
public class ProfileReadSafetyTests
{
    // The former save is converted in a host of its own, whose log the test's capture does not hear.
    private static readonly AsyncLocal<List<string>?> FormerLogLocal = new();

    /// <summary>
    /// Worth exactly one, so the Keys balance after a start equals the number of times the reward
    /// was granted.
    /// </summary>
    private static readonly RewardItemData StartingKey = new() { Type = RewardType.Currency, ID = "Keys", Value = 1 };

    /// <summary>
    /// Each entry pairs a name for the failure message with a function from the good file text to
    /// the bad one. Some results are still valid JSON, such as a misspelt key, a numeric data or a
    /// bare null, so a reader that only catches parse errors would not pass. Data must be a string
    /// holding the model's own JSON, which is why an object there counts as damage.
    /// </summary>
    public static TheoryData<string, Func<string, string>> DamagedEnvelopes => new()
    {
        { "the key misspelt", good => good.Replace("\"data\"", "\"dat4\"", StringComparison.Ordinal) },
        { "data null", _ => "{\"version\":1,\"data\":null}" },
        { "data a number", _ => "{\"version\":1,\"data\":5}" },
        { "data an object", _ => "{\"version\":1,\"data\":{\"currencies\":{\"1\":5}}}" },
        { "data missing", _ => "{\"version\":1}" },
        { "data empty", _ => "{\"version\":1,\"data\":\"\"}" },
        { "cut short", good => good[..(good.Length / 2)] },
        { "no envelope", _ => "null" },
    };

    [Theory]
    [MemberData(nameof(DamagedEnvelopes))]
    public async Task ADamagedWalletIsSetAsideLoggedOnceAndRecoveredFromItsLastGoodCopy(string damage, Func<string, string> damaged)
    {
        using var folder = new TempFolder();
        ProfileLocalProvider writer = ProfileLocalProvider.Create(folder.Path, Log.Null);
        var profile = new ProfileModel();
        profile.Wallet.AddCurrency(CurrencyType.Coins, 684, RewardOrigin.Default);
        await writer.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None);
        string walletFile = folder["profile/wallet.json"];
        // The bytes of the first save, with 684 coins. The next write stores 700 and moves these
        // bytes to the .prev file, so a recovery yields 684 and the last 16 coins are lost with
        // the damaged file.
        byte[] lastGood = File.ReadAllBytes(walletFile);
        profile.Wallet.AddCurrency(CurrencyType.Coins, 16, RewardOrigin.Default);
        await writer.Write(profile.Wallet, CancellationToken.None);
        Assert.Equal(lastGood, File.ReadAllBytes(folder["profile/wallet.json.prev"]));
        string bad = damaged(File.ReadAllText(walletFile));
        File.WriteAllText(walletFile, bad);

        using var log = new LogCapture();
        // Loading goes through a new provider, so nothing the writer holds in memory can hide the
        // damage.
        ProfileModel loaded = await Load(folder.Path);

        Assert.Equal(684, loaded.Wallet.GetCurrency(CurrencyType.Coins));
        // One error line has to name the damaged file, the copy it was recovered from and, as
        // checked below, the file set aside.
        string line = Assert.Single(log.Errors, e => e.Contains("wallet.json", StringComparison.Ordinal));
        Assert.Contains("wallet.json.prev", line, StringComparison.Ordinal);
        string[] files = Directory.GetFiles(folder["profile"]).Select(f => Path.GetFileName(f)!).ToArray();
        string aside = Assert.Single(files, f => f.StartsWith("wallet.json.corrupt-", StringComparison.Ordinal));
        Assert.Contains(aside, line, StringComparison.Ordinal);
        Assert.Equal(bad, File.ReadAllText(folder["profile/" + aside]));

        // The current file is whole again and the next start reads it quietly; the next save keeps the copy aside.
        Assert.Equal(lastGood, File.ReadAllBytes(walletFile));
        // Clears what the recovery logged, so that the check after the second load judges that
        // load alone.
        log.Messages.Clear();
        Assert.Equal(684, (await Load(folder.Path)).Wallet.GetCurrency(CurrencyType.Coins));
        Assert.DoesNotContain(log.Errors, e => e.Contains("wallet.json", StringComparison.Ordinal));
        await writer.Write(loaded.Wallet, CancellationToken.None);
        Assert.True(bad == File.ReadAllText(folder["profile/" + aside]), damage + ": the copy set aside stays as it was");
    }

    [Fact]
    public async Task AnEmptyFileWithAGoodCopyComesBackFromItAndWithoutOneKeepsTheDefaultsQuietly()
    {
        using var folder = new TempFolder();
        ProfileLocalProvider writer = ProfileLocalProvider.Create(folder.Path, Log.Null);
        var profile = new ProfileModel();
        profile.Stats.SetHighscore(4200);
        await writer.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None);
        // Writing the stats a second time creates their .prev copy. The top run has been written
        // only once and has no copy, which gives the test both cases: 4200 comes back with one
        // error, while the top run falls to its defaults without one.
        await writer.Write(profile.Stats, CancellationToken.None);
        File.WriteAllBytes(folder["profile/user_stats.json"], []);
        File.WriteAllBytes(folder["profile/top_run.json"], []);

        using var log = new LogCapture();
        ProfileModel loaded = await Load(folder.Path);

        Assert.Equal(4200, loaded.Stats.Highscore);
        Assert.Single(log.Errors, e => e.Contains("user_stats.json", StringComparison.Ordinal) && e.Contains("user_stats.json.prev", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, e => e.Contains("top_run.json", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AFileAndItsCopyBothUnreadableAreBothKeptAsideAndTheDefaultsAreUsed()
    {
        using var folder = new TempFolder();
        ProfileLocalProvider writer = ProfileLocalProvider.Create(folder.Path, Log.Null);
        var profile = new ProfileModel();
        profile.Wallet.AddCurrency(CurrencyType.Coins, 9, RewardOrigin.Default);
        await writer.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None);
        // The second write is there to create wallet.json.prev, which is then damaged as well, in
        // a different way: the current file has null data and the copy is cut off mid-key.
        await writer.Write(profile.Wallet, CancellationToken.None);
        File.WriteAllText(folder["profile/wallet.json"], "{\"version\":1,\"data\":null}");
        File.WriteAllText(folder["profile/wallet.json.prev"], "{\"vers");

        using var log = new LogCapture();
        ProfileModel loaded = await Load(folder.Path);

        // Neither file can supply the 9 coins, so the balance is the default 0.
        Assert.Equal(0, loaded.Wallet.GetCurrency(CurrencyType.Coins));
        string[] files = Directory.GetFiles(folder["profile"]).Select(f => Path.GetFileName(f)!).ToArray();
        // The two prefixes do not overlap, so each check finds its own file: one for the current
        // wallet and one for the copy.
        Assert.Single(files, f => f.StartsWith("wallet.json.corrupt-", StringComparison.Ordinal));
        Assert.Single(files, f => f.StartsWith("wallet.json.prev.corrupt-", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("wallet.json is unreadable, its defaults are used", StringComparison.Ordinal));
    }

    public static TheoryData<string> NegativeSources => new() { "local wallet", "local on-run wallet", "older local file", "former save", "server copy", "older server copy" };

    [Theory]
    [MemberData(nameof(NegativeSources))]
    public async Task ABalanceBelowZeroFromAnySourceReadsAsZeroWithALoggedWarning(string source)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var logger = new Log(new LogChannelEngine("ProfileManager", LogLevel.Error));
        // The last arm is a discard that serves "older server copy". A name added to
        // NegativeSources without an arm of its own would run that reader and appear to be
        // covered.
        ProfileModel profile = source switch
        {
            "local wallet" => await LocalWith(folder, logger, "wallet.json", "{\"currencies\":{\"1\":-500,\"2\":3}}"),
            "local on-run wallet" => await LocalWith(folder, logger, "wallet_on_run.json", "{\"coins\":-40,\"keys\":-2}"),
            "older local file" => await OlderLocal(folder, logger),
            "former save" => Former(folder),
            "server copy" => await Remote(new ProfileRemoteProviderVersionDefault(logger, new ProfileSerializer(), Streamers(folder, logger)),
                "{\"wallet\":" + Envelope("{\"currencies\":{\"1\":-1000,\"2\":3}}") + ",\"walletOnRun\":" + Envelope("{\"coins\":-7}") + "}"),
            _ => await Remote(new ProfileLegacyRemoteVersionedProvider(logger, new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices())),
                "{\"wallet\":{\"currencies\":{\"1\":-1000,\"2\":3}}}"),
        };

        Assert.Equal(0, profile.Wallet.GetCurrency(CurrencyType.Coins));
        // The accepted values span the sources: 0 where no wallet is written, 3 or 7 where the
        // JSON holds that amount beside the negative one. Mending the coins must not disturb the
        // other currency.
        Assert.True(profile.Wallet.GetCurrency(CurrencyType.Keys) is 0 or 3 or 7 or 12);
        Assert.True(profile.WalletOnRun.Coins >= 0 && profile.WalletOnRun.Keys >= 0);
        // The former save's conversion already refuses a negative amount as it credits it; the others mend it as they read it.
        Assert.Contains(log.Errors.Concat(FormerLog), e => e.Contains("read as 0", StringComparison.Ordinal) || e.Contains("refused a negative amount", StringComparison.Ordinal));
        // A negative amount is a value to mend and not a damaged file; treating it as unreadable
        // would throw away the rest of the model with it.
        Assert.DoesNotContain(log.Errors, e => e.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOlderFormatsLastTierSeenIsReadOnceWhereTheConverterIsMade()
    {
        using var host = new HeadlessHost();
        // The preference is 4 when the converter is made and 9 when it converts. Getting 4 shows
        // that the value is taken in FromPreferences and not looked up again in From.
        Preferences.SetInt(ProfileLegacyModelMigrator.LastUnlockedTierSeenKey, 4);
        ProfileLegacyModelMigrator migrator = ProfileLegacyModelMigrator.FromPreferences();
        Preferences.SetInt(ProfileLegacyModelMigrator.LastUnlockedTierSeenKey, 9);

        ProfileModel converted = migrator.From(new ProfileLegacyState());

        Assert.Equal(4, converted.SeasonHunt.LastUnlockedTierSeen);
    }

    [Fact]
    public void EveryCutOfAFirstStartsSaveGrantsTheStartingKeyOnce()
    {
        // A run without a cut counts the file operations of a complete first save, which sets the
        // range of the loop. The check after it keeps the loop from passing with hardly any cuts
        // to try.
        int uncut = FirstStart(int.MaxValue, out _);
        Assert.True(uncut > 3, "the first save is a commit of several files: " + uncut);
        for (int k = 0; k < uncut; k++)
        {
            using var folder = new TempFolder();
            // Two starts in a row are cut at the same point in one folder, so the second meets
            // whatever the first left behind. The third runs uncut and must end with one key; a
            // grant repeated over a half-finished save would show as two.
            FirstStart(k, out _, folder.Path);
            FirstStart(k, out _, folder.Path);
            FirstStart(int.MaxValue, out ProfileModel settled, folder.Path);
            Assert.Equal(1, settled.Wallet.GetCurrency(CurrencyType.Keys));
            FirstStart(int.MaxValue, out ProfileModel again, folder.Path);
            Assert.False(again.Identity.IsNewAccount, "cut after " + k);
            // The same ProfileID shows that the last start read the settled profile. A balance of
            // one key alone would also fit a newly made profile with a fresh grant.
            Assert.Equal((1, settled.Identity.ProfileID), (again.Wallet.GetCurrency(CurrencyType.Keys), again.Identity.ProfileID));
        }
    }

    /// <summary>A start-up over a store cut after <paramref name="operations"/> file operations, stepped until its first save ended; the operations done.</summary>
    private static int FirstStart(int operations, out ProfileModel profile, string? folder = null)
    {
        using TempFolder? own = folder is null ? new TempFolder() : null;
        // With no folder given, a temporary one is used and removed on return; own is non-null
        // exactly in that case. It is declared before the host, so it is disposed after it.
        string path = folder ?? own!.Path;
        // Set by the CreateStorage callback when the manager asks for its store, and kept so that
        // the operation count can be read at the end.
        CutStorage? storage = null;
        using var host = new HeadlessHost();
        var profiles = new ProfileManager(path, new ProfileManagerServices
        {
            NewProfileRewards = static () => [StartingKey],
            GrantReward = static (p, reward) => p.Wallet.AddCurrency(reward.GetCurrencyType(), reward.Value, RewardOrigin.Default),
            CreateStorage = (dir, log) => storage = new CutStorage(dir, operations, log),
        });
        bool ended = false;
        // Subscribed before the start-up so that a save ending early is not missed. The wait below
        // depends on this event for cut stores and for later starts on the same folder too, not
        // just for a successful first save.
        profiles.OnModelSaved += (_, _) => ended = true;
        profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.StepUntil(host, profiles, () => ended, "the first save");
        return storage!.Done;
    }

    /// <summary>
    /// Reads the folder as a new start would, with its own provider and logger. Load must report
    /// that it found a profile before Migrate can hand over the model.
    /// </summary>
    private static async Task<ProfileModel> Load(string folder)
    {
        ProfileLocalProvider provider = ProfileLocalProvider.Create(folder, new Log(new LogChannelEngine("ProfileManager", LogLevel.Error)));
        Assert.True(await provider.Load(CancellationToken.None));
        return (await provider.Migrate(CancellationToken.None))!;
    }

    /// <summary>
    /// Builds the per-type streamers over the test's own profile directory, in the way the current
    /// server reader needs them passed in.
    /// </summary>
    private static Dictionary<Type, ModelLocalStreamer> Streamers(TempFolder folder, Log logger)
    {
        var storage = new FileStorage(folder["profile"], logger);
        return ProfileLocalProvider.CreateStreamers(storage, new ProfileSerializer(), new ModelMigrators(), logger);
    }

    /// <summary>
    /// Puts the model's JSON inside the envelope as a string, so its quotes end up escaped; this is
    /// the well-formed counterpart of the entries in DamagedEnvelopes.
    /// </summary>
    private static string Envelope(string data) => new ProfileSerializer().SerializeAsString(new ModelStoredData { Version = 1, Data = data });

    private static async Task<ProfileModel> LocalWith(TempFolder folder, Log logger, string file, string data)
    {
        // The flag file holds the name of an origin and goes in beside a single model file. The
        // models without a file keep their defaults, so the on-run case has a wallet of 0 coins
        // and 0 keys.
        folder.Write("profile/profile_flag.json", "FromDefault");
        folder.Write("profile/" + file, Envelope(data));
        ProfileLocalProvider provider = ProfileLocalProvider.Create(folder.Path, logger);
        Assert.True(await provider.Load(CancellationToken.None));
        return (await provider.Migrate(CancellationToken.None))!;
    }

    private static async Task<ProfileModel> OlderLocal(TempFolder folder, Log logger)
    {
        // The older local format keeps the models as plain nested JSON in one file, with no
        // envelope. The file has to exist before the provider loads; its -1250 coins must read as
        // 0.
        folder.Write("Studio/local_storage.json", "{\"Profile\":{\"wallet\":{\"currencies\":{\"1\":-1250,\"2\":7}}}}");
        var provider = new ProfileLegacyLocalProvider(folder.Path, ProfileLocalProvider.Create(folder.Path, logger), logger, new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()));
        Assert.True(await provider.Load(CancellationToken.None));
        return (await provider.Migrate(CancellationToken.None))!;
    }

    /// <summary>
    /// Empty for every source but the former save. The value reaches the test because Former is
    /// synchronous: an AsyncLocal set inside an async method would not flow back to its caller.
    /// </summary>
    private static IEnumerable<string> FormerLog => FormerLogLocal.Value ?? [];

    /// <summary>The former publisher's save of the fixture with its coins made negative, converted by a manager as at start-up.</summary>
    private static ProfileModel Former(TempFolder folder)
    {
        using var host = new HeadlessHost(folder.Path);
        using var log = new LogCapture();
        TestGameData.Use(TestGameData.BuiltIn());
        byte[] save = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "meta", "profile", "Fixtures", "Former", "dralu", "Save", "cloud"));
        // The field is found by its name and the zero byte that ends it, 16 bytes together, so the
        // value starts right after the match. The fixture must contain that name for the offset to
        // hold.
        byte[] key = Encoding.ASCII.GetBytes("obfuscatedCoins\0");
        int at = save.AsSpan().IndexOf(key) + key.Length;
        // Overwrites four bytes in place, leaving the length of the save and every other offset
        // unchanged.
        BitConverter.TryWriteBytes(save.AsSpan(at, 4), -2000);
        Directory.CreateDirectory(folder["dralu/Save"]);
        File.WriteAllBytes(folder["dralu/Save/cloud"], save);
        // The altered save is already in the folder at this point, since LoadProfile has to find
        // it there.
        var profiles = new ProfileManager(folder.Path);
        ProfileLifeCycleTests.Wait(host, Task.Run(() => profiles.LoadProfile(CancellationToken.None)), "loading the former save");
        ProfileModel profile = ProfileLifeCycleTests.Wait(host, Task.Run(() => profiles.ApplyMigration(CancellationToken.None)), "converting the former save");
        // Copied into a list before the capture is disposed on return, so the test can still
        // search the lines afterwards.
        FormerLogLocal.Value = log.Errors.ToList();
        return profile;
    }

    /// <summary>
    /// Serves both server readers through their shared base type. The caller must supply text in
    /// the form its reader expects: enveloped models for the current version, plain nested JSON for
    /// the older one.
    /// </summary>
    private static async Task<ProfileModel> Remote(ProfileRemoteVersionedProvider reader, string text)
    {
        await reader.Load(text, "digest");
        return (await reader.Migrate())!;
    }
}
