using System.Text.Json;

namespace Engine;

/// <summary>
/// Every bundle of a build with its 128-bit content hash and its dependencies (direct, and all of
/// them, direct and indirect, deepest first). Kept as the asset "AssetBundleManifest" of the
/// manifest bundle, as JSON text.
/// </summary>
public sealed class AssetBundleManifest : EngineObject
{
    private readonly SortedDictionary<string, BundleInfo> bundles = new(StringComparer.Ordinal);

    public AssetBundleManifest(IEnumerable<BundleInfo> bundles)
    {
        Name = "AssetBundleManifest";
        foreach (BundleInfo b in bundles)
        {
            if (!this.bundles.TryAdd(b.Name, b))
            {
                throw new ArgumentException("the bundle " + b.Name + " is listed twice", nameof(bundles));
            }
        }
    }

    public string[] GetAllAssetBundles() => bundles.Keys.ToArray();

    /// <summary>The bundles whose names carry a variant ("name.variant").</summary>
    public string[] GetAllAssetBundlesWithVariant() => bundles.Keys.Where(static n => n.Contains('.')).ToArray();

    /// <summary>The bundle's content hash; the zero hash for an unknown bundle.</summary>
    public Hash128 GetAssetBundleHash(string bundleName) => bundles.TryGetValue(bundleName, out BundleInfo? b) ? b.Hash : default;

    public string[] GetDirectDependencies(string bundleName) =>
        bundles.TryGetValue(bundleName, out BundleInfo? b) ? b.DirectDependencies.ToArray() : Array.Empty<string>();

    /// <summary>All dependencies, direct and indirect, deepest first; empty for an unknown bundle.</summary>
    public string[] GetAllDependencies(string bundleName) =>
        bundles.TryGetValue(bundleName, out BundleInfo? b) ? b.AllDependencies.ToArray() : Array.Empty<string>();

    public byte[] ToJson()
    {
        var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteStartArray("bundles");
            foreach (BundleInfo b in bundles.Values)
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

            return new AssetBundleManifest(list);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new InvalidDataException("the manifest is malformed: " + e.Message, e);
        }
    }

    internal override void DestroyNow() => IsDestroyed = true;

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
