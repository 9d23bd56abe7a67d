using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The running game's friends controller and what linking a social provider does with the player's data.</summary>
public static class SocialAccountLinking
{
    private static readonly RuntimeLocal<State> state = new(static () => new State());

    public static BaseFriendsMetaController FriendsController
    {
        get => state.Value.FriendsController;
        set => state.Value.FriendsController = value;
    }

    /// <summary>By default the friends side: the provider's user id linked and its friends befriended.</summary>
    public static ISocialAccountLinker Linker
    {
        get => state.Value.Linker ??= new FriendsSocialAccountLinker(state.Value.FriendsController);
        set => state.Value.Linker = value;
    }

    private sealed class State
    {
        public BaseFriendsMetaController FriendsController = new FriendsMetaController();
        public ISocialAccountLinker? Linker;
    }
}
