namespace ZOMA.Tarnix;

/// <summary>Where a social provider's connection stands, as the connect controls show it.</summary>
public enum SocialConnectionStatus
{
    NotAvailable = 0,
    NotConnected = 1,
    Processing = 2,
    Connected = 3,
}
