namespace ZOMA.Tarnix.Meta;

/// <summary>The wallet's currencies, real money and the character tokens (20 to 29); stored by value.</summary>
public enum CurrencyType
{
    None = 0,
    Coins = 1,
    Keys = 2,
    Hoverboards = 3,
    HeadStarts = 4,
    ScoreBoosters = 5,
    IAP = 10,
    SprayCan = 20,
    Boombox = 21,
    Hat = 22,
    Guitar = 23,
    UFO = 24,
}
