namespace ZOMA.Tarnix;

/// <summary>Adds <see cref="Val"/> when the hardware name contains <see cref="Name"/>.</summary>
public sealed class SubRuleSimpleMatch
{
    public string Name = string.Empty;
    public float Val;

    public float Match(string elementName) => elementName.Contains(Name, StringComparison.Ordinal) ? Val : 0f;
}
