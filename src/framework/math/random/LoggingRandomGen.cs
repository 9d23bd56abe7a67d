using System.Globalization;

/// <summary>Wraps a shared generator and writes every drawn value to the log as a warning.</summary>
public sealed class LoggingRandomGen : IMTRandomGen
{
    private readonly IMTRandomGen _gen;

    public LoggingRandomGen(IMTRandomGen gen)
    {
        ArgumentNullException.ThrowIfNull(gen);
        _gen = gen;
    }

    public uint Seed => _gen.Seed;

    public int SeedIncrement => _gen.SeedIncrement;

    public uint NextUint()
    {
        uint value = _gen.NextUint();
        Engine.Debug.LogWarning("NextUint: " + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }
}
