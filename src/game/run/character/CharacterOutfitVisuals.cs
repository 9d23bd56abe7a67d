using Engine;

namespace ZOMA.Tarnix;

/// <summary>What an outfit puts on the model: the material and the body, head and extra meshes.</summary>
[Serializable]
public sealed class CharacterOutfitVisuals
{
    public Material? Material;
    public Mesh? HeadMesh;
    public Mesh? MainMesh;
    public ToggleMesh ExtraMesh = new();

    /// <summary>A new record taking material and meshes from <paramref name="overrides"/> where set there, the extra mesh only when its on flag is set, and the rest from <paramref name="baseVisuals"/>.</summary>
    public static CharacterOutfitVisuals GetOverriddenVisuals(CharacterOutfitVisuals baseVisuals, CharacterOutfitVisuals overrides) => new()
    {
        Material = overrides.Material != null ? overrides.Material : baseVisuals.Material,
        MainMesh = overrides.MainMesh != null ? overrides.MainMesh : baseVisuals.MainMesh,
        HeadMesh = overrides.HeadMesh != null ? overrides.HeadMesh : baseVisuals.HeadMesh,
        ExtraMesh = overrides.ExtraMesh.On ? overrides.ExtraMesh : baseVisuals.ExtraMesh,
    };
}
