/*
 * Reads a boolean variable when Evaluate is called and invokes the matching event. It does not
 * listen to the variable, so a later change has no effect until the next call.
 */
using Engine;

namespace ZOMA.Common;

/// <summary>Invokes one of two scene events by a boolean variable's value, when asked.</summary>
public class BoolConditionalExpression : Component
{
    [SerializeField]
    private BoolVariable? _variable;

    [SerializeField]
    private EngineEvent _onTrue = new();

    [SerializeField]
    private EngineEvent _onFalse = new();

    public BoolVariable? Variable
    {
        get => _variable;
        set => _variable = value;
    }

    public EngineEvent OnTrue => _onTrue;

    public EngineEvent OnFalse => _onFalse;

    public void Evaluate()
    {
        // A missing variable is not treated as false: neither event runs.
        if (_variable == null)
        {
            Debug.LogError("Missing variable reference");
            return;
        }

        if (_variable.Value)
        {
            _onTrue.Invoke();
        }
        else
        {
            _onFalse.Invoke();
        }
    }
}
