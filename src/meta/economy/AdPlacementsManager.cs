namespace ZOMA.Tarnix.Meta;

/// <summary>The ad placements of the game data and the views counted in this session; a manager of the app's registry.</summary>
public class AdPlacementsManager
{
    public const string DailyVideoID = "dailyVideo";

    private readonly Dictionary<string, int> _sessionViews = new(StringComparer.Ordinal);
    private readonly HashSet<string> _capped = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    /// <summary>Daily videos allowed from the end of one run; below 1 means no cap.</summary>
    public int DailyVideoEndRunCap { get; set; }

    public void Initialize() => IsInitialized = true;

    /// <summary>Views counted under <paramref name="key"/> since the session started or the key was last reset.</summary>
    public int GetSessionViews(string key) => _sessionViews.TryGetValue(key, out int views) ? views : 0;

    public void IncreaseSessionViews(string key) => _sessionViews[key] = GetSessionViews(key) + 1;

    public void SetSessionViews(string key, int views) => _sessionViews[key] = views;

    /// <summary>True while the placement's rewarded ads may not be offered.</summary>
    public bool IsRewardedAdCapped(string placementId) => _capped.Contains(placementId);

    public void SetRewardedAdCapped(string placementId, bool capped)
    {
        if (capped)
        {
            _capped.Add(placementId);
        }
        else
        {
            _capped.Remove(placementId);
        }
    }
}
