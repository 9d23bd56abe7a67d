/*
 * Sums up children that sound together by taking the largest of each figure, starting from zero,
 * so a child without a clip and its duration of -1 has no effect.
 */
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
        // Needed because assigning the entries does not recompute anything.
        asset.OnChanged();
        return asset;
    }

    protected override void Aggregate()
    {
        // Cleared first because the maxima only grow; otherwise a long child that was removed
        // would keep setting the length.
        _durationOriginal = _durationPitched = _durationEnvelope = _duration = 0f;
        _settingsLoopPoint = _metaLoopPoint = 0f;
        foreach (AudioAsset c in Children())
        {
            WidenDurationsTo(c);
            _metaLoopPoint = MathF.Max(_metaLoopPoint, c.MetaLoopPoint);
        }
    }
}
