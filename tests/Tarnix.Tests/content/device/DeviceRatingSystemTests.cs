/*
 * Checks how DeviceRatingSystem obtains a rating, keeps it in Preferences with the game version,
 * and applies the quality profile that fits. The System helper builds a configured but
 * uninitialised instance, so a test can still change the platform, stored values or profiles
 * before it calls Initialize. Relaunch swaps the host while keeping the data folder, which lets
 * stored preferences outlive a simulated run. Other tests read the start-up time-out and the
 * object togglers that follow the chosen profile.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Content.Device;

/// <summary>The device rating: once per game version, stored, forced for listed Android models, and the matching profile applied.</summary>
public sealed class DeviceRatingSystemTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    /// <summary>
    /// Shared by the successive hosts of one test; the stored rating survives Relaunch because this
    /// folder stays.
    /// </summary>
    private readonly TempFolder _data = new();
    /// <summary>
    /// Field initialisers run before the constructor body and the test, so this holds the platform
    /// from before a test overwrites the static value.
    /// </summary>
    private readonly RuntimePlatform _platform = Application.Platform;
    private HeadlessHost _host;

    public DeviceRatingSystemTests() => _host = new HeadlessHost(_data.Path);

    /// <summary>
    /// The platform is put back because it is static and would leak into later tests. The host goes
    /// before the folder it was opened on.
    /// </summary>
    public void Dispose()
    {
        Application.Platform = _platform;
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The score comes from a single "cpu" rule, with the numeric figures set to 0, so the score
    /// argument is the whole total: 20.5 rates as 50 and 35 as 100. Initialize is left to the
    /// caller.
    /// </summary>
    private static DeviceRatingSystem System(string version = "1.2.3", float score = 20.5f)
    {
        DeviceQualityConfig config = DataAsset.Create<DeviceQualityConfig>();
        // Integer division gives the quality levels 0, 1, 2, 3 and 4 for the device levels 5, 25,
        // 50, 75 and 100. The glow feature starts at level 50.
        config._deviceQualityProfiles = new[] { 5, 25, 50, 75, 100 }
            .Select(l => new DeviceQualityProfile { _deviceLevel = (DeviceLevels)l, _fpsCap = FPSCap.CapTo30, _qualityLevel = l / 25, _availableFeatures = l >= 50 ? Features.Particles_PickupGlow : Features.None })
            .ToArray();
        config._androidDevices = new[] { new DeviceQualityConfig.RatedDevice { _name = "Phone", _model = "SM-A12", _rating = 80 } };
        DeviceQualityRating rating = DataAsset.Create<DeviceQualityRating>();
        rating.ProcRules.Add(new RuleData { Name = "cpu", Val = score });
        SystemInfo.ProcessorType = "cpu";
        SystemInfo.ProcessorCount = 0;
        SystemInfo.ProcessorFrequency = 0;
        SystemInfo.SystemMemorySize = 0;
        SystemInfo.GraphicsMemorySize = 0;
        SystemInfo.GraphicsShaderLevel = 0;
        SystemInfo.GraphicsDeviceName = "gpu";
        DeviceRatingSystem system = DataAsset.Create<DeviceRatingSystem>();
        system._config = config;
        system._deviceQualityRating = rating;
        system._version = version;
        return system;
    }

    /// <summary>
    /// The old host is closed before a new one opens on the same folder. Systems made earlier
    /// belong to the old run, so callers build a new one afterwards.
    /// </summary>
    private void Relaunch()
    {
        _host.Dispose();
        _host = new HeadlessHost(_data.Path);
    }

    [Fact]
    public void TheFirstLaunchRatesAndStoresTheSameVersionReusesItAndAnUpdateRatesAgain()
    {
        DeviceRatingSystem first = System();
        first.Initialize();
        Assert.Equal(50, first.DeviceRating);
        Assert.True(first.HasSetRatingThisRun);
        Assert.Equal(DeviceLevels.Medium, first.DeviceLevel);
        Assert.Equal(50, Preferences.GetInt(DeviceRatingSystem.kRatingKey));
        Assert.Equal("1.2.3", Preferences.GetString(DeviceRatingSystem.kGameVersionKey));

        Relaunch();
        // The score of 35 would rate as 100, so a rating of 50 below can only have come from the
        // stored value.
        DeviceRatingSystem same = System(score: 35f);
        same.Initialize();
        Assert.Equal(50, same.DeviceRating);
        Assert.False(same.HasSetRatingThisRun);
        // Still 0 because CalculateScore never ran on this rating asset: the stored version
        // matched.
        Assert.Equal(0, same._deviceQualityRating!.TotalScoreInInterval);

        Relaunch();
        DeviceRatingSystem updated = System("1.3.0", score: 35f);
        updated.Initialize();
        Assert.Equal(100, updated.DeviceRating);
        // The flag stays false although a new rating was worked out and stored; of the three
        // launches here, just the one with nothing stored sets it.
        Assert.False(updated.HasSetRatingThisRun);
        Assert.Equal(100, Preferences.GetInt(DeviceRatingSystem.kRatingKey));
    }

    /// <summary>
    /// The default score rates as 50, so the Medium profile applies: a cap of 30, quality level 50
    /// / 25 = 2, and the glow as its one feature.
    /// </summary>
    [Fact]
    public void TheProfileSetsTheFrameRateTheShaderKeywordAndTheQualityLevel()
    {
        DeviceRatingSystem system = System();
        system.Initialize();
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.True(Shader.IsKeywordEnabled(DeviceRatingSystem.HighQualityShaderKeyword));
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        // One shared flag is enough: the profile has the glow but not the pickup rotation, and the
        // combined question is still answered with true.
        Assert.True(system.HasFeature(Features.Particles_PickupGlow | Features.Misc_PickupRotation));
        Assert.False(system.HasFeature(Features.Environment_High_Poly));
        Assert.Contains("Current Device Level: Medium[50]", system.GetSystemInfo(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The listed model "SM-A12" also covers the longer "SM-A125F", which takes 80 in place of the
    /// scored 50. The list counts on Android alone, so the same model name on the iPhone platform
    /// keeps its 50.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "SM-A125F", 80)]
    [InlineData(RuntimePlatform.Android, "Pixel 7", 50)]
    [InlineData(RuntimePlatform.IPhonePlayer, "SM-A125F", 50)]
    public void AListedAndroidModelTakesItsForcedRatingWhateverTheScore(RuntimePlatform platform, string model, int expected)
    {
        // Platform and model are read during Initialize, so both are set first; the System helper
        // leaves them alone.
        Application.Platform = platform;
        SystemInfo.DeviceModel = model;
        DeviceRatingSystem system = System();
        system.Initialize();
        Assert.Equal(expected, system.DeviceRating);
    }

    /// <summary>
    /// The comparison includes equality: 25 still takes the level 25 profile, while 26 moves up to
    /// 50 and 60 to 75. No level reaches 101, which falls back to VeryLow.
    /// </summary>
    [Theory]
    [InlineData(25, DeviceLevels.Low)]
    [InlineData(26, DeviceLevels.Medium)]
    [InlineData(0, DeviceLevels.VeryLow)]
    [InlineData(60, DeviceLevels.High)]
    [InlineData(101, DeviceLevels.VeryLow)]
    public void TheProfileIsTheFirstWhoseLevelReachesTheRatingElseTheVeryLowOne(int rating, DeviceLevels expected)
    {
        // The stored version equals the helper's default, so Initialize takes the rating below as
        // it stands instead of scoring the device.
        Preferences.SetString(DeviceRatingSystem.kGameVersionKey, "1.2.3");
        Preferences.SetInt(DeviceRatingSystem.kRatingKey, rating);
        DeviceRatingSystem system = System();
        system.Initialize();
        Assert.Equal(expected, system.DeviceLevel);
    }

    [Fact]
    public void AConfigWithoutAFittingOrVeryLowProfileLeavesNoneAppliedAndSaysSo()
    {
        using var log = new Tarnix.Tests.Framework.LogCapture();
        Preferences.SetString(DeviceRatingSystem.kGameVersionKey, "1.2.3");
        Preferences.SetInt(DeviceRatingSystem.kRatingKey, 90);
        DeviceRatingSystem system = System();
        // Leaves levels 25 and 50. Neither reaches the stored 90, and the VeryLow fallback is gone
        // too, so no profile can be picked.
        system._config!._deviceQualityProfiles = system._config._deviceQualityProfiles.Where(p => p.DeviceLevel is DeviceLevels.Low or DeviceLevels.Medium).ToArray();
        system.Initialize();

        Assert.Null(system.CurrentProfile);
        Assert.False(system.HasFeature(Features.Particles_PickupGlow));
        // A missing profile does not make the device unsupported; the error in the log is what
        // reports the problem.
        Assert.True(system.IsSupportedDevice);
        Assert.Contains(log.Errors, e => e.Contains("No quality profile for the device rating 90", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DeviceLevels.Unsupported, 0)]
    [InlineData(DeviceLevels.VeryLow, 15)]
    [InlineData(DeviceLevels.High, 2)]
    public void TheStartUpTimeOutFollowsTheLevel(DeviceLevels level, int seconds)
    {
        // Created bare, without config or Initialize, because the time-out depends on nothing but
        // the level.
        DeviceRatingSystem system = DataAsset.Create<DeviceRatingSystem>();
        system.DeviceLevel = level;
        Assert.Equal(seconds, system.BootstrapTimeout);
    }

    [Fact]
    public void ARefreshRateCapOnAScreenReportingNoRateTargetsSixty()
    {
        DeviceRatingSystem system = System();
        // The cap is set on the whole list, so the result does not depend on which profile the
        // rating selects.
        foreach (DeviceQualityProfile profile in system._config!._deviceQualityProfiles)
        {
            profile._fpsCap = FPSCap.BasedOnRefreshRate;
        }

        Screen.RefreshRate = 0;
        system.Initialize();
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void FeatureControllersFollowTheProfileWhenEnabledAndWhenRefreshed()
    {
        DeviceRatingSystem system = System();
        system.Initialize();
        var glow = new SceneObject("Glow");
        // The object is inactive while the component is added and filled in, so the check that
        // runs on enabling already finds its feature and rating system. The second object below
        // follows the same order.
        glow.SetActive(false);
        QualityObjectToggler toggler = glow.AddComponent<QualityObjectToggler>();
        toggler._toCheck = Features.Particles_PickupGlow | Features.Misc_PickupRotation;
        toggler._deviceRatingSystem = system;
        glow.SetActive(true);
        Assert.True(glow.ActiveSelf);

        var poly = new SceneObject("Poly");
        poly.SetActive(false);
        AdvancedQualityObjectToggler swap = poly.AddComponent<AdvancedQualityObjectToggler>();
        var high = new SceneObject("High");
        var low = new SceneObject("Low");
        swap._toCheck = Features.Environment_High_Poly;
        swap._deviceRatingSystem = system;
        // The null entry stands for an empty slot in the list; it has to be passed over without
        // stopping the switch of the other objects.
        swap._activeObjectsWhenEnabled = new SceneObject?[] { high, null };
        swap._activeObjectsWhenDisabled = new SceneObject?[] { low };
        poly.SetActive(true);
        // The Medium profile lacks the high-poly feature, so the first list is switched off and
        // the second one on.
        Assert.False(high.ActiveSelf);
        Assert.True(low.ActiveSelf);
    }
}
