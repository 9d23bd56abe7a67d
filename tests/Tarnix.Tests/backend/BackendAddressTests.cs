using ZOMA.Tarnix;

namespace Tarnix.Tests.Backend;

public class BackendAddressTests
{
    [Theory]
    [InlineData("https://meta.example.com", true)]
    [InlineData("https://meta.example.com/v1/", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("https://meta.example.com/?debug=1", false)]
    [InlineData("https://meta.example.com/#top", false)]
    [InlineData("https://player:secret@meta.example.com/", false)]
    public void A_backend_address_carries_no_query_fragment_or_user_information(string url, bool valid)
    {
        Assert.Equal(valid, BackendStartup.IsValidBackendUrl(url, out string reason));
        Assert.Equal(valid ? string.Empty : "The backend address must not carry a query, a fragment or user information: " + url, valid ? string.Empty : reason);
    }
}
