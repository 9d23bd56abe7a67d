using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"run_finished": one run's figures; coins and score are what this run added to the game.</summary>
public class RunFinishedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(RunFinishedEvent);

    public RunEndedReason RunEndedReason { get; set; }

    public override string EventName => "run_finished";

    public override OrderedDictionary<string, object?> GetEventParameters()
    {
        AnalyticsHelper helper = Helper;
        AnalyticsHelper.PlayerRunStats s = helper.RunStats;
        (int coins, long points) = helper.GameTotals?.Invoke() ?? (0, 0);
        return new(StringComparer.Ordinal)
        {
            [AnalyticsParameter.GameNumber] = helper.CurrentGameNumber,
            [AnalyticsParameter.RunNumber] = s.RunNumber,
            [AnalyticsParameter.RunTime] = (int)Math.Floor(s.RunTime),
            [AnalyticsParameter.EndReason] = RunEndedReason,
            [AnalyticsParameter.HoverboardsUsed] = s.HoverboardsUsed,
            [AnalyticsParameter.HoverboardHits] = s.HoverboardHits,
            [AnalyticsParameter.HeadstartsUsed] = s.HeadstartsUsed,
            [AnalyticsParameter.ScoreBoostersUsed] = s.ScoreBoostersUsed,
            [AnalyticsParameter.CoinsCollected] = coins - s.CoinsCollectedLastRun,
            [AnalyticsParameter.KeysCollected] = s.KeysCollected,
            [AnalyticsParameter.BoxesCollected] = s.BoxesCollected,
            [AnalyticsParameter.TokenCollected] = s.TokensCollected,
            [AnalyticsParameter.Score] = points - s.ScoreLastRun,
            [AnalyticsParameter.LettersCollected] = s.LettersCollected,
            [AnalyticsParameter.ChunkBefore] = s.ChunkBefore,
            [AnalyticsParameter.ChunkCurrent] = s.ChunkCurrent,
            [AnalyticsParameter.ChunkAfter] = s.ChunkAfter,
            [AnalyticsParameter.Stumbles] = s.StumbleCount,
            [AnalyticsParameter.DoubleCoin] = YesNo(ProfileManager.ActiveProfile.Upgrades.DoubleCoinsActive),
            [AnalyticsParameter.RunSpeed] = s.RunSpeed,
            [AnalyticsParameter.AvgFps] = (int)Math.Round(s.AvgFps, MidpointRounding.ToEven),
            [AnalyticsParameter.MaxFrameTime] = (int)Math.Round(s.MaxFrameTimeLastSeconds, MidpointRounding.ToEven),
        };
    }
}
