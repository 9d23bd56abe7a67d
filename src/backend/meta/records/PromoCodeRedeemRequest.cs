using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A promo code as typed, for the store platform of this build.</summary>
public class PromoCodeRedeemRequest
{
    [SerializedAs("code")]
    public string? Code;

    [SerializedAs("platform")]
    public int Platform;

    public PromoCodeRedeemRequest()
    {
        Platform = (int)GetPromoCodePlatform();
    }

    /// <summary>The store platform of the running build: none on the desktop, which has no store.</summary>
    public static PromoCodePlatform GetPromoCodePlatform() => PromoCodePlatform.Unknown;
}
