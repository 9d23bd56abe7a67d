using Engine;

namespace ZOMA.Tarnix;

/// <summary>Holds the run's shared seeded generator, so the run's draws follow one reproducible sequence.</summary>
public class ZomaRandomContainer : DataAsset
{
    private ZomaRandom? _random;

    /// <summary>The generator, created on first use with the default seeding.</summary>
    public ZomaRandom Random => _random ??= new ZomaRandom();

    /// <summary>A uniform lane: -1, 0 or 1.</summary>
    public int RandomLaneNumber => Random.Range(-1, 2);
}
