using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>What linking a social provider does with the player's data.</summary>
public static class SocialAccountLinking
{
    private static readonly RuntimeLocal<State> state = new(static () => new State());

    /// <summary>By default the friends side: the provider's user id linked and its friends befriended.</summary>
    public static ISocialAccountLinker Linker
    {
        get => state.Value.Linker ??= new FriendsSocialAccountLinker(GameStateManager.Instance.FriendsController);
        set => state.Value.Linker = value;
    }

    private sealed class State
    {
        public ISocialAccountLinker? Linker;
    }
}
