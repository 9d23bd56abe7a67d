using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The reminders' system asset: reminders from the tenth launch, badges on, at least 2 s ahead.</summary>
public static class NotificationsContent
{
    public static PushNotificationsSystem Build()
    {
        PushNotificationsSystem system = DataAsset.Create<PushNotificationsSystem>("PushNotificationsSystem");
        system._disableForLaunches = 10;
        system._autoBadging = true;
        system._minimumNotificationTime = 2;
        return system;
    }
}
