namespace ZOMA.Tarnix.Meta;

/// <summary>The player's friends on the meta service and the backend's social graph kept in step with the providers.</summary>
public abstract class BaseFriendsMetaController : BaseMetaController
{
    protected BaseFriendsMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>The friends in the service's order; the list object is kept, its contents replaced.</summary>
    public List<FriendMetaPlayer> Friends { get; } = new();

    /// <summary>The providers the friends come from: the game state's services' social manager.</summary>
    protected virtual SocialManager Social => Manager.Services.Social();

    public abstract Task<bool> FetchAndCacheFriendsAsync();

    public abstract Task UpdateFriendsMetrics(Dictionary<string, FriendMetaPlayer>? friends);

    public abstract Task<bool> BefriendAllFriendsAsync();

    public abstract Task<bool> BefriendPlayersAsync(List<SocialProfile> socialProfiles, SocialProviderID provider);

    public abstract Task<bool> LinkSocialIDAsync(string id, SocialProviderID provider);

    public abstract Task<bool> UnlinkSocialIDAsync(SocialProviderID provider);

    /// <summary>The friends still connected through the social network, in order.</summary>
    public List<FriendMetaPlayer> GetFriendsForLeaderboards() => Friends.Where(f => f.IsStillConnectedToFacebook(Social)).ToList();
}
