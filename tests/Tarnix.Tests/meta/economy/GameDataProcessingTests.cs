/*
 * Checks how DataProcessor applies sales and live events to game data, undoes them when their time
 * slots end, and recovers from a failed load. Most tests move the fixture's clock and process the
 * data again, then compare products, loot tables or event queries with what the slot should give.
 * The sale theory instead builds a small data set of its own with one product and passes it
 * straight to ProcessShopSales. The reload and scheduler tests run the host until background work
 * has finished.
 */
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

public class GameDataProcessingTests
{
    /// <summary>
    /// int.MaxValue seconds is about 68 years, so a slot starting in 2020 covers the clock dates
    /// used here and the sale or event is running.
    /// </summary>
    private static readonly TimeSlotData Always = new() { ID = "always", StartTime = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), DurationInSeconds = int.MaxValue };

    /// <summary>
    /// A percentage is the share still to be paid: 0.75 turns 1000 into 750. A kept price of -1
    /// marks the row where the whole product is replaced, which sends the test to its other branch.
    /// </summary>
    public static TheoryData<string, SalesData[], Currency, CurrencyType, int, DiscountType, int, string?> Sales => new()
    {
        // what, sales in list order, product cost, cost type after, value after, discount kind, price kept, first item after
        { "percentage of a coin price", [Percent(0.75f)], new Currency(CurrencyType.Coins, 1000), CurrencyType.Coins, 750, DiscountType.DiscountPercentage, 1000, "Keys" },
        { "the product sale wins over an earlier group sale", [Group(Price(CurrencyType.Coins, 1)), Percent(0.5f)], new Currency(CurrencyType.Coins, 1000), CurrencyType.Coins, 500, DiscountType.DiscountPercentage, 1000, "Keys" },
        { "a discount price replaces the cost", [Discount(Price(CurrencyType.Keys, 2))], new Currency(CurrencyType.Coins, 1000), CurrencyType.Keys, 2, DiscountType.DiscountPrice, 1000, "Keys" },
        { "a real-money discount takes the product's store id", [Discount(new Currency(CurrencyType.IAP, 49) { IAPType = IAPType.Consumable })], Iap(99), CurrencyType.IAP, 49, DiscountType.DiscountPrice, 99, "Keys" },
        { "no percentage on real money: the replacement instead", [Replace(Percent(0.5f))], Iap(99), CurrencyType.IAP, 99, default, -1, "Coins" },
    };

    [Theory]
    [MemberData(nameof(Sales))]
    public void ARunningSaleChangesTheProductOnceAndKeepsItsOldPriceWhole(string what, SalesData[] sales, Currency cost, CurrencyType typeAfter, int valueAfter, DiscountType kind, int keptPrice, string? firstItem)
    {
        var data = new TarnixGameData
        {
            Products = new ProductDataCollection(),
            Shop = new ShopData(),
            Sales = new SalesDataCollection { Sales = [.. sales] },
        };
        var product = new ProductData { Id = "keys_pack", ProductType = ProductType.CurrencyPack, Cost = cost, Items = [new ProductItemData { Id = "Keys", Type = ProductType.CurrencyPack, Value = 3 }] };
        Currency original = product.Cost;
        data.Products.Products[product.Id] = product;
        // The group holds the same product object as the product list, so a sale on the group and
        // a sale on the product compete for one cost.
        data.Shop.Groups = [new ProductGroupData { Id = "keys", Products = [product] }];
        using var f = new EconomyFixture();
        var processor = new DataProcessor(ZOMA.Tarnix.Meta.GameDataManager.Instance, null, f.Manager);

        // Processing twice must give the same result as once. If the sale were applied again, 750
        // would be cut by another quarter and the kept price would be the reduced one instead of
        // the original 1000.
        processor.ProcessShopSales(data);
        processor.ProcessShopSales(data);

        // The row's description goes into the failure message, since the compared numbers alone do
        // not tell which sale was tried.
        Assert.True(typeAfter == product.Cost!.CurrencyType && valueAfter == product.Cost.Value, what + ": " + product.Cost);
        Assert.Equal(firstItem, product.Items[0].Id);
        // The replacement has the id "other", but the product keeps its own id and takes over the
        // contents, so lookups by "keys_pack" still work.
        Assert.Equal("keys_pack", product.Id);
        if (keptPrice >= 0)
        {
            Assert.Equal(kind, product.ProductSalesInfo!.DiscountType);
            // The kept price must be the very object the product had before, not a copy, so its
            // store id and other fields stay whole.
            Assert.Same(original, product.ProductSalesInfo.ReplacedPrice);
            Assert.Equal(keptPrice, original.Value);
        }
        else
        {
            Assert.Equal("Keys", product.ProductSalesInfo!.ReplacedProduct!.Items[0].Id);
        }

        // The discount price in the table has no store id of its own, so "keys_iap" can only have
        // come from the product's old cost.
        if (cost.IsIAP)
        {
            Assert.Equal("keys_iap", product.Cost.IAPId);
        }
    }

    [Fact]
    public void EndedEventsStopAnsweringAndTheirSpawnSetsGo()
    {
        // 5 January 2026 is a Monday, so mysteryMonday is running; two days later its slot is
        // over.
        using var f = new EconomyFixture(now: new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc));
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        Assert.True(events.HasActiveDailyEvent());
        Assert.Equal("mysteryMonday", events.GetActiveDailyEvent().EventId);
        Assert.NotEmpty(events.EventSpawnSets);

        f.Now = f.Now.AddDays(2);
        f.Processor.ProcessPreparedData();

        Assert.False(events.HasActiveDailyEvent());
        Assert.Empty(events.EventSpawnSets);
        LootTableData[] asRead = TestGameData.BuiltIn().LootTables!.LootTables;
        // A fresh read of the built-in data shows the tables before any event touched them. After
        // the event each table must hold those same entries again.
        Assert.All(f.Data.LootTables!.LootTables, t => Assert.Equal(asRead.Single(r => r.ID == t.ID).Entries, t.Entries));
        Assert.Null(events.GetCurrentOcccurenceData("mysteryMonday"));
        // With no daily event running the query still returns an object, whose id is empty, so
        // callers need not check for null.
        Assert.Equal(string.Empty, events.GetActiveDailyEvent().EventId);
    }

    [Fact]
    public void SalesAreAppliedWhileTheirSlotRunsAndUndoneWhenItHasEnded()
    {
        // The clock starts on a Saturday, inside the weekend sale, and moves on four days to a
        // Wednesday.
        using var f = new EconomyFixture(now: new DateTime(2026, 1, 10, 12, 0, 0, DateTimeKind.Utc));
        Assert.Equal(1500, f.Product("keys_pack_coins").Cost!.Value);
        // The mini box costs more during the slot, 400 against 200, so undoing has to restore the
        // stored price and cannot assume that a sale lowers it.
        Assert.Equal(400, f.Product("mini_mystery_box").Cost!.Value);
        Assert.Equal("super_mystery_box", f.Product("mystery_box").Items[0].Id);

        f.Now = f.Now.AddDays(4);
        f.Processor.ProcessPreparedData();

        Assert.Equal(3000, f.Product("keys_pack_coins").Cost!.Value);
        Assert.Equal(200, f.Product("mini_mystery_box").Cost!.Value);
        Assert.Null(f.Product("keys_pack_coins").ProductSalesInfo);
        Assert.Equal("super_mystery_box", f.Product("mystery_box").Items[0].Id);
        Assert.Equal(["mini_mystery_box", "mystery_box", "super_mystery_box"], f.Data.Shop!.GetProductGroup("mystery_boxes")!.Products.Select(p => p.Id));
    }

    [Fact]
    public void EventQueriesAnswerNoneForWhatTheDataLacks()
    {
        using var f = new EconomyFixture(d =>
        {
            // This entry has no character multiplier, which its display name needs. Its slot
            // replaces the weekday one, so the event is active although the fixture's clock says
            // Wednesday.
            d.LiveEvents!.Events[BaseLiveEventsMetaController.CHARACTER_THURSDAY] = new LiveEventData { TimeSlot = Always, DisplayNameKey = "dailyEvents.characterThursday.name", RecurringData = [new RecurringLiveEventData()] };
            d.LiveEvents.Events["quiet"] = new LiveEventData { TimeSlot = Always, RecurringData = [new RecurringLiveEventData(), new RecurringLiveEventData { Multipliers = [new TemporaryMultiplierData { Type = TemporaryMultiplierType.Character, Id = "kelvo", Value = 3 }] }] };
        });
        using var log = new Tarnix.Tests.Framework.LogCapture();
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;

        // Three kinds of missing name give different answers: an unknown event gives an empty
        // string, an event without a name key gives null, and characterThursday without a
        // multiplier gives an empty string and logs an error.
        Assert.Equal(string.Empty, events.GetEventDisplayName("nosuch"));
        Assert.Null(events.GetEventDisplayName("quiet"));
        Assert.Equal(string.Empty, events.GetEventDisplayName(BaseLiveEventsMetaController.CHARACTER_THURSDAY));
        Assert.True(log.Has(Engine.LogType.Error, "characterThursday event should have a character multiplier defined! Check game data!"));
        Assert.Null(events.GetMegaJackpotLootTableOverride("quiet"));
        Assert.Null(events.GetReviveWithBonusData("nosuch"));
        Assert.Equal(BaseLiveEventsMetaController.CHARACTER_THURSDAY, events.GetActiveDailyEvent().EventId);
        // The multiplier of 3 sits in the second recurring entry while the first is empty, and the
        // query answers 0.
        Assert.Equal(0, f.Manager.CharactersController.GetCharacter("kelvo")!.GetEventMultiplierValue("quiet"));
    }

    [Fact]
    public void TheEndOfAWatchedEventSlotReprocessesTheData()
    {
        // Two minutes before midnight on Monday; the three minutes added below carry the clock
        // past the end of the event's slot.
        using var f = new EconomyFixture(now: new DateTime(2026, 1, 5, 23, 58, 0, DateTimeKind.Utc));
        SchedulerManager scheduler = f.Manager.Services.Scheduler;
        scheduler.Initialize(null, ZOMA.Tarnix.Meta.GameDataManager.Instance, f.Processor);
        scheduler.HandleOnGameDataProcessed();
        Assert.True(f.Manager.LiveEventsController.HasActiveDailyEvent());

        f.Now = f.Now.AddMinutes(3);
        scheduler.Update();
        // The new processing is not finished when Update returns, so the host has to run until the
        // count shows it.
        f.Host.RunUntil(() => f.Processor.ProcessedCount == 1, 100, "the reprocessing");

        Assert.False(f.Manager.LiveEventsController.HasActiveDailyEvent());
        Assert.Empty(f.Manager.LiveEventsController.EventSpawnSets);
    }

    [Fact]
    public void AFailedReloadRaisesNothingAndLeavesLaterReloadsFree()
    {
        using var f = new EconomyFixture();
        int calls = 0;
        // The loader throws on its first call and returns valid data on later ones, so one
        // processor goes through both a failure and a success.
        var processor = new DataProcessor(ZOMA.Tarnix.Meta.GameDataManager.Instance, () => ++calls == 1 ? throw new InvalidDataException("broken set") : (f.Data, "again", false), f.Manager);
        int processed = 0;
        ZOMA.Tarnix.Meta.GameDataManager.Instance.OnGameDataProcessed += () => processed++;

        Task failed = processor.LoadAndProcessData();
        f.Host.RunUntil(() => failed.IsCompleted, ProfileLifeCycleTests.WorkerFrames, "the failed reload");
        // A task wraps its failure in an AggregateException, so the loader's own exception is the
        // inner one. Reading it from the task does not throw.
        Assert.IsType<InvalidDataException>(failed.Exception!.InnerException);
        Assert.False(processor.InProgress);

        Task second = processor.LoadAndProcessData();
        f.Host.RunUntil(() => second.IsCompleted, ProfileLifeCycleTests.WorkerFrames, "the second reload");
        Assert.True(second.IsCompletedSuccessfully);
        // Two loads ran but the event was raised once, for the second.
        Assert.Equal(1, processed);
        Assert.Equal("again", ZOMA.Tarnix.Meta.GameDataManager.Instance.GamedataHash);
    }

    private static Currency Iap(int value) => new(CurrencyType.IAP, value) { IAPType = IAPType.Consumable, IAPId = "keys_iap" };

    private static Currency Price(CurrencyType type, int value) => new(type, value);

    private static SalesData Percent(float percentage) => new() { ProductID = "keys_pack", TimeSlot = Always, DiscountPercentage = percentage };

    private static SalesData Discount(Currency price) => new() { ProductID = "keys_pack", TimeSlot = Always, DiscountPrice = price };

    private static SalesData Group(Currency price) => new() { ProductGroupID = "keys", TimeSlot = Always, DiscountPrice = price };

    /// <summary>
    /// Changes the given sale and returns it, so a percentage and a replacement can be combined in
    /// one. The replacement costs the same 99, so the first item, Coins instead of Keys, is what
    /// shows the swap.
    /// </summary>
    private static SalesData Replace(SalesData sale)
    {
        sale.ReplacementProduct = new ProductData { Id = "other", ProductType = ProductType.CurrencyPack, Cost = Iap(99), Items = [new ProductItemData { Id = "Coins", Type = ProductType.CurrencyPack, Value = 500 }] };
        return sale;
    }
}
