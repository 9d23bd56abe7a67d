using Engine;

namespace ZOMA.Common;

/// <summary>Forwards an integer variable's changes to a scene event while enabled.</summary>
public class IntVariableChangeListener : Component
{
    [SerializeField]
    private IntVariable? _variable;

    [SerializeField]
    private bool _triggerWhenEnabled = true;

    [SerializeField]
    private EngineEvent<int> _onChanged = new();

    /// <summary>Replacing the variable while enabled does not move the registration.</summary>
    public IntVariable? Variable
    {
        get => _variable;
        set => _variable = value;
    }

    public bool TriggerWhenEnabled
    {
        get => _triggerWhenEnabled;
        set => _triggerWhenEnabled = value;
    }

    public EngineEvent<int> OnChanged => _onChanged;

    public void Variable_OnChanged(int value) => _onChanged.Invoke(value);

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
