namespace Engine;

/// <summary>What the device says about itself.</summary>
public static class SystemInfo
{
    public static string DeviceModel { get; set; } = "Desktop";

    public static string DeviceName { get; set; } = Environment.MachineName;

    public static string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>Memory in megabytes.</summary>
    public static int SystemMemorySize { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static int ProcessorCount { get; set; } = Environment.ProcessorCount;

    public static string GraphicsDeviceName { get; set; } = "Software";

    public static int GraphicsMemorySize { get; set; } = 1024;

    /// <summary>A stable id for this installation, kept in the preferences.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            const string key = "engine.deviceId";
            string id = Preferences.GetString(key, string.Empty);
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("N");
                Preferences.SetString(key, id);
                Preferences.Save();
            }

            return id;
        }
    }
}
