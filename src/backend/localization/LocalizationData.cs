namespace ZOMA.Vexdor;

/// <summary>The game data's localisation collection: its languages in collection order.</summary>
public sealed class LocalizationData
{
    public List<LanguageLocalization> Languages = new();
}
