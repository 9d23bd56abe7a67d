using Engine;

namespace ZOMA.Tarnix;

/// <summary>The mesh and materials a themed track shows for one track type.</summary>
[Serializable]
public class ThemedTrackConfiguration
{
    public TrackType TrackType;
    public Mesh? Mesh;
    public List<Material> Materials = new();
}
