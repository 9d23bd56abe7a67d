namespace ZOMA.Common;

/// <summary>An integer that is either written in place or taken from a shared variable, when one is assigned.</summary>
[Serializable]
public struct IntReference
{
    public int Constant;

    public IntVariable? Variable;

    public IntReference(int constant)
    {
        Constant = constant;
        Variable = null;
    }

    public int Value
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
