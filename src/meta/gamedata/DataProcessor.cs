using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Brings the game data in force into line with the clock: applies the happening live events (spawn
/// sets, loot-table overrides, extra shop products, score multipliers, character sets), adds the
/// characters and boards of running ad-hoc promotions to the shop, tells the shop which product
/// belongs to which promotion, and applies running sales to prices and contents. It changes the
/// records in place. A reload reads fresh records on a worker (through the loader the game's
/// data source gives; without one the data in force is processed again) and applies and processes
/// them on the calling (main) thread. One processor belongs to each engine runtime.
/// </summary>
[Service]
public sealed class DataProcessor
{
    private readonly GameDataManager _dataManager;
    private readonly Func<(TarnixGameData Data, string? Hash, bool Remote)>? _load;
    private readonly GameStateManager? _manager;
    private readonly List<(LootTableData Table, int Index, LootTableEntryData Entry)> _replacedEntries = new();
    private readonly List<(ProductGroupData Group, ProductData Product)> _addedProducts = new();
    private readonly List<ProductData> _productsOnSale = new();
    private TarnixGameData? _processed;

    /// <param name="dataManager">The manager whose data is processed.</param>
    /// <param name="load">Reads a fresh game-data set; runs on a worker thread and touches no engine object.</param>
    /// <param name="manager">The controllers that take the results; the runtime's when none is given.</param>
    public DataProcessor(GameDataManager dataManager, Func<(TarnixGameData Data, string? Hash, bool Remote)>? load = null, GameStateManager? manager = null)
    {
        _dataManager = dataManager;
        _load = load;
        _manager = manager;
    }

    /// <summary>The processor of the current runtime; throws naming it when the host registered none.</summary>
    public static DataProcessor Instance => ServiceRegistry.Current.Get<DataProcessor>();

    /// <summary>The manager whose data is processed.</summary>
    public GameDataManager DataManager => _dataManager;

    /// <summary>Whether the current runtime's reload runs.</summary>
    public static bool ProcessInProgress => Instance.InProgress;

    /// <summary>Set from the start of a reload until it has announced its result or failed.</summary>
    public bool InProgress { get; private set; }

    /// <summary>Count of finished reloads.</summary>
    public int ProcessedCount { get; private set; }

    private GameStateManager Manager => _manager ?? GameStateManager.Instance;

    /// <summary>Makes <paramref name="processor"/> the current runtime's processor.</summary>
    public static DataProcessor Use(DataProcessor processor) => ServiceRegistry.Current.Replace(processor);

    public static bool IsProcessing(DataProcessor? processor) => processor is not null && processor.InProgress;

    /// <summary>Reads a fresh set on a worker and puts it in force, without processing; nothing without a loader.</summary>
    public async Task PrepareData()
    {
        if (_load is null)
        {
            return;
        }

        (TarnixGameData data, string? hash, bool remote) = await Task.Run(_load).ConfigureAwait(true);
        _dataManager.SetDataObject(data, hash, remote, false);
    }

    /// <summary>Processes the data in force; raises nothing.</summary>
    public void ProcessPreparedData()
    {
        if (_dataManager.DataObject is TarnixGameData data)
        {
            ProcessGameData(data);
        }
    }

    /// <summary>
    /// Reloads and processes unless a reload runs, then raises <see cref="GameDataManager.OnGameDataProcessed"/>.
    /// A failure ends the task with its exception and raises nothing; later reloads still run.
    /// </summary>
    public async Task LoadAndProcessData()
    {
        if (InProgress)
        {
            return;
        }

        InProgress = true;
        try
        {
            if (_load is null)
            {
                await Task.Yield();
            }
            else
            {
                (TarnixGameData fresh, string? hash, bool remote) = await Task.Run(_load).ConfigureAwait(true);
                _dataManager.SetDataObject(fresh, hash, remote, false);
            }

            ProcessPreparedData();
            ProcessedCount++;
            _dataManager.OnGameDataProcessed?.Invoke();
        }
        finally
        {
            InProgress = false;
        }
    }

    /// <summary>Processes the data; a set processed before is first put back as it was read, so what has ended is undone.</summary>
    public void ProcessGameData(TarnixGameData data)
    {
        if (ReferenceEquals(data, _processed))
        {
            Undo();
        }
        else
        {
            Forget();
        }

        _processed = data;
        ProcessLiveEvents(data);
        ProcessPromotions(data);
        ProcessShopSales(data);
    }

    /// <summary>Applies the happening events; the live-events controller always gets the (possibly empty) new picture.</summary>
    public void ProcessLiveEvents(TarnixGameData data)
    {
        GameStateManager manager = Manager;
        manager.CharactersController.ClearMultipliers();
        var spawnSets = new List<SpawnSetData>();
        var happening = new Dictionary<string, TimeSlotStatus>(StringComparer.Ordinal);
        manager.LiveEventsController.SetEventsHappening(happening);
        foreach (KeyValuePair<string, LiveEventData> pair in data.LiveEvents?.Events ?? new Dictionary<string, LiveEventData>())
        {
            LiveEventData liveEvent = pair.Value;
            if (liveEvent.TimeSlot is null)
            {
                continue;
            }

            TimeSlotStatus status = manager.Services.Scheduler.GetTimeSlotStatus(liveEvent.TimeSlot);
            if (!status.Happening)
            {
                continue;
            }

            happening[pair.Key] = status;
            if (liveEvent.SpawnSetData is { } spawnSet)
            {
                spawnSets.Add(spawnSet);
            }

            foreach (LootTableOverride lootOverride in liveEvent.LootTableOverrides ?? Array.Empty<LootTableOverride>())
            {
                ApplyLootTableOverride(data, lootOverride);
            }

            if (liveEvent.GetRecurringData(status.Occurrence) is not { } recurring)
            {
                continue;
            }

            foreach (AddProductToGroupData entry in recurring.ProductToGroups ?? Array.Empty<AddProductToGroupData>())
            {
                AddProductToGroup(entry.Product, entry.Group);
            }

            foreach (TemporaryMultiplierData multiplier in recurring.Multipliers ?? Array.Empty<TemporaryMultiplierData>())
            {
                manager.LiveEventsController.ApplyEventScoreMultiplier(pair.Key, multiplier);
            }

            if (recurring.CharacterSetSelection is { } selection)
            {
                manager.Services.ApplyCharacterSetSelection(selection, status, pair.Key);
            }
        }

        manager.LiveEventsController.SetEventSpawnSets(spawnSets);
    }

    /// <summary>Maps running ad-hoc promotions' products to them and adds their characters and boards to the shop groups.</summary>
    public void ProcessPromotions(TarnixGameData data)
    {
        GameStateManager manager = Manager;
        ProductGroupData? characters = data.Shop?.GetProductGroup(BaseCharactersMetaController.CharactersProductGroupId);
        ProductGroupData? boards = data.Shop?.GetProductGroup(BaseBoardsMetaController.BoardsProductGroupId);
        var mapping = new Dictionary<string, string>(StringComparer.Ordinal);
        bool characterAdded = false;
        bool boardAdded = false;
        foreach (ScheduledPromotionData entry in data.Promotions?.AdHocPromotions ?? Array.Empty<ScheduledPromotionData>())
        {
            if (data.Promotions!.GetPromotionData(entry.ID) is not { } promotion || data.Scheduler is null || data.Products is null)
            {
                continue;
            }

            if (!entry.InitPromotionData(data.Scheduler, promotion, data.Products))
            {
                Log.Meta.LogWarningFormat(" The timeSlot " + entry.TimeSlot + " from the ad-hoc promotion " + entry.ID + " is not valid.");
                continue;
            }

            if (!manager.Services.Scheduler.GetTimeSlotStatus(entry.TimeSlotData!).Happening)
            {
                continue;
            }

            foreach (ProductData product in promotion.ProductsData ?? new List<ProductData>())
            {
                mapping[product.Id] = entry.ID;
                if (product.ProductType == ProductType.Character && characters is not null)
                {
                    characterAdded |= AddProductToGroup(product, characters);
                }
                else if (product.ProductType == ProductType.Hoverboard && boards is not null)
                {
                    boardAdded |= AddProductToGroup(product, boards);
                }
            }
        }

        if (manager.ShopController is ShopMetaController shop)
        {
            shop.SetNewProductPromotionMapping(mapping, characterAdded, boardAdded);
        }
    }

    /// <summary>Happening product sales first, then group sales; the first sale applied to a product wins.</summary>
    public void ProcessShopSales(TarnixGameData data)
    {
        var sales = new List<SalesData>();
        foreach (SalesData sale in data.Sales?.Sales ?? new List<SalesData>())
        {
            if (sale.IsValidSale && sale.TimeSlot is not null && !sales.Contains(sale) && Manager.Services.Scheduler.GetTimeSlotStatus(sale.TimeSlot).Happening)
            {
                sales.Add(sale);
            }
        }

        foreach (SalesData sale in sales.Where(static s => s.IsProductSale).Concat(sales.Where(static s => !s.IsProductSale)))
        {
            if (sale.IsProductSale)
            {
                ApplySale(data.Products?.GetProduct(sale.ProductID), sale);
            }
            else if (data.Shop?.GetProductGroup(sale.ProductGroupID) is { } group)
            {
                foreach (ProductData product in group.Products)
                {
                    ApplySale(product, sale);
                }
            }
        }
    }

    /// <summary>
    /// A discount price replaces the cost; a percentage lowers a copy of the cost, so the price kept as
    /// the original stays whole; a replacement product swaps the content and keeps a copy of the old.
    /// </summary>
    public void ApplySale(ProductData? product, SalesData sale)
    {
        if (product is null || product.ProductSalesInfo is not null)
        {
            return;
        }

        _productsOnSale.Add(product);

        string? slotId = sale.TimeSlot?.ID;
        Currency? cost = product.Cost;
        if (sale.DiscountPrice is { } discount)
        {
            if (discount.IsIAP && string.IsNullOrEmpty(discount.IAPId))
            {
                if (string.IsNullOrEmpty(cost?.IAPId))
                {
                    return;
                }

                discount.IAPId = cost.IAPId;
            }

            product.ProductSalesInfo = new ProductSalesInfo { SaleTimeSlotID = slotId, ReplacedPrice = cost, DiscountType = DiscountType.DiscountPrice, Discount = cost?.Value ?? 0 };
            product.Cost = discount;
            return;
        }

        if (sale.DiscountPercentage > 0f && cost is not null && !cost.IsIAP)
        {
            product.ProductSalesInfo = new ProductSalesInfo { SaleTimeSlotID = slotId, ReplacedPrice = cost, Discount = sale.DiscountPercentage, DiscountType = DiscountType.DiscountPercentage };
            Currency discounted = cost.Clone();
            discounted.Value = (int)MathF.Floor(sale.DiscountPercentage * cost.Value);
            product.Cost = discounted;
            return;
        }

        if (sale.ReplacementProduct is { } replacement)
        {
            var copy = new ProductData { Id = product.Id };
            copy.OverwriteProductContent(product);
            product.ProductSalesInfo = new ProductSalesInfo { SaleTimeSlotID = slotId, ReplacedProduct = copy };
            product.OverwriteProductContent(replacement);
        }
    }

    /// <summary>Every entry equal to the i-th to replace, in table order, becomes the i-th replacement; no table, nothing.</summary>
    public void ApplyLootTableOverride(TarnixGameData data, LootTableOverride lootOverride)
    {
        if (data.LootTables?.GetLootTableData(lootOverride.LootTableId) is not { } table)
        {
            return;
        }

        int count = Math.Min(lootOverride.ToOverride.Length, lootOverride.ToOverrideWith.Length);
        for (int i = 0; i < count; i++)
        {
            for (int e = 0; e < table.Entries.Length; e++)
            {
                if (table.Entries[e].Equals(lootOverride.ToOverride[i]))
                {
                    _replacedEntries.Add((table, e, table.Entries[e]));
                    table.Entries[e] = lootOverride.ToOverrideWith[i];
                }
            }
        }
    }

    /// <summary>Appends the product unless the group holds that very product; false then, with a warning.</summary>
    private bool AddProductToGroup(ProductData? product, ProductGroupData? group)
    {
        if (product is null || group is null)
        {
            return false;
        }

        if (group.ContainsProduct(product))
        {
            Debug.LogWarning("DataProcessing - Promotions - attempting to add product " + product.Id + " but it's already added to group " + group.Id + "!!");
            return false;
        }

        group.Products.Add(product);
        _addedProducts.Add((group, product));
        return true;
    }

    /// <summary>Puts the last processed set back as it was read: replaced loot entries, added group products, sale prices and contents.</summary>
    private void Undo()
    {
        for (int i = _replacedEntries.Count - 1; i >= 0; i--)
        {
            (LootTableData table, int index, LootTableEntryData entry) = _replacedEntries[i];
            table.Entries[index] = entry;
        }

        for (int i = _addedProducts.Count - 1; i >= 0; i--)
        {
            (ProductGroupData group, ProductData product) = _addedProducts[i];
            int at = group.Products.FindLastIndex(p => ReferenceEquals(p, product));
            if (at >= 0)
            {
                group.Products.RemoveAt(at);
            }
        }

        foreach (ProductData product in _productsOnSale)
        {
            if (product.ProductSalesInfo is { } sale)
            {
                if (sale.ReplacedProduct is { } before)
                {
                    product.OverwriteProductContent(before);
                }
                else if (sale.ReplacedPrice is { } price)
                {
                    product.Cost = price;
                }

                product.ProductSalesInfo = null;
            }
        }

        Forget();
    }

    private void Forget()
    {
        _replacedEntries.Clear();
        _addedProducts.Clear();
        _productsOnSale.Clear();
    }
}
