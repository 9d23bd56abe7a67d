using Engine;

namespace ZOMA.Common;

/// <summary>Forwards a float variable's changes to a scene event while enabled.</summary>
public class FloatVariableChangeListener : Component
{
    [SerializeField]
    private FloatVariable? _variable;

    [SerializeField]
    private bool _triggerWhenEnabled = true;

    [SerializeField]
    private EngineEvent<float> _onChanged = new();

    public FloatVariable? Variable
    {
        get => _variable;
        set => _variable = value;
    }

    public bool TriggerWhenEnabled
    {
        get => _triggerWhenEnabled;
        set => _triggerWhenEnabled = value;
    }

    public EngineEvent<float> OnChanged => _onChanged;

    public void Variable_OnChanged(float value) => _onChanged.Invoke(value);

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
