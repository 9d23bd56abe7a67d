/*
 * Converts the list of addressable keys and bundle locations to indented JSON and back. ToJson
 * writes whatever the two lists hold, in list order and without checks, so the rules on the data
 * are enforced only by FromJson. FromJson fills a new catalogue from the parsed document and
 * reports missing, mistyped or empty fields as InvalidDataException. The property names are
 * literals in both methods and must be changed in both together.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// The addressable catalogue: keys to assets inside bundles, and where each bundle lies (relative to
/// the streaming-assets folder) with its content hash and dependencies. Kept as JSON text.
/// </summary>
public sealed class AddressablesCatalog
{
    public const string DefaultLocatorId = "AddressablesMainContentCatalog";

    public string LocatorId { get; set; } = DefaultLocatorId;

    public List<BundleLocation> Bundles { get; } = new();

    public List<Entry> Entries { get; } = new();

    public byte[] ToJson()
    {
        var stream = new MemoryStream();
        // The fixed newline keeps the bytes the same on each platform, as the writer would
        // otherwise use the system's own line ending.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteString("locatorId", LocatorId);
            json.WriteStartArray("bundles");
            foreach (BundleLocation b in Bundles)
            {
                json.WriteStartObject();
                json.WriteString("name", b.Name);
                json.WriteString("path", b.Path);
                json.WriteString("hash", b.Hash.ToString());
                json.WriteStartArray("dependencies");
                foreach (string d in b.Dependencies)
                {
                    json.WriteStringValue(d);
                }

                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("entries");
            foreach (Entry e in Entries)
            {
                json.WriteStartObject();
                json.WriteString("key", e.Key);
                json.WriteString("bundle", e.Bundle);
                json.WriteString("asset", e.Asset);
                json.WriteString("type", e.TypeName);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // The stream is read only after the using block, because disposing the writer flushes its
        // last buffered text.
        return stream.ToArray();
    }

    /// <summary>Reads the JSON form; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static AddressablesCatalog FromJson(byte[] json)
    {
        // A missing property raises KeyNotFoundException and a value of the wrong kind
        // InvalidOperationException, and both are wrapped below. The InvalidDataExceptions thrown
        // inside match no type in the filter, so they pass through with their own message.
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            // The property must be present, but a JSON null falls back to the default id.
            var catalog = new AddressablesCatalog { LocatorId = root.GetProperty("locatorId").GetString() ?? DefaultLocatorId };
            foreach (JsonElement b in root.GetProperty("bundles").EnumerateArray())
            {
                string hashText = b.GetProperty("hash").GetString() ?? string.Empty;
                if (!Hash128.TryParse(hashText, out Hash128 hash))
                {
                    throw new InvalidDataException("the bundle hash '" + hashText + "' is not a 128-bit hash");
                }

                // ToArray runs the lazy query at once, while the document is still open; its
                // elements can't be read after disposal. A null dependency becomes an empty
                // string, whereas a null name or path is refused.
                catalog.Bundles.Add(new BundleLocation(
                    Required(b, "name"),
                    Required(b, "path"),
                    hash,
                    b.GetProperty("dependencies").EnumerateArray().Select(static d => d.GetString() ?? string.Empty).ToArray()));
            }

            foreach (JsonElement e in root.GetProperty("entries").EnumerateArray())
            {
                catalog.Entries.Add(new Entry(Required(e, "key"), Required(e, "bundle"), Required(e, "asset"), Required(e, "type")));
            }

            return catalog;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new InvalidDataException("the addressable catalogue is malformed: " + e.Message, e);
        }
    }

    /// <summary>
    /// Null and empty text are refused here by property name; a missing or non-string property
    /// throws from the JSON call and is wrapped by FromJson.
    /// </summary>
    private static string Required(JsonElement element, string property)
    {
        string? value = element.GetProperty(property).GetString();
        return string.IsNullOrEmpty(value) ? throw new InvalidDataException("the catalogue has an empty '" + property + "'") : value;
    }

    /// <summary>A bundle of the catalogue: its path relative to the streaming-assets folder, hash and all dependencies.</summary>
    public sealed record BundleLocation(string Name, string Path, Hash128 Hash, IReadOnlyList<string> Dependencies);

    /// <summary>A key and the asset it names.</summary>
    public sealed record Entry(string Key, string Bundle, string Asset, string TypeName);
}
