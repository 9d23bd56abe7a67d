namespace ZOMA.Components.Logging;

/// <summary>The kind of a captured message, numbered as the engine console numbers them.</summary>
public enum LogMessageType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
