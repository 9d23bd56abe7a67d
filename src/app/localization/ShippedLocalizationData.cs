using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The game data's localisation collection as shipped: one entry per language of the
/// streaming-assets translation manifest, in manifest order. Codes that are no safe file names
/// and files that are no maps of texts are left out with an error line.
/// </summary>
public static class ShippedLocalizationData
{
    public static LocalizationDataCollection Read(string streamingAssetsPath)
    {
        var data = new LocalizationDataCollection();
        string manifestPath = Path.Combine(streamingAssetsPath, TranslationPaths.ManifestPath);
        LanguageManifest? manifest = File.Exists(manifestPath) ? LanguageManifest.Parse(ReadText(manifestPath)) : null;
        if (manifest is null)
        {
            Log.Localization.LogErrorFormat(0, "No translation manifest at {0}", manifestPath);
            return data;
        }

        foreach (string code in manifest.LanguageCodeToHash.Keys)
        {
            if (!Cultures.IsSafeLanguageCode(code))
            {
                Log.Localization.LogErrorFormat(0, "Refused language code '{0}' of the translation manifest: a code holds only letters, digits and '-'.", code);
                continue;
            }

            string path = Path.Combine(streamingAssetsPath, TranslationPaths.TranslationsPath, code + ".json");
            if (!File.Exists(path))
            {
                Log.Localization.LogErrorFormat(0, "Language file {0} of '{1}' is missing.", path, code);
                continue;
            }

            Dictionary<string, string>? texts = LatestTranslationLoader.ParseTranslations(ReadText(path));
            if (texts is null)
            {
                Log.Localization.LogErrorFormat(0, "Language file {0} of '{1}' is unreadable: it is no JSON map of texts.", path, code);
                continue;
            }

            data.Languages.Add(new LocalizationData { Language = code, LanguageData = texts });
        }

        return data;
    }

    private static string? ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
