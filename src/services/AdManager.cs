using Engine;

namespace ZOMA.Tarnix;

/// <summary>The ad services as the run sees them.</summary>
public static class AdManager
{
    private static readonly RuntimeLocal<bool> isAdActiveLocal = new();

    /// <summary>True while a rewarded ad is playing.</summary>
    public static bool IsAdActive
    {
        get => isAdActiveLocal.Value;
        set => isAdActiveLocal.Value = value;
    }
}
