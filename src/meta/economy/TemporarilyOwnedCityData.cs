using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Time-limited ownership of a city.</summary>
public sealed class TemporarilyOwnedCityData
{
    [SerializedAs("expirationTime")]
    public DateTime ExpirationTime;

    /// <summary>Keeps the later expiration time.</summary>
    public void Merge(TemporarilyOwnedCityData other)
    {
        if (other.ExpirationTime.Ticks > ExpirationTime.Ticks)
        {
            ExpirationTime = other.ExpirationTime;
        }
    }
}
