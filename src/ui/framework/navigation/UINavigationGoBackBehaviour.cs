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
        (_navigationManager ?? throw new InvalidOperationException(nameof(UINavigationGoBackBehaviour) + "._navigationManager was not handed in")).GoBack();
    }
}
