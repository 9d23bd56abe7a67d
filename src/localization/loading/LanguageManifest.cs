using ZOMA.Components.Json;

namespace ZOMA.Components.Localization;

/// <summary>
/// The shipped translation set: one hash for the whole set and one per language file. Written
/// with "OriginalHash" first, then "LanguageCodeToHash" in its member order.
/// </summary>
public sealed class LanguageManifest
{
    public string OriginalHash = string.Empty;

    public Dictionary<string, string> LanguageCodeToHash = new();

    /// <summary>The manifest in <paramref name="json"/>, or none when the text is no manifest object.</summary>
    public static LanguageManifest? Parse(string? json)
    {
        if (JsonApi.DeserializeDom(json) is not JsonDict root)
        {
            return null;
        }

        var manifest = new LanguageManifest();
        if (root.TryGetValue("OriginalHash", out object? hash) && hash is string hashText)
        {
            manifest.OriginalHash = hashText;
        }

        if (root.TryGetValue("LanguageCodeToHash", out object? codes) && codes is JsonDict codeMap)
        {
            foreach (KeyValuePair<string, object?> pair in codeMap)
            {
                manifest.LanguageCodeToHash[pair.Key] = pair.Value as string ?? string.Empty;
            }
        }

        return manifest;
    }

    public string Serialize()
    {
        var codes = new JsonDict();
        foreach (KeyValuePair<string, string> pair in LanguageCodeToHash)
        {
            codes[pair.Key] = pair.Value;
        }

        var root = new JsonDict
        {
            ["OriginalHash"] = OriginalHash,
            ["LanguageCodeToHash"] = codes,
        };
        return JsonApi.SerializeDom(root) ?? "{}";
    }
}
