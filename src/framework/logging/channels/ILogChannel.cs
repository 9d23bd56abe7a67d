namespace ZOMA.Core.Logging;

/// <summary>A named log channel that filters by a set of levels.</summary>
public interface ILogChannel
{
    string Name { get; }

    LogLevel Level { get; set; }

    void Info(string msg);

    void Warning(string msg);

    void Error(string msg);

    /// <summary>An error whose text says all a reader needs (an expected state, as being offline): no stack trace is taken.</summary>
    void ErrorWithoutStackTrace(string msg) => Error(msg);

    void Exception(Exception ex);
}
