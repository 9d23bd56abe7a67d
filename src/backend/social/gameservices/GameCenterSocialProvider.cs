/*
 * Puts a callback-based platform object and a polled signature plugin behind the task-based
 * SocialProvider members. InitializeProviderAsync loads the stored cancel count and must run
 * before IsAllowed is consulted, since the count is zero until then. Connect drives
 * ConnectAndCountAsync, which sets the user id, the name and IsConnected. The friend, name,
 * picture and achievement calls test IsConnected first and give an empty or false result without
 * it. GetIdentityAsync also needs a connected provider and leaves its result in
 * identitySignatureValues.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The Game Center provider: signs in, hands the player id to the backend, reads friends and
/// pictures from the platform, reports achievements and builds the identity signature. A failed
/// or cancelled sign-in is counted; after one it is not offered until the app restarts, after two never again.
/// </summary>
public class GameCenterSocialProvider : SocialProvider
{
    /// <summary>
    /// The count is stored under this key across restarts; changing the text would forget earlier
    /// refusals and offer the sign-in again.
    /// </summary>
    public const string TimesCancelledKey = "gameCenterTimesCancelled";
    public const int TimesAllowedCancel = 2;

    private readonly IGameCenterPlatform _platform;
    private readonly GameCenterPlugin _plugin;
    private readonly Func<bool> _isAllowed;
    private string _userID = string.Empty;
    private string _legacyPlayerID = string.Empty;
    private int _timesCancelled;
    /// <summary>
    /// Held in memory only and not cleared by any method here, so it blocks further offers for as
    /// long as this instance lives.
    /// </summary>
    private bool _cancelledNow;

    /// <param name="isAllowed">Whether data protection lets social providers be used now.</param>
    public GameCenterSocialProvider(IGameCenterPlatform platform, GameCenterPlugin plugin, Func<bool> isAllowed)
    {
        _platform = platform;
        _plugin = plugin;
        _isAllowed = isAllowed;
    }

    public Dictionary<string, string>? identitySignatureValues { get; private set; }

    public override SocialProviderID SocialProviderID => SocialProviderID.GameCenter;

    public override string PrettySocialProviderID => "Game Center";

    public override bool IsAvailableOnPlatform => _platform.IsGameBuild;

    /// <summary>
    /// With a stored count of 1, a new start passes because 1 &lt; 2. One more refusal sets
    /// _cancelledNow and raises the count to 2, which then also blocks later starts.
    /// </summary>
    public override bool IsAllowed => _isAllowed() && !_cancelledNow && _timesCancelled < TimesAllowedCancel;

    public override bool ProvidesAuthToken => true;

    /// <summary>
    /// False makes FriendsSocialAccountLinker skip this provider, so its user id is not linked as a
    /// social id, even though GetFriendsAsync can return a list.
    /// </summary>
    public override bool ProvidesFriends => false;

    public override string UserID => _userID;

    public int TimesCancelled => _timesCancelled;

    public override Task<bool> InitializeProviderAsync(bool consentGiven)
    {
        _timesCancelled = Preferences.GetInt(TimesCancelledKey, 0);
        return Task.FromResult(true);
    }

    public override void Connect(Action<bool> onConnected)
    {
        if (IsConnected)
        {
            onConnected(true);
            return;
        }

        // The task can be dropped because a sign-in exception is caught inside and the outcome is
        // reported through onConnected.
        _ = ConnectAndCountAsync(onConnected);
    }

    /// <summary>Authenticates the local user; the success flag, whatever the error text says.</summary>
    public Task<bool> ConnectGameCenterAsync()
    {
        // Bridges the callback to a task, which completes only when the platform calls back.
        // TrySetResult lets the first answer count and ignores a repeated one.
        var done = new TaskCompletionSource<bool>();
        _platform.Authenticate((success, _) => done.TrySetResult(success));
        return done.Task;
    }

    public override void Disconnect(Action? onDisconnected) => onDisconnected?.Invoke();

    public override Task<AuthSocialRequest> GetZOMAAuthRequestAsync() => Task.FromResult(GameCenterCredential.GetRequest(_userID));

    public override Task<List<SocialProfile>> GetFriendsAsync()
    {
        // Reads what the platform lists at this moment; it does not call LoadFriendsAsync itself.
        // The cache is written by indexer, so a repeated call replaces a friend's entry instead of
        // failing on a duplicate id.
        var friends = new List<SocialProfile>();
        if (!IsConnected)
        {
            return Task.FromResult(friends);
        }

        foreach (GameServicesUser friend in _platform.LocalUserFriends)
        {
            var profile = new SocialProfile { Name = friend.UserName, UserID = friend.Id };
            CacheBothSizes(friend.Id, friend.Image);
            _cachedFriends[friend.Id] = profile;
            friends.Add(profile);
        }

        return Task.FromResult(friends);
    }

    public override async Task<string> RequestNameAsync(string userId)
    {
        if (!IsConnected)
        {
            return string.Empty;
        }

        // An unknown user comes back as null and reads as an empty name, the same answer as when
        // not connected.
        GameServicesUser? user = await LoadUserAsync(userId, CancellationToken.None).ConfigureAwait(true);
        return user?.UserName ?? string.Empty;
    }

    public override async Task<Texture?> RequestProfileImageAsync(string userId, int size, CancellationToken cancellationToken)
    {
        if (!IsConnected)
        {
            await Task.Yield();
            return null;
        }

        GameServicesUser? user = await LoadUserAsync(userId, cancellationToken).ConfigureAwait(true);
        if (user is null)
        {
            return null;
        }

        // The requested size does not select a picture: the user's one image is cached and
        // returned for any size.
        CacheBothSizes(user.Id, user.Image);
        return user.Image;
    }

    public override void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onReported)
    {
        if (!IsConnected)
        {
            onReported?.Invoke(false);
            return;
        }

        _platform.ReportProgress(achievementId, progress, ok => onReported?.Invoke(ok));
    }

    private async Task ConnectAndCountAsync(Action<bool> onConnected)
    {
        bool connected = false;
        try
        {
            // There are three outcomes: a success with a user id connects, a refusal is counted,
            // and an exception is only logged and not counted.
            if (await ConnectGameCenterAsync().ConfigureAwait(true))
            {
                _userID = _platform.LocalUser?.Id ?? string.Empty;
                Name = _platform.LocalUser?.UserName;
                // A success without a local user leaves the id empty, so the provider stays
                // unconnected, but this does not count as a cancelled sign-in.
                connected = _userID.Length > 0;
            }
            else
            {
                _cancelledNow = true;
                _timesCancelled++;
                // Written and saved at once, so the next InitializeProviderAsync reads the raised
                // count.
                Preferences.SetInt(TimesCancelledKey, _timesCancelled);
                Preferences.Save();
            }
        }
        catch (Exception e)
        {
            Log.Meta.LogException(e);
        }
        finally
        {
            // The state is set before the callback runs, so code in onConnected already sees the
            // new IsConnected. Being in finally, this also answers the caller after an exception.
            IsConnected = connected;
            onConnected(IsConnected);
        }
    }

    public async Task<GameServicesUser?> LoadUserAsync(string userId, CancellationToken cancellationToken)
    {
        // The platform's answer and the cancellation race to complete this task, and the Try
        // methods make the later one a no-op. Cancelling throws an OperationCanceledException to
        // the awaiting caller, but does not stop the platform's own load. An empty user array
        // gives null.
        var done = new TaskCompletionSource<GameServicesUser?>();
        using CancellationTokenRegistration registration = cancellationToken.Register(() => done.TrySetCanceled(cancellationToken));
        _platform.LoadUsers([userId], users => done.TrySetResult(users.Length > 0 ? users[0] : null));
        return await done.Task.ConfigureAwait(true);
    }

    public Task<bool> LoadFriendsAsync()
    {
        var done = new TaskCompletionSource<bool>();
        _platform.LoadFriends(done.SetResult);
        return done.Task;
    }

    /// <summary>Builds the identity signature values; true on success, with the outcome logged.</summary>
    public async Task<bool> GetIdentityAsync()
    {
        (bool success, string message) = await SignatureStepAsync().ConfigureAwait(true);
        if (success)
        {
            Debug.Log(message);
        }
        else
        {
            Debug.LogError(message);
        }

        return success;
    }

    /// <summary>
    /// Checks support and connection first, then starts the plugin request and polls it until done.
    /// Failures come back as a message rather than an exception, so GetIdentityAsync can log either
    /// outcome in one place.
    /// </summary>
    private async Task<(bool Success, string Message)> SignatureStepAsync()
    {
        const string failure = "Failed to get GameCenter identity verification signature: ";
        if (!IsAvailableOnPlatform)
        {
            return (false, failure + "GameCenter not supported");
        }

        if (!IsConnected)
        {
            return (false, failure + "Player not authenticated");
        }

        GameCenterGenerateIdentityVerificationSignatureRequest request = _plugin.GenerateIdentityVerificationSignature();
        while (!request.isDone)
        {
            // On the main thread a yield resumes at the next frame.
            await Task.Yield();
        }

        string? localId = _platform.LocalUser?.Id;
        // All parts must be present, since the dictionary is useful only as a whole; one missing
        // part counts as a failure even when the request reports no error.
        if (request.error is null && !string.IsNullOrEmpty(localId) && request.publicKeyUrl is not null && request.salt is not null && request.signature is not null)
        {
            // Without a separate legacy id the current player id takes its place, so the
            // legacyPlayerId entry is never empty.
            _legacyPlayerID = string.IsNullOrEmpty(request.legacyPlayerId) ? localId : request.legacyPlayerId;
            identitySignatureValues = new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["playerId"] = localId,
                ["legacyPlayerId"] = _legacyPlayerID,
                ["publicKeyUrl"] = request.publicKeyUrl,
                ["salt"] = Convert.ToBase64String(request.salt),
                ["signature"] = Convert.ToBase64String(request.signature),
                ["timestamp"] = request.timestamp.ToString(CultureInfo.InvariantCulture),
            };
            return (true, "Successfully generated identity verification signature");
        }

        // Drops values from an earlier success, so a failed request does not leave an old
        // signature to be taken for the new one.
        identitySignatureValues = null;
        return (false, failure + (request.error ?? "Invalid data"));
    }
}
