using Engine;

namespace ZOMA.Common;

/// <summary>Forwards a boolean variable's changes to scene events, and to one of two events by the value.</summary>
public class BoolVariableChangeListener : VariableChangeListener<BoolVariable, bool>
{
    [SerializeField]
    private EngineEvent _onTrue = new();

    [SerializeField]
    private EngineEvent _onFalse = new();

    public EngineEvent OnTrue => _onTrue;

    public EngineEvent OnFalse => _onFalse;

    public override void Variable_OnChanged(bool value)
    {
        base.Variable_OnChanged(value);
        if (value)
        {
            _onTrue.Invoke();
        }
        else
        {
            _onFalse.Invoke();
        }
    }
}
