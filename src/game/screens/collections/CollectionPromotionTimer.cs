using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Shows a details area's offer timer for the first product on promotion whose time slot is happening.</summary>
public static class CollectionPromotionTimer
{
    /// <summary>True when a product of the list is on promotion; the timer then counts down to its slot's end while the slot is happening.</summary>
    public static bool TryShow(GameStateManager manager, IEnumerable<ProductData?> products, UITimeIndicator? timer)
    {
        foreach (ProductData? product in products)
        {
            if (product is null || !manager.ShopController.IsPromotionProduct(product.Id, out ScheduledPromotionData? promotion) || promotion is null)
            {
                continue;
            }

            SchedulerData? scheduler = manager.DataManager?.Scheduler;
            TimeSlotData? slot = scheduler?.GetTimeSlotData(promotion.TimeSlot);
            if (slot is not null && timer != null)
            {
                TimeSlotStatus status = manager.Services.Scheduler.GetTimeSlotStatus(slot);
                if (status.Happening)
                {
                    timer.SceneObject.SetActive(true);
                    timer.SetTargetTime(status.EndTime);
                }
            }

            return true;
        }

        return false;
    }
}
