using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The run statistics, ids and screen numbers that analytics events report.</summary>
public class AnalyticsHelper : DataAsset
{
    private string? _currentBootstrapSequenceID;

    /// <summary>This run's figures; a revive starts the next run of the same game.</summary>
    public PlayerRunStats RunStats;

    public bool HasSentRunFinishedEvent { get; set; }

    /// <summary>Start-up time to report with "bootstrap_completed", in milliseconds; zeroed when sent.</summary>
    public long TotalBootstrapTime { get; set; }

    /// <summary>The game's coins picked up and points earned so far; the run supplies them.</summary>
    public Func<(int Coins, long Points)>? GameTotals { get; set; }

    public int CurrentGameNumber => ProfileManager.ActiveProfile.Stats.CurrentRun;

    public string CurrentBootstrapSequenceID
    {
        get
        {
            if (string.IsNullOrEmpty(_currentBootstrapSequenceID))
            {
                _currentBootstrapSequenceID = GenerateAnalyticsID();
            }

            return _currentBootstrapSequenceID;
        }

        set => _currentBootstrapSequenceID = value;
    }

    /// <summary>Seconds of real time spent playing runs (the current run's).</summary>
    public double RunTime => RunStats.RunTime;

    public void UpdateRunTime(float deltaTime) => RunStats.RunTime += deltaTime;

    public void HandleHoverboardUsed() => RunStats.HoverboardsUsed++;

    public void HandleHoverboardHit() => RunStats.HoverboardHits++;

    public void HandleHeadstartUsed() => RunStats.HeadstartsUsed++;

    public void HandleScoreBoosterUsed() => RunStats.ScoreBoostersUsed++;

    public void HandleTokenCollected() => RunStats.TokensCollected++;

    public void HandleKeyCollected() => RunStats.KeysCollected++;

    public void HandleBoxCollected() => RunStats.BoxesCollected++;

    public void HandleLetterCollected() => RunStats.LettersCollected++;

    public void HandleStumble() => RunStats.StumbleCount++;

    /// <summary>Speed the character runs at, refreshed when a run ends; the run supplies it.</summary>
    public Func<float>? ForwardSpeed { get; set; }

    public void UpdateRunSpeed()
    {
        if (ForwardSpeed != null)
        {
            RunStats.RunSpeed = (int)ForwardSpeed();
        }
    }

    public void StartNewGame() => ResetRunStats(false);

    public void HandlePlayerRevived() => ResetRunStats(true);

    /// <summary>A revive keeps the run number going and the game's totals at the last "run_finished"; a new game starts over.</summary>
    public void ResetRunStats(bool revived)
    {
        int runNumber = revived ? RunStats.RunNumber + 1 : 1;
        int coinsLastRun = revived ? RunStats.CoinsCollectedLastRun : 0;
        long scoreLastRun = revived ? RunStats.ScoreLastRun : 0;
        RunStats = new PlayerRunStats { RunNumber = runNumber, CoinsCollectedLastRun = coinsLastRun, ScoreLastRun = scoreLastRun };
        HasSentRunFinishedEvent = false;
    }

    /// <summary>A new 22-character id: a random GUID's 16 bytes in Base64 without the padding.</summary>
    public static string GenerateAnalyticsID() => Convert.ToBase64String(Guid.NewGuid().ToByteArray()).TrimEnd('=');

    public static long UnixTimeMilliseconds() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Screen number and name of a view named "number_..._name"; (0, "") when it is not.</summary>
    public static (int Number, string Name) SplitViewConfig(EngineObject? viewConfig)
    {
        if (viewConfig == null)
        {
            return (0, string.Empty);
        }

        string[] pieces = viewConfig.Name.Split('_');
        if (pieces.Length >= 2 && int.TryParse(pieces[0], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            return (number, pieces[^1]);
        }

        return (0, string.Empty);
    }

    /// <summary>The numbers of the last visited screens, oldest first, joined by ","; the list comes newest first.</summary>
    public static string GetScreenNumbersBefore(IReadOnlyList<EngineObject?> newestFirst, int count)
    {
        int n = Math.Min(count, newestFirst.Count);
        var numbers = new string[n];
        for (int i = 0; i < n; i++)
        {
            numbers[i] = SplitViewConfig(newestFirst[n - 1 - i]).Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return string.Join(",", numbers);
    }

    public static RewardOrigin GetAnalyticsRewardsOrigin(RewardOrigin origin) => origin == RewardOrigin.Pickup ? RewardOrigin.Run : origin;

    /// <summary>A graphics device name in lower case without "(tm)" and anything but letters and digits.</summary>
    public static string GetTrimmedGPUName(string deviceName)
    {
        string lower = deviceName.ToLowerInvariant().Replace("(tm)", string.Empty, StringComparison.Ordinal);
        return string.Concat(lower.Where(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9')));
    }

    /// <summary>One run's figures.</summary>
    public struct PlayerRunStats
    {
        public int HoverboardsUsed;
        public int HoverboardHits;
        public int HeadstartsUsed;
        public int ScoreBoostersUsed;
        public int TokensCollected;
        public int KeysCollected;
        public int BoxesCollected;
        public float RunTime;
        public int RunNumber;
        public int CoinsCollectedLastRun;
        public long ScoreLastRun;
        public int StumbleCount;
        public int LettersCollected;
        public string? ChunkBefore;
        public string? ChunkCurrent;
        public string? ChunkAfter;
        public int RunSpeed;
        public float AvgFps;
        public float MaxFrameTimeLastSeconds;
    }
}
