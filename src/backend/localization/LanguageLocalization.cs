namespace ZOMA.Vexdor;

/// <summary>One language of the game data's localisation collection: its IETF tag and its key-to-text map.</summary>
public sealed class LanguageLocalization
{
    public string Language = string.Empty;

    public Dictionary<string, string> LanguageData = new();
}
