namespace Engine;

/// <summary>
/// What the device says about itself. The figures belong to the current runtime: the host fills in
/// what it can learn of the machine, tests set what they need; a fresh runtime starts from the defaults.
/// </summary>
public static class SystemInfo
{
    private static readonly RuntimeSlot<SystemInfoState> state = new(static () => new SystemInfoState());

    public static string DeviceModel
    {
        get => S.DeviceModel;
        set => S.DeviceModel = value;
    }

    public static string DeviceName
    {
        get => S.DeviceName;
        set => S.DeviceName = value;
    }

    public static string OperatingSystem
    {
        get => S.OperatingSystem;
        set => S.OperatingSystem = value;
    }

    /// <summary>Memory in megabytes.</summary>
    public static int SystemMemorySize
    {
        get => S.SystemMemorySize;
        set => S.SystemMemorySize = value;
    }

    public static int ProcessorCount
    {
        get => S.ProcessorCount;
        set => S.ProcessorCount = value;
    }

    /// <summary>The processor's clock in MHz; 0 when unknown.</summary>
    public static int ProcessorFrequency
    {
        get => S.ProcessorFrequency;
        set => S.ProcessorFrequency = value;
    }

    /// <summary>The processor's name.</summary>
    public static string ProcessorType
    {
        get => S.ProcessorType;
        set => S.ProcessorType = value;
    }

    /// <summary>The graphics device's name (the renderer string).</summary>
    public static string GraphicsDeviceName
    {
        get => S.GraphicsDeviceName;
        set => S.GraphicsDeviceName = value;
    }

    public static string GraphicsDeviceVendor
    {
        get => S.GraphicsDeviceVendor;
        set => S.GraphicsDeviceVendor = value;
    }

    /// <summary>The graphics API and its version, as text.</summary>
    public static string GraphicsDeviceVersion
    {
        get => S.GraphicsDeviceVersion;
        set => S.GraphicsDeviceVersion = value;
    }

    /// <summary>Graphics memory in megabytes.</summary>
    public static int GraphicsMemorySize
    {
        get => S.GraphicsMemorySize;
        set => S.GraphicsMemorySize = value;
    }

    /// <summary>The shader capability level: 30 for shader model 3.0, 50 for 5.0.</summary>
    public static int GraphicsShaderLevel
    {
        get => S.GraphicsShaderLevel;
        set => S.GraphicsShaderLevel = value;
    }

    /// <summary>The largest texture side in pixels.</summary>
    public static int MaxTextureSize
    {
        get => S.MaxTextureSize;
        set => S.MaxTextureSize = value;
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

    private static SystemInfoState S => state.Value;
}
