/*
 * Filters messages by level and writes those that pass to the engine's Debug log with the channel
 * name in front. Each write method asks ShouldLog first, and that reads the current level, so a
 * change to Level affects the very next message.
 */
using Engine;

namespace ZOMA.Core.Logging;

/// <summary>A channel that writes to the engine log, tagged with its name, from its level up.</summary>
public sealed class LogChannelEngine : ILogChannel
{
    private readonly string _name;
    private readonly LogLevel _initialLevel;
    private LogLevel _currentLevel;

    public LogChannelEngine(string name, LogLevel level)
    {
        _name = name;
        // Kept apart from the current level, so the level set in code stays readable after
        // LogChannels.Register applies an override.
        _initialLevel = level;
        _currentLevel = level;
    }

    public string Name => _name;

    public LogLevel InitialLevel => _initialLevel;

    public LogLevel Level
    {
        get => _currentLevel;
        set => _currentLevel = value;
    }

    /// <summary>
    /// Levels are compared as bit flags, not by size: a message passes when it shares at least one
    /// bit with the current level.
    /// </summary>
    public bool ShouldLog(LogLevel logLevel) => (logLevel & _currentLevel) != 0;

    public void Info(string msg)
    {
        if (ShouldLog(LogLevel.Info))
        {
            Debug.Log("[" + _name + "] " + msg);
        }
    }

    public void Warning(string msg)
    {
        if (ShouldLog(LogLevel.Warning))
        {
            Debug.LogWarning("[" + _name + "] " + msg);
        }
    }

    public void Error(string msg)
    {
        if (ShouldLog(LogLevel.Error))
        {
            Debug.LogError("[" + _name + "] " + msg);
        }
    }

    public void Exception(Exception ex)
    {
        // Exceptions have no level of their own and follow the Error bit.
        if (ShouldLog(LogLevel.Error))
        {
            Debug.LogError("[" + _name + "] " + ex);
        }
    }
}
