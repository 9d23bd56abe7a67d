using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The reminders' system asset, one per runtime, shared by the start-up (which schedules and asks at
/// launch) and the settings screen (which asks when the player switches reminders on): reminders from
/// the tenth launch, badges on, at least 2 s ahead.
/// </summary>
public static class NotificationsContent
{
    private static readonly RuntimeSlot<PushNotificationsSystem> shared = new(static () =>
    {
        PushNotificationsSystem system = DataAsset.Create<PushNotificationsSystem>("PushNotificationsSystem");
        system._disableForLaunches = 10;
        system._autoBadging = true;
        system._minimumNotificationTime = 2;
        return system;
    });

    public static PushNotificationsSystem Shared => shared.Value;
}
