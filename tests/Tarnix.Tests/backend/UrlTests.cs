/*
 * Checks how service addresses are built and how a client secret is hidden when an address is
 * shown. Building is tested on finished strings held in the theory data; redaction is tested on
 * whole addresses, including ones that resemble a client manifest but must stay as they are.
 */
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class UrlTests
{
    /// <summary>
    /// A bare host gets https, while a given scheme is kept, and trailing slashes are dropped. Each
    /// part is escaped on its own, so a/b?c#d.json becomes a%2Fb%3Fc%23d.json and cannot add a path
    /// segment or start a query.
    /// </summary>
    public static TheoryData<string, string> Addresses => new()
    {
        { URL.ForClientManifest("host", "tarnix", "1.0.0", "Linux", "id"), "https://host/v1.0/tarnix/1.0.0/Linux/id/manifest.json" },
        { URL.ForClientManifestVariant("host", "tarnix", "1.0.0", "Linux", "id", "b"), "https://host/v1.0/tarnix/1.0.0/Linux/id/b/manifest.json" },
        { URL.ForGamedataManifest("http://127.0.0.1:5080", "tarnix", "abc"), "http://127.0.0.1:5080/v1.0/tarnix/abc/manifest.json" },
        { URL.ForGamedataObject("host:8443/", "tarnix", "abc", "liveEvents.json"), "https://host:8443/v1.0/tarnix/abc/liveEvents.json" },
        { URL.ForGamedataObject("host", "tarnix", "abc", "a/b?c#d.json"), "https://host/v1.0/tarnix/abc/a%2Fb%3Fc%23d.json" },
        { URL.ForGamedataReference("host", "tarnix", "release 1/main"), "https://host/v1.0/tarnix/release%201%2Fmain" },
        { URL.ForGamedataReference("http://127.0.0.1:5081//", "tarnix", "r"), "http://127.0.0.1:5081/v1.0/tarnix/r" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Addresses_join_escaped_parts_under_the_api_version(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// Masking depends on position: the fourth part after v1.0, in a path with an optional variant
    /// that ends in manifest.json. Shorter paths, other endings and other API versions are left
    /// alone, and a host is not required.
    /// </summary>
    [Theory]
    [InlineData("https://host/v1.0/tarnix/1.0.0/Linux/my-secret/manifest.json", "https://host/v1.0/tarnix/1.0.0/Linux/***/manifest.json")]
    [InlineData("https://host/v1.0/tarnix/1.0.0/Linux/my-secret/b/manifest.json", "https://host/v1.0/tarnix/1.0.0/Linux/***/b/manifest.json")]
    [InlineData("https://host/v1.0/tarnix/abc/manifest.json", "https://host/v1.0/tarnix/abc/manifest.json")]
    [InlineData("https://host/v1.0/tarnix/abc/general.json", "https://host/v1.0/tarnix/abc/general.json")]
    [InlineData("https://host/v1.0/a/b/c/d/e/f", "https://host/v1.0/a/b/c/d/e/f")]
    [InlineData("https://host/v1.0/tarnix/1.0.0/my-secret/manifest.json", "https://host/v1.0/tarnix/1.0.0/my-secret/manifest.json")]
    [InlineData("/v1.0/tarnix/1.0.0/Linux/my-secret/manifest.json", "/v1.0/tarnix/1.0.0/Linux/***/manifest.json")]
    [InlineData("https://host/v2/tarnix/1.0.0/Linux/my-secret/manifest.json", "https://host/v2/tarnix/1.0.0/Linux/my-secret/manifest.json")]
    public void Shown_addresses_mask_the_client_secret(string url, string shown) => Assert.Equal(shown, URL.Redact(url));
}
