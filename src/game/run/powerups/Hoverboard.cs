using Engine;

namespace ZOMA.Tarnix;

/// <summary>A board as used in a run: its animations and the template attached under the character.</summary>
public sealed class Hoverboard
{
    public HoverboardAnimationData? AnimationData { get; set; }

    public Template? AttacheablePrefab { get; set; }
}
