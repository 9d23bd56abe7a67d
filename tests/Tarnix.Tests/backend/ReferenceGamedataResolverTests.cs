/*
 * Tests how ReferenceGamedataResolver turns a named reference into a SHA-1 key. A key that is
 * already a SHA-1 is returned without a request; other names are looked up on the DevServer
 * through HttpDownloader, and good answers are cached. The server's recorded requests show which
 * calls used the network.
 */
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class ReferenceGamedataResolverTests
{
    [Fact]
    public async Task A_sha1_key_resolves_to_itself_and_a_reference_is_downloaded_once()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        // Forty lower-case hex digits, the form that the resolver accepts as a finished key.
        string key = new('a', 40);
        server.Catalog.SetReference("release 1", key);
        // The same digits in upper case do not count as a key, so they are registered as a
        // reference and must be looked up.
        server.Catalog.SetReference(key.ToUpperInvariant(), key);
        using HttpClient client = BackendFixtures.Client();
        using var downloader = new HttpDownloader(null, client, BackendFixtures.Patient);
        var resolver = new ReferenceGamedataResolver(null, downloader, new ReferenceGamedataResolver.Configuration { Hostname = server.BaseAddress });

        var sha = new GamedataIdentifier("tarnix", key);
        Assert.Same(sha, await resolver.Resolve(sha, CancellationToken.None));
        Assert.Empty(server.Requests);

        Assert.Equal(sha, await resolver.Resolve(new GamedataIdentifier("tarnix", "release 1"), CancellationToken.None));
        Assert.Equal(sha, await resolver.Resolve(new GamedataIdentifier("tarnix", "release 1"), CancellationToken.None));
        Assert.Equal(sha, await resolver.Resolve(new GamedataIdentifier("tarnix", key.ToUpperInvariant()), CancellationToken.None));
        // Three lookups make two requests: the second "release 1" is answered from the cache.
        Assert.Equal(["/v1.0/tarnix/release 1", "/v1.0/tarnix/" + key.ToUpperInvariant()], server.Requests.Select(r => r.Path));
    }

    [Fact]
    public async Task An_answer_without_a_sha1_fails_and_is_not_cached()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        server.Catalog.SetReference("empty", string.Empty);
        using HttpClient client = BackendFixtures.Client();
        using var downloader = new HttpDownloader(null, client, BackendFixtures.Patient);
        var log = new RecordingChannel();
        var resolver = new ReferenceGamedataResolver(log.Log, downloader, new ReferenceGamedataResolver.Configuration { Hostname = server.BaseAddress });

        var error = await Assert.ThrowsAsync<ValidationException>(() => resolver.Resolve(new GamedataIdentifier("tarnix", "empty"), CancellationToken.None));
        Assert.Equal("Failed resolving gamedata reference: empty, invalid hash: ", error.Message);
        Assert.Equal(["error: Failed resolving gamedata reference: empty, invalid hash: "], log.Lines);

        // The same name now resolves, which shows that the failed answer was not kept.
        server.Catalog.SetReference("empty", new string('b', 40));
        Assert.Equal(new string('b', 40), (await resolver.Resolve(new GamedataIdentifier("tarnix", "empty"), CancellationToken.None)).Key);
        // A name unknown to the server fails with a different exception than an answer that is no
        // valid hash.
        await Assert.ThrowsAsync<NotfoundException>(() => resolver.Resolve(new GamedataIdentifier("tarnix", "unknown"), CancellationToken.None));
    }
}
