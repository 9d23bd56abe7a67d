using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Components.UI;

/// <summary>Queues a view when its state is entered.</summary>
public class UINavigationBehaviour : StateBehaviour
{
    public ViewConfig? _viewConfig;

    public override void StateEntry()
    {
        base.StateEntry();
        if (_viewConfig)
        {
            _viewConfig!.NavigateToHere();
        }
    }
}
