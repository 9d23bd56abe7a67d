namespace ZOMA.Tarnix;

/// <summary>One tier of the headstart flight.</summary>
[Serializable]
public class HeadstartTier
{
    /// <summary>Planned flight time in seconds, counted from the first tier's take-off.</summary>
    public float Duration;

    /// <summary>Forward speed of the flight, units per second.</summary>
    public float FlightSpeed;

    /// <summary>Advances the runner's forward-speed ramp on landing, in units of its acceleration duration.</summary>
    public float LandSpeedOffset;

    /// <summary>Flight height, and the height of the landing pickups.</summary>
    public float Height;
}
