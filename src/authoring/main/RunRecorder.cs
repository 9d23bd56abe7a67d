using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Keeps a <see cref="RunRecord"/> of every run of the main scene, in order: a run ends as a death when
/// the character died, as a quit when the player left it from the pause; the one in progress counts as
/// running. Hosts read it for their report.
/// </summary>
public sealed class RunRecorder : Component
{
    public EventChannel? _characterDiedEvent;
    public EventChannel? _playerQuitRunEvent;
    public EventChannel? _gameEndedRunEvent;
    public BoolVariable? _isInPlayState;
    public CharacterStumble? _stumble;
    public PlayerScoreController? _score;

    private readonly List<RunRecord> _finished = new();
    private string _ending = RunRecord.Quit;
    // Named only when the run's record is made, so that the death itself allocates nothing.
    private DeathCauseType? _cause;

    /// <summary>The main scene's recorder, if one is loaded.</summary>
    public static RunRecorder? Current
    {
        get
        {
            RunRecorder? found = FindFirstObjectByType<RunRecorder>();
            return found == null ? null : found;
        }
    }

    public IReadOnlyList<RunRecord> Finished => _finished;

    /// <summary>The finished runs, then the run in progress if there is one.</summary>
    public IReadOnlyList<RunRecord> Runs()
    {
        var runs = new List<RunRecord>(_finished);
        if (_isInPlayState != null && _isInPlayState.Value)
        {
            runs.Add(Record(RunRecord.Running, null));
        }

        return runs;
    }

    protected override void Awake()
    {
        if (_characterDiedEvent != null)
        {
            _characterDiedEvent.AddListener(HandleDied);
        }

        if (_playerQuitRunEvent != null)
        {
            _playerQuitRunEvent.AddListener(HandleQuit);
        }

        if (_gameEndedRunEvent != null)
        {
            _gameEndedRunEvent.AddListener(HandleEnded);
        }
    }

    protected override void OnDestroy()
    {
        if (_characterDiedEvent != null)
        {
            _characterDiedEvent.RemoveListener(HandleDied);
        }

        if (_playerQuitRunEvent != null)
        {
            _playerQuitRunEvent.RemoveListener(HandleQuit);
        }

        if (_gameEndedRunEvent != null)
        {
            _gameEndedRunEvent.RemoveListener(HandleEnded);
        }
    }

    private void HandleDied()
    {
        _ending = RunRecord.Death;
        _cause = _stumble != null ? _stumble.LastDeathCause.Type : null;
    }

    private void HandleQuit()
    {
        _ending = RunRecord.Quit;
        _cause = null;
    }

    private void HandleEnded()
    {
        _finished.Add(Record(_ending, _cause?.ToString()));
        _ending = RunRecord.Quit;
        _cause = null;
    }

    private RunRecord Record(string ended, string? cause)
    {
        if (_score != null)
        {
            _score.HandlePlayerQuitRun();
        }

        RunSessionData session = AppManagers.CoreRunner.RunSessionData;
        return new RunRecord(session.Distance, session.EndGamePoints, session.TotalCoins, ended, cause);
    }
}
