namespace ZOMA.Tarnix;

/// <summary>The mediation placement names of the home screen's interstitials.</summary>
public static class StudioAdPlacements
{
    /// <summary>Back on the home screen from another menu screen.</summary>
    public const string ReturnToMain = "ReturnToMain";

    /// <summary>Back on the home screen from the end of a run.</summary>
    public const string ReturnFromRun = "ReturnFromRun";

    /// <summary>The first home screen after loading.</summary>
    public const string AppOpen = "AppOpen";
}
