/*
 * Runs the lookup methods of the game data records, mostly against the built-in set, and compares
 * them with literal answers. The large table pairs a description with a lookup and its expected
 * value, and one theory runs all of its rows. The remaining tests take cases that need more than
 * one call or a hand-made record: promotions that must be initialised first, slots tied to the
 * player's profile, price rules, sorting and comparers. Expected values come from the shipped
 * data, so editing that data can require a change here.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.GameData;

/// <summary>The records' lookups over the built-in set, each case on a fresh read of it.</summary>
public sealed class GameDataLookupTests
{
    /// <summary>
    /// Each row holds a description, a lookup and the expected value. Unknown or empty ids and
    /// indexes past the end are expected to give null, not an exception. Rows on dates convert to
    /// UTC first, because DateTime equality compares ticks and ignores the kind. A character item
    /// counts as one in GetMainQuantity but carries its raw 0 in GetRewards, hence "zurix0", and
    /// upgrade items give no rewards. Expected numbers must have the lookup's exact type, since a
    /// boxed int never equals a boxed long.
    /// </summary>
    public static TheoryData<string, Func<TarnixGameData, object?>, object?> Lookups => new()
    {
        { "product by an empty id", d => d.Products!.GetProduct(string.Empty), null },
        { "product by a null id", d => d.Products!.GetProduct(null), null },
        { "product by id", d => d.Products!.GetProduct("mystery_box")!.Id, "mystery_box" },
        { "product by store id in other letter case", d => d.Products!.GetProductByIAPId("TARNIX_COINS_SMALL")!.Id, "coins_pack_small" },
        { "real-money products", d => d.Products!.IAPProducts.Count, 12 },
        { "coin product is not free", d => d.Products!.GetProduct("character_zuri")!.IsFree(), false },
        { "pack quantity", d => d.Products!.GetProduct("coins_pack_large")!.GetMainQuantity(), 30000 },
        { "character quantity", d => d.Products!.GetProduct("character_zuri")!.GetMainQuantity(), 1 },
        { "bundle's main item", d => d.Products!.GetProduct("tarnix_value_pack_01")!.GetMainItem()!.Id, "Coins" },
        { "bundle rewards", d => string.Join(" ", d.Products!.GetProduct("tarnix_value_pack_01")!.GetRewards()), "Currency:Coinsx20000 Currency:Keysx15 Character:zurix0" },
        { "upgrade rewards", d => d.Products!.GetProduct("tarnix_coin_doubler")!.GetRewards().Count, 0 },
        { "loot box of a product", d => d.Products!.GetProduct("super_mystery_box")!.GetAssociatedLootBox(Manager(d))!.LootTable!.ID, "super_mystery_box_table" },
        { "value packs group", d => d.Shop!.GetValuePacksProductsGroup()!.Products[0].Id, "tarnix_value_pack_01" },
        { "unknown group", d => d.Shop!.GetProductGroup("nope"), null },
        { "shop page", d => d.Shop!.FindShopLayoutData("boosts")!.Widgets.Length, 2 },
        { "widget product resolved", d => d.Shop!.FindShopLayoutData("featured")!.Widgets[2].Product!.Id, "tarnix_coin_doubler" },
        { "upgrade steps", d => string.Join(",", d.Shop!.Boosts!.Upgrades["jetpack"].Select(p => p.Items[0].Value)), "1,2,3,4,5,6" },
        { "single-use group", d => d.Shop!.Boosts!.SingleUseGroup!.Products.Count, 3 },
        { "weekly gift slot", d => d.Shop!.FreeStuff!.WeeklyFacebookGiftTimeSlot!.Duration, TimeSpan.FromDays(7) },
        { "group contains the very product", d => d.Shop!.GetProductGroup("coins")!.ContainsProduct(d.Products!.GetProduct("coins_pack_small")!), true },
        { "character by bundle", d => d.Characters!.GetCharacterByBundle("Zuri")!.ID, "zuri" },
        { "default outfit", d => d.Characters!.GetCharacter("zuri")!.GetDefaultOutfitId(), "default" },
        { "outfit past the end", d => d.Characters!.GetCharacter("zuri")!.GetOutfit(2), null },
        { "outfit of a character", d => d.Characters!.GetOutfit("kelvo", "street")!.UnlockProduct, "character_kelvo_street" },
        { "variations of a board without upgrades", d => string.Join(",", d.Boards!.GetBoard("default")!.GetAllVariationIDs()), "default" },
        { "variations of a board with two upgrades", d => string.Join(",", d.Boards!.GetBoard("zapper")!.GetAllVariationIDs()), "default,jump,speed,all" },
        { "board unlock product", d => d.Boards!.GetBoard("zapper")!.UnlockProduct, "board_zapper" },
        { "upgrade by index past the end", d => d.Boards!.GetBoard("zapper")!.GetUpgrade(2), null },
        { "upgrade power", d => d.Boards!.GetBoard("zapper")!.GetUpgrade("speed")!.Variation!.PowerType, HoverboardPowerType.Speed },
        { "board exists", d => d.Boards!.BoardExists("nope"), false },
        { "city unlock product resolved", d => d.Cities!.CityData[1].UnlockProduct!.Id, "city_canyon" },
        { "featured city slot resolved", d => d.Cities!.FeaturedCityData[0].TimeSlot!.ID, "featured_city_weekly" },
        { "loot box table resolved", d => d.LootBoxes!.GetLootBoxData("token_box")!.LootTable!.ID, "token_box_table" },
        { "weighted tokens cut toward zero", d => string.Join(",", d.LootTables!.GetWeightedTokens().Select(t => t.ID + t.Weight)), "SprayCan3,Boombox2,Hat1" },
        { "override at a roll index", d => d.LootTables!.GetLootTableData("mystery_box_table")!.GetRewardOverrideAt(0)!.LootTable!.ID, "first_box_table" },
        { "no override at another index", d => d.LootTables!.GetLootTableData("mystery_box_table")!.GetRewardOverrideAt(1), null },
        { "entry weight as a weighted element", d => ((IWeightedElement)d.LootTables!.GetLootTableData("mystery_box_table")!.Entries[0]).Weight, 60 },
        { "event-based slot", d => d.Scheduler!.GetTimeSlotData("welcome_pack")!.TimeSlotType, TimeSlotType.StartsOnTutorialCompletion },
        { "repetition defaults", d => d.Scheduler!.GetTimeSlotData("daily_event")!.RepetitionData!.MaxOccurrences, int.MaxValue },
        { "week day by name", d => d.Scheduler!.GetTimeSlotData("sale_weekend")!.RepetitionData!.WeekDay, DayOfWeek.Saturday },
        { "slot with whole seconds is a UTC instant", d => d.Scheduler!.GetTimeSlotData("daily_event")!.StartTime.ToUniversalTime(), new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc) },
        { "slot with a fraction is a UTC instant", d => d.Scheduler!.GetTimeSlotData("promotion_value_pack")!.StartTime.ToUniversalTime(), new DateTime(2026, 12, 15, 0, 0, 0, 500, DateTimeKind.Utc) },
        { "regular slot end", d => d.Scheduler!.GetTimeSlotData("daily_event")!.EndTime.ToUniversalTime(), new DateTime(2026, 1, 6, 0, 0, 0, DateTimeKind.Utc) },
        { "event by an empty id", d => d.LiveEvents!.GetLiveEventData(string.Empty), null },
        { "recurring data taken in turn", d => d.LiveEvents!.GetLiveEventData("wordyWeekend")!.GetRecurringData(3)!.CharacterSetSelection!.Set, "weekend_set_2" },
        { "recurring product added", d => d.LiveEvents!.GetLiveEventData("wordyWeekend")!.GetRecurringData(1)!.IsAddingProduct("character_zuri_sport"), true },
        { "event multiplier", d => d.LiveEvents!.GetLiveEventData("mysteryMonday")!.GetRecurringData(0)!.FindMultiplier(TemporaryMultiplierType.Character, "kelvo")!.Value, 2 },
        { "event revive bonus", d => d.LiveEvents!.GetLiveEventData("reviveWithBonus")!.ReviveWithBonusData!.Bonuses.Count, 2 },
        { "default attributes of a type", d => Attributes(d.Achievements!.GetData("MissionsSingleRun")!), "keep,single" },
        { "attributes given", d => Attributes(d.Achievements!.GetData("SneakersActive")!), "single,time" },
        { "every achievement has four tiers", d => d.Achievements!.Achievements.All(a => a.Tiers.Count == 4), true },
        { "trophy set", d => d.TrophySets!.GetDataById(AchievementData.TrophySet1)!.Targets.Count, 4 },
        { "last season part", d => d.Hunts!.SeasonHunts[0].GetLastPart().TotalTokens, 150 },
        { "word hunt slot", d => d.Hunts!.WordHunt!.TimeSlot!.ID, "word_hunt_daily" },
        { "repeatable mission condition flags", d => d.Missions!.RepeatableSets[0].Missions[2].Condition, MissionCondition.SingleRun | MissionCondition.WithoutCoins },
        { "product sale", d => d.Sales!.Sales[0].IsProductSale && !d.Sales.Sales[0].IsGroupSale, true },
        { "group sale", d => d.Sales!.Sales[1].IsGroupSale, true },
        { "replacement sale", d => d.Sales!.Sales[2].ReplacementProduct!.Id, "super_mystery_box" },
        { "scheduled promotion", d => d.Promotions!.GetScheduledDataPromotion("promo_welcome_pack")!.TimeSlot, "welcome_pack" },
        { "promotion matches its group", d => d.Promotions!.GetPromotionData("promo_value_pack_01")!.MatchesId("value_packs"), true },
        { "promotion without group and an empty id", d => d.Promotions!.GetPromotionData("promo_welcome_pack")!.MatchesId(string.Empty), false },
        { "popups in order", d => string.Join(",", d.RewardedPopups!.GetAllPopups().Select(p => p.ID)), "timedRiches,offlineEarnings,surpriseGift,interstitial" },
        { "popup by id", d => ((SurpriseGiftRewardedPopupData)d.RewardedPopups!.GetRewardedPopupData("surpriseGift")!).LootBoxType, "mystery_box" },
        { "popup weight for an unknown location", d => d.RewardedPopups!.TimedRichesPopup!.GetWeightForLocation((RewardedPopupLocation)7), 0 },
        { "daily video", d => d.AdPlacements!.DailyVideoPlacement!.EndRunSessionCap, 1 },
        { "custom consent age", d => d.AgeGroups!.GetDataConsentAge("US"), 13 },
        { "default consent age", d => d.AgeGroups!.GetDataConsentAge("DE"), 16 },
        { "top run refresh", d => d.TopRun!.UpdateFrequency, 900 },
        { "new profile rewards", d => d.General!.NewProfileRewards[0].GetCurrencyType(), CurrencyType.Keys },
        { "notification time", d => d.Notifications!.LatestReminderTime.ToUniversalTime().Hour, 21 },
        { "languages", d => d.Localization!.Languages.Count, 4 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void LookupsOverTheBuiltInSet(string what, Func<TarnixGameData, object?> lookup, object? expected)
    {
        // The static Equals handles null on either side and compares boxed values by content,
        // which suits rows of mixed types. The description is the assertion's message, because a
        // failed True would otherwise not say which row it was. The set is read anew for each row,
        // so a lookup that changes a record cannot affect the next.
        Assert.True(Equals(expected, lookup(TestGameData.BuiltIn())), what);
    }

    /// <summary>
    /// No upgrades give the default alone, and one gives the default and that upgrade. From two on,
    /// a closing "all" stands for the combination, so n upgrades give n + 2 ids: 3 upgrades make 5.
    /// With a single upgrade "all" would name nothing new, and the expected text has no gap where
    /// it would have been.
    /// </summary>
    [Theory]
    [InlineData(0, "default")]
    [InlineData(1, "default,u0")]
    [InlineData(2, "default,u0,u1,all")]
    [InlineData(3, "default,u0,u1,u2,all")]
    [InlineData(4, "default,u0,u1,u2,u3,all")]
    public void VariationIdsNameEveryUpgradeAndLeaveNoEmptySlot(int upgrades, string expected)
    {
        var board = new BoardData { ID = "b" };
        for (int i = 0; i < upgrades; i++)
        {
            // Ids follow the index, so the expected text also proves that upgrades keep the order
            // in which they were added.
            board.Upgrades.Add(new BoardUpgradeData { ID = "u" + i });
        }

        Assert.Equal(expected, string.Join(",", board.GetAllVariationIDs()));
    }

    [Fact]
    public void ScheduledPromotionsResolveTheirSlotProductsAndDisplays()
    {
        TarnixGameData data = TestGameData.BuiltIn();
        PromotionData promotion = data.Promotions!.GetPromotionData("promo_value_pack_01")!;
        // The promotion and its schedule are separate records joined by a shared id; the schedule
        // names its slot only as text until it is initialised.
        ScheduledPromotionData scheduled = data.Promotions.GetScheduledDataPromotion(promotion.ID)!;

        // This call has to come first: it takes the scheduler and the products to resolve the slot
        // and the promotion's contents that the checks below read.
        Assert.True(scheduled.InitPromotionData(data.Scheduler!, promotion, data.Products!));

        Assert.Equal("promotion_value_pack", scheduled.TimeSlotData!.ID);
        // The bundle holds coins, keys and a character, which makes its content mixed. The
        // consumables are the coins and keys alone, so the character is left out of the list.
        Assert.True(promotion.HasMixedContent());
        Assert.Equal(new[] { "Coins", "Keys" }, promotion.GetConsumablesFromPromoBundle()!.Select(i => i.Id));
        var shop = (ShopPromotionDisplayData)promotion.GetDisplayOfType(DisplayInfoType.ShopWidget)!;
        Assert.Equal(PromotionShopWidgetType.CoinBanner, shop.GetSubtype());
        // The shop display has a headline of its own while the popup uses another, so the shared
        // texts belong to each display and not to the promotion as a whole.
        Assert.Equal("promotions.valuePack.shopHeadline", shop.SharedDisplayData!.HeadlineTextKey);
        Assert.Equal("promotions.valuePack.description", shop.SharedDisplayData.DescriptionTextKey);
        // Optional texts and colours that the data leaves out stay null, so code that shows them
        // must allow for that.
        Assert.Null(shop.SharedDisplayData.LastCallNotificationKey);
        Assert.Null(shop.SharedDisplayData.PromotionDisplayColors!.ThumbnailText);
        Assert.Equal("promotions.valuePack.headline", promotion.PopupPromotionDisplayData!.SharedDisplayData!.HeadlineTextKey);
        // The banner's subtype follows the same exact-name reading as the shop widget's, through
        // its own enumeration.
        Assert.Equal(PromotionEndRunBannerWidgetType.MixedContent, promotion.EndRunBannerDisplayData!.GetSubtype());
        Assert.Equal(CallToActionType.OpenPopup, promotion.HomeButtonPromotionDisplayData!.GetCallActionType());

        // the displays are listed once however often they are asked for
        Assert.Equal(
            new[] { DisplayInfoType.HomeButton, DisplayInfoType.Popup, DisplayInfoType.ShopWidget, DisplayInfoType.EndRunBanner },
            promotion.GetAllPromotionDisplays().Select(d => d.DisplayInfoType));
    }

    [Fact]
    public void ASlotThatStartsWithTheTutorialEndsItsDurationAfterTheProfileCompletedIt()
    {
        // This slot has no fixed start: its times derive from the tutorial completion stored in
        // the current profile, so the result changes with ProfileManager.
        TimeSlotData slot = TestGameData.BuiltIn().Scheduler!.GetTimeSlotData("welcome_pack")!;
        // A new profile clears whatever an earlier test left in the static ProfileManager; the one
        // in the finally block keeps this completion time from reaching later tests.
        ProfileManager.StartNewProfile();
        ProfileManager.Tutorial.TutorialCompletionTime = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        try
        {
            // Completion at noon plus the slot's duration of three days gives noon three days
            // later. The value is compared without conversion, so it must stay in UTC like the
            // completion time.
            Assert.Equal(new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc), slot.EndTime);
        }
        finally
        {
            ProfileManager.StartNewProfile();
        }
    }

    [Fact]
    public void AScheduledPromotionOnAnUnknownSlotIsNotResolved()
    {
        TarnixGameData data = TestGameData.BuiltIn();
        var scheduled = new ScheduledPromotionData { ID = "promo_welcome_pack", TimeSlot = "nope" };

        // An unknown slot is reported by the return value, not by an exception, and TimeSlotData
        // stays null. Callers have to look at the result before using the slot.
        Assert.False(scheduled.InitTimeSlotData(data.Scheduler!));
        Assert.Null(scheduled.TimeSlotData);
    }

    /// <summary>
    /// The name must match in letter case too, so "keyBanner" falls back to Default. A number is
    /// refused as well, although Enum.Parse would accept "3", and a missing subtype gives Default.
    /// This is stricter than the loader, which ignores case in enumeration names.
    /// </summary>
    [Theory]
    [InlineData("KeyBanner", PromotionShopWidgetType.KeyBanner)]
    [InlineData("keyBanner", PromotionShopWidgetType.Default)]
    [InlineData("3", PromotionShopWidgetType.Default)]
    [InlineData(null, PromotionShopWidgetType.Default)]
    public void ShopDisplaySubtypesReadByTheirExactName(string? subtype, PromotionShopWidgetType expected)
    {
        Assert.Equal(expected, new ShopPromotionDisplayData { SubType = subtype }.GetSubtype());
    }

    /// <summary>
    /// Without a currency the amount is ignored, so None with 5 is free. Coins at 0 are free, but
    /// an IAP price is not even at 0, since its real price does not lie in Value; treating it as
    /// free would hand out a paid product.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.None, 5, null, true)]
    [InlineData(CurrencyType.Coins, 0, null, true)]
    [InlineData(CurrencyType.IAP, 0, "tarnix_x", false)]
    [InlineData(CurrencyType.Keys, 3, null, false)]
    public void AProductIsFreeWithoutACurrencyOrAtNoPriceButNeverForRealMoney(CurrencyType type, int value, string? iapId, bool free)
    {
        var product = new ProductData { Cost = new Currency { CurrencyType = type, Value = value, IAPId = iapId } };
        Assert.Equal(free, product.IsFree());
    }

    [Fact]
    public void ACurrencyPackWithoutAnItemOfItsTypeHasNoQuantity()
    {
        // The product is a currency pack, but its one item is a loot box. The quantity is taken
        // from an item of the matching type, and with none to be found the answer is 0 rather than
        // an exception.
        var product = new ProductData { Id = "odd", ProductType = ProductType.CurrencyPack, Items = { new ProductItemData { Id = "x", Type = ProductType.LootBox } } };
        Assert.Equal(0, product.GetMainQuantity());
    }

    [Fact]
    public void SpawnSetsSortByPriorityHighestFirst()
    {
        var sets = new List<SpawnSetData> { new() { Priority = 1 }, new() { Priority = 5 }, new() { Priority = 3 } };
        // Sort without a comparer uses the records' own comparison, which is reversed against the
        // usual number order: priorities 1, 5, 3 come out as 5, 3, 1.
        sets.Sort();
        Assert.Equal(new[] { 5, 3, 1 }, sets.Select(s => s.Priority));
    }

    [Fact]
    public void AchievementDefinitionsGiveTheirAttributesAndNothingForAnUnknownType()
    {
        // Definitions are looked up by the achievement's type name and give the attributes that
        // apply when the data states none.
        Assert.Equal(2, AchievementDefinition.Get("TopRunBeatFriends")!.Attributes);
        Assert.Null(AchievementDefinition.Get("Dragons"));
        // An explicit 0 overrides the type's defaults: MissionsSingleRun counts as single-run in
        // the built-in set, but not once Attributes is set to 0. A type without a definition has
        // no attributes to fall back on, so its flags read false.
        Assert.False(new AchievementData { Type = "MissionsSingleRun", Attributes = 0 }.IsSingleRun);
        Assert.False(new AchievementData { Type = "Dragons" }.KeepsProgressBetweenTiers);
    }

    [Fact]
    public void ReferencesSortByNameIgnoringCaseOrByTheirDate()
    {
        var a = new GamedataReference { Reference = "Live", LastModified = new DateTime(2026, 2, 1) };
        var b = new GamedataReference { Reference = "live", LastModified = new DateTime(2026, 1, 1) };
        // The names differ in letter case alone and compare as equal, even though the dates
        // differ. The date comparer puts the older reference first, so comparing b with a gives a
        // negative number.
        Assert.Equal(0, new GamedataReferenceComparer().Compare(a, b));
        Assert.True(new GamedataReferenceDateComparer().Compare(b, a) < 0);
    }

    /// <summary>
    /// Wraps the data for lookups that take a manager, such as the loot box of a product. A manager
    /// of its own keeps the shared instance, and any test relying on it, untouched.
    /// </summary>
    private static GameDataManager Manager(TarnixGameData data)
    {
        var manager = new GameDataManager();
        manager.SetDataObject(data, null, false, false);
        return manager;
    }

    /// <summary>
    /// Turns the attribute flags into text in a fixed order and drops those not set, so a row
    /// checks the absent flags as well: "single,time" also means neither kept, social, trophy nor
    /// exact.
    /// </summary>
    private static string Attributes(AchievementData a) => string.Join(",", new[]
    {
        a.KeepsProgressBetweenTiers ? "keep" : null, a.IsSingleRun ? "single" : null, a.IsTimeBased ? "time" : null,
        a.RequiresFacebook ? "social" : null, a.IsTrophy ? "trophy" : null, a.IsTrackedExactly ? "exact" : null,
    }.Where(s => s is not null));
}
