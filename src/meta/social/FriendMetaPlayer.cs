/*
 * Tracks a friend's runs since the last gift as Runs minus LastClaimedRuns. SetMetrics renews the
 * total, and CollectFriendRun copies it into LastClaimedRuns, which brings the difference back to
 * zero.
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>A friend on the meta service with their high score, run count and runs at the player's last collect.</summary>
public class FriendMetaPlayer : LeaderboardMetaPlayer
{
    public int Runs;
    public long LastClaimedRuns;

    private string _name = string.Empty;

    public long RunsSinceLastCollect => (long)Runs - LastClaimedRuns;

    public void SetMetrics(FriendMetrics metrics)
    {
        Highscore = metrics.TryGetMetric(MetricType.Highscore);
        // A count above int.MaxValue wraps to its low 32 bits instead of throwing.
        Runs = unchecked((int)metrics.TryGetMetric(MetricType.NumOfRuns));
    }

    /// <summary>
    /// With 12 runs, 7 of them claimed, the friend is ready when 5 are needed.
    /// </summary>
    public bool IsReadyToCollect(int runsNeeded) => !IsMe && RunsSinceLastCollect >= runsNeeded;

    public void SetDummyName(string dummyName) => _name = dummyName;

    public override void FetchName(SocialManager social, Action<string, MetaPlayer>? onNameFetched)
    {
        if (!string.IsNullOrEmpty(_name))
        {
            onNameFetched?.Invoke(_name, this);
            return;
        }

        // The answer is kept, so later calls skip the provider unless the name came back empty.
        social.GetName(MappedSocialIDs, name =>
        {
            _name = name;
            onNameFetched?.Invoke(_name, this);
        });
    }
}
