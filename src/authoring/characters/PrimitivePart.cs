using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>One primitive mesh placed as a part of a prop or effect model.</summary>
internal static class PrimitivePart
{
    /// <summary>Creates the primitive and puts it under <paramref name="parent"/> at a local position and scale.</summary>
    public static SceneObject AddTo(SceneObject parent, PrimitiveType type, string name, Color? color, Vector3 localPosition, Vector3 localScale)
    {
        SceneObject part = Primitives.Create(type, name, color);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        return part;
    }
}
