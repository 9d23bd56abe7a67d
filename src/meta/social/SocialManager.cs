using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The registry of social providers, in a fixed order (the social network, then the game services),
/// and the look-ups that ask the first connected provider: the local name, other players' names and
/// pictures, and the player's own social ids.
/// </summary>
[Service]
public sealed class SocialManager
{
    private readonly List<SocialProvider> _providers;

    /// <summary>A manager over the given providers, in order.</summary>
    public SocialManager(IEnumerable<SocialProvider> providers)
    {
        _providers = providers.ToList();
    }

    /// <summary>The running game's manager (the host registers one over the desktop providers); throws naming it when none was registered.</summary>
    public static SocialManager Instance => ServiceRegistry.Current.Get<SocialManager>();

    public IReadOnlyList<SocialProvider> Providers => _providers;

    /// <summary>Whether social-connection rewards and the features that need a social network are offered.</summary>
    public bool RewardsEnabled { get; set; }

    /// <summary>Replaces the running game's manager with a fresh one over the desktop providers.</summary>
    public static SocialManager Free() => ServiceRegistry.Current.Replace(CreateDefault());

    /// <summary>Replaces the running game's manager; for hosts and tests that build their own.</summary>
    public static void SetInstance(SocialManager manager) => ServiceRegistry.Current.Replace(manager);

    public Task InitializeProvidersAsync(bool consentGiven) =>
        Task.WhenAll(_providers.Select(p => p.InitializeProviderAsync(consentGiven)).ToArray());

    public SocialProvider? GetSocialProvider(SocialProviderID providerID) =>
        _providers.FirstOrDefault(p => p.SocialProviderID == providerID);

    public string GetLocalName() =>
        _providers.FirstOrDefault(p => p.IsConnected && !string.IsNullOrEmpty(p.Name))?.Name ?? string.Empty;

    public void GetName(IReadOnlyDictionary<SocialProviderID, string>? socialIds, Action<string> onNameFetched) =>
        _ = GetNameAsync(socialIds, onNameFetched);

    public Task<Texture?> GetProfileImage(IReadOnlyDictionary<SocialProviderID, string>? socialIds, ProfileImageSize size, CancellationToken cancellationToken)
    {
        if (socialIds is not null)
        {
            foreach (SocialProvider provider in _providers)
            {
                if (provider.IsConnected && socialIds.TryGetValue(provider.SocialProviderID, out string? id))
                {
                    return provider.GetProfileImageAsync(id, size, cancellationToken);
                }
            }
        }

        return Task.FromResult<Texture?>(null);
    }

    public MetaPlayerSocialID[] PackSocialIds() =>
        _providers.Where(p => p.IsConnected).Select(p => new MetaPlayerSocialID { provider = p.SocialProviderID, id = p.UserID }).ToArray();

    public List<SocialProvider> GetAllowedProviders() => _providers.Where(p => p.IsAllowed && p.ProvidesAuthToken).ToList();

    /// <summary>The desktop providers, allowed as <paramref name="isAllowed"/> says.</summary>
    public static SocialManager CreateDesktop(Func<bool> isAllowed) =>
        new([new FacebookSocialProvider(new DesktopSocialNetworkSdk(), isAllowed), new PlayGamesSocialProvider(new DesktopPlayGamesPlatform(), isAllowed)]);

    /// <summary>The manager a host starts with: the desktop providers, none allowed until the app's start-up hands in the player's consent.</summary>
    public static SocialManager CreateDefault() => CreateDesktop(static () => false);

    private async Task GetNameAsync(IReadOnlyDictionary<SocialProviderID, string>? socialIds, Action<string> onNameFetched)
    {
        if (socialIds is not null)
        {
            foreach (SocialProvider provider in _providers)
            {
                if (provider.IsConnected && socialIds.TryGetValue(provider.SocialProviderID, out string? id))
                {
                    onNameFetched(await provider.GetNameAsync(id).ConfigureAwait(true));
                    return;
                }
            }
        }

        onNameFetched(string.Empty);
    }
}
