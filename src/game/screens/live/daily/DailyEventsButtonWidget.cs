using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The daily events button: it hides itself when no daily event runs.</summary>
public class DailyEventsButtonWidget : Component
{
    public GameStateManager? _gameState;
    protected override void Start()
    {
        if (Wired(_gameState).LiveEventsController is not { } events || !events.HasActiveDailyEvent())
        {
            SceneObject.SetActive(false);
        }
    }
}
