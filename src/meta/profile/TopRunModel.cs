using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's top-run tournament: the unclaimed reward, the countries, the score, its start and friends' runs.</summary>
public class TopRunModel : ModelBase
{
    public const string FileName = "top_run.json";

    [SerializedAs("hasUnclaimedReward")]
    public bool HasUnclaimedReward;

    [SerializedAs("currentCountry")]
    public string? CurrentCountry;

    [SerializedAs("nextCountry")]
    public string? NextCountry;

    [SerializedAs("currentScore")]
    public long CurrentScore;

    /// <summary>The minimum date-time while unset.</summary>
    [SerializedAs("startDate")]
    public DateTime StartDate = DateTime.MinValue;

    [SerializedAs("friendRuns")]
    public Dictionary<string, int> FriendRuns = new(StringComparer.Ordinal);

    public override string Identifier => "topRun";

    /// <summary>The friend's run count at the last collect; 0 when the friend has none.</summary>
    public int GetFriendRuns(string userId) => FriendRuns.TryGetValue(userId, out int runs) ? runs : 0;

    /// <summary>Stores the friend's current run count as its count at the last collect.</summary>
    public void SetFrienRun(string userId, int runs)
    {
        FriendRuns[userId] = runs;
        NotifyChanges();
    }
}
