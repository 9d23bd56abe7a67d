using ZOMA.Components.Json;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The rewards a promo code granted.</summary>
public class PromoCodeRedeemResponse : ServiceResponse
{
    [SerializedAs("attachments")]
    public RewardItemData[]? Attachments;
}
