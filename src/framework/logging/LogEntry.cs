namespace ZOMA.Components.Logging;

/// <summary>One captured console message.</summary>
public class LogEntry
{
    /// <summary>On the first entry of a text and stack trace: how many times it was seen.</summary>
    public int Count = 1;
    public LogMessageType EntryType;
    public string Condition = string.Empty;
    public string Stacktrace = string.Empty;
    public int SampleId;
    public int CategoryId;
    public bool WasDuplicate;

    public LogEntry CreateCopy() => (LogEntry)MemberwiseClone();

    /// <summary>Estimated size in bytes; a duplicate's texts are shared with the first entry and not counted.</summary>
    public float GetMemoryUsage()
    {
        float size = 3 * IntPtr.Size + 30;
        if (!WasDuplicate)
        {
            size += 2 * ((Condition?.Length ?? 0) + (Stacktrace?.Length ?? 0));
        }

        return size;
    }
}
