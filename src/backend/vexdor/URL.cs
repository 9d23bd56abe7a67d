namespace ZOMA.Vexdor;

/// <summary>
/// The addresses of the game-data service, API version "/v1.0/". A host is a name ("host" or
/// "host:port", reached over HTTPS) or a whole base address ("http://127.0.0.1:5080" for a
/// development server on loopback). Every path part is escaped, so a "/" or "?" in a name stays
/// inside its segment.
/// </summary>
public static class URL
{
    public const string ApiVersion = "/v1.0/";

    public static string ForClientManifest(string hostname, string game, string version, string platform, string secret) =>
        Build(hostname, game, version, platform, secret, "manifest.json");

    public static string ForClientManifestVariant(string hostname, string game, string version, string platform, string secret, string variant) =>
        Build(hostname, game, version, platform, secret, variant, "manifest.json");

    public static string ForGamedataManifest(string hostname, string game, string key) => Build(hostname, game, key, "manifest.json");

    public static string ForGamedataObject(string hostname, string game, string key, string filename) => Build(hostname, game, key, filename);

    public static string ForGamedataReference(string hostname, string game, string reference) => Build(hostname, game, reference);

    /// <summary>The base of a host: "https://" + name, or the host itself when it already names its scheme.</summary>
    public static string Base(string hostname) =>
        hostname.Contains("://", StringComparison.Ordinal) ? hostname.TrimEnd('/') : "https://" + hostname.TrimEnd('/');

    /// <summary>
    /// The address as it may be shown: a client-manifest address carries the client secret as the
    /// fourth part after the API version, which is masked.
    /// </summary>
    public static string Redact(string url)
    {
        int api = url.IndexOf(ApiVersion, StringComparison.Ordinal);
        if (api < 0)
        {
            return url;
        }

        string head = url[..(api + ApiVersion.Length)];
        string[] parts = url[(api + ApiVersion.Length)..].Split('/');
        if (parts.Length >= 5 && parts[^1] == "manifest.json")
        {
            parts[3] = "***";
        }

        return head + string.Join("/", parts);
    }

    private static string Build(string hostname, params string[] parts) =>
        Base(hostname) + ApiVersion + string.Join("/", parts.Select(Uri.EscapeDataString));
}
