/*
 * Each message method tests its own level bit against the current level and, if it is set, passes
 * the text and channel name to the logger. Setting Level takes effect from the next call, while
 * the construction level stays readable for a caller that wants to restore it.
 */
using Engine;

namespace ZOMA.Core.Logging;

/// <summary>A channel writing to the engine log, each message tagged with the channel's name.</summary>
public sealed class LogChannelEngine : ILogChannel
{
    private readonly string _name;
    private readonly LogLevel _initialLevel;
    private readonly IEngineLogger _logger;
    private LogLevel _currentLevel;

    public LogChannelEngine(string name, LogLevel level)
        : this(name, level, EngineLogger.Default)
    {
    }

    public LogChannelEngine(string name, LogLevel level, IEngineLogger logger)
    {
        _name = name;
        _initialLevel = level;
        _currentLevel = level;
        _logger = logger;
    }

    public string Name => _name;

    /// <summary>The level given at construction, before any override.</summary>
    public LogLevel InitialLevel => _initialLevel;

    public LogLevel Level
    {
        get => _currentLevel;
        set => _currentLevel = value;
    }

    /// <summary>
    /// Passes when the two sets share a bit. With Error and Warning on (1 + 2 = 3), Warning gives 2
    /// &amp; 3 = 2 and passes, while Info gives 4 &amp; 3 = 0 and is dropped.
    /// </summary>
    public bool ShouldLog(LogLevel logLevel) => (logLevel & _currentLevel) != 0;

    public void Info(string msg)
    {
        if (ShouldLog(LogLevel.Info))
        {
            _logger.Log(LogType.Log, _name, msg);
        }
    }

    public void Warning(string msg)
    {
        if (ShouldLog(LogLevel.Warning))
        {
            _logger.Log(LogType.Warning, _name, msg);
        }
    }

    public void Error(string msg)
    {
        if (ShouldLog(LogLevel.Error))
        {
            _logger.Log(LogType.Error, _name, msg);
        }
    }

    public void ErrorWithoutStackTrace(string msg)
    {
        if (ShouldLog(LogLevel.Error))
        {
            _logger.LogWithoutStackTrace(LogType.Error, _name, msg);
        }
    }

    /// <summary>
    /// Exceptions have no bit of their own, so turning Error off silences them too.
    /// </summary>
    public void Exception(Exception ex)
    {
        if (ShouldLog(LogLevel.Error))
        {
            _logger.LogException(_name, ex);
        }
    }
}
