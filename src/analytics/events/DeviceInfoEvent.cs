/*
 * Collects a snapshot of the device for one event: three scores from the rating system, the rest
 * read from the engine's Screen and SystemInfo at the moment the parameters are built.
 */
using Engine;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"device_info": the device's rating and what the engine reports of its screen, graphics and processor.</summary>
public class DeviceInfoEvent : AnalyticsEvent
{
    public const string MenuName = nameof(DeviceInfoEvent);

    /// <summary>
    /// May stay null: the rating and both scores are then sent as 0, while the engine's values are
    /// still reported.
    /// </summary>
    public DeviceRatingSystem? _deviceRatingSystem;

    public override string EventName => "device_info";

    /// <summary>
    /// The cast drops the fraction of the dots per inch, so 401.6 is sent as 401. The graphics name
    /// is shortened by the helper, the processor name is not.
    /// </summary>
    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.DeviceRating] = _deviceRatingSystem?.DeviceRating ?? 0,
        [AnalyticsParameter.GpuScore] = _deviceRatingSystem?.GpuQualityRating ?? 0,
        [AnalyticsParameter.CpuScore] = _deviceRatingSystem?.CpuQualityRating ?? 0,
        [AnalyticsParameter.ScreenHeight] = Screen.Height,
        [AnalyticsParameter.ScreenWidth] = Screen.Width,
        [AnalyticsParameter.ScreenPpi] = (int)Screen.Dpi,
        [AnalyticsParameter.Gpu] = AnalyticsHelper.GetTrimmedGPUName(SystemInfo.GraphicsDeviceName),
        [AnalyticsParameter.GpuRam] = SystemInfo.GraphicsMemorySize,
        [AnalyticsParameter.GpuShaderLevel] = SystemInfo.GraphicsShaderLevel,
        [AnalyticsParameter.GpuMaxTextureSize] = SystemInfo.MaxTextureSize,
        [AnalyticsParameter.CpuName] = SystemInfo.ProcessorType,
        [AnalyticsParameter.CpuThreads] = SystemInfo.ProcessorCount,
        [AnalyticsParameter.CpuFrequency] = SystemInfo.ProcessorFrequency,
        [AnalyticsParameter.SystemMemory] = SystemInfo.SystemMemorySize,
    };
}
