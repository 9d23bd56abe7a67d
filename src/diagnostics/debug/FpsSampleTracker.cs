/*
 * Samples the on-screen monitor's frame rate into a fixed ring of FPSSample and turns that ring
 * into CSV text on request. DebugGameSettings creates the tracker, hands it the monitor and
 * switches it on and off. Each LateUpdate passes the gate in ShouldSample, advances three timers,
 * refreshes the cached chunk name when due and then stores a sample when due. GetCsvReport only
 * reads the ring, so it can be called at any time, even before the first sample.
 */
using System.Globalization;
using System.Text;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>
/// Records the frame-rate monitor's rate ten times a second with the chunk the runner is in and the
/// run number, keeping the last ten minutes, and renders the record as CSV with a separator before each new run.
/// </summary>
public class FpsSampleTracker : Component
{
    public const string CsvSeparator = ",";
    private const char CsvSeparatorChar = ',';
    private const char NewLineChar = '\n';
    public const string NewLine = "\n";
    public const string RunSeparator = "#######################\n#######################\n";
    private const string CloneSuffix = "(Clone)";

    public float _chunkNameRefreshRate = 0.5f;
    public float _maxTrackInterval = 600f;
    public float _sampleRate = 0.1f;
    public FPSTrackMode _trackMode = FPSTrackMode.FromRunStart;
    public RouteGenerationSystem? _routeSystem;
    public MainCharacterSystem? _characterSystem;
    public BoolVariable? _isInPlayState;
    public BoolVariable? _runPaused;
    public FpsMonitor? _monitor;

    /// <summary>The current profile's count of runs played; none counts 0.</summary>
    public Func<int>? _totalRuns;

    /// <summary>
    /// Allocated once and never resized, so later changes to _maxTrackInterval or _sampleRate leave
    /// the capacity as it is.
    /// </summary>
    private FPSSample[]? _sampleData;
    /// <summary>
    /// The next slot to write; once the ring is full, this is also the oldest sample.
    /// </summary>
    private int _sampleIndex;
    private int _sampleCount;
    private float _sampleTimer;
    private float _chunkNameRefreshTimer;
    private float _trackTimer;
    private string _currentChunkName = string.Empty;

    public int TotalRuns => _totalRuns?.Invoke() ?? 0;

    public int SampleCapacity => _sampleData?.Length ?? RingSize();

    public int SampleCount => _sampleCount;

    public string GetCsvReport()
    {
        var text = new StringBuilder();
        text.Append("Time").Append(CsvSeparatorChar).Append("CurrentFPS").Append(CsvSeparatorChar).Append("ChunkName").Append(CsvSeparatorChar).Append("RunNumber").Append(NewLineChar);
        if (_sampleData is null)
        {
            return text.ToString();
        }

        // A full ring is read from its oldest entry: with 6000 slots, sample 6001 overwrites slot
        // 0 and reading starts at slot 1.
        int start = _sampleCount == _sampleData.Length ? _sampleIndex : 0;
        int? previousRun = null;
        for (int i = 0; i < _sampleCount; i++)
        {
            FPSSample sample = _sampleData[(start + i) % _sampleData.Length];
            // The first row has no earlier run to compare with, so no separator precedes it.
            if (previousRun is int before && sample.RunNumber > before)
            {
                text.Append(RunSeparator);
            }

            previousRun = sample.RunNumber;
            // The invariant culture keeps a point as decimal mark; a decimal comma would split the
            // column.
            text.Append(sample.Time.ToString("0.00", CultureInfo.InvariantCulture)).Append(CsvSeparatorChar)
                .Append(((int)MathF.Round(sample.CurrentFPS)).ToString(CultureInfo.InvariantCulture)).Append(CsvSeparatorChar)
                .Append(sample.ChunkName).Append(CsvSeparatorChar)
                .Append(sample.RunNumber.ToString(CultureInfo.InvariantCulture)).Append(NewLineChar);
        }

        return text.ToString();
    }

    protected override void Start() => _sampleData ??= new FPSSample[RingSize()];

    protected override void LateUpdate()
    {
        // Returning before the timers advance means the Time column counts tracked time only,
        // without the gaps.
        if (_monitor == null || !_monitor.FpsModuleOn || !ShouldSample())
        {
            return;
        }

        _sampleData ??= new FPSSample[RingSize()];
        float dt = Time.UnscaledDeltaTime;
        _trackTimer += dt;
        _chunkNameRefreshTimer += dt;
        if (_chunkNameRefreshTimer >= _chunkNameRefreshRate)
        {
            _chunkNameRefreshTimer = 0f;
            RefreshChunkName();
        }

        _sampleTimer += dt;
        if (_sampleTimer >= _sampleRate)
        {
            // Dropping the overshoot keeps samples at least _sampleRate apart, so a full ring
            // spans about _maxTrackInterval or more.
            _sampleTimer = 0f;
            _sampleData[_sampleIndex] = new FPSSample { Time = _trackTimer, CurrentFPS = _monitor.CurrentFps, ChunkName = _currentChunkName, RunNumber = TotalRuns };
            _sampleIndex = (_sampleIndex + 1) % _sampleData.Length;
            _sampleCount = Math.Min(_sampleCount + 1, _sampleData.Length);
        }
    }

    /// <summary>
    /// With the defaults, 600 / 0.1 gives 6000 slots; the minimum of 1 keeps the modulo by the
    /// ring's length from dividing by zero.
    /// </summary>
    private int RingSize() => Math.Max(1, (int)MathF.Round(_maxTrackInterval / _sampleRate));

    private bool ShouldSample()
    {
        // An unassigned variable reads as false: no run in play, or not paused.
        bool inRun = _isInPlayState != null && _isInPlayState.Value;
        bool paused = _runPaused != null && _runPaused.Value;
        return _trackMode switch
        {
            FPSTrackMode.Default => true,
            FPSTrackMode.FromRunStart => inRun && !paused,
            FPSTrackMode.StopWhenPaused => inRun,
            _ => false,
        };
    }

    private void RefreshChunkName()
    {
        ChunkBuilder? builder = _routeSystem != null ? _routeSystem.Context.ChunkBuilder : null;
        CharacterInfo? character = _characterSystem != null ? _characterSystem.MainCharacter : null;
        if (builder == null || character == null || character.Motor == null)
        {
            // The last known name stays in use, as it does when no chunk is found.
            return;
        }

        Chunk? chunk = builder.FindCurrentChunk(character.Motor.WorldBodyCenterPosition);
        if (chunk != null)
        {
            string name = chunk.SceneObject.Name;
            // Cuts the instance suffix, so "Bridge(Clone)" is recorded as "Bridge".
            int clone = name.IndexOf(CloneSuffix, StringComparison.Ordinal);
            _currentChunkName = clone >= 0 ? name[..clone] : name;
        }
    }
}
