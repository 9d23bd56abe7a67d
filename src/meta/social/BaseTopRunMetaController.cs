using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The weekly top run: the active group, the player's local best of the week in the top-run model,
/// brackets and collecting a finished week's result. The service side is the derived controller's.
/// </summary>
public abstract class BaseTopRunMetaController : BaseMetaController
{
    protected BaseTopRunMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>The current profile's top-run model.</summary>
    public TopRunModel TopRunInfo => Manager.CurrentProfile.TopRun;

    public TopRunData? TopRunData => DataManager?.TopRun;

    /// <summary>The group shown and played for; none until a fetch brought one.</summary>
    public TopRunGroup? ActiveTopRun { get; set; }

    /// <summary>Raised with the bracket of a finished week when its result is collected.</summary>
    public event Action<TopRunBracket>? OnCollectTopRunReward;

    /// <summary>The latest score submission, sent without waiting for it; a finished task when none was sent.</summary>
    public Task PendingSubmission { get; protected set; } = Task.CompletedTask;

    public abstract bool CanBeInTopRun { get; }

    public abstract string CurrentCountry();

    public abstract string NextCountry();

    public abstract bool ShouldUpdateTopRun();

    public abstract void SetWantedCountry(string country);

    /// <summary>True when a group is active afterwards.</summary>
    public abstract Task<bool> FetchAndSetTournamentAsync(bool forceUpdate);

    public abstract Task SubmitHighScore(long highScore);

    /// <summary>A finished run's score: a new best of the week moves the player, raises the diamond top when it beats it, and is submitted.</summary>
    public void UpdateHighScore(long highScore)
    {
        if (ActiveTopRun?.Me is not { } me || highScore <= me.scores.current)
        {
            return;
        }

        TopRunBracketThresholds thresholds = ActiveTopRun.brackets.current;
        me.scores.current = highScore;
        me.CurrentBracket = thresholds.GetBracket(highScore);
        ActiveTopRun.SortPlayersByScore();
        if (highScore > thresholds.GetBracketTopScore(me.CurrentBracket))
        {
            thresholds.diamond = highScore;
        }

        PendingSubmission = SubmitHighScore(highScore);
    }

    /// <summary>Brackets every player, finds or adds the local player, rounds the end, sorts, sets the past week and stores the start.</summary>
    public void ProcessTopRun(TopRunGroup? group)
    {
        if (group is null)
        {
            return;
        }

        string? userId = Manager.SocialService.UserId;
        foreach (TournamentMetaPlayer player in group.players)
        {
            player.CurrentBracket = group.brackets.current.GetBracket(player.scores.current);
            player.PastBracket = group.brackets.past.GetBracket(player.scores.past);
            if (group.Me is null && userId is not null && player.uid == userId)
            {
                group.Me = player;
                player.IsMe = true;
            }
        }

        if (group.Me is null)
        {
            long score = TopRunInfo.CurrentScore;
            var me = new TournamentMetaPlayer
            {
                IsMe = true,
                scores = new TournamentScoreSet { current = score, past = 0 },
                PastBracket = TopRunBracket.None,
                CurrentBracket = group.brackets.current.GetBracket(score),
            };
            group.Me = me;
            group.players.Add(me);
        }

        group.end = RoundEnd(group.end);
        group.SortPlayersByScore();
        group.pastWeek = group.week - 1 <= 0 ? 52 : group.week - 1;
        TopRunInfo.SetStartDate(group.start);
    }

    /// <summary>Collects a finished week's result once: clears the flag, announces the bracket and removes its notification. Grants nothing.</summary>
    public void CollectTopRunReward(TopRunBracket bracket)
    {
        if (!TopRunInfo.HasUnclaimedReward)
        {
            return;
        }

        TopRunInfo.SetHasUnclaimedReward(false);
        OnCollectTopRunReward?.Invoke(bracket);
        Manager.Services.Notifications.RemoveNotification(InGameNotificationsHelper.TopRunUnclaimedReward(), UINotificationType.Generic);
    }

    /// <summary>The end plus the 30-second buffer, rounded up to a whole minute; the kind is kept.</summary>
    public static DateTime RoundEnd(DateTime end)
    {
        long ticks = end.AddSeconds(TopRunMetaController.ExpirationBufferSeconds).Ticks;
        long minutes = (ticks + TimeSpan.TicksPerMinute - 1) / TimeSpan.TicksPerMinute;
        return new DateTime(minutes * TimeSpan.TicksPerMinute, end.Kind);
    }

    protected static void LogError(string format, params object?[] args) => Log.Meta.LogErrorFormat(format, args);
}
