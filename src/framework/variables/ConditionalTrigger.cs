using Engine;

namespace ZOMA.Common;

/// <summary>Fires, in order, each entry whose variable is missing or holds the entry's value.</summary>
public class ConditionalTrigger : Component
{
    [SerializeField]
    private Trigger[] _triggers = Array.Empty<Trigger>();

    public Trigger[] Triggers
    {
        get => _triggers;
        set => _triggers = value;
    }

    public void Execute()
    {
        foreach (Trigger t in _triggers)
        {
            if (t.Variable == null || t.Variable.Value == t.Value)
            {
                t.Action.Invoke();
            }
        }
    }

    [Serializable]
    public class Trigger
    {
        public BoolVariable? Variable;

        public bool Value;

        public EngineEvent Action = new();
    }
}
