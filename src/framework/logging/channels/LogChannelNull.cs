namespace ZOMA.Core.Logging;

/// <summary>A channel that drops everything; its level stays <see cref="LogLevel.None"/>.</summary>
public sealed class LogChannelNull : ILogChannel
{
    public string Name => "null";

    public LogLevel Level
    {
        get => LogLevel.None;
        set
        {
        }
    }

    public void Info(string msg)
    {
    }

    public void Warning(string msg)
    {
    }

    public void Error(string msg)
    {
    }

    public void Exception(Exception ex)
    {
    }
}
