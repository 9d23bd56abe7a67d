using Engine;

namespace ZOMA.Common;

/// <summary>Gives one object tree its own copy of a shared integer variable, re-pointing that tree's listeners to it.</summary>
[Serializable]
public class LocalIntReference
{
    [SerializeField]
    private IntVariable? _variable;

    private IntVariable? _instance;

    public IntVariable? Variable
    {
        get => _variable;
        set => _variable = value;
    }

    public int Value
    {
        get
        {
            if (_instance is null)
            {
                Debug.LogError("Attempting to access uninitialized LocalVariable");
                return 0;
            }

            return _instance.Value;
        }
        set
        {
            if (_instance is null)
            {
                Debug.LogError("Attempting to set uninitialized LocalVariable");
                return;
            }

            _instance.Value = value;
        }
    }

    /// <summary>Must run before the listeners under <paramref name="root"/> are enabled: they are re-pointed, not re-registered.</summary>
    public void Initialize(SceneObject root)
    {
        _instance = DataAsset.Create<IntVariable>((_variable == null ? "Local" : _variable.Name) + " (Local)");
        foreach (IntVariableChangeListener listener in root.GetComponentsInChildren<IntVariableChangeListener>(false))
        {
            if (_variable != null && listener.Variable == _variable)
            {
                listener.Variable = _instance;
            }
        }
    }
}
