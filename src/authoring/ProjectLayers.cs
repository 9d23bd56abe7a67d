using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The project's layer table: which number each named layer of the game has.</summary>
public static class ProjectLayers
{
    private static readonly (int Layer, string Name)[] Table =
    {
        (0, "Default"),
        (5, "UI"),
        (8, "CharacterNoCollision"),
        (9, "Character"),
        (10, "CharacterTrigger"),
        (11, "Environment"),
        (12, "EnvironmentTrigger"),
        (13, "Entity"),
        (14, "EntityTrigger"),
        (15, "LanePushTrigger"),
        (16, "3DUI"),
        (17, "3DUIOrtho"),
        (18, "Ground"),
        (19, "UpperFloor"),
        (20, "Pickup"),
    };

    /// <summary>Names the layers in the engine's layer table; safe to call more than once.</summary>
    public static void Apply()
    {
        foreach ((int layer, string name) in Table)
        {
            LayerMask.SetLayerName(layer, name);
        }
    }
}
