using ZOMA.Components.Audio.Settings;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio;

/// <summary>How one sound stops: a release time over which the stop fades out.</summary>
public class StopAudioSettings : AudioSettings, IStopAudioSettings
{
    private NumericFloatToggle _release = NewRelease();

    /// <summary>Seconds, 0 to 2; disabled stops at once.</summary>
    public NumericFloatToggle Release
    {
        get => _release;
        set => _release = value;
    }

    /// <summary>A copy that shares the release toggle with this one.</summary>
    public StopAudioSettings Clone() => new() { _release = _release };

    public override void OnChanged() => _release.Value = Math.Clamp(_release.Value, AudioConstants.ReleaseMin, AudioConstants.ReleaseMax);

    public override void Reset() => _release = NewRelease();

    public override void SoftReset() => Reset();

    /// <summary>
    /// Fades the sample out over the release when one is enabled and the sample has not passed its
    /// loop point (the fade is the sample's; the playable ends it); otherwise silences it at once.
    /// </summary>
    public void Stop(AudioSample audioSample)
    {
        AudioAsset? asset = audioSample.AudioAsset;
        if (_release.IsEnabled && asset is not null && audioSample.TimeCurrent <= asset.LoopPoint)
        {
            Log.Audio.LogFormat(AudioConstants.LogLevelAlways, "{0}.Stop() not immediate. Fade out with Release:{1}", this, _release.Value);
            return;
        }

        audioSample.Stop(false);
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("Release", _release.Value);
        return text.ToString();
    }

    private static NumericFloatToggle NewRelease() => new(AudioConstants.ReleaseDefault, false, NumericToggle.DefaultMessage);
}
