namespace Engine;

/// <summary>Base of mesh effects: runs on the graphic of the same object after it builds its mesh; enabling, disabling or changing it rebuilds that mesh.</summary>
public abstract class BaseMeshEffect : Component, IMeshModifier
{
    /// <summary>The graphic on the same object, or none.</summary>
    protected Graphic? Graphic => SceneObject.GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);

    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    protected override void OnDisable() => Graphic?.SetVerticesDirty();
}
