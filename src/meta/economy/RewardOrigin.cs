/*
 * Tags a grant with its source by explicit number, so members can be renamed or reordered freely,
 * while renumbering one would change what saved records mean; an origin left unset reads as
 * Default.
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>Where a grant comes from. Values are stored; 14 is reserved.</summary>
public enum RewardOrigin
{
    Default = 0,
    Pickup = 1,
    SeasonHunt = 2,
    WordHunt = 3,
    Mission = 4,
    Shop = 5,
    Mailbox = 6,
    Promocodes = 7,
    Box = 8,
    BoxDuplication = 9,
    RealCurrencyPurchase = 10,
    IngameCurrencyPurchase = 11,
    Achievement = 12,
    RewardedVideo = 13,
    SocialTwitter = 15,
    SocialFacebook = 16,
    SocialYoutube = 17,
    FacebookConnect = 18,
    SocialUnlock = 19,
    FreeUnlock = 20,
    TokenUnlock = 21,
    DailyGift = 22,
    FTUE = 23,
    WordyWeekend = 24,
    Run = 25,
    SurpriseGift = 26,
    OfflineEarnings = 27,
}
