/*
 * Links a boolean variable to a state machine for as long as the machine is enabled. Enabling
 * registers NotifyChange on the variable, which passes each notification on to the machine;
 * disabling removes it.
 */
using Engine;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Common;

/// <summary>A machine parameter that follows a boolean variable: each change makes the machine re-check its transitions.</summary>
public class BoolVariableParameter : Parameter
{
    public BoolVariable? BoolVariable;

    public override void OnStateMachineEnabled()
    {
        base.OnStateMachineEnabled();
        if (BoolVariable == null)
        {
            Debug.LogError("Missing BoolVariable reference for parameter " + Name);
            return;
        }

        BoolVariable.OnChanged.AddListener(NotifyChange);
    }

    public override void OnStateMachineDisabled()
    {
        base.OnStateMachineDisabled();
        if (BoolVariable != null)
        {
            BoolVariable.OnChanged.RemoveListener(NotifyChange);
        }
    }

    /// <summary>
    /// The value is dropped: conditions read the variable themselves when they are checked.
    /// </summary>
    public void NotifyChange(bool value) => NotifyParameterChanged();
}
