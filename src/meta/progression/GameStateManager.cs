using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The meta game state's controllers, as far as the run reads them.</summary>
public static class GameStateManager
{
    private static readonly RuntimeLocal<BaseLiveEventsMetaController> liveEventsControllerLocal = new(static () => new BaseLiveEventsMetaController());

    public static BaseLiveEventsMetaController LiveEventsController
    {
        get => liveEventsControllerLocal.Value;
        set => liveEventsControllerLocal.Value = value;
    }
}
