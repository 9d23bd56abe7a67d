using System.Text.Json;

namespace ZOMA.Tools.BundlePacker;

/// <summary>
/// One bundle as authored: a "*.bundle.json" file naming the bundle, the bundles it depends on, its
/// assets (a packed file or a key registered in code, optionally with an addressable key) or its scenes.
/// </summary>
public sealed class BundleSource
{
    public BundleSource(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Where the source was read from, for messages.</summary>
    public string Origin { get; init; } = string.Empty;

    public List<string> Dependencies { get; } = new();

    public List<AssetSource> Assets { get; } = new();

    public List<string> Scenes { get; } = new();

    /// <summary>Reads a source file; throws <see cref="BundleSourceException"/> when it is not valid JSON of the expected shape.</summary>
    public static BundleSource Parse(string json, string origin)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            JsonElement root = doc.RootElement;
            var source = new BundleSource(root.GetProperty("name").GetString() ?? string.Empty) { Origin = origin };
            source.Dependencies.AddRange(Strings(root, "dependencies"));
            source.Scenes.AddRange(Strings(root, "scenes"));
            if (root.TryGetProperty("assets", out JsonElement assets))
            {
                foreach (JsonElement a in assets.EnumerateArray())
                {
                    var asset = new AssetSource(a.GetProperty("name").GetString() ?? string.Empty, a.GetProperty("type").GetString() ?? string.Empty)
                    {
                        File = Optional(a, "file"),
                        Key = Optional(a, "key"),
                        Address = Optional(a, "address"),
                        Tag = Optional(a, "tag"),
                    };
                    if (a.TryGetProperty("sprites", out JsonElement sprites))
                    {
                        foreach (JsonElement s in sprites.EnumerateArray())
                        {
                            asset.Sprites.Add(new Engine.SpriteRegion(s.GetProperty("name").GetString() ?? string.Empty,
                                s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("width").GetInt32(), s.GetProperty("height").GetInt32()));
                        }
                    }

                    source.Assets.Add(asset);
                }
            }

            return source;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new BundleSourceException(new[] { origin + ": " + e.Message });
        }
    }

    private static IEnumerable<string> Strings(JsonElement root, string property) =>
        root.TryGetProperty(property, out JsonElement list)
            ? list.EnumerateArray().Select(static e => e.GetString() ?? string.Empty).ToArray()
            : Array.Empty<string>();

    private static string? Optional(JsonElement element, string property) =>
        element.TryGetProperty(property, out JsonElement value) ? value.GetString() : null;
}
