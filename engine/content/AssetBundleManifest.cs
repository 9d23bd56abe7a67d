using System.Text.Json;

namespace Engine;

/// <summary>
/// Every bundle of a build with its 128-bit content hash and its dependencies (direct, and all of
/// them, direct and indirect, deepest first). Kept as the asset "AssetBundleManifest" of the
/// manifest bundle, as JSON text. A bundle that depends on itself, directly or through others, is
/// found when the manifest is made and named by <see cref="GetDependencyCycle"/>.
/// </summary>
public sealed class AssetBundleManifest : EngineObject
{
    private readonly SortedDictionary<string, BundleInfo> _bundles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _cycles = new(StringComparer.Ordinal);

    public AssetBundleManifest(IEnumerable<BundleInfo> bundles)
    {
        Name = "AssetBundleManifest";
        foreach (BundleInfo b in bundles)
        {
            if (!_bundles.TryAdd(b.Name, b))
            {
                throw new ArgumentException("the bundle " + b.Name + " is listed twice", nameof(bundles));
            }
        }

        foreach (BundleInfo b in _bundles.Values)
        {
            if (FindCycle(b.Name) is { } cycle)
            {
                _cycles[b.Name] = cycle;
            }
        }
    }

    /// <summary>The bundles that depend on themselves, each with its cycle ("a → b → a").</summary>
    public IReadOnlyDictionary<string, string> DependencyCycles => _cycles;

    /// <summary>The dependency cycle through the bundle ("a → b → a"); none when it has none or is unknown.</summary>
    public string? GetDependencyCycle(string bundleName) => _cycles.TryGetValue(bundleName, out string? cycle) ? cycle : null;

    public string[] GetAllAssetBundles() => _bundles.Keys.ToArray();

    /// <summary>The bundles whose names carry a variant ("name.variant").</summary>
    public string[] GetAllAssetBundlesWithVariant() => _bundles.Keys.Where(static n => n.Contains('.')).ToArray();

    /// <summary>The bundle's content hash; the zero hash for an unknown bundle.</summary>
    public Hash128 GetAssetBundleHash(string bundleName) => _bundles.TryGetValue(bundleName, out BundleInfo? b) ? b.Hash : default;

    public string[] GetDirectDependencies(string bundleName) =>
        _bundles.TryGetValue(bundleName, out BundleInfo? b) ? b.DirectDependencies.ToArray() : Array.Empty<string>();

    /// <summary>All dependencies, direct and indirect, deepest first; empty for an unknown bundle.</summary>
    public string[] GetAllDependencies(string bundleName) =>
        _bundles.TryGetValue(bundleName, out BundleInfo? b) ? b.AllDependencies.ToArray() : Array.Empty<string>();

    public byte[] ToJson()
    {
        var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteStartArray("bundles");
            foreach (BundleInfo b in _bundles.Values)
            {
                json.WriteStartObject();
                json.WriteString("name", b.Name);
                json.WriteString("hash", b.Hash.ToString());
                WriteNames(json, "directDependencies", b.DirectDependencies);
                WriteNames(json, "dependencies", b.AllDependencies);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>Reads the JSON form; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static AssetBundleManifest FromJson(byte[] json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            var list = new List<BundleInfo>();
            foreach (JsonElement b in doc.RootElement.GetProperty("bundles").EnumerateArray())
            {
                string name = b.GetProperty("name").GetString() ?? string.Empty;
                if (name.Length == 0)
                {
                    throw new InvalidDataException("a bundle without a name");
                }

                if (!Hash128.TryParse(b.GetProperty("hash").GetString(), out Hash128 hash))
                {
                    throw new InvalidDataException("the bundle " + name + " has no valid hash");
                }

                list.Add(new BundleInfo(name, hash, ReadNames(b, "directDependencies"), ReadNames(b, "dependencies")));
            }

            var manifest = new AssetBundleManifest(list);
            if (manifest._cycles.Count > 0)
            {
                Debug.LogError("The bundle manifest has dependency cycles, and loads of these bundles will fail: " + string.Join("; ", manifest._cycles.Values));
            }

            return manifest;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new InvalidDataException("the manifest is malformed: " + e.Message, e);
        }
    }

    internal override void DestroyNow() => IsDestroyed = true;

    /// <summary>
    /// The way from the bundle back to itself: through its list of all dependencies, or a path of
    /// direct dependencies (breadth first, so the shortest).
    /// </summary>
    private string? FindCycle(string start)
    {
        BundleInfo info = _bundles[start];
        if (info.AllDependencies.Contains(start, StringComparer.Ordinal) || info.DirectDependencies.Contains(start, StringComparer.Ordinal))
        {
            return start + " → " + start;
        }

        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            string current = queue.Dequeue();
            if (!_bundles.TryGetValue(current, out BundleInfo? node))
            {
                continue;
            }

            foreach (string next in node.DirectDependencies)
            {
                if (next == start)
                {
                    var path = new List<string> { start };
                    for (string at = current; at != start; at = cameFrom[at])
                    {
                        path.Add(at);
                    }

                    path.Add(start);
                    path.Reverse();
                    return string.Join(" → ", path);
                }

                if (cameFrom.TryAdd(next, current))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }

    private static void WriteNames(Utf8JsonWriter json, string property, IEnumerable<string> names)
    {
        json.WriteStartArray(property);
        foreach (string n in names)
        {
            json.WriteStringValue(n);
        }

        json.WriteEndArray();
    }

    private static string[] ReadNames(JsonElement element, string property) =>
        element.GetProperty(property).EnumerateArray().Select(static e => e.GetString() ?? string.Empty).ToArray();

    /// <summary>One bundle of the manifest.</summary>
    public sealed record BundleInfo(string Name, Hash128 Hash, IReadOnlyList<string> DirectDependencies, IReadOnlyList<string> AllDependencies);
}
