using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The materials every track piece is drawn with, shared by all of them (trains copy theirs per
/// train). They start as flat colours; <see cref="UseTextures"/> gives them the generated track
/// textures once the theme's bundle has them. <see cref="Lights"/> is the theme's train-light material.
/// </summary>
public sealed class TrackMaterials
{
    public TrackMaterials()
    {
        TrainSide = Make("TrainSide", new Color(0.85f, 0.87f, 0.9f));
        TrainFront = Make("TrainFront", new Color(0.9f, 0.9f, 0.92f));
        TrainRoof = Make("TrainRoof", new Color(0.55f, 0.58f, 0.62f));
        Wheels = Make("Wheels", new Color(0.12f, 0.12f, 0.13f));
        Lights = new Material("Unlit/Color") { Name = "TrainLights", Color = new Color(1f, 0.66f, 0f) };
        BarrierStripes = Make("BarrierStripes", new Color(0.9f, 0.2f, 0.15f));
        BarrierPost = Make("BarrierPost", new Color(0.8f, 0.8f, 0.82f));
        Rails = Make("RailsBed", new Color(0.5f, 0.44f, 0.38f));
        Ground = Make("Ground", new Color(0.38f, 0.36f, 0.34f));
        Ramp = Make("RampDeck", new Color(0.95f, 0.75f, 0.15f));
        Steel = Make("Steel", new Color(0.4f, 0.42f, 0.45f));
        Tunnel = Make("TunnelWall", new Color(0.55f, 0.45f, 0.4f));
        Building = Make("BuildingWall", new Color(0.7f, 0.62f, 0.55f));
        Sign = new Material("Unlit/Color") { Name = "GateSign", Color = new Color(0.2f, 0.75f, 0.35f) };
    }

    public Material TrainSide { get; }

    public Material TrainFront { get; }

    public Material TrainRoof { get; }

    public Material Wheels { get; }

    /// <summary>Train front lights: the theme configuration colours it, the blinker flashes each train's copy.</summary>
    public Material Lights { get; }

    public Material BarrierStripes { get; }

    public Material BarrierPost { get; }

    public Material Rails { get; }

    public Material Ground { get; }

    public Material Ramp { get; }

    public Material Steel { get; }

    public Material Tunnel { get; }

    public Material Building { get; }

    public Material Sign { get; }

    /// <summary>
    /// Gives the materials the textures found by name (as tools/TrackTextures writes them), tinted
    /// white so the texture shows its own colours; a missing texture leaves its material a flat colour.
    /// </summary>
    public void UseTextures(Func<string, Texture2D?> find)
    {
        Use(TrainSide, find("train_side"), Vector2.One);
        Use(TrainFront, find("train_front"), Vector2.One);
        Use(BarrierStripes, find("barrier_stripes"), Vector2.One);
        Use(Rails, find("track_rails"), new Vector2(1f, 8f));
        Use(Ground, find("ground"), new Vector2(3f, 4f));
        Use(Ramp, find("ramp"), new Vector2(1f, 2f));
        Use(Tunnel, find("tunnel"), new Vector2(4f, 2f));
        Use(Building, find("building"), new Vector2(1f, 1f));
    }

    private static void Use(Material material, Texture2D? texture, Vector2 tiling)
    {
        if (texture is null)
        {
            return;
        }

        texture.FilterMode = FilterMode.Trilinear;
        material.MainTexture = texture;
        material.MainTextureScale = tiling;
        material.Color = Color.White;
    }

    private static Material Make(string name, Color colour) => new() { Name = name, Color = colour };
}
