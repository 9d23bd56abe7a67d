/*
 * Tests the Game Center and Play Games providers over scripted platforms that call back at once.
 * Game Center is followed through cancelled sign-ins, whose count is stored in Preferences and
 * outlives a provider object, and through the identity signature, which passes from the native
 * side to the plugin and then to the provider. Play Games is followed from sign-in to server code
 * to sign-out. A provider must be connected before its credential or signature is asked for.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Social;

public class GameServicesProviderTests
{
    /// <summary>
    /// Turns the callback into a return value. This works because the platforms used here call back
    /// before Connect returns; a callback that has not come by then is reported as an exception.
    /// </summary>
    private static bool Connect(SocialProvider provider)
    {
        bool? result = null;
        provider.Connect(ok => result = ok);
        return result ?? throw new InvalidOperationException("Connect did not call back.");
    }

    [Fact]
    public async Task Game_center_refuses_after_a_cancel_until_restart_and_for_good_after_two()
    {
        using var temp = new TempFolder();
        // The cancel count is kept in Preferences, so the data path is moved to the temp folder
        // before a provider reads it.
        Application.PersistentDataPath = temp.Path;
        var platform = new ScriptedGameCenter { Succeeds = false };

        var first = new GameCenterSocialProvider(platform, new GameCenterPlugin(new DesktopGameCenterNative()), () => true);
        await first.InitializeProviderAsync(true);
        Assert.True(first.IsAllowed);
        Assert.False(Connect(first));
        // A single cancel is enough to refuse for the rest of this provider's life.
        Assert.False(first.IsAllowed);

        // A new provider over the same platform plays the restart. The refusal held in memory is
        // gone and the stored count is 1, so one more attempt is allowed.
        var restarted = new GameCenterSocialProvider(platform, new GameCenterPlugin(new DesktopGameCenterNative()), () => true);
        await restarted.InitializeProviderAsync(true);
        Assert.True(restarted.IsAllowed);
        Assert.False(Connect(restarted));
        Assert.Equal(2, Preferences.GetInt(GameCenterSocialProvider.TimesCancelledKey));

        // The stored count is now 2, so the provider refuses right after initializing, without
        // another attempt.
        var afterTwo = new GameCenterSocialProvider(platform, new GameCenterPlugin(new DesktopGameCenterNative()), () => true);
        await afterTwo.InitializeProviderAsync(true);
        Assert.False(afterTwo.IsAllowed);
    }

    [Fact]
    public async Task Game_center_without_a_player_id_is_not_connected_and_not_counted_and_never_signs_out()
    {
        using var temp = new TempFolder();
        Application.PersistentDataPath = temp.Path;
        // Authentication itself succeeds here, but the id is empty. That gives no connection, yet
        // unlike a cancel it leaves TimesCancelled at 0 and the provider allowed.
        var platform = new ScriptedGameCenter { Succeeds = true, LocalUser = new GameServicesUser(string.Empty, "Nobody") };
        var provider = new GameCenterSocialProvider(platform, new GameCenterPlugin(new DesktopGameCenterNative()), () => true);
        await provider.InitializeProviderAsync(true);
        Assert.False(Connect(provider));
        Assert.Equal((0, true), (provider.TimesCancelled, provider.IsAllowed));

        platform.LocalUser = new GameServicesUser("G:1", "Gail");
        Assert.True(Connect(provider));
        bool calledBack = false;
        // The callback runs although the connection stays: Disconnect does not sign out of Game
        // Center, and the credential can still be fetched afterwards.
        provider.Disconnect(() => calledBack = true);
        Assert.Equal((true, true), (calledBack, provider.IsConnected));
        Assert.Equal("G:1", ((GameCenterCredential)(await provider.GetZOMAAuthRequestAsync()).Credential!).playerId);
    }

    [Fact]
    public async Task The_identity_signature_takes_the_legacy_player_id_when_one_is_given()
    {
        var native = new AnsweringNative("{\"context\":0,\"publicKeyUrl\":\"https://keys.example.test/k\",\"signature\":\"AQID\",\"salt\":\"BAU=\",\"timestamp\":1700000000000,\"legacyPlayerID\":\"L:9\"}");
        var platform = new ScriptedGameCenter { Succeeds = true, IsGameBuild = true, LocalUser = new GameServicesUser("G:1", "Gail") };
        // The wait completes at once and the clock stands still at 0, so the timeout cannot be
        // reached and the result depends on the native answer alone.
        var provider = new GameCenterSocialProvider(platform, new GameCenterPlugin(native, static () => Task.CompletedTask, static () => 0), () => true);
        // There is no connected player yet, so no signature is obtained.
        Assert.False(await provider.GetIdentityAsync());
        Assert.True(Connect(provider));

        Assert.True(await provider.GetIdentityAsync());
        // The legacy id gets its own key and does not replace playerId, which stays "G:1". The
        // numeric timestamp arrives as text.
        Assert.Equal(
            new Dictionary<string, string> { ["playerId"] = "G:1", ["legacyPlayerId"] = "L:9", ["publicKeyUrl"] = "https://keys.example.test/k", ["salt"] = "BAU=", ["signature"] = "AQID", ["timestamp"] = "1700000000000" },
            provider.identitySignatureValues);

        // This native side delivers no signature. The clock moves on by 1 with each read, so the
        // limit of 2 passes after a few reads without real waiting, and the request ends as both
        // done and timed out.
        var timedOut = new GameCenterPlugin(new DesktopGameCenterNative(), static () => Task.CompletedTask, new StepClock().Next).GenerateIdentityVerificationSignature(timeout: 2);
        Assert.True(timedOut.isDone && timedOut.didTimeout);
    }

    [Fact]
    public async Task Play_games_hands_a_server_code_and_the_desktop_stand_in_never_connects()
    {
        var platform = new ScriptedPlayGames();
        var provider = new PlayGamesSocialProvider(platform, () => true);
        // Initialization succeeds even though consent was not given.
        Assert.True(await provider.InitializeProviderAsync(false));
        Assert.True(Connect(provider));
        Assert.Equal(("P:1", "Pat"), (provider.UserID, provider.Name));
        Assert.Equal("code-1", ((PlayGamesSocialCredential)(await provider.GetZOMAAuthRequestAsync()).Credential!).authcode);
        // A null callback is accepted, and unlike Game Center the player is really signed out on
        // the platform.
        provider.Disconnect(null);
        Assert.Equal((false, 1), (provider.IsConnected, platform.SignOuts));

        var desktop = new PlayGamesSocialProvider(new DesktopPlayGamesPlatform(), () => true);
        await desktop.InitializeProviderAsync(true);
        Assert.False(Connect(desktop));
        Assert.False(desktop.IsAvailableOnPlatform);
    }

    /// <summary>
    /// A clock that moves when it is read: the first read gives 1, the second 2, so a timeout runs
    /// out without real time passing.
    /// </summary>
    private sealed class StepClock
    {
        private double _now;

        public double Next() => _now += 1;
    }

    private sealed class AnsweringNative : IGameCenterNative
    {
        private readonly string _json;

        public AnsweringNative(string json)
        {
            _json = json;
        }

        /// <summary>
        /// The answer arrives inside the request itself, before control returns to the plugin.
        /// </summary>
        public void GenerateIdentityVerificationSignature(GameCenterPlugin callbackObject) => callbackObject.OnGameCenterGenerateIdentityVerificationSignatureComplete(_json);
    }

    private sealed class ScriptedGameCenter : IGameCenterPlatform
    {
        public bool Succeeds { get; set; }

        public bool IsGameBuild { get; set; }

        public GameServicesUser? LocalUser { get; set; } = new("G:1", "Gail");

        public IReadOnlyList<GameServicesUser> LocalUserFriends => [];

        /// <summary>
        /// A failure carries the text "cancelled" and a success carries null; LocalUser is not
        /// touched, so a test can pair success with an empty id.
        /// </summary>
        public void Authenticate(Action<bool, string?> onAuthenticated) => onAuthenticated(Succeeds, Succeeds ? null : "cancelled");

        public void LoadUsers(string[] userIds, Action<GameServicesUser[]> onLoaded) => onLoaded([]);

        public void LoadFriends(Action<bool> onLoaded) => onLoaded(true);

        public void ReportProgress(string achievementId, double progress, Action<bool> onReported) => onReported(true);
    }

    private sealed class ScriptedPlayGames : IPlayGamesPlatform
    {
        private bool _signedIn;

        public int SignOuts { get; private set; }

        /// <summary>
        /// Built anew on each read from _signedIn, so a user read after SignOut reflects the new
        /// state.
        /// </summary>
        public GameServicesUser? LocalUser => new("P:1", "Pat", _signedIn);

        public void Initialize()
        {
        }

        public void Authenticate(Action<bool> onAuthenticated)
        {
            _signedIn = true;
            onAuthenticated(true);
        }

        public void SignOut()
        {
            _signedIn = false;
            SignOuts++;
        }

        public void GetAnotherServerAuthCode(Action<string?> onCode) => onCode("code-1");
    }
}
