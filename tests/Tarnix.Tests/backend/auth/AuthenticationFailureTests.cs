/*
 * These tests feed the auth code bad input from two sides, broken server answers and damaged or
 * exposed sign-in files, and check that a known account survives and no half account appears.
 * Broken supplies the answers by name for refresh, sign-in and a full headless start of the game.
 * SteppedTime moves the back-off forward without real waiting. The storage tests use
 * PersistentAuthStorage directly and read results back through a second instance or from the raw
 * file.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

public class AuthenticationFailureTests
{
    /// <summary>
    /// The expiry in 2000 makes the token stale from the start, so initialising sends a refresh by
    /// itself.
    /// </summary>
    private const string StoredAccount = "{\"User\":{\"id\":\"u1\",\"links\":[]},\"RefreshToken\":{\"Data\":\"r1\"},\"IdentityToken\":{\"Data\":\"old\",\"IsValid\":true,\"TimeToLive\":60},\"Expiration\":\"2000-01-01T00:00:00Z\"}";

    /// <summary>
    /// Each name is resolved by Broken; "not json" has no arm of its own and falls to the default
    /// one.
    /// </summary>
    public static TheoryData<string> BrokenAnswers => new() { "{}", "cut", "html", "user only", "token only", "500", "not json" };

    /// <summary>
    /// The kinds fail at different depths. The "cut" body is complete as written, so its failure
    /// comes from the cut alone. "user only" and "token only" are valid JSON with a success status,
    /// and must still be refused because half an answer cannot make a signed-in state.
    /// </summary>
    private static ScriptedAnswer Broken(string kind) => kind switch
    {
        "{}" => ScriptedAnswer.Json("{}"),
        "cut" => new ScriptedAnswer(200, "{\"user\":{\"id\":\"u2\",\"links\":[]},\"idToken\":\"new\",\"idTokenTtl\":3600}", CutAfter: 20),
        "html" => new ScriptedAnswer(200, "<html><body>Sign in to the hotel network</body></html>"),
        "user only" => ScriptedAnswer.Json("{\"user\":{\"id\":\"u2\",\"links\":[]}}"),
        "token only" => ScriptedAnswer.Json("{\"idToken\":\"new\",\"idTokenTtl\":3600}"),
        "500" => new ScriptedAnswer(500, "{\"error\":\"down\"}"),
        _ => new ScriptedAnswer(200, "\u0001garbage"),
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public async Task A_broken_refresh_answer_keeps_the_account_and_the_next_refresh_waits_a_growing_back_off(string kind)
    {
        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", StoredAccount);
        // Other paths answer properly, so a failing profile call below can come only from the
        // missing token.
        using var server = new ScriptedServer(r => r.Path == "/auth/refresh" ? Broken(kind) : ScriptedAnswer.Json("{\"profile\":\"p\"}"));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var time = new SteppedTime();
        var helper = new AuthenticationHelper(meta, temp.Path, time);
        int Refreshes() => server.Requests.Count(r => r.Path == "/auth/refresh");

        await helper.InitializeAuthenticationAsync();
        // Initialising does not throw on the broken answer: the account is loaded, and the one
        // refresh has been spent.
        Assert.Equal(("u1", 1), (helper.UserId, Refreshes()));

        // Every call meanwhile finds the token stale, and none of them sends a refresh before the back-off ends.
        for (int i = 0; i < 10; i++)
        {
            Assert.False((await meta.GetProfile()).IsSuccess);
        }

        Assert.Equal(1, Refreshes());
        // The call stops before sending when no valid token can be had, so the profile path is
        // never reached.
        Assert.DoesNotContain(server.Requests, r => r.Path == "/profile");
        // With a first delay d, the second refresh goes out after d. Its failure doubles the wait
        // to 2d, so the next advance by d sends nothing and the one after it releases the third.
        time.Advance(AuthenticationHelper.FirstRetryDelay);
        await meta.GetProfile();
        Assert.Equal(2, Refreshes());
        time.Advance(AuthenticationHelper.FirstRetryDelay);
        await meta.GetProfile();
        Assert.Equal(2, Refreshes());
        time.Advance(AuthenticationHelper.FirstRetryDelay);
        await meta.GetProfile();
        Assert.Equal(3, Refreshes());

        Assert.Equal("u1", helper.UserId);
        // The file must still hold the old account and token, or a restart would lose what the
        // running helper has kept.
        var stored = new PersistentAuthStorage(temp.Path);
        stored.Initialize();
        Assert.Equal(("u1", "r1"), (stored.Data.User!.id, stored.Data.RefreshToken!.Data));
    }

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public async Task A_broken_sign_in_answer_signs_no_one_in_and_stores_nothing(string kind)
    {
        using var temp = new TempFolder();
        using var server = new ScriptedServer(_ => Broken(kind));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var helper = new AuthenticationHelper(meta, temp.Path);
        await helper.InitializeAuthenticationAsync();

        // A failed sign-in is reported as an empty string, not as an exception.
        Assert.Equal(string.Empty, await helper.SignInAnonymouslyAsync());
        Assert.False(helper.IsSignedIn);
        Assert.False(File.Exists(Path.Combine(temp.Path, "Studio", "auth_storage.json")));
    }

    [Theory]
    [InlineData("500")]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("cut")]
    [InlineData("slow")]
    public void A_first_start_whose_sign_in_fails_goes_on_offline_to_the_home_screen(string kind)
    {
        // The root path answers so that the reachability check passes and the start goes on to the
        // sign-in; the paths not named here get a 404.
        using var server = new ScriptedServer(r => r.Path switch
        {
            "/" => ScriptedAnswer.Json("{}"),
            "/auth/register" => kind == "slow" ? new ScriptedAnswer(200, "{\"user\":", Stall: true) : Broken(kind),
            _ => new ScriptedAnswer(404, "{}"),
        });
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        using var log = new LogCapture();

        // a stalled or cut answer ends at the client's time-out: half the game's keeps the test short, and is still
        // long enough for the loopback reachability check on a busy machine (one that timed out would skip the sign-in)
        BackendStartup.Timeout = TimeSpan.FromSeconds(2);
        GameEntry.Start(backendUrl: server.BaseAddress);
        // The frame allowance is twenty times the usual one, since the start has to sit through a
        // time-out in the stalled case.
        host.RunUntilStarted(GameEntry.IsReady, "the start-up", 20 * MainSceneHost.StartUpFrames);

        Assert.DoesNotContain(log.Errors, e => e.Contains("Bootstrap failed", StringComparison.Ordinal));
        Assert.Equal(HomeViews.HomeFtueViewName, UIManager.Instance!.NavigationManager.CurrentView!.Name);
        Assert.False(AuthenticationHelper.Instance.IsSignedIn);
        // The key marks that a user exists, so a failed sign-in must leave it unset.
        Assert.False(Preferences.HasKey(AuthenticationBootstrapItemAsync.HasUserPlayerPrefsKey));
        // Without this check the test would also pass if the start had skipped the sign-in
        // altogether.
        Assert.Contains(server.Requests, r => r.Path == "/auth/register");
    }

    /// <summary>
    /// The second case is well-formed JSON with a readable user, but its refresh token cannot be
    /// decrypted; that alone makes the whole file count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{\"User\":")]
    [InlineData("{\"User\":{\"id\":\"u1\"},\"RefreshToken\":{\"Data\":\"aesgcm1:not-base64!\"}}")]
    [InlineData("\u0000\u0000")]
    public void A_damaged_sign_in_file_is_set_aside_and_the_next_save_keeps_it(string damaged)
    {
        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", damaged);
        using var log = new LogCapture();
        var storage = new PersistentAuthStorage(temp.Path);
        storage.Initialize();
        Assert.Null(storage.Data.User);
        Assert.NotNull(storage.SetAsideFile);
        // The log names the file set aside, so it can be found again.
        Assert.Contains(log.Errors, e => e.Contains(storage.SetAsideFile!, StringComparison.Ordinal));

        // The save writes to the normal file name, and the damaged content must remain untouched
        // under the other one.
        storage.Data.User = User.MakeUser("u9");
        storage.Save();
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(temp.Path, "Studio", storage.SetAsideFile!)));
    }

    [Theory]
    [InlineData("{\"User\":{\"id\":\"u1\"},\"RefreshToken\":{\"Data\":\"r1\"}}", "u1", "r1")]
    [InlineData("{\"User\":{\"id\":\"u1\",\"links\":[]}}", "u1", null)]
    [InlineData("{}", null, null)]
    public void A_stored_state_saved_again_reads_back_as_it_was_and_leaves_one_file(string stored, string? user, string? refresh)
    {
        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", stored);
        var storage = new PersistentAuthStorage(temp.Path);
        storage.Initialize();
        // With the source file gone, the reload can see only what Save wrote from memory.
        File.Delete(Path.Combine(temp.Path, "Studio", "auth_storage.json"));
        storage.Save();
        // The second save meets an existing file, which takes a different path from creating one;
        // the pattern at the end would also catch leftovers beside it.
        storage.Save();

        var reloaded = new PersistentAuthStorage(temp.Path);
        reloaded.Initialize();
        Assert.Null(reloaded.SetAsideFile);
        Assert.Equal((user, refresh), (reloaded.Data.User?.id, reloaded.Data.RefreshToken?.Data));
        Assert.Single(Directory.GetFiles(Path.Combine(temp.Path, "Studio"), "auth_storage.json*"));
    }

    [Fact]
    public void The_sign_in_file_is_its_users_alone()
    {
        // Unix file modes are not supported on Windows, where these calls throw.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", StoredAccount);
        string file = Path.Combine(temp.Path, "Studio", "auth_storage.json");
        // The string is parsed as octal: 644 lets the owner read and write and everyone else read.
        // Starting from this wider mode shows that loading itself narrows it.
        File.SetUnixFileMode(file, (UnixFileMode)Convert.ToInt32("644", 8));

        var storage = new PersistentAuthStorage(temp.Path);
        storage.Initialize();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // Deleting the file makes the save create a new one, so its mode cannot be inherited from
        // the file narrowed above.
        File.Delete(file);
        storage.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // A buffer file left behind would be another copy of the tokens.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*" + ZOMA.Core.Storage.FileStorage.BufferSuffix));

        // A damaged file set aside still holds a token: it is its user's alone too.
        File.WriteAllText(file, "{\"User\":{\"id\":\"u1\"},\"IdentityToken\":");
        File.SetUnixFileMode(file, (UnixFileMode)Convert.ToInt32("644", 8));
        var damaged = new PersistentAuthStorage(temp.Path);
        damaged.Initialize();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(temp.Path, "Studio", damaged.SetAsideFile!)));
    }

    [Fact]
    public void A_save_writes_the_state_as_it_was_when_taken_not_as_it_is_later()
    {
        using var temp = new TempFolder();
        var storage = new PersistentAuthStorage(temp.Path);
        storage.Initialize();
        storage.Data.User = new User { id = "u1", links = [new User.Link { id = "sn", type = "facebook" }] };
        storage.Data.RefreshToken = RefreshToken.FromString("r1");
        // The live data is changed after this copy and before the save, as could happen when a
        // save runs later than the change that asked for it.
        AuthStoredData snapshot = PersistentAuthStorage.Snapshot(storage.Data);
        storage.Data.User.id = "changed";
        storage.Data.User.links[0].type = "play";
        storage.Data.RefreshToken.Data = "r2";

        // This overload writes the state it is given, not the storage's own Data, which by now
        // holds r2 and other names.
        storage.Save(snapshot);

        var reloaded = new PersistentAuthStorage(temp.Path);
        reloaded.Initialize();
        Assert.Equal(("u1", "facebook", "r1"), (reloaded.Data.User!.id, reloaded.Data.User.links[0].type, reloaded.Data.RefreshToken!.Data));
    }

    /// <summary>A clock that moves only when the test says so.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long _ticks;

        /// <summary>
        /// Timestamps count TimeSpan ticks, so advancing by FirstRetryDelay lands exactly on the
        /// end of the wait.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
