namespace ZOMA.Tools.DevServer;

/// <summary>How a development server is started.</summary>
public sealed class DevServerOptions
{
    /// <summary>The loopback port; 0 takes a free one.</summary>
    public int Port { get; set; }

    /// <summary>The SQLite file the server's state lives in; none keeps it in a scratch database that goes with the server.</summary>
    public string? DatabasePath { get; set; }

    /// <summary>The built-in "vexdor" folder (with client/ and gamedata/) whose game data is served; none serves no set.</summary>
    public string? VexdorFolder { get; set; }

    /// <summary>How long an identity token stays valid.</summary>
    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromHours(1);

    /// <summary>The game's name on the game-data service.</summary>
    public string Game { get; set; } = "tarnix";

    /// <summary>The meta-service key of the client manifest's services, rewritten to this server's address.</summary>
    public string MetaServiceKey { get; set; } = "tarnix-prod";

    /// <summary>
    /// The token an operator sends in the "Operator-Token" header to end a top-run week early; none
    /// (the default) lets no one do it, so only the server's clock ends weeks.
    /// </summary>
    public string? OperatorToken { get; set; }

    /// <summary>The most points a run earns in a second; a top-run score above this for every second of its week so far is refused.</summary>
    public long TopRunPointsPerSecond { get; set; } = 10_000;

    /// <summary>Whether the requests are kept for a test to read (<see cref="DevServer.Requests"/>); off unless a test asks.</summary>
    public bool RecordRequests { get; set; }

    /// <summary>The most requests kept when recording; older ones are dropped first.</summary>
    public int RecordedRequestLimit { get; set; } = 1000;
}
