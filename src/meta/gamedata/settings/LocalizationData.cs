using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One language of the game data's texts: its culture name and its key-to-text map.</summary>
[Serializable]
public class LocalizationData
{
    [SerializedAs("language")]
    public string Language = string.Empty;

    [SerializedAs("languageData")]
    public Dictionary<string, string> LanguageData = new(StringComparer.Ordinal);
}
