using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The meta game state's controllers, as far as the run and the social layer read them.</summary>
public static class GameStateManager
{
    private static readonly RuntimeLocal<BaseLiveEventsMetaController> liveEventsControllerLocal = new(static () => new BaseLiveEventsMetaController());
    private static readonly RuntimeLocal<BaseFriendsMetaController> friendsControllerLocal = new(static () => new FriendsMetaController());
    private static readonly RuntimeLocal<ISocialAccountLinker?> socialAccountLinkerLocal = new(static () => null);

    public static BaseLiveEventsMetaController LiveEventsController
    {
        get => liveEventsControllerLocal.Value;
        set => liveEventsControllerLocal.Value = value;
    }

    public static BaseFriendsMetaController FriendsController
    {
        get => friendsControllerLocal.Value;
        set => friendsControllerLocal.Value = value;
    }

    /// <summary>What linking and unlinking a social provider does with the player's data; by default the friends side.</summary>
    public static ISocialAccountLinker SocialAccountLinker
    {
        get => socialAccountLinkerLocal.Value ??= new FriendsSocialAccountLinker(FriendsController);
        set => socialAccountLinkerLocal.Value = value;
    }
}
