using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The shop's free offers: a loot box on a timer, a one-time token box, a weekly gift for players linked
/// to the social network, and a reward for following each social-media link, granted once per link.
/// </summary>
public class BaseFreeStuffMetaController : BaseMetaController
{
    public const string SocialMediaFacebook = "facebook";
    public const string SocialMediaTwitter = "twitter";
    public const string SocialMediaYoutube = "youtube";
    public const string TokenBoxId = "token_box";

    private static readonly string FreeLootBoxNotification = InGameNotificationsHelper.BuildNotificationPath("freeStuff", "freeLootBox");

    public BaseFreeStuffMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    public event Action? FreeStuffUpdated;

    public FreeContentModel FreeStuffState => Manager.CurrentProfile.FreeContent;

    public FreeStuffData? FreeStuffData => DataManager?.DataObject?.Shop?.FreeStuff;

    public BaseRewardsMetaController RewardsController => Manager.RewardsController;

    private DateTime Now => Manager.Services.Scheduler.Now;

    /// <summary>The origin a grant for following a link carries; "facebook" is tested first, then "twitter", then "youtube".</summary>
    public static RewardOrigin GetSourceFromSocialMediaLink(string? url)
    {
        if (url is null)
        {
            return RewardOrigin.Default;
        }

        if (url.Contains(SocialMediaFacebook, StringComparison.Ordinal))
        {
            return RewardOrigin.SocialFacebook;
        }

        if (url.Contains(SocialMediaTwitter, StringComparison.Ordinal))
        {
            return RewardOrigin.SocialTwitter;
        }

        return url.Contains(SocialMediaYoutube, StringComparison.Ordinal) ? RewardOrigin.SocialYoutube : RewardOrigin.Default;
    }

    /// <summary>One of the game data's social links, and an absolute https address without user information.</summary>
    public bool IsSocialMediaLink(string? url) =>
        url is not null && FreeStuffData?.SocialMediaLinks is { } links && links.Contains(url, StringComparer.Ordinal)
        && Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo);

    public bool HasClickedSocialMediaLink(string url) => FreeStuffState.SocialMediaLinksClicked.Contains(url);

    /// <summary>
    /// Opens the link; its reward is granted only the first time the link is followed. Only an https
    /// address among the game data's social links is followed; anything else is refused and logged.
    /// </summary>
    public void HandleSocialMediaLinkClicked(string url, RewardItemData? reward)
    {
        if (!IsSocialMediaLink(url))
        {
            ZOMA.Components.Logging.Log.Meta.LogWarningFormat("Refused to open the social link '{0}': not an https address the game data names", url);
            return;
        }

        if (!HasClickedSocialMediaLink(url))
        {
            RewardsController.AddRewardToWallet(reward, GetSourceFromSocialMediaLink(url), false);
            FreeStuffState.AddSocialMediaLinksClicked(url);
        }

        Manager.Services.OpenUrl(url);
        FreeStuffUpdated?.Invoke();
    }

    /// <summary>Seconds until the next free loot box; below zero while one waits.</summary>
    public int GetTimeToNextFreeLootBox()
    {
        int wait = FreeStuffData?.FreeLootBoxTime ?? 0;
        return wait - (int)(Now - FreeStuffState.LastCollectedFreeLootboxTime).TotalSeconds;
    }

    public bool IsFreeLootBoxAvailable() => GetTimeToNextFreeLootBox() < 1;

    public RewardItemData? HandleCollectFreeLootBox()
    {
        FreeStuffState.UpdateLastCollectedFreeLootboxTime(Now);
        Manager.Services.Notifications.RemoveNotification(FreeLootBoxNotification, UINotificationType.Gift);
        FreeStuffUpdated?.Invoke();
        RewardItemData? reward = FreeStuffData?.FreeLootBoxReward;
        RewardsController.AddRewardToWallet(reward, RewardOrigin.Shop, false);
        return reward;
    }

    public bool HasCollectedFreeTokenBox() => FreeStuffState.FreeTokenBoxClaimed;

    public RewardItemData CollectFreeTokenBox(RewardOrigin origin)
    {
        FreeStuffState.SetFreeTokenClaimed();
        var reward = new RewardItemData { Type = RewardType.LootBox, ID = TokenBoxId, Value = 1, RewardOrigin = origin };
        RewardsController.AddRewardToWallet(reward, origin, false);
        return reward;
    }

    /// <summary>Linked players get the gift once per occurrence of its time slot.</summary>
    public bool IsFacebookWeeklyGiftAvailable() =>
        Manager.Services.IsSocialNetworkLinked() && CurrentGiftOccurrence() is { } occurrence && occurrence != FreeStuffState.LastWeekFacebookGiftWasCollected;

    public RewardItemData? CollectWeeklyFacebookGift()
    {
        FreeStuffState.SetLastWeekFacebookGiftWasCollected(CurrentGiftOccurrence() ?? 0);
        FreeStuffUpdated?.Invoke();
        RewardItemData? reward = FreeStuffData?.WeeklyFacebookGift;
        RewardsController.AddRewardToWallet(reward, RewardOrigin.Shop, false);
        return reward;
    }

    private int? CurrentGiftOccurrence() =>
        FreeStuffData?.WeeklyFacebookGiftTimeSlot is { } slot ? Manager.Services.Scheduler.GetTimeSlotStatus(slot).Occurrence : null;
}
