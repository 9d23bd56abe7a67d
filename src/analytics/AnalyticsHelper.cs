using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Analytics;

/// <summary>The run statistics, ids and screen numbers that analytics events report.</summary>
public class AnalyticsHelper : DataAsset
{
    public const char ViewSeparator = '_';
    public const string ScreenNumbersSeparator = ",";
    public const string DefaultProduct = "default";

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

    /// <summary>The chunk builder of the current route, or none; the run supplies it.</summary>
    public Func<ChunkBuilder?>? ChunkBuilderSource { get; set; }

    /// <summary>World position of the main character's body centre; the run supplies it.</summary>
    public Func<Vector3>? CharacterCentre { get; set; }

    /// <summary>The run's average frame rate and longest recent frame time in milliseconds; the frame-rate tracker supplies them.</summary>
    public Func<(float AverageFps, float MaxFrameTimeMs)>? FrameFigures { get; set; }

    /// <summary>The navigation history's last screens, newest first, at most the count asked; the screens supply it.</summary>
    public Func<int, IReadOnlyList<EngineObject?>>? ScreenHistory { get; set; }

    /// <summary>The achievement whose "achievement_claimed" is being sent.</summary>
    public Achievement? Achievement { get; set; }

    /// <summary>The chunks around the character's body centre; a name that cannot be found keeps its earlier value.</summary>
    public void UpdateAdjacentChunks()
    {
        ChunkBuilder? builder = ChunkBuilderSource?.Invoke();
        if (builder == null || CharacterCentre == null)
        {
            return;
        }

        Vector3 position = CharacterCentre();
        if (builder.FindCurrentChunk(position) is { } current)
        {
            RunStats.ChunkCurrent = current.SceneObject.Name;
            if (current.Previous != null)
            {
                RunStats.ChunkBefore = current.Previous.SceneObject.Name;
            }
        }

        if (builder.FindNextChunk(position) is { } next)
        {
            RunStats.ChunkAfter = next.SceneObject.Name;
        }
    }

    public void UpdateFramerateTracking()
    {
        if (FrameFigures != null)
        {
            (RunStats.AvgFps, RunStats.MaxFrameTimeLastSeconds) = FrameFigures();
        }
    }

    /// <summary>The numbers of the last <paramref name="count"/> visited screens, oldest first, joined by ",".</summary>
    public string GetScreenNumbersBefore(int count) => GetScreenNumbersBefore(ScreenHistory?.Invoke(count) ?? [], count);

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
    public static string GenerateAnalyticsID()
    {
        Span<byte> bytes = stackalloc byte[16];
        Span<char> text = stackalloc char[24];
        Guid.NewGuid().TryWriteBytes(bytes);
        Convert.TryToBase64Chars(bytes, text, out _);
        return new string(text[..22]);
    }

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

    /// <summary>The analytics kind of a product: a currency pack is a consumable, a character or board its outfit or ability unless it is the default one.</summary>
    public static string GetAnalyticsProductTypeDescription(ProductData product)
    {
        AnalyticsProductType type = product.ProductType switch
        {
            ProductType.CurrencyPack => AnalyticsProductType.Consumable,
            ProductType.Character => CheckIfCharacterIsDefault(product) ? AnalyticsProductType.Character : AnalyticsProductType.Outfit,
            ProductType.Hoverboard => CheckIfHoverboardIsDefault(product) ? AnalyticsProductType.Board : AnalyticsProductType.BoardAbility,
            ProductType.LootBox => AnalyticsProductType.LootBox,
            ProductType.City => AnalyticsProductType.City,
            ProductType.Upgrade => AnalyticsProductType.Upgrade,
            ProductType.Bundle => AnalyticsProductType.Bundle,
            _ => AnalyticsProductType.None,
        };
        return type.ToString();
    }

    /// <summary>Whether the product's main item is a character's default outfit (none, empty or "default").</summary>
    public static bool CheckIfCharacterIsDefault(ProductData product)
    {
        string outfit = CharacterOutfitIdentifier.FromID(product.GetMainItem()?.Id ?? string.Empty).Outfit;
        return string.IsNullOrEmpty(outfit) || outfit == DefaultProduct;
    }

    /// <summary>Whether the product's main item is a board's default upgrade (none or "default"; an empty upgrade is not).</summary>
    public static bool CheckIfHoverboardIsDefault(ProductData product)
    {
        string id = product.GetMainItem()?.Id ?? string.Empty;
        return id.IndexOf(BoardUpgradeIdentifier.StringSeparator, StringComparison.Ordinal) < 0 || BoardUpgradeIdentifier.FromID(id).Upgrade == DefaultProduct;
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
