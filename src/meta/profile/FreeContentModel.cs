using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One-off free rewards: social links opened, the free loot box, the weekly social gift and the free token box.</summary>
public class FreeContentModel : ModelBase
{
    public const string FileName = "free_content.json";

    /// <summary>Every social-media link opened, repeats included.</summary>
    [SerializedAs("socialMediaLinksClicked")]
    public List<string> SocialMediaLinksClicked = new();

    [SerializedAs("lastCollectedFreeLootboxTime")]
    public DateTime LastCollectedFreeLootboxTime;

    /// <summary>The weekly social-gift slot's occurrence in which that gift was last collected.</summary>
    [SerializedAs("lastWeekFacebookGiftWasCollected")]
    public int LastWeekFacebookGiftWasCollected;

    [SerializedAs("freeTokenBoxClaimed")]
    public bool FreeTokenBoxClaimed;

    public override string Identifier => "freeContent";

    public void SetFreeTokenClaimed()
    {
        FreeTokenBoxClaimed = true;
        NotifyChanges();
    }

    public void SetLastWeekFacebookGiftWasCollected(int ocurrence)
    {
        LastWeekFacebookGiftWasCollected = ocurrence;
        NotifyChanges();
    }

    public void UpdateLastCollectedFreeLootboxTime(DateTime time)
    {
        LastCollectedFreeLootboxTime = time;
        NotifyChanges();
    }

    public void AddSocialMediaLinksClicked(string url)
    {
        SocialMediaLinksClicked.Add(url);
        NotifyChanges();
    }
}
