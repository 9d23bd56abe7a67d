using System.Globalization;
using System.Text;

namespace ZOMA.Tarnix;

/// <summary>
/// One text rule of the device score: when the hardware name matches (and contains none of
/// <see cref="SkipRuleFor"/>), it scores its base value, optionally scaled by a number read out of
/// the name's digits, plus the values of its sub-rules that hold.
/// </summary>
public sealed class RuleData
{
    public string Name = string.Empty;
    public RuleMatchType RuleType;
    public int RuleMatchElementVersionMatchStartIndex;
    public int RuleMatchElementVersionMatchLength;
    public int RuleMatchElementVersionLength;
    public float Val;
    public List<string> SkipRuleFor = new();
    public List<SubRuleSimpleMatch> SimpleSubRules = new();
    public List<SubRuleRegexCountMatch> RegexCountSubRules = new();

    /// <summary>The rule's contribution for a normalised name and the number its digits form.</summary>
    public float Match(string elementName, int elementVersion)
    {
        if (!MainTest(elementName) || SkipRuleFor.Any(skip => elementName.Contains(skip, StringComparison.Ordinal)))
        {
            return 0f;
        }

        float baseValue = Val;
        if (RuleMatchElementVersionMatchLength >= 1)
        {
            string digits = elementVersion.ToString(CultureInfo.InvariantCulture);
            if (digits.Length != RuleMatchElementVersionLength)
            {
                return 0f;
            }

            if (!TryVersionNumber(digits, out float number))
            {
                return 0f;
            }

            baseValue = number * Val;
        }

        float simple = 0f;
        foreach (SubRuleSimpleMatch rule in SimpleSubRules)
        {
            simple += rule.Match(elementName);
        }

        float counted = 0f;
        foreach (SubRuleRegexCountMatch rule in RegexCountSubRules)
        {
            counted += rule.Match(elementName);
        }

        return baseValue + simple + counted;
    }

    private bool MainTest(string elementName) => RuleType switch
    {
        RuleMatchType.RuleNameContained => elementName.Contains(Name, StringComparison.Ordinal),
        RuleMatchType.RuleMultipleContained => Name.Split('.').All(piece => elementName.Contains(piece, StringComparison.Ordinal)),
        _ => false,
    };

    /// <summary>
    /// The slice's first digit, then "." and its first later digit that is not 0 ("805" gives 8.5,
    /// "80" gives 8). A slice reaching past the digits is cut at their end; one starting past them scores nothing.
    /// </summary>
    private bool TryVersionNumber(string digits, out float number)
    {
        number = 0f;
        int start = RuleMatchElementVersionMatchStartIndex;
        if (start < 0 || start >= digits.Length)
        {
            return false;
        }

        string slice = digits.Substring(start, Math.Min(RuleMatchElementVersionMatchLength, digits.Length - start));
        var text = new StringBuilder().Append(slice[0]);
        for (int i = 1; i < slice.Length; i++)
        {
            if (slice[i] != '0')
            {
                text.Append('.').Append(slice[i]);
                break;
            }
        }

        return float.TryParse(text.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number);
    }
}
