using System.Globalization;
using System.Text;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Rates the device once per game version (a forced rating for listed Android models, else the quality
/// score), keeps the rating in the stored preferences, and applies the matching quality profile at
/// every start: target frame rate, the "SHADER_QUALITY_HIGH" keyword, the engine's quality level and
/// the features scene components read.
/// </summary>
public class DeviceRatingSystem : DataAssetSystem
{
    public const string kGameVersionKey = "deviceRating.GameVersion";
    public const string kRatingKey = "deviceRating.Rating";
    public const string HighQualityShaderKeyword = "SHADER_QUALITY_HIGH";

    public DeviceQualityConfig? _config;

    /// <summary>The clean game version ("major.minor.patch") the rating belongs to.</summary>
    public string _version = "1.0.0";

    public DeviceQualityRating? _deviceQualityRating;

    private DeviceQualityProfile? _currentProfile;

    public int DeviceRating { get; private set; }

    public int GpuQualityRating { get; set; }

    public int CpuQualityRating { get; set; }

    /// <summary>True only when this launch made the installation's very first rating.</summary>
    public bool HasSetRatingThisRun { get; private set; }

    /// <summary>The applied profile, none before <see cref="Initialize"/> or without a matching profile.</summary>
    public DeviceQualityProfile? CurrentProfile => _currentProfile;

    /// <summary>The level of the applied profile (<see cref="DeviceLevels.Low"/> before one is applied); setting it applies a bare profile of that level.</summary>
    public DeviceLevels DeviceLevel
    {
        get => _currentProfile?.DeviceLevel ?? DeviceLevels.Low;
        set => _currentProfile = new DeviceQualityProfile { _deviceLevel = value };
    }

    public bool IsSupportedDevice => DeviceRating > 0;

    /// <summary>Seconds the start-up allows the ad service, by level.</summary>
    public int BootstrapTimeout => DeviceLevel switch
    {
        DeviceLevels.VeryLow => 15,
        DeviceLevels.Low => 10,
        DeviceLevels.Medium => 4,
        DeviceLevels.High => 2,
        DeviceLevels.Fantastic => 1,
        _ => 0,
    };

    /// <summary>Rates the device if this game version has no rating yet, then applies the profile.</summary>
    public override void Initialize()
    {
        base.Initialize();
        string storedVersion = Preferences.GetString(kGameVersionKey, string.Empty);
        int storedRating = Preferences.GetInt(kRatingKey, 0);
        if (storedVersion.Length == 0 || storedVersion != _version)
        {
            DeviceRating = TryGetForcedDeviceRating();
            if (DeviceRating < 1 && _deviceQualityRating != null)
            {
                _deviceQualityRating.CalculateScore();
                DeviceRating = _deviceQualityRating.TotalScoreInInterval;
            }

            Preferences.SetInt(kRatingKey, DeviceRating);
            Preferences.SetString(kGameVersionKey, _version);
            Preferences.Save();
        }
        else
        {
            DeviceRating = storedRating;
        }

        ApplyCurrentDeviceRating();
        HasSetRatingThisRun = storedVersion.Length == 0;
    }

    public bool HasFeature(Features feature) => _currentProfile != null && _currentProfile.HasFeature(feature);

    /// <summary>On Android, the rating of the first listed model found in the device model; else 0.</summary>
    public int TryGetForcedDeviceRating()
    {
        if (Application.Platform != RuntimePlatform.Android || _config == null)
        {
            return 0;
        }

        string model = SystemInfo.DeviceModel;
        foreach (DeviceQualityConfig.RatedDevice device in _config.AndroidDevices)
        {
            if (device._model.Length > 0 && model.Contains(device._model, StringComparison.Ordinal))
            {
                Log.DeviceRatingSystem.LogFormat("Found Android Phone Rating: " + model + "[" + device._rating + "]");
                return device._rating;
            }
        }

        return 0;
    }

    /// <summary>The first profile whose level is at least the rating; else the first very-low profile; else none.</summary>
    public DeviceQualityProfile? FindQualityProfile()
    {
        if (_config == null)
        {
            return null;
        }

        DeviceQualityProfile? fallback = null;
        foreach (DeviceQualityProfile profile in _config.DeviceQualityProfiles)
        {
            if (fallback is null && profile.DeviceLevel == DeviceLevels.VeryLow)
            {
                fallback = profile;
            }

            if ((int)profile.DeviceLevel >= DeviceRating)
            {
                return profile;
            }
        }

        return fallback;
    }

    /// <summary>Selects the profile for the rating and applies its frame rate, shader keyword and quality level.</summary>
    public void ApplyCurrentDeviceRating()
    {
        var report = new StringBuilder();
        report.Append("Applying current device rating:\n -- applying ").Append(DeviceRating).Append(" rating settings:");
        _currentProfile = FindQualityProfile();
        if (_currentProfile is null)
        {
            Log.DeviceRatingSystem.LogErrorFormat("No quality profile for the device rating " + DeviceRating + ": the quality config needs a VeryLow profile.");
            return;
        }

        report.Append("\n -- the ").Append(_currentProfile.DeviceLevel).Append(" profile.");
        int frameRate = TargetFrameRate(_currentProfile.FPSCap);
        Application.TargetFrameRate = frameRate;
        report.Append(string.Format(CultureInfo.InvariantCulture, "\n -- limiting framerate to {0} FPS.", frameRate));
        switch (_currentProfile.DeviceLevel)
        {
            case DeviceLevels.VeryLow:
            case DeviceLevels.Low:
                Shader.DisableKeyword(HighQualityShaderKeyword);
                break;
            case DeviceLevels.Medium:
            case DeviceLevels.High:
            case DeviceLevels.Fantastic:
                Shader.EnableKeyword(HighQualityShaderKeyword);
                break;
        }

        Log.DeviceRatingSystem.LogFormat(report.ToString());
        QualitySettings.SetQualityLevel(_currentProfile.QualityLevel);
    }

    /// <summary>One text of the device's figures for debug display.</summary>
    public string GetSystemInfo() =>
        "Current Device Level: " + DeviceLevel + "[" + DeviceRating + "]\n\nModel: " + SystemInfo.DeviceModel
        + "\nGPU Name: " + SystemInfo.GraphicsDeviceName + "\nGPU Vendor: " + SystemInfo.GraphicsDeviceVendor
        + "\nGPU Version: " + SystemInfo.GraphicsDeviceVersion + "\nGPU RAM: " + SystemInfo.GraphicsMemorySize
        + "\nGPU Shader Level: " + SystemInfo.GraphicsShaderLevel + "\nMax Texture Size: " + SystemInfo.MaxTextureSize
        + "\nOS: " + SystemInfo.OperatingSystem + "\nCPU Type: " + SystemInfo.ProcessorType
        + "\nCPU Count: " + SystemInfo.ProcessorCount + "\nRAM: " + SystemInfo.SystemMemorySize
        + "\nResolution: " + Screen.Width + " x " + Screen.Height + " @ " + Screen.RefreshRate + "Hz";

    private static int TargetFrameRate(FPSCap cap) => cap switch
    {
        FPSCap.Uncapped => 1000,
        FPSCap.CapTo60 => 60,
        FPSCap.CapTo30 => 30,
        FPSCap.BasedOnRefreshRate => Screen.RefreshRate < 1 ? 60 : Screen.RefreshRate,
        _ => 60,
    };
}
