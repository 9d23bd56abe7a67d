namespace ZOMA.Tarnix;

/// <summary>The frame-rate limit of a quality profile.</summary>
public enum FPSCap
{
    /// <summary>Target 1000 frames a second.</summary>
    Uncapped = 0,
    CapTo60 = 1,
    CapTo30 = 2,

    /// <summary>The screen's refresh rate; 60 when it reports less than 1.</summary>
    BasedOnRefreshRate = 3,
}
