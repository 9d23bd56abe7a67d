namespace ZOMA.Tarnix;

/// <summary>Where start-up takes the translations from.</summary>
public enum LocalizationLoaderType
{
    Gamedata = 0,
    Resources = 1,
}
