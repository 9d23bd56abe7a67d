/*
 * Tests the Game Center provider without a device: sign-in and its stored cancel count, friends,
 * names and pictures, achievements, and the identity signature. The provider gets two scripted
 * sides, a platform for players and friends and a native side that hands the signature JSON to the
 * plugin. Most tests point PersistentDataPath at a temporary folder first, because the cancel
 * count is kept in the preferences file. They then connect, change what the platform or native
 * side will answer, and check both the provider's result and what the platform was asked.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Social;

public class GameCenterProviderTests
{
    /// <summary>
    /// Left without its closing brace so that a test can add fields, such as an error or a legacy
    /// id, before closing it.
    /// </summary>
    private const string Signature = "{\"publicKeyUrl\":\"https://keys.example.test/k\",\"signature\":\"AQID\",\"salt\":\"BAU=\",\"timestamp\":1700000000000";

    /// <summary>
    /// Turns the callback into a return value. This works only because the scripted platform
    /// answers before Connect returns; a callback that has not come by then throws instead of
    /// passing for a refusal.
    /// </summary>
    private static bool Connect(SocialProvider provider)
    {
        bool? result = null;
        provider.Connect(ok => result = ok);
        return result ?? throw new InvalidOperationException("Connect did not call back.");
    }

    /// <summary>
    /// The native side used here answers at once, so the plugin's wait can be a task that is
    /// already complete.
    /// </summary>
    private static GameCenterSocialProvider Provider(ScriptedPlatform platform, string signatureJson = Signature + "}", Func<bool>? isAllowed = null) =>
        new(platform, new GameCenterPlugin(new AnsweringNative(signatureJson), static () => Task.CompletedTask, static () => 0), isAllowed ?? (static () => true));

    /// <summary>
    /// Both conditions must hold: one stored cancel with data protection agreeing is allowed, two
    /// cancels are not, and a refusal by data protection blocks even with none.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(true, 5, false)]
    [InlineData(false, 0, false)]
    public async Task Sign_in_is_offered_while_data_protection_allows_it_and_fewer_than_two_cancels_are_stored(bool dataAllowed, int storedCancels, bool allowed)
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        // Stored before the provider is initialised, which is when the count is read.
        Preferences.SetInt(GameCenterSocialProvider.TimesCancelledKey, storedCancels);
        var provider = Provider(new ScriptedPlatform(), isAllowed: () => dataAllowed);

        Assert.True(await provider.InitializeProviderAsync(false));
        Assert.Equal((storedCancels, allowed), (provider.TimesCancelled, provider.IsAllowed));
        Assert.Equal(
            (SocialProviderID.GameCenter, "Game Center", true, false, false, string.Empty),
            (provider.SocialProviderID, provider.PrettySocialProviderID, provider.ProvidesAuthToken, provider.ProvidesFriends, provider.IsConnected, provider.UserID));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Availability_is_the_platforms_game_build(bool gameBuild) =>
        Assert.Equal(gameBuild, Provider(new ScriptedPlatform { IsGameBuild = gameBuild }).IsAvailableOnPlatform);

    /// <summary>
    /// One cancel blocks for the rest of the session, although a provider that starts with one
    /// stored cancel is allowed again. The count is written to the file at once, not at shutdown.
    /// </summary>
    [Fact]
    public async Task A_cancel_is_counted_and_saved_to_the_preferences_file_and_blocks_sign_in_until_restart()
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        var platform = new ScriptedPlatform { Succeeds = false };
        var provider = Provider(platform);
        await provider.InitializeProviderAsync(true);

        Assert.False(Connect(provider));
        Assert.Equal((1, false, false), (provider.TimesCancelled, provider.IsAllowed, provider.IsConnected));
        Assert.Contains("\"" + GameCenterSocialProvider.TimesCancelledKey + "\": 1", File.ReadAllText(Preferences.FilePath), StringComparison.Ordinal);

        // Connect itself does not look at IsAllowed: the platform is asked a second time and the
        // count rises to 2, which also blocks later starts.
        Assert.False(Connect(provider));
        Assert.Equal(2, provider.TimesCancelled);
        Assert.Equal(2, platform.Authentications);
    }

    [Fact]
    public async Task A_connected_provider_answers_at_once_and_takes_the_players_id_and_name()
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        var platform = new ScriptedPlatform();
        var provider = Provider(platform);
        await provider.InitializeProviderAsync(true);

        Assert.True(Connect(provider));
        Assert.Equal(("G:1", "Gail", true), (provider.UserID, provider.Name, provider.IsConnected));
        // The platform would now refuse, so a second success with still one authentication shows
        // that a connected provider does not ask again.
        platform.Succeeds = false;
        Assert.True(Connect(provider));
        Assert.Equal((1, 0), (platform.Authentications, provider.TimesCancelled));

        AuthSocialRequest request = await provider.GetZOMAAuthRequestAsync();
        Assert.Equal((SocialProviderID.GameCenter, "G:1"), (request.ProviderID, ((GameCenterCredential)request.Credential!).playerId));
        // Disconnecting accepts a null callback and leaves the provider connected.
        provider.Disconnect(null);
        Assert.True(provider.IsConnected);
    }

    /// <summary>
    /// Neither case is a cancel by the player, so the count stays 0, sign-in stays allowed and no
    /// preferences file is written. An exception from the platform is turned into a false answer
    /// and does not reach the caller.
    /// </summary>
    [Fact]
    public async Task A_sign_in_without_a_local_player_or_one_that_throws_is_not_connected_and_not_counted()
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        // The platform reports success but has no player, which the provider treats as not
        // connected.
        var platform = new ScriptedPlatform { LocalUser = null };
        var provider = Provider(platform);
        await provider.InitializeProviderAsync(true);

        Assert.False(Connect(provider));
        Assert.Equal((string.Empty, null, 0, true), (provider.UserID, provider.Name, provider.TimesCancelled, provider.IsAllowed));

        using var log = new LogCapture();
        platform.Throws = true;
        Assert.False(Connect(provider));
        Assert.Equal((false, 0, true), (provider.IsConnected, provider.TimesCancelled, provider.IsAllowed));
        Assert.False(File.Exists(Preferences.FilePath));
    }

    /// <summary>
    /// A text beside a success does not make it a failure: true with "ignored" is still true.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(true, "ignored")]
    [InlineData(false, null)]
    public async Task Authentication_yields_the_success_flag_whatever_the_text(bool success, string? text)
    {
        var platform = new ScriptedPlatform { Succeeds = success, ErrorText = text };
        Assert.Equal(success, await Provider(platform).ConnectGameCenterAsync());
    }

    [Fact]
    public async Task Friends_names_and_pictures_come_from_the_platform_only_once_connected_and_are_cached()
    {
        var bo = new Texture2D(2, 2) { Name = "bo" };
        var cy = new Texture2D(2, 2) { Name = "cy" };
        // Bo and Cy are in the player's friend list; Di can be found only by loading the user by
        // id. Cy has no picture of her own here, the texture "cy" belongs to Di.
        var platform = new ScriptedPlatform
        {
            Friends = [new GameServicesUser("G:2", "Bo", Image: bo), new GameServicesUser("G:3", "Cy")],
            Users = { ["G:4"] = new GameServicesUser("G:4", "Di", Image: cy) },
        };
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        var provider = Provider(platform);

        // Before connecting, the answers are empty values and the platform is not asked.
        Assert.Empty(await provider.GetFriendsAsync());
        Assert.Equal(string.Empty, await provider.RequestNameAsync("G:4"));
        Assert.Null(await provider.RequestProfileImageAsync("G:4", 64, CancellationToken.None));
        Assert.Empty(platform.LoadedUsers);

        Assert.True(Connect(provider));
        List<SocialProfile> friends = await provider.GetFriendsAsync();
        Assert.Equal([("G:2", "Bo"), ("G:3", "Cy")], friends.Select(f => (f.UserID, f.Name)));
        // The friend list already brought Bo's name and picture, so neither needs a user load, and
        // both sizes give the same texture.
        Assert.Equal("Bo", await provider.GetNameAsync("G:2"));
        Assert.Same(bo, await provider.GetProfileImageAsync("G:2", ProfileImageSize.Big, CancellationToken.None));
        Assert.Same(bo, await provider.GetProfileImageAsync("G:2", ProfileImageSize.Small, CancellationToken.None));
        Assert.Empty(platform.LoadedUsers);

        Assert.Equal("Di", await provider.GetNameAsync("G:4"));
        Assert.Equal(string.Empty, await provider.RequestNameAsync("G:9"));
        Assert.Null(await provider.RequestProfileImageAsync("G:9", 64, CancellationToken.None));
        Assert.Same(cy, await provider.GetProfileImageAsync("G:4", ProfileImageSize.Small, CancellationToken.None));
        Assert.Same(cy, await provider.GetProfileImageAsync("G:4", ProfileImageSize.Big, CancellationToken.None));
        // The first load is for Di's name, the next two are the name and picture of the unknown
        // G:9, the last is Di's picture. Loading a name does not keep the picture, but once the
        // small picture is loaded the big one comes from the cache.
        Assert.Equal(["G:4", "G:9", "G:9", "G:4"], platform.LoadedUsers);
    }

    /// <summary>
    /// The platform holds its answer back for good, so only the cancellation can end the load.
    /// ThrowsAny is used because a cancelled task throws a subclass of OperationCanceledException.
    /// </summary>
    [Fact]
    public async Task Loading_a_user_ends_when_the_caller_cancels_and_friends_load_with_the_platforms_answer()
    {
        var platform = new ScriptedPlatform { Holds = true, FriendsLoad = true };
        var provider = Provider(platform);
        using var cancel = new CancellationTokenSource();
        Task<GameServicesUser?> load = provider.LoadUserAsync("G:2", cancel.Token);
        Assert.False(load.IsCompleted);
        cancel.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => load);

        Assert.True(await provider.LoadFriendsAsync());
        platform.FriendsLoad = false;
        Assert.False(await provider.LoadFriendsAsync());
    }

    /// <summary>
    /// Before connecting, a report is answered with false and does not reach the platform;
    /// afterwards the platform's own answer is passed on. Two of the four calls have no callback,
    /// so only two answers are collected.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Achievements_go_to_the_platform_only_once_connected(bool platformAnswer)
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        var platform = new ScriptedPlatform { Reports = platformAnswer };
        var provider = Provider(platform);
        var answers = new List<bool>();

        provider.ReportAchievementProgress("runner.first", 50, answers.Add);
        provider.ReportAchievementProgress("runner.first", 50, null);
        Assert.Empty(platform.Reported);

        Connect(provider);
        provider.ReportAchievementProgress("runner.first", 75.5, answers.Add);
        provider.ReportAchievementProgress("runner.second", 100, null);
        Assert.Equal([false, platformAnswer], answers);
        Assert.Equal([("runner.first", 75.5), ("runner.second", 100.0)], platform.Reported);
    }

    /// <summary>
    /// Each row breaks one condition: no game build, no sign-in, an error from the native side,
    /// then an empty player id and a missing key address, signature or salt. The native error text
    /// is passed on as the reason, while the incomplete data share one.
    /// </summary>
    [Theory]
    [InlineData(false, true, "G:1", Signature + "}", "GameCenter not supported")]
    [InlineData(true, false, "G:1", Signature + "}", "Player not authenticated")]
    [InlineData(true, true, "G:1", Signature + ",\"error\":\"denied\"}", "denied")]
    [InlineData(true, true, "", Signature + "}", "Invalid data")]
    [InlineData(true, true, "G:1", "{\"signature\":\"AQID\",\"salt\":\"BAU=\",\"timestamp\":1}", "Invalid data")]
    [InlineData(true, true, "G:1", "{\"publicKeyUrl\":\"https://k\",\"salt\":\"BAU=\",\"timestamp\":1}", "Invalid data")]
    [InlineData(true, true, "G:1", "{\"publicKeyUrl\":\"https://k\",\"signature\":\"AQID\",\"timestamp\":1}", "Invalid data")]
    public async Task An_identity_signature_is_refused_without_the_platform_a_player_or_whole_data(bool gameBuild, bool connect, string localId, string json, string reason)
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        var platform = new ScriptedPlatform { IsGameBuild = gameBuild };
        var native = new AnsweringNative(Signature + "}");
        var provider = new GameCenterSocialProvider(platform, new GameCenterPlugin(native, static () => Task.CompletedTask, static () => 0), static () => true);
        // On a game build this first signature succeeds, so the null checked at the end shows that
        // a failure drops earlier values and does not merely leave them unset.
        if (connect)
        {
            Assert.True(Connect(provider));
            Assert.Equal(gameBuild, await provider.GetIdentityAsync());
        }

        native.Json = json;
        // Swapped after connecting, since the player's id is read anew when a signature is asked
        // for.
        platform.LocalUser = new GameServicesUser(localId, "Gail");
        // Started only now, so that messages from the first signature are not counted and exactly
        // one error is expected.
        using var log = new LogCapture();
        Assert.False(await provider.GetIdentityAsync());
        Assert.Null(provider.identitySignatureValues);
        Assert.Equal("Failed to get GameCenter identity verification signature: " + reason, Assert.Single(log.Errors));
    }

    /// <summary>
    /// A legacy id from the native side is used if it has text; an empty or missing one falls back
    /// to the player id, G:1. The numeric timestamp ends up as text, like the other values.
    /// </summary>
    [Theory]
    [InlineData(",\"legacyPlayerID\":\"L:9\"}", "L:9")]
    [InlineData(",\"legacyPlayerID\":\"\"}", "G:1")]
    [InlineData("}", "G:1")]
    public async Task An_identity_signature_holds_the_players_ids_and_the_encoded_data_and_a_later_failure_drops_it(string tail, string legacyId)
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        var platform = new ScriptedPlatform { IsGameBuild = true };
        var provider = Provider(platform, Signature + tail);
        Assert.True(Connect(provider));

        using var log = new LogCapture();
        Assert.True(await provider.GetIdentityAsync());
        Assert.Equal(
            new Dictionary<string, string> { ["playerId"] = "G:1", ["legacyPlayerId"] = legacyId, ["publicKeyUrl"] = "https://keys.example.test/k", ["salt"] = "BAU=", ["signature"] = "AQID", ["timestamp"] = "1700000000000" },
            provider.identitySignatureValues);
        Assert.Empty(log.Errors);
        Assert.Contains("Successfully generated identity verification signature", log.Messages.Select(m => m.Text));

        // Losing the player after a good signature makes the next request fail and clears the
        // values it had produced.
        platform.LocalUser = null;
        Assert.False(await provider.GetIdentityAsync());
        Assert.Null(provider.identitySignatureValues);
    }

    /// <summary>
    /// The wait passed to the plugin really yields here, so GetIdentityAsync returns an unfinished
    /// task and the test gets its turn to answer. The order matters: Answer throws if the signature
    /// has not been requested yet.
    /// </summary>
    [Fact]
    public async Task An_identity_signature_waits_for_the_platforms_answer()
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        var native = new LaterNative();
        var provider = new GameCenterSocialProvider(new ScriptedPlatform { IsGameBuild = true }, new GameCenterPlugin(native, static async () => await Task.Yield(), static () => 0), static () => true);
        Assert.True(Connect(provider));

        using var log = new LogCapture();
        Task<bool> identity = provider.GetIdentityAsync();
        Assert.False(identity.IsCompleted);
        native.Answer(Signature + "}");
        Assert.True(await identity);
        Assert.Equal("AQID", provider.identitySignatureValues!["signature"]);
    }

    /// <summary>
    /// The callbacks are called before each method returns, so the list holds the four answers in
    /// call order. Loading users gives an empty array, not null.
    /// </summary>
    [Fact]
    public void The_desktop_platform_has_no_player_and_says_no_to_everything()
    {
        var desktop = new DesktopGameCenterPlatform();
        var answers = new List<object?>();
        desktop.Authenticate((ok, text) => answers.Add((ok, text)));
        desktop.LoadUsers(["G:1"], users => answers.Add(users.Length));
        desktop.LoadFriends(ok => answers.Add(ok));
        desktop.ReportProgress("a", 100, ok => answers.Add(ok));

        Assert.Equal([(false, DesktopSocialNetworkSdk.NotAvailable), 0, false, false], answers);
        Assert.Equal((false, null, 0), (desktop.IsGameBuild, desktop.LocalUser, desktop.LocalUserFriends.Count));
    }

    /// <summary>A native side that answers every request at once with the JSON set last.</summary>
    private sealed class AnsweringNative(string json) : IGameCenterNative
    {
        /// <summary>
        /// Read at the time of each request, so a test can change the answer between two
        /// signatures.
        /// </summary>
        public string Json { get; set; } = json;

        /// <summary>
        /// Completes the plugin's request from within the request itself, so the answer is there
        /// before any waiting starts.
        /// </summary>
        public void GenerateIdentityVerificationSignature(GameCenterPlugin callbackObject) => callbackObject.OnGameCenterGenerateIdentityVerificationSignatureComplete(Json);
    }

    /// <summary>A native side that answers when the test says.</summary>
    private sealed class LaterNative : IGameCenterNative
    {
        /// <summary>
        /// Null until a signature is requested; Answer uses it to reach the plugin that asked.
        /// </summary>
        private GameCenterPlugin? _plugin;

        public void GenerateIdentityVerificationSignature(GameCenterPlugin callbackObject) => _plugin = callbackObject;

        public void Answer(string json) => (_plugin ?? throw new InvalidOperationException("Nothing was asked.")).OnGameCenterGenerateIdentityVerificationSignatureComplete(json);
    }

    /// <summary>A platform that answers at once as scripted and records what it was asked.</summary>
    private sealed class ScriptedPlatform : IGameCenterPlatform
    {
        public bool Succeeds { get; set; } = true;

        public string? ErrorText { get; set; }

        public bool Throws { get; set; }

        /// <summary>User loads never answer.</summary>
        public bool Holds { get; set; }

        public bool FriendsLoad { get; set; }

        public bool Reports { get; set; }

        public int Authentications { get; private set; }

        public bool IsGameBuild { get; set; }

        /// <summary>
        /// Does not depend on Authenticate, which neither sets nor clears it; null gives a sign-in
        /// that succeeds without a player.
        /// </summary>
        public GameServicesUser? LocalUser { get; set; } = new("G:1", "Gail");

        public IReadOnlyList<GameServicesUser> Friends { get; set; } = [];

        public IReadOnlyList<GameServicesUser> LocalUserFriends => Friends;

        /// <summary>
        /// Searched by LoadUsers only. It is separate from Friends, so a friend is not found here
        /// unless a test adds it to both.
        /// </summary>
        public Dictionary<string, GameServicesUser> Users { get; } = new(StringComparer.Ordinal);

        public List<string> LoadedUsers { get; } = new();

        public List<(string Id, double Progress)> Reported { get; } = new();

        public void Authenticate(Action<bool, string?> onAuthenticated)
        {
            // Counted before the possible throw, so attempts that fail are counted too.
            Authentications++;
            if (Throws)
            {
                throw new InvalidOperationException("platform gone");
            }

            onAuthenticated(Succeeds, ErrorText);
        }

        public void LoadUsers(string[] userIds, Action<GameServicesUser[]> onLoaded)
        {
            // Recorded even when the answer is held back or the id is unknown, so the list shows
            // what was asked, not what was found.
            LoadedUsers.AddRange(userIds);
            if (!Holds)
            {
                // Unknown ids are left out, so asking for G:9 alone gives an empty array, which
                // the provider turns into an empty name or a null picture.
                onLoaded(userIds.Where(Users.ContainsKey).Select(id => Users[id]).ToArray());
            }
        }

        public void LoadFriends(Action<bool> onLoaded) => onLoaded(FriendsLoad);

        public void ReportProgress(string achievementId, double progress, Action<bool> onReported)
        {
            // Recorded whatever the scripted answer, so a refused report still shows that it
            // reached the platform.
            Reported.Add((achievementId, progress));
            onReported(Reports);
        }
    }
}
