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
}
