/*
 * Pairs a mesh filter with a renderer on one new object, named after the type when name is null.
 */
namespace Engine;

/// <summary>Creates scene objects showing a primitive mesh.</summary>
public static class Primitives
{
    public static SceneObject Create(PrimitiveType type, string? name = null, Color? color = null)
    {
        var so = new SceneObject(name ?? type.ToString());
        so.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(type);
        var renderer = so.AddComponent<MeshRenderer>();
        // Each call makes its own material, so recolouring one primitive leaves others unchanged.
        renderer.SharedMaterial = new Material { Color = color ?? Color.White, Name = (name ?? type.ToString()) + " Material" };
        return so;
    }
}
