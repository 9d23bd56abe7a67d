using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Components.UI;

/// <summary>Goes back when its state is entered.</summary>
public class UINavigationGoBackBehaviour : StateBehaviour
{
    public override void StateEntry()
    {
        base.StateEntry();
        if (UIManager.IsInstantiated)
        {
            UIManager.Instance!.NavigationManager.GoBack();
        }
    }
}
