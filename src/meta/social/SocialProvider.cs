using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// An outside social service (a social network or the platform's game services): sign-in, the
/// backend credential, friends, names, pictures and achievements. Names of friends and pictures
/// are cached per user id for the provider's lifetime; a missing picture is asked for again.
/// </summary>
public abstract class SocialProvider
{
    public const int SmallProfilePictureSize = 64;
    public const int BigProfilePictureSize = 256;

    protected readonly Dictionary<string, SocialProfile> _cachedFriends = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, CachedProfileImage> _cachedProfileImages = new(StringComparer.Ordinal);

    /// <summary>The outside service has a signed-in user usable by the game.</summary>
    public bool IsConnected { get; protected set; }

    /// <summary>The signed-in user's display name.</summary>
    public string? Name { get; protected set; }

    public abstract SocialProviderID SocialProviderID { get; }

    public abstract string PrettySocialProviderID { get; }

    public virtual bool IsAvailableOnPlatform => true;

    public abstract bool IsAllowed { get; }

    public abstract bool ProvidesAuthToken { get; }

    public abstract bool ProvidesFriends { get; }

    public abstract string UserID { get; }

    public abstract Task<bool> InitializeProviderAsync(bool consentGiven);

    public abstract void Connect(Action<bool> onConnected);

    public abstract void Disconnect(Action? onDisconnected);

    public abstract Task<AuthSocialRequest> GetZOMAAuthRequestAsync();

    public abstract Task<string> RequestNameAsync(string userId);

    public abstract Task<List<SocialProfile>> GetFriendsAsync();

    public abstract Task<Texture?> RequestProfileImageAsync(string userId, int size, CancellationToken cancellationToken);

    public abstract void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onReported);

    /// <summary>A cached friend's name at once, else the provider's answer (not cached).</summary>
    public Task<string> GetNameAsync(string userId) =>
        _cachedFriends.TryGetValue(userId, out SocialProfile? friend) ? Task.FromResult(friend.Name) : RequestNameAsync(userId);

    public async Task<Texture?> GetProfileImageAsync(string userId, ProfileImageSize size, CancellationToken cancellationToken)
    {
        if (_cachedProfileImages.TryGetValue(userId, out CachedProfileImage? cached))
        {
            if (await cached.GetProfileImage(size).ConfigureAwait(true) is { } image)
            {
                return image;
            }
        }
        else
        {
            _cachedProfileImages[userId] = new CachedProfileImage();
        }

        int pixels = size == ProfileImageSize.Big ? BigProfilePictureSize : SmallProfilePictureSize;
        Texture? requested = await RequestProfileImageAsync(userId, pixels, cancellationToken).ConfigureAwait(true);
        if (requested is not null)
        {
            if (!_cachedProfileImages.TryGetValue(userId, out CachedProfileImage? entry))
            {
                entry = new CachedProfileImage();
                _cachedProfileImages[userId] = entry;
            }

            entry.SetProfileImage(size, requested);
        }

        return requested;
    }

    /// <summary>Stores a picture for both sizes, for providers whose platform hands one picture per user.</summary>
    protected void CacheBothSizes(string userId, Texture? image)
    {
        if (!_cachedProfileImages.TryGetValue(userId, out CachedProfileImage? entry))
        {
            entry = new CachedProfileImage();
            _cachedProfileImages[userId] = entry;
        }

        entry.SetProfileImage(ProfileImageSize.Small, image);
        entry.SetProfileImage(ProfileImageSize.Big, image);
    }
}
