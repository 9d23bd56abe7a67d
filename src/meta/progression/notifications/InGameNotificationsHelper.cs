using System.Globalization;

namespace ZOMA.Tarnix.Meta;

/// <summary>Builds the menu paths of in-game notifications: elements joined with ".".</summary>
public static class InGameNotificationsHelper
{
    public const string Separator = ".";
    public const string CategoryHunts = "hunts";
    public const string CategoryCharacters = "me.characters";
    public const string CategoryBoards = "me.boards";
    public const string CategoryShop = "shop.shop";
    public const string CategoryEndRun = "endRun";
    public const string CategoryTopRun = "topRun";
    public const string CategoryFreeStuff = "freeStuff";
    public const string CategoryAchievements = "quests.achievements";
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

    public static string BuildNotificationPath(params string[] elements) => string.Join(Separator, elements);

    public static string CharacterNotification(string characterId) => BuildNotificationPath(CategoryCharacters, characterId);

    public static string OutfitNotification(string characterId, string outfitId) => BuildNotificationPath(CategoryCharacters, characterId, outfitId);

    public static string OutfitNotification(CharacterOutfitIdentifier id) => OutfitNotification(id.Character, id.Outfit);

    public static string BoardNotification(string boardId) => BuildNotificationPath(CategoryBoards, boardId);

    public static string BoardUpgradeNotification(string boardId, string upgradeId) => BuildNotificationPath(CategoryBoards, boardId, upgradeId);

    public static string BoardUpgradeNotification(BoardUpgradeIdentifier id) => BoardUpgradeNotification(id.Board, id.Upgrade);

    public static string ShopNotification(string elementId) => BuildNotificationPath(CategoryShop, elementId);

    public static string FreeLootboxNotification() => BuildNotificationPath(CategoryShop, NodeFreeLootbox);

    public static string NewWordHuntNotification() => BuildNotificationPath(CategoryHunts, NodeWordHunt);

    public static string SeasonHuntRewardNotification(int tier) =>
        BuildNotificationPath(CategoryHunts, NodeSeasonHunt, NodeUnclaimedReward, tier.ToString(CultureInfo.InvariantCulture));

    public static string CoinOrKeySaleNotification() => BuildNotificationPath(CategoryShop, NodeCoinOrKeySale);

    public static string TerrificTuesdayNotification() => BuildNotificationPath(CategoryShop, NodeTerrificTuesday);

    public static string EndRunLeaderboardsNotification() => BuildNotificationPath(CategoryEndRun, NodeLeaderboards);

    public static string TopRunUnclaimedReward() => BuildNotificationPath(CategoryTopRun, NodeUnclaimedReward);

    public static string DailyVideoAvailable() => BuildNotificationPath(CategoryFreeStuff, NodeUnclaimedRewardWithAds);

    public static string WeeklyFacebookGift() => BuildNotificationPath(CategoryFreeStuff, NodeFreeWeeklyFacebookGift);

    public static string AchievementNotification(string id) => BuildNotificationPath(CategoryAchievements, id);

    /// <summary>The path is the achievements node or lies below it (a "." boundary, so "quests.achievementsX" is not one).</summary>
    public static bool IsAchievementNotificationPath(string? path) => IsAtOrBelow(path, CategoryAchievements);

    public static bool IsSeasonHuntNotificationPath(string? path) => IsAtOrBelow(path, CategorySeasonHunt);

    /// <summary><paramref name="fullPath"/> with every occurrence of <paramref name="nodePath"/> + "." removed.</summary>
    public static string GetRelativePath(string fullPath, string nodePath) => fullPath.Replace(nodePath + Separator, string.Empty, StringComparison.Ordinal);

    /// <summary>True when <paramref name="path"/> equals <paramref name="node"/> or continues it after a ".".</summary>
    public static bool IsAtOrBelow(string? path, string node) =>
        path is not null && path.StartsWith(node, StringComparison.Ordinal) && (path.Length == node.Length || node.Length == 0 || path[node.Length] == '.');
}
