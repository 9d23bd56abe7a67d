/*
 * Drives the platform's game services behind the SocialProvider contract. InitializeProviderAsync
 * sets the platform up and picks up a user who is already signed in; Connect signs in otherwise.
 * Both store the name and id and set IsConnected, which Connect and Disconnect test to skip
 * needless platform calls. GetZOMAAuthRequestAsync gets a code through GetServerAuthCode and wraps
 * it in the backend's request. Friend, name and picture requests complete at once with empty
 * results.
 */
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The Play game-services provider: signs in and hands a server authorisation code to the backend; no friends, names or pictures.</summary>
public class PlayGamesSocialProvider : SocialProvider
{
    private readonly IPlayGamesPlatform _platform;
    private readonly Func<bool> _isAllowed;
    private string? _userID;

    /// <param name="isAllowed">Whether data protection lets social providers be used now.</param>
    public PlayGamesSocialProvider(IPlayGamesPlatform platform, Func<bool> isAllowed)
    {
        _platform = platform;
        _isAllowed = isAllowed;
    }

    public override SocialProviderID SocialProviderID => SocialProviderID.PlayGames;

    public override string PrettySocialProviderID => "Play Games";

    public override bool IsAvailableOnPlatform => false;

    public override bool IsAllowed => _isAllowed();

    public override bool ProvidesAuthToken => true;

    public override bool ProvidesFriends => false;

    public override string UserID => _userID ?? string.Empty;

    public override Task<bool> InitializeProviderAsync(bool consentGiven)
    {
        _platform.Initialize();
        if (_platform.LocalUser is { IsAuthenticated: true } user)
        {
            Name = user.UserName;
            _userID = user.Id;
            IsConnected = true;
        }

        // True says that the set-up ran, not that a user is signed in; IsConnected tells that.
        return Task.FromResult(true);
    }

    public override void Connect(Action<bool> onConnected)
    {
        if (IsConnected)
        {
            onConnected(true);
            return;
        }

        _platform.Authenticate(success =>
        {
            if (success && _platform.LocalUser is { } user)
            {
                Name = user.UserName;
                _userID = user.Id;
            }

            // Set before the callback runs, so that the caller already sees the new state inside
            // it.
            IsConnected = success;
            onConnected(success);
        });
    }

    public override void Disconnect(Action? onDisconnected)
    {
        if (IsConnected)
        {
            _platform.SignOut();
            IsConnected = false;
        }

        // Runs even when nothing was connected, so a caller waiting for it can go on.
        onDisconnected?.Invoke();
    }

    public override async Task<AuthSocialRequest> GetZOMAAuthRequestAsync() =>
        PlayGamesSocialCredential.GetRequest(await GetServerAuthCode().ConfigureAwait(true));

    public Task<string> GetServerAuthCode()
    {
        // Turns the platform's callback into a task. A null code becomes an empty string, and a
        // second call of the callback would throw in SetResult.
        var done = new TaskCompletionSource<string>();
        _platform.GetAnotherServerAuthCode(code => done.SetResult(code ?? string.Empty));
        return done.Task;
    }

    public override Task<string> RequestNameAsync(string userId) => Task.FromResult(string.Empty);

    public override Task<List<SocialProfile>> GetFriendsAsync() => Task.FromResult(new List<SocialProfile>());

    public override Task<Texture?> RequestProfileImageAsync(string userId, int size, CancellationToken cancellationToken) => Task.FromResult<Texture?>(null);

    public override void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onReported) => onReported?.Invoke(true);
}
