namespace ZOMA.Components.UI;

/// <summary>An integer interval, start exclusive and end inclusive.</summary>
[Serializable]
public struct IntRange
{
    public int Start;
    public int End;

    public IntRange(int start, int end)
    {
        Start = start;
        End = end;
    }

    public readonly bool Contains(int amount) => Start < amount && amount <= End;
}
