using Engine;

namespace ZOMA.Tarnix;

/// <summary>A death animation (the animator trigger that plays it) and the guard's catch-up time.</summary>
public sealed class DeathAnimationSet : DataAsset
{
    public string _trigger = string.Empty;
    public float _catchupTime = 0.15f;

    public string Trigger => _trigger;

    /// <summary>Seconds until the guard-catch layer comes in.</summary>
    public float CatchupTime => _catchupTime;
}
