using Engine;

namespace ZOMA.Common;

public static class LayerExtensions
{
    /// <summary>Sets the layer of <paramref name="go"/> and of every descendant, depth first, parents before children.</summary>
    public static void SetLayerRecursively(this SceneObject go, int layer)
    {
        go.Layer = layer;
        Transform transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.SetLayerRecursively(layer);
        }
    }
}
