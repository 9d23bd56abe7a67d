/*
 * Holds one runtime's device figures, with defaults that stand until SystemInfo's setters replace
 * them.
 */
namespace Engine;

/// <summary>One runtime's device figures, starting from what the process can tell without a window.</summary>
internal sealed class SystemInfoState
{
    public string DeviceModel = "Desktop";
    public string DeviceName = Environment.MachineName;
    public string OperatingSystem = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    /// <summary>
    /// Dividing as a long before the cast keeps large sizes in range: 17179869184 bytes become
    /// 16384, whereas the byte count itself would not fit an int.
    /// </summary>
    public int SystemMemorySize = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public int ProcessorCount = Environment.ProcessorCount;
    /// <summary>
    /// Stays 0, meaning unknown, until set.
    /// </summary>
    public int ProcessorFrequency;
    public string ProcessorType = "Unknown";
    public string GraphicsDeviceName = "Software";
    public string GraphicsDeviceVendor = "Unknown";
    public string GraphicsDeviceVersion = "Software";
    public int GraphicsMemorySize = 1024;
    public int GraphicsShaderLevel = 30;
    public int MaxTextureSize = 4096;
}
