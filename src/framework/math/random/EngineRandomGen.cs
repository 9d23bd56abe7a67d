using Engine;

/// <summary>A source over the engine's global, unseeded random stream.</summary>
public sealed class EngineRandomGen : IRandomGen
{
    private static readonly RuntimeLocal<ZomaRandom?> _random = new();

    /// <summary>A shared facade over an engine source, created on first use and kept for the process.</summary>
    public static ZomaRandom DefaultRandom => _random.Value ??= new ZomaRandom(new EngineRandomGen());

    /// <summary>The bits of an integer drawn uniformly from [int.MinValue, int.MaxValue).</summary>
    public uint NextUint() => unchecked((uint)GlobalRandom.Range(int.MinValue, int.MaxValue));

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float NextFloat() => GlobalRandom.Value;
}
