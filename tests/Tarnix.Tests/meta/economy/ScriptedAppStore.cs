using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>
/// An app store that answers as the test scripts it and records every call in order. It takes every
/// payment on its word; the real game's check of a purchase's receipt by the backend belongs where the
/// platform store processes a purchase.
/// </summary>
internal sealed class ScriptedAppStore : IAppStoreService, IStoreController
{
    private readonly List<StoreProduct> _catalogue = new();
    private IStoreListener? _listener;
    private int _transactions;

    public List<string> Calls { get; } = new();

    /// <summary>Answers of the next purchases, in order; none left means success.</summary>
    public Queue<PlatformStoreFailureReason> Failures { get; } = new();

    /// <summary>Payments the store still holds unconfirmed from an earlier session, delivered at initialisation.</summary>
    public List<string> Unfinished { get; } = new();

    /// <summary>When set, a purchase's payment is only approved later, by <see cref="Approve"/>.</summary>
    public bool Deferred { get; set; }

    public IReadOnlyList<StoreProduct> AllProducts => _catalogue;

    public void Initialize(IReadOnlyList<(string Id, StoreProductType Kind)> products, IStoreListener listener)
    {
        Calls.Add("initialise");
        _listener = listener;
        _catalogue.Clear();
        _catalogue.AddRange(products.Select(p => new StoreProduct { Id = p.Id, Kind = p.Kind, LocalizedPriceString = "€1.99", LocalizedPrice = 1.99m, IsoCurrencyCode = "EUR" }));
        listener.OnInitialized(this);
        foreach (string id in Unfinished)
        {
            Deliver(id);
        }

        Unfinished.Clear();
    }

    public StoreProduct? WithID(string id) => _catalogue.Find(p => p.Id == id);

    public void InitiatePurchase(StoreProduct product)
    {
        Calls.Add("purchase " + product.Id);
        if (Failures.TryDequeue(out PlatformStoreFailureReason reason))
        {
            _listener!.OnPurchaseFailed(product, reason);
        }
        else if (!Deferred)
        {
            Deliver(product.Id);
        }
    }

    public void Approve(string id) => Deliver(id);

    public void ConfirmPendingPurchase(StoreProduct product) => Calls.Add("confirm " + product.Id);

    private void Deliver(string id)
    {
        var bought = new StoreProduct { Id = id, LocalizedPrice = 1.99m, IsoCurrencyCode = "EUR", TransactionId = "t" + ++_transactions };
        PurchaseProcessingResult answer = _listener!.ProcessPurchase(bought);
        Calls.Add("pending " + id + " " + answer);
    }
}
