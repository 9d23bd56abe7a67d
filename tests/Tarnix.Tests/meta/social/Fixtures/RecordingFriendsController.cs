/*
 * Stands in for the friends controller and logs link, unlink and befriend-all requests, so that
 * tests can compare them in order. Register installs it as the controller of the shared
 * GameStateManager; a test that builds its own manager passes the same kind of factory to
 * UseFriendsController.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Social.Fixtures;

/// <summary>The friends side of linking, recorded; unlinking the provider it fails for throws.</summary>
internal sealed class RecordingFriendsController : BaseFriendsMetaController
{
    public RecordingFriendsController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>
    /// Entries look like "link:Facebook:user-1", "unlink:Facebook" and "befriend all". Fetching
    /// friends, updating metrics and befriending single players leave no entry.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Until it is set this holds the enum's zero value, and unlinking a provider equal to that
    /// value throws as well.
    /// </summary>
    public SocialProviderID FailFor { get; set; }

    /// <summary>Makes the current runtime's game-state manager build this controller, and returns it.</summary>
    public static RecordingFriendsController Register()
    {
        // The factory comes first and Free second, so that the next read of Instance builds a
        // manager with this controller; the cast below fails if another controller was built.
        GameStateManager.UseFriendsController(static m => new RecordingFriendsController(m));
        GameStateManager.Free();
        GameStateManager state = GameStateManager.Instance;
        // The lambda reads SocialManager.Instance at the time of use, so a manager set later is
        // picked up too.
        state.Services = new GameStateManagerServices { Social = static () => SocialManager.Instance };
        return (RecordingFriendsController)state.FriendsController;
    }

    public override Task<bool> FetchAndCacheFriendsAsync() => Task.FromResult(true);

    public override Task UpdateFriendsMetrics(Dictionary<string, FriendMetaPlayer>? friends) => Task.CompletedTask;

    public override Task<bool> BefriendAllFriendsAsync()
    {
        Calls.Add("befriend all");
        return Task.FromResult(true);
    }

    public override Task<bool> BefriendPlayersAsync(List<SocialProfile> socialProfiles, SocialProviderID provider) => Task.FromResult(true);

    public override Task<bool> LinkSocialIDAsync(string id, SocialProviderID provider)
    {
        Calls.Add("link:" + provider + ":" + id);
        return Task.FromResult(true);
    }

    public override Task<bool> UnlinkSocialIDAsync(SocialProviderID provider)
    {
        Calls.Add("unlink:" + provider);
        // The call is already logged at this point, and the exception leaves the method directly
        // and not through a failed task.
        return provider == FailFor ? throw new InvalidOperationException("unlink failed") : Task.FromResult(true);
    }
}
