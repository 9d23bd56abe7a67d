using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The game-level state every game session starts from, whatever an earlier session in the same process
/// left behind: a new player's profile, the meta service's friends controller and account side of social connections, and the game data, live events, hunts and build
/// environment as they are before anything is loaded. Engine-level state lives in the engine runtime instead.
/// </summary>
public static class GameSessionStart
{
    /// <summary>Resets the game-level state, putting fresh managers in place of the host's; a host calls it once, before the first scene opens.</summary>
    public static void Reset()
    {
        ProfileManager.StartNewProfile();
        GameDataManager.Free();
        // the fresh manager builds its controllers with these
        GameStateManager.UseFriendsController(static manager => new FriendsMetaController(manager, static () => Host.MetaService));
        GameStateManager.UseSocialService(static () => new MetaSocialService(
            static () => Host.MetaService,
            static () => Host.OnlineState.IsNetworkAvailable,
            static () => Host.OnlineState.CurrentServerTime,
            static () => Host.Authentication.UserId));
        GameStateManager.Free();
        // the social connections read the host's sign-in when they link
        SocialProviderConnectionHelper.UseAuthentication(static () => Host.Authentication);
        SocialManager.SetInstance(SocialManager.CreateDesktop(static () => Host.GameState.DataProtectionController.AreSocialProvidersAllowed()));
        SeasonHunt.Current = new SeasonHunt();
        SeasonHuntManager.TokensLeftInPool = 0;
        SeasonHuntManager.ShouldSpawnTokens = false;
        SeasonHuntManager.CurrentTokenId = null;
        WordHuntManager.WordHuntInstance = null;
        CharacterHuntManager.CharacterHuntInstance = null;
        AppManagers.Free();
        BuildEnvironmentHandler.Current = new ClientEnvironment();
    }

    // seam: what is set up here is read when used, in the host current then: these hooks carry into a host
    // started from this code, and a fresh session replaces the game state and may connect a backend later
    private static HostServices Host => HostServices.Current;
}
