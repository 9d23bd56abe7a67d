using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.App.Notifications;

/// <summary>A host with an active profile of the given age and the reminders' system on the desktop's stand-in platform, its device clock fixed.</summary>
internal sealed class NotificationsRig : IDisposable
{
    private readonly TempFolder _data = new();

    public NotificationsRig(int age = 30, bool reminders = true)
    {
        Host = new HeadlessHost(_data.Path);
        Profiles = ProfileManager.CreateInstance(_data.Path, new ProfileManagerServices());
        Profile = new ProfileModel();
        if (age > 0)
        {
            Profile.DataConsent.SetAge(age);
        }

        Profile.Settings.RemindersEnabled = reminders;
        Profiles.SetActiveProfile(Profile);
        GameStateManager.Instance.Initialize(GameDataManager.Instance, Profiles);
        System = DataAsset.Create<PushNotificationsSystem>("Reminders");
        System._deviceNow = () => Now;
        System.Initialize();
    }

    public HeadlessHost Host { get; }

    public ProfileManager Profiles { get; }

    public ProfileModel Profile { get; }

    public PushNotificationsSystem System { get; }

    public DateTime Now { get; set; } = new(2026, 6, 10, 10, 0, 0, DateTimeKind.Local);

    public DesktopNotificationsPlatform Platform => (DesktopNotificationsPlatform)System.Platform!;

    /// <summary>Game data whose reminder times are the given clock times (universal time of day).</summary>
    public static void UseReminderTimes(NotificationsData data) =>
        GameDataManager.Instance.SetDataObject(new TarnixGameData { Notifications = data }, null, false, false);

    public static DateTime ClockTime(int hour, int minute = 0) => new(2000, 1, 1, hour, minute, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
