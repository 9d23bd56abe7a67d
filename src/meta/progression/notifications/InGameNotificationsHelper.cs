/*
 * Builds and classifies the dotted strings that identify notification badges. The category
 * constants are prefixes that may already span several levels, the node constants are single
 * segments, and the builder methods join them with ids through BuildNotificationPath.
 * InGameNotificationsManager passes the results to its add, update and remove calls, which match a
 * path exactly, so adding and removing a badge must use the same builder. It holds no state, but
 * notifications serialize their path, so changing a constant leaves stored badges under the old
 * text.
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The dotted paths of the menus' notification badges: a badge on a path lights every menu node above
/// it. Paths are built by joining (an empty id still leaves its separator) and tested by prefix.
/// </summary>
public static class InGameNotificationsHelper
{
    /// <summary>
    /// The multi-level category constants spell this dot out themselves, so a different separator
    /// has to be changed in them too.
    /// </summary>
    public const string Separator = ".";
    public const string CategoryHunts = "hunts";
    public const string CategoryCharacters = "me.characters";
    public const string CategoryBoards = "me.boards";
    public const string CategoryShop = "shop.shop";
    public const string CategoryEndRun = "endRun";
    public const string CategoryTopRun = "topRun";
    public const string CategoryFreeStuff = "freeStuff";
    public const string CategoryAchievements = "quests.achievements";
    /// <summary>
    /// Must stay equal to CategoryHunts, the separator and NodeSeasonHunt joined, since it is
    /// written out by hand.
    /// </summary>
    public const string CategorySeasonHunt = "hunts.season";
    public const string NodeFreeLootbox = "freeLootbox";
    public const string NodeWordHunt = "word";
    public const string NodeSeasonHunt = "season";
    public const string NodeCoinOrKeySale = "coinOrKeySale";
    public const string NodeTerrificTuesday = "terrificTuesday";
    public const string NodeLeaderboards = "leaderboards";
    public const string NodeUnclaimedReward = "reward";
    public const string NodeUnclaimedRewardWithAds = "rewardWithAds";
    public const string NodeFreeWeeklyFacebookGift = "weeklyFacebookGift";

    /// <summary>
    /// Null becomes an empty segment and nothing is skipped or trimmed: "me.boards" with a null id
    /// gives "me.boards.", which differs from "me.boards".
    /// </summary>
    public static string BuildNotificationPath(params string?[] elements) => string.Join(Separator, elements.Select(static e => e ?? string.Empty));

    public static string CharacterNotification(string? characterId) => BuildNotificationPath(CategoryCharacters, characterId);

    public static string OutfitNotification(string? characterId, string? outfitId) => BuildNotificationPath(CategoryCharacters, characterId, outfitId);

    public static string OutfitNotification(CharacterOutfitIdentifier identifier) => OutfitNotification(identifier.Character, identifier.Outfit);

    public static string BoardNotification(string? boardId) => BuildNotificationPath(CategoryBoards, boardId);

    /// <summary>
    /// The manager also passes the default variation id here for the board's own product, which
    /// keeps that badge one level below the board's event badge.
    /// </summary>
    public static string BoardUpgradeNotification(string? boardId, string? upgradeId) => BuildNotificationPath(CategoryBoards, boardId, upgradeId);

    public static string BoardUpgradeNotification(BoardUpgradeIdentifier identifier) => BoardUpgradeNotification(identifier.Board, identifier.Upgrade);

    public static string ShopNotification(string? shopElementId) => BuildNotificationPath(CategoryShop, shopElementId);

    public static string FreeLootboxNotification() => BuildNotificationPath(CategoryShop, NodeFreeLootbox);

    public static string NewWordHuntNotification() => BuildNotificationPath(CategoryHunts, NodeWordHunt);

    /// <summary>
    /// Tier 3 gives "hunts.season.reward.3"; the invariant culture keeps the text the same whatever
    /// the device's language.
    /// </summary>
    public static string SeasonHuntRewardNotification(int tier) =>
        BuildNotificationPath(CategorySeasonHunt, NodeUnclaimedReward, tier.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Coin and key promotions share this one path, so a later one overwrites the expiry set by an
    /// earlier one.
    /// </summary>
    public static string CoinOrKeySaleNotification() => BuildNotificationPath(CategoryShop, NodeCoinOrKeySale);

    public static string TerrificTuesdayNotification() => BuildNotificationPath(CategoryShop, NodeTerrificTuesday);

    public static string EndRunLeaderboardsNotification() => BuildNotificationPath(CategoryEndRun, NodeLeaderboards);

    public static string TopRunUnclaimedReward() => BuildNotificationPath(CategoryTopRun, NodeUnclaimedReward);

    public static string DailyVideoAvailable() => BuildNotificationPath(CategoryFreeStuff, NodeUnclaimedRewardWithAds);

    public static string WeeklyFacebookGift() => BuildNotificationPath(CategoryFreeStuff, NodeFreeWeeklyFacebookGift);

    public static string AchievementNotification(string? achievementId) => BuildNotificationPath(CategoryAchievements, achievementId);

    /// <summary>
    /// The gathering removes whatever matches here before adding the achievements still to claim,
    /// so an achievement's path must start with this category to be cleared.
    /// </summary>
    public static bool IsAchievementNotificationPath(string path) => path.StartsWith(CategoryAchievements, StringComparison.Ordinal);

    public static bool IsSeasonHuntNotificationPath(string path) => path.StartsWith(CategorySeasonHunt, StringComparison.Ordinal);

    /// <summary>The full path with every occurrence of the node path and its dot removed.</summary>
    public static string GetRelativePath(string fullPath, string nodePath) => fullPath.Replace(nodePath + Separator, string.Empty, StringComparison.Ordinal);
}
