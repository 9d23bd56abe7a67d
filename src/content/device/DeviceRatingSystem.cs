using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The device's rating as the game's systems read it: its level.</summary>
public class DeviceRatingSystem : DataAssetSystem
{
    /// <summary>The level of the applied quality profile.</summary>
    public DeviceLevels DeviceLevel { get; set; } = DeviceLevels.Low;
}
