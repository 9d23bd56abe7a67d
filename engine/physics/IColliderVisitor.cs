namespace Engine;

/// <summary>Receives the colliders a ray passes near, nearest cells first.</summary>
internal interface IColliderVisitor
{
    /// <summary>Cells entered beyond this distance along the ray are not visited.</summary>
    float Limit { get; }

    void Visit(Collider collider);
}
