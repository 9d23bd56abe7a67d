namespace ZOMA.Tarnix.Meta;

/// <summary>The app store's purchase service: products registered by id and kind, then initialised with a listener.</summary>
public interface IAppStoreService
{
    void Initialize(IReadOnlyList<(string Id, StoreProductType Kind)> products, IStoreListener listener);
}
