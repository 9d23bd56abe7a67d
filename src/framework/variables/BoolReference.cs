namespace ZOMA.Common;

/// <summary>A boolean that is either written in place or taken from a shared variable, when one is assigned.</summary>
[Serializable]
public struct BoolReference
{
    public bool Constant;

    public BoolVariable? Variable;

    public BoolReference(bool constant)
    {
        Constant = constant;
        Variable = null;
    }

    public bool Value
    {
        readonly get => Variable is null || Variable.IsDestroyed ? Constant : Variable.Value;
        set
        {
            if (Variable is null || Variable.IsDestroyed)
            {
                Constant = value;
            }
            else
            {
                Variable.Value = value;
            }
        }
    }
}
