/*
 * Checks how DeviceQualityRating turns hardware names and SystemInfo figures into a score, and how
 * that score maps onto 0 to 100. Name tests pass RuleData lists straight to GetElementRulesScore
 * or call Match on one rule. Figure tests write the static SystemInfo values through SetFigures,
 * run CalculateScore and then read TotalScore and TotalScoreInInterval. A last test covers the
 * clock lookup for iOS models, which works on its own table.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Content.Device;

/// <summary>The device quality score: its text rules, its factors and its 0-100 interval.</summary>
public sealed class DeviceQualityRatingTests
{
    /// <summary>
    /// A length of 0 makes a rule add its plain value, as "mali" adds 0.5 for Mali-G78. With a
    /// length, the value is multiplied by the number read from that slice of the version.
    /// </summary>
    private static RuleData Rule(string name, float val, int start = 0, int length = 0, int digits = 0, RuleMatchType type = RuleMatchType.RuleNameContained) => new()
    {
        Name = name,
        Val = val,
        RuleType = type,
        RuleMatchElementVersionMatchStartIndex = start,
        RuleMatchElementVersionMatchLength = length,
        RuleMatchElementVersionLength = digits,
    };

    public static TheoryData<string, float> RuleScores => new()
    {
        // "Adreno (TM) 640" is scored as "adreno  640" with the version 640: the slice "64" gives 6.4 x 2
        { "Adreno (TM) 640", 12.8f + 1f },

        // a four-digit version does not fit a rule that wants three digits
        { "Adreno (TM) 6400", 1f },

        // "805" reads as 8.5, "80" as 8
        { "Adreno 805", 16f + 17f + 1f },
        { "Mali-G78", 0.5f },

        // the text after "@" is not scored and gives no digits
        { "Snapdragon 855 @ 2.84GHz", 3f },
        { "Intel(R) Core(TM) i7-9750H CPU @ 2.60GHz", 2f + 0.25f },
        { "PowerVR Rogue", 0f },
    };

    [Theory]
    [MemberData(nameof(RuleScores))]
    public void HardwareNamesScoreByTheRulesThatMatch(string name, float expected)
    {
        var rules = new List<RuleData>
        {
            Rule("adreno", 2f, start: 0, length: 2, digits: 3),
            Rule("adreno", 2f, start: 0, length: 3, digits: 3),
            Rule("adreno", 1f, digits: 3),
            Rule("mali", 0.5f),
            Rule("snapdragon.855", 3f, type: RuleMatchType.RuleMultipleContained),
            Rule("core", 2f),
        };
        // With no slice the digit count does not hold the rule back: it adds its 1 for the
        // three-digit 640 and the four-digit 6400 alike.
        rules[2].RuleMatchElementVersionMatchLength = 0;
        // Without this entry the second rule would read "640" as 6.4 and add another 12.8 to the
        // expected 13.8. 805 is not listed, so there both slices count: 16 from "80" and 17 from
        // "805".
        rules[1].SkipRuleFor.Add("640");
        rules[1].SkipRuleFor.Add("6400");
        rules[5].SimpleSubRules.Add(new SubRuleSimpleMatch { Name = "i7", Val = 0.25f });
        // The 100 is a tripwire: the i7-9750H name has five digits before the "@", not three, so
        // the row stays at 2.25.
        rules[5].RegexCountSubRules.Add(new SubRuleRegexCountMatch { Name = "0-9", RegexLength = 3, Val = 100f });

        Assert.Equal(expected, DeviceQualityRating.GetElementRulesScore(name, rules), 3);
    }

    /// <summary>
    /// The name is lowercased and loses "(TM)" but keeps the spaces on both sides, hence the double
    /// space in the rule names. "Atmos" likewise becomes "aos". In the first check the sum is 1 - 4
    /// = -3, which is raised to 0.
    /// </summary>
    [Fact]
    public void ATrademarkRemovalStripsTheLettersInsideWordsAndASumBelowZeroScoresZero()
    {
        var rules = new List<RuleData> { Rule("adreno  640", 1f), Rule("adreno", -4f) };
        Assert.Equal(0f, DeviceQualityRating.GetElementRulesScore("Adreno (TM) 640", rules));
        Assert.Equal(5f, DeviceQualityRating.GetElementRulesScore("Atmos GPU", new List<RuleData> { Rule("aos gpu", 5f) }));
        // The same rule alone scores 1, so the 0 above comes from the sum and not from a rule that
        // failed to match.
        Assert.Equal(1f, DeviceQualityRating.GetElementRulesScore("Adreno (TM) 640", new List<RuleData> { Rule("adreno  640", 1f) }));
    }

    /// <summary>
    /// The count has to equal RegexLength exactly: two digits give 1 + 4 = 5, while three digits
    /// leave the rule's own 1.
    /// </summary>
    [Fact]
    public void TheRegexSubRuleCountsTheCharactersOfItsClass()
    {
        var rule = Rule("gpu", 1f);
        rule.RegexCountSubRules.Add(new SubRuleRegexCountMatch { Name = "0-9", RegexLength = 2, Val = 4f });
        Assert.Equal(5f, rule.Match("gpu 42", 42));
        Assert.Equal(1f, rule.Match("gpu 421", 421));
    }

    /// <summary>
    /// The interval is (score - 6) / 29 * 100, held within 0 and 100: 20.5 gives 14.5 / 29 = 50,
    /// and 50 stops at 100. The processorCount parameter serves here as the value of a name rule,
    /// not as a core count.
    /// </summary>
    [Theory]
    [InlineData(35f, 100)]
    [InlineData(50f, 100)]
    [InlineData(6f, 0)]
    [InlineData(1f, 0)]
    [InlineData(20.5f, 50)]
    public void TheScoreMapsOntoZeroToAHundredBetweenSixAndThirtyFive(float processorCount, int expected)
    {
        using var host = new HeadlessHost();
        SetFigures(processorCount: 0);
        DeviceQualityRating rating = DataAsset.Create<DeviceQualityRating>();
        rating.ProcRules.Add(Rule("score", processorCount));
        // Has to follow SetFigures, which writes "none" into this name; the rule would then not
        // match and the total would be 0.
        SystemInfo.ProcessorType = "score";

        rating.CalculateScore();

        Assert.Equal(processorCount, rating.TotalScore, 3);
        Assert.Equal(expected, rating.TotalScoreInInterval);
    }

    [Fact]
    public void TheFiguresScoreByTheirFactorsAndThePlatformWeight()
    {
        using var host = new HeadlessHost();
        SetFigures(shaderLevel: 50, graphicsMemory: 2048, frequency: 1800, processorCount: 8, systemMemory: 4096);
        DeviceQualityRating rating = DataAsset.Create<DeviceQualityRating>();
        rating.CalculateScore();
        // Adds up to 2 + 2.5 + 3 + 6 + 8 = 21.5, which lands at 53 in the interval once 53.4 is
        // cut to an int.
        float unweighted = (50 * 0.04f) + (2048 * 0.0009765625f * 1.25f) + (1800 * 0.0016666667f) + (8 * 0.75f) + (4096 * 0.001953125f);
        Assert.Equal(unweighted, rating.TotalScore, 3);
        Assert.Equal((int)((unweighted - 6f) / 29f * 100f), rating.TotalScoreInInterval);

        rating._osPlatformWeights.Add(new OSPlatformWeights { _os = Application.Platform, _weight = 0.5f });
        // A second run starts from zero instead of adding to the first, so the total is 21.5 * 0.5
        // = 10.75.
        rating.CalculateScore();
        Assert.Equal(unweighted * 0.5f, rating.TotalScore, 3);
    }

    [Fact]
    public void IosModelsTakeTheirListedClockOrTheirFamilysHighest()
    {
        var data = new IosProcessorFrequencyData();
        data.Cache.Add(new NameValuePair { Name = "iphone10,3", Value = 2390 });
        data.Cache.Add(new NameValuePair { Name = "ipad8,1", Value = 2490 });
        data.Cache.Add(new NameValuePair { Name = "ipad7,5", Value = 0 });
        // Runs once the entries are in, because the family maximum is taken from them.
        data.FindMaxValues();

        // Case is ignored and a dot counts as a comma. An unlisted iPad, or one listed with 0,
        // gets the iPad maximum of 2490, and a name of no known family gets 0.
        Assert.Equal(2390, data.TryGetFrequency("iPhone10.3"));
        Assert.Equal(2490, data.TryGetFrequency("iPad 99,9"));
        Assert.Equal(2490, data.TryGetFrequency("iPad7,5"));
        Assert.Equal(0, data.TryGetFrequency("Pixel 7"));
    }

    /// <summary>
    /// Figures the caller leaves out are written as 0 and both names as "none", so a test scores
    /// just what it passes in.
    /// </summary>
    private static void SetFigures(int shaderLevel = 0, int graphicsMemory = 0, int frequency = 0, int processorCount = 0, int systemMemory = 0)
    {
        SystemInfo.GraphicsShaderLevel = shaderLevel;
        SystemInfo.GraphicsMemorySize = graphicsMemory;
        SystemInfo.ProcessorFrequency = frequency;
        SystemInfo.ProcessorCount = processorCount;
        SystemInfo.SystemMemorySize = systemMemory;
        SystemInfo.GraphicsDeviceName = "none";
        SystemInfo.ProcessorType = "none";
    }
}
