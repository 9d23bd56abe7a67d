/*
 * Adds up a device's graphics and processor figures into one score, which DeviceRatingSystem uses
 * as its rating when no forced one applies. CalculateScore reads the figures, has
 * GetElementRulesScore judge the two hardware names, weights the sum by platform and scales it to
 * the interval. The results stay in the two properties until the next calculation.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Turns the hardware figures the engine reports into the device's quality score, and maps it onto
/// 0-100 between <see cref="_intervalMinScoreValue"/> and <see cref="_intervalMaxScoreValue"/>. The GPU
/// and processor names are scored by text rules, the rest by fixed factors; all in 32-bit floats.
/// </summary>
public class DeviceQualityRating : DataAsset
{
    /// <summary>
    /// Applied to the graphics memory term alone.
    /// </summary>
    public const float MultiThreadWeight = 1.25f;
    public const float GraphicsMemoryWeight = 1.0f;
    public const float SystemMemoryWeight = 1.0f;
    public const float GraphicsShaderWeight = 1.0f;
    public const float ProcessorCoreWeight = 1.0f;
    public const float ProcessorFrequencyWeight = 1.0f;
    public const float GraphicsMemoryMultiplier = 0.0009765625f;
    public const float SystemMemoryMultiplier = 0.001953125f;
    public const float ShaderLevelMultiplier = 0.04f;
    public const float ProcessorCoresMultiplier = 0.75f;
    public const float ProcessorFrequencyMultiplier = 0.0016666667f;

    /// <summary>
    /// Order matters: each longer mark precedes the shorter one it contains, otherwise removing
    /// "(tm)" first would leave the hyphen of "(tm)-" behind.
    /// </summary>
    private static readonly string[] Trademarks = { "(tm)-", "(tm)", "tm-", "tm", "(r)" };

    public List<OSPlatformWeights> _osPlatformWeights = new();
    public List<RuleData> GfxRules = new();
    public List<RuleData> ProcRules = new();
    public IosProcessorFrequencyData IosProcFrequencyData = new();
    public float _intervalMinScoreValue = 6f;
    public float _intervalMaxScoreValue = 35f;

    /// <summary>The last computed score.</summary>
    public float TotalScore { get; set; }

    /// <summary>The last score on the 0-100 scale; 0 until computed.</summary>
    public int TotalScoreInInterval { get; set; }

    /// <summary>Reads the device figures and computes <see cref="TotalScore"/> and, with a valid interval, <see cref="TotalScoreInInterval"/>.</summary>
    public void CalculateScore()
    {
        string model = SystemInfo.DeviceModel;
        float graphicsMemory = SystemInfo.GraphicsMemorySize;
        float shaderLevel = SystemInfo.GraphicsShaderLevel;
        string gpuName = SystemInfo.GraphicsDeviceName;
        float systemMemory = SystemInfo.SystemMemorySize;
        float processorCount = SystemInfo.ProcessorCount;
        float frequency = SystemInfo.ProcessorFrequency;
        string processorName = SystemInfo.ProcessorType;
        RuntimePlatform platform = Application.Platform;
        if (platform == RuntimePlatform.IPhonePlayer)
        {
            // The version text joins the name before scoring, so its digits also count towards the
            // version number the rules receive.
            gpuName += SystemInfo.GraphicsDeviceVersion;
            frequency = IosProcFrequencyData.TryGetFrequency(model);
        }

        float weight = 1f;
        // The first entry for the platform wins; a platform without one keeps weight 1.
        OSPlatformWeights? entry = _osPlatformWeights.Find(w => w.Os == platform);
        if (entry is not null)
        {
            weight = entry.Weight;
        }

        float gfx = GetElementRulesScore(gpuName, GfxRules);
        float proc = GetElementRulesScore(processorName, ProcRules);
        // Shader level 50 gives 2 and graphics memory 4096 gives 4 * 1.25 = 5, so 7 before the
        // name rules.
        float graphicsPart = (shaderLevel * ShaderLevelMultiplier * GraphicsShaderWeight) + (graphicsMemory * GraphicsMemoryMultiplier * MultiThreadWeight * GraphicsMemoryWeight) + gfx;
        // Frequency 3000 gives 5, 8 cores give 6 and system memory 4096 gives 8, so 19 before the
        // name rules.
        float processorPart = (frequency * ProcessorFrequencyMultiplier * ProcessorFrequencyWeight) + (processorCount * ProcessorCoresMultiplier * ProcessorCoreWeight) + proc + (systemMemory * SystemMemoryMultiplier * SystemMemoryWeight);
        TotalScore = weight * (graphicsPart + processorPart);
        // A negative minimum turns the scaling off and leaves TotalScoreInInterval as it was.
        if (_intervalMinScoreValue >= 0f)
        {
            float clamped = Math.Clamp(TotalScore, _intervalMinScoreValue, _intervalMaxScoreValue);
            // With the limits 6 and 35, a score of 26 gives 20 / 29 * 100 = 68.97, cut to 68.
            // Scores at or below the minimum give 0, those at or above the maximum 100.
            TotalScoreInInterval = (int)((clamped - _intervalMinScoreValue) / (_intervalMaxScoreValue - _intervalMinScoreValue) * 100f);
        }
    }

    /// <summary>The score of one hardware name against a rule list, never below 0.</summary>
    public static float GetElementRulesScore(string elementName, IReadOnlyList<RuleData> rules)
    {
        string name = elementName.ToLowerInvariant();
        foreach (string mark in Trademarks)
        {
            name = name.Replace(mark, string.Empty, StringComparison.Ordinal);
        }

        // Drops what follows the at sign, such as a clock speed, whose digits would otherwise run
        // into the version.
        int at = name.IndexOf('@', StringComparison.Ordinal);
        if (at >= 0)
        {
            name = name[..at];
        }

        // All remaining digits are joined: "adreno 640" gives 640, "core i7-8700" gives 78700. No
        // digits, or too many for an int, give 0.
        string digits = Regex.Replace(name, "[^0-9]", string.Empty, RegexOptions.None, TimeSpan.FromSeconds(1));
        int version = int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        float sum = 0f;
        foreach (RuleData rule in rules)
        {
            sum += rule.Match(name, version);
        }

        // The floor applies to the sum, not to each rule, so a negative result can offset positive
        // ones.
        return Math.Max(sum, 0f);
    }
}
