using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Connects the running game to a backend when the host was given one: the shared HTTP client
/// (no proxy, a 4000 ms time-out unless the runtime sets another), online-state polling of the backend's root, the meta-service
/// client and the game-data reference helper over it. Without a backend nothing is made and the
/// game stays offline on its built-in game data.
/// </summary>
public static class BackendStartup
{
    /// <summary>The shared client's time-out.</summary>
    public const int TimeoutMilliseconds = 4000;

    private static readonly RuntimeSlot<Connection> _connection = new(static () => new Connection());
    private static readonly RuntimeLocal<TimeSpan> _timeout = new(static () => TimeSpan.FromMilliseconds(TimeoutMilliseconds));

    /// <summary>The time-out of the client the current runtime's next <see cref="Start"/> makes: <see cref="TimeoutMilliseconds"/> unless set.</summary>
    public static TimeSpan Timeout
    {
        get => _timeout.Value;
        set => _timeout.Value = value;
    }

    /// <summary>The backend's base address of the running game, or none when it plays offline.</summary>
    public static string? BackendUrl => _connection.Value.Url;

    public static HttpClient? SharedClient => _connection.Value.Client;

    /// <summary>Whether the address may be used: HTTPS, or plain HTTP to a loopback host, without a query or fragment.</summary>
    public static bool IsValidBackendUrl(string url, out string reason)
    {
        if (!WebRequest.IsAllowedAddress(url, out reason))
        {
            return false;
        }

        var uri = new Uri(url);
        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            reason = "The backend address must not carry a query, a fragment or user information: " + url;
            return false;
        }

        return true;
    }

    /// <summary>Connects to the backend at the address for the current runtime; the client version goes with every request and <paramref name="online"/> polls the backend's root.</summary>
    public static void Start(string backendUrl, string clientVersion, OnlineStateHelperAsync online)
    {
        if (!IsValidBackendUrl(backendUrl, out string reason))
        {
            throw new ArgumentException(reason, nameof(backendUrl));
        }

        Connection connection = _connection.Value;
        string baseAddress = backendUrl.TrimEnd('/');
        var client = ZOMA.Common.BackendHttp.CreateClient(Timeout);
        connection.Url = baseAddress;
        connection.Client = client;

        MetaServiceHelper meta = MetaServiceHelper.CreateInstance(client);
        meta.SetClientVersionHeader(clientVersion);
        meta.SetMetaServiceUrl(baseAddress);
        GamedataReferenceServiceHelper.CreateInstance(client);

        online.PollingSite = baseAddress + "/";
        online.Initialize(client, null);
        Application.Quitting += online.HandleApplicationQuit;
        var lifeCycle = new SceneObject("BackendLifeCycle");
        EngineObject.DontDestroyOnLoad(lifeCycle);
        lifeCycle.AddComponent<BackendLifeCycle>().OnlineState = online;
    }

    private sealed class Connection
    {
        public string? Url { get; set; }

        public HttpClient? Client { get; set; }
    }
}
