using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Runtime.App;

namespace ZOMA.Tarnix;

/// <summary>
/// The local reminders: authorised from the tenth launch on (or at once when the player asks) for a
/// player of safe age; each time the app loses focus the scheduler builds every reminder afresh, those
/// due in less than <see cref="MinimumNotificationTime"/> are dropped, the rest numbered by delivery
/// time and handed to the platform; each time it regains focus all pending reminders are cancelled.
/// Nothing happens while the player's reminders setting is off.
/// </summary>
public class PushNotificationsSystem : DataAssetSystem
{
    public const string LaunchesPlayerPrefKey = "app_launches";
    public const string DefaultChannelId = "Default";
    public const string DefaultIcon = "icon_0";

    /// <summary>Ids of one kind lie in a block of this size.</summary>
    public const int IdsPerKind = 1000;

    public int _disableForLaunches = 10;
    public bool _autoBadging = true;
    public int _minimumNotificationTime = 2;

    /// <summary>The platform's answer to a permission request; the desktop's stand-in grants it.</summary>
    public bool _grantOnRequest = true;

    /// <summary>The platform service; the desktop's stand-in unless a test gives its own.</summary>
    public Func<IGameNotificationsPlatform?> _createPlatform = static () => new DesktopNotificationsPlatform(DefaultChannelId);

    /// <summary>The device's current local time (the system clock, not the game's).</summary>
    public Func<DateTime> _deviceNow = static () => DateTime.Now;

    private readonly List<IGameNotification> _scheduledNotifications = new();
    private readonly Dictionary<ReminderKind, int> _issuedIds = new();
    private IGameNotificationsPlatform? _platform;
    private IGameNotificationsScheduler? _scheduler;
    private AppLifeCycle? _lifeCycle;
    private bool _hasAuthorization;
    private bool _inForeground = true;
    private HostServices? _services;

    public TimeSpan MinimumNotificationTime => new(0, 0, _minimumNotificationTime);

    public bool HasAuthorization => _hasAuthorization;

    public IGameNotificationsPlatform? Platform => _platform;

    /// <summary>The reminders of the last backgrounding.</summary>
    public IReadOnlyList<IGameNotification> ScheduledNotifications => _scheduledNotifications;

    /// <summary>The scheduler used at backgrounding; replaceable before the first one.</summary>
    public IGameNotificationsScheduler? Scheduler
    {
        get => _scheduler;
        set
        {
            _scheduler = value;
            _scheduler?.Initialize(this);
        }
    }

    public override void Initialize()
    {
        if (!TryBeginInitialize())
        {
            return;
        }

        // seam: the app core is a scene singleton of the first scene
        if (AppCore.Instance is { LifeCycle: { } lifeCycle })
        {
            _lifeCycle = lifeCycle;
            lifeCycle.OnApplicationFocusEvent += OnApplicationFocus;
        }

        _platform = _createPlatform();
        if (_platform is null)
        {
            return;
        }

        _scheduler ??= new DefaultNotificationsScheduler();
        _scheduler.Initialize(this);
        _platform.NotificationReceived += OnNotificationReceived;
        OnForegrounding();
    }

    /// <summary>Counts the launch and authorises from the threshold on, or at once with <paramref name="force"/>; nothing for a player not of safe age.</summary>
    public Task RequestAuthorization(bool force)
    {
        if (!IsOfSafeAge())
        {
            return Task.CompletedTask;
        }

        int launches = Preferences.GetInt(LaunchesPlayerPrefKey, 0) + 1;
        if (launches >= _disableForLaunches || force)
        {
            _hasAuthorization = _grantOnRequest;
            launches = _disableForLaunches;
        }

        Preferences.SetInt(LaunchesPlayerPrefKey, launches);
        return Task.CompletedTask;
    }

    /// <summary>A new reminder with the common title and icon; none without a platform.</summary>
    public IGameNotification? CreateNotification()
    {
        if (_platform?.CreateNotification() is not { } notification)
        {
            return null;
        }

        notification.Title = LocalizationHelper.GetNotificationTitle();
        notification.SmallIcon = DefaultIcon;
        return notification;
    }

    public void ScheduleNotification(IGameNotification? notification) => ScheduleNotification(notification, ReminderKind.Other);

    /// <summary>Adds the reminder to this backgrounding's list; one without an id gets the next id of its kind. Sending happens after the list is complete.</summary>
    public void ScheduleNotification(IGameNotification? notification, ReminderKind kind)
    {
        if (notification is null || _platform is null)
        {
            return;
        }

        if (notification.Id is null)
        {
            int issued = _issuedIds.GetValueOrDefault(kind);
            _issuedIds[kind] = issued + 1;
            notification.Id = ((int)kind * IdsPerKind) + (issued % IdsPerKind) + 1;
        }

        _scheduledNotifications.Add(notification);
    }

    public void SetDisableForLaunchesValue(int value) => _disableForLaunches = value;

    /// <summary>The app lost (false) or regained (true) focus.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (_platform is null)
        {
            return;
        }

        _inForeground = hasFocus;
        if (hasFocus)
        {
            OnForegrounding();
        }
        else
        {
            OnBackgrounding();
        }
    }

    protected override void OnDestroy()
    {
        if (_lifeCycle != null)
        {
            _lifeCycle.OnApplicationFocusEvent -= OnApplicationFocus;
        }
    }

    // seam: the host's services, taken when the system first needs them; its game state is read from them
    // when a reminder is asked for, since a fresh session replaces it
    private HostServices Services => _services ??= HostServices.Current;

    private bool IsOfSafeAge() => Services.GameState is { IsInitialized: true } state && state.DataProtectionController.IsOfSafeAge();

    private bool RemindersAllowed() => ProfileManager.InstanceIfCreated?.Current?.Settings is { RemindersEnabled: true } && _hasAuthorization;

    private void OnForegrounding()
    {
        if (!RemindersAllowed())
        {
            return;
        }

        _platform!.OnForeground();
        _platform.CancelAllScheduledNotifications();
    }

    private void OnBackgrounding()
    {
        if (!RemindersAllowed() || !IsOfSafeAge())
        {
            return;
        }

        _platform!.OnBackground();
        _scheduledNotifications.Clear();
        _issuedIds.Clear();
        try
        {
            _scheduler?.ScheduleNotifications();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return;
        }

        DateTime earliest = _deviceNow() + MinimumNotificationTime;
        _scheduledNotifications.RemoveAll(n => n.DeliveryTime is { } at && at < earliest);
        if (_autoBadging)
        {
            List<IGameNotification> ordered = _scheduledNotifications.OrderBy(n => n.DeliveryTime ?? DateTime.MaxValue).ToList();
            _scheduledNotifications.Clear();
            _scheduledNotifications.AddRange(ordered);
            for (int i = 0; i < _scheduledNotifications.Count; i++)
            {
                _scheduledNotifications[i].BadgeNumber = i + 1;
            }
        }

        foreach (IGameNotification notification in _scheduledNotifications)
        {
            _platform.ScheduleNotification(notification);
        }
    }

    private void OnNotificationReceived(IGameNotification notification)
    {
        if (_inForeground)
        {
            Debug.LogWarning("Received push notification while in the foreground. This should not be happening.");
            _scheduledNotifications.Remove(notification);
        }
    }
}
