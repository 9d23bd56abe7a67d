using Engine;

namespace ZOMA.Tarnix;

/// <summary>A board as used in a run: its animations, the template attached under the character and its powers.</summary>
public sealed class Hoverboard
{
    public HoverboardAnimationData? AnimationData { get; set; }

    public Template? AttacheablePrefab { get; set; }

    public List<HoverboardPower> Powers { get; set; } = new();
}
