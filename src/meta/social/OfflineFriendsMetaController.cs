namespace ZOMA.Tarnix.Meta;

/// <summary>The friends controller of a game that has no meta service: no friends, and every request to the service fails.</summary>
public sealed class OfflineFriendsMetaController : BaseFriendsMetaController
{
    public OfflineFriendsMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    public override Task<bool> FetchAndCacheFriendsAsync()
    {
        Friends.Clear();
        return Task.FromResult(false);
    }

    public override Task UpdateFriendsMetrics(Dictionary<string, FriendMetaPlayer>? friends) => Task.CompletedTask;

    public override Task<bool> BefriendAllFriendsAsync() => FetchAndCacheFriendsAsync();

    public override Task<bool> BefriendPlayersAsync(List<SocialProfile> socialProfiles, SocialProviderID provider) => Task.FromResult(false);

    public override Task<bool> LinkSocialIDAsync(string id, SocialProviderID provider) => Task.FromResult(false);

    public override Task<bool> UnlinkSocialIDAsync(SocialProviderID provider) => Task.FromResult(false);
}
