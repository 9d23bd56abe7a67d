namespace ZOMA.Tarnix;

/// <summary>An integer interval from <see cref="Start"/> to <see cref="End"/>.</summary>
public readonly struct IntInterval
{
    private readonly int _start;
    private readonly int _end;

    public IntInterval(int start, int end)
    {
        _start = start;
        _end = end;
    }

    public int Start => _start;

    public int End => _end;

    public int GetLength() => _end - _start;
}
