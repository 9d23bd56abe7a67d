namespace ZOMA.Tarnix;

/// <summary>A reminder of the desktop's stand-in service: plain values, nothing is shown.</summary>
public sealed class DesktopGameNotification : IGameNotification
{
    public int? Id { get; set; }

    public string? Title { get; set; }

    public string? Body { get; set; }

    public string? Subtitle { get; set; }

    /// <summary>The channel the reminder goes out on.</summary>
    public string? Group { get; set; }

    public int? BadgeNumber { get; set; }

    public DateTime? DeliveryTime { get; set; }

    public bool Scheduled { get; private set; }

    public string? SmallIcon { get; set; }

    public string? LargeIcon { get; set; }

    public void OnScheduled() => Scheduled = true;

    public override string ToString() => "#" + Id + " " + DeliveryTime?.ToString("s", System.Globalization.CultureInfo.InvariantCulture) + " [" + BadgeNumber + "] " + Title + ": " + Body;
}
