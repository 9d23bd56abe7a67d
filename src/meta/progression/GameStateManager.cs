using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The meta game state's controllers, as far as the run and the social layer read them. Its state is one object of the current engine runtime; these are accessors over it.</summary>
public static class GameStateManager
{
    private static readonly RuntimeLocal<Controllers> state = new(static () => new Controllers());

    private static Controllers S => state.Value;

    public static BaseLiveEventsMetaController LiveEventsController
    {
        get => S.LiveEventsController;
        set => S.LiveEventsController = value;
    }

    public static BaseFriendsMetaController FriendsController
    {
        get => S.FriendsController;
        set => S.FriendsController = value;
    }

    /// <summary>What linking and unlinking a social provider does with the player's data; by default the friends side.</summary>
    public static ISocialAccountLinker SocialAccountLinker
    {
        get => S.SocialAccountLinker ??= new FriendsSocialAccountLinker(S.FriendsController);
        set => S.SocialAccountLinker = value;
    }

    /// <summary>One runtime's game-state controllers.</summary>
    private sealed class Controllers
    {
        public BaseLiveEventsMetaController LiveEventsController = new();
        public BaseFriendsMetaController FriendsController = new FriendsMetaController();
        public ISocialAccountLinker? SocialAccountLinker;
    }
}
