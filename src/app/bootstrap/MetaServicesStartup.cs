using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// What the meta controllers read of the systems above them, as start-up hands it to the game-state
/// manager: the registry's scheduler and core runner, the hunts, the online state, the social
/// sign-in, the ad manager's capping, the device's browser and install attribution. Nothing here draws
/// from a random generator.
/// </summary>
public static class MetaServicesStartup
{
    /// <summary>
    /// The app's services; <paramref name="previous"/> gives the achievement-progress hook when the
    /// game's achievement system set it before start-up got here.
    /// </summary>
    public static GameStateManagerServices Create(GameStateManagerServices? previous) => Create(previous, HostServices.Current);

    /// <summary>The app's services over the host's <paramref name="services"/>, read when used.</summary>
    public static GameStateManagerServices Create(GameStateManagerServices? previous, HostServices services) => new()
    {
        Scheduler = AppManagers.Scheduler,
        Notifications = AppManagers.InGameNotifications,
        // a fresh session replaces the social manager, so it is read when used, as are the others
        Social = () => services.Social,
        Store = static () => PlatformStore.Instance, // seam: the store is no host service yet; read when used
        Localization = () => services.Localization,
        IsInActiveRun = static () => AppManagers.CoreRunner.IsInActiveRun,
        IsSeasonHuntCharacterReward = static id => SeasonHuntManager.FindSeasonHuntCharacterReward(id) is not null,
        IsSeasonHuntBoardReward = static id => SeasonHuntManager.FindSeasonHuntBoardReward(id) is not null,
        SeasonHuntTopCharacterReward = SeasonHuntManager.GetLastCharacterReward,
        IsCurrentHuntCharacter = CharacterHuntManager.IsCurrentHuntCharacter,
        SetAchievementProgress = previous?.SetAchievementProgress ?? (static (_, _) => { }),
        ApplyCharacterSetSelection = CharacterHuntManager.ApplyEventData,
        IsNetworkAvailable = () => services.OnlineState.IsNetworkAvailable,
        AdCapping = new AdManagerRewardedAdCapping(),
        OpenUrl = Application.OpenURL,
        IsSocialNetworkLinked = () => services.Authentication.IsLinkedToSocialProvider(SocialProviderID.Facebook),
        TrackFirstTimePurchase = () => services.Attribution.TrackFirstTimePurchase(),
        TrackIAP = (price, currency) => services.Attribution.TrackIAP(price, currency),
    };
}
