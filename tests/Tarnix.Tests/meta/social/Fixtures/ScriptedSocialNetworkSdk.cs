/*
 * Answers the social network SDK calls from dictionaries and flags set by the test, and logs
 * queries, downloads and data processing options. Callbacks run before the method returns, so no
 * waiting is needed. IsLoggedIn and UserId are the shared state from which the access token is
 * worked out.
 */
using Engine;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Social.Fixtures;

/// <summary>A social network SDK that answers Graph requests from a script and records what was asked.</summary>
internal sealed class ScriptedSocialNetworkSdk : ISocialNetworkSdk
{
    /// <summary>
    /// The whole query text is the key and is compared ordinally, so a query with its parts in
    /// another order gets the "unknown query" result.
    /// </summary>
    public Dictionary<string, SocialNetworkGraphResult> Graph { get; } = new(StringComparer.Ordinal);

    public List<string> Queries { get; } = new();

    public List<string> Downloads { get; } = new();

    /// <summary>
    /// Null for Country and State marks the overload without them, so a test can tell which one was
    /// called.
    /// </summary>
    public List<(string[] Options, int? Country, int? State)> DataProcessing { get; } = new();

    public bool IsInitialized { get; set; } = true;

    public bool IsLoggedIn { get; set; }

    public bool LoginSucceeds { get; set; } = true;

    /// <summary>
    /// Worked out on each read: "sn-me" gives the token "sn-token-sn-me", and after LogOut it is
    /// null.
    /// </summary>
    public SocialNetworkAccessToken? CurrentAccessToken => IsLoggedIn ? new SocialNetworkAccessToken("sn-token-" + UserId, UserId) : null;

    public string UserId { get; set; } = "sn-me";

    public string GraphHost => "graph.example.test";

    public void Init(Action onInitComplete) => onInitComplete();

    public void SetDataProcessingOptions(string[] options) => DataProcessing.Add((options, null, null));

    public void SetDataProcessingOptions(string[] options, int country, int state) => DataProcessing.Add((options, country, state));

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action onLoginResult)
    {
        // The callback carries no result, so IsLoggedIn has to be set before it runs. A scripted
        // failure also ends an earlier login.
        IsLoggedIn = LoginSucceeds;
        onLoginResult();
    }

    public void LogOut() => IsLoggedIn = false;

    public void GraphRequest(string query, HttpMethod method, Action<SocialNetworkGraphResult> callback)
    {
        Queries.Add(query);
        callback(Graph.TryGetValue(query, out SocialNetworkGraphResult? result) ? result : new SocialNetworkGraphResult("unknown query", null));
    }

    public Task<Texture?> DownloadImageAsync(string url, CancellationToken cancellationToken)
    {
        Downloads.Add(url);
        return Task.FromResult<Texture?>(new Texture2D(1, 1));
    }
}
