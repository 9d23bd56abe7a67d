/*
 * Turns the run statistics held by AnalyticsHelper into one flat report. GetEventParameters only
 * hands over to ParametersFromList; the figures themselves are set in WriteEventParameters, so
 * that is where one is added or changed. Most are copied as they stand, but coins and score arrive
 * as totals for the game and are reduced to this run's share, and times and frame rates are cut to
 * whole numbers.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"run_finished": one run's figures; coins and score are what this run added to the game.</summary>
public class RunFinishedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(RunFinishedEvent);

    public RunEndedReason RunEndedReason { get; set; }

    public override string EventName => "run_finished";

    protected override bool WritesParameterList => true;

    public override OrderedDictionary<string, object?> GetEventParameters() => ParametersFromList();

    public override void WriteEventParameters(AnalyticsParameterList parameters)
    {
        AnalyticsHelper helper = Helper;
        AnalyticsHelper.PlayerRunStats s = helper.RunStats;
        (int coins, long points) = helper.GameTotals?.Invoke() ?? (0, 0);
        parameters.Set(AnalyticsParameter.GameNumber, helper.CurrentGameNumber);
        parameters.Set(AnalyticsParameter.RunNumber, s.RunNumber);
        // Rounded down, so 59.9 is sent as 59, not 60.
        parameters.Set(AnalyticsParameter.RunTime, (int)Math.Floor(s.RunTime));
        parameters.SetName(AnalyticsParameter.EndReason, RunEndedReason);
        parameters.Set(AnalyticsParameter.HoverboardsUsed, s.HoverboardsUsed);
        parameters.Set(AnalyticsParameter.HoverboardHits, s.HoverboardHits);
        parameters.Set(AnalyticsParameter.HeadstartsUsed, s.HeadstartsUsed);
        parameters.Set(AnalyticsParameter.ScoreBoostersUsed, s.ScoreBoostersUsed);
        // The total noted earlier is taken off the game's total: with 250 coins now and 100 in
        // CoinsCollectedLastRun, 150 is sent. An unset GameTotals counts as 0 coins and 0 points.
        parameters.Set(AnalyticsParameter.CoinsCollected, coins - s.CoinsCollectedLastRun);
        parameters.Set(AnalyticsParameter.KeysCollected, s.KeysCollected);
        parameters.Set(AnalyticsParameter.BoxesCollected, s.BoxesCollected);
        parameters.Set(AnalyticsParameter.TokenCollected, s.TokensCollected);
        parameters.Set(AnalyticsParameter.Score, points - s.ScoreLastRun);
        parameters.Set(AnalyticsParameter.LettersCollected, s.LettersCollected);
        parameters.Set(AnalyticsParameter.ChunkBefore, s.ChunkBefore);
        parameters.Set(AnalyticsParameter.ChunkCurrent, s.ChunkCurrent);
        parameters.Set(AnalyticsParameter.ChunkAfter, s.ChunkAfter);
        parameters.Set(AnalyticsParameter.Stumbles, s.StumbleCount);
        parameters.Set(AnalyticsParameter.DoubleCoin, YesNo(ProfileManager.ActiveProfile.Upgrades.DoubleCoinsActive));
        parameters.Set(AnalyticsParameter.RunSpeed, s.RunSpeed);
        // ToEven sends a half to its even neighbour: 59.5 becomes 60, and so does 60.5.
        parameters.Set(AnalyticsParameter.AvgFps, (int)Math.Round(s.AvgFps, MidpointRounding.ToEven));
        parameters.Set(AnalyticsParameter.MaxFrameTime, (int)Math.Round(s.MaxFrameTimeLastSeconds, MidpointRounding.ToEven));
    }
}
