using Engine;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// Starts the analytics, crash-reporting and remote-configuration service when the first scene starts:
/// checks that the service is there, publishes the outcome in <see cref="Initialized"/> and
/// <see cref="FirebaseStatus"/>, and until then holds the crash reporter's messages, exceptions and
/// keys, delivering them once the service is up or dropping them after <see cref="_waitForInitTimeoutSeconds"/>.
/// On the desktop the service is the local stand-in: analytics go to "analytics.jsonl" and crash
/// reports to the game's log, and the remote configuration holds its defaults.
/// </summary>
public class FirebaseInitHelper : Component
{
    public const string EXPERIMENT_KEY = "experiment";
    public const string VARIANT_KEY = "variant";
    public const string DEFAULT_EXPERIMENT = "default";
    public const string DEFAULT_VARIANT = "default";

    /// <summary>The dependency status of an available service.</summary>
    public const int Available = 0;

    /// <summary>The status while the check has not finished.</summary>
    public const int Unavailable = 1;

    private static readonly RuntimeSlot<Flags> flags = new(static () => new Flags());

    public float _waitForInitTimeoutSeconds = 5f;
    public float _waitStepTime = 0.5f;

    /// <summary>The service check: its dependency status, 0 when the service is there. The desktop's stand-in is always there.</summary>
    public Func<Task<int>> _checkDependencies = static () => Task.FromResult(Available);

    /// <summary>The crash-reporting service put in force once the check passed.</summary>
    public Func<ICrashReportingService> _crashReporting = static () => new LogCrashReportingService();

    private readonly List<(float Age, Action Deliver)> _held = new();

    /// <summary>The service is ready and the remote configuration active, or the check reported it unavailable.</summary>
    public static bool Initialized
    {
        get => flags.Value.Initialized;
        private set => flags.Value.Initialized = value;
    }

    /// <summary>The service's dependency status: 0 available, anything else names why not.</summary>
    public static int FirebaseStatus
    {
        get => flags.Value.Status;
        private set => flags.Value.Status = value;
    }

    /// <summary>The remote configuration's text value of a key (its default when nothing was fetched).</summary>
    public static string GetRemoteString(string key) => flags.Value.Remote.TryGetValue(key, out string? value) ? value : string.Empty;

    /// <summary>Messages, exceptions and keys held for the service.</summary>
    public int HeldCount => _held.Count;

    protected override void Start()
    {
        FirebaseStatus = Unavailable;
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += HoldException;
        FirebaseCrashlyticsWrapper.PreInitMessageReceived += HoldMessage;
        FirebaseCrashlyticsWrapper.PreInitSetCustomKeyReceived += HoldKey;
        _ = Check();
    }

    protected override void Update()
    {
        if (_held.Count == 0)
        {
            return;
        }

        bool ready = Initialized && FirebaseStatus == Available;
        for (int i = 0; i < _held.Count; i++)
        {
            (float age, Action deliver) = _held[i];
            _held[i] = (age + Time.UnscaledDeltaTime, deliver);
        }

        if (ready)
        {
            foreach ((float _, Action deliver) in _held)
            {
                deliver();
            }

            _held.Clear();
            return;
        }

        _held.RemoveAll(h => h.Age >= _waitForInitTimeoutSeconds || Initialized);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        FirebaseCrashlyticsWrapper.PreInitSetCustomKeyReceived -= HoldKey;
    }

    private async Task Check()
    {
        int status;
        try
        {
            status = await _checkDependencies();
        }
        catch (Exception e)
        {
            Debug.LogError("Could not resolve all Firebase dependencies: " + e.Message);
            status = Unavailable;
        }

        Dictionary<string, string> remote = flags.Value.Remote;
        remote[EXPERIMENT_KEY] = DEFAULT_EXPERIMENT;
        remote[VARIANT_KEY] = DEFAULT_VARIANT;
        if (status != Available)
        {
            Debug.LogError("Could not resolve all Firebase dependencies: " + status);
        }

        FirebaseStatus = status;
        Unsubscribe();
        if (status == Available && FirebaseCrashlyticsWrapper.Service is null)
        {
            FirebaseCrashlyticsWrapper.Service = _crashReporting();
        }

        Initialized = true;
    }

    private void Unsubscribe()
    {
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= HoldException;
        FirebaseCrashlyticsWrapper.PreInitMessageReceived -= HoldMessage;
    }

    private void HoldException(Exception e) => _held.Add((0f, () => FirebaseCrashlyticsWrapper.LogException(e)));

    private void HoldMessage(string message) => _held.Add((0f, () => FirebaseCrashlyticsWrapper.Log(message)));

    private void HoldKey(string key, string value)
    {
        if (FirebaseStatus != Available)
        {
            _held.Add((0f, () => FirebaseCrashlyticsWrapper.SetCustomKey(key, value)));
        }
    }

    /// <summary>One runtime's flags.</summary>
    private sealed class Flags
    {
        public bool Initialized;
        public int Status = Unavailable;
        public readonly Dictionary<string, string> Remote = new(StringComparer.Ordinal)
        {
            [EXPERIMENT_KEY] = DEFAULT_EXPERIMENT,
            [VARIANT_KEY] = DEFAULT_VARIANT,
        };
    }
}
