namespace ZOMA.Components.Audio.Settings;

/// <summary>Reusable play settings, passed as overrides by the audio triggers.</summary>
public class PlayAudioSettingsAsset : AudioSettingsAsset
{
    public PlayAudioSettings PlayAudioSettings = new();

    public static PlayAudioSettingsAsset CreateAudioPlayableSettingsAsset() => Create<PlayAudioSettingsAsset>();

    public override void OnValidate()
    {
        base.OnValidate();
        PlayAudioSettings.OnChanged();
    }

    public override void SoftReset() => PlayAudioSettings.SoftReset();
}
