/*
 * Lets PoseBuffer read and write one blend-shape weight as an animated value, looking the shape up
 * by name at each access.
 */
namespace Engine;

/// <summary>A blend-shape weight of a skinned mesh renderer, by shape name.</summary>
internal sealed class BlendShapeProperty : AnimatedProperty
{
    private readonly SkinnedMeshRenderer _target;
    private readonly string _shape;

    public BlendShapeProperty(SkinnedMeshRenderer target, string shape)
    {
        _target = target;
        _shape = shape;
    }

    public override bool Alive => _target;

    public override object BoundTo => _target;

    public override float Read() => _target.GetBlendShapeWeight(Index());

    public override void Write(float value) => _target.SetBlendShapeWeight(Index(), value);

    /// <summary>
    /// Not cached, so replacing the shared mesh cannot leave an old index behind; without a mesh
    /// the index is -1.
    /// </summary>
    private int Index() => _target.SharedMesh is null ? -1 : _target.SharedMesh.GetBlendShapeIndex(_shape);
}
