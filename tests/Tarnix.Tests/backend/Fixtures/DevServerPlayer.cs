/*
 * Registers a user over HTTP on a development server and keeps the returned id and token, so a
 * test can call the server as that user. Register is the way to get an instance, and WithSocialId
 * builds on it. Get and Post only build requests; Send adds the token and returns the status and
 * body, so an error status reaches the test as a value.
 */
using System.Net.Http.Headers;
using System.Text;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

/// <summary>A player registered on a development server, sending raw requests with its bearer token.</summary>
internal sealed class DevServerPlayer
{
    private readonly DevServer _server;
    /// <summary>
    /// Belongs to the caller and is not disposed here. Players can share it because the token is
    /// set on each request, not on the client's default headers.
    /// </summary>
    private readonly HttpClient _client;

    private DevServerPlayer(DevServer server, HttpClient client, string uid, string idToken)
    {
        _server = server;
        _client = client;
        Uid = uid;
        IdToken = idToken;
    }

    public string Uid { get; }

    public string IdToken { get; }

    public static async Task<DevServerPlayer> Register(DevServer server, HttpClient client)
    {
        using HttpResponseMessage answer = await client.PostAsync(server.BaseAddress + "/auth/register", new StringContent("\"\"", Encoding.UTF8, "application/json"));
        var auth = System.Text.Json.Nodes.JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
        return new DevServerPlayer(server, client, (string)auth["user"]!["id"]!, (string)auth["idToken"]!);
    }

    /// <summary>Registers a player and links its id at a provider.</summary>
    public static async Task<DevServerPlayer> WithSocialId(DevServer server, HttpClient client, int provider, string socialId)
    {
        // Registration comes first because the link request is sent with this player's token.
        DevServerPlayer player = await Register(server, client);
        Assert.Equal(200, (await player.Post("/friends/social/link", "{\"provider\":" + provider + ",\"id\":\"" + socialId + "\"}")).Status);
        return player;
    }

    public Task<(int Status, string Body)> Get(string path) => Send(new HttpRequestMessage(HttpMethod.Get, _server.BaseAddress + path));

    public Task<(int Status, string Body)> Post(string path, string json, IDictionary<string, string>? headers = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, _server.BaseAddress + path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        foreach ((string name, string value) in headers ?? new Dictionary<string, string>())
        {
            request.Headers.Add(name, value);
        }

        return Send(request);
    }

    /// <summary>
    /// Takes over the request and disposes it after the body is read, so each call needs a new one.
    /// </summary>
    private async Task<(int Status, string Body)> Send(HttpRequestMessage request)
    {
        using (request)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", IdToken);
            using HttpResponseMessage answer = await _client.SendAsync(request);
            return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
        }
    }
}
