using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The texts of the game's own things (board powers, currencies, medals, missions, rewards), on the key scheme of <see cref="LocalizationHelper"/>.</summary>
public static class MetaTexts
{
    private static readonly Dictionary<HoverboardPowerType, string> _boardPowerEntries = new()
    {
        [HoverboardPowerType.SuperJump] = "Jumper",
        [HoverboardPowerType.StayLow] = "Lowrider",
        [HoverboardPowerType.SuperSpeed] = "HighSpeed",
        [HoverboardPowerType.Speed] = "Speed",
        [HoverboardPowerType.DoubleJump] = "DoubleJump",
        [HoverboardPowerType.SmoothDrift] = "Glider",
        [HoverboardPowerType.ZapSideways] = "Teleport",
        [HoverboardPowerType.Vanity] = "Vanity",
    };

    private static readonly Dictionary<CurrencyType, string> _currencyProductEntries = new()
    {
        [CurrencyType.Coins] = LocalizationHelper.ENTRY_COINS,
        [CurrencyType.Keys] = LocalizationHelper.ENTRY_KEYS,
        [CurrencyType.Hoverboards] = LocalizationHelper.ENTRY_HOVERBOARDS,
        [CurrencyType.HeadStarts] = LocalizationHelper.ENTRY_HEADSTARTS,
        [CurrencyType.ScoreBoosters] = LocalizationHelper.ENTRY_SCOREBOOSTERS,
    };

    /// <summary>The entry of a board power in the "boards.defaultPowers" texts; empty for a type without one.</summary>
    public static string GetHoverboardPowerEntry(HoverboardPowerType powerType) => _boardPowerEntries.GetValueOrDefault(powerType, string.Empty);

    public static string GetBoardPowerName(HoverboardPowerType hoverboardPowerType) => LocalizationHelper.Get(LocalizationHelper.NAMESPACE_BOARDS, LocalizationHelper.ENTRY_BOARDS_POWERS, GetHoverboardPowerEntry(hoverboardPowerType));

    /// <summary>The key of a currency's product name; empty, with a warning, for a currency that has none.</summary>
    public static string GetCurrencyNameKey(CurrencyType type)
    {
        if (!_currencyProductEntries.TryGetValue(type, out string? entry))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Could not find a localization entry for currency type {0}", type));
            return string.Empty;
        }

        return LocalizationHelper.Key(LocalizationHelper.NAMESPACE_PRODUCTS, entry, LocalizationHelper.FIELD_NAME);
    }

    public static string GetCurrencyName(CurrencyType type) => LocalizationHelper.Text(GetCurrencyNameKey(type));

    /// <summary>"ui.toprun.topRunUnranked" without a medal, else the medal's name in lower case followed by "Medal".</summary>
    public static string GetTopRunBracketName(TopRunBracket bracket) =>
        LocalizationHelper.Get(LocalizationHelper.NAMESPACE_UI, LocalizationHelper.ENTRY_TOPRUN, bracket == TopRunBracket.None ? "topRunUnranked" : bracket.ToString().ToLowerInvariant() + "Medal");

    /// <summary>The mission's text by its target and condition; a "{0}" in it shows the goal in <paramref name="goalColor"/>.</summary>
    public static string GetMissionDescription(MissionData activeMission, Color goalColor) =>
        GetMissionDescription(activeMission.Target, activeMission.Condition, activeMission.Goal, goalColor);

    /// <summary>The text of a mission with this target, condition and goal, in the goal's plural form; a "{0}" in it shows the goal in <paramref name="goalColor"/>.</summary>
    public static string GetMissionDescription(MissionTarget target, MissionCondition condition, int goal, Color goalColor)
    {
        string text = LocalizationHelper.GetForCount(LocalizationHelper.NAMESPACE_MISSIONS, target + "_" + condition, LocalizationHelper.FIELD_DESCRIPTION, goal);
        if (!text.Contains("{0}", StringComparison.Ordinal))
        {
            return text;
        }

        return LocalizationHelper.Format(text, UIHelper.ColorText(goal.ToString(CultureInfo.InvariantCulture), goalColor));
    }

    public static string GetCurrencyRewardText(CurrencyType type, int value) => LocalizationHelper.Format(LocalizationHelper.GetForCount(LocalizationHelper.NAMESPACE_CURRENCIES, type.ToString(), LocalizationHelper.FIELD_REWARD_TEXT, value), value);

    public static string GetCurrencyRewardSubtitle(CurrencyType type) => LocalizationHelper.Get(LocalizationHelper.NAMESPACE_CURRENCIES, type.ToString(), LocalizationHelper.FIELD_REWARD_SUBTITLE);

    /// <summary>The token currency's subtitle with the missing tokens and the character's name, or its outfit's when one is given.</summary>
    public static string GetTokenCollectToUnlockText(CurrencyType type, int missingTokens, string characterId, string? outfitId) =>
        LocalizationHelper.Format(LocalizationHelper.GetForCount(LocalizationHelper.NAMESPACE_CURRENCIES, type.ToString(), LocalizationHelper.FIELD_REWARD_SUBTITLE, missingTokens), missingTokens, LocalizationHelper.CharacterOrOutfitName(characterId, outfitId));

    /// <summary>A loot box's name or a currency amount's text; empty for any other reward.</summary>
    public static string GetNotificationRewardDescription(RewardItemData reward, LootBoxDataCollection? lootBoxes) => reward.Type switch
    {
        RewardType.LootBox => reward.ID is not null && lootBoxes?.GetLootBoxData(reward.ID) is { } box ? LocalizationHelper.Text(box.Name) : string.Empty,
        RewardType.Currency => GetCurrencyRewardText(reward.GetCurrencyType(), reward.Value),
        _ => string.Empty,
    };
}
