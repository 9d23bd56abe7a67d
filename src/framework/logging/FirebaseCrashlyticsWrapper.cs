using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The one door for non-fatal exception reports to crash reporting. No crash-reporting service is
/// connected, so every report goes to the pre-initialisation listeners, or is dropped without them.
/// </summary>
public static class FirebaseCrashlyticsWrapper
{
    private static readonly RuntimeLocal<LogMessageHandler?> preInitMessageReceivedListeners = new();
    private static readonly RuntimeLocal<LogExceptionHandler?> preInitExceptionReceivedListeners = new();

    public delegate void LogExceptionHandler(Exception exception);

    public delegate void LogMessageHandler(string message);

    /// <summary>Raised with each report made before crash reporting is ready, in subscription order.</summary>
    public static event LogExceptionHandler? PreInitExceptionReceived
    {
        add => preInitExceptionReceivedListeners.Value += value;
        remove => preInitExceptionReceivedListeners.Value -= value;
    }

    /// <summary>Raised with each crash-log line written before crash reporting is ready, in subscription order.</summary>
    public static event LogMessageHandler? PreInitMessageReceived
    {
        add => preInitMessageReceivedListeners.Value += value;
        remove => preInitMessageReceivedListeners.Value -= value;
    }

    /// <summary>Writes <paramref name="message"/> to the crash reporter's log; never fails.</summary>
    public static void Log(string message)
    {
        LogMessageHandler? listeners = preInitMessageReceivedListeners.Value;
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
        LogExceptionHandler? listeners = preInitExceptionReceivedListeners.Value;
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
