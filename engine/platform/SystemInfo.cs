namespace Engine;

/// <summary>What the device says about itself.</summary>
public static class SystemInfo
{
    private static readonly RuntimeLocal<int> graphicsMemorySizeLocal = new(static () => 1024);
    private static readonly RuntimeLocal<string> graphicsDeviceNameLocal = new(static () => "Software");
    private static readonly RuntimeLocal<int> processorCountLocal = new(static () => Environment.ProcessorCount);
    private static readonly RuntimeLocal<int> systemMemorySizeLocal = new(static () => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)));
    private static readonly RuntimeLocal<string> operatingSystemLocal = new(static () => System.Runtime.InteropServices.RuntimeInformation.OSDescription);
    private static readonly RuntimeLocal<string> deviceNameLocal = new(static () => Environment.MachineName);
    private static readonly RuntimeLocal<string> deviceModelLocal = new(static () => "Desktop");

    public static string DeviceModel
    {
        get => deviceModelLocal.Value;
        set => deviceModelLocal.Value = value;
    }

    public static string DeviceName
    {
        get => deviceNameLocal.Value;
        set => deviceNameLocal.Value = value;
    }

    public static string OperatingSystem
    {
        get => operatingSystemLocal.Value;
        set => operatingSystemLocal.Value = value;
    }

    /// <summary>Memory in megabytes.</summary>
    public static int SystemMemorySize
    {
        get => systemMemorySizeLocal.Value;
        set => systemMemorySizeLocal.Value = value;
    }

    public static int ProcessorCount
    {
        get => processorCountLocal.Value;
        set => processorCountLocal.Value = value;
    }

    public static string GraphicsDeviceName
    {
        get => graphicsDeviceNameLocal.Value;
        set => graphicsDeviceNameLocal.Value = value;
    }

    public static int GraphicsMemorySize
    {
        get => graphicsMemorySizeLocal.Value;
        set => graphicsMemorySizeLocal.Value = value;
    }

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
