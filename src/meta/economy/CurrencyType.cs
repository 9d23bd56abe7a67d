namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The economy's currencies. Values are stored, so they never change; 20 to 29 is the character-token
/// range. <see cref="None"/> marks a free price, <see cref="IAP"/> a real-money one.
/// </summary>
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
