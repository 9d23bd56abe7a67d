using Engine;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Components.UI;

/// <summary>Goes back when its state is entered.</summary>
public class UINavigationGoBackBehaviour : StateBehaviour
{
    /// <summary>Set by the code that builds the state machine.</summary>
    public NavigationManager? _navigationManager;

    public override void StateEntry()
    {
        base.StateEntry();
        HandedIn.Wired(this, _navigationManager).GoBack();
    }
}
