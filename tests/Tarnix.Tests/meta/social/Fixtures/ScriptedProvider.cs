/*
 * Plays a social provider whose answers are set through properties, so tests can drive
 * SocialManager and the linking code without a network. Callbacks run before the method returns,
 * and tasks are already complete. Calls keeps the order of the requests that matter to the tests,
 * and its exact texts are compared there.
 */
using Engine;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Social.Fixtures;

/// <summary>A social provider with a fixed credential and scripted answers; it counts what it was asked.</summary>
internal sealed class ScriptedProvider : SocialProvider
{
    private readonly SocialProviderID _id;

    public ScriptedProvider(SocialProviderID id, string userId, string credential = "credential")
    {
        _id = id;
        UserIdAtProvider = userId;
        Credential = credential;
    }

    public string UserIdAtProvider { get; set; }

    public string Credential { get; set; }

    public bool ConnectSucceeds { get; set; } = true;

    /// <summary>
    /// When set, it is thrown straight from GetZOMAAuthRequestAsync after the request has been
    /// logged, so no task is returned.
    /// </summary>
    public Exception? CredentialFailure { get; set; }

    /// <summary>
    /// Holds "connect", "disconnect", "credential", "name:" plus the id, and "picture:" plus id and
    /// size. Initializing, listing friends and reporting achievements are not logged.
    /// </summary>
    public List<string> Calls { get; } = new();

    public Dictionary<string, string> Names { get; } = new(StringComparer.Ordinal);

    public List<SocialProfile> FriendList { get; } = new();

    public bool PicturesFound { get; set; } = true;

    public override SocialProviderID SocialProviderID => _id;

    public override string PrettySocialProviderID => _id.ToString();

    public override bool IsAllowed => true;

    public override bool ProvidesAuthToken => true;

    /// <summary>
    /// Linking asks the friends side for Facebook and not for other ids because of this value.
    /// </summary>
    public override bool ProvidesFriends => _id == SocialProviderID.Facebook;

    public override string UserID => UserIdAtProvider;

    /// <summary>
    /// Sets the connection state without going through Connect, so Calls stays empty for the
    /// asserts.
    /// </summary>
    public void SetConnected(bool connected, string? name = null)
    {
        IsConnected = connected;
        Name = name;
    }

    public override Task<bool> InitializeProviderAsync(bool consentGiven) => Task.FromResult(true);

    public override void Connect(Action<bool> onConnected)
    {
        Calls.Add("connect");
        // The state is set before the callback, so code that reads IsConnected inside the callback
        // sees the result. A failed attempt also clears an earlier connection.
        IsConnected = ConnectSucceeds;
        onConnected(IsConnected);
    }

    public override void Disconnect(Action? onDisconnected)
    {
        Calls.Add("disconnect");
        IsConnected = false;
        onDisconnected?.Invoke();
    }

    public override Task<AuthSocialRequest> GetZOMAAuthRequestAsync()
    {
        Calls.Add("credential");
        if (CredentialFailure is not null)
        {
            throw CredentialFailure;
        }

        return Task.FromResult(new AuthSocialRequest { ProviderID = _id, Credential = new FacebookSocialCredential { token = Credential } });
    }

    public override Task<string> RequestNameAsync(string userId)
    {
        Calls.Add("name:" + userId);
        // An id without a scripted name gives an empty text, not null.
        return Task.FromResult(Names.TryGetValue(userId, out string? name) ? name : string.Empty);
    }

    /// <summary>
    /// Returns a copy, so a caller may change its list without altering the script.
    /// </summary>
    public override Task<List<SocialProfile>> GetFriendsAsync() => Task.FromResult(FriendList.ToList());

    public override Task<Texture?> RequestProfileImageAsync(string userId, int size, CancellationToken cancellationToken)
    {
        Calls.Add("picture:" + userId + ":" + size);
        // The texture is as large as the size asked for, so a test can read the request back from
        // Width: 256 gives a 256 by 256 texture.
        return Task.FromResult<Texture?>(PicturesFound ? new Texture2D(size, size) : null);
    }

    public override void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onReported) => onReported?.Invoke(true);
}
