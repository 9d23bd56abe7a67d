namespace ZOMA.Tarnix;

/// <summary>What a device level gets: its features, the engine's quality level and a frame-rate cap.</summary>
public sealed class DeviceQualityProfile
{
    public DeviceLevels _deviceLevel = DeviceLevels.Low;
    public Features _availableFeatures;
    public int _qualityLevel = -1;
    public FPSCap _fpsCap;

    public DeviceLevels DeviceLevel => _deviceLevel;

    public FPSCap FPSCap => _fpsCap;

    public int QualityLevel => _qualityLevel;

    /// <summary>True when any bit of <paramref name="feature"/> is available.</summary>
    public bool HasFeature(Features feature) => (_availableFeatures & feature) != 0;
}
