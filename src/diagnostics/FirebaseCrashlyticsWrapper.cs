namespace ZOMA.Tarnix;

/// <summary>
/// The one door for non-fatal exception reports to crash reporting. No crash-reporting service is
/// connected, so every report goes to the pre-initialisation listeners, or is dropped without them.
/// </summary>
public static class FirebaseCrashlyticsWrapper
{
    public delegate void LogExceptionHandler(Exception exception);

    /// <summary>Raised with each report made before crash reporting is ready, in subscription order.</summary>
    public static event LogExceptionHandler? PreInitExceptionReceived;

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
