using Engine;

namespace ZOMA.Components.AssetBundleSystem.Utilities;

/// <summary>The bundle folder name of a platform.</summary>
public static class PlatformHelper
{
    /// <summary>
    /// "OSX", "Windows", "iOS", "android" (lower case), and "Linux" for the Linux desktop host;
    /// the empty string for any other platform.
    /// </summary>
    public static string GetPlatformFromRuntime(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXEditor or RuntimePlatform.OSXPlayer => "OSX",
        RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor => "Windows",
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.Android => "android",
        RuntimePlatform.LinuxPlayer or RuntimePlatform.LinuxEditor => "Linux",
        _ => string.Empty,
    };

    /// <summary>The folder name of the platform the game runs on.</summary>
    public static string GetPlatformString() => GetPlatformFromRuntime(Application.Platform);
}
