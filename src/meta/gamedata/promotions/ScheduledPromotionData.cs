using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A promotion that runs while a time slot does; both named by id.</summary>
[Serializable]
public class ScheduledPromotionData
{
    [SerializedAs("id")]
    [Required]
    [TypedKeyReference(typeof(PromotionData))]
    public string ID = string.Empty;

    [SerializedAs("timeSlot")]
    [Required]
    [TypedKeyReference(typeof(TimeSlotData))]
    public string TimeSlot = string.Empty;

    /// <summary>The resolved slot, after <see cref="InitTimeSlotData"/>.</summary>
    public TimeSlotData? TimeSlotData { get; private set; }

    /// <summary>The resolved promotion, after <see cref="InitPromotionData"/>.</summary>
    public PromotionData? PromotionData { get; private set; }

    /// <summary>Looks the slot up among the regular and then the event-based slots; false, logged, when neither has it.</summary>
    public bool InitTimeSlotData(SchedulerData scheduler)
    {
        TimeSlotData = scheduler.GetTimeSlotData(TimeSlot);
        if (TimeSlotData is null)
        {
            Log.Meta.LogErrorFormat(" Trying to retreive TimeSlotData from an non-valid id {0}", TimeSlot);
            return false;
        }

        return true;
    }

    public bool InitPromotionData(SchedulerData scheduler, PromotionData promotionData, ProductDataCollection products)
    {
        bool found = InitTimeSlotData(scheduler);
        PromotionData = promotionData;
        promotionData.InitPromotionProducts(products);
        promotionData.ApplyDisplaysOverride();
        return found;
    }
}
