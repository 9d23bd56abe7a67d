namespace ZOMA.Tarnix;

/// <summary>What the log viewer shows; nothing is drawn for <see cref="Snapshot"/>.</summary>
public enum ReportView
{
    None = 0,
    Logs = 1,
    Info = 2,
    Snapshot = 3,
}
