namespace ZOMA.Tarnix.Meta;

/// <summary>Builds the menu paths of in-game notifications: elements joined with ".".</summary>
public static class InGameNotificationsHelper
{
    public const string Separator = ".";
    public const string CategoryCharacters = "me.characters";
    public const string CategoryBoards = "me.boards";
    public const string CategoryShop = "shop.shop";

    public static string BuildNotificationPath(params string[] elements) => string.Join(Separator, elements);

    public static string CharacterNotification(string characterId) => BuildNotificationPath(CategoryCharacters, characterId);

    public static string OutfitNotification(string characterId, string outfitId) => BuildNotificationPath(CategoryCharacters, characterId, outfitId);

    public static string OutfitNotification(CharacterOutfitIdentifier id) => OutfitNotification(id.Character, id.Outfit);

    public static string BoardNotification(string boardId) => BuildNotificationPath(CategoryBoards, boardId);

    public static string BoardUpgradeNotification(string boardId, string upgradeId) => BuildNotificationPath(CategoryBoards, boardId, upgradeId);

    public static string BoardUpgradeNotification(BoardUpgradeIdentifier id) => BoardUpgradeNotification(id.Board, id.Upgrade);

    public static string ShopNotification(string elementId) => BuildNotificationPath(CategoryShop, elementId);
}
