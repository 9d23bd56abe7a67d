/*
 * Carries the device, clock and session values that SupportInformation.Build prints beside the
 * profile's own numbers. SupportInformation.CurrentFacts fills it from the running platform, and
 * the init-only setters also let a caller build it with chosen values. Unset texts are empty
 * strings, so their labels print with nothing after them.
 */
namespace ZOMA.Tarnix;

/// <summary>What the support information tells of the device and the session besides the profile.</summary>
public sealed class SupportFacts
{
    public string ClientVersion { get; init; } = string.Empty;

    public string GameDataVersion { get; init; } = string.Empty;

    public string Platform { get; init; } = string.Empty;

    public bool IsMobile { get; init; }

    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;

    public DateTime DeviceTime { get; init; }

    public DateTime ServerTime { get; init; }

    public string Installer { get; init; } = string.Empty;

    public string EngineName { get; init; } = string.Empty;

    public string EngineVersion { get; init; } = string.Empty;

    public string InstallDate { get; init; } = string.Empty;

    /// <summary>
    /// Null stands for no id; Build prints it as an empty string, followed by its fixed note.
    /// </summary>
    public string? UserId { get; init; }

    public int SeasonHuntTokens { get; init; }

    public string DeviceModel { get; init; } = string.Empty;

    public string DeviceName { get; init; } = string.Empty;

    public string OperatingSystem { get; init; } = string.Empty;

    public string DeviceLocale { get; init; } = string.Empty;

    public string SystemLanguage { get; init; } = string.Empty;
}
