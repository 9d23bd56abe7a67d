using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The social network's SDK as the provider uses it. Graph requests go through the SDK, which
/// authenticates them itself: no caller puts the access token into a request text.
/// </summary>
public interface ISocialNetworkSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The signed-in user's access token, or none.</summary>
    SocialNetworkAccessToken? CurrentAccessToken { get; }

    /// <summary>The host whose Graph addresses the SDK serves; next-page links must name it.</summary>
    string GraphHost { get; }

    void Init(Action onInitComplete);

    void SetDataProcessingOptions(string[] options);

    void SetDataProcessingOptions(string[] options, int country, int state);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action onLoginResult);

    void LogOut();

    void GraphRequest(string query, HttpMethod method, Action<SocialNetworkGraphResult> callback);

    /// <summary>Downloads a picture; none on a network or HTTP error or when cancelled.</summary>
    Task<Texture?> DownloadImageAsync(string url, CancellationToken cancellationToken);
}
