using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The chain of end-of-run screens; until its screens exist it opens the end-of-run view, when one is set.</summary>
public class EndGameCelebrationQueue : DataAsset
{
    public ViewConfig? _endOfRunView;

    public event Action? OnCelebrationQueueStarted;

    public virtual void GoThroughCelebrationQueue()
    {
        OnCelebrationQueueStarted?.Invoke();
        if (_endOfRunView && UIManager.IsInstantiated && UIManager.Instance is { } ui)
        {
            ui.NavigationManager.QueueNavigation(_endOfRunView!, true);
        }
    }
}
