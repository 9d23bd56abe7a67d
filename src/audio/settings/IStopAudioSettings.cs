using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio.Settings;

/// <summary>A read-only view of stop settings.</summary>
public interface IStopAudioSettings
{
    NumericFloatToggle Release { get; }

    StopAudioSettings Clone();
}
