namespace ZOMA.Tarnix.Meta;

/// <summary>Why the app store could not be initialised.</summary>
public enum PlatformStoreInitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
