namespace ZOMA.Tarnix.Meta;

/// <summary>
/// What the meta controllers read of the systems above them: the scheduler, the run, the hunts, the
/// social side, the network and install attribution. The defaults answer as a game without those
/// systems would: an own scheduler and notifications on the game clock, no run, no hunt rewards, no
/// social providers, no translations, no network and no attribution; the app and the progression side
/// supply the real ones.
/// </summary>
public sealed class GameStateManagerServices
{
    private readonly SocialManager _noSocial = new([]);
    private PlatformStore? _ownStore;

    public GameStateManagerServices()
    {
        Social = () => _noSocial;
        Store = () => _ownStore ??= new PlatformStore(new DesktopAppStoreService());
        IsSocialLoginRewardAllowed = () => Social() is { RewardsEnabled: true } social && social.GetSocialProvider(SocialProviderID.Facebook)?.IsAllowed == true;
    }

    public SchedulerManager Scheduler { get; init; } = new();

    /// <summary>The notification badges the controllers add and remove.</summary>
    public InGameNotificationsManager Notifications { get; init; } = new();

    /// <summary>The social manager in force; the app's may be replaced during a session, so it is read on each use.</summary>
    public Func<SocialManager> Social { get; init; }

    /// <summary>The store real-money purchases go through; without the app's, an own one on the desktop stand-in.</summary>
    public Func<PlatformStore> Store { get; init; }

    /// <summary>The translations in force; none leaves display names untranslated.</summary>
    public Func<Components.Localization.Localization?> Localization { get; init; } = static () => null;

    public Func<bool> IsInActiveRun { get; init; } = static () => false;

    /// <summary>A character with that outfit is a reward of the current season hunt.</summary>
    public Func<CharacterOutfitIdentifier, bool> IsSeasonHuntCharacterReward { get; init; } = static _ => false;

    /// <summary>A board with that upgrade is a reward of the current season hunt.</summary>
    public Func<BoardUpgradeIdentifier, bool> IsSeasonHuntBoardReward { get; init; } = static _ => false;

    /// <summary>The character of the current season hunt's last tier whose main reward is a character; none without one.</summary>
    public Func<CharacterOutfitIdentifier> SeasonHuntTopCharacterReward { get; init; } = static () => CharacterOutfitIdentifier.None;

    /// <summary>The character hunt's current character is this one.</summary>
    public Func<string, bool> IsCurrentHuntCharacter { get; init; } = static _ => false;

    /// <summary>Sets an achievement's progress, when the achievements have it, and saves their state; the game's achievement system sets it once initialised.</summary>
    public Action<string, int> SetAchievementProgress { get; set; } = static (_, _) => { };

    /// <summary>Hands a live event's character-set selection, with its status and event id, to the character hunt.</summary>
    public Action<Data.CharacterSetSelectionData, TimeSlotStatus, string> ApplyCharacterSetSelection { get; init; } = static (_, _, _) => { };

    /// <summary>Social rewards are on and the social-network login may be used here.</summary>
    public Func<bool> IsSocialLoginRewardAllowed { get; init; }

    public Func<bool> IsNetworkAvailable { get; init; } = static () => false;

    /// <summary>The ad service's capping of rewarded placements; the app registers the ad manager's.</summary>
    public IRewardedAdCapping AdCapping { get; init; } = new NoRewardedAdCapping();

    /// <summary>Opens a web address in the device's browser.</summary>
    public Action<string> OpenUrl { get; init; } = static _ => { };

    /// <summary>The account is linked to the social network.</summary>
    public Func<bool> IsSocialNetworkLinked { get; init; } = static () => false;

    public Action TrackFirstTimePurchase { get; init; } = static () => { };

    /// <summary>A real-money purchase: its local price and the ISO code of its currency.</summary>
    public Action<decimal, string> TrackIAP { get; init; } = static (_, _) => { };
}
