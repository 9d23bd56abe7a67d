/*
 * Compares a parameter's boolean variable with a target each time IsMet is called. It keeps no
 * result between calls, so it depends on the parameter to prompt a new check.
 */
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Common;

/// <summary>Met while the parameter's variable holds the target value; never met without a variable.</summary>
public class MonitorBoolVariableCondition : Condition
{
    private bool _targetBoolValue;

    [ParameterReference]
    private BoolVariableParameter? _inputParameter;

    public bool TargetBoolValue
    {
        get => _targetBoolValue;
        set => _targetBoolValue = value;
    }

    public BoolVariableParameter? InputParameter
    {
        get => _inputParameter;
        set => _inputParameter = value;
    }

    public override bool IsMet()
    {
        BoolVariable? variable = _inputParameter?.BoolVariable;
        // A missing variable fails even when the target is false.
        return variable != null && variable.Value == _targetBoolValue;
    }

    public override void OnTransitionOccured()
    {
    }
}
