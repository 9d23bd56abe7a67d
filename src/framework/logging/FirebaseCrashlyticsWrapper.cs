using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The one door for non-fatal exception reports, breadcrumb lines and custom keys to crash reporting.
/// Once a crash-reporting service is attached (<see cref="Initialized"/>) every call goes straight to
/// it; before that each call goes to the pre-initialisation listeners, in subscription order, or is
/// dropped without them. The wrapper itself never queues. Listeners and service belong to the runtime.
/// </summary>
public static class FirebaseCrashlyticsWrapper
{
    private static readonly RuntimeSlot<State> state = new(static () => new State());

    public delegate void LogExceptionHandler(Exception exception);

    public delegate void LogMessageHandler(string message);

    public delegate void SetCustomKeyHandler(string key, string value);

    /// <summary>Raised with each report made before crash reporting is ready.</summary>
    public static event LogExceptionHandler? PreInitExceptionReceived
    {
        add => Swap(ref state.Value.PreInitExceptionReceived, value, add: true);
        remove => Swap(ref state.Value.PreInitExceptionReceived, value, add: false);
    }

    /// <summary>Raised with each crash-log line written before crash reporting is ready.</summary>
    public static event LogMessageHandler? PreInitMessageReceived
    {
        add => Swap(ref state.Value.PreInitMessageReceived, value, add: true);
        remove => Swap(ref state.Value.PreInitMessageReceived, value, add: false);
    }

    /// <summary>Raised with each custom key set before crash reporting is ready.</summary>
    public static event SetCustomKeyHandler? PreInitSetCustomKeyReceived
    {
        add => Swap(ref state.Value.PreInitSetCustomKeyReceived, value, add: true);
        remove => Swap(ref state.Value.PreInitSetCustomKeyReceived, value, add: false);
    }

    /// <summary>Whether the crash-reporting service is up.</summary>
    public static bool Initialized => state.Value.Service is not null;

    /// <summary>The crash-reporting service once it is up; none until then (no service exists on the desktop).</summary>
    public static ICrashReportingService? Service
    {
        get => state.Value.Service;
        set => state.Value.Service = value;
    }

    /// <summary>Writes <paramref name="message"/> to the crash reporter's log; never fails.</summary>
    public static void Log(string message)
    {
        State s = state.Value;
        if (s.Service is { } service)
        {
            Guard(() => service.Log(message));
            return;
        }

        LogMessageHandler? listeners = System.Threading.Volatile.Read(ref s.PreInitMessageReceived);
        if (listeners is not null)
        {
            Guard(() => listeners(message));
        }
    }

    /// <summary>Reports <paramref name="exception"/> as non-fatal; never fails.</summary>
    public static void LogException(Exception exception)
    {
        State s = state.Value;
        if (s.Service is { } service)
        {
            Guard(() => service.RecordException(exception));
            return;
        }

        LogExceptionHandler? listeners = System.Threading.Volatile.Read(ref s.PreInitExceptionReceived);
        if (listeners is not null)
        {
            Guard(() => listeners(exception));
        }
    }

    /// <summary>Sets a custom key on the crash reports; never fails.</summary>
    public static void SetCustomKey(string key, string value)
    {
        State s = state.Value;
        if (s.Service is { } service)
        {
            Guard(() => service.SetCustomKey(key, value));
            return;
        }

        SetCustomKeyHandler? listeners = System.Threading.Volatile.Read(ref s.PreInitSetCustomKeyReceived);
        if (listeners is not null)
        {
            Guard(() => listeners(key, value));
        }
    }

    /// <summary>Publishes the list with the handler added or removed, retried until no other writer intervened.</summary>
    private static void Swap<T>(ref T? field, T? handler, bool add) where T : Delegate
    {
        T? seen = System.Threading.Volatile.Read(ref field);
        while (true)
        {
            T? next = (T?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            T? found = Interlocked.CompareExchange(ref field, next, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }

    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception)
        {
            // A failing listener or service must not turn a report into a crash of the reporting code.
        }
    }

    /// <summary>One runtime's listeners and service.</summary>
    private sealed class State
    {
        public ICrashReportingService? Service;

        public LogExceptionHandler? PreInitExceptionReceived;

        public LogMessageHandler? PreInitMessageReceived;

        public SetCustomKeyHandler? PreInitSetCustomKeyReceived;
    }
}
