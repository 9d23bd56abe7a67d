using System.Numerics;
using Engine;
using ZOMA.Tarnix.Authoring;

namespace Desktop;

/// <summary>
/// The game as both hosts run it: the engine started with the options (data folder, seed, audio file),
/// the first scene or view opened, one frame at a time with the play script's touches, and on exit the
/// report written. The window and the headless host differ only in where time, input and pictures go.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>What one step of the worker queue's jobs counts against its 2 ms a frame in fixed-step play.</summary>
    private const double FixedStepCost_ms = 0.25;

    private readonly HostOptions _options;
    private readonly GesturePlayer? _script;
    private WavFileWriter? _audioFile;
    private EngineRuntime? _runtime;
    private bool _finished;
    private bool _started;
    private bool _prepared;
    private ProfileFigures? _startFigures;
    private DataFolderLock? _folderLock;

    private readonly Action? _ready;

    /// <summary>A session of the options; <paramref name="ready"/> is called once, on the main thread, when the game is ready for input.</summary>
    public GameSession(HostOptions options, Action? ready = null)
    {
        _options = options;
        _ready = ready;
        Seed = options.Seed ?? (Environment.TickCount & int.MaxValue);
        _script = options.Script is null ? null : new GesturePlayer(options.Script);
    }

    /// <summary>The seed of the game's random source: the one asked for, or a fresh one the report names.</summary>
    public int Seed { get; }

    /// <summary>Frames played so far, counted from the first frame after loading; the play script's frame numbers and --frames count these.</summary>
    public int Frames { get; private set; }

    /// <summary>True until the game is ready for input (the first scene has loaded what it needs).</summary>
    public bool Loading { get; private set; } = true;

    /// <summary>Frames run while loading.</summary>
    public int LoadingFrames { get; private set; }

    /// <summary>Why the game cannot start, once its loading failed for good; the session then never leaves loading.</summary>
    public string? FatalError { get; private set; }

    /// <summary>
    /// Scripted play steps the game by exactly 1/60 s a frame and builds the track at a fixed pace,
    /// in the window as without one, so that a script replays the same whatever the frame rate.
    /// </summary>
    public bool FixedStep => _options.Headless || _options.Script is not null;

    /// <summary>The frame count is reached or the game asked to quit.</summary>
    public bool Done => Application.QuitRequested || (_options.Frames > 0 && Frames >= _options.Frames);

    /// <summary>
    /// Starts the engine and the game; false, with the one-line error written, when an output cannot be
    /// opened. <paramref name="describeDevice"/> fills in the device figures the host can learn.
    /// </summary>
    public bool Start(int screenWidth, int screenHeight, float? dpi = null, Action? describeDevice = null) =>
        Prepare() && Open(screenWidth, screenHeight, dpi, describeDevice);

    /// <summary>
    /// The first half of <see cref="Start"/>, which needs nothing of a window: the engine started on the
    /// data folder, its lock taken, the outputs opened, the game's state made fresh and its content registered. A window runs it on
    /// a start-up thread while it opens, then moves the engine to its own thread (<see cref="MoveHere"/>)
    /// and opens the game. False, with the one-line error written, when the folder is held or an output
    /// cannot be opened.
    /// </summary>
    public bool Prepare()
    {
        if (!HoldDataFolder())
        {
            return false;
        }

        if (_prepared)
        {
            return true;
        }

        // the first text laid out (the loading view's title, a few frames on) finds the font files read
        Font.ReadDefaultAhead();
        DeviceFigures.FillProcessor();

        GlobalRandom.InitState(Seed);
        if (_options.AudioOutPath is not null)
        {
            try
            {
                _audioFile = new WavFileWriter(_options.AudioOutPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine(new HostOptionsException("--audio-out", "the file " + _options.AudioOutPath + " cannot be written: " + e.Message).Message);
                return false;
            }

            AudioEngine.AddOutput(_audioFile);
        }

        // Fixed-step frames build the track at a fixed pace per frame, so that a replay is exact on a busy machine too.
        ZOMA.Common.WorkerQueue.FixedStepCost_ms = FixedStep ? FixedStepCost_ms : null;

        // Each session is a new player's game: nothing of an earlier session in this process carries over.
        ZOMA.Tarnix.GameSessionStart.Reset();
        ZOMA.Tarnix.Analytics.AnalyticsStartup.ConsentAssumed = _options.Headless || _options.InputPath is not null;
        if (FixedStep)
        {
            ZOMA.Tarnix.DateTimeManager.Instance.Clock = new ZOMA.Tarnix.ScriptedDateTimeClock(ZOMA.Tarnix.ScriptedDateTimeClock.StartOfPlay, static () => Time.RealtimeSinceStartup);
        }

        GameEntry.Register(_options.Backend, Previews.Catalog);

        _prepared = true;
        return true;
    }

    /// <summary>Makes the calling thread the engine's main thread, when another thread started it (see <see cref="Prepare"/>).</summary>
    public void MoveHere()
    {
        if (_runtime is not null)
        {
            EngineLoop.MoveHere(_runtime);
        }
    }

    /// <summary>
    /// The second half of <see cref="Start"/>, after <see cref="Prepare"/>: the screen and the device
    /// described, and the first scene or view opened (its objects' creation reads the screen's figures).
    /// </summary>
    public bool Open(int screenWidth, int screenHeight, float? dpi = null, Action? describeDevice = null)
    {
        if (!Prepare())
        {
            return false;
        }

        describeDevice?.Invoke();
        Screen.SetResolution(screenWidth, screenHeight);
        Screen.SimulateNotch = _options.Notch;
        if (dpi is float reported)
        {
            Screen.SetReportedDpi(reported);
        }

        GameEntry.Open(_options.View);
        _started = true;
        return true;
    }

    /// <summary>
    /// Starts the engine on the data folder and takes the folder's lock, before anything reads or writes a
    /// file there; false, with the one-line error naming the folder written, when another running game holds
    /// it. Called by <see cref="Start"/>, or earlier by a host that has more to do before starting (a window).
    /// </summary>
    public bool HoldDataFolder()
    {
        if (_runtime is not null)
        {
            return _folderLock is not null;
        }

        // The host starts with the game's services, made fresh in its runtime.
        ZOMA.Tarnix.AppServices.ComposeEachHost();
        _runtime = EngineLoop.Start();
        if (_options.DataDir is not null)
        {
            Application.PersistentDataPath = _options.DataDir;
        }

        _folderLock = DataFolderLock.TryTake(Application.PersistentDataPath, out string? held);
        if (held is not null)
        {
            Console.Error.WriteLine(held);
        }

        return _folderLock is not null;
    }

    /// <summary>The game clock of fixed-step play for the frame about to run: played frames only, like the frame numbers of the script.</summary>
    public double FixedStepRealtime => (Loading ? 0 : Frames + 1) * (double)HeadlessGame.Step;

    /// <summary>The play script's step for the frame about to run (a touch, the back key); nothing while loading.</summary>
    public ScriptStep NextScriptedStep() => Loading || _script is null ? default : _script.StepFor(Frames + 1, new Vector2(Screen.Width, Screen.Height));

    /// <summary>
    /// Runs one engine frame; a loading frame is not counted as played and passes no game time, so the
    /// game at its first played frame (animation phases, timers) does not depend on how many frames the
    /// loading threads took.
    /// </summary>
    public void Frame(float unscaledDelta, double realtime)
    {
        if (Loading)
        {
            LoadingFrames++;
            EngineLoop.Frame(0f, realtime);
            Loading = !GameEntry.IsReady();
            FatalError = Loading ? GameEntry.FatalError() : null;
            if (!Loading)
            {
                _startFigures = ProfileFigures.Current();
                _ready?.Invoke();
            }

            return;
        }

        Frames++;
        EngineLoop.Frame(unscaledDelta, realtime);
    }

    /// <summary>
    /// Stops the engine, which returns once the profile's last writes have ended, then writes the report, so
    /// that a report on disk means its profile figures are saved; false, with the one-line error written, when
    /// the report could not be saved. Nothing for a session whose game never started.
    /// </summary>
    public bool Finish()
    {
        if (_finished || !_started)
        {
            return true;
        }

        _finished = true;
        IReadOnlyList<RunRecord> runs = RunRecorder.Current?.Runs() ?? Array.Empty<RunRecord>();
        ProfileFigures end = ProfileFigures.Current();
        EngineLoop.Quit();
        _audioFile?.Dispose();
        _audioFile = null;
        if (_options.ReportPath is null)
        {
            return true;
        }

        try
        {
            RunReport.Write(_options.ReportPath, Seed, Frames, runs, _startFigures, end);
            return true;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("report not saved: " + e.Message);
            return false;
        }
    }

    /// <summary>Disposes the engine, then lets the data folder go.</summary>
    public void Dispose()
    {
        _audioFile?.Dispose();
        _audioFile = null;
        _runtime?.Dispose();
        _folderLock?.Dispose();
        _folderLock = null;
    }
}
