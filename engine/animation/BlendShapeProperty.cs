namespace Engine;

/// <summary>A blend-shape weight of a skinned mesh renderer, by shape name.</summary>
internal sealed class BlendShapeProperty : AnimatedProperty
{
    private readonly SkinnedMeshRenderer target;
    private readonly string shape;

    public BlendShapeProperty(SkinnedMeshRenderer target, string shape)
    {
        this.target = target;
        this.shape = shape;
    }

    public override bool Alive => target;

    public override float Read() => target.GetBlendShapeWeight(Index());

    public override void Write(float value) => target.SetBlendShapeWeight(Index(), value);

    private int Index() => target.SharedMesh is null ? -1 : target.SharedMesh.GetBlendShapeIndex(shape);
}
