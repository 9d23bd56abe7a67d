/*
 * Pins down which addresses WebRequest will contact, both for the first request and for redirects.
 * Refused addresses must fail with a network error that states the reason, while HTTPS and
 * loopback HTTP pass. The redirect tests start a local RedirectServer, ask its /to path to send
 * the client on to a target, and run the host until the request is done. The server's request
 * count then shows how far the client went.
 */
namespace Engine.Tests.Content;

public sealed class WebRequestAddressTests
{
    /// <summary>
    /// The rows cover a public name, a private network address that still counts as non-loopback, a
    /// wrong scheme on a loopback host, and a relative address with no scheme.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/AssetBundles/props", "Plain HTTP is refused for the non-loopback host example.com")]
    [InlineData("http://10.0.0.2:7888/Linux/props", "Plain HTTP is refused for the non-loopback host 10.0.0.2")]
    [InlineData("ftp://127.0.0.1/props", "Not an HTTP or HTTPS address")]
    [InlineData("AssetBundles/props", "Not an HTTP or HTTPS address")]
    public void OnlyHttpsOrLoopbackHttpIsSent(string url, string reason)
    {
        using var host = new HeadlessHost();

        WebRequest request = WebRequest.Get(url).SendWebRequest();

        // Nothing steps the host between sending and this check, so the refusal has to be complete
        // when SendWebRequest returns.
        Assert.True(request.IsDone && request.IsNetworkError);
        Assert.StartsWith(reason, request.Error, StringComparison.Ordinal);
        Assert.Equal(0UL, request.DownloadedBytes);
    }

    [Theory]
    [InlineData("https://cdn.example.com/Linux/props")]
    [InlineData("http://127.0.0.1:7888/Linux/props")]
    [InlineData("http://localhost/Linux/props")]
    [InlineData("http://[::1]:8080/props")]
    public void HttpsAndLoopbackAddressesAreAllowed(string url) => Assert.True(WebRequest.IsAllowedAddress(url, out _));

    [Theory]
    [InlineData("http://example.com/elsewhere", "Redirect to http://example.com/elsewhere refused: Plain HTTP is refused for the non-loopback host example.com", 1)]
    [InlineData("ftp://127.0.0.1/x", "Redirect to ftp://127.0.0.1/x refused: Not an HTTP or HTTPS address", 1)]
    [InlineData("/hop/11", "Too many redirects: more than 10 from ", 11)]
    public void EveryRedirectIsCheckedAndTheirNumberBounded(string target, string error, int requests)
    {
        using var host = new HeadlessHost();
        using var server = new RedirectServer();
        // Attribute rows hold constants and can't include the running server's address, so a
        // target starting with a slash is completed here.
        string to = target.StartsWith('/') ? server.Url(target) : target;

        WebRequest request = WebRequest.Get(server.Url("/to?" + Uri.EscapeDataString(to))).SendWebRequest();
        host.RunUntil(() => request.IsDone, 2_000_000, "request done");

        Assert.True(request.IsNetworkError);
        Assert.StartsWith(error, request.Error, StringComparison.Ordinal);
        Assert.Null(request.Data);
        // A refused target costs 1 request, the one to /to. The long chain costs 11: the first
        // request plus ten followed redirects, with the eleventh redirect refused.
        Assert.Equal(requests, server.Requests);
    }

    /// <summary>
    /// The /hop/9 row sits exactly on the limit: 11 requests are the first one plus ten redirects,
    /// and the answer still arrives.
    /// </summary>
    [Theory]
    [InlineData("/ok", 2)]
    [InlineData("/hop/9", 11)]
    public void AllowedRedirectsAreFollowedToTheAnswer(string target, int requests)
    {
        using var host = new HeadlessHost();
        using var server = new RedirectServer();

        WebRequest request = WebRequest.Get(server.Url("/to?" + Uri.EscapeDataString(server.Url(target)))).SendWebRequest();
        host.RunUntil(() => request.IsDone, 2_000_000, "request done");

        Assert.False(request.IsNetworkError || request.IsHttpError, request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("ok"u8.ToArray(), request.Data);
        Assert.Equal(requests, server.Requests);
    }
}
