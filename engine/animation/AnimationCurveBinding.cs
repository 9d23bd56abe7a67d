namespace Engine;

/// <summary>
/// Where a clip curve writes: the object at <see cref="Path"/> below the animated root ("" is the
/// root itself, "Body/Arm" a grandchild), a component type on it, and a property of that component.
/// </summary>
/// <remarks>
/// Properties understood: on <see cref="Transform"/> "localPosition.x|y|z", "localEulerAngles.x|y|z",
/// "localRotation.x|y|z|w" and "localScale.x|y|z"; on <see cref="SceneObject"/> "active"; on any
/// component "enabled"; on renderers "material.NAME" (float), "material.NAME.r|g|b|a" (colour),
/// "material.NAME.x|y|z|w" (vector) and "blendShape.NAME"; otherwise a float, int or bool field or
/// property of that name on the component.
/// </remarks>
public readonly record struct AnimationCurveBinding(string Path, Type Type, string PropertyName)
{
    public static AnimationCurveBinding Transform(string path, string property) => new(path, typeof(Transform), property);
}
