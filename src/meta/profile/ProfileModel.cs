/*
 * Holds the player's state as one mutable field per model type, each filled at construction so
 * that a new profile is complete before anything is loaded. The same order is spelled out in the
 * Models list and in the ModelAt switch, and ModelCount must equal their length. Replace is the
 * way in for a model that was read or merged elsewhere, and picks the field by runtime type rather
 * than by index. A new model therefore needs a field, an entry in both orders, a higher ModelCount
 * and a case in Replace. ApplyOnRunWallet works on whichever two wallet instances the fields hold
 * when it is called.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The player's whole profile: one instance of each of the 26 persisted models, in a fixed order that
/// loaders, writers, mergers and the save processor rely on.
/// </summary>
public class ProfileModel
{
    /// <summary>
    /// Position 0 of the order, and the receiver in ApplyOnRunWallet, so a loaded wallet has to be
    /// put here before that call or the transfer goes into the instance it replaces.
    /// </summary>
    [SerializedAs("wallet")]
    public WalletModel Wallet = new();

    [SerializedAs("dataConsent")]
    public DataConsentModel DataConsent = new();

    [SerializedAs("settings")]
    public SettingsModel Settings = new();

    [SerializedAs("stats")]
    public UserStatsModel Stats = new();

    [SerializedAs("identity")]
    public IdentityModel Identity = new();

    [SerializedAs("boards")]
    public BoardsInventoryModel Boards = new();

    [SerializedAs("characters")]
    public CharactersInventoryModel Characters = new();

    [SerializedAs("cities")]
    public CityInventoryModel Cities = new();

    [SerializedAs("missions")]
    public MissionsModel Missions = new();

    [SerializedAs("achievements")]
    public AchievementsModel Achievements = new();

    [SerializedAs("trophies")]
    public TrophiesModel Trophies = new();

    [SerializedAs("topRun")]
    public TopRunModel TopRun = new();

    [SerializedAs("seasonHunt")]
    public SeasonHuntModel SeasonHunt = new();

    [SerializedAs("wordHunt")]
    public WordHuntModel WordHunt = new();

    [SerializedAs("characterHunt")]
    public CharacterHuntModel CharacterHunt = new();

    [SerializedAs("tutorial")]
    public TutorialModel Tutorial = new();

    [SerializedAs("inGameNotifications")]
    public InGameNotificationsModel InGameNotifications = new();

    /// <summary>
    /// A new profile starts with this model's own defaults: AskAfterRunNumber is 10, so
    /// ShouldAskForRating(9) is false and ShouldAskForRating(10) is true until the player rates or
    /// declines.
    /// </summary>
    [SerializedAs("rateApp")]
    public RateAppModel RateApp = new();

    /// <summary>
    /// Position 18: Models[18] and ModelAt(18) both give this instance, and inserting a model
    /// before it in only one of them would make the two disagree from that point on.
    /// </summary>
    [SerializedAs("adPlacements")]
    public AdPlacementsModel AdPlacement = new();

    [SerializedAs("rewardedPopups")]
    public RewardedPopupModel RewardedPopups = new();

    [SerializedAs("UISeen")]
    public UISeenModel UISeen = new();

    [SerializedAs("freeContent")]
    public FreeContentModel FreeContent = new();

    [SerializedAs("upgrades")]
    public UpgradesModel Upgrades = new();

    [SerializedAs("revive")]
    public ReviveModel Revive = new();

    [SerializedAs("cloudSync")]
    public CloudSyncModel CloudSync = new();

    /// <summary>
    /// Position 25, the last one, which is why ModelCount is 26 and ModelAt(26) throws.
    /// ApplyOnRunWallet reads from this instance, so it too must be in place before that call.
    /// </summary>
    [SerializedAs("walletOnRun")]
    public WalletOnRunModel WalletOnRun = new();

    /// <summary>How many models a profile holds.</summary>
    public const int ModelCount = 26;

    /// <summary>A new list of the 26 models in field order on every call.</summary>
    public List<ModelBase> Models => new(26)
    {
        Wallet, DataConsent, Settings, Stats, Identity, Boards, Characters, Cities, Missions, Achievements,
        Trophies, TopRun, SeasonHunt, WordHunt, CharacterHunt, Tutorial, InGameNotifications, RateApp,
        AdPlacement, RewardedPopups, UISeen, FreeContent, Upgrades, Revive, CloudSync, WalletOnRun,
    };

    /// <summary>The model at <paramref name="index"/> of <see cref="Models"/>' order, without making the list.</summary>
    public ModelBase ModelAt(int index) => index switch
    {
        0 => Wallet,
        1 => DataConsent,
        2 => Settings,
        3 => Stats,
        4 => Identity,
        5 => Boards,
        6 => Characters,
        7 => Cities,
        8 => Missions,
        9 => Achievements,
        10 => Trophies,
        11 => TopRun,
        12 => SeasonHunt,
        13 => WordHunt,
        14 => CharacterHunt,
        15 => Tutorial,
        16 => InGameNotifications,
        17 => RateApp,
        18 => AdPlacement,
        19 => RewardedPopups,
        20 => UISeen,
        21 => FreeContent,
        22 => Upgrades,
        23 => Revive,
        24 => CloudSync,
        25 => WalletOnRun,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Moves the on-run wallet of a run that never ended into the wallet.</summary>
    public void ApplyOnRunWallet() => WalletOnRun.TransferTo(Wallet);

    /// <summary>Puts <paramref name="model"/> in the field of its type; false when the profile has no such field.</summary>
    public bool Replace(ModelBase model)
    {
        // Only the reference is swapped: nothing is copied or merged, and no change notification
        // is raised here. Code that kept the previous instance, or a list taken from Models
        // earlier, still points at the old model, so read the field again after a replacement.
        switch (model)
        {
            // Cases are tried from top to bottom and also match subclasses. The compiler rejects a
            // case that an earlier one already covers, so the order of these cases, unlike that of
            // Models, does not affect the result.
            case WalletModel m:
                Wallet = m;
                break;
            case DataConsentModel m:
                DataConsent = m;
                break;
            case SettingsModel m:
                Settings = m;
                break;
            case UserStatsModel m:
                Stats = m;
                break;
            case IdentityModel m:
                Identity = m;
                break;
            case BoardsInventoryModel m:
                Boards = m;
                break;
            case CharactersInventoryModel m:
                Characters = m;
                break;
            case CityInventoryModel m:
                Cities = m;
                break;
            case MissionsModel m:
                Missions = m;
                break;
            case AchievementsModel m:
                Achievements = m;
                break;
            case TrophiesModel m:
                Trophies = m;
                break;
            case TopRunModel m:
                TopRun = m;
                break;
            case SeasonHuntModel m:
                SeasonHunt = m;
                break;
            case WordHuntModel m:
                WordHunt = m;
                break;
            case CharacterHuntModel m:
                CharacterHunt = m;
                break;
            case TutorialModel m:
                Tutorial = m;
                break;
            case InGameNotificationsModel m:
                InGameNotifications = m;
                break;
            case RateAppModel m:
                RateApp = m;
                break;
            case AdPlacementsModel m:
                AdPlacement = m;
                break;
            case RewardedPopupModel m:
                RewardedPopups = m;
                break;
            case UISeenModel m:
                UISeen = m;
                break;
            case FreeContentModel m:
                FreeContent = m;
                break;
            case UpgradesModel m:
                Upgrades = m;
                break;
            case ReviveModel m:
                Revive = m;
                break;
            case CloudSyncModel m:
                CloudSync = m;
                break;
            case WalletOnRunModel m:
                WalletOnRun = m;
                break;
            default:
                // Reached by a model type without a field and also by null, since a type pattern
                // does not match null. The profile is left unchanged, and Replace cannot empty a
                // field.
                return false;
        }

        return true;
    }
}
