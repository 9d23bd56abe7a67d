namespace ZOMA.Components.DeviceUtils;

/// <summary>Whether the device takes its date and time from the network.</summary>
public static class DeviceTimeChecker
{
    /// <summary>
    /// The answer of the app's Android plugin; this build has no such plugin and the desktop offers
    /// no equivalent setting, so the answer is false.
    /// </summary>
    public static bool IsDateTimeSetToAuto() => false;
}
