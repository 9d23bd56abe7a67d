namespace ZOMA.Tarnix.Meta;

/// <summary>The medal of a top-run score.</summary>
public enum TopRunBracket
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Diamond = 4,
}
