using Engine;

namespace ZOMA.Common;

/// <summary>Forwards a boolean variable's changes to scene events while enabled.</summary>
public class BoolVariableChangeListener : Component
{
    [SerializeField]
    private BoolVariable? _variable;

    [SerializeField]
    private bool _triggerWhenEnabled = true;

    [SerializeField]
    private EngineEvent<bool> _onChanged = new();

    [SerializeField]
    private EngineEvent _onTrue = new();

    [SerializeField]
    private EngineEvent _onFalse = new();

    public BoolVariable? Variable
    {
        get => _variable;
        set => _variable = value;
    }

    public bool TriggerWhenEnabled
    {
        get => _triggerWhenEnabled;
        set => _triggerWhenEnabled = value;
    }

    public EngineEvent<bool> OnChanged => _onChanged;

    public EngineEvent OnTrue => _onTrue;

    public EngineEvent OnFalse => _onFalse;

    public void Variable_OnChanged(bool value)
    {
        _onChanged.Invoke(value);
        if (value)
        {
            _onTrue.Invoke();
        }
        else
        {
            _onFalse.Invoke();
        }
    }

    protected override void OnEnable()
    {
        if (_variable == null)
        {
            return;
        }

        _variable.OnChanged.AddListener(Variable_OnChanged);
        if (_triggerWhenEnabled)
        {
            Variable_OnChanged(_variable.Value);
        }
    }

    protected override void OnDisable()
    {
        if (_variable != null)
        {
            _variable.OnChanged.RemoveListener(Variable_OnChanged);
        }
    }
}
