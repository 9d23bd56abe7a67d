/*
 * Checks the keys and texts that are built from game data values such as currency types, mission
 * data and reward items. The expected texts come from a small table that a FacadeScope loads into
 * a fresh engine, so a key absent from it comes back as "Missing key: ..." and reveals what was
 * built. Lookups go through the current facade, so the scope has to be open before a text is asked
 * for.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Localization;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Localization;

/// <summary>The key builder's getters over currencies, rewards, boards, missions and top-run medals.</summary>
public sealed class LocalizationHelperGameDataTests
{
    /// <summary>
    /// Some assertions rely on gaps in this table: adding "currencies.Keys.rewardSubtitle" or
    /// "ui.toprun.diamondMedal" would change their results.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["products.keys.name"] = "Keys",
        ["currencies.Coins.rewardText"] = "{0} coins",
        ["currencies.SprayCan.rewardSubtitle"] = "Collect {0} more to unlock {1}",
        ["characters.zuri.name"] = "Zuri",
        ["characters.zuri.sport"] = "Sport",
        ["ui.rewardDetails.characterOutfitFormat"] = "{0} ({1})",
        ["ui.toprun.goldMedal"] = "Gold",
        ["ui.toprun.topRunUnranked"] = "Unranked",
        ["boards.defaultPowers.Teleport"] = "Teleport",
        ["missions.PickupCoins_None.description"] = "Pick up {0} coins",
        ["missions.Jump_SingleRun, WithSneakers.description"] = "Jump with sneakers",
        ["products.mystery_box.name"] = "Mystery box",
    };

    /// <summary>
    /// The entries cannot be derived from the enum names, as ZapSideways gives "Teleport" and
    /// SmoothDrift gives "Glider". None and the cast number 42 give an empty entry instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(HoverboardPowerType.ZapSideways, "Teleport")]
    [InlineData(HoverboardPowerType.SmoothDrift, "Glider")]
    [InlineData(HoverboardPowerType.None, "")]
    [InlineData((HoverboardPowerType)42, "")]
    public void BoardPowersHaveTheirEntries(HoverboardPowerType type, string entry)
    {
        Assert.Equal(entry, MetaTexts.GetHoverboardPowerEntry(type));
    }

    [Fact]
    public void CurrencyNamesAreProductKeysAndACurrencyWithoutOneGivesNoKey()
    {
        using var scope = new FacadeScope(Texts);

        Assert.Equal("products.scoreBoosters.name", MetaTexts.GetCurrencyNameKey(CurrencyType.ScoreBoosters));
        Assert.Equal("Keys", MetaTexts.GetCurrencyName(CurrencyType.Keys));
        Assert.Equal(string.Empty, MetaTexts.GetCurrencyNameKey(CurrencyType.SprayCan));
    }

    [Fact]
    public void RewardTextsTopRunMedalsAndBoardPowersBuildTheirKeys()
    {
        using var scope = new FacadeScope(Texts);

        Assert.Equal("250 coins", MetaTexts.GetCurrencyRewardText(CurrencyType.Coins, 250));
        Assert.Equal("Collect 3 more to unlock Zuri", MetaTexts.GetTokenCollectToUnlockText(CurrencyType.SprayCan, 3, "zuri", null));
        // With an outfit the name is built first, as "Zuri (Sport)" through characterOutfitFormat,
        // and then takes the place of {1} in the subtitle.
        Assert.Equal("Collect 3 more to unlock Zuri (Sport)", MetaTexts.GetTokenCollectToUnlockText(CurrencyType.SprayCan, 3, "zuri", "sport"));
        Assert.Equal("Missing key: currencies.Keys.rewardSubtitle", MetaTexts.GetCurrencyRewardSubtitle(CurrencyType.Keys));
        Assert.Equal("Gold", MetaTexts.GetTopRunBracketName(TopRunBracket.Gold));
        // None is not treated as a missing medal: it has a text of its own under topRunUnranked.
        Assert.Equal("Unranked", MetaTexts.GetTopRunBracketName(TopRunBracket.None));
        Assert.Equal("Missing key: ui.toprun.diamondMedal", MetaTexts.GetTopRunBracketName(TopRunBracket.Diamond));
        Assert.Equal("Teleport", MetaTexts.GetBoardPowerName(HoverboardPowerType.ZapSideways));
    }

    /// <summary>
    /// The form follows the rule of the culture. In Russian 21 takes the first form because it ends
    /// in 1, 3 takes the second, and 11 takes the third although it also ends in 1.
    /// </summary>
    [Theory]
    [InlineData("en", "{0} key;{0} keys", 1, "1 key")]
    [InlineData("en", "{0} key;{0} keys", 2, "2 keys")]
    [InlineData("en", "{0} key;{0} keys", 0, "0 keys")]
    [InlineData("ru", "{0} ключ;{0} ключа;{0} ключей", 21, "21 ключ")]
    [InlineData("ru", "{0} ключ;{0} ключа;{0} ключей", 3, "3 ключа")]
    [InlineData("ru", "{0} ключ;{0} ключа;{0} ключей", 11, "11 ключей")]
    // A text without forms is used whole for every count.
    [InlineData("de", "{0} Schlüssel", 1, "1 Schlüssel")]
    public void ACountedTextTakesThePluralFormOfItsCount(string culture, string text, int count, string shown)
    {
        // The same text is stored under three keys, so that each row covers currency rewards,
        // missions and achievements alike.
        using var scope = new FacadeScope(new() { ["currencies.Keys.rewardText"] = text, ["missions.PickupKeys_None.description"] = text, ["achievements.PickupKeys.description"] = text }, culture);

        Assert.Equal(shown, MetaTexts.GetCurrencyRewardText(CurrencyType.Keys, count));
        // The expected mission text is the plain one with its number wrapped in a colour tag; the
        // red given here, with full alpha, is written as FF0000FF.
        Assert.Equal(shown.Replace(count.ToString(System.Globalization.CultureInfo.InvariantCulture), "<color=#FF0000FF>" + count + "</color>", StringComparison.Ordinal), MetaTexts.GetMissionDescription(new MissionData { Target = MissionTarget.PickupKeys, Goal = count }, new Color(1f, 0f, 0f)));
        // GetAchievementDescription picks the plural form but leaves {0} in the text, so the
        // caller fills in the count, as is done here.
        Assert.Equal(shown, string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationHelper.GetAchievementDescription("PickupKeys", count), count));
    }

    [Fact]
    public void AMissionsGoalIsShownInItsColourOnlyWhereTheTextHasAPlace()
    {
        using var scope = new FacadeScope(Texts);

        Assert.Equal("Pick up <color=#FF0000FF>50</color> coins", MetaTexts.GetMissionDescription(new MissionData { Target = MissionTarget.PickupCoins, Goal = 50 }, new Color(1f, 0f, 0f)));
        // The flags are combined in the opposite order to the key, which makes no difference to
        // the value: the key still reads "SingleRun, WithSneakers". The text has no {0}, so the
        // goal of 5 does not appear.
        Assert.Equal("Jump with sneakers", MetaTexts.GetMissionDescription(
            new MissionData { Target = MissionTarget.Jump, Condition = MissionCondition.WithSneakers | MissionCondition.SingleRun, Goal = 5 }, new Color(1f, 0f, 0f)));
    }

    [Fact]
    public void NotificationRewardsNameTheLootBoxOrTheCurrencyAmount()
    {
        // The host and the game data come first, because the loot boxes passed below are read from
        // GameDataManager.
        using var host = new HeadlessHost();
        TestGameData.Use(TestGameData.BuiltIn());
        using var scope = new FacadeScope(Texts);

        Assert.Equal("Mystery box", MetaTexts.GetNotificationRewardDescription(new RewardItemData { Type = RewardType.LootBox, ID = "mystery_box" }, GameDataManager.Instance.LootBoxes));
        Assert.Equal("40 coins", MetaTexts.GetNotificationRewardDescription(new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 40 }, GameDataManager.Instance.LootBoxes));
        // A character reward gives an empty text even though the table has a name for "zuri"; the
        // two reward types above are the ones described.
        Assert.Equal(string.Empty, MetaTexts.GetNotificationRewardDescription(new RewardItemData { Type = RewardType.Character, ID = "zuri" }, GameDataManager.Instance.LootBoxes));
    }
}
