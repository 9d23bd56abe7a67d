namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>
/// What can be spent (the currencies and the unopened loot boxes) comes whole from the side whose
/// wallet was saved later; the local side wins a tie. Taking the higher amount of each currency would
/// bring back what one device spent, and adding would count twice what both sides hold. What only
/// grows (opened loot-box counts, buy-once products, currencies allowed in runs) is combined.
/// </summary>
public sealed class WalletModelMerger : ModelMerger<WalletModel>
{
    protected override void MergeInner(WalletModel source, WalletModel other, MergeGameSnapshot gameSnapshot)
    {
        if (other.LastSaved > source.LastSaved)
        {
            source.Currencies = other.Currencies ?? new Dictionary<CurrencyType, int>();
            source.LootboxQueue = other.LootboxQueue ?? new PendingLootboxes();
        }

        MergeOrKeepTrue(source.CurrencyAllowedInRun, other.CurrencyAllowedInRun);
        MergeOrKeepHighest(source.LootBoxesOpened, other.LootBoxesOpened);
        Merge(source.OwnedOnlyBuyOnceProducts, other.OwnedOnlyBuyOnceProducts);
    }
}
