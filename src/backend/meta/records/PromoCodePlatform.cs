namespace ZOMA.Tarnix.Meta;

/// <summary>The store platform a promo code is redeemed for.</summary>
public enum PromoCodePlatform
{
    Unknown = 0,
    Google = 1,
    IOS = 2,
}
