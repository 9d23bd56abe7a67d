using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The meta game state's controllers, as far as the run reads them. Its state is one object of the current engine runtime; these are accessors over it.</summary>
public static class GameStateManager
{
    private static readonly RuntimeLocal<Controllers> state = new(static () => new Controllers());

    private static Controllers S => state.Value;

    public static BaseLiveEventsMetaController LiveEventsController
    {
        get => S.LiveEventsController;
        set => S.LiveEventsController = value;
    }

    /// <summary>One runtime's game-state controllers.</summary>
    private sealed class Controllers
    {
        public BaseLiveEventsMetaController LiveEventsController = new();
    }
}
