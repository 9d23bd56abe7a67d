namespace ZOMA.Tarnix.Meta;

/// <summary>The wallet's currencies; stored by value.</summary>
public enum CurrencyType
{
    None = 0,
    Coins = 1,
    Keys = 2,
    Hoverboards = 3,
    HeadStarts = 4,
    ScoreBoosters = 5,
}
