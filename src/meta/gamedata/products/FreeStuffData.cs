using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The free gifts: the weekly social gift, social-media rewards, the free loot box and the connect rewards.</summary>
[Serializable]
public class FreeStuffData
{
    [SerializedAs("weeklyFacebookGift")]
    [Required]
    public RewardItemData? WeeklyFacebookGift;

    [SerializedAs("weeklyFacebookGiftTimeSlot")]
    [Required]
    [JsonSerializeKeyOnly]
    public TimeSlotData? WeeklyFacebookGiftTimeSlot;

    [SerializedAs("socialMediaLinks")]
    [Required]
    [ArrayMaxItems(3)]
    public string[] SocialMediaLinks = Array.Empty<string>();

    [SerializedAs("socialMediaReward")]
    [Required]
    public RewardItemData? SocialMediaReward;

    /// <summary>Seconds between free loot boxes.</summary>
    [SerializedAs("freeLootBoxTime")]
    [Required]
    [MinimumValue(0)]
    public int FreeLootBoxTime;

    [SerializedAs("freeLootBoxReward")]
    [Required]
    public RewardItemData? FreeLootBoxReward;

    [SerializedAs("additionalfacebookConnectRewards")]
    [Required]
    public RewardItemData[] AdditionalFacebookConnectRewards = Array.Empty<RewardItemData>();
}
