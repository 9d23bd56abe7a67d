namespace ZOMA.Tarnix;

/// <summary>How capable the device is rated; stored ratings compare with these values.</summary>
public enum DeviceLevels
{
    Unsupported = -1,
    VeryLow = 5,
    Low = 25,
    Medium = 50,
    High = 75,
    Fantastic = 100,
}
