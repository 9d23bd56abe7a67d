namespace ZOMA.Tarnix;

/// <summary>A coin on the track.</summary>
public class CoinPickup : Pickup
{
}
