namespace ZOMA.Tarnix.Meta;

/// <summary>How the app store treats a real-money product.</summary>
public enum IAPType
{
    None = 0,
    Consumable = 1,
    NonConsumable = 2,
    Subscription = 3,
}
