using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// The development backend: the game-data service (client manifest, game-data sets by SHA-1,
/// references) and the meta service (authentication, profile, friends, metrics, top run, mail,
/// promo codes), on 127.0.0.1 only, with its state in SQLite. Tests start one per test on a free
/// port; by hand it runs from the command line.
/// </summary>
public sealed class DevServer : IAsyncDisposable
{
    /// <summary>The header that carries the operator token (<see cref="DevServerOptions.OperatorToken"/>) of the paths only an operator may call.</summary>
    public const string OperatorHeader = "Operator-Token";

    /// <summary>The most bytes of a request body kept when recording.</summary>
    public const int RecordedBodyLimit = 64 * 1024;

    private readonly WebApplication _app;
    private readonly DevServerOptions _options;
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();
    private readonly ConcurrentDictionary<string, int> _forcedStatus = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, RequestGate> _gates = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _brokenBodies = new(StringComparer.Ordinal);
    private long _delayTicks;

    private DevServer(WebApplication app, DevServerOptions options, Store store, GamedataCatalog catalog)
    {
        _app = app;
        _options = options;
        Store = store;
        Catalog = catalog;
        TestProvider = new TestSocialProvider(store);
    }

    /// <summary>The base address, such as "http://127.0.0.1:5080".</summary>
    public string BaseAddress { get; private set; } = string.Empty;

    public Store Store { get; }

    public GamedataCatalog Catalog { get; }

    /// <summary>The social provider whose credentials social sign-in accepts, and its friendships.</summary>
    public TestSocialProvider TestProvider { get; }

    /// <summary>The key of the built-in set, when one was loaded.</summary>
    public string? BuiltinKey { get; private set; }

    /// <summary>The time the top-run weeks and promo-code expiries follow (UTC); the real clock unless a test sets another.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;

    /// <summary>
    /// The requests that arrived so far, in order, when the options ask for recording (none otherwise):
    /// the latest <see cref="DevServerOptions.RecordedRequestLimit"/>, each body cut after <see cref="RecordedBodyLimit"/> bytes.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => _requests.ToArray();

    /// <summary>A wait before every answer, for a slow server.</summary>
    public TimeSpan Delay
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _delayTicks));
        set => Interlocked.Exchange(ref _delayTicks, value.Ticks);
    }

    public static async Task<DevServer> StartAsync(DevServerOptions options)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        WebApplication app = builder.Build();
        var store = new Store(options.DatabasePath);
        var catalog = new GamedataCatalog();
        var server = new DevServer(app, options, store, catalog);
        if (options.VexdorFolder is not null)
        {
            server.BuiltinKey = catalog.LoadBuiltin(options.VexdorFolder);
        }

        server.Map();
        await app.StartAsync().ConfigureAwait(false);
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseAddress = address.TrimEnd('/');
        return server;
    }

    /// <summary>Answers every request whose path starts with the prefix with this status, until cleared.</summary>
    public void ForceStatus(string pathPrefix, int status) => _forcedStatus[pathPrefix] = status;

    public void ClearForcedStatus() => _forcedStatus.Clear();

    /// <summary>Answers the requests of the prefix with 200 and a body that breaks off after a few bytes.</summary>
    public void BreakBodies(string pathPrefix) => _brokenBodies[pathPrefix] = true;

    /// <summary>Holds every request whose path starts with the prefix until the gate is opened.</summary>
    public RequestGate Gate(string pathPrefix) => _gates.GetOrAdd(pathPrefix, static p => new RequestGate(p));

    /// <summary>Ends every identity token now, as if their lifetime had passed.</summary>
    public void ExpireIdTokens() => Store.Execute("UPDATE id_tokens SET expires = $now", ("$now", TokenStamp(DateTime.UtcNow.AddSeconds(-1))));

    public void ClearRequests() => _requests.Clear();

    /// <summary>Puts a mail in a user's mailbox; the attachments are a JSON array of reward items.</summary>
    public string SendMail(string receiver, string header, string body, string attachmentsJson = "[]", string senderName = "Tarnix")
    {
        string id = DateTime.UtcNow.Ticks.ToString("D19", CultureInfo.InvariantCulture) + "-" + Token(4);
        Store.Execute(
            "INSERT INTO mail (id, receiver, sender_uid, sender_name, header, body, attachments, sent) VALUES ($id, $r, 'system', $sn, $h, $b, $a, $s)",
            ("$id", id), ("$r", receiver), ("$sn", senderName), ("$h", header), ("$b", body), ("$a", attachmentsJson), ("$s", Stamp(DateTime.UtcNow)));
        return id;
    }

    /// <summary>
    /// Makes a promo code that grants the attachments (a JSON array of reward items) once per user;
    /// optionally only for one store platform, until an expiry, or disabled.
    /// </summary>
    public void AddPromoCode(string code, string attachmentsJson, int? platform = null, DateTime? expires = null, bool disabled = false)
    {
        Store.Execute("INSERT OR REPLACE INTO promo_codes (code, attachments) VALUES ($c, $a)", ("$c", code), ("$a", attachmentsJson));
        Store.Execute("DELETE FROM promo_code_rules WHERE code = $c", ("$c", code));
        if (platform is not null || expires is not null || disabled)
        {
            Store.Execute(
                "INSERT INTO promo_code_rules (code, platform, expires, disabled) VALUES ($c, $p, $e, $d)",
                ("$c", code), ("$p", platform), ("$e", expires is { } e ? Stamp(e) : null), ("$d", disabled ? 1 : 0));
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        Store.Dispose();
    }

    /// <summary>Date-times on the wire: UTC, up to seven fraction digits without trailing zeros.</summary>
    internal static string Stamp(DateTime utc) => utc.ToUniversalTime().ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'", CultureInfo.InvariantCulture);

    /// <summary>Expiry times of identity tokens: always seven fraction digits, so that they compare as text in time order.</summary>
    internal static string TokenStamp(DateTime utc) => utc.ToUniversalTime().ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss.fffffff'Z'", CultureInfo.InvariantCulture);

    internal static string Token(int bytes) => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(bytes));

    /// <summary>Keeps the request with the start of its body, which stays readable for the handler; the oldest go past the limit.</summary>
    private async Task Record(HttpContext context)
    {
        context.Request.EnableBuffering();
        var buffer = new byte[RecordedBodyLimit];
        int length = 0;
        while (length < buffer.Length)
        {
            int read = await context.Request.Body.ReadAsync(buffer.AsMemory(length), context.RequestAborted).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        context.Request.Body.Position = 0;
        _requests.Enqueue(new RecordedRequest(
            context.Request.Method,
            context.Request.Path.Value ?? "/",
            Encoding.UTF8.GetString(buffer, 0, length),
            context.Request.Headers.Authorization.FirstOrDefault(),
            context.Request.Headers["Client-Version"].FirstOrDefault(),
            context.Request.Headers["TokenVerifier"] is { Count: > 0 } verifier ? string.Join(", ", verifier.ToArray()) : null));
        while (_requests.Count > _options.RecordedRequestLimit && _requests.TryDequeue(out _))
        {
        }
    }

    private void Map()
    {
        _app.Use(async (context, next) =>
        {
            if (_options.RecordRequests)
            {
                await Record(context).ConfigureAwait(false);
            }

            TimeSpan delay = Delay;
            if (delay > TimeSpan.Zero)
            {
                await Task.Delay(delay, context.RequestAborted).ConfigureAwait(false);
            }

            string path = context.Request.Path.Value ?? "/";
            foreach (RequestGate gate in _gates.Values.Where(g => path.StartsWith(g.PathPrefix, StringComparison.Ordinal)))
            {
                await gate.Pass(context.RequestAborted).ConfigureAwait(false);
            }

            if (_brokenBodies.Keys.Any(p => path.StartsWith(p, StringComparison.Ordinal)))
            {
                context.Response.StatusCode = 200;
                context.Response.ContentLength = 1000;
                await context.Response.Body.WriteAsync("{\"profile\":"u8.ToArray(), context.RequestAborted).ConfigureAwait(false);
                await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
                context.Abort();
                return;
            }

            foreach (KeyValuePair<string, int> forced in _forcedStatus)
            {
                if (path.StartsWith(forced.Key, StringComparison.Ordinal))
                {
                    context.Response.StatusCode = forced.Value;
                    return;
                }
            }

            await next(context).ConfigureAwait(false);
        });

        _app.MapGet("/", MetaApi.Handle(static _ => Task.FromResult(Results.Text("Tarnix development server"))));
        _app.MapPost("/echo", MetaApi.Handle(static async context =>
        {
            if (!context.Request.HasFormContentType)
            {
                return MetaApi.Error(400, "the echo takes a form body");
            }

            try
            {
                IFormCollection form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
                return Results.Text(form["content"].ToString());
            }
            catch (InvalidDataException)
            {
                return MetaApi.Error(400, "the form body cannot be read");
            }
        }));
        _app.MapGet("/v1.0/{**path}", MetaApi.Handle(context => Task.FromResult(new GamedataApi(_options, Catalog, BaseAddress).Answer(context))));
        new MetaApi(Store, _options, () => Clock()).Map(_app);
    }
}
