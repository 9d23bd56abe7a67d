using Engine;

namespace ZOMA.Tarnix;

/// <summary>One way to die: the animator trigger to play and how long the guard takes to catch up.</summary>
public class DeathAnimationSet : DataAsset
{
    /// <summary>The animator trigger's name.</summary>
    public string Trigger = string.Empty;

    /// <summary>Seconds of game time before the guard's catch plays.</summary>
    public float CatchupTime;
}
