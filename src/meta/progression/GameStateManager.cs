namespace ZOMA.Tarnix.Meta;

/// <summary>The meta game state's controllers, as far as the run reads them.</summary>
public static class GameStateManager
{
    public static BaseLiveEventsMetaController LiveEventsController { get; set; } = new();
}
