/*
 * Assembles a device rating system from two assets: a config holding one quality profile per
 * device level, and a rating holding the name rules for graphics and processor. Build creates
 * both, then hands them to the system together with the version it was given. The two small
 * helpers fill in the values that all profiles or all rules share.
 */
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The device rating's authored data: a quality profile per level (all capped at 60 fps, the window's
/// rate), and the score's text rules for common GPU and processor names.
/// </summary>
public static class DeviceQualityContent
{
    /// <summary>
    /// The highest level gets exactly this set and the one below it gets the set minus high-poly
    /// environments, so a feature added here reaches both.
    /// </summary>
    private const Features All = Features.Particles_CharacterEffects | Features.Particles_CharacterTrails | Features.Particles_PickupGlow
        | Features.Shaders_ObjectRimlight | Features.Misc_PickupRotation | Features.WorldMap_VFX | Features.WorldMap_Animations
        | Features.Environment_Effects | Features.Environment_High_Poly;

    /// <summary>A rating system over the authored profiles and score rules, for the game version given.</summary>
    public static DeviceRatingSystem Build(string version)
    {
        DeviceQualityConfig config = DataAsset.Create<DeviceQualityConfig>("DeviceQualityConfig");
        // The lower three levels list their features by hand, each keeping those of the level
        // before. The last number is the quality level, which goes 0, 1, 2, 3 and then 5, so it
        // can't be taken from the profile's position in the array.
        config._deviceQualityProfiles = new[]
        {
            Profile(DeviceLevels.VeryLow, Features.None, 0),
            Profile(DeviceLevels.Low, Features.Misc_PickupRotation, 1),
            Profile(DeviceLevels.Medium, Features.Misc_PickupRotation | Features.Particles_PickupGlow | Features.Particles_CharacterEffects, 2),
            Profile(DeviceLevels.High, All & ~Features.Environment_High_Poly, 3),
            Profile(DeviceLevels.Fantastic, All, 5),
        };
        DeviceQualityRating rating = DataAsset.Create<DeviceQualityRating>("DeviceQualityRating");
        // Only the first rule passes version-matching numbers; the others leave them at zero and
        // differ just in name and value.
        rating.GfxRules = new List<RuleData>
        {
            Rule("adreno", 0.5f, start: 0, length: 2, digits: 3),
            Rule("mali", 2f),
            Rule("geforce", 8f),
            Rule("radeon", 6f),
            Rule("intel", 3f),
            Rule("llvmpipe", 1f),
        };
        rating.ProcRules = new List<RuleData>
        {
            Rule("snapdragon", 1.5f),
            Rule("ryzen", 3f),
            Rule("epyc", 3f),
            Rule("core", 2f),
            Rule("apple", 3f),
        };
        DeviceRatingSystem system = DataAsset.Create<DeviceRatingSystem>("DeviceRatingSystem");
        system._config = config;
        system._deviceQualityRating = rating;
        system._version = version;
        return system;
    }

    /// <summary>
    /// The frame cap is fixed here, so a different cap for one level needs a new parameter.
    /// </summary>
    private static DeviceQualityProfile Profile(DeviceLevels level, Features features, int qualityLevel) =>
        new() { _deviceLevel = level, _availableFeatures = features, _qualityLevel = qualityLevel, _fpsCap = FPSCap.CapTo60 };

    /// <summary>
    /// Each rule matches by contained name. Rule("mali", 2f), for example, gives a value of 2 with
    /// start, length and digits all 0.
    /// </summary>
    private static RuleData Rule(string name, float value, int start = 0, int length = 0, int digits = 0) => new()
    {
        Name = name,
        RuleType = RuleMatchType.RuleNameContained,
        Val = value,
        RuleMatchElementVersionMatchStartIndex = start,
        RuleMatchElementVersionMatchLength = length,
        RuleMatchElementVersionLength = digits,
    };
}
