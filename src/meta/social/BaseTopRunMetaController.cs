using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The top runs; no group is active until the social layer provides one. Offline it fetches nothing;
/// a new best is kept in the player's entry of the active group, best first.
/// </summary>
public class BaseTopRunMetaController : DataAsset
{
    public virtual TopRunGroup? ActiveTopRun { get; set; }

    /// <summary>Raised with the bracket reached when the player collects a top-run reward.</summary>
    public event Action<TopRunBracket>? OnCollectTopRunReward;

    /// <summary>Whether the player takes part in top runs; not without an active group.</summary>
    public virtual bool CanBeInTopRun => ActiveTopRun is not null;

    /// <summary>Fetches the player's tournament group when due; false when nothing was fetched (here always: no service is reached).</summary>
    public virtual Task<bool> FetchAndSetTournamentAsync(bool forceUpdate) => Task.FromResult(false);

    /// <summary>Stores a score above the player's one in the active group and re-sorts the group, best first.</summary>
    public virtual void UpdateHighScore(long highScore)
    {
        if (ActiveTopRun?.players.Find(static p => p.IsMe) is not { } me || highScore <= me.scores.current)
        {
            return;
        }

        me.scores.current = highScore;
        ActiveTopRun.players.Sort(static (a, b) => b.scores.current.CompareTo(a.scores.current));
    }

    /// <summary>Announces a collected top-run reward of <paramref name="bracket"/>.</summary>
    protected void RaiseCollectTopRunReward(TopRunBracket bracket) => OnCollectTopRunReward?.Invoke(bracket);
}
