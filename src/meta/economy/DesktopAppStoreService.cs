namespace ZOMA.Tarnix.Meta;

/// <summary>The desktop build's app store: there is none, so initialisation always fails as unavailable and nothing is ever charged.</summary>
public sealed class DesktopAppStoreService : IAppStoreService
{
    public void Initialize(IReadOnlyList<(string Id, StoreProductType Kind)> products, IStoreListener listener) =>
        listener.OnInitializeFailed(PlatformStoreInitializationFailureReason.PurchasingUnavailable);
}
