using System.Text.RegularExpressions;

namespace ZOMA.Tarnix;

/// <summary>Adds <see cref="Val"/> when exactly <see cref="RegexLength"/> characters of the name belong to the character class <see cref="Name"/>.</summary>
public sealed class SubRuleRegexCountMatch
{
    /// <summary>The contents of a regular-expression character class, such as "a-z".</summary>
    public string Name = string.Empty;
    public int RegexLength;
    public float Val;

    public float Match(string elementName)
    {
        string kept = Regex.Replace(elementName, "[^" + Name + "]", string.Empty, RegexOptions.None, TimeSpan.FromSeconds(1));
        return kept.Length == RegexLength ? Val : 0f;
    }
}
