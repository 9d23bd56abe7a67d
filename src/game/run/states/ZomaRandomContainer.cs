using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The run's shared seeded generator, so that every draw made through it follows one reproducible sequence.</summary>
public class ZomaRandomContainer : DataAsset
{
    private ZomaRandom? _random;

    /// <summary>Created on first use with the default seeding, then kept.</summary>
    public ZomaRandom Random => _random ??= new ZomaRandom();

    /// <summary>-1, 0 or 1.</summary>
    public int RandomLaneNumber => Random.Range(-1, 2);
}
