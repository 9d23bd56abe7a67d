/*
 * Keeps four on/off preferences, all on until loaded data or a setter changes them. Each setter
 * writes its field and then calls NotifyChanges; assigning a public field directly skips that
 * call, so code that changes a setting should use the setter.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's settings; each setter notifies, even when the value is unchanged.</summary>
public class SettingsModel : ModelBase
{
    public const string FileName = "user_settings.json";

    [SerializedAs("musicEnabled")]
    public bool MusicEnabled = true;

    [SerializedAs("soundEnabled")]
    public bool SoundEnabled = true;

    [SerializedAs("remindersEnabled")]
    public bool RemindersEnabled = true;

    [SerializedAs("topRunFriendsVisible")]
    public bool TopRunFriendsVisible = true;

    public override string Identifier => "settings";

    public void SetMusicEnabled(bool value)
    {
        // The value is stored before the notification, so anything reading the model in response
        // sees the new setting.
        MusicEnabled = value;
        NotifyChanges();
    }

    public void SetSoundEnabled(bool value)
    {
        SoundEnabled = value;
        NotifyChanges();
    }

    public void SetRemindersEnabled(bool value)
    {
        RemindersEnabled = value;
        NotifyChanges();
    }

    public void SetTopRunFriendsVisible(bool value)
    {
        TopRunFriendsVisible = value;
        NotifyChanges();
    }
}
