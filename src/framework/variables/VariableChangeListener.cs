using Engine;

namespace ZOMA.Common;

/// <summary>
/// Forwards a variable's changes to scene events while enabled; when enabled it can report the
/// current value once. Replacing the variable while enabled does not move the registration.
/// </summary>
public abstract class VariableChangeListener<TVariable, T> : Component where TVariable : EventVariable, IEventVariable<T>
{
    [SerializeField]
    private TVariable? _variable;

    [SerializeField]
    private bool _triggerWhenEnabled = true;

    [SerializeField]
    private EngineEvent<T> _onChanged = new();

    public TVariable? Variable
    {
        get => _variable;
        set => _variable = value;
    }

    public bool TriggerWhenEnabled
    {
        get => _triggerWhenEnabled;
        set => _triggerWhenEnabled = value;
    }

    public EngineEvent<T> OnChanged => _onChanged;

    public virtual void Variable_OnChanged(T value) => _onChanged.Invoke(value);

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
