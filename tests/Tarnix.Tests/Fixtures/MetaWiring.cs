using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Fixtures;

/// <summary>Hands the runtime's game state to the hunts, as start-up does once the meta layer is initialised.</summary>
internal static class MetaWiring
{
    public static GameStateManager Hunts(GameStateManager? state = null)
    {
        state ??= GameStateManager.Instance;
        SeasonHuntManager.Use(state);
        CharacterHuntManager.Use(state);
        WordHuntManager.Initialize(state.Profiles, state);
        return state;
    }
}
