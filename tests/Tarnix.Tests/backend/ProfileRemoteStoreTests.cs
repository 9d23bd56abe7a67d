/*
 * Tests MetaServiceProfileStore through a real MetaServiceHelper whose HttpClient ends in a
 * scripted handler, so no request leaves the process. Meta builds that chain and hands back the
 * handler's list of sent requests. Each test scripts one answer, calls Download or Upload, and
 * checks the result together with the method, path or body that went out. Failed downloads give
 * null, while failed uploads throw.
 */
using System.Net;
using System.Text;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend;

/// <summary>The profile's remote copy as the meta-service client downloads and uploads it.</summary>
public class ProfileRemoteStoreTests
{
    /// <summary>
    /// The profile is JSON carried as a string inside the answer's JSON, so it comes back unescaped
    /// once. A missing version or a version of 0 becomes 1. An answer without a profile gives null
    /// even with a hash and version, and so does a 404 whose body is complete.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"profile\":\"{\\\"coins\\\":5}\",\"hash\":\"h-1\",\"version\":3}", "{\"coins\":5}", "h-1", 3)]
    [InlineData(200, "{\"profile\":\"{}\",\"hash\":\"h-2\"}", "{}", "h-2", 1)]
    [InlineData(200, "{\"profile\":\"{}\",\"version\":0}", "{}", null, 1)]
    [InlineData(200, "{\"profile\":\"\",\"hash\":\"h-3\",\"version\":2}", null, null, 0)]
    [InlineData(200, "{\"hash\":\"h-4\",\"version\":2}", null, null, 0)]
    [InlineData(404, "{\"profile\":\"{}\",\"hash\":\"h-5\",\"version\":2}", null, null, 0)]
    [InlineData(500, "", null, null, 0)]
    public async Task A_download_is_the_stored_copy_of_a_success_with_a_profile_and_a_copy_without_a_version_is_of_format_1(int status, string body, string? profile, string? hash, int version)
    {
        var meta = Meta(_ => new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(body, Encoding.UTF8) }, out var sent);

        RemoteProfileCopy? copy = await new MetaServiceProfileStore(() => meta).Download();

        // Compares by value: the expected copy is a new object, equal in profile, hash and
        // version.
        Assert.Equal(profile is null ? null : new RemoteProfileCopy(profile, hash, version), copy);
        Assert.Equal(["GET /profile"], sent.Select(s => s.Method + " " + s.Path));
    }

    [Fact]
    public async Task Without_a_client_nothing_is_downloaded_and_an_upload_fails()
    {
        // The store asks this function for its client, which may be null when there is none yet.
        var store = new MetaServiceProfileStore(() => null);

        Assert.Null(await store.Download());
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.Upload("{}", 2));
    }

    [Fact]
    public async Task An_upload_posts_the_profile_and_its_version()
    {
        var meta = Meta(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{}") }, out var sent);

        await new MetaServiceProfileStore(() => meta).Upload("{\"coins\":5}", 4);

        Assert.Equal([("POST /profile", "{\"profile\":\"{\\\"coins\\\":5}\",\"version\":4}")], sent.Select(s => (s.Method + " " + s.Path, s.Body)));
    }

    /// <summary>
    /// The exception's message is the answer's body as it stands for the 409, and a fixed sentence
    /// for the 500.
    /// </summary>
    [Theory]
    [InlineData(409, "{\"error\":\"stale\"}", "{\"error\":\"stale\"}")]
    [InlineData(500, "", "The meta service refused the profile")]
    public async Task A_refused_upload_throws_with_the_answer_or_a_plain_reason(int status, string body, string message)
    {
        var meta = Meta(_ => new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(body) }, out _);

        var error = await Assert.ThrowsAsync<TarnixException>(() => new MetaServiceProfileStore(() => meta).Upload("{}", 2));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The list is the handler's own, so it fills as requests are sent, after this method has
    /// returned.
    /// </summary>
    private static MetaServiceHelper Meta(Func<HttpRequestMessage, HttpResponseMessage> answer, out List<(string Method, string Path, string? Body)> sent)
    {
        var handler = new Scripted(answer);
        sent = handler.Sent;
        return new MetaServiceHelper(new HttpClient(handler)) { MetaURL = "http://127.0.0.1:9" };
    }

    private sealed class Scripted(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public List<(string Method, string Path, string? Body)> Sent { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Read while the request is being sent, because its content may be disposed once the
            // call is over.
            string? body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
            Sent.Add((request.Method.Method, request.RequestUri!.AbsolutePath, body));
            return answer(request);
        }
    }
}
