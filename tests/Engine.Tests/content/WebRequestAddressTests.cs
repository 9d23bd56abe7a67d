namespace Engine.Tests.Content;

public sealed class WebRequestAddressTests
{
    [Theory]
    [InlineData("http://example.com/AssetBundles/props", "Plain HTTP is refused for the non-loopback host example.com")]
    [InlineData("http://10.0.0.2:7888/Linux/props", "Plain HTTP is refused for the non-loopback host 10.0.0.2")]
    [InlineData("ftp://127.0.0.1/props", "Not an HTTP or HTTPS address")]
    [InlineData("AssetBundles/props", "Not an HTTP or HTTPS address")]
    public void OnlyHttpsOrLoopbackHttpIsSent(string url, string reason)
    {
        using var host = new HeadlessHost();

        WebRequest request = WebRequest.Get(url).SendWebRequest();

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
}
