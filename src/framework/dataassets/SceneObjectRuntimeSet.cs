using Engine;

namespace ZOMA.Common;

/// <summary>The scene objects whose <see cref="SceneObjectRuntimeSetElement"/> is enabled.</summary>
public class SceneObjectRuntimeSet : RuntimeSet<SceneObject>
{
}
