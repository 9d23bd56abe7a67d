namespace ZOMA.Tarnix;

/// <summary>One channel of the control bone driving one blend shape of the mesh.</summary>
[Serializable]
public sealed class BlendShapeConnection
{
    public BlendShapeControlParameter Source;
    public int TargetIndex;

    public bool Disabled { get; set; }
}
