namespace Engine;

/// <summary>How much stack trace the console records for one kind of message.</summary>
public enum StackTraceLogType
{
    None = 0,
    ScriptOnly = 1,
}
