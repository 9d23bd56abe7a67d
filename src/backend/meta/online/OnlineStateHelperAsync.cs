using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Whether the backend is reachable and what time it is there. A background task polls the backend's
/// root; a change of reachability is raised on the main thread; each answer's "Date" header keeps the
/// server time. Any answer below 500 counts as online.
/// </summary>
[Service]
public sealed class OnlineStateHelperAsync
{
    /// <summary>The unit of the wait after a successful poll: the n-th success in a row waits n of them.</summary>
    public const int PollTimeDelayMilliseconds = 15000;

    /// <summary>The wait after a failed poll.</summary>
    public const int NoNetworkRecovery = 3000;

    /// <summary>The longest wait between two polls.</summary>
    public const int MaxPollDelayMilliseconds = 120000;

    private readonly object _syncLock = new();
    private readonly object _refreshLock = new();
    private readonly Func<TimeSpan, CancellationToken, Task> _delay;
    private readonly Func<DateTime> _now;
    private CancellationTokenSource? _cancellationTokenSource;
    private readonly ServerTimeHelper _serverTimeHelper;
    private object? _debugGameSettings;
    private bool _isRefreshingBootstrap;
    private TaskScheduler? _bootstrapScheduler;
    private bool _isNetworkAvailable;
    private volatile bool _paused;
    private volatile HttpClient? _httpClient;

    /// <summary>A helper that waits with <see cref="Task.Delay(TimeSpan, CancellationToken)"/> and reads the device clock.</summary>
    public OnlineStateHelperAsync()
        : this(null, null)
    {
    }

    /// <summary>A helper with its own waits between polls and its own game clock (tests step both).</summary>
    public OnlineStateHelperAsync(Func<TimeSpan, CancellationToken, Task>? delay, Func<DateTime>? now)
    {
        _delay = delay ?? Task.Delay;
        _now = now ?? (static () => DateTime.Now);
        _serverTimeHelper = new ServerTimeHelper(_now);
    }

    /// <summary>Raised on the main thread with the new reachability, once per change.</summary>
    public event Action<bool>? NetworkStatusChanged;

    /// <summary>The helper of the running game.</summary>
    public static OnlineStateHelperAsync Instance => ServiceRegistry.Current.Get<OnlineStateHelperAsync>();

    /// <summary>The address polled: the root of the meta-service host.</summary>
    public string PollingSite { get; set; } = "https://meta.vexdor.tarnix.invalid/";

    public HttpClient? HttpClient => _httpClient;

    public bool DidOnlineBootstrap { get; set; }

    /// <summary>Starts the online part of start-up; set by the start-up chain. Nothing is started without it.</summary>
    public Func<Task>? BootstrapRefresh { get; set; }

    /// <summary>The reachability check in flight, none between checks.</summary>
    public Task<bool>? NetworkUpdateTask { get; private set; }

    public DateTime CurrentServerTime => _serverTimeHelper.ServerTime;

    public ServerTimeHelper ServerTimeHelper => _serverTimeHelper;

    public bool IsNetworkAvailable
    {
        get
        {
            lock (_syncLock)
            {
                return _isNetworkAvailable;
            }
        }

        private set
        {
            lock (_syncLock)
            {
                if (_isNetworkAvailable == value)
                {
                    return;
                }

                _isNetworkAvailable = value;
                OnNetworkStatusChanged(value);
            }
        }
    }

    internal object? DebugGameSettings => _debugGameSettings;

    /// <summary>Called once on the main thread: stores the client and starts polling on a background task.</summary>
    public void Initialize(HttpClient httpClient, object? debugGameSettings)
    {
        _serverTimeHelper.Initialize();
        _debugGameSettings = debugGameSettings;
        _bootstrapScheduler = SynchronizationContext.Current is null ? TaskScheduler.Default : TaskScheduler.FromCurrentSynchronizationContext();
        _httpClient = httpClient;
        _cancellationTokenSource = new CancellationTokenSource();
        CancellationToken token = _cancellationTokenSource.Token;
        _ = Task.Factory.StartNew(() => PollNetworkReachability(token), token, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
    }

    /// <summary>One reachability check; the new <see cref="IsNetworkAvailable"/>.</summary>
    public async Task<bool> UpdateNetworkReachability()
    {
        HttpClient? client = _httpClient;
        if (client is null)
        {
            IsNetworkAvailable = false;
            return false;
        }

        try
        {
            using HttpResponseMessage response = await client.GetAsync(PollingSite, HttpCompletionOption.ResponseHeadersRead, _cancellationTokenSource?.Token ?? CancellationToken.None).ConfigureAwait(false);
            while (_paused)
            {
                await Task.Yield();
            }

            if (response.Headers.Date is { } date)
            {
                _serverTimeHelper.SetServerTime(date.LocalDateTime);
            }

            bool online = (int)response.StatusCode < 500;
            IsNetworkAvailable = online;
            return online;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or ObjectDisposedException or IOException)
        {
            IsNetworkAvailable = false;
            return false;
        }
    }

    /// <summary>On resume with the backend out of reach, checks again at once.</summary>
    public async Task HandleApplicationPause(bool paused)
    {
        _paused = paused;
        if (!paused && !IsNetworkAvailable)
        {
            await UpdateNetworkReachability().ConfigureAwait(true);
        }
    }

    public void HandleApplicationQuit() => Destroy();

    /// <summary>Ends polling and lets go of the client; the helper is not restarted.</summary>
    public void Destroy()
    {
        _cancellationTokenSource?.Cancel();
        HttpClient? client = _httpClient;
        _httpClient = null;
        client?.Dispose();
    }

    /// <summary>Once the game is online after an offline start, starts the online part of start-up on the main thread, once; the task ends when it has been started.</summary>
    public async Task AttemptOnlineBootstrap()
    {
        Func<Task>? refresh = BootstrapRefresh;
        lock (_refreshLock)
        {
            if (DidOnlineBootstrap || !IsNetworkAvailable || _isRefreshingBootstrap || refresh is null)
            {
                return;
            }

            _isRefreshingBootstrap = true;
        }

        try
        {
            CancellationToken token = _cancellationTokenSource?.Token ?? CancellationToken.None;
            await Task.Factory.StartNew(() => { _ = refresh(); }, token, TaskCreationOptions.DenyChildAttach, _bootstrapScheduler ?? TaskScheduler.Default).ConfigureAwait(true);
            DidOnlineBootstrap = true;
        }
        catch (OperationCanceledException)
        {
            // Quitting: nothing more to start.
        }
        catch (Exception e)
        {
            Log.Meta.LogErrorFormat("OnlineStateHelperAsync::AttemptOnlineBootstrap Exception: " + e.Message);
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("Bootstrap Refresh Error: " + e.Message, e));
        }
        finally
        {
            lock (_refreshLock)
            {
                _isRefreshingBootstrap = false;
            }
        }
    }

    /// <summary>
    /// Polls until stopped: after the n-th success in a row it waits n x 15 s (at most 120 s), after a
    /// failure 3 s, and a failure starts the count again.
    /// </summary>
    private async Task PollNetworkReachability(CancellationToken token)
    {
        int expBackOff = 1;
        try
        {
            while (_httpClient is not null && !token.IsCancellationRequested)
            {
                NetworkUpdateTask = UpdateNetworkReachability();
                bool online = await NetworkUpdateTask.ConfigureAwait(false);
                NetworkUpdateTask = null;
                if (online)
                {
                    await _delay(TimeSpan.FromMilliseconds(Math.Min((long)expBackOff * PollTimeDelayMilliseconds, MaxPollDelayMilliseconds)), token).ConfigureAwait(false);
                    expBackOff++;
                }
                else
                {
                    await _delay(TimeSpan.FromMilliseconds(NoNetworkRecovery), token).ConfigureAwait(false);
                    expBackOff = 1;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped.
        }
        catch (Exception e)
        {
            Log.Meta.LogErrorFormat("PollNetworkReachability - Exception: {0}", e);
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("OnlineStateHelperAsync::PollNetworkReachability Exception: " + e.Message, e));
        }
    }

    private void OnNetworkStatusChanged(bool status)
    {
        CancellationToken token = _cancellationTokenSource?.Token ?? CancellationToken.None;
        _ = Task.Factory.StartNew(
            () =>
            {
                try
                {
                    NetworkStatusChanged?.Invoke(status);
                }
                catch (OperationCanceledException)
                {
                    // A handler that gave up on quitting.
                }
                catch (Exception e)
                {
                    Log.Meta.LogErrorFormat("OnNetworkStatusChanged - Exception: {0}", e);
                    FirebaseCrashlyticsWrapper.LogException(new TarnixException("OnlineStateHelperAsync::OnNetworkStatusChanged Exception: " + e.Message, e));
                }
            },
            token,
            TaskCreationOptions.DenyChildAttach,
            _bootstrapScheduler ?? TaskScheduler.Default);
    }
}
