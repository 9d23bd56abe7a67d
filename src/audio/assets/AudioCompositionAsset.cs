namespace ZOMA.Components.Audio;

/// <summary>Children played together: the durations are the children's maxima; the final loop point is the composition's own.</summary>
public class AudioCompositionAsset : AudioContainerAsset
{
    public const string MenuName = "AudioCompositionAsset";

    public override bool IsSupportedWillBleedAudio => false;

    public static AudioCompositionAsset CreateAudioCompositionAsset(IEnumerable<AudioAsset> audioAssets)
    {
        AudioCompositionAsset asset = Create<AudioCompositionAsset>();
        asset.AudioAssetEntries = EntriesFor(audioAssets);
        asset.OnChanged();
        return asset;
    }

    protected override void Aggregate()
    {
        _durationOriginal = _durationPitched = _durationEnvelope = _duration = 0f;
        _settingsLoopPoint = _metaLoopPoint = 0f;
        foreach (AudioAsset c in Children())
        {
            _durationOriginal = MathF.Max(_durationOriginal, c.DurationOriginal);
            _durationPitched = MathF.Max(_durationPitched, c.DurationPitched);
            _durationEnvelope = MathF.Max(_durationEnvelope, c.DurationEnvelope);
            _duration = MathF.Max(_duration, c.Duration);
            _settingsLoopPoint = MathF.Max(_settingsLoopPoint, c.SettingsLoopPoint);
            _metaLoopPoint = MathF.Max(_metaLoopPoint, c.MetaLoopPoint);
        }
    }
}
