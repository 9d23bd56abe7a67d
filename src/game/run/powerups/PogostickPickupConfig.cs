using Engine;

namespace ZOMA.Tarnix;

/// <summary>The forced high jump of the pogostick pickup.</summary>
public class PogostickPickupConfig : DataAsset
{
    /// <summary>World height of the jump's top.</summary>
    public float _jumpHeight = 40f;

    /// <summary>Forward length of the jump.</summary>
    public float _jumpDistance = 200f;
    public AnimationCurve _jumpHeightCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    /// <summary>Normalised time of the top.</summary>
    public float _jumpApexTime = 0.5f;

    /// <summary>Extra distance after the landing before the coins are returned.</summary>
    public float _coinDespawnOffset = 20f;

    /// <summary>Lays the jump's coin rows and its power-up.</summary>
    public PogostickCoinSpawner? _coinSpawner;

    public float JumpHeight => _jumpHeight;

    public float JumpDistance => _jumpDistance;

    public AnimationCurve JumpHeightCurve => _jumpHeightCurve;

    public float JumpApexTime => _jumpApexTime;

    public float CoinDespawnOffset => _coinDespawnOffset;

    public PogostickCoinSpawner? CoinSpawner => _coinSpawner;
}
