namespace ZOMA.Tarnix;

/// <summary>The ad services as the run sees them.</summary>
public static class AdManager
{
    /// <summary>True while a rewarded ad is playing.</summary>
    public static bool IsAdActive { get; set; }
}
