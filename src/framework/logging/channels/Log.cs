using System.Globalization;

namespace ZOMA.Core.Logging;

/// <summary>A thin handle over a channel; the channel does the filtering.</summary>
public sealed class Log
{
    /// <summary>The handle given to components that get no logger: it swallows everything.</summary>
    public static readonly Log Null = new(new LogChannelNull());

    public Log(ILogChannel channel)
    {
        Channel = channel;
    }

    public ILogChannel Channel { get; }

    public void Info(string msg) => Channel.Info(msg);

    public void Warning(string msg) => Channel.Warning(msg);

    public void Error(string msg) => Channel.Error(msg);

    public void Exception(Exception ex) => Channel.Exception(ex);

    public void InfoFormat(string format, params object?[] args) => Channel.Info(string.Format(CultureInfo.InvariantCulture, format, args));

    public void WarningFormat(string format, params object?[] args) => Channel.Warning(string.Format(CultureInfo.InvariantCulture, format, args));

    public void ErrorFormat(string format, params object?[] args) => Channel.Error(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>An error of an expected state whose text says all: written without a stack trace.</summary>
    public void ErrorWithoutStackTraceFormat(string format, params object?[] args) => Channel.ErrorWithoutStackTrace(string.Format(CultureInfo.InvariantCulture, format, args));
}
