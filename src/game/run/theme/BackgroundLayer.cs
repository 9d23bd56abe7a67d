using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>One background layer of a theme: its object templates, style, sideways speed, offset and tint.</summary>
public sealed class BackgroundLayer
{
    public List<BackgroundLayerObject> Prefabs { get; set; } = new();

    public BgLayerStyle Style { get; set; }

    /// <summary>Sideways scroll per metre the runner advances; 0 keeps the layer still.</summary>
    public float Speed { get; set; }

    public Vector3 Offset { get; set; }

    public Color Tint { get; set; } = Color.White;
}
