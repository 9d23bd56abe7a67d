/*
 * Builds the figures of a sequence asset by adding up those of its children, so the whole lasts as
 * long as its parts end to end. The factory stores the entries first and calls OnChanged last.
 * Aggregate then reads the children through Children() and overwrites the inherited totals.
 */
namespace ZOMA.Components.Audio;

/// <summary>Children played one after another: the figures are the children's sums.</summary>
public class AudioTrackAsset : AudioContainerAsset
{
    public const string MenuName = "AudioTrackAsset";

    public static AudioTrackAsset CreateAudioTrackAsset(IEnumerable<AudioAsset> audioAssets)
    {
        AudioTrackAsset asset = Create<AudioTrackAsset>();
        asset.AudioAssetEntries = EntriesFor(audioAssets);
        asset.OnChanged();
        return asset;
    }

    public override string ToString()
    {
        var text = new ZOMA.Components.Utilities.ToStringObject(this);
        text.AddMember("Name", Name);
        return text.ToString();
    }

    protected override void Aggregate()
    {
        // The totals are cleared first because the loop adds to them; without this a second pass
        // over children of 2 s and 3 s would give 10 instead of 5. With no children every figure
        // stays 0.
        _durationOriginal = _durationPitched = _durationEnvelope = _duration = 0f;
        _settingsLoopPoint = _metaLoopPoint = _loopPoint = 0f;
        foreach (AudioAsset c in Children())
        {
            _durationOriginal += c.DurationOriginal;
            _durationPitched += c.DurationPitched;
            _durationEnvelope += c.DurationEnvelope;
            _duration += c.Duration;
            _settingsLoopPoint += c.SettingsLoopPoint;
            _metaLoopPoint += c.MetaLoopPoint;
            _loopPoint += c.LoopPoint;
        }
    }
}
