/*
 * Answers read-only game-data requests by taking the path apart and looking the pieces up in the
 * shared catalog. Answer checks the game name and picks the lookup by the number of path parts;
 * ClientManifest and Latest build the JSON that is not served as stored. The class changes nothing
 * in the catalog, so whatever is published or referenced there shows in the next answer.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// The game-data service's paths under "/v1.0/": the client manifest of a build (its services
/// pointing at this server), game-data manifests and objects by set key, references, and the list
/// of latest references.
/// </summary>
internal sealed class GamedataApi
{
    private readonly DevServerOptions _options;
    private readonly GamedataCatalog _catalog;
    private readonly string _baseAddress;

    public GamedataApi(DevServerOptions options, GamedataCatalog catalog, string baseAddress)
    {
        _options = options;
        _catalog = catalog;
        _baseAddress = baseAddress;
    }

    public IResult Answer(HttpContext context)
    {
        string raw = context.Request.Path.Value ?? string.Empty;
        // The path must start with "/v1.0/", or the slice fails. Splitting comes before
        // unescaping, so a name sent as "a%2Fb" stays one part and is looked up as "a/b".
        string[] parts = raw["/v1.0/".Length..].Split('/').Select(Uri.UnescapeDataString).ToArray();
        if (parts.Length < 2 || parts[0] != _options.Game)
        {
            return Results.NotFound();
        }

        // Case order matters: "latest.json" and "manifest.json" are matched before the general
        // lookups, so a reference or object with such a name is not reachable here.
        return parts.Length switch
        {
            2 when parts[1] == "latest.json" => Latest(),
            2 => _catalog.References.TryGetValue(parts[1], out string? key) ? Results.Text(key) : Results.NotFound(),
            3 when parts[2] == "manifest.json" => _catalog.TryGetManifest(parts[1], out byte[] manifest) ? Results.Bytes(manifest, "application/json") : Results.NotFound(),
            3 => _catalog.TryGetObject(parts[1], parts[2], out byte[] bytes) ? Results.Bytes(bytes, "application/json") : Results.NotFound(),
            5 when parts[4] == "manifest.json" => ClientManifest(parts[1], parts[2], parts[3]),
            _ => Results.NotFound(),
        };
    }

    private IResult ClientManifest(string version, string platform, string secret)
    {
        if (_catalog.ClientManifest is not { } shipped
            || (string?)shipped["version"] != version || (string?)shipped["platform"] != platform || (string?)shipped["secret"] != secret)
        {
            return Results.NotFound();
        }

        // The catalog's manifest is shared between requests, so the address is written into a
        // copy.
        var manifest = (JsonObject)shipped.DeepClone();
        var services = manifest["services"] as JsonObject ?? new JsonObject();
        services[_options.MetaServiceKey] = _baseAddress;
        manifest["services"] = services;
        return Results.Text(manifest.ToJsonString(), "application/json");
    }

    private IResult Latest()
    {
        var list = new JsonArray();
        // The dictionary has no fixed order; sorting by name keeps the list stable between calls.
        foreach (KeyValuePair<string, string> reference in _catalog.References.OrderBy(static r => r.Key, StringComparer.Ordinal))
        {
            // The time is that of this answer, not of the reference's last change.
            list.Add(new JsonObject { ["reference"] = reference.Value, ["version"] = string.Empty, ["branch"] = reference.Key, ["experiment"] = "default", ["lastModified"] = DevServer.Stamp(DateTime.UtcNow) });
        }

        return Results.Text(list.ToJsonString(), "application/json");
    }
}
