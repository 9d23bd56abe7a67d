using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The run's shared seeded generator, so that every draw made through it follows one reproducible sequence.</summary>
public sealed class ZomaRandomContainer : DataAsset
{
    private ZomaRandom? _random;

    /// <summary>Created on first use with the default seeding, then kept.</summary>
    public ZomaRandom Random
    {
        get => _random ??= new ZomaRandom();
        set => _random = value;
    }

    /// <summary>-1, 0 or 1.</summary>
    public int RandomLaneNumber => Random.Range(-1, 2);
}
