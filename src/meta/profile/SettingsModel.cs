namespace ZOMA.Tarnix.Meta;

/// <summary>The player's settings as the profile stores them.</summary>
public class SettingsModel
{
    public bool MusicEnabled = true;
    public bool SoundEnabled = true;
}
