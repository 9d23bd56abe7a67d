/*
 * Answers SDK calls at once as not initialised and not logged in, so FacebookSocialProvider takes
 * its ordinary failure paths on desktop.
 */
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The desktop stand-in: the social network's SDK does not exist here, so it is not available and never connects.</summary>
public sealed class DesktopSocialNetworkSdk : ISocialNetworkSdk
{
    public const string NotAvailable = "not available, not connected";

    public bool IsInitialized => false;

    public bool IsLoggedIn => false;

    public SocialNetworkAccessToken? CurrentAccessToken => null;

    public string GraphHost => string.Empty;

    /// <summary>
    /// The callback still has to run, because InitFacebookAsync waits for it before it reads
    /// IsInitialized.
    /// </summary>
    public void Init(Action onInitComplete) => onInitComplete();

    public void SetDataProcessingOptions(string[] options)
    {
    }

    public void SetDataProcessingOptions(string[] options, int country, int state)
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action onLoginResult) => onLoginResult();

    public void LogOut()
    {
    }

    /// <summary>
    /// The non-empty error makes FacebookSocialProvider's requests stop before they try to parse
    /// the null result.
    /// </summary>
    public void GraphRequest(string query, HttpMethod method, Action<SocialNetworkGraphResult> callback) =>
        callback(new SocialNetworkGraphResult(NotAvailable, null));

    public Task<Texture?> DownloadImageAsync(string url, CancellationToken cancellationToken) => Task.FromResult<Texture?>(null);
}
