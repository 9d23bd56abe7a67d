namespace ZOMA.Tarnix;

/// <summary>
/// The one door for non-fatal exception reports to crash reporting. No crash-reporting service is
/// connected, so every report goes to the pre-initialisation listeners, or is dropped without them.
/// </summary>
public static class FirebaseCrashlyticsWrapper
{
    public delegate void LogExceptionHandler(Exception exception);

    public delegate void LogMessageHandler(string message);

    /// <summary>Raised with each report made before crash reporting is ready, in subscription order.</summary>
    public static event LogExceptionHandler? PreInitExceptionReceived;

    /// <summary>Raised with each crash-log line written before crash reporting is ready, in subscription order.</summary>
    public static event LogMessageHandler? PreInitMessageReceived;

    /// <summary>Writes <paramref name="message"/> to the crash reporter's log; never fails.</summary>
    public static void Log(string message)
    {
        LogMessageHandler? listeners = PreInitMessageReceived;
        if (listeners is null)
        {
            return;
        }

        try
        {
            listeners(message);
        }
        catch (Exception)
        {
            // A failing listener must not turn a log line into a crash of the reporting code.
        }
    }

    /// <summary>Reports <paramref name="exception"/> as non-fatal; never fails.</summary>
    public static void LogException(Exception exception)
    {
        LogExceptionHandler? listeners = PreInitExceptionReceived;
        if (listeners is null)
        {
            return;
        }

        try
        {
            listeners(exception);
        }
        catch (Exception)
        {
            // A failing listener must not turn a report into a crash of the reporting code.
        }
    }
}
