using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Fixtures;

/// <summary>The runtime's game state reading the runtime's game data and handed to the hunts, as start-up wires them.</summary>
internal static class MetaWiring
{
    /// <summary>The runtime's game state, reading the runtime's game data before it is initialised, handed to the hunts.</summary>
    public static GameStateManager RuntimeState()
    {
        GameStateManager state = GameStateManager.Instance;
        state.UseData(GameDataManager.Instance);
        return Hunts(state);
    }

    public static GameStateManager Hunts(GameStateManager? state = null)
    {
        state ??= GameStateManager.Instance;
        SeasonHuntManager.Use(state);
        CharacterHuntManager.Use(state);
        WordHuntManager.Use(state);
        return state;
    }
}
