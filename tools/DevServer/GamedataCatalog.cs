using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// The game-data sets the server serves, each keyed by the SHA-1 of its manifest bytes, with its
/// objects by file name; named references to sets; and the client manifest.
/// </summary>
public sealed class GamedataCatalog
{
    private readonly ConcurrentDictionary<string, GamedataSetFiles> _sets = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string> _references = new(StringComparer.Ordinal);

    /// <summary>The built-in client manifest as shipped, or none.</summary>
    public JsonObject? ClientManifest { get; set; }

    public IReadOnlyDictionary<string, string> References => _references;

    /// <summary>Loads the shipped "vexdor" folder: its client manifest and its game-data set.</summary>
    public string? LoadBuiltin(string vexdorFolder)
    {
        string client = Path.Combine(vexdorFolder, "client", "manifest.json");
        if (File.Exists(client))
        {
            ClientManifest = JsonNode.Parse(File.ReadAllBytes(client)) as JsonObject;
        }

        string gamedata = Path.Combine(vexdorFolder, "gamedata");
        string manifest = Path.Combine(gamedata, "manifest.json");
        if (!File.Exists(manifest))
        {
            return null;
        }

        // Built-in files are named by the lower-cased file name of their manifest entry; the service serves them by that entry's file name.
        byte[] manifestBytes = File.ReadAllBytes(manifest);
        var objects = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (JsonNode.Parse(manifestBytes)?["objects"] is JsonObject entries)
        {
            foreach (KeyValuePair<string, JsonNode?> entry in entries)
            {
                if ((string?)entry.Value?["filename"] is { } filename && File.Exists(Path.Combine(gamedata, BuiltinFileName(filename))))
                {
                    objects[filename] = File.ReadAllBytes(Path.Combine(gamedata, BuiltinFileName(filename)));
                }
            }
        }

        return Publish(manifestBytes, objects);
    }

    /// <summary>The shipped file of an object: its file name with "/" (and other characters not allowed in names) as "_", lower-cased.</summary>
    public static string BuiltinFileName(string filename)
    {
        char[] chars = filename.ToCharArray();
        char[] invalid = Path.GetInvalidFileNameChars();
        for (int i = 0; i < chars.Length; i++)
        {
            if (Array.IndexOf(invalid, chars[i]) >= 0)
            {
                chars[i] = '_';
            }
        }

        return new string(chars).ToLowerInvariant();
    }

    /// <summary>Serves a set: its manifest bytes exactly as given, and its object files by file name. Returns the set's key.</summary>
    public string Publish(byte[] manifest, IReadOnlyDictionary<string, byte[]> objects)
    {
        string key = Sha1.Of(manifest);
        _sets[key] = new GamedataSetFiles(manifest, new ConcurrentDictionary<string, byte[]>(objects, StringComparer.Ordinal));
        return key;
    }

    /// <summary>Makes a manifest for the objects (named by file name without extension) and serves the set.</summary>
    public string Publish(string game, string version, IReadOnlyDictionary<string, byte[]> objects)
    {
        var entries = new StringBuilder();
        foreach (KeyValuePair<string, byte[]> item in objects.OrderBy(static o => o.Key, StringComparer.Ordinal))
        {
            entries.Append(entries.Length == 0 ? string.Empty : ",")
                .Append(JsonValue.Create(Path.GetFileNameWithoutExtension(item.Key))!.ToJsonString()).Append(":{\"filename\":")
                .Append(JsonValue.Create(item.Key)!.ToJsonString()).Append(",\"key\":\"").Append(Sha1.Of(item.Value)).Append("\"}");
        }

        string manifest = "{\"game\":" + JsonValue.Create(game)!.ToJsonString() + ",\"spec\":\"1\",\"version\":" + JsonValue.Create(version)!.ToJsonString()
            + ",\"variant\":\"\",\"experiment\":\"\",\"objects\":{" + entries + "}}";
        return Publish(Encoding.UTF8.GetBytes(manifest), objects);
    }

    /// <summary>Replaces the bytes served for one object of a set, leaving its manifest as it was (a corrupted upload).</summary>
    public void Tamper(string key, string filename, byte[] bytes) => _sets[key].Objects[filename] = bytes;

    public void SetReference(string reference, string key) => _references[reference] = key;

    public bool TryGetManifest(string key, out byte[] manifest)
    {
        manifest = _sets.TryGetValue(key, out GamedataSetFiles? set) ? set.Manifest : [];
        return set is not null;
    }

    public bool TryGetObject(string key, string filename, out byte[] bytes)
    {
        bytes = [];
        return _sets.TryGetValue(key, out GamedataSetFiles? set) && set.Objects.TryGetValue(filename, out bytes!);
    }

    private sealed record GamedataSetFiles(byte[] Manifest, ConcurrentDictionary<string, byte[]> Objects);
}
