namespace ZOMA.Tarnix.Meta;

/// <summary>How the app store treats a product.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
