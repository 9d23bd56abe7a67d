using System.Globalization;

namespace ZOMA.Core.Logging;

/// <summary>A thin handle over a log channel, held by each component of the shared libraries.</summary>
public sealed class Log
{
    public Log(ILogChannel channel)
    {
        Channel = channel;
    }

    /// <summary>A handle that drops everything, for components given no logger.</summary>
    public static Log Null { get; } = new(new LogChannelNull());

    public ILogChannel Channel { get; }

    public void Info(string msg) => Channel.Info(msg);

    public void Warning(string msg) => Channel.Warning(msg);

    public void Error(string msg) => Channel.Error(msg);

    public void Exception(Exception ex) => Channel.Exception(ex);

    public void InfoFormat(string format, params object?[] args) => Channel.Info(string.Format(CultureInfo.InvariantCulture, format, args));

    public void WarningFormat(string format, params object?[] args) => Channel.Warning(string.Format(CultureInfo.InvariantCulture, format, args));

    public void ErrorFormat(string format, params object?[] args) => Channel.Error(string.Format(CultureInfo.InvariantCulture, format, args));
}
