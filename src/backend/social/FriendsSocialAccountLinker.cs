namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Links and unlinks the friends side of a social provider: for a provider that lists friends, its
/// user id becomes a social id of the account and its friends are befriended; unlinking drops them.
/// </summary>
public sealed class FriendsSocialAccountLinker : ISocialAccountLinker
{
    private readonly BaseFriendsMetaController _friends;

    public FriendsSocialAccountLinker(BaseFriendsMetaController friends)
    {
        _friends = friends;
    }

    public async Task LinkToSocialProvider(SocialProvider provider)
    {
        if (!provider.ProvidesFriends)
        {
            return;
        }

        if (await _friends.LinkSocialIDAsync(provider.UserID, provider.SocialProviderID).ConfigureAwait(true))
        {
            await _friends.BefriendAllFriendsAsync().ConfigureAwait(true);
        }
    }

    public async Task UnlinkFromSocialProvider(SocialProvider provider)
    {
        if (provider.ProvidesFriends)
        {
            await _friends.UnlinkSocialIDAsync(provider.SocialProviderID).ConfigureAwait(true);
        }
    }
}
