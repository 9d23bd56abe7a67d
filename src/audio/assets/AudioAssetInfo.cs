/*
 * Plain value holder that AudioAsset.RefreshAudioAssetInfo overwrites as a whole, so a value set
 * here by other code lasts until the asset's next refresh and does not reach the asset.
 */
namespace ZOMA.Components.Audio.AudioAssetData;

/// <summary>A snapshot of an asset's figures for the authoring tool.</summary>
public class AudioAssetInfo
{
    public float DurationOriginal { get; set; }

    public float DurationPitched { get; set; }

    public float DurationEnvelope { get; set; }

    public float Duration { get; set; }

    public float SettingsLoopPoint { get; set; }

    public float MetaLoopPoint { get; set; }

    public float LoopPoint { get; set; }

    public string Summary { get; set; } = string.Empty;

    public bool MusicMetaIsEnabled { get; set; }

    public bool MetaLoopPointIsShownInIspector { get; set; }
}
