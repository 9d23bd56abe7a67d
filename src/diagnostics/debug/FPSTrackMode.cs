namespace ZOMA.Tarnix;

/// <summary>When the frame-rate sample tracker samples: always; only in an unpaused run; in a run, paused or not.</summary>
public enum FPSTrackMode
{
    Default = 0,
    FromRunStart = 1,
    StopWhenPaused = 2,
}
