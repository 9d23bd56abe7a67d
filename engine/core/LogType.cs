namespace Engine;

/// <summary>Kinds of console message; the numbers are part of the capture contract.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
