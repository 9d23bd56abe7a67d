namespace ZOMA.Components.Audio.Settings;

/// <summary>Reusable stop settings, passed as overrides by the audio triggers.</summary>
public class StopAudioSettingsAsset : AudioSettingsAsset
{
    public const string MenuName = "StopAudioSettingsAsset";

    public StopAudioSettings StopAudioSettings = new();

    public override void OnChanged() => StopAudioSettings.OnChanged();

    public override void SoftReset() => StopAudioSettings.SoftReset();
}
