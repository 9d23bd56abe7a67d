using System.Net;
using System.Net.Sockets;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class BackendHttpTests
{
    /// <summary>A transport that records every address it is asked to connect to, and connects only to 127.0.0.1.</summary>
    private static SocketsHttpHandler Recording(List<string> connects) => new()
    {
        ConnectCallback = async (context, ct) =>
        {
            lock (connects)
            {
                connects.Add(context.DnsEndPoint.Host + ":" + context.DnsEndPoint.Port);
            }

            if (context.DnsEndPoint.Host != "127.0.0.1")
            {
                throw new HttpRequestException("The test transport connects to 127.0.0.1 only.");
            }

            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await socket.ConnectAsync(context.DnsEndPoint, ct);
            return new NetworkStream(socket, ownsSocket: true);
        },
    };

    [Theory]
    [InlineData(301, "http://0.0.0.0/profile")]
    [InlineData(302, "http://0.0.0.0:9/profile")]
    [InlineData(307, "http://0.0.0.0:8080/auth/refresh")]
    [InlineData(308, "http://[::]/auth/refresh")]
    [InlineData(307, "ftp://127.0.0.1/auth/refresh")]
    public async Task A_redirect_that_breaks_the_transport_rule_fails_the_request_and_nothing_connects_to_its_target(int status, string target)
    {
        using var server = new ScriptedServer(r => r.Path == "/ok" ? ScriptedAnswer.Json("{}") : ScriptedAnswer.Redirect(status, target));
        var connects = new List<string>();
        using HttpClient client = BackendHttp.CreateClient(TimeSpan.FromSeconds(60), Recording(connects));

        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        AuthResponse refreshed = await meta.RefreshIdToken(new RefreshTokenRequest { refreshToken = "secret-refresh" });
        Assert.False(refreshed.IsSuccess);

        using var downloader = new HttpDownloader(null, client, BackendFixtures.Patient);
        var error = await Assert.ThrowsAnyAsync<VexdorException>(() => downloader.Download(server.Url("/v1.0/tarnix/main"), CancellationToken.None));
        Assert.Contains("refused", error.ToString(), StringComparison.Ordinal);

        Assert.All(connects, c => Assert.Equal("127.0.0.1:" + server.Port, c));
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public async Task A_redirect_under_the_rule_is_followed_with_its_body_and_the_token_stays_with_its_origin()
    {
        using var other = new ScriptedServer(_ => ScriptedAnswer.Json("{\"profile\":\"other\"}"));
        using var server = new ScriptedServer(r => r.Path switch
        {
            "/auth/refresh" => ScriptedAnswer.Redirect(307, "/v2/auth/refresh"),
            "/profile" => ScriptedAnswer.Redirect(302, other.Url("/profile")),
            "/loop" => ScriptedAnswer.Redirect(302, "/loop"),
            _ => ScriptedAnswer.Json("{}"),
        });
        using HttpClient client = BackendHttp.CreateClient(TimeSpan.FromSeconds(60));
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        meta.SetAuthTokenHeader("id-token");

        Assert.True((await meta.RefreshIdToken(new RefreshTokenRequest { refreshToken = "r-1" })).IsSuccess);
        Assert.Equal(["POST /auth/refresh", "POST /v2/auth/refresh"], server.Requests.Select(r => r.Method + " " + r.Path));
        Assert.All(server.Requests, r => Assert.Contains("r-1", r.Body, StringComparison.Ordinal));
        Assert.All(server.Requests, r => Assert.Equal("Bearer id-token", r.Authorization));

        GetProfileResponse profile = await meta.GetProfile();
        Assert.Equal("other", profile.profile);
        Assert.Null(Assert.Single(other.Requests).Authorization);

        using var request = new HttpRequestMessage(HttpMethod.Get, server.Url("/loop"));
        var tooMany = await Assert.ThrowsAsync<HttpRequestException>(() => client.SendAsync(request));
        Assert.StartsWith("Too many redirects", tooMany.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shared_clients_of_the_game_refuse_such_a_redirect_too()
    {
        using var server = new ScriptedServer(r => r.Path == "/" ? ScriptedAnswer.Json("{}") : ScriptedAnswer.Redirect(307, "http://0.0.0.0:9/auth/register"));
        using var host = new HeadlessHost();
        BackendStartup.Start(server.BaseAddress, "1.0.0", OnlineStateHelperAsync.Instance);
        foreach (HttpClient client in new[] { BackendStartup.SharedClient!, new MetaServiceHelper(null).HttpClient })
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.Url("/auth/register"));
            // Off the host's thread: its context runs continuations only when the host steps.
            var refused = Assert.Throws<HttpRequestException>(() => Task.Run(() => client.SendAsync(request)).GetAwaiter().GetResult());
            Assert.StartsWith("Redirect to http://0.0.0.0:9/auth/register refused", refused.Message, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(null, 2000, true)]
    [InlineData(null, 5000, false)]
    [InlineData(5000L, 0, false)]
    public async Task A_download_above_the_limit_or_its_declared_length_fails(long? chunked, int declared, bool passes)
    {
        using var server = new ScriptedServer(_ => chunked is { } length ? new ScriptedAnswer(200, Length: length) : new ScriptedAnswer(200, new string('x', declared)));
        using HttpClient client = BackendFixtures.Client();
        using var downloader = new HttpDownloader(null, client, new HttpDownloader.Configuration { Timeout = TimeSpan.FromSeconds(60), MaxBytes = 4096 });
        Task<Stream> download = downloader.Download(server.Url("/v1.0/tarnix/abc/o.json"), CancellationToken.None);
        if (passes)
        {
            await using Stream body = await download;
            Assert.Equal(declared, body.Length);
        }
        else
        {
            var error = await Assert.ThrowsAsync<NetworkException>(() => download);
            Assert.Contains("limit of 4096", error.InnerException!.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task A_meta_answer_above_a_few_megabytes_is_a_failed_call()
    {
        using var server = new ScriptedServer(r => r.Path == "/profile" ? new ScriptedAnswer(200, Length: ServiceHelper.MaxResponseBytes + 1) : ScriptedAnswer.Json("{\"profile\":\"p\"}"));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        GetProfileResponse answer = await meta.GetProfile();
        Assert.Equal((false, HttpStatusCode.BadGateway), (answer.IsSuccess, answer.StatusCode));
    }
}
