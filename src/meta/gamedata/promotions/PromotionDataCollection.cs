/*
 * Holds the two promotion arrays and finds an entry by a linear search on its id, so the first of
 * any duplicates wins and an unmatched id gives null.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "promotions": the promotions and those scheduled on time slots.</summary>
[Serializable]
[ValidatableData]
public class PromotionDataCollection
{
    [SerializedAs("promotions")]
    public PromotionData[] Promotions = Array.Empty<PromotionData>();

    [SerializedAs("adHocPromotions")]
    public ScheduledPromotionData[] AdHocPromotions = Array.Empty<ScheduledPromotionData>();

    public PromotionData? GetPromotionData(string? id) => Array.Find(Promotions, p => p.ID == id);

    /// <summary>
    /// Compares the promotion id that the schedule entry refers to, not its time slot.
    /// </summary>
    public ScheduledPromotionData? GetScheduledDataPromotion(string? promotionId) => Array.Find(AdHocPromotions, p => p.ID == promotionId);
}
