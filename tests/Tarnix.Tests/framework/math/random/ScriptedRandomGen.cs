namespace Tarnix.Tests.Framework.MathTests.RandomTests;

/// <summary>A source that returns the values it is given, in order, and counts the draws.</summary>
internal sealed class ScriptedRandomGen : IRandomGen
{
    private readonly Queue<uint> _values;

    public ScriptedRandomGen(params uint[] values) => _values = new Queue<uint>(values);

    public int Draws { get; private set; }

    public uint NextUint()
    {
        Draws++;
        return _values.Count > 0 ? _values.Dequeue() : throw new InvalidOperationException("scripted source ran out of values");
    }
}
