namespace ZOMA.Tarnix;

/// <summary>What the crash-reporting service offers: a non-fatal report, a breadcrumb line, a custom key.</summary>
public interface ICrashReportingService
{
    void RecordException(Exception exception);

    void Log(string message);

    void SetCustomKey(string key, string value);
}
